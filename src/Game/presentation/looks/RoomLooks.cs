using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

/// <summary>The room itself: a warm wooden floor with a skirting of boards, cream walls, low cut-away walls.</summary>
public static class RoomLooks
{
    public static void Floor(SceneObject floor, Vector2 size)
    {
        var look = new LookBuilder(floor);
        look.Part(PrimitiveShape.Box, new Vector3(0, -0.05f, 0), new Vector3(size.X, 0.1f, size.Y), Palette.Floor).CastsShadows = false;
        // Boards every metre, a shade darker, so distances read at a glance.
        for (var x = -size.X / 2 + 1f; x < size.X / 2; x += 2f)
            look.Part(PrimitiveShape.Box, new Vector3(x + 0.5f, 0.002f, 0), new Vector3(1f, 0.004f, size.Y), Palette.FloorBoard).CastsShadows = false;
    }

    /// <summary>A wall whose own z axis runs along it.</summary>
    public static void Wall(SceneObject wall, Vector3 size, bool cutAway)
    {
        var look = new LookBuilder(wall);
        look.Part(PrimitiveShape.Box, new Vector3(0, size.Y / 2, 0), size, cutAway ? Palette.WallTrim : Palette.Wall);
        look.Part(PrimitiveShape.Box, new Vector3(0, size.Y + 0.03f, 0), new Vector3(size.X + 0.04f, 0.06f, size.Z), Palette.DarkWood);
    }
}
