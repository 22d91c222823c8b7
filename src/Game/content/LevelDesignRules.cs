/*
 * Examines one level as a whole and files its findings in errors, at the place sources holds for
 * the object or field concerned. Check first runs the passes that need only the level, the star
 * thresholds and a walk through the script, then uses the layout to list the kept services and
 * weigh the first star against them. A fault in the stars or the script does not stop the later
 * passes, so one run can report several. Station limits are applied through LevelRules.Kept, so
 * both rule sets agree on what a level holds.
 */
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>
/// Design faults a level's fields do not show on their own: stars the end screen cannot show or the
/// day cannot bring, a salon with nothing to serve, a script that cannot start its customers, a
/// tutorial that would wait for ever, and steps that never run during play.
/// </summary>
internal sealed class LevelDesignRules(SourceMap sources, ContentErrors errors)
{
    /// <summary>The end screen and the HUD show exactly this many stars.</summary>
    public const int StarCount = 3;

    // The HUD widgets in their fixed order; only the pause and the cancel button take clicks.
    private static readonly string[] HudWidgets = ["timer", "customers", "objective", "earnings", "pause button", "inventory", "cancel button"];
    /// <summary>
    /// Positions in HudWidgets; a change to that order must be carried over here and to the button
    /// numbers written out in CheckHudHighlight's message.
    /// </summary>
    private static readonly int[] ClickableHudWidgets = [4, 6];

    public void Check(LevelData level, LocationLayout? layout)
    {
        CheckStars(level);
        if (level.WinCondition is { Description.IsEmpty: true } condition)
            Report(condition, null, $"the win condition of level '{level.Id}' has no description: the intro and the HUD would show no goal");
        CheckScript(level);
        if (layout is null)
            return;
        // Without a single kept service the money estimate has no prices to add up, so only that
        // fault is reported.
        var services = KeptServices(level, layout);
        if (services.Count == 0)
            Report(level, "stationLevelInfos", $"level '{level.Id}' keeps no service station: customers would have nothing to ask for");
        else
            CheckFirstStarReachable(level, layout, services);
    }

    /// <summary>
    /// Reports at most one fault per level, as the count must equal StarCount before goals[1] and
    /// goals[2] can be read. Thresholds 10, 20, 20 fail the last test, because equal neighbours do
    /// not rise.
    /// </summary>
    private void CheckStars(LevelData level)
    {
        if (level.WinCondition is not { Goals: { Count: > 0 } goals } condition)
            return;
        if (goals.Count != StarCount)
            Report(condition, "goals", $"level '{level.Id}' has {goals.Count} star thresholds; a level has exactly {StarCount}, one per star the screens show");
        else if (goals.Any(g => g <= 0))
            Report(condition, "goals", $"the star thresholds of level '{level.Id}' must be above 0, are [{string.Join(", ", goals)}]");
        else if (goals[0] >= goals[1] || goals[1] >= goals[2])
            Report(condition, "goals", $"the star thresholds of level '{level.Id}' must rise from the first star to the third, are [{string.Join(", ", goals)}]");
    }

    // The most the spawn list could bring if every customer were served in full with a growing combo.
    private void CheckFirstStarReachable(LevelData level, LocationLayout layout, List<CustomerStationInfo> services)
    {
        if (level.WinCondition is not { Goals.Count: > 0 } condition)
            return;
        var first = condition.Goals[0];
        var customers = level.SpawnSequenceDatas.Count;
        // A kind of win condition without a case here gets no reachability check.
        switch (condition)
        {
            case CustomersServedWinCondition when first > customers:
                Report(condition, "goals", $"the first star of level '{level.Id}' asks for {first} customers served, but its spawn list brings {customers}");
                break;
            case MoneyEarnedWinCondition when first > MostMoney(level, layout, services):
                Report(condition, "goals", $"the first star of level '{level.Id}' asks for ${first}, more than its {customers} customers could pay with every service, item, tip and combo (${MostMoney(level, layout, services)})");
                break;
        }
    }

    /// <summary>
    /// Prices each customer at the dearest services, items and tip open to them. With service costs
    /// 30, 20 and 10, a register cost of 5, MaxRequestCount 2, three items worth 4 and a tip of
    /// 2.5, the first customer brings 30 + 20 + 5 + 12 + 3 = 70.
    /// </summary>
    private static int MostMoney(LevelData level, LocationLayout layout, List<CustomerStationInfo> services)
    {
        var costs = services.Select(s => s.Cost).OrderDescending().ToList();
        var register = layout.Stations.Select(s => s?.Station).OfType<CustomerStationInfo>().Where(s => s.IsRegister).Select(s => s.Cost).DefaultIfEmpty(0).Max();
        // Records that did not bind may hold empty references; their faults are reported elsewhere.
        var itemReward = services.SelectMany(s => s.PotentialItemRequestsStart.Concat(s.PotentialItemRequestsEnd)).Select(i => i?.MoneyReward ?? 0).DefaultIfEmpty(0).Max();
        double total = 0;
        for (var k = 0; k < level.SpawnSequenceDatas.Count; k++)
        {
            if (level.SpawnSequenceDatas[k].Customer?.CustomerInfo is not { } info)
                continue;
            // A customer with MaxRequestCount 0 is still counted with one service. The list holds
            // each service type once, so asking for more than there are simply takes them all.
            var visits = costs.Take(Math.Max(1, info.MaxRequestCount)).Sum() + register;
            // Takes the larger of the customer's item cap and the number of items listed for them,
            // each valued at the best reward found at the kept services or in the customer's own
            // lists.
            var items = Math.Max(info.MaxTotalItemRequests, info.ItemInfoChancesStart.Count + info.ItemInfoChancesEnd.Count)
                * Math.Max(itemReward, info.ItemInfoChancesStart.Concat(info.ItemInfoChancesEnd).Select(c => c?.Item?.MoneyReward ?? 0).DefaultIfEmpty(0).Max());
            // The first customer gets factor 1. As k is the place in the spawn list, an entry
            // skipped above for lack of customer data still raises the factor for those after it.
            var combo = 1 + CustomerRegisterQueue.ComboStep * k;
            total += combo * (visits + items + Math.Ceiling(info.PatienceTip));
        }
        return (int)Math.Ceiling(total);
    }

    /// <summary>
    /// Replays the script in order and tracks what holds at each step: whether arrivals are on or
    /// have ever been on, how many customers the script has called, whether play was handed back
    /// and which step holds the script. Moving these updates around in the loop changes what a step
    /// is judged against.
    /// </summary>
    private void CheckScript(LevelData level)
    {
        var arrivals = level.SpawnSequenceDatas.Count;
        var spawning = level.AutoSpawnCustomers;
        var everSpawning = spawning;
        var called = 0;
        var handedBack = false;
        LevelEvent? holder = null;
        for (var i = 0; i < level.LevelActions.Count; i++)
        {
            if (level.LevelActions[i] is not { } step)
                continue;
            // The holder is set at the end of the loop body, so the holding step itself is not
            // reported, only those after it.
            if (holder is not null)
                Report(step, null, $"step {i + 1} of level '{level.Id}' comes after {StepLabel.Of(holder)}, which holds the script until the level is over: it would never run during play");
            switch (step)
            {
                case SpawnNextCustomer:
                    called++;
                    break;
                case ToggleCustomerSpawning toggle when toggle.EnableSpawning == spawning:
                    Report(step, "enableSpawning", $"step {i + 1} of level '{level.Id}' turns arrivals {(toggle.EnableSpawning ? "on" : "off")} while they are already {(toggle.EnableSpawning ? "on" : "off")}");
                    break;
                case ToggleCustomerSpawning toggle:
                    spawning = toggle.EnableSpawning;
                    everSpawning |= spawning;
                    break;
                case FTUEHighlightEvent { HighlightType: HighlightType.UI } highlight:
                    CheckHudHighlight(level, i, highlight, handedBack);
                    break;
            }
            // Customers count from 0: with 5 arrivals the last valid index is 4, and after 2 calls
            // only 0 and 1 have come in. Once arrivals have been on, even if they are off again,
            // the second test is dropped, because the customer may have come without a call.
            if (CustomerWaitedFor(step) is { } customer)
            {
                if (customer >= arrivals)
                    Report(step, "customerIndex", $"step {i + 1} of level '{level.Id}' waits for customer {customer}, but the spawn list brings {arrivals} (counted from 0)");
                else if (!everSpawning && customer >= called)
                    Report(step, "customerIndex", $"step {i + 1} of level '{level.Id}' waits for customer {customer}, whom nobody calls in: arrivals are off and {called} were called by then");
            }
            // Updated after the checks, so a HUD highlight that hands play back does not count as
            // its own start.
            handedBack |= step.HandsPlayBack;
            if (step.HoldsUntilLevelEnd)
                holder ??= step;
        }
    }

    /// <summary>
    /// The range and click tests exclude each other, but the start test stands apart, so one step
    /// can get two reports. Index 4 is shown as "4 (pause button)", index 7 as a bare "7".
    /// </summary>
    private void CheckHudHighlight(LevelData level, int index, FTUEHighlightEvent highlight, bool started)
    {
        var widget = highlight.UiIndex < HudWidgets.Length ? $"{highlight.UiIndex} ({HudWidgets[highlight.UiIndex]})" : highlight.UiIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (highlight.UiIndex >= HudWidgets.Length)
            Report(highlight, "uiIndex", $"step {index + 1} of level '{level.Id}' highlights HUD widget {widget}; the HUD has widgets 0 to {HudWidgets.Length - 1}");
        else if (highlight.NeedToClickUI && !ClickableHudWidgets.Contains(highlight.UiIndex))
            Report(highlight, "needToClickUI", $"step {index + 1} of level '{level.Id}' waits for a click on HUD widget {widget}, which is not a button: the level would wait for ever (buttons: 4 pause, 6 cancel)");
        if (!started)
            Report(highlight, "uiIndex", $"step {index + 1} of level '{level.Id}' highlights HUD widget {widget} before the level has started: the HUD appears once the intro is tapped away, so put it after a step that hands play back");
    }

    // The customer a step waits for or points at, counted by arrival.
    private static int? CustomerWaitedFor(LevelEvent step) => step switch
    {
        CustomerInWaitingAreaEvent s => s.CustomerIndex,
        CustomerHasRequestEvent s => s.CustomerIndex,
        CustomerAtStationEvent s => s.CustomerIndex,
        CustomerAtRegisterEvent s => s.CustomerIndex,
        CustomerSatisfiedEvent s => s.CustomerIndex,
        DragCustomerToStationTutorialEvent s => s.CustomerIndex,
        FTUEHighlightEvent { HighlightType: HighlightType.Customer } s => s.CustomerIndex,
        _ => null,
    };

    /// <summary>
    /// Lists a service type once, however many of its stations stand in the layout, and drops it
    /// when its limit leaves none.
    /// </summary>
    private static List<CustomerStationInfo> KeptServices(LevelData level, LocationLayout layout) =>
        layout.Stations.Select(s => s?.Station).OfType<CustomerStationInfo>().Where(s => !s.IsRegister).Distinct()
            .Where(s => LevelRules.Kept(level, layout, s) > 0).ToList();

    private void Report(object at, string? field, string message)
    {
        var (file, line) = sources.Find(at, field);
        errors.Add(file, line, message);
    }
}
