using SalonRush.Engine.Audio;
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The sounds the screens use, found by id in the content; a sound the content lacks stays silent.</summary>
public sealed class ScreenSounds
{
    public SFXInfo? LevelStart { get; init; }
    public SFXInfo? Win { get; init; }
    public SFXInfo? Lose { get; init; }
    public SFXInfo? Continue { get; init; }
    public IReadOnlyList<SFXInfo> Stars { get; init; } = [];
    public AudioClip? Click { get; init; }

    public static ScreenSounds From(GameContent content, SoundBank bank)
    {
        var star = Find(content, "sfx_star");
        return new ScreenSounds
        {
            LevelStart = Find(content, "sfx_level_start"),
            Win = Find(content, "sfx_win"),
            Lose = Find(content, "sfx_lose"),
            Continue = Find(content, "sfx_click"),
            // Each star its own rising note where the content has them.
            Stars = star is null ? [] : [Find(content, "sfx_star_1") ?? star, Find(content, "sfx_star_2") ?? star, Find(content, "sfx_star_3") ?? star],
            Click = content.SoundRecipes.TryGetValue("click", out var recipe) ? bank.ClipFor(recipe) : null,
        };
    }

    private static SFXInfo? Find(GameContent content, string id) =>
        content.Records.TryGetValue(id, out var record) ? record as SFXInfo : null;
}
