/*
 * Checks that the staff's animator follows what they do: idle twitches, walking and the pose at
 * the end of a level. The tests step the game frame by frame and read the animator's flags and
 * current state, reached through AnimatorOf. The twitch test counts frames, so it relies on sixty
 * of them making a second.
 */
using SalonRush.Engine.Animation;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Assistants;
using SalonRush.Game.Tests.Progress;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Presentation;

public sealed class StaffAnimationTests
{
    private static Animator AnimatorOf(Assistant staff) => staff.GetComponent<PlayerAnimation>()!.Animator!;

    [Fact]
    public void An_idle_player_twitches_for_one_frame_at_a_time_and_walking_resets_the_idle_time()
    {
        using var f = new StaffFixture(StaffFixture.Level());
        var animation = f.Player.GetComponent<PlayerAnimation>()!;
        // Equal bounds leave nothing to chance: each wait drawn from here on lasts one second.
        animation.idleTwitchMinTimer = animation.idleTwitchMaxTimer = 1f;
        var animator = AnimatorOf(f.Player);
        var twitchFrames = new List<int>();
        var enteredTwitch = false;
        animator.StateEntered += s => enteredTwitch |= s == CharacterStates.Twitch;
        // The first wait was drawn from the authored range at start-up.
        for (var frame = 0; frame < 60 * 21; frame++)
        {
            f.Harness.StepFrames(1);
            if (animator.GetBool("Twitch"))
                twitchFrames.Add(frame);
        }
        Assert.True(enteredTwitch);
        Assert.True(twitchFrames.Count >= 3);
        var gaps = twitchFrames.Zip(twitchFrames.Skip(1), (a, b) => b - a).ToList();
        // A flag held for two frames would give a gap of 1 and fail. The three twitches asked for
        // above give two gaps, so at least one is left to check after the skip.
        Assert.All(gaps.Skip(1), g => Assert.InRange(g, 60, 62));

        f.Tap(f.Station<ItemStation>(SmoothieBar));
        f.Harness.StepFrames(1);
        Assert.True(animator.GetBool("Moving"));
        Assert.False(animator.GetBool("Twitch"));
        Assert.True(f.Harness.RunUntil(() => !f.Player.IsMoving, 10f));
        var idleFrames = 0;
        while (!animator.GetBool("Twitch") && idleFrames < 200)
        {
            f.Harness.StepFrames(1);
            idleFrames++;
        }
        // Counted from the stop. Idle time carried over from before the walk would bring the
        // twitch sooner than a full second.
        Assert.InRange(idleFrames, 59, 62);
    }

    [Theory]
    [InlineData(PaidVisit.Payment, "Win")]
    [InlineData(PaidVisit.Payment * 10, "Lose")]
    public void Staff_strike_the_win_or_lose_pose_when_the_level_ends_by_its_outcome(int moneyGoal, string pose)
    {
        // The visit pays 5, so a goal of 5 is met and a goal of 50 is missed.
        using var harness = PaidVisit.Harness(PaidVisit.Level("end", moneyGoal));
        harness.BootToLevel();
        PaidVisit.Serve(harness);
        harness.StepFrames(2);

        var player = harness.Service<PlayerFactory>().Player!;
        var animator = AnimatorOf(player);
        Assert.True(animator.GetBool(pose));
        Assert.False(animator.GetBool(pose == "Win" ? "Lose" : "Win"));
        Assert.Equal(pose, animator.CurrentState);
    }
}
