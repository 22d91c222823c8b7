namespace SalonRush.Game.Simulation;

/// <summary>A key into the string tables; the localisation layer turns it into text with named arguments.</summary>
public readonly record struct TextRef(string Key)
{
    public bool IsEmpty => string.IsNullOrEmpty(Key);

    public override string ToString() => Key;
}
