using SalonRush.Engine;
using SalonRush.Engine.Logging;
using SalonRush.Game.Scenes;
using SalonRush.TestSupport;
using Xunit.Abstractions;

namespace SalonRush.Reliability.Tests.Storm;

/// <summary>
/// Random pointer play over every shipped level, with the bot mixed in so days end. Two hours of
/// game time per run; set SALON_RUSH_STORM_HOURS for a longer one.
/// </summary>
public sealed class PointerStormTests(ITestOutputHelper output)
{
    private static readonly double Hours = Environment.GetEnvironmentVariable("SALON_RUSH_STORM_HOURS") is { } h
        ? double.Parse(h, System.Globalization.CultureInfo.InvariantCulture)
        : 2.0;

    // No shipped day lasts half an hour of play, even with a storm in the way.
    private const float LongestDay = 1800f;

    // Long enough for the slowest shipped day to end under a storm.
    private const float ShortestStorm = 600f;

    [Fact]
    public void A_storm_over_every_level_breaks_no_rule_of_the_day()
    {
        var levels = ShippedContent.Content.Levels.Count;
        // Every level gets a full day at least, however many levels the campaign holds.
        var framesPerGame = (long)(Math.Max(Hours * 3600 / levels, ShortestStorm) / World.FixedStep);
        var runs = Enumerable.Range(0, levels).AsParallel().Select(level => Storm(level, framesPerGame)).ToList();

        output.WriteLine("Level ends per storm, by first level: " + string.Join(", ", runs.Select((r, i) => $"{i + 1}: {r.ends}")));
        var gestures = runs.Sum(r => r.gestures);
        var ends = runs.Sum(r => r.ends);
        var violations = runs.SelectMany(r => r.violations).ToList();
        var closing = $"Storm: {framesPerGame * World.FixedStep * runs.Count(r => r.completed) / 3600:0.0} game hours over {levels} levels, {gestures} gestures, {ends} level ends, {violations.Count} violations";
        output.WriteLine(closing);
        if (Environment.GetEnvironmentVariable("SALON_RUSH_STORM_REPORT") is { Length: > 0 } report)
            File.WriteAllText(report, closing + Environment.NewLine);
        Assert.True(violations.Count == 0, string.Join(Environment.NewLine, violations.Distinct().Take(20)));
    }

    private static (long gestures, int ends, IReadOnlyList<string> violations, bool completed) Storm(int levelIndex, long frames)
    {
        var data = TempFolder.Create();
        var log = new DevLog(minimumLevel: LogLevel.Warning);
        using var game = new SalonGame(ShippedContent.Setup(data, seed: (ulong)(levelIndex + 1), launchLevelIndex: levelIndex), log);
        var watch = new StormWatch(game, log, LongestDay);
        var storm = new PointerStorm(game, levelIndex + 18, _ => { });
        var screen = new System.Numerics.Vector2(1280, 720);
        game.Boot();
        try
        {
            for (long frame = 0; frame < frames; frame++)
            {
                if (game.Resolver is { } level)
                {
                    if (level.Get<Engine.Rendering.Camera>() is { } camera)
                        camera.ScreenSize = screen;
                    if (level.Get<Engine.Ui.Canvas>() is { } canvas)
                        canvas.ScreenSize = screen;
                }
                storm.Feed(game.Input);
                game.Step(World.FixedStep);
                watch.AfterFrame(World.FixedStep * game.World.Time.TimeScale);
            }
        }
        catch (Exception e)
        {
            return (storm.Gestures, watch.LevelEnds, [.. watch.Violations, $"level {levelIndex + 1}: {e}"], false);
        }
        finally
        {
            game.Dispose();
            TempFolder.Delete(data);
        }
        // Every level must come to an end: the storm started on it, so its first end is its own.
        IReadOnlyList<string> violations = watch.LevelEnds > 0
            ? watch.Violations
            : [.. watch.Violations, $"level {levelIndex + 1} did not end in {frames * World.FixedStep:0} s of storm"];
        return (storm.Gestures, watch.LevelEnds, violations, true);
    }
}
