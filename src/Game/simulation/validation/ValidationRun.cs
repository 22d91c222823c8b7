using SalonRush.Engine;
using SalonRush.Engine.Logging;
using SalonRush.Game.Scenes;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Plays one bot run in a game of its own, the way a player's taps would: taps the intro away when
/// the level is ready and presses on past the end of any other level. The game always steps 1/60 s of game
/// time, so a seed gives the same run however fast the machine plays it.
/// </summary>
public static class ValidationRun
{
    /// <summary>A level without a time limit that has not ended after this much game time is stuck.</summary>
    public const float MaxSecondsWithoutLimit = 60f * 60f;

    /// <summary>Time a timed level gets past its limit for its last customers to leave and its end steps.</summary>
    public const float SecondsPastLimit = 60f;

    public static RunOutcome Play(GameSetup setup, ValidatorSettings bot)
    {
        RunOutcome? outcome = null;
        var problems = new List<string>();
        using var log = new DevLog(console: null, LogLevel.Warning);
        log.Written += entry =>
        {
            if (entry.Level >= LogLevel.Warning && !problems.Contains(entry.Message))
                problems.Add(entry.Message);
        };
        // The level under validation is played first; a run of another level is played out and the level reloaded.
        var launch = setup.LaunchLevelIndex ?? bot.LevelToLoad - 1;
        using var game = new SalonGame(setup with { LaunchLevelIndex = launch, Validation = bot with { RunEnded = run => outcome ??= run } }, log);
        game.Boot();
        var level = setup.Levels.Levels[bot.LevelToLoad - 1];
        var maxFrames = (long)(SecondsAllowed(level) / World.FixedStep);
        // The level's registry and what is read from it every frame are looked up once per load:
        // finding the registry walks the main scene.
        LoadedLevel? loaded = null;
        for (long frame = 0; frame < maxFrames; frame++)
        {
            game.Step(World.FixedStep);
            if (outcome is { } ended)
                return ended with { Problems = problems };
            if (game.Loader.IsLoading || loaded is { Resolver.IsDestroyed: true })
                loaded = null;
            if (game.Loader.IsLoading || (loaded ??= LoadedLevel.Of(game)) is not { } current)
                continue;
            if (current.Start is { IsReady: true, HasStarted: false } start)
                start.StartGame();
            else if (current.Script.LevelEnded.HasFired)
            {
                // What the end screen and its button do: the outcome is announced and the level reached is loaded.
                current.Resolver.Get<WinConditionManager>()!.PassedLevel();
                game.Loader.LoadLevel(game.Loader.MaxUnlockedLevelIndex);
                frame = 0;
            }
        }
        return RunOutcome.StuckAt(bot.LevelToLoad - 1, WaitingOn(game, level), problems);
    }

    public static float SecondsAllowed(LevelData level)
    {
        foreach (var constraint in level.WinConstraints)
            if (constraint is TimeSpentWinConstraint timed)
                return timed.SecondsSpent + SecondsPastLimit;
        return MaxSecondsWithoutLimit;
    }

    private sealed record LoadedLevel(DependencyResolver Resolver, GameStartManager? Start, LevelEventManager Script)
    {
        public static LoadedLevel? Of(SalonGame game) =>
            game.Resolver is { } resolver ? new(resolver, resolver.Get<GameStartManager>(), resolver.Get<LevelEventManager>()!) : null;
    }

    private static string WaitingOn(SalonGame game, LevelData level)
    {
        if (game.Resolver?.Get<LevelEventManager>() is not { } script)
            return "the level never finished loading";
        var index = script.CurrentStepIndex;
        var steps = level.LevelActions;
        return index < steps.Count && steps[index] is { } step
            ? $"step {index + 1} {StepLabel.Of(step)} never done"
            : "every step done, but the customers never finished";
    }
}
