using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Level;

/// <summary>A step that writes when it starts, is asked and ends, done when its condition holds.</summary>
internal sealed class JournalStep(string name, List<string> journal, Func<long> frame, Func<bool>? done = null) : LevelEvent
{
    public override Func<LevelEventController> GetController() => () => new Controller(this);

    private sealed class Controller(JournalStep step) : LevelEventController<JournalStep>(step)
    {
        public override void StartAction() => levelEvent.Write("start");

        public override bool UpdateAction()
        {
            levelEvent.Write("update");
            return levelEvent.IsDone();
        }

        public override void EndAction() => levelEvent.Write("end");
    }

    private bool IsDone() => done?.Invoke() ?? true;

    private void Write(string what) => journal.Add($"{name} {what} @{frame()}");
}

internal static class ScriptFixture
{
    /// <summary>The fixture salon with patient customers at the given intervals and the given script.</summary>
    public static LevelData Level(IReadOnlyList<LevelEvent?> script, float[] arrivals, bool autoSpawn = true, IReadOnlyList<SecondaryGoalType>? secondaryGoals = null) => new()
    {
        Id = "scripted",
        LocationScene = Location,
        AutoSpawnCustomers = autoSpawn,
        SpawnSequenceDatas = arrivals.Select(a => new SpawnSequenceData(Template(Patient), a)).ToList(),
        WinCondition = new MoneyEarnedWinCondition { Goals = [10] },
        SecondaryGoals = secondaryGoals ?? [],
        LevelActions = script,
    };

    /// <summary>A harness on the level, not booted yet.</summary>
    public static GameHarness On(LevelData level) => new(Setup(level));

    /// <summary>Boots the level and steps until its script is playing, without starting the level.</summary>
    public static GameHarness Boot(LevelData level)
    {
        var harness = On(level);
        harness.BootToLevel();
        return harness;
    }

    public static void Start(this GameHarness harness) => harness.Service<GameStartManager>().StartGame();
}
