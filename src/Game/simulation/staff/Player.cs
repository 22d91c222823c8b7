namespace SalonRush.Game.Simulation;

/// <summary>The player character: a staff member told apart by type (it stands aside at its own anchor and may shrug).</summary>
public sealed class Player : Assistant;
