using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>
/// One customer type. The minima never exceed their maxima: an authored minimum above its
/// maximum reads as the maximum, whatever order the fields were set in.
/// </summary>
[RecordLabel("customer type")]
public sealed class CustomerInfo : ContentRecord
{
    private readonly float minRequestTime = 3f;
    private readonly int minRequestCount;

    [AtLeast(1, Maximum = AuthoredLimits.Patience)] public float StartingPatience { get; init; } = 1f;
    /// <summary>Patience ceiling; rounded up, the hearts of a customer with full patience.</summary>
    [AtLeast(1, Maximum = AuthoredLimits.Patience)] public float MaxPatience { get; init; } = 5f;
    /// <summary>Patience lost per second of scaled frame time while patience runs.</summary>
    [AtLeast(0, Maximum = AuthoredLimits.Patience)] public float PatienceDecaySpeed { get; init; }
    /// <summary>Tip at the register for a customer with all its hearts.</summary>
    [AtLeast(0)] public float PatienceTip { get; init; }
    /// <summary>Max time before a customer makes a request.</summary>
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)] public float MaxRequestTime { get; init; } = 10f;

    /// <summary>Min time before a customer makes a request.</summary>
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)]
    public float MinRequestTime
    {
        get => Math.Min(minRequestTime, MaxRequestTime);
        init => minRequestTime = value;
    }

    [AtLeast(0, Maximum = AuthoredLimits.Count)] public int MaxRequestCount { get; init; }

    [AtLeast(0, Maximum = AuthoredLimits.Count)]
    public int MinRequestCount
    {
        get => Math.Min(minRequestCount, MaxRequestCount);
        init => minRequestCount = value;
    }

    /// <summary>Item requests the customer may make when assigned to a station.</summary>
    public IReadOnlyList<ItemInfoChance> ItemInfoChancesStart { get; init; } = [];
    /// <summary>Item requests the customer may make after being served at a station.</summary>
    public IReadOnlyList<ItemInfoChance> ItemInfoChancesEnd { get; init; } = [];
    public int MaxTotalItemRequests { get; init; }

    /// <summary>How far a tantrum carries when this type runs out of patience; 0 for guests who leave quietly.</summary>
    [AtLeast(0)] public float TantrumRadius { get; init; }
    /// <summary>The shout of a tantrum.</summary>
    public SFXInfo? TantrumSfxInfo { get; init; }

    public bool ThrowsTantrums => TantrumRadius > 0f;

    /// <summary>How many services a new customer of this type asks for: a fresh draw on every call.</summary>
    public int RequestCount(IRandomSource random) => random.RangeInclusive(MinRequestCount, MaxRequestCount);
}
