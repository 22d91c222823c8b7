namespace SalonRush.Game.Simulation;

/// <summary>Someone who speaks in dialogs: the name over their lines and a portrait per expression.</summary>
[RecordLabel("dialog character")]
public sealed class DialogCharacter : ContentRecord
{
    public string DisplayName { get; init; } = "";

    [NotEmpty("a dialog character needs at least one expression")]
    public IReadOnlyList<DialogExpressionImage> Expressions { get; init; } = [];

    /// <summary>The portrait of the first pair with <paramref name="expression"/>, or none.</summary>
    public DialogPortrait? GetExpression(DialogExpression? expression)
    {
        foreach (var pair in Expressions)
            if (pair.Expression == expression)
                return pair.Portrait;
        return null;
    }

    /// <summary>The portrait a character shows before they speak.</summary>
    public DialogPortrait? FirstPortrait => Expressions.Count > 0 ? Expressions[0].Portrait : null;
}
