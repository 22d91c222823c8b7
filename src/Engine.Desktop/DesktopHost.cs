using System.Diagnostics;
using Raylib_cs;
using SalonRush.Engine.Desktop.Platform;
using SalonRush.Engine.Desktop.Rendering;
using SalonRush.Engine.Desktop.Ui;
using SalonRush.Engine.Input;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Desktop;

/// <summary>
/// Runs a world in a native window: each frame it feeds input, keeps cameras and canvases at the
/// window's size, steps the world and draws what its scenes hold. Raylib has one window per
/// process, so there is one host at a time.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private World? world;
    private readonly DesktopHostOptions options;
    private readonly DevLog log;
    private readonly InputFeeder inputFeeder = new();
    private readonly SceneContents contents = new();
    private SceneRenderer sceneRenderer;
    private readonly ShadowBudget shadowBudget = new();
    private readonly UiRenderer uiRenderer;
    private readonly WindowClear windowClear = new();
    private readonly Stopwatch clock = new();
    private const float StandardDpi = 96f;

    private readonly FramePacer pacer;
    private WindowPlacement? windowed;
    private bool everFocused;
    private bool disposed;

    public DesktopHost(World world, DesktopHostOptions options)
        : this(options, world.Log) => Attach(world);

    /// <summary>
    /// Opens the window, with its renderers, fonts and icons, before there is a world to show, so a
    /// launch can load its content meanwhile. <see cref="Attach"/> the world before the first frame.
    /// </summary>
    public DesktopHost(DesktopHostOptions options, DevLog log)
    {
        this.options = options;
        this.log = log;
        Passes = new PassClock(options.MeasurePasses);

        // Without a display the window library fails deep inside; say so plainly first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("No display to open the window on: neither DISPLAY nor WAYLAND_DISPLAY is set.");
        NativeHeap.KeepFreedMemory();
        RasterizerThreads.Choose();
        // The icons are read back (or painted) and the fonts drawn while the window opens; only their upload needs it.
        var uiSources = UiSources.Prepare(Path.Combine(options.DataFolder, "cache"), log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("The window could not be opened (is there a display with OpenGL?).");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        RestorePlacement();
        pacer = new FramePacer(options.MaxFramesPerSecond);
        pacer.FollowMonitor(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        try
        {
            sceneRenderer = CreateSceneRenderer();
            uiRenderer = new UiRenderer(log, uiSources.GetAwaiter().GetResult());
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>Gives the host the world it runs; its input and window state are the world's from here on.</summary>
    public void Attach(World world)
    {
        if (this.world is not null)
            throw new InvalidOperationException("The window runs one world; it has one already.");
        this.world = world;
        Input = world.GetService<InputState>() ?? new InputState();
        world.SetService(Input);
        Window = world.GetOrAddService<WindowState>();
    }

    public InputState Input { get; private set; } = null!;
    public WindowState Window { get; private set; } = null!;

    private World World => world ?? throw new InvalidOperationException("Attach a world to the window before its first frame.");
    public FrameTimings LastFrame { get; private set; }
    public PassClock Passes { get; }
    public bool ShadowsEnabled => sceneRenderer.Shadows;
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Plays until the window is closed.</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }
    }

    /// <summary>One frame: input, the world step and drawing. False once the window has been asked to close.</summary>
    public bool RunFrame()
    {
        var world = World;
        if (Raylib.WindowShouldClose() || Window.QuitRequested || options.InputDriver is { Finished: true })
            return false;
        clock.Restart();
        if (options.InputDriver is { } driver)
            driver.Feed(Input);
        else
            inputFeeder.Feed(Input);
        if (InputFeeder.FullscreenRequested(Input))
            Window.SetFullscreen(!Window.Fullscreen);
        if (Window.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            ToggleFullscreen();
        Window.InBackground = InBackground();
        world.Step(options.FixedStep ?? Raylib.GetFrameTime());
        inputFeeder.ShowCursor(world.GetService<PointerEventSystem>()?.OverSomethingToTouch ?? false);
        var stepped = clock.Elapsed.TotalMilliseconds;
        Draw(null);
        LastFrame = new FrameTimings(stepped, clock.Elapsed.TotalMilliseconds - stepped);
        var paused = options.IsPaused?.Invoke() ?? false;
        var inBackground = Window.InBackground;
        // Only frames of play count against the budget: paused ones (a tutorial's full-screen
        // overlay) come at a lower rate and have the time.
        if (options.AdaptiveShadows && sceneRenderer.Shadows && !paused && !inBackground && shadowBudget.TooSlow(LastFrame.DrawMilliseconds))
            DropShadows();
        pacer.Wait(clock, pacer.RateFor(paused, inBackground));
        return true;
    }

    /// <summary>
    /// The yardstick the frame benchmark compares the game with: an empty frame with a few lines of
    /// text in the same window, neither stepping nor drawing the world. Returns its time in milliseconds.
    /// </summary>
    public double RunBaselineFrame(IReadOnlyList<string> texts)
    {
        clock.Restart();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(UiRenderer.ToRaylib(Color.FromHex(0xF3E6DA)));
        for (var i = 0; i < texts.Count; i++)
            Raylib.DrawText(texts[i], 24, 24 + i * 40, 28, Raylib_cs.Color.DarkGray);
        Raylib.EndDrawing();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>Draws the world as it is again (no step) and saves that frame as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"A screenshot is saved as PNG; '{path}' does not end in .png.", nameof(path));
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        Draw(path);
    }

    // Sizes are kept here, once the frame's contents are known: the next step sees them, and a camera
    // or canvas made during this step is drawn at the right size straight away.
    private void Draw(string? screenshotPath)
    {
        Passes.Begin();
        contents.Gather(World);
        if (contents.TextsGathered)
            uiRenderer.Prepare(contents.Texts);
        KeepScreenSize();
        Passes.Lap(FramePass.Prepare);
        sceneRenderer.DrawShadows(contents, Passes);
        Raylib.BeginDrawing();
        var background = contents.Camera?.Background ?? Color.FromHex(0xF3E6DA);
        windowClear.Clear(UiRenderer.ToRaylib(background));
        sceneRenderer.Draw(contents, Passes);
        uiRenderer.Draw(contents.Canvases);
        Passes.Lap(FramePass.Ui);
        if (screenshotPath is not null)
            Capture(screenshotPath);
        Raylib.EndDrawing();
        Passes.Lap(FramePass.Present);
    }

    // Read back before the swap, while the drawn frame is still the current one.
    private static void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
            throw new IOException($"The screenshot could not be written to '{path}'.");
    }

    private void KeepScreenSize()
    {
        var size = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The desktop's own scaling is the density its user reads at: 96 dots per inch at 100 %.
        var scale = Raylib.GetWindowScaleDPI().X;
        var dpi = StandardDpi * (scale > 0f ? scale : 1f);
        if (contents.Camera is { } camera)
            camera.ScreenSize = size;
        foreach (var canvas in contents.Canvases)
        {
            canvas.ScreenSize = size;
            canvas.Dpi = dpi;
        }
    }

    // A software rasteriser cannot afford the shadow map at 60 frames a second; the same light without it reads well.
    private void DropShadows()
    {
        log.Info($"Drawing takes {shadowBudget.MedianMilliseconds:0.0} ms a frame with shadows ({shadowBudget.SlowTenthMilliseconds:0.0} ms for the slowest tenth); shadows are off for this run.");
        sceneRenderer.Dispose();
        sceneRenderer = new SceneRenderer(shadows: false);
    }

    private SceneRenderer CreateSceneRenderer()
    {
        if (!options.Shadows)
            return new SceneRenderer(shadows: false);
        try
        {
            return new SceneRenderer(shadows: true);
        }
        catch (InvalidOperationException e)
        {
            log.Warning($"Shadows are off: {e.Message}");
            return new SceneRenderer(shadows: false);
        }
    }

    // A window that has never had the focus (a virtual screen without a window manager) is not in the background.
    private bool InBackground()
    {
        var focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        return Raylib.IsWindowMinimized() || (everFocused && !focused);
    }

    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            windowed = CurrentPlacement();
        Raylib.ToggleBorderlessWindowed();
        pacer.FollowMonitor(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
    }

    private void RestorePlacement()
    {
        if (!options.RememberPlacement || WindowPlacement.Load(options.DataFolder, log) is not { } saved)
            return;
        if (!saved.IsOnAny(Monitors()))
        {
            log.Info("The window's last monitor is gone; opening it at the default place.");
            return;
        }
        Raylib.SetWindowSize(saved.Width, saved.Height);
        Raylib.SetWindowPosition(saved.X, saved.Y);
    }

    private static IEnumerable<(int, int, int, int)> Monitors()
    {
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            yield return ((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
    }

    private static WindowPlacement CurrentPlacement()
    {
        var p = Raylib.GetWindowPosition();
        return new WindowPlacement((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (options.RememberPlacement)
        {
            var placement = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? windowed : CurrentPlacement();
            placement?.Save(options.DataFolder, log);
        }
        uiRenderer.Dispose();
        sceneRenderer.Dispose();
        Raylib.CloseWindow();
    }
}
