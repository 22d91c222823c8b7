/*
 * Takes one level through its intro card, HUD, pause menu and end screen, and measures each at all
 * the window sizes in the table. Each does the resizing and hands the size and a label to a check,
 * which adds a line to a shared list of faults instead of asserting. The list is asserted empty at
 * the very end, so one run names all the misfits it met. The stages must stay in this order,
 * because a screen can be measured only while the level is in the phase that shows it.
 */
using System.Numerics;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Ui;

/// <summary>
/// Every screen of a level laid out at every window size the game supports, in both languages: no
/// two HUD widgets overlap, the objective's stars never do, and every widget and card is inside the window.
/// </summary>
public sealed class LayoutCheckTests
{
    // 960x540 to 3840x2160, and 4:3, 16:10, 16:9 and 21:9, plus the small netbook shape.
    public static readonly TheoryData<string> Languages = new() { "en", "es" };

    /// <summary>
    /// UiScale is the player's preference: 0 is automatic, other values are per cent. The last row
    /// forces larger scales, where space is tightest.
    /// </summary>
    private static readonly (int Width, int Height, int UiScale)[] Windows =
    [
        (960, 540, 0), (1024, 600, 0), (1280, 720, 0), (1920, 1080, 0), (3840, 2160, 0),
        (1024, 768, 0), (1600, 1200, 0), (1280, 800, 0), (1920, 1200, 0), (2560, 1080, 0), (3440, 1440, 0),
        (1280, 720, 150), (960, 540, 125), (2560, 1080, 150),
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_screen_of_a_level_fits_every_window_without_overlap(string language)
    {
        // Stars close together, a time limit and a walk-out allowance: every HUD widget shows.
        var level = UiFixture.Level(new MoneyEarnedWinCondition { Goals = [100, 104, 108] },
            [new TimeSpentWinConstraint { SecondsSpent = 120 }, new CustomersLeftWinConstraint { CustomersLeft = 4 }],
            [SecondaryGoalType.PatienceDepleted]);
        using var harness = UiFixture.AtIntro(level);
        // Set before anything is measured, as the length of the wording affects how wide the
        // widgets and cards become.
        harness.Game.Preferences.Language = language;
        var faults = new List<string>();

        Each(harness, (w, name) => Inside(harness.Find<LevelIntroUI>().SceneObject.GetComponentInChildren<FitToCanvas>()!.GetComponent<Widget>()!, w, name + " intro card", faults));

        harness.Service<GameStartManager>().StartGame();
        harness.StepSeconds(1f);
        Each(harness, (window, name) =>
        {
            var rects = new List<RectF>();
            harness.Service<HudPresentationFactory>().AddOccupiedScreenRects(rects);
            // Too few rectangles counts as a fault in itself; otherwise an empty HUD would pass
            // the checks below with nothing to compare.
            if (rects.Count < 7)
                faults.Add($"{name}: only {rects.Count} HUD widgets");
            foreach (var rect in rects)
                InsideRect(rect, window, name + " HUD widget", faults);
            // Starting j after i compares each pair once and no widget with itself; seven
            // rectangles make 21 pairs.
            for (var i = 0; i < rects.Count; i++)
                for (var j = i + 1; j < rects.Count; j++)
                    if (rects[i].Overlaps(rects[j]))
                        faults.Add($"{name}: HUD widgets {i} and {j} overlap ({rects[i]} and {rects[j]})");
            // Stars are compared with their neighbour to the left in the list. The goals 100, 104
            // and 108 give stars that would nearly coincide if placed purely by value.
            var stars = harness.Find<LevelObjectiveProgressUI>().Stars.Select(s => s.GetComponent<Widget>()!.ScreenRect).ToList();
            for (var i = 1; i < stars.Count; i++)
                if (stars[i - 1].Overlaps(stars[i]))
                    faults.Add($"{name}: objective stars {i - 1} and {i} overlap");
        });

        harness.Service<PauseMenuHost>().Open();
        harness.StepFrames(2);
        Each(harness, (w, name) => Inside(harness.Service<PauseMenuHost>().OpenMenu!.SceneObject.GetComponentInChildren<FitToCanvas>()!.GetComponent<Widget>()!, w, name + " pause card", faults));
        // Closed before the level is ended, so the end screen is measured without the menu over
        // it.
        harness.Service<PauseMenuHost>().Close();

        harness.Service<CustomerFactory>().EndLevel("test");
        // A set Outcome tells that the level has been judged; the extra 1.5 s lets the result rows
        // and buttons come in before they are measured.
        Assert.True(harness.RunUntil(() => harness.Service<LevelEndPresentationFactory>().Outcome is not null, 5f));
        harness.StepSeconds(1.5f);
        var end = harness.Service<LevelEndPresentationFactory>();
        Each(harness, (w, name) =>
        {
            foreach (var widget in end.ResultRows.Select(r => r.GetComponent<Widget>()!).Append(end.Button!).Append(end.LevelsButton!))
                Inside(widget, w, name + " end screen " + widget.SceneObject.Name, faults);
        });

        Assert.Empty(faults);
    }

    /// <summary>
    /// Size and scale are both set before the frames are stepped, so the layout has settled on the
    /// new pair when the check reads it. The scale goes back to automatic afterwards, but the
    /// window keeps the last size in the table until the next call.
    /// </summary>
    private static void Each(GameHarness harness, Action<Vector2, string> check)
    {
        foreach (var (width, height, uiScale) in Windows)
        {
            harness.ScreenSize = new Vector2(width, height);
            harness.Game.Preferences.UiScale = uiScale;
            harness.StepFrames(3);
            check(harness.ScreenSize, $"{width}x{height} at {(uiScale == 0 ? "automatic" : uiScale + " %")}");
        }
        harness.Game.Preferences.UiScale = 0;
    }

    private static void Inside(Widget widget, Vector2 window, string what, List<string> faults) => InsideRect(widget.ScreenRect, window, what, faults);

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: in a window 1280 wide a right edge at
    /// 1280.4 passes and one at 1280.6 is a fault.
    /// </summary>
    private static void InsideRect(RectF rect, Vector2 window, string what, List<string> faults)
    {
        if (rect.Position.X < -0.5f || rect.Position.Y < -0.5f || rect.Max.X > window.X + 0.5f || rect.Max.Y > window.Y + 0.5f)
            faults.Add($"{what} is not inside the window: {rect}");
    }
}
