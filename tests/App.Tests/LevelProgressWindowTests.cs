using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Desktop;
using SalonRush.Engine.Desktop.Tests;
using SalonRush.Engine.Logging;
using SalonRush.Game.Autoplay;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;
using Xunit.Abstractions;

namespace SalonRush.App.Tests;

/// <summary>
/// The pointer bot plays every shipped level in the real window at the game's own speed through its
/// tutorials and first minute; a level that stops moving (no script step done, no customer moved)
/// for 20 s is soft-locked.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelProgressWindowTests(VirtualScreen screen, ITestOutputHelper output) : IDisposable
{
    private const float StallSeconds = 20f;
    private const float FirstMinute = 60f;
    // Dialogs are read line by line; no shipped level spends longer than this before its first minute is over.
    private const float LongestOpening = 240f;
    // Every sixth frame is drawn: the rest are stepped with the bot's input alone, as a busy window drops frames.
    private const int DrawEvery = 6;

    private readonly VirtualScreen screen = screen;
    private readonly string data = TempFolder.Create();

    [WindowFact]
    public void No_shipped_level_stalls_in_its_tutorials_or_its_first_minute()
    {
        var stalls = new List<string>();
        for (var level = 0; level < ShippedContent.Content.Levels.Count; level++)
            if (Play(level) is { } stall)
                stalls.Add(stall);

        Assert.True(stalls.Count == 0, string.Join(Environment.NewLine, stalls));
    }

    // Null when the level kept moving; otherwise where it stood still.
    private string? Play(int levelIndex)
    {
        using var log = new DevLog(TextWriter.Null);
        using var game = new SalonGame(ShippedContent.Setup(Path.Combine(data, $"level{levelIndex}"), seed: 3, launchLevelIndex: levelIndex), log);
        var bot = new PointerAutoplay(game, levels: 1, _ => { });
        using var host = new DesktopHost(game.World, new DesktopHostOptions
        {
            DataFolder = game.Setup.DataDirectory,
            // A small window keeps the software renderer quick; the game steps 1/60 s a frame as at 60 fps.
            Width = 480,
            Height = 270,
            FixedStep = World.FixedStep,
            MaxFramesPerSecond = 0,
            RememberPlacement = false,
            InputDriver = bot,
            IsPaused = () => game.Resolver?.Get<TimeManager>() is { GamePaused: true },
        });
        game.Boot();
        var watch = new ProgressWatch(game);
        var stallFrames = (int)(StallSeconds / World.FixedStep);
        for (var frame = 0; frame < LongestOpening / World.FixedStep && !bot.Finished; frame++)
        {
            if (frame % DrawEvery == 0)
            {
                if (!host.RunFrame())
                    break;
            }
            else
            {
                bot.Feed(game.Input);
                game.Step(World.FixedStep);
            }
            if (watch.Moved())
                watch.StillFor = 0;
            else if (++watch.StillFor >= stallFrames)
                return $"level {levelIndex + 1} stood still for {StallSeconds:0} s at {watch.Where()}";
            if (watch.PastOpening(FirstMinute))
            {
                output.WriteLine($"level {levelIndex + 1}: moving through {watch.Where()}");
                return null;
            }
        }
        // A day may end early; one that is still in its tutorials after so long is held up in them.
        return bot.Finished ? null : $"level {levelIndex + 1} was still short of its first minute after its tutorials at {watch.Where()} after {LongestOpening:0} s";
    }

    public void Dispose() => TempFolder.Delete(data);

    /// <summary>What counts as the level moving: a script step done, a customer arriving or leaving, a customer moving.</summary>
    private sealed class ProgressWatch(SalonGame game)
    {
        private const float Moved2 = 0.0001f;
        private readonly List<Vector3> positions = [];
        private int step = -1;

        public int StillFor { get; set; }

        private LevelEventManager? Script => game.Loader is { IsLoading: false } ? game.Resolver?.Get<LevelEventManager>() : null;

        public bool Moved()
        {
            if (Script is not { } script || game.Resolver?.Get<CustomerFactory>() is not { } customers)
                return true;
            var moved = script.CurrentStepIndex != step || customers.Customers.Count != positions.Count;
            step = script.CurrentStepIndex;
            for (var i = 0; i < customers.Customers.Count; i++)
            {
                var at = customers.Customers[i].Transform.Position;
                if (i == positions.Count)
                    positions.Add(at);
                else if (Vector3.DistanceSquared(positions[i], at) > Moved2)
                    (positions[i], moved) = (at, true);
            }
            positions.RemoveRange(customers.Customers.Count, positions.Count - customers.Customers.Count);
            return moved;
        }

        /// <summary>Every step that shows a screen is done and a minute of play has passed.</summary>
        public bool PastOpening(float seconds)
        {
            if (Script is not { } script || game.Resolver?.Get<LevelData>() is not { } level || game.Resolver.Get<TimeManager>() is not { } clock)
                return false;
            var lastScreen = -1;
            for (var i = 0; i < level.LevelActions.Count; i++)
                if (level.LevelActions[i] is { ShowsScreens: true })
                    lastScreen = i;
            return script.CurrentStepIndex > lastScreen && clock.LevelTime >= seconds;
        }

        public string Where()
        {
            if (Script is not { } script || game.Resolver?.Get<LevelData>() is not { } level)
                return "loading";
            var index = script.CurrentStepIndex;
            return index < level.LevelActions.Count && level.LevelActions[index] is { } step
                ? $"step {index + 1} {StepLabel.Of(step)}"
                : "the end of its script";
        }
    }
}
