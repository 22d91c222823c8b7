namespace SalonRush.Game.Simulation;

/// <summary>What a highlight step points out.</summary>
public enum HighlightType
{
    None = 0,
    Customer = 1,
    Station = 2,
    UI = 3,
}
