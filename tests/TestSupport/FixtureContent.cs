using SalonRush.Engine;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Content;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;

namespace SalonRush.TestSupport;

/// <summary>Small levels made in code for tests of the frame and the loading road.</summary>
public static class FixtureContent
{
    public const string EmptyLocation = "locations/empty";

    public static GameSetup TwoEmptyLevels(string dataDirectory) => new()
    {
        Content = Content(
            new LevelData { Id = "first", LocationScene = EmptyLocation, WinCondition = new MoneyEarnedWinCondition { Goals = [10, 20, 30] } },
            new LevelData { Id = "second", LocationScene = EmptyLocation, WinCondition = new MoneyEarnedWinCondition { Goals = [10, 20, 30] } }),
        Locations = new Dictionary<string, SceneBuilder> { [EmptyLocation] = BuildEmptyLocation },
        DataDirectory = dataDirectory,
    };

    /// <summary>A standing hint's text, for levels that show one.</summary>
    public const string HintKey = "hint.fixture";

    /// <summary>Content holding just these levels, the game's own texts and default settings.</summary>
    public static GameContent Content(params LevelData[] levels) => Content(new PlayerSettings(), new CustomerGlobalSettings(), levels);

    /// <summary>Content holding just these levels with the given player and customer settings.</summary>
    public static GameContent Content(PlayerSettings player, CustomerGlobalSettings customers, params LevelData[] levels) => new()
    {
        LevelSequence = new LevelSequenceData { Levels = levels },
        Records = new Dictionary<string, ContentRecord>(),
        Layouts = new Dictionary<string, LocationLayout>(),
        StringTables = ShippedContent.Content.StringTables.ToDictionary(
            t => t.Key, t => t.Key == GameContent.BaseLanguage ? new StringTable(t.Key, TextsFor(t.Value, levels)) : t.Value),
        SoundRecipes = new Dictionary<string, Engine.Audio.SoundRecipe>(),
        CustomerSettings = customers,
        PlayerSettings = player,
        SecondaryGoals =
        [
            new SecondaryGoal { Type = SecondaryGoalType.PatienceDepleted, FailType = "PatienceDepleted", Description = new TextRef("secondaryGoal.patienceDepleted") },
            new SecondaryGoal { Type = SecondaryGoalType.KarenTantrum, FailType = "KarenTantrum", Description = new TextRef("secondaryGoal.karenTantrum") },
        ],
    };

    // The game's own texts; fixture dialogs write their lines as their own keys, so a test reads the line it wrote.
    private static Dictionary<string, string> TextsFor(StringTable shipped, IEnumerable<LevelData> levels)
    {
        var texts = new Dictionary<string, string>(shipped.Entries, StringComparer.Ordinal) { [HintKey] = "Drag guests onto a free bed." };
        foreach (var step in levels.SelectMany(level => level.LevelActions))
        {
            var dialog = step switch
            {
                DialogEvent d => d.DialogSequence,
                DragCustomerToStationTutorialEvent drag => drag.BottomDelayedTextDialog,
                MovePlayerToStationTutorialEvent tap => tap.BottomTextDialog,
                _ => null,
            };
            foreach (var line in dialog?.DialogItems ?? [])
                if (line is { Dialog.IsEmpty: false })
                    texts[line.Dialog.Key] = line.Dialog.Key;
        }
        return texts;
    }

    private static IEnumerable<float> BuildEmptyLocation(Scene scene)
    {
        scene.CreateObject("Floor").Layer = Layers.Floor;
        scene.CreateObject("PlayerSpawn").AddComponent<PlayerSpawnPoint>();
        yield return 0.5f;
    }
}
