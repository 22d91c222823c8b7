using System.Numerics;

namespace SalonRush.Engine.Ui;

/// <summary>
/// A plain panel drawn everywhere in its rectangle except inside a few rounded cut-outs, each with
/// an optional bright rim. With <see cref="PassesThroughCutouts"/> the pointer reaches whatever
/// lies under a cut-out; elsewhere the panel takes it.
/// </summary>
public class CutoutImageWidget : ImageWidget
{
    /// <summary>How many cut-outs one panel can carry; later ones are left out.</summary>
    public const int MaxCutouts = 4;

    private readonly List<RectF> cutouts = new(MaxCutouts);

    /// <summary>The cut-outs in canvas units.</summary>
    public IReadOnlyList<RectF> Cutouts => cutouts;

    /// <summary>Corner radius of every cut-out in canvas units (never more than half its short side).</summary>
    public float CutoutRadius { get; set; } = 16f;

    public Color RimColor { get; set; } = Color.White;

    /// <summary>Width of the rim around each cut-out in canvas units; 0 draws none.</summary>
    public float RimWidth { get; set; }

    public bool PassesThroughCutouts { get; set; }

    public void ClearCutouts() => cutouts.Clear();

    public void AddCutout(RectF canvasRect)
    {
        if (cutouts.Count < MaxCutouts)
            cutouts.Add(canvasRect);
    }

    public override bool Covers(Vector2 screenPoint) =>
        base.Covers(screenPoint) && !(PassesThroughCutouts && InCutout(screenPoint));

    private bool InCutout(Vector2 screenPoint)
    {
        var point = screenPoint / MathF.Max(Canvas?.ScaleFactor ?? 1f, 0.01f);
        foreach (var cutout in cutouts)
            if (cutout.Contains(point))
                return true;
        return false;
    }
}
