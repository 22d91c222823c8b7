namespace SalonRush.Game.Simulation;

/// <summary>One level as authored. (Minimal until the content records land.)</summary>
public sealed class LevelData
{
    public string Id { get; init; } = "";
    public string LevelName { get; init; } = "";
    public string LocationScene { get; init; } = "";
    public IReadOnlyList<LevelEvent?> LevelActions { get; init; } = [];
}
