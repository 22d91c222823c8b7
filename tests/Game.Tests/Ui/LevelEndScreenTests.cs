/*
 * Ends levels in different ways, by a paid visit, a broken secondary goal, a missed goal or too
 * many walk-outs, and reads what the end screen makes of it. WaitForScreen is the shared step
 * between the end of play and the checks, and Row turns a result row into a pair of texts. The
 * remaining tests press the screen's button and watch the loader: continue goes on to the next
 * level, retry loads the same one again.
 */
using SalonRush.Engine.Audio;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Progress;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Ui;

public sealed class LevelEndScreenTests
{
    /// <summary>
    /// The caller must already have brought the level to its end or set it on the way there.
    /// Outcome is set before the screen is complete, so another 1.5 s passes for the rows and the
    /// portrait to come in.
    /// </summary>
    private static LevelEndPresentationFactory WaitForScreen(GameHarness harness)
    {
        var end = harness.Service<LevelEndPresentationFactory>();
        Assert.True(harness.RunUntil(() => end.Outcome is not null, 10f));
        harness.StepSeconds(1.5f);
        return end;
    }

    /// <summary>
    /// A missing text widget gives null while a blank one gives "", so the expected "" of a reason
    /// row also proves that the row has a score text.
    /// </summary>
    private static (string? Description, string? Score) Row(LevelResultItemUI row) => (row.descriptionText?.Text, row.scoreText?.Text);

    [Fact]
    public void A_passed_level_shows_the_goal_and_the_money_with_confetti_and_unlocks_the_next_level()
    {
        // The goal equals a single payment, so one served customer passes the level. The second
        // level is there to be unlocked.
        using var harness = PaidVisit.Harness(PaidVisit.Level("first", PaidVisit.Payment), PaidVisit.Level("second", 50));
        harness.BootToLevel();
        PaidVisit.Serve(harness);

        var end = WaitForScreen(harness);

        Assert.Equal(new LevelOutcome(1, true), end.Outcome);
        // A passed level has no reason row: the goal comes first and the money last.
        Assert.Equal([("Earn $5", "$5"), ("Money earned", "$5")], end.ResultRows.Select(Row));
        Assert.Equal(2, end.VictoryParticles.Count);
        Assert.Equal("Continue", end.Button!.SceneObject.GetComponentInChildren<TextWidget>()!.Text);
        Assert.Same(end.Portrait!.neutralOlvena, end.Portrait.Shown);
        Assert.Equal(1, harness.Loader.MaxUnlockedLevelIndex);
        Assert.Equal(1f, end.Portrait.group.Alpha);
    }

    [Fact]
    public void The_continue_click_is_still_heard_after_the_level_it_ends_has_gone()
    {
        using var harness = PaidVisit.Harness(PaidVisit.Level("first", PaidVisit.Payment), PaidVisit.Level("second", 50));
        harness.BootToLevel();
        PaidVisit.Serve(harness);
        var end = WaitForScreen(harness);
        // The note lasts 2.5 s so that it is still sounding when the next level has loaded; a
        // short click would have ended by itself and the check below could not find it.
        var tone = new SoundRecipe { Id = "long click", Length = 3f, Notes = [new SoundNote(440, 0, 2.5f)] };
        end.continueSound = new SFXInfo { Id = "continue", Clips = [tone] };
        var clip = harness.Game.Sounds.ClipFor(tone);

        harness.Click(end.Button!);
        // Both conditions are needed: the index alone could change while the level is still
        // loading.
        Assert.True(harness.RunUntil(() => harness.Loader.CurrentLevelIndex == 1 && !harness.Loader.IsLoading, 5f));

        // The voice is recognised by its clip, so the clip fetched above must be the same one the
        // button plays.
        Assert.Contains(harness.Game.Audio.ActiveVoices.ToArray(), v => v.Clip == clip);
    }

    [Fact]
    public void A_level_lost_on_a_secondary_goal_shows_the_reason_without_a_score_then_every_goal_with_its_outcome_and_the_money()
    {
        using var harness = UiFixture.Started(UiFixture.Level(secondaryGoals: [SecondaryGoalType.KarenTantrum, SecondaryGoalType.PatienceDepleted]));
        // Breaking a secondary goal is enough to end the level, so EndLevel is not called. The
        // tantrum goal is left unbroken to get one "Met" beside one "Broken".
        harness.Service<WinConditionManager>().CheckFailSecondaryGoal(SecondaryGoalType.PatienceDepleted);

        var end = WaitForScreen(harness);

        Assert.Equal(new LevelOutcome(0, false), end.Outcome);
        // Row order on a loss: the reason with a blank score, the main goal, the secondary goals
        // in the order of the level, then the money.
        Assert.Equal(
            [("You lost a customer", ""), ("Earn $100", "$0"), ("No diva tantrums", "Met"), ("Don't let anyone run out of hearts", "Broken"), ("Money earned", "$0")],
            end.ResultRows.Select(Row));
        Assert.Equal("customer", end.ResultRows[0].icon.Icon);
        Assert.Empty(end.VictoryParticles);
        Assert.Same(end.Portrait!.sadOlvena, end.Portrait.Shown);
        Assert.Equal("Retry", end.Button!.SceneObject.GetComponentInChildren<TextWidget>()!.Text);
    }

    [Fact]
    public void A_level_lost_on_its_goal_shows_the_reason_the_goal_and_the_money_and_retries_once_however_often_clicked()
    {
        // Of the three thresholds the row names the first, 3, which is the least that passes.
        using var harness = UiFixture.Started(UiFixture.Level(new CustomersServedWinCondition { Goals = [3, 4, 5] }));
        harness.Service<CustomerFactory>().EndLevel("test");

        var end = WaitForScreen(harness);

        Assert.Equal(
            [("You didn't serve enough customers", ""), ("Serve 3 customers", "0"), ("Money earned", "$0")],
            end.ResultRows.Select(Row));
        Assert.Equal(0, harness.Loader.MaxUnlockedLevelIndex);

        var loads = 0;
        // Counted from before the first click; the second click comes while the retry is already
        // under way and must not start another load.
        harness.Loader.LevelStarted += _ => loads++;
        harness.Click(end.Button!);
        harness.Click(end.Button!);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void A_level_lost_to_walk_outs_names_them_as_the_cause_and_shows_the_count_against_the_allowance()
    {
        // Starting at 1 with a decay speed of 1, this customer's patience runs out soon after
        // arrival, well within the 10 s that WaitForScreen allows.
        var fading = new CustomerInfo
        {
            Id = "fading", StartingPatience = 1f, MaxPatience = 5f, PatienceDecaySpeed = 1f,
            MinRequestTime = 0.5f, MaxRequestTime = 0.5f, MinRequestCount = 1, MaxRequestCount = 1,
        };
        var leaving = new SpawnSequenceData(Customers.SalonFixture.Template(fading), 0.5f);
        // The third customer is due after 90, so the level still has someone to come when the
        // second walks out. That leaves the constraint, not an empty salon, as the cause of the
        // end.
        var level = PaidVisit.Level("strict", [50], [leaving, leaving, new SpawnSequenceData(Customers.SalonFixture.Template(fading), 90f)],
            [new CustomersLeftWinConstraint { CustomersLeft = 2 }]);
        using var harness = PaidVisit.Harness(level);
        harness.BootToLevel();
        harness.Service<GameStartManager>().StartGame();

        var end = WaitForScreen(harness);

        // CustomersLeft = 2 is the count that loses the level, so the text allows one fewer: 2 - 1
        // = 1. Two customers left, hence "2 / 1".
        Assert.Equal(
            [("Too many customers walked out", ""), ("Earn $50", "$0"), ("Lose no more than 1 customer", "2 / 1"), ("Money earned", "$0")],
            end.ResultRows.Select(Row));
        Assert.Equal(["walked_out", "coin", "walked_out", "coin"], end.ResultRows.Select(r => r.icon.Icon));
        Assert.NotNull(harness.Service<WinConditionManager>().FirstBreach?.Constraint);
    }

    [Fact]
    public void Retry_replays_the_level_just_played_even_when_the_launch_asked_for_it()
    {
        using var harness = new GameHarness(ShippedContent.Setup(TempFolder.Create(), launchLevelIndex: 4));
        harness.BootToLevel();
        // Starting at level index 4 by launch option does not unlock it. Retry therefore cannot go
        // by the highest unlocked level, or it would load index 0.
        Assert.Equal(0, harness.Loader.MaxUnlockedLevelIndex);
        harness.Service<CustomerFactory>().EndLevel("test");
        var end = WaitForScreen(harness);
        Assert.False(end.Outcome!.Value.Passed);

        harness.Click(end.Button!);

        Assert.True(harness.RunUntil(() => !harness.Loader.IsLoading, 10f));
        Assert.Equal((4, harness.Game.Setup.Levels.Levels[4]), (harness.Loader.CurrentLevelIndex, harness.Loader.CurrentLevelData));
    }
}
