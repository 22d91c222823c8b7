namespace SalonRush.Game.Simulation;

/// <summary>Marks the garbage bin's station type; it has no fields of its own.</summary>
[ContentKind("garbageBin"), RecordLabel("garbage bin type")]
public sealed class GarbageBinStationInfo : StationInfo;
