namespace SalonRush.Game.Simulation;

/// <summary>One line of a dialog; a line without character has no speaker.</summary>
public sealed record DialogItem
{
    public DialogCharacter? Character { get; init; }
    public DialogExpression? Expression { get; init; }
    public DialogType DialogType { get; init; }
    /// <summary>The line's text key.</summary>
    public TextRef Dialog { get; init; }

    /// <summary>The speaker's picture for this line's expression.</summary>
    public DialogPortrait? Portrait => Character?.GetExpression(Expression);
}

/// <summary>One member of a dialog's cast and where they stand on the panel.</summary>
public sealed record DialogCastMember
{
    public required DialogCharacter Character { get; init; }
    public required DialogPosition Position { get; init; }
}
