using SalonRush.Engine.Logging;
using SalonRush.Game.Content;
using SalonRush.Game.Scenes;

namespace SalonRush.Game.Simulation;

/// <summary>Runs the validator bot on one level of the content for a number of runs, in a world of its own.</summary>
public static class LevelValidation
{
    public static ValidationStatistics Run(GameContent content, ValidatorSettings settings, int runs, string dataDirectory, ulong seed, DevLog log)
    {
        var setup = GameSetupFactory.FromContent(content, dataDirectory, seed, development: true, presentation: false) with { Validation = settings };
        using var game = new SalonGame(setup, log);
        new ValidationRun(game, settings).Run(runs);
        return settings.Statistics;
    }
}
