/*
 * Builds the floor and walls from flat boxes, coloured from the location's RoomPalette through
 * CharacterLooks.ToColor. Floor lays one slab and then adds the pattern as thin strips or squares
 * through FlatPart, which also turns off their shadows. Wall adds a body and a cap. Both work in
 * the object's own space with y = 0 as floor level, and add parts without clearing earlier ones.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>The room itself: a floor of boards or tiles, walls and low cut-away walls, in the location's colours.</summary>
public static class RoomLooks
{
    /// <summary>
    /// The size is flat: size.X is the width and size.Y the depth along z.
    /// </summary>
    public static void Floor(SceneObject floor, Vector2 size, RoomPalette palette)
    {
        var look = new LookBuilder(floor);
        var lines = CharacterLooks.ToColor(palette.FloorLines);
        // The slab's top lies at y = 0. Pattern parts rise 0.004 above it, so the two surfaces do
        // not flicker. A pattern with no case below leaves the slab plain.
        look.Part(PrimitiveShape.Box, new Vector3(0, -0.05f, 0), new Vector3(size.X, 0.1f, size.Y), CharacterLooks.ToColor(palette.Floor)).CastsShadows = false;
        switch (palette.FloorPattern)
        {
            case FloorPattern.Boards:
                // Boards every metre, a shade darker, so distances read at a glance.
                for (var x = -size.X / 2 + 1f; x < size.X / 2; x += 2f)
                    FlatPart(look, new Vector3(x + 0.5f, 0.002f, 0), new Vector3(1f, 0.004f, size.Y), lines);
                break;
            case FloorPattern.Tiles:
                // Thin joints a metre apart, both ways.
                for (var x = -size.X / 2 + 1f; x < size.X / 2; x += 1f)
                    FlatPart(look, new Vector3(x, 0.002f, 0), new Vector3(0.04f, 0.004f, size.Y), lines);
                for (var z = -size.Y / 2 + 1f; z < size.Y / 2; z += 1f)
                    FlatPart(look, new Vector3(0, 0.002f, z), new Vector3(size.X, 0.004f, 0.04f), lines);
                break;
            case FloorPattern.Checker:
                // Stopping 0.01 short keeps rounding from starting an extra row at the far edge.
                // On a 4 by 4 floor the square at -2, -2 sums to -4 and is laid; its neighbour
                // sums to -3, whose remainder is -1, so it is skipped.
                for (var x = -size.X / 2; x < size.X / 2 - 0.01f; x += 1f)
                    for (var z = -size.Y / 2; z < size.Y / 2 - 0.01f; z += 1f)
                        if (((int)MathF.Floor(x) + (int)MathF.Floor(z)) % 2 == 0)
                            FlatPart(look, new Vector3(x + 0.5f, 0.002f, z + 0.5f), new Vector3(1f, 0.004f, 1f), lines);
                break;
        }
    }

    /// <summary>A wall whose own z axis runs along it.</summary>
    public static void Wall(SceneObject wall, Vector3 size, bool cutAway, RoomPalette palette)
    {
        var look = new LookBuilder(wall);
        look.Part(PrimitiveShape.Box, new Vector3(0, size.Y / 2, 0), size, CharacterLooks.ToColor(cutAway ? palette.WallTrim : palette.Wall));
        // The cap sits on top, making the whole wall 0.06 higher than size.Y. It overhangs by 0.02
        // on both faces but not at the ends, as z is the wall's length.
        look.Part(PrimitiveShape.Box, new Vector3(0, size.Y + 0.03f, 0), new Vector3(size.X + 0.04f, 0.06f, size.Z), CharacterLooks.ToColor(palette.WallCap));
    }

    private static void FlatPart(LookBuilder look, Vector3 center, Vector3 size, Color color) =>
        look.Part(PrimitiveShape.Box, center, size, color).CastsShadows = false;
}
