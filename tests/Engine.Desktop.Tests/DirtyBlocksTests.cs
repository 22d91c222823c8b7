/*
 * Tests how DirtyBlocks records the parts of a square map that were drawn over and hands them out
 * as pixel rectangles to copy. Take returns what is marked and clears it, and a new instance
 * starts wholly marked, so most tests call Take once before marking anything themselves. Areas are
 * given in pixels, or as a box with the light's matrix; the last test projects the box's corners
 * on its own to check the latter.
 */
using System.Numerics;
using SalonRush.Engine.Desktop.Rendering;

namespace SalonRush.Engine.Desktop.Tests;

public class DirtyBlocksTests
{
    private const int Size = 1024;
    /// <summary>
    /// The side of a block in pixels. The expected strings below are written for 32, so they depend
    /// on PerSide as well.
    /// </summary>
    private const int Block = Size / DirtyBlocks.PerSide;

    [Fact]
    public void A_new_map_and_a_changed_still_map_are_copied_whole_then_nothing_until_drawn_over()
    {
        var blocks = new DirtyBlocks(Size);

        Assert.Equal([new PixelRect(0, 0, Size, Size)], blocks.Take());
        Assert.Empty(blocks.Take());
        blocks.MarkAll();
        Assert.Equal([new PixelRect(0, 0, Size, Size)], blocks.Take());
    }

    [Theory]
    // One block; two blocks side by side; a block's edge shared by its neighbour above.
    [InlineData(40f, 40f, 50f, 50f, "32,32,32,32")]
    [InlineData(40f, 40f, 70f, 50f, "32,32,64,32")]
    [InlineData(40f, 60f, 50f, 64f, "32,32,32,64")]
    // Past the map's edges: clamped to the blocks at the edge, or nothing when wholly off it.
    [InlineData(-30f, -30f, 10f, 10f, "0,0,32,32")]
    [InlineData(1000f, 1000f, 1500f, 1500f, "992,992,32,32")]
    [InlineData(-50f, 10f, -5f, 20f, "")]
    [InlineData(float.NaN, 10f, 20f, 20f, "")]
    public void An_area_marks_the_blocks_it_touches(float minX, float minY, float maxX, float maxY, string expected)
    {
        var blocks = new DirtyBlocks(Size);
        // Empties the whole-map mark of a new instance, which would otherwise swallow the area
        // under test.
        blocks.Take();

        // The far edge counts as touched: 60 to 64 covers block 1 (32 to 63) and, through 64
        // itself, block 2, hence a height of 64.
        blocks.Mark(minX, minY, maxX, maxY);

        Assert.Equal(expected, string.Join(' ', blocks.Take().Select(r => $"{r.X},{r.Y},{r.Width},{r.Height}")));
    }

    [Fact]
    public void Rows_marked_alike_join_and_separate_runs_stay_apart()
    {
        var blocks = new DirtyBlocks(Size);
        blocks.Take();

        // Two columns of blocks over rows 2-4, and a lone block above them.
        blocks.Mark(2 * Block, 2 * Block, 3 * Block - 1, 5 * Block - 1);
        // The same rows as the first column, but columns 3 to 9 between them are unmarked, so the
        // two must not merge into one wide rectangle. The - 1 keeps the far edge out of row 5.
        blocks.Mark(10 * Block, 2 * Block, 10 * Block + 1, 5 * Block - 1);
        blocks.Mark(31 * Block, 6 * Block, 31 * Block + 1, 6 * Block + 1);

        // Compared as a sequence, so the order of the rectangles is part of what is tested.
        Assert.Equal([
            new PixelRect(2 * Block, 2 * Block, Block, 3 * Block),
            new PixelRect(10 * Block, 2 * Block, Block, 3 * Block),
            new PixelRect(31 * Block, 6 * Block, Block, Block)], blocks.Take());
    }

    [Fact]
    public void A_box_marks_every_block_its_corners_fall_in_as_the_light_sees_them()
    {
        var (view, projection) = ShadowMap.LightMatrices(Vector3.Zero, Vector3.Normalize(new Vector3(-0.4f, -1f, -0.55f)), 16f);
        var light = view * projection;
        // A fixed seed, so a failing box comes up again on the next run.
        var random = new Random(5);
        for (var n = 0; n < 50; n++)
        {
            // Centres stay within 10 of the light's centre in x and z; a corner that fell off the
            // map would lie in no block and fail the check below.
            var world = Matrix4x4.CreateScale(0.1f + random.NextSingle(), 0.1f + 2f * random.NextSingle(), 0.1f + random.NextSingle())
                * Matrix4x4.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() * 6f, random.NextSingle() * 6f)
                * Matrix4x4.CreateTranslation(random.NextSingle() * 20f - 10f, random.NextSingle() * 2f, random.NextSingle() * 20f - 10f);
            // As the shadow pass hands it over: in a batch, with its colour.
            var batch = new InstanceBatch();
            batch.Add(world, new Color(0.2f, 0.4f, 0.6f, 1f));
            var blocks = new DirtyBlocks(Size);
            blocks.Take();

            blocks.MarkBox(batch.Items[0], light);

            var marked = blocks.Take();
            // Start at the opposite extremes so that the first corner replaces both. They end as
            // the box's bounds in pixels, which marks may exceed by one block, for rounding out to
            // block edges, plus 2 pixels.
            var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of corner choose the sides of a unit cube: 5 is binary 101 and
                // gives (0.5, -0.5, 0.5).
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var clip = Vector4.Transform(Vector3.Transform(local, world), light);
                // Maps -1..1 to 0..1024, so 0 lands on 512. There is no division by w, which
                // relies on the light's projection leaving w at 1.
                var pixel = (new Vector2(clip.X, clip.Y) + Vector2.One) * Size / 2f;
                (low, high) = (Vector2.Min(low, pixel), Vector2.Max(high, pixel));
                Assert.Contains(marked, r => pixel.X >= r.X && pixel.X <= r.X + r.Width && pixel.Y >= r.Y && pixel.Y <= r.Y + r.Height);
            }
            // And no more than the blocks around them: the rest of the map is not copied for nothing.
            Assert.All(marked, r => Assert.True(r.X >= low.X - Block - 2 && r.Y >= low.Y - Block - 2
                && r.X + r.Width <= high.X + Block + 2 && r.Y + r.Height <= high.Y + Block + 2, $"{r} reaches past {low}-{high}"));
        }
    }
}
