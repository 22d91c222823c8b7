using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>
/// The top-level sections of a record file and the record family each one declares. A family with
/// several kinds picks the class by each record's <c>kind</c>, so new kinds need no entry here.
/// </summary>
internal static class RecordSections
{
    public const string SoundRecipes = "soundRecipes";

    public static readonly IReadOnlyDictionary<string, Type> Families = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        ["stations"] = typeof(StationInfo),
        ["items"] = typeof(Item),
        ["customers"] = typeof(CustomerInfo),
        ["customerTemplates"] = typeof(CustomerTemplate),
        ["staff"] = typeof(AssistantInfo),
        ["sounds"] = typeof(SFXInfo),
        ["musicTracks"] = typeof(MusicTrack),
        ["levels"] = typeof(LevelData),
        ["winConditions"] = typeof(WinCondition),
        ["winConstraints"] = typeof(WinConstraint),
        ["levelSteps"] = typeof(LevelEvent),
        ["dialogPositions"] = typeof(DialogPosition),
        ["dialogExpressions"] = typeof(DialogExpression),
        ["dialogCharacters"] = typeof(DialogCharacter),
        ["dialogs"] = typeof(DialogSequence),
        ["upgrades"] = typeof(Upgrade),
    };

    public static string Known => string.Join(", ", Families.Keys.Append(SoundRecipes));
}
