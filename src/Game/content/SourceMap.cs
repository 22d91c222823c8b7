using YamlDotNet.RepresentationModel;

namespace SalonRush.Game.Content;

/// <summary>Where an authored object and each of its fields were written, for messages found after binding.</summary>
internal sealed class SourceMap
{
    private readonly Dictionary<object, Placement> placements = new(ReferenceEqualityComparer.Instance);

    public void Place(object value, string file, YamlNode node) =>
        placements[value] = new Placement(file, LineOf(node), new Dictionary<string, int>(StringComparer.Ordinal));

    public void PlaceField(object owner, string field, YamlNode node)
    {
        if (placements.TryGetValue(owner, out var placement)) placement.FieldLines[field] = LineOf(node);
    }

    /// <summary>Places a changed copy of an authored object where the original was written.</summary>
    public void PlaceCopy(object copy, object original)
    {
        if (placements.TryGetValue(original, out var placement)) placements[copy] = placement;
    }

    /// <summary>The file and line of the object, or of one of its fields when that is known.</summary>
    public (string File, int Line) Find(object value, string? field = null)
    {
        if (!placements.TryGetValue(value, out var placement)) return ("", 0);
        if (field is not null && placement.FieldLines.TryGetValue(field, out var line)) return (placement.File, line);
        return (placement.File, placement.Line);
    }

    public static int LineOf(YamlNode node) => (int)node.Start.Line;

    private sealed record Placement(string File, int Line, Dictionary<string, int> FieldLines);
}
