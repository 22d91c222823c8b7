using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SalonRush.Engine.Desktop.Tests;

/// <summary>
/// A display for window tests: the one in DISPLAY, or an Xvfb started for the test run and stopped
/// after it. When there is neither, window tests are skipped with the reason.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private static readonly Lazy<string?> unavailableReason = new(FindReason);
    private Process? xvfb;

    public VirtualScreen()
    {
        if (SkipReason is not null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var number = FreeDisplayNumber();
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        var socket = $"/tmp/.X11-unix/X{number}";
        for (var waited = 0; !File.Exists(socket); waited += 50)
        {
            if (xvfb.HasExited || waited > 10_000)
                throw new InvalidOperationException($"Xvfb :{number} did not come up (exit code {(xvfb.HasExited ? xvfb.ExitCode : -1)}).");
            Thread.Sleep(50);
        }
        SetDisplay($":{number}");
    }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? SkipReason => unavailableReason.Value;

    private static string? FindReason()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        if (!OperatingSystem.IsLinux())
            return "No DISPLAY is set and a virtual screen is only started on Linux.";
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(':').Any(dir => File.Exists(Path.Combine(dir, "Xvfb")))
            ? null
            : "No DISPLAY is set and Xvfb is not on PATH (apt-get install xvfb), so the window cannot open.";
    }

    private static int FreeDisplayNumber()
    {
        for (var n = 90 + Environment.ProcessId % 50; n < 400; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
                return n;
        throw new InvalidOperationException("No free X display number between :90 and :400.");
    }

    // The window library reads the C environment, which .NET's own setter leaves alone on Unix.
    private static void SetDisplay(string? display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (display is null)
            unsetenv("DISPLAY");
        else
            setenv("DISPLAY", display, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int unsetenv(string name);

    public void Dispose()
    {
        if (xvfb is null)
            return;
        SetDisplay(null);
        if (!xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb.Dispose();
    }
}

/// <summary>A test that needs a window; skipped when no screen can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualScreen.SkipReason is { } reason)
            Skip = reason;
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "Window";
}
