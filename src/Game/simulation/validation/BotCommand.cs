using System.Numerics;
using System.Runtime.CompilerServices;

namespace SalonRush.Game.Simulation;

/// <summary>One gesture the bot could make: a tap on a station, or a customer dragged onto one.</summary>
public readonly record struct BotCommand(Station Station, Customer? Customer)
{
    public bool IsDrag => Customer is not null;

    /// <summary>Where the finger starts: the customer it picks up, or the station it taps.</summary>
    public Vector3 From => Customer?.Transform.Position ?? Station.Transform.Position;

    public Vector3 To => Station.Transform.Position;

    // The same station and guest, by reference: the comparers a record would make on first use are garbage in the bot's first gesture.
    public bool Equals(BotCommand other) => ReferenceEquals(Station, other.Station) && ReferenceEquals(Customer, other.Customer);

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Station), RuntimeHelpers.GetHashCode(Customer));
}

/// <summary>A command with how pressing it is (the patience at stake; lower first) and whether it is the best way to do it.</summary>
public readonly record struct BotOption(BotCommand Command, float Urgency, bool IsBest);
