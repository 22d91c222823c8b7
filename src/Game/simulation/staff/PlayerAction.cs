using System.Numerics;

namespace SalonRush.Game.Simulation;

/// <summary>One queued job of a staff member: go to a station, possibly to hand over an item there.</summary>
public readonly struct PlayerAction(Station station, Item? requiredItem) : IEquatable<PlayerAction>
{
    public Station Station { get; } = station;

    /// <summary>The item to hand over at the station; empty for plain work.</summary>
    public Item? RequiredItem { get; } = requiredItem;

    /// <summary>Where staff stand to work the action's station.</summary>
    public Vector3 TargetPosition() => Station.PlayerInteractionPosition.Position;

    // The same station and the same item, as objects.
    public bool Equals(PlayerAction other) => ReferenceEquals(Station, other.Station) && ReferenceEquals(RequiredItem, other.RequiredItem);

    public override bool Equals(object? obj) => obj is PlayerAction other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Station, RequiredItem);

    public static bool operator ==(PlayerAction left, PlayerAction right) => left.Equals(right);

    public static bool operator !=(PlayerAction left, PlayerAction right) => !left.Equals(right);
}
