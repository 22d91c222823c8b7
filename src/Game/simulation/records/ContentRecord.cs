namespace SalonRush.Game.Simulation;

/// <summary>
/// Base of every authored record. Records are read-only during play, shared by reference and
/// compared by identity, which is why they are classes rather than value records.
/// </summary>
public abstract class ContentRecord
{
    /// <summary>The authored id; empty for a record written inline inside another one.</summary>
    public string Id { get; init; } = "";

    public override string ToString() => Id.Length > 0 ? Id : GetType().Name;
}
