/*
 * Checks small scene behaviours frame by frame in an empty world, and the canvas scaler's sums on
 * a fixed window size. Steps are a sixtieth of a second, so 30 frames make half a second. A
 * behaviour's first frame counts as time zero, which is why full effect shows one frame later than
 * the plain division suggests.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Common;

public class BehaviourTests
{

    private static void Frames(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
            world.Step(World.FixedStep);
    }

    [Fact]
    public void Grow_on_start_is_invisible_first_then_half_grown_halfway_and_full_at_its_duration()
    {
        var (world, scene) = EmptyWorld.Create();
        var obj = scene.CreateObject("pop");
        obj.Transform.LocalScale = new Vector3(2f);
        obj.AddComponent<GrowOnStart>(g => g.duration = 0.5f);

        Frames(world, 1);
        Assert.Equal(0f, obj.Transform.LocalScale.X, 3);
        // Sixteen frames in all, 15 of them after time zero: 0.25 of 0.5 seconds, so half of the
        // object's own scale of 2.
        Frames(world, 15);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 2);
        Frames(world, 15);
        Assert.Equal(2f, obj.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Shrink_and_destroy_removes_its_object_on_the_first_frame_at_or_after_its_duration()
    {
        var (world, scene) = EmptyWorld.Create();
        var obj = scene.CreateObject("card");
        var shrink = obj.AddComponent<ShrinkAndDestroy>(s => s.Enabled = false);
        // Frames spent disabled must not count towards the duration, which starts when the
        // component is enabled.
        Frames(world, 5);
        shrink.Enabled = true;

        // The thirtieth frame is only 29 steps after the first, just short of half a second; the
        // next one reaches it.
        Frames(world, 30);
        Assert.False(obj.IsDestroyed);
        Frames(world, 1);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Idle_animation_is_back_at_its_start_pose_three_quarters_into_a_cycle()
    {
        var (world, scene) = EmptyWorld.Create();
        var obj = scene.CreateObject("bubble");
        obj.AddComponent<IdleAnimation>(a => a.endPosition = new Vector3(0, 1, 0));

        Frames(world, 45);

        Assert.Equal(0.75f, world.Time.TimeSinceLevelLoad, 3);
        Assert.Equal(0f, obj.Transform.Position.Y, 3);
        // 75 frames are 1.25 seconds, a quarter into the second cycle, where the bubble is at its
        // end position.
        Frames(world, 30);
        Assert.Equal(1f, obj.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_canvas_scale_fits_the_window_and_follows_density_within_the_laid_out_range()
    {
        var (world, scene) = EmptyWorld.Create();
        var obj = scene.CreateObject("hud");
        var canvas = obj.AddComponent<Canvas>(c =>
        {
            c.ScreenSize = new Vector2(1600, 900);
            c.Dpi = 300;
        });
        var scaler = obj.AddComponent<ResolutionAndSizeCanvasScaler>();

        // The 800 x 600 reference fits 1.5 times; twice the density at a density scale of 2 asks for 4, capped at 1.5.
        Assert.Equal(1.5f, scaler.ResolutionFactor);
        Assert.Equal(2f, scaler.DpiFactor);
        Assert.Equal(2.25f, canvas.ScaleFactor);

        // The low density would shrink the canvas, but its part is held at 1, leaving 1.5 for the
        // window times the user's 1.25, which is 1.875.
        canvas.Dpi = 60;
        scaler.userScale = () => 1.25f;
        // No frames are stepped here, so the new values count only once Apply is called.
        scaler.Apply();
        Assert.Equal(1.875f, canvas.ScaleFactor);
    }
}
