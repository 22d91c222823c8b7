/*
 * Rules a level is held to beside its main goal, each checked on demand against the live state
 * that the WinConditionManager reaches. Nothing is stored here between checks, so an answer holds
 * only for the moment it is asked. WinCondition.StarsEarned gives no stars while a rule other than
 * the time limit is broken, and WinCondition.FullDescription joins the rules' sentences to the
 * goal's.
 */
using SalonRush.Game.Common;

namespace SalonRush.Game.Simulation;

/// <summary>A rule whose breach ends the level.</summary>
[RecordLabel("win constraint")]
public abstract class WinConstraint : ContentRecord
{
    public TextRef Description { get; init; }

    public virtual string LevelEndText => "";
    public virtual string FailType => "";

    /// <summary>
    /// A subclass that does not override this counts as broken at every check, which holds the
    /// level at zero stars.
    /// </summary>
    public virtual bool ConstraintMet(WinConditionManager manager) => false;

    public string GetLevelEndString() => LevelEndText;

    public string LocalizedDescription(Localizer localizer) => localizer.Get(Description, DescriptionArguments());

    protected virtual IReadOnlyDictionary<string, object> DescriptionArguments() => new Dictionary<string, object>();
}

/// <summary>Fewer than <see cref="CustomersLeft"/> customers may leave unserved.</summary>
[ContentKind("customersLeft"), RecordLabel("customers-left constraint")]
public sealed class CustomersLeftWinConstraint : WinConstraint
{
    [AtLeast(1, Maximum = AuthoredLimits.Count)] public int CustomersLeft { get; init; }

    public override string LevelEndText => WinConditionTexts.Format("Less than {0} not served", CustomersLeft);
    public override string FailType => "customerQuit";

    /// <summary>The most customers that may walk out with the level still going.</summary>
    public int MaxLost => CustomersLeft - 1;

    /// <summary>
    /// The comparison is strict: with CustomersLeft at 3, two lost customers pass and the third
    /// breaks the rule, matching a MaxLost of 2. Without a customer factory, nobody counts as lost.
    /// </summary>
    public override bool ConstraintMet(WinConditionManager manager) => Lost(manager.CustomerFactory) < CustomersLeft;

    /// <summary>Customers who left with their patience run out.</summary>
    public static int Lost(CustomerFactory? customers) => customers?.LostCustomers ?? 0;

    protected override IReadOnlyDictionary<string, object> DescriptionArguments() =>
        new Dictionary<string, object> { ["customersLeft"] = CustomersLeft, ["maxLost"] = MaxLost };
}

/// <summary>The level must be done within <see cref="SecondsSpent"/> seconds of level time.</summary>
[ContentKind("timeSpent"), RecordLabel("time constraint")]
public sealed class TimeSpentWinConstraint : WinConstraint
{
    [AtLeast(1, Maximum = AuthoredLimits.Seconds)] public int SecondsSpent { get; init; }

    public override string LevelEndText => WinConditionTexts.Format("Complete goal under {0} seconds", SecondsSpent);
    public override string FailType => "timeElapsed";

    /// <summary>
    /// The limit itself still passes: at 90 seconds allowed, a level time of 90.0 is met and 90.1
    /// is not. A missing time manager reads as time zero.
    /// </summary>
    public override bool ConstraintMet(WinConditionManager manager) => (manager.TimeManager?.LevelTime ?? 0f) <= SecondsSpent;

    protected override IReadOnlyDictionary<string, object> DescriptionArguments() =>
        new Dictionary<string, object> { ["secondsSpent"] = WinConditionTexts.MinutesAndSeconds(SecondsSpent) };
}
