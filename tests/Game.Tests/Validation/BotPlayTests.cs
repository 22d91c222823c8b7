/*
 * Plays the bot through whole levels and compares the outcomes of runs that ought to match.
 * Validate sends one job through the batch runner with base seed 5, while other tests play single
 * runs with ValidationRun. Figures reduces an outcome to the values that are compared. The last
 * test covers a scripted level that cannot go on and must say where it stopped.
 */
using SalonRush.Game.Content;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Progress;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Validation;

/// <summary>The bot on the shipped levels: what decides its play, and what must not.</summary>
public sealed class BotPlayTests : IDisposable
{
    private readonly string data = TempFolder.Create();

    /// <summary>
    /// A single job goes in, so the first result holds all its runs. LevelToLoad counts levels from
    /// one.
    /// </summary>
    private IReadOnlyList<RunOutcome> Validate(GameContent content, int level, BotProfile profile, int runs) =>
        LevelValidation.Run(content, [new ValidationJob(new ValidatorSettings { LevelToLoad = level, Profile = profile }, runs, Seed: 5)], data)[0];

    [Fact]
    public void Side_by_side_runs_give_what_the_same_seeds_give_one_at_a_time()
    {
        var together = Validate(ShippedContent.Content, 3, BotProfile.Steady, runs: 6);

        // Run i gets seed 5 + i, matching what the batch gives its runs from base seed 5, and a
        // data folder of its own so that saved progress cannot carry over.
        var alone = Enumerable.Range(0, 6).Select(i => ValidationRun.Play(
            GameSetupFactory.FromContent(ShippedContent.Content, Path.Combine(data, $"alone{i}"), 5 + (ulong)i, development: true, presentation: false),
            new ValidatorSettings { LevelToLoad = 3, Profile = BotProfile.Steady }));

        Assert.Equal(alone.Select(Figures), together.Select(Figures));
    }

    [Theory]
    [InlineData("perfect")]
    [InlineData("steady")]
    public void A_salon_listing_its_item_stations_first_plays_the_same(string player)
    {
        var shipped = ShippedContent.Content;
        var salon = shipped.Layouts["locations/salon"];
        // OrderBy is stable, so item stations move to the front while both groups keep their inner
        // order.
        var itemsFirst = salon with { Stations = [.. salon.Stations.OrderBy(s => s.Station is ItemStationInfo ? 0 : 1)] };
        // Guards the test itself: if the shipped layout already had this order, the comparison
        // below would prove nothing.
        Assert.NotEqual(salon.Stations, itemsFirst.Stations);
        // Copies the shipped content but carries the salon's layout alone, so the level played
        // below has to be set there.
        var reordered = new GameContent
        {
            LevelSequence = shipped.LevelSequence, Records = shipped.Records, StringTables = shipped.StringTables, SoundRecipes = shipped.SoundRecipes,
            CustomerSettings = shipped.CustomerSettings, PlayerSettings = shipped.PlayerSettings, SecondaryGoals = shipped.SecondaryGoals,
            Layouts = new Dictionary<string, LocationLayout> { ["locations/salon"] = itemsFirst },
        };
        var profile = BotProfile.Named(player)!;

        // Level 5 fetches smoothies and dye all day.
        Assert.Equal(Validate(shipped, 5, profile, runs: 4).Select(Figures), Validate(reordered, 5, profile, runs: 4).Select(Figures));
    }

    [Fact]
    public void A_script_waiting_for_a_customer_nobody_calls_in_is_stuck_at_that_step()
    {
        var paid = PaidVisit.Level("waiting", PaidVisit.Payment);
        // Customers do not spawn by themselves and no action calls one in. The wait of step 1 ends
        // after a second, and step 2 then waits for customer 0 in vain.
        var level = new LevelData
        {
            Id = paid.Id, LocationScene = paid.LocationScene, StationLevelInfos = paid.StationLevelInfos, SpawnSequenceDatas = paid.SpawnSequenceDatas,
            WinCondition = paid.WinCondition, AutoSpawnCustomers = false,
            LevelActions = [new WaitLevelAction { WaitTime = 1f }, new CustomerInWaitingAreaEvent { CustomerIndex = 0 }],
        };
        var setup = Customers.SalonFixture.Setup(level) with { DataDirectory = data };

        var outcome = ValidationRun.Play(setup, new ValidatorSettings());

        Assert.Equal("step 2 customerInWaitingArea(0) never done", outcome.Stuck);
    }

    /// <summary>
    /// Outcomes are compared by these five values; a difference in any other part of RunOutcome
    /// does not fail a test.
    /// </summary>
    private static (bool, int, int, int, int) Figures(RunOutcome run) =>
        (run.Verdict.Passed, run.Verdict.Stars, run.MoneyEarned, run.CustomersServed, run.StarsEarned);

    public void Dispose() => TempFolder.Delete(data);
}
