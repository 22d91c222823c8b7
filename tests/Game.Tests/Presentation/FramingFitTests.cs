/*
 * Verifies that the automatic camera keeps everything playable visible and as large as possible.
 * One class runs the shipped levels at many window sizes and projects the corners of each station;
 * the other tests the solver, ScreenFit, alone on a simple box. Both project points through a
 * Camera and make a pair of checks: nothing leaves the allowed area, and the picture still fills
 * most of it. The second check is needed because a camera placed very far away would pass the
 * first.
 */
using System.Numerics;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Presentation;

public sealed class FramingFitTests
{
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void Every_played_spot_of_every_level_stays_clear_of_the_hud_and_the_window_edge(int width, int height)
    {
        for (var level = 0; level < ShippedContent.Content.Levels.Count; level++)
        {
            using var harness = LevelRun.OnShippedLevel(level);
            // The size is set before time advances, so the camera and the HUD have 1.5 seconds to
            // settle for this window before anything is measured.
            harness.ScreenSize = new Vector2(width, height);
            harness.StepSeconds(1.5f);
            var camera = harness.Service<Camera>();
            var hud = new List<RectF>();
            harness.Service<HudPresentationFactory>().AddOccupiedScreenRects(hud);
            // Without any rectangles the overlap check below would pass without testing anything.
            Assert.NotEmpty(hud);
            // The margin is given in canvas units, so it is scaled to pixels to compare with
            // screen points.
            var margin = 23f * harness.Service<Canvas>().ScaleFactor;
            // The bounds start inverted, so the first projected point replaces both.
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));

            foreach (var station in harness.Service<StationFactory>().Stations)
                foreach (var corner in Corners(station.GetComponent<NavObstacle>()!))
                {
                    var p = camera.WorldToScreenPoint(corner);
                    var point = new Vector2(p.X, p.Y);
                    (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
                    Assert.True(p.X >= margin && p.Y >= margin && p.X <= width - margin && p.Y <= height - margin,
                        $"level {level + 1} at {width}x{height}: {station.SceneObject.Name} reaches {point}, within the window's margin");
                    Assert.DoesNotContain(hud, r => r.Contains(point));
                }
            // As close as the free area allows: the picture fills it one way or the other.
            var area = camera.GetComponent<AutoCameraPlacer>()!.FreeArea;
            // The area and the picture rarely have the same shape, so only the tighter direction
            // can be full. A picture of 900 by 400 in an area of 1000 by 600 gives 0.9 and 0.67,
            // and counts as 0.9.
            var fill = MathF.Max((max.X - min.X) / area.Size.X, (max.Y - min.Y) / area.Size.Y);
            Assert.True(fill > 0.8f, $"level {level + 1} at {width}x{height} fills only {fill:P0} of its free area");
        }
    }

    // The station's footprint up to a person's height over it.
    private static IEnumerable<Vector3> Corners(NavObstacle obstacle)
    {
        // Corners are built in the obstacle's own space and then transformed, so a rotated station
        // gets its true footprint. A low station is raised to PlayedHeight to leave room for the
        // people at it.
        var half = obstacle.Size * 0.5f;
        var top = MathF.Max(obstacle.Size.Y, AutoCameraPlacer.PlayedHeight);
        foreach (var x in new[] { -half.X, half.X })
            foreach (var z in new[] { -half.Z, half.Z })
                foreach (var y in new[] { 0f, top })
                    yield return obstacle.Transform.TransformPoint(new Vector3(obstacle.Center.X + x, y, obstacle.Center.Z + z));
    }
}

/// <summary>
/// Solves for a camera position, then confirms it with a separately built Camera. The second case
/// uses an area off the screen's centre, which a solver that only handled the full window would
/// fail.
/// </summary>
public sealed class ScreenFitTests
{
    [Theory]
    [InlineData(0f, 0f, 1280f, 720f)]
    [InlineData(200f, 100f, 700f, 500f)]
    public void Fitted_points_fill_the_area_and_stay_inside_it(float x, float y, float w, float h)
    {
        var points = new List<Vector3>();
        foreach (var px in new[] { -4f, 4f })
            foreach (var pz in new[] { -3f, 3f })
                foreach (var py in new[] { 0f, 2f })
                    points.Add(new Vector3(px, py, pz));
        // The pitch of 52 degrees is applied first and the yaw of 200 second, so the camera tilts
        // about its own side axis.
        var rotation = Engine.Transform.YawRotation(200f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 52f * MathF.PI / 180f);
        var area = new RectF(new Vector2(x, y), new Vector2(w, h));
        var screen = new Vector2(1280, 720);

        var position = ScreenFit.Position(points.ToArray(), rotation, 38f, screen, area);

        var camera = TestSupport.EmptyWorld.Scene().CreateObject("camera");
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
        // Field of view and screen size must equal those given to the solver, or the projection
        // would not match its answer.
        var view = camera.AddComponent<Camera>(c => { c.FieldOfView = 38f; c.ScreenSize = screen; });
        var projected = points.Select(p => view.WorldToScreenPoint(p)).Select(p => new Vector2(p.X, p.Y)).ToList();
        var min = projected.Aggregate(Vector2.Min);
        var max = projected.Aggregate(Vector2.Max);

        // Half a pixel is allowed on each side for rounding.
        Assert.True(min.X >= x - 0.5f && min.Y >= y - 0.5f && max.X <= x + w + 0.5f && max.Y <= y + h + 0.5f, $"{min} {max}");
        Assert.True(MathF.Max((max.X - min.X) / w, (max.Y - min.Y) / h) > 0.97f, $"{min} {max}");
    }
}
