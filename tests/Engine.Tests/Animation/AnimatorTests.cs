/*
 * Checks how an animator walks through a small door state machine, and that a badly wired machine
 * is refused when it is built. The running tests build the same controller, put it on an object in
 * a render fixture, set parameters and then advance time, either by hand with Advance or through
 * the fixture's frame loop. Each advance first looks for a transition and only then adds time, and
 * most of the numbers below depend on that order. The broken controllers need no fixture, because
 * they fail before an animator exists.
 */
using SalonRush.Engine.Animation;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Tests.Rendering;

namespace SalonRush.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Closed is added first, which makes it the starting state. Opening runs at double speed, and
    /// its way back needs 1 second of state time as well as Open being false.
    /// </summary>
    private static AnimatorController Door() => new AnimatorControllerBuilder("Door")
        .Bool("Open").Float("Push").Int("Floor").Trigger("Slam")
        .State("Closed").State("Opening", speed: 2f).State("Slammed").State("High")
        .FromAny("Slammed", AnimatorCondition.IsTrue("Slam"))
        .Transition("Closed", "Opening", AnimatorCondition.IsTrue("Open"), new AnimatorCondition("Push", ConditionMode.Greater, 0.5f))
        .Transition("Opening", "Closed", 1f, AnimatorCondition.IsFalse("Open"))
        .Transition("Closed", "High", new AnimatorCondition("Floor", ConditionMode.Equals, 3))
        .Build();

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which is why each test binds it
    /// to a using variable.
    /// </summary>
    private static (RenderFixture, Animator) Make()
    {
        var fixture = new RenderFixture();
        var animator = fixture.Create().AddComponent<Animator>(a => a.Controller = Door());
        return (fixture, animator);
    }

    [Fact]
    public void Starts_in_the_first_state_and_moves_when_every_condition_holds()
    {
        var (fixture, animator) = Make();
        using var _ = fixture;
        Assert.True(animator.IsInState("Closed"));
        // Open alone must not move the door: Push is still at its default, which is not greater
        // than 0.5, and a transition needs all its conditions.
        animator.SetBool("Open", true);
        animator.Advance(0.1f);
        Assert.True(animator.IsInState("Closed"));
        animator.SetFloat("Push", 0.8f);
        animator.Advance(0.1f);
        Assert.Equal("Opening", animator.CurrentState);
        Assert.Equal("Closed", animator.PreviousState);
        // The transition is taken before the frame's time is added, so the whole 0.1 s counts for
        // Opening at speed 2, giving 0.2.
        Assert.Equal(0.2f, animator.StateTime, 5);
    }

    [Fact]
    public void Minimum_time_counts_state_seconds_scaled_by_state_and_animator_speed()
    {
        var (fixture, animator) = Make();
        using var _ = fixture;
        animator.Play("Opening");
        animator.Speed = 0.5f;
        // The condition for closing holds from here on, so only the minimum time of 1 state second
        // can keep the door in Opening.
        animator.SetBool("Open", false);
        animator.Advance(0.9f); // 0.9 * 0.5 * 2 = 0.9 state seconds
        Assert.True(animator.IsInState("Opening"));
        // This check still sees 0.9 state seconds, so the door stays; the frame then brings the
        // time to 1.1.
        animator.Advance(0.2f);
        Assert.True(animator.IsInState("Opening"), "the check comes before this frame's time");
        // A step of zero length adds no time but still checks transitions, and now finds 1.1
        // against the minimum of 1.
        animator.Advance(0f);
        Assert.True(animator.IsInState("Closed"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fired_and_any_state_never_reenters_itself()
    {
        var (fixture, animator) = Make();
        using var _ = fixture;
        var entered = new List<string>();
        animator.StateEntered += entered.Add;
        animator.SetTrigger("Slam");
        animator.Advance(0.1f);
        Assert.True(animator.IsInState("Slammed"));
        Assert.False(animator.GetBool("Slam"));
        // The animator is already in Slammed, and a transition from any state does not lead back
        // into the current one, so nothing uses up this second trigger.
        animator.SetTrigger("Slam");
        animator.Advance(0.1f);
        Assert.True(animator.GetBool("Slam"), "no transition took it, so it stays set");
        Assert.Equal(["Slammed"], entered);
    }

    [Fact]
    public void Integer_conditions_compare_exactly()
    {
        var (fixture, animator) = Make();
        using var _ = fixture;
        animator.SetInteger("Floor", 2);
        // Zero time is enough here, because the transition to High has no minimum time and depends
        // on Floor alone.
        animator.Advance(0f);
        Assert.True(animator.IsInState("Closed"));
        animator.SetInteger("Floor", 3);
        animator.Advance(0f);
        Assert.True(animator.IsInState("High"));
        Assert.Equal(3, animator.GetInteger("Floor"));
    }

    [Fact]
    public void A_disabled_animator_holds_its_state_and_time_in_the_frame_loop()
    {
        var (fixture, animator) = Make();
        using var _ = fixture;
        fixture.Step(3);
        var time = animator.StateTime;
        Assert.True(time > 0f);
        animator.Enabled = false;
        // Set while disabled, the trigger has to survive the idle frames and fire on the first
        // frame after the animator is enabled again.
        animator.SetTrigger("Slam");
        fixture.Step(3);
        Assert.Equal(time, animator.StateTime);
        Assert.True(animator.IsInState("Closed"));
        animator.Enabled = true;
        fixture.Step();
        Assert.True(animator.IsInState("Slammed"));
    }

    [Fact]
    public void An_unknown_parameter_is_reported_once_and_ignored()
    {
        var (fixture, animator) = Make();
        using var _ = fixture;
        var warnings = new List<string>();
        fixture.World.Log.Written += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        // Two writes and one read of the same unknown name must add up to a single warning, and
        // the read falls back to false.
        animator.SetBool("Massage", true);
        animator.SetBool("Massage", true);
        Assert.False(animator.GetBool("Massage"));
        var warning = Assert.Single(warnings);
        Assert.Contains("'Massage'", warning);
        // An unknown state is treated more strictly than an unknown parameter: it throws instead
        // of warning.
        Assert.Throws<ArgumentException>(() => animator.Play("Nowhere"));
    }

    /// <summary>
    /// Each row holds a label, the steps that break the builder, and a piece of text the error must
    /// contain. The label only tells the cases apart in the test output.
    /// </summary>
    public static TheoryData<string, Func<AnimatorControllerBuilder, AnimatorControllerBuilder>, string> BrokenControllers => new()
    {
        { "no states", b => b, "no states" },
        { "duplicate parameter", b => b.State("A").Bool("X").Float("X"), "parameter 'X' twice" },
        { "duplicate state", b => b.State("A").State("A"), "state 'A' twice" },
        { "unknown target", b => b.State("A").FromAny("B"), "unknown state 'B'" },
        { "unknown source", b => b.State("A").Transition("B", "A"), "unknown state 'B'" },
        { "unknown parameter", b => b.State("A").FromAny("A", AnimatorCondition.IsTrue("X")), "unknown parameter 'X'" },
        { "mode does not fit", b => b.State("A").Float("F").FromAny("A", AnimatorCondition.IsTrue("F")), "does not fit Float" },
    };

    [Theory]
    [MemberData(nameof(BrokenControllers))]
    public void A_broken_controller_is_refused_with_what_is_wrong(string _, Func<AnimatorControllerBuilder, AnimatorControllerBuilder> build, string message)
    {
        // The steps and Build both run inside the lambda, so the test accepts the error from
        // either place, such as at the second Bool or Float call or only at Build.
        var error = Assert.Throws<ArgumentException>(() => build(new AnimatorControllerBuilder("Broken")).Build());
        Assert.Contains("'Broken'", error.Message);
        Assert.Contains(message, error.Message);
    }
}
