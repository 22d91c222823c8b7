using SalonRush.Engine.Audio;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>Everything authored, loaded once and shared read-only by every level that runs.</summary>
public sealed class GameContent
{
    /// <summary>The language every text key must exist in.</summary>
    public const string BaseLanguage = "en";

    public required LevelSequenceData LevelSequence { get; init; }
    public required IReadOnlyDictionary<string, ContentRecord> Records { get; init; }
    /// <summary>Location layouts by path, e.g. "locations/salon".</summary>
    public required IReadOnlyDictionary<string, LocationLayout> Layouts { get; init; }
    public required IReadOnlyDictionary<string, StringTable> StringTables { get; init; }
    public required IReadOnlyDictionary<string, SoundRecipe> SoundRecipes { get; init; }
    public required CustomerGlobalSettings CustomerSettings { get; init; }
    public required PlayerSettings PlayerSettings { get; init; }
    public required IReadOnlyList<SecondaryGoal> SecondaryGoals { get; init; }
    /// <summary>What the shop sells, in the order it shows them.</summary>
    public IReadOnlyList<Upgrade> Upgrades { get; init; } = [];
    /// <summary>Share of a finished level's earnings that goes into the salon's purse.</summary>
    public float PurseShare { get; init; } = 0.5f;

    /// <summary>What plays on the title screen, if anything.</summary>
    public MusicTrack? TitleMusic { get; init; }

    public IReadOnlyList<LevelData> Levels => LevelSequence.Levels;

    public StringTable Strings => StringTables[BaseLanguage];

    /// <summary>The record with this id; throws when it is missing or of another type.</summary>
    public T Get<T>(string id) where T : ContentRecord =>
        Records.TryGetValue(id, out var record)
            ? record as T ?? throw new InvalidCastException($"Record '{id}' is a {record.GetType().Name}, not a {typeof(T).Name}")
            : throw new KeyNotFoundException($"No record with id '{id}'");

    public LocationLayout LayoutOf(LevelData level) => Layouts[level.LocationScene];
}
