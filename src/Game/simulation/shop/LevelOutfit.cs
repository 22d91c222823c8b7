namespace SalonRush.Game.Simulation;

/// <summary>The records one run of a level plays with: the level, its room and the player, with the salon's upgrades applied.</summary>
/// <param name="Layout">None for a location built in code rather than from a layout.</param>
public sealed record LevelOutfit(LevelData Level, LocationLayout? Layout, PlayerSettings Player);
