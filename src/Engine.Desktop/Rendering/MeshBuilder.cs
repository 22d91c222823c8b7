/*
 * Builds an indexed triangle list: Surface samples a grid through Vertex and joins its cells
 * through Quad, while Triangle settles the winding. Indices point into the shared vertex lists, so
 * vertices must be added before the triangles that use them.
 */
using System.Numerics;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>Positions, normals and triangles of one shape, each triangle turned to face along its normals.</summary>
internal sealed class MeshBuilder
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<ushort> Indices { get; } = [];

    public int Vertex(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        return Positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        // Corners that coincide, as where a grid row shrinks to a point, span no area and give no
        // direction to compare.
        if (face.LengthSquared() < 1e-12f)
            return;
        var outward = Normals[a] + Normals[b] + Normals[c];
        // Swapping two corners reverses the winding, so callers may pass them either way round.
        if (Vector3.Dot(face, outward) < 0)
            (b, c) = (c, b);
        // Indices are 16 bits wide, so a shape must stay within 65536 vertices.
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A grid of rows by columns; <paramref name="point"/> maps (u, v) in 0..1 to a position and normal.</summary>
    public void Surface(int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> point)
    {
        var start = Positions.Count;
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c <= columns; c++)
            {
                var (p, n) = point(c / (float)columns, r / (float)rows);
                Vertex(p, n);
            }
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                // Each row holds columns + 1 vertices: with 2 columns and start 0, the first cell
                // is 0, 1, 4, 3.
                var i = start + r * (columns + 1) + c;
                Quad(i, i + 1, i + columns + 2, i + columns + 1);
            }
    }
}
