/*
 * Plays levels in the harness up to their end, then keeps stepping and checks that nothing more is
 * earned, served or looked up. The end comes either from a direct EndLevel call or from a customer
 * running out of patience. Counts are read from the station and customer factories, and in one
 * case from the analytics events written to disk.
 */
using SalonRush.Game.Analytics;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Analytics;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Stations;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Level;

/// <summary>Once the customer flow has ended the day's numbers are final.</summary>
public sealed class EndOfDayTests
{
    [Fact]
    public void Stations_let_go_at_the_end_so_no_payment_or_service_finishes_afterwards()
    {
        // A maximum of 0 removes the three kinds of service station, so the customers have only
        // the register to go to and all three end up in its queue.
        var registerOnly = new[] { Massage, Hair, Facial }.Select(t => new StationLevelInfo { StationInfo = t, Max = 0 }).ToList();
        var level = LevelOf(Enumerable.Range(0, 3).Select(i => new SpawnSequenceData(Template(Patient), i * 0.5f)).ToList(), registerOnly);
        using var harness = LevelRun.On(Setup(level));
        var queue = harness.Service<CustomerRegisterQueue>();
        Assert.True(harness.RunUntil(() => queue.NumberInQueue == 3, 20f));
        var stations = harness.Service<StationFactory>();
        var register = stations.GetCashRegisterStation()!;
        Staff.AddPlayer(harness, new System.Numerics.Vector3(3f, 0f, -2f)).Arrive(register);
        Assert.True(harness.RunUntil(() => stations.MoneyEarned > 0, Register.Duration + 1f));
        harness.StepFrames(10); // the next payment is under way
        // Taken while a payment is in progress and before the end, so any difference later must
        // come from work that finished after the day was over.
        var (money, exited) = (stations.MoneyEarned, harness.Service<CustomerFactory>().ExitedCustomers.Count);

        harness.Service<CustomerFactory>().EndLevel("");
        // Three payment lengths are more than the interrupted payment would need, so it would show
        // in the totals if the register had kept hold of its customer.
        harness.StepSeconds(3f * Register.Duration);

        Assert.Null(register.Customer);
        Assert.Equal(CustomerStation.NotRunning, register.StationProgress);
        Assert.Equal(money, stations.MoneyEarned);
        Assert.Equal(exited, harness.Service<CustomerFactory>().ExitedCustomers.Count);
    }

    [Fact]
    public void The_customer_whose_giving_up_ends_the_day_is_counted_as_quit()
    {
        // Patience starts at 1 and decays at speed 2, so this customer gives up early. The other
        // one is due only after 30 seconds, outside the 10 second limit below, so the day can end
        // in time only through the first one quitting.
        var impatient = new CustomerInfo
        {
            Id = "impatient", StartingPatience = 1f, MaxPatience = 1f, PatienceDecaySpeed = 2f,
            MinRequestTime = 0.2f, MaxRequestTime = 0.2f, MinRequestCount = 1, MaxRequestCount = 1,
        };
        var level = LevelOf([new SpawnSequenceData(Template(impatient), 0f), new SpawnSequenceData(Template(Patient), 30f)]);
        // Copies the level to add the secondary goal that lets a customer's depleted patience end
        // the day.
        using var harness = LevelRun.On(Setup(new LevelData
        {
            Id = level.Id, LocationScene = level.LocationScene, SpawnSequenceDatas = level.SpawnSequenceDatas, WinCondition = level.WinCondition,
            SecondaryGoals = [SecondaryGoalType.PatienceDepleted],
        }));
        var factory = harness.Service<CustomerFactory>();

        Assert.True(harness.RunUntil(() => factory.LevelComplete, 10f));
        harness.StepSeconds(2f); // analytics sends what it held back

        Assert.Equal([0f], factory.ExitedCustomers);
        // The event is read back from the data directory, so pending writes have to reach the disk
        // first.
        harness.Game.FlushWrites();
        var fail = SentEvents.Read(harness.Game.Setup.DataDirectory).First(e => e.name == EventManager.EventNameLevelFail);
        Assert.Contains("customersServed=0;customersQuit=1;", fail.parameters);
    }

    [Fact]
    public void Screen_steps_after_the_end_are_passed_over_without_looking_for_their_targets()
    {
        // The highlight comes after the step that waits for the level's end, so it is reached only
        // once the day is over. Had it searched for its target, the missing target error would be
        // in the log.
        var script = new LevelEvent?[] { new LevelEndLevelAction(), new FTUEHighlightEvent { HighlightType = HighlightType.UI, UiIndex = 0 } };
        using var harness = LevelRun.On(Setup(ScriptFixture.Level(script, [0f])));
        harness.StepSeconds(1f);

        harness.Service<CustomerFactory>().EndLevel("");
        harness.StepFrames(5);

        Assert.DoesNotContain(FTUEHighlightEvent.MissingTargetError, harness.Errors);
        Assert.True(harness.Service<LevelEventManager>().LevelEnded.HasFired);
    }
}
