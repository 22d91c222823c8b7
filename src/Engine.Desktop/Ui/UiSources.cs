using SalonRush.Engine.Logging;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>What the UI is drawn with, made ready on other threads while the window opens: the window then only uploads it.</summary>
internal sealed record UiSources(IconSheet Icons, MipChain IconLevels, FontSources Fonts)
{
    public static Task<UiSources> Prepare(string cacheFolder, DevLog log)
    {
        var fonts = Task.Run(FontSet.Draw);
        return Task.Run(() =>
        {
            var icons = IconSheet.Load(cacheFolder, log);
            var levels = MipChain.Of(icons.Pixels, icons.Width, icons.Height);
            return new UiSources(icons, levels, fonts.GetAwaiter().GetResult());
        });
    }
}
