/*
 * Drives the game's title, map, levels and pause menu in the real window with pointer and key
 * input alone. The test hands WindowLoop a BootWatch, which hooks the loader's LevelStarted event
 * and passes the frame's input on to ScriptedPlayer. That player takes the ScriptStep list in
 * order: it queries the live game through the step's delegate, waits for the answer to hold for a
 * run of frames, then acts and moves on. Lookups give null or false while a scene loads, so a step
 * waits rather than fails. The script is expected to end with the game's own quit request, not the
 * frame limit.
 */
using System.Numerics;
using SalonRush.Engine.Desktop.Tests;
using SalonRush.Engine.Input;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Ui;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.App.Tests;

/// <summary>The game around the levels played by pointer and keys alone, in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShellWindowTests(VirtualScreen screen) : IDisposable
{
    private readonly VirtualScreen screen = screen;
    private readonly string data = TempFolder.Create();

    [WindowFact]
    public void Title_to_the_map_to_level_two_to_the_pause_menu_to_the_map_to_level_one_to_the_title_and_quit()
    {
        using var log = new DevLog(TextWriter.Null);
        using var game = new SalonGame(ShippedContent.Setup(data) with { PlayerRun = true }, log);
        game.Store.SetInt(SceneLoader.LevelDataKey, 1);
        var started = new List<int>();
        var script = new ScriptedPlayer(game,
        [
            Tap("the title's Levels", g => Title(g)?.levelsButton),
            Tap("level 2 on the map", g => Map(g)?.Badges.FirstOrDefault(b => b.LevelIndex == 1)?.button),
            Escape("over level 2", g => InLevel(g, 1) && g.Resolver?.Get<PauseMenuHost>() is { IsMenuOpen: false }),
            Tap("Levels in the pause menu", g => g.Resolver?.Get<PauseMenuHost>()?.OpenMenu?.levelsButton),
            Tap("level 1 on the map", g => Map(g)?.Badges.FirstOrDefault(b => b.LevelIndex == 0)?.button),
            Escape("over level 1", g => InLevel(g, 0) && g.Resolver?.Get<PauseMenuHost>() is { IsMenuOpen: false }),
            Tap("Quit to title", g => g.Resolver?.Get<PauseMenuHost>()?.OpenMenu?.quitToTitleButton),
            Tap("the title's Quit", g => Title(g)?.quitButton),
        ]);

        var code = WindowLoop.Play(game, new BootWatch(game, started, script));

        Assert.Equal(0, code);
        // One per script entry, so adding or removing a step means changing this number. The last
        // tap is counted in the same Feed that releases the button, before the game can answer it
        // by quitting.
        Assert.Equal(8, script.Done);
        Assert.True(game.Window.QuitRequested, $"stopped at step {script.Done + 1}");
        // Level indices count from 0: level 2 starts first, then level 1, and neither starts
        // twice.
        Assert.Equal([1, 0], started);
    }

    /// <summary>
    /// A step has either a target or a key condition. Feed tells the two kinds apart by whether
    /// KeyReady is null.
    /// </summary>
    private static ScriptStep Tap(string name, Func<SalonGame, Widget?> target) => new(name, target, null);

    private static ScriptStep Escape(string name, Func<SalonGame, bool> ready) => new(name, null, ready);

    private static TitleMenu? Title(SalonGame game) =>
        game.Loader is { IsOnTitle: true, IsLoading: false } ? game.World.Scenes.GetSceneByPath(ScenePaths.Title)?.FindComponent<TitleMenu>() : null;

    /// <summary>
    /// Null until the title shows its Levels page, so a map step cannot tap a badge while another
    /// page is open.
    /// </summary>
    private static LevelMap? Map(SalonGame game) =>
        Title(game) is { Page: TitlePage.Levels } title ? title.levelsPage.GetComponentInChildren<LevelMap>() : null;

    /// <summary>
    /// The index is compared as well, so the Escape meant for level 1 is not pressed while level 2
    /// is still the current level.
    /// </summary>
    private static bool InLevel(SalonGame game, int index) =>
        game.Loader is { IsOnTitle: false, IsLoading: false } loader && loader.CurrentLevelIndex == index && game.Resolver is not null;

    public void Dispose() => TempFolder.Delete(data);

    private sealed record ScriptStep(string Name, Func<SalonGame, Widget?>? Target, Func<SalonGame, bool>? KeyReady);

    // Counts the levels started, after the loader exists.
    private sealed class BootWatch(SalonGame game, List<int> started, ScriptedPlayer script) : IInputDriver
    {
        private bool watching;

        public bool Finished => script.Finished;

        public void Feed(InputState input)
        {
            // The loader may not exist in the first frames, so this is tried again until it does.
            // The flag keeps the handler from being added twice, which would list a level twice.
            // Hooking comes before script.Feed, so it is in place before the script's input can
            // start a level.
            if (!watching && game.Loader is { } loader)
            {
                loader.LevelStarted += started.Add;
                watching = true;
            }
            script.Feed(input);
        }
    }

    /// <summary>Waits for each step's widget to be there and still for a moment, then taps its middle (or presses Esc) as a player would.</summary>
    private sealed class ScriptedPlayer(SalonGame game, IReadOnlyList<ScriptStep> steps) : IInputDriver
    {
        private const int SettleFrames = 20;
        /// <summary>
        /// 5400 frames for the whole script, not per step: 90 s at 60 frames a second.
        /// </summary>
        private const int GiveUpFrames = 60 * 90;
        private int frames;
        private int readyFrames;
        /// <summary>
        /// -1 when no tap is under way; otherwise the number of frames since the pointer was put on
        /// the target.
        /// </summary>
        private int tapFrame = -1;
        private Vector2 position = new(5, 5);

        public int Done { get; private set; }

        /// <summary>
        /// True only when time has run out. Finishing the steps does not set it, which leaves the
        /// game time to act on the last tap.
        /// </summary>
        public bool Finished => frames > GiveUpFrames;

        public void Feed(InputState input)
        {
            frames++;
            if (Done >= steps.Count)
            {
                input.BeginFrame(position, false);
                return;
            }
            var step = steps[Done];
            if (tapFrame >= 0)
            {
                // Down for two frames, then up: a short, plain tap, done with its release.
                tapFrame++;
                input.BeginFrame(position, tapFrame <= 2);
                if (tapFrame == 3)
                    Next();
                return;
            }
            var target = step.Target?.Invoke(game);
            // The && binds tighter than the ??, so a key step uses its own answer, even when that
            // is false, and only a tap step looks at the widget. The width check holds the tap
            // back until layout has given the widget a size.
            var ready = step.KeyReady?.Invoke(game) ?? target is { SceneObject.ActiveInHierarchy: true } && target.ScreenRect.Size.X > 0;
            // One frame that is not ready starts the count over, so only 20 ready frames in a row
            // let the step act.
            readyFrames = ready ? readyFrames + 1 : 0;
            if (readyFrames < SettleFrames)
            {
                input.BeginFrame(position, false);
                return;
            }
            if (step.KeyReady is not null)
            {
                input.BeginFrame(position, false);
                input.PressKey(Key.Escape);
                Next();
                return;
            }
            // The target cannot be null here: KeyReady is null, so ready came from the pattern
            // that matched it. The pointer arrives with the button up; the next two frames hold it
            // down and the third releases it.
            position = target!.ScreenRect.Center;
            tapFrame = 0;
            input.BeginFrame(position, false);
        }

        /// <summary>
        /// Clearing the ready count makes the next step wait its full 20 frames, even if its widget
        /// is already showing.
        /// </summary>
        private void Next()
        {
            Done++;
            tapFrame = -1;
            readyFrames = 0;
        }
    }
}
