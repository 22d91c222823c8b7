using SalonRush.Engine;
using SalonRush.Game.Scenes;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Drives a game with the validator in it the way a player's taps would: taps the intro away when the
/// level is ready, and once the level has ended presses the end screen's button (loading the level
/// reached, which the validator keeps at the validated one) until enough runs are captured.
/// </summary>
public sealed class ValidationRun(SalonGame game, ValidatorSettings settings)
{
    /// <summary>A run that takes longer than this much game time is stuck, not slow.</summary>
    public const float MaxSecondsPerRun = 60f * 60f;

    public ValidationStatistics Statistics => settings.Statistics;

    public void Run(int runs)
    {
        game.Boot();
        var framesThisRun = 0L;
        var maxFrames = (long)(MaxSecondsPerRun / World.FixedStep);
        while (Statistics.Iterations < runs)
        {
            game.Step(World.FixedStep);
            if (++framesThisRun > maxFrames)
                throw new InvalidOperationException($"Level {settings.LevelToLoad} did not end within {MaxSecondsPerRun:0} s of game time.");
            if (game.Loader.IsLoading || game.Resolver is not { } resolver)
                continue;
            var start = resolver.Get<GameStartManager>()!;
            if (start.IsReady && !start.HasStarted)
                start.StartGame();
            else if (resolver.Get<LevelEventManager>()!.LevelEnded.HasFired)
            {
                // What the end screen does before its button is pressed: the outcome is announced
                // (stars, analytics); the stored level is left to the validator.
                resolver.Get<WinConditionManager>()!.PassedLevel();
                game.Loader.LoadLevel(game.Loader.MaxUnlockedLevelIndex);
                framesThisRun = 0;
            }
        }
    }
}
