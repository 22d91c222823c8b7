/*
 * Covers the small effects that answer play: the puff, chime and pulse of a station when a guest
 * settles, and the coins and happy emote after a payment. Both tests run the real simulation up to
 * the triggering event, then step a few frames and read the effect components.
 */
using System.Numerics;
using SalonRush.Engine.Particles;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Stations;
using SalonRush.Game.Ui;
using static SalonRush.Game.Tests.Presentation.PresentationFixture;

namespace SalonRush.Game.Tests.Presentation;

public sealed class JuiceTests
{
    [Fact]
    public void A_guest_settling_on_a_station_gets_a_puff_and_a_chime_and_the_station_breathes_until_staff_is_sent()
    {
        using var run = new PresentationFixture(Wanting(1), Massage);
        run.Harness.RunUntilAsking(run.Customer);
        var massage = run.StationOf<CustomerStation>(Massage);
        var juice = massage.GetComponent<StationJuice>()!;
        // The pulse is measured on the "Look" child, whose scale is 1 at rest.
        var look = massage.SceneObject.FindChild("Look")!.Transform;

        massage.TryAssignCustomer(run.Customer);
        run.Harness.StepFrames(1);
        Assert.True(massage.SceneObject.FindChild("Seated Puff")!.GetComponent<ParticleEmitter>()!.IsPlaying);
        Assert.Contains("seated", run.Playing);
        // Half a second lets the pulse build up enough for the scale to be visibly above 1.
        run.Harness.StepSeconds(0.5f);
        Assert.True(juice.IsPulsing);
        Assert.True(look.LocalScale.X > 1f);

        // Queueing the visit is enough; the player need not arrive. The scale must then return to
        // exactly 1, so no part of the pulse is left on the station.
        run.Player.QueueAction(massage, null);
        run.Harness.StepFrames(2);
        Assert.False(juice.IsPulsing);
        Assert.Equal(Vector3.One, look.LocalScale);
    }

    [Fact]
    public void A_payment_sends_coins_arcing_into_the_money_counter_and_the_guest_leaves_smiling()
    {
        using var run = new PresentationFixture(Wanting(1), Massage);
        run.Harness.RunUntilAsking(run.Customer);
        var massage = run.StationOf<CustomerStation>(Massage);
        var register = run.StationOf<CustomerStation>(Register);
        var paid = false;
        // Remembers the event, since RunUntil only looks at the condition between frames.
        register.CustomerSatisfied += _ => paid = true;
        massage.TryAssignCustomer(run.Customer);
        run.Player.Arrive(massage);
        Assert.True(run.Harness.RunUntil(() => run.Customer.OccupiedStationInfo == Register, 10f));
        run.Player.Arrive(register);
        Assert.True(run.Harness.RunUntil(() => paid, 5f));
        var coins = run.Harness.Service<FlyingCoins>();
        // Counters marked as belonging to the end screen are left out, and Single fails if more
        // than one other remains.
        var counter = run.Harness.Service<Canvas>().SceneObject.GetComponentsInChildren<EarningsUI>().Single(e => !e.endScreen);
        var target = counter.GetComponent<Widget>()!.CanvasRect.Center;
        run.Harness.StepFrames(1);

        var coin = coins.Flying.First();
        // Measured before the coin travels. Together with the check for more than 100 below, it
        // shows that the coin really covered a distance to come within 40 of the counter.
        var start = Vector2.Distance(coin.AnchoredPosition, target);
        Assert.Equal(IconNames.Coin, coin.Icon);
        // A coin may reach the counter and be hidden within one frame, so being inactive counts as
        // arrival too.
        Assert.True(run.Harness.RunUntil(() => Vector2.Distance(coin.AnchoredPosition, target) < 40f || !coin.SceneObject.ActiveSelf, 1f));
        Assert.True(start > 100f);
        Assert.Equal(IconNames.EmoteHappy, run.Display.SceneObject.GetComponentInChildren<GuestEmote>()!.Showing);
        Assert.True(run.Harness.RunUntil(() => !coins.Flying.Any(), 1.5f));
    }
}
