using SalonRush.Engine;
using SalonRush.Game.Scenes;

namespace SalonRush.App;

/// <summary>The real game loop without a window: fixed 1/60 s steps, as fast as the machine runs them.</summary>
public static class HeadlessLoop
{
    public static int Run(SalonGame game, float seconds)
    {
        game.Boot();
        var frames = (long)Math.Ceiling(seconds / World.FixedStep);
        for (long i = 0; i < frames; i++)
            game.Step(World.FixedStep);
        game.World.Log.Info($"Ran {frames} frames ({seconds:0.##} s of game time) on level {game.Loader.CurrentLevelIndex + 1}.");
        return 0;
    }
}
