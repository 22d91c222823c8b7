using System.Numerics;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>Picks a shape's detail level by how many pixels its round part covers on screen.</summary>
internal sealed class DetailChooser
{
    private Vector3 eye;
    private Vector3 forward;
    private float pixelsPerUnitAtOne;

    public void Look(Camera camera)
    {
        eye = camera.Transform.Position;
        forward = camera.Transform.Forward;
        pixelsPerUnitAtOne = camera.ScreenSize.Y * 0.5f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
    }

    /// <summary>The detail level (an index into <see cref="ShapeDetail.Levels"/>) for a unit shape placed by <paramref name="world"/>.</summary>
    public int LevelFor(PrimitiveShape shape, in Matrix4x4 world)
    {
        var depth = Vector3.Dot(world.Translation - eye, forward);
        if (depth <= 0.01f)
            return 0;
        var pixels = MathF.Sqrt(RoundSideSquared(shape, world)) * pixelsPerUnitAtOne / depth;
        var level = 0;
        while (pixels < ShapeDetail.Levels[level].FromPixels)
            level++;
        return level;
    }

    // Segments go round a capsule, cylinder or cone, so its width decides, not its length: a limb is
    // long and thin. Anything else is round along its largest side.
    private static float RoundSideSquared(PrimitiveShape shape, in Matrix4x4 world)
    {
        var across = MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared());
        return shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone
            ? across
            : MathF.Max(across, new Vector3(world.M21, world.M22, world.M23).LengthSquared());
    }
}
