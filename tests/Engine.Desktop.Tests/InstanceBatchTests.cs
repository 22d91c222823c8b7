using System.Numerics;
using SalonRush.Engine.Desktop.Rendering;

namespace SalonRush.Engine.Desktop.Tests;

public class InstanceBatchTests
{
    [Fact]
    public void Sorting_keeps_each_instance_with_its_place_and_colour_past_a_growth()
    {
        // More instances than the batch starts with, added farthest first.
        var batch = new InstanceBatch();
        const int count = 150;
        for (var i = 0; i < count; i++)
            batch.Add(Matrix4x4.CreateTranslation(count - i, 0f, 0f), new Color(0.1f, 0.2f, 0.3f, (count - i) / (float)count), order: count - i);

        batch.SortByOrder();

        Assert.Equal(count, batch.Count);
        for (var i = 0; i < count; i++)
        {
            // In raylib's order the place is the last column and the colour the last row.
            var item = batch.Items[i];
            Assert.Equal(i + 1, item.M14);
            Assert.Equal(0.1f, item.M41);
            Assert.Equal((i + 1) / (float)count, item.M44);
        }
    }
}
