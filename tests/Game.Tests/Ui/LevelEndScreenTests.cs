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
    private static LevelEndPresentationFactory WaitForScreen(GameHarness harness)
    {
        var end = harness.Service<LevelEndPresentationFactory>();
        Assert.True(harness.RunUntil(() => end.Outcome is not null, 10f));
        harness.StepSeconds(1.5f);
        return end;
    }

    private static (string? Description, string? Score) Row(LevelResultItemUI row) => (row.descriptionText?.Text, row.scoreText?.Text);

    [Fact]
    public void A_passed_level_shows_the_goal_and_the_money_with_confetti_and_unlocks_the_next_level()
    {
        using var harness = PaidVisit.Harness(PaidVisit.Level("first", PaidVisit.Payment), PaidVisit.Level("second", 50));
        harness.BootToLevel();
        PaidVisit.Serve(harness);

        var end = WaitForScreen(harness);

        Assert.Equal(new LevelOutcome(1, true), end.Outcome);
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
        var tone = new SoundRecipe { Id = "long click", Length = 3f, Notes = [new SoundNote(440, 0, 2.5f)] };
        end.continueSound = new SFXInfo { Id = "continue", Clips = [tone] };
        var clip = harness.Game.Sounds.ClipFor(tone);

        harness.Click(end.Button!);
        Assert.True(harness.RunUntil(() => harness.Loader.CurrentLevelIndex == 1 && !harness.Loader.IsLoading, 5f));

        Assert.Contains(harness.Game.Audio.ActiveVoices.ToArray(), v => v.Clip == clip);
    }

    [Fact]
    public void A_level_lost_on_a_secondary_goal_shows_the_reason_without_a_score_and_the_money()
    {
        using var harness = UiFixture.Started(UiFixture.Level(secondaryGoals: [SecondaryGoalType.KarenTantrum, SecondaryGoalType.PatienceDepleted]));
        harness.Service<WinConditionManager>().CheckFailSecondaryGoal(SecondaryGoalType.PatienceDepleted);

        var end = WaitForScreen(harness);

        Assert.Equal(new LevelOutcome(0, false), end.Outcome);
        Assert.Equal([("You lost a customer", ""), ("Money earned", "$0")], end.ResultRows.Select(Row));
        Assert.Equal("customer", end.ResultRows[0].icon.Icon);
        Assert.Empty(end.VictoryParticles);
        Assert.Same(end.Portrait!.sadOlvena, end.Portrait.Shown);
        Assert.Equal("Retry", end.Button!.SceneObject.GetComponentInChildren<TextWidget>()!.Text);
    }

    [Fact]
    public void A_level_lost_on_its_goal_shows_the_reason_the_goal_and_the_money_and_retries_once_however_often_clicked()
    {
        using var harness = UiFixture.Started(UiFixture.Level(new CustomersServedWinCondition { Goals = [3, 4, 5] }));
        harness.Service<CustomerFactory>().EndLevel("test");

        var end = WaitForScreen(harness);

        Assert.Equal(
            [("You didn't serve enough customers", "0"), ("Serve 3 Customers", "0"), ("Money earned", "$0")],
            end.ResultRows.Select(Row));
        Assert.Equal(0, harness.Loader.MaxUnlockedLevelIndex);

        var loads = 0;
        harness.Loader.LevelStarted += _ => loads++;
        harness.Click(end.Button!);
        harness.Click(end.Button!);
        Assert.Equal(1, loads);
    }
}
