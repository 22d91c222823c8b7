namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>
/// How finely a unit shape is built. Every triangle costs the software rasteriser about the same
/// however few pixels it covers, so parts seen small (eyes, hands, limbs, a crowd's heads) take
/// coarser builds, which look the same at that size. A <see cref="CornerSteps"/> of 0 bevels a
/// rounded box with one flat facet per edge.
/// </summary>
internal readonly record struct ShapeDetail(int Segments, int SphereRings, int CapsuleCapRows, int CornerSteps, float FromPixels)
{
    /// <summary>Finest first; a shape takes the first level whose <see cref="FromPixels"/> its round part reaches on screen.</summary>
    public static readonly ShapeDetail[] Levels =
    [
        new(12, 8, 3, 2, FromPixels: 96f),
        new(8, 4, 2, 1, FromPixels: 24f),
        new(6, 4, 2, 1, FromPixels: 12f),
        new(6, 2, 1, 0, FromPixels: 0f),
    ];

    /// <summary>The level the shadow map draws: soft and small, it needs no more, and round shapes still cast round shadows.</summary>
    public const int Shadow = 2;
}
