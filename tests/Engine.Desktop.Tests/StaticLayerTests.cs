/*
 * Checks when a motionless shadow caster is taken into the layer of still shadows and when these
 * must be drawn again. Frame plays one frame in order: BeginFrame, Holds for the chair, then
 * Changed and, if needed, MarkBuilt. The layer remembers earlier frames, so the number of Frame
 * calls in a test matters.
 */
using System.Numerics;
using SalonRush.Engine.Desktop.Rendering;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Desktop.Tests;

public class StaticLayerTests : IDisposable
{
    private readonly World world = new(1, new DevLog(TextWriter.Null));
    private readonly StaticLayer layer = new();
    private readonly MeshRenderer chair;

    public StaticLayerTests()
    {
        world.Scenes.Register("salon", static _ => [1f]);
        var scene = world.Scenes.Load("salon");
        chair = scene.CreateObject("chair").AddComponent<MeshRenderer>();
    }

    // One frame of drawing: the chair where given (or not casting), and whether the still shadows must be drawn again.
    private (bool chairKept, bool redraw) Frame(float chairX = 0f, bool chairCasts = true)
    {
        layer.BeginFrame();
        // A chair that does not cast is never passed to Holds; that absence is how the layer
        // learns it has stopped.
        var chairKept = chairCasts && layer.Holds(chair, Matrix4x4.CreateTranslation(chairX, 0f, 0f));
        var redraw = layer.Changed;
        if (redraw)
            layer.MarkBuilt();
        return (chairKept, redraw);
    }

    /// <summary>
    /// Counts from 1. A chair that is never kept gives -1, which falls below the ranges the callers
    /// assert.
    /// </summary>
    private int FramesUntilKept()
    {
        for (var frame = 1; frame <= 4 * StaticLayer.JoinInterval; frame++)
            if (Frame().chairKept)
                return frame;
        return -1;
    }

    [Fact]
    public void A_caster_joins_once_it_has_stood_still_and_then_needs_no_more_drawing()
    {
        var joined = FramesUntilKept();

        // Joining may come up to JoinInterval frames after the chair has settled.
        Assert.InRange(joined, StaticLayer.SettleFrames, StaticLayer.SettleFrames + StaticLayer.JoinInterval);
        Assert.Equal((true, false), Frame());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kept_caster_that_moves_or_stops_casting_leaves_and_the_still_shadows_are_drawn_again(bool moves)
    {
        FramesUntilKept();

        var (kept, redraw) = moves ? Frame(chairX: 1f) : Frame(chairCasts: false);

        Assert.False(kept);
        Assert.True(redraw);
        Assert.False(Frame(chairX: moves ? 1f : 0f).redraw);
        // The search puts a moved chair back at 0, which is another move. A chair that stopped
        // casting already stood still for the frame just above, hence one frame less in the lower
        // bound.
        Assert.InRange(FramesUntilKept(), StaticLayer.SettleFrames - 1, StaticLayer.SettleFrames + StaticLayer.JoinInterval);
    }

    public void Dispose() => world.Dispose();
}
