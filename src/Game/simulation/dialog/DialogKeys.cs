namespace SalonRush.Game.Simulation;

/// <summary>A named place on the dialog panel (left, right); only its identity matters.</summary>
[RecordLabel("dialog position")]
public sealed class DialogPosition : ContentRecord;

/// <summary>A named facial expression (happy, worried); only its identity matters.</summary>
[RecordLabel("dialog expression")]
public sealed class DialogExpression : ContentRecord;
