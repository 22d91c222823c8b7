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

    /// <summary>The texts the level's HUD, combo label, hint and tutorial overlay show, as the shipped table words them.</summary>
    public static readonly IReadOnlyDictionary<string, string> HudTexts = new Dictionary<string, string>
    {
        ["hud.timer"] = "{Minutes}:{LeadingZeroSeconds:cond:0|}{Seconds}",
        ["hud.objective"] = "{CurrentValue}",
        ["hud.earnings"] = "${CurrentValue}",
        ["hud.lives"] = "{CurrentLives}",
        ["combo.label"] = "{ComboBroken:cond:Combo lost!|Combo x{CurrentCombo}}",
        [HintKey] = "Drag guests onto a free bed.",
        ["tutorial.tapToContinue"] = "Tap to continue",
    };

    /// <summary>A standing hint's text, for levels that show one.</summary>
    public const string HintKey = "hint.fixture";

    /// <summary>Content holding just these levels, the texts of the HUD and the combo label and default settings.</summary>
    public static GameContent Content(params LevelData[] levels) => Content(new PlayerSettings(), new CustomerGlobalSettings(), levels);

    /// <summary>Content holding just these levels with the given player and customer settings.</summary>
    public static GameContent Content(PlayerSettings player, CustomerGlobalSettings customers, params LevelData[] levels) => new()
    {
        LevelSequence = new LevelSequenceData { Levels = levels },
        Records = new Dictionary<string, ContentRecord>(),
        Layouts = new Dictionary<string, LocationLayout>(),
        StringTables = new Dictionary<string, StringTable> { [GameContent.BaseLanguage] = new(GameContent.BaseLanguage, TextsFor(levels)) },
        SoundRecipes = new Dictionary<string, Engine.Audio.SoundRecipe>(),
        CustomerSettings = customers,
        PlayerSettings = player,
        SecondaryGoals =
        [
            new SecondaryGoal { Type = SecondaryGoalType.PatienceDepleted, FailType = "PatienceDepleted" },
            new SecondaryGoal { Type = SecondaryGoalType.KarenTantrum, FailType = "KarenTantrum" },
        ],
    };

    // Fixture dialogs write their lines as their own keys, so a test reads the line it wrote.
    private static Dictionary<string, string> TextsFor(IEnumerable<LevelData> levels)
    {
        var texts = new Dictionary<string, string>(HudTexts, StringComparer.Ordinal);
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
