/*
 * Checks real frames from the desktop host by saving screenshots and reading single pixels back.
 * ScreenshotTool opens a world and its host on the demo scene, the test runs some frames, and the
 * scene's camera turns world points into the pixels to inspect. The tests cover the floor's colour
 * and place, the shadow of a pillar, and the window placement stored on disk. They share one
 * temporary folder per test for screenshots and saved data.
 */
using System.Numerics;
using Raylib_cs;
using SalonRush.Engine.Rendering;
using Xunit.Abstractions;

namespace SalonRush.Engine.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DesktopWindowTests(VirtualScreen screen, ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts with an empty folder and no
    /// placement left by another one.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("salon-desktop-").FullName;
    private readonly VirtualScreen screen = screen;

    [WindowFact]
    public void The_demo_salon_renders_a_real_frame_with_the_floor_where_the_camera_frames_it()
    {
        var path = Path.Combine(folder, "shots", "demo.png");
        Vector3 floorOnScreen;
        var (world, host) = ScreenshotTool.Open(folder);
        // The usings unwind in reverse: the host is disposed first, while the world it shows still
        // exists.
        using (world)
        using (host)
        {
            for (var i = 0; i < 5; i++)
                Assert.True(host.RunFrame());
            host.SaveScreenshot(path);
            // Set SALON_SCREENSHOTS to a folder to keep the frame for a look.
            if (Environment.GetEnvironmentVariable("SALON_SCREENSHOTS") is { Length: > 0 } keep)
                File.Copy(path, Path.Combine(Directory.CreateDirectory(keep).FullName, "demo.png"), overwrite: true);
            var camera = world.Scenes.ActiveScene!.FindComponent<Camera>()!;
            Assert.Equal(new Vector2(1280, 720), camera.ScreenSize);
            // A bare patch of floor: the rug ends at z 2.7, and the seat of Furniture 1, when
            // present, starts at z 3.1. It is projected here because the camera belongs to a world
            // that is gone after this block.
            floorOnScreen = camera.WorldToScreenPoint(new Vector3(-3.5f, 0, 3f));
        }

        // Raylib keeps the pixels in unmanaged memory, so the finally has to release them even
        // when an assertion throws.
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<int>();
            // Every seventh pixel both ways gives 183 * 103 = 18849 samples, enough to tell a
            // drawn scene from a blank or nearly flat frame.
            for (var y = 0; y < image.Height; y += 7)
                for (var x = 0; x < image.Width; x += 7)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                }
            output.WriteLine($"{colours.Count} distinct colours sampled");
            Assert.True(colours.Count > 500, $"only {colours.Count} colours: the frame looks empty");

            var floor = Raylib.GetImageColor(image, (int)floorOnScreen.X, (int)floorOnScreen.Y);
            output.WriteLine($"floor pixel at {floorOnScreen}: {floor.R},{floor.G},{floor.B}");
            var expected = DemoScene.Floor;
            // Lit, the floor keeps its warm hue: red over green over blue, near its own colour.
            Assert.True(floor.R > floor.G && floor.G > floor.B, $"floor pixel {floor.R},{floor.G},{floor.B} is not warm");
            // The floor's red is 242 and its blue 155, so red must be at least 181.5 and blue
            // between 77.5 and 217. The wide range leaves room for lighting.
            Assert.InRange(floor.R, expected.R * 255 * 0.75f, 255);
            Assert.InRange(floor.B, expected.B * 255 * 0.5f, expected.B * 255 * 1.4f);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // A pillar in the light casts a strip across the open floor: darker than the floor beside it,
    // both while it counts as moving and once it is kept in the shadow map's still copy.
    [WindowFact]
    public void A_pillar_shades_the_floor_behind_it_from_the_light_moving_and_kept_still()
    {
        // No characters or furniture, whose own shadows could fall on the two sample points.
        var (world, host) = ScreenshotTool.Open(folder, characters: 0, furniture: 0, maxFps: 0);
        using (world)
        using (host)
        {
            var pillar = world.Scenes.ActiveScene!.CreateObject("Pillar");
            // Three high and centred at 1.5, so it stands on the floor. Light from its centre
            // drops 1.5 and so drifts 0.675 in x and 0.9 in z, from (2, -2) to (2.675, -1.1).
            pillar.Transform.LocalPosition = new Vector3(2f, 1.5f, -2f);
            pillar.AddComponent<MeshRenderer>(r => { r.Shape = PrimitiveShape.Box; r.Size = new Vector3(0.5f, 3f, 0.5f); r.Color = DemoScene.Floor; });
            var camera = world.Scenes.ActiveScene!.FindComponent<Camera>()!;
            // The demo light travels along (0.45, -1, 0.6): the pillar's middle lands here, the other spot is open floor.
            var shaded = new Vector3(2.675f, 0f, -1.1f);
            // The same drift mirrored in x, 2 - 0.675, so both points are equally far from the
            // pillar and in the same row.
            var open = new Vector3(1.325f, 0f, -1.1f);
            // The second pass continues in the same world, so its frames add to the first five.
            // Its length follows JoinInterval, which keeps the wait long enough if that constant
            // grows.
            foreach (var (frames, name) in new[] { (5, "moving"), (2 * Rendering.StaticLayer.JoinInterval + 10, "still") })
            {
                for (var i = 0; i < frames; i++)
                    Assert.True(host.RunFrame());
                // Without this, a host running with shadows off would show up only as a puzzling
                // pixel difference.
                Assert.True(host.ShadowsEnabled);
                var path = Path.Combine(folder, $"pillar-{name}.png");
                host.SaveScreenshot(path);
                var (inShadow, inLight) = (FloorRed(path, camera.WorldToScreenPoint(shaded)), FloorRed(path, camera.WorldToScreenPoint(open)));
                output.WriteLine($"{name}: red {inShadow} in the pillar's shadow, {inLight} beside it");
                // Asks for a clear gap, not rounding noise: with 200 beside the pillar, the shadow
                // must read below 180.
                Assert.True(inShadow < inLight * 0.9f, $"{name}: the floor behind the pillar ({inShadow}) is not darker than beside it ({inLight})");
            }
        }
    }

    /// <summary>
    /// Red alone is enough for the comparison, as it is the floor's strongest channel. The screen
    /// point is cut down to whole pixels and must lie inside the image.
    /// </summary>
    private static int FloorRed(string path, Vector3 screen)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            return Raylib.GetImageColor(image, (int)screen.X, (int)screen.Y).R;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void The_window_placement_is_remembered_in_the_data_folder()
    {
        var (world, host) = ScreenshotTool.Open(folder, characters: 0, furniture: 0);
        using (world)
        using (host)
            host.RunFrame();
        // Read only after the host has been disposed, so a placement written on closing is on disk
        // by now.
        var saved = Platform.WindowPlacement.Load(folder, world.Log);
        Assert.NotNull(saved);
        Assert.Equal((1280, 720), (saved.Width, saved.Height));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
