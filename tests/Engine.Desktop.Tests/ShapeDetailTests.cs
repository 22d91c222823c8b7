/*
 * Checks the meshes generated for the primitive shapes at each detail level, and which level is
 * chosen for a placed shape. EveryBuild pairs shapes with levels for the tests that read positions
 * and indices straight from ShapeGeometry.Build. The last test builds a small world with a camera
 * instead and questions a DetailChooser. The levels must stay ordered from finest at index 0 to
 * coarsest at the end.
 */
using System.Numerics;
using SalonRush.Engine.Desktop.Rendering;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Desktop.Tests;

public sealed class ShapeDetailTests
{
    /// <summary>
    /// Pairs come from the enum and the level array themselves, so a new shape or level is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<PrimitiveShape, int> EveryBuild()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            for (var level = 0; level < ShapeDetail.Levels.Length; level++)
                data.Add(shape, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryBuild))]
    public void Every_build_stays_in_the_unit_box_spans_its_height_and_faces_outwards(PrimitiveShape shape, int level)
    {
        var mesh = ShapeGeometry.Build(shape, ShapeDetail.Levels[level]);
        const float slack = 1e-4f;
        foreach (var p in mesh.Positions)
            Assert.True(MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))) <= 0.5f + slack, $"{p} is outside the unit box");
        var height = mesh.Positions.Max(p => p.Y) - mesh.Positions.Min(p => p.Y);
        // The plane is flat, so its height must be 0 where the other shapes reach from bottom to
        // top of the unit box.
        Assert.Equal(shape == PrimitiveShape.Plane ? 0f : 1f, height, slack);
        Assert.NotEmpty(mesh.Indices);
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            // The sum of the corners is three times the triangle's centre, which is enough for a
            // sign. A dot product of 0 passes, as when the face's plane runs through the origin.
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            // Every unit shape is convex round its centre, so a face turned outwards points away from it.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) >= 0f, $"triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.RoundedBox)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    public void Round_shapes_never_gain_triangles_at_a_coarser_level_and_the_coarsest_has_far_fewer(PrimitiveShape shape)
    {
        var triangles = ShapeDetail.Levels.Select(d => ShapeGeometry.Build(shape, d).Indices.Count / 3).ToArray();
        var counts = $"{shape}: {string.Join(", ", triangles)} triangles by level";
        for (var level = 1; level < triangles.Length; level++)
            Assert.True(triangles[level] <= triangles[level - 1], counts);
        // The coarsest level may keep at most two thirds of the finest: 600 of 900 triangles
        // passes, 601 fails. Multiplying out avoids integer division.
        Assert.True(triangles[^1] * 3 <= triangles[0] * 2, counts);
    }

    [Theory]
    [MemberData(nameof(EveryBuild))]
    public void Every_closed_build_is_watertight_with_its_faces_turned_alike(PrimitiveShape shape, int level)
    {
        // A plane is an open sheet whose outer edges have no neighbour, so it would fail as full
        // of holes.
        if (shape == PrimitiveShape.Plane)
            return;
        var mesh = ShapeGeometry.Build(shape, ShapeDetail.Levels[level]);
        // Each edge, by where its ends are, is walked once each way: no hole, no face turned against its neighbours.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < mesh.Indices.Count; i += 3)
            for (var k = 0; k < 3; k++)
            {
                // The remainder closes the triangle: corners 0 to 1, 1 to 2, 2 to 0. Positions are
                // compared instead of indices because separate vertices may share a place.
                var edge = (Snap(mesh.Positions[mesh.Indices[i + k]]), Snap(mesh.Positions[mesh.Indices[i + (k + 1) % 3]]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        foreach (var ((from, to), count) in edges)
        {
            // Two walks in the same direction mean that a face is flipped against its neighbour or
            // that faces are doubled.
            Assert.True(count == 1, $"{shape} level {level}: the edge {from} to {to} is walked {count} times one way");
            Assert.True(edges.ContainsKey((to, from)), $"{shape} level {level}: the edge {from} to {to} borders a hole");
        }
    }

    /// <summary>
    /// Dictionary keys must match exactly, so tiny rounding differences between corners at one
    /// place are removed. Corners closer than 0.0001 may merge, so mesh details must stay larger
    /// than that.
    /// </summary>
    private static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));

    /// <summary>
    /// Size counts relative to distance: the same 0.06 wide sphere gets level 3 at distance 10 and
    /// level 1 at distance 2.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Box, 4f, 2f, 10f, 0)]            // a sofa near the camera
    [InlineData(PrimitiveShape.RoundedBox, 0.5f, 0.25f, 10f, 1)] // a chair
    [InlineData(PrimitiveShape.Sphere, 0.2f, 0.2f, 10f, 2)]      // a head across the room
    [InlineData(PrimitiveShape.Sphere, 0.06f, 0.03f, 10f, 3)]    // an eye
    [InlineData(PrimitiveShape.Sphere, 0.06f, 0.03f, 2f, 1)]     // an eye right in front of the lens
    [InlineData(PrimitiveShape.Sphere, 0.06f, 0.03f, -3f, 0)]    // behind the camera: never drawn coarse by mistake
    [InlineData(PrimitiveShape.Capsule, 0.16f, 0.44f, 10f, 2)]   // a leg: its width decides, not its length
    [InlineData(PrimitiveShape.Capsule, 0.1f, 0.44f, 10f, 3)]    // an arm
    [InlineData(PrimitiveShape.Cylinder, 0.1f, 3f, 10f, 3)]      // a tall thin pole
    [InlineData(PrimitiveShape.Cone, 0.1f, 3f, 2f, 1)]
    public void The_level_follows_the_size_of_the_round_part_on_screen(PrimitiveShape shape, float across, float along, float distance, int expected)
    {
        using var world = new World(1, new DevLog(TextWriter.Null));
        world.Scenes.Register("view", static _ => [1f]);
        var camera = world.Scenes.Load("view").CreateObject("camera").AddComponent<Camera>(c => c.FieldOfView = 40f);
        var chooser = new DetailChooser();
        // The chooser has to be given the camera before it is asked for a level.
        chooser.Look(camera);

        // Scale comes first in row-vector order, so the distance is not scaled with the shape. A
        // negative distance puts it behind the camera.
        var placed = Matrix4x4.CreateScale(across, along, across) * Matrix4x4.CreateTranslation(camera.Transform.Forward * distance);
        Assert.Equal(expected, chooser.LevelFor(shape, placed));
    }
}
