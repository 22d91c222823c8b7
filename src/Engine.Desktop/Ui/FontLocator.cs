/*
 * Finds a font file the UI can load, or returns null so that the caller can fall back. Windows and
 * macOS are served from fixed path lists, and other systems by running fc-match and checking its
 * answer.
 */
using System.Diagnostics;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>Finds a TrueType font on the system: through fontconfig on Linux, the usual folders elsewhere.</summary>
internal static class FontLocator
{
    private static readonly string[] windowsFonts = [@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\arial.ttf"];
    private static readonly string[] windowsBoldFonts = [@"C:\Windows\Fonts\segoeuib.ttf", @"C:\Windows\Fonts\arialbd.ttf"];
    private static readonly string[] macFonts = ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"];
    private static readonly string[] macBoldFonts = ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"];

    public static string? Find(bool bold)
    {
        // The first file that exists wins. A missing bold font gives null rather than the regular
        // one; FontSet makes that substitution.
        if (OperatingSystem.IsWindows())
            return (bold ? windowsBoldFonts : windowsFonts).FirstOrDefault(File.Exists);
        if (OperatingSystem.IsMacOS())
            return (bold ? macBoldFonts : macFonts).FirstOrDefault(File.Exists);
        return FromFontconfig(bold ? "sans-serif:weight=bold" : "sans-serif");
    }

    // Only TrueType and OpenType files can be loaded; fc-match may answer with another kind.
    private static string? FromFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            // Reads to the end before waiting, so the child cannot stall on a full output pipe.
            // The exit code is not looked at; the path itself is checked below.
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            // Lower-cased so that ".TTF" passes too. Empty output has no extension and ends as
            // null, as does a ".ttc" collection.
            var extension = Path.GetExtension(path).ToLowerInvariant();
            return extension is ".ttf" or ".otf" && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when fc-match cannot be started, for instance because it is not installed.
            return null;
        }
    }
}
