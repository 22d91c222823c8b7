using System.Numerics;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>The unit shapes, each filling the box from -0.5 to 0.5 (a plane lies at y = 0).</summary>
internal static class ShapeGeometry
{
    // Capsules are built three times as tall as wide; limbs scale them a little either way.
    private const float CapsuleAspect = 3f;
    private const float RoundedCorner = 0.18f;

    public static MeshBuilder Build(PrimitiveShape shape, ShapeDetail detail)
    {
        var mesh = new MeshBuilder();
        switch (shape)
        {
            case PrimitiveShape.Box: Box(mesh, 0f, 0); break;
            case PrimitiveShape.RoundedBox when detail.CornerSteps == 0: Chamfered(mesh, RoundedCorner); break;
            case PrimitiveShape.RoundedBox: Box(mesh, RoundedCorner, detail.CornerSteps); break;
            case PrimitiveShape.Sphere: Sphere(mesh, detail); break;
            case PrimitiveShape.Capsule: Capsule(mesh, detail); break;
            case PrimitiveShape.Cylinder: Lathe(mesh, 0.5f, detail.Segments); break;
            case PrimitiveShape.Cone: Lathe(mesh, 0f, detail.Segments); break;
            case PrimitiveShape.Plane: Plane(mesh); break;
        }
        return Welded(mesh);
    }

    // Grids repeat their seam column and every pole point; one vertex per place and normal spares
    // the rasteriser's single vertex thread that work again for every instance.
    private static MeshBuilder Welded(MeshBuilder source)
    {
        var welded = new MeshBuilder();
        var seen = new Dictionary<(Vector3, Vector3), int>();
        var moved = new int[source.Positions.Count];
        for (var i = 0; i < moved.Length; i++)
        {
            var key = (Snap(source.Positions[i]), Snap(source.Normals[i]));
            if (!seen.TryGetValue(key, out moved[i]))
                seen[key] = moved[i] = welded.Vertex(source.Positions[i], source.Normals[i]);
        }
        for (var i = 0; i < source.Indices.Count; i += 3)
            welded.Triangle(moved[source.Indices[i]], moved[source.Indices[i + 1]], moved[source.Indices[i + 2]]);
        return welded;
    }

    // Adding zero turns -0 into 0, so both land on one key.
    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);

    private static Vector3 Around(float u, float radius, float y) =>
        new(MathF.Sin(u * MathF.Tau) * radius, y, MathF.Cos(u * MathF.Tau) * radius);

    private static void Sphere(MeshBuilder mesh, ShapeDetail detail) => mesh.Surface(detail.Segments, detail.SphereRings, (u, v) =>
    {
        var lat = (v - 0.5f) * MathF.PI;
        var n = Around(u, MathF.Cos(lat), MathF.Sin(lat));
        return (n * 0.5f, n);
    });

    private static void Capsule(MeshBuilder mesh, ShapeDetail detail)
    {
        var radius = 0.5f / CapsuleAspect;
        var straight = 0.5f - radius;
        var capRows = detail.CapsuleCapRows;
        mesh.Surface(detail.Segments, capRows * 2 + 1, (u, v) =>
        {
            // Rows 0..capRows are the lower cap, the last capRows the upper one, one straight band between.
            var row = v * (capRows * 2 + 1);
            float lat, centre;
            if (row <= capRows) { lat = (row / capRows - 1f) * MathF.PI / 2; centre = -straight; }
            else { lat = (row - capRows - 1) / capRows * MathF.PI / 2; centre = straight; }
            var n = Around(u, MathF.Cos(lat), MathF.Sin(lat));
            var p = new Vector3(n.X * 0.5f, centre + n.Y * radius, n.Z * 0.5f);
            return (p, new Vector3(n.X, n.Y * 0.5f / radius, n.Z));
        });
    }

    // Cylinder or cone: a side from radius 0.5 at the bottom to topRadius at the top, with caps.
    private static void Lathe(MeshBuilder mesh, float topRadius, int segments)
    {
        var slope = 0.5f - topRadius;
        mesh.Surface(segments, 1, (u, v) =>
        {
            var radius = 0.5f + (topRadius - 0.5f) * v;
            var p = Around(u, radius, v - 0.5f);
            var n = Around(u, 1f, slope);
            return (p, n);
        });
        Disc(mesh, -0.5f, 0.5f, -Vector3.UnitY, segments);
        if (topRadius > 0f)
            Disc(mesh, 0.5f, topRadius, Vector3.UnitY, segments);
    }

    private static void Disc(MeshBuilder mesh, float y, float radius, Vector3 normal, int segments)
    {
        var centre = mesh.Vertex(new Vector3(0, y, 0), normal);
        var first = mesh.Positions.Count;
        for (var i = 0; i <= segments; i++)
            mesh.Vertex(Around(i / (float)segments, radius, y), normal);
        for (var i = 0; i < segments; i++)
            mesh.Triangle(centre, first + i, first + i + 1);
    }

    private static void Plane(MeshBuilder mesh)
    {
        var up = Vector3.UnitY;
        mesh.Quad(mesh.Vertex(new(-0.5f, 0, -0.5f), up), mesh.Vertex(new(0.5f, 0, -0.5f), up),
            mesh.Vertex(new(0.5f, 0, 0.5f), up), mesh.Vertex(new(-0.5f, 0, 0.5f), up));
    }

    // Each face is a grid whose outer rows bend round the edge; a corner of 0 is a plain box.
    private static void Box(MeshBuilder mesh, float corner, int cornerSteps)
    {
        var steps = BoxSteps(corner, cornerSteps);
        var inner = 0.5f - corner;
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var a = 0; a < 3; a++)
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var normal = axes[a] * sign;
                var tangent = axes[(a + 1) % 3];
                var bitangent = axes[(a + 2) % 3];
                mesh.Surface(steps.Length - 1, steps.Length - 1, (u, v) =>
                {
                    var flat = normal * 0.5f + tangent * Step(steps, u) + bitangent * Step(steps, v);
                    if (corner <= 0)
                        return (flat, normal);
                    var core = Vector3.Clamp(flat, new Vector3(-inner), new Vector3(inner));
                    var n = Vector3.Normalize(flat - core);
                    return (core + n * corner, n);
                });
            }
    }

    // One flat facet across each edge and a triangle at each corner; the faces' own normals at its
    // vertices shade it round. Vertex (axis, signs) sits on the face of that axis towards the signs.
    private static void Chamfered(MeshBuilder mesh, float corner)
    {
        var inner = 0.5f - corner;
        var vertices = new int[3, 8];
        for (var axis = 0; axis < 3; axis++)
            for (var signs = 0; signs < 8; signs++)
            {
                var position = new Vector3(Sign(signs, 0), Sign(signs, 1), Sign(signs, 2)) * inner;
                var normal = Vector3.Zero;
                position[axis] = Sign(signs, axis) * 0.5f;
                normal[axis] = Sign(signs, axis);
                vertices[axis, signs] = mesh.Vertex(position, normal);
            }
        for (var axis = 0; axis < 3; axis++)
        {
            var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
            for (var side = 0; side < 2; side++)
            {
                var face = side << axis;
                mesh.Quad(vertices[axis, face], vertices[axis, face | 1 << u], vertices[axis, face | 1 << u | 1 << v], vertices[axis, face | 1 << v]);
                // The edge facet towards the next axis, at both of its signs.
                for (var next = 0; next < 2; next++)
                {
                    var edge = face | next << u;
                    mesh.Quad(vertices[axis, edge], vertices[axis, edge | 1 << v], vertices[u, edge | 1 << v], vertices[u, edge]);
                }
            }
        }
        for (var signs = 0; signs < 8; signs++)
            mesh.Triangle(vertices[0, signs], vertices[1, signs], vertices[2, signs]);
    }

    private static float Sign(int signs, int axis) => (signs >> axis & 1) == 0 ? -1f : 1f;

    // Each face takes half of every bend, in cornerSteps rows.
    private static float[] BoxSteps(float corner, int cornerSteps)
    {
        if (corner <= 0)
            return [-0.5f, 0.5f];
        var steps = new float[cornerSteps * 2 + 2];
        for (var i = 0; i <= cornerSteps; i++)
        {
            steps[i] = -0.5f + corner * i / cornerSteps;
            steps[^(i + 1)] = -steps[i];
        }
        return steps;
    }

    private static float Step(float[] steps, float t) => steps[(int)MathF.Round(t * (steps.Length - 1))];
}
