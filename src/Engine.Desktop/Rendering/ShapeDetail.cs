namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>
/// How finely a unit shape is built. Every triangle costs the software rasteriser's single vertex
/// thread about the same, so parts that cover few pixels (eyes, hands, limbs) and the soft shadow
/// map take coarser builds, which look the same at that size.
/// </summary>
internal readonly record struct ShapeDetail(int Segments, int SphereRings, int CapsuleCapRows, int CornerSteps, float FromPixels)
{
    /// <summary>Finest first; a shape takes the first level whose <see cref="FromPixels"/> it reaches on screen.</summary>
    public static readonly ShapeDetail[] Levels =
    [
        new(12, 8, 3, 2, FromPixels: 96f),
        new(8, 6, 2, 1, FromPixels: 24f),
        new(6, 4, 2, 1, FromPixels: 0f),
    ];

    /// <summary>The coarsest level, which the shadow map draws.</summary>
    public static int Coarsest => Levels.Length - 1;
}
