/*
 * Checks the ready-made customer and staff controllers by setting flags on an animator and reading
 * the state it ends up in. Several flags may be true at once, so the tests are mainly about which
 * one wins and about how a pose is left again. Time moves only through Advance, so each test
 * decides how many transition checks take place.
 */
using SalonRush.Engine.Animation;
using SalonRush.Engine.Tests.Rendering;

namespace SalonRush.Engine.Tests.Animation;

public class CharacterControllersTests
{
    /// <summary>
    /// Rows with several flags show the priority: Moving beats Waiting, and Dragged beats both
    /// Moving and Massage. With no flags the customer stays in Idle.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Idle")]
    [InlineData(new[] { "Waiting" }, "Sit")]
    [InlineData(new[] { "Moving", "Waiting" }, "Walk")]
    [InlineData(new[] { "Massage" }, "Lie")]
    [InlineData(new[] { "Facial" }, "Recline")]
    [InlineData(new[] { "Haircut", "Receiving" }, "Sit")]
    [InlineData(new[] { "Dragged", "Moving", "Massage" }, "Dragged")]
    public void Customer_flags_choose_the_pose_state_by_priority(string[] flags, string state)
    {
        using var fixture = new RenderFixture();
        var animator = fixture.Create().AddComponent<Animator>(a => a.Controller = CharacterControllers.Customer());
        foreach (var flag in flags)
            animator.SetBool(flag, true);
        // One step has to reach the pose, however many flags are set.
        animator.Advance(0.1f);
        Assert.Equal(state, animator.CurrentState);
    }

    [Fact]
    public void A_customer_put_down_after_a_drag_leaves_the_drag_pose()
    {
        using var fixture = new RenderFixture();
        var animator = fixture.Create().AddComponent<Animator>(a => a.Controller = CharacterControllers.Customer());
        animator.SetBool("Dragged", true);
        animator.Advance(0.1f);
        animator.SetBool("Dragged", false);
        animator.SetBool("Massage", true);
        // Two steps leave room for a state in between on the way from Dragged to Lie; only the
        // final pose is checked.
        animator.Advance(0.1f);
        animator.Advance(0.1f);
        Assert.Equal("Lie", animator.CurrentState);
    }

    [Fact]
    public void Staff_twitch_plays_for_a_moment_then_returns_to_idle_and_a_win_overrides_everything()
    {
        using var fixture = new RenderFixture();
        var animator = fixture.Create().AddComponent<Animator>(a => a.Controller = CharacterControllers.Staff());
        animator.SetBool("Twitch", true);
        animator.Advance(0.1f);
        // Clearing the flag early shows that the twitch plays on by itself, and leaves nothing to
        // start it again once Idle is reached.
        animator.SetBool("Twitch", false);
        Assert.Equal("Twitch", animator.CurrentState);
        // Twelve steps add 1.2 s to the time since entry. The zero step after them gives the
        // transitions one more check, since a check comes before its own frame's time.
        for (var i = 0; i < 12; i++)
            animator.Advance(0.1f);
        animator.Advance(0f);
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetBool("Interact", true);
        animator.Advance(0.1f);
        Assert.Equal("Work", animator.CurrentState);
        // Interact is still true here, so Win has to take over from a state whose own flag still
        // holds.
        animator.SetBool("Win", true);
        animator.Advance(0.1f);
        Assert.Equal("Win", animator.CurrentState);
    }
}
