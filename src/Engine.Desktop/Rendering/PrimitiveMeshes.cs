using Raylib_cs;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>One GPU mesh per primitive shape and detail level, made at start-up and shared by every renderer.</summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes;

    public PrimitiveMeshes()
    {
        meshes = new Mesh[Count];
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            for (var level = 0; level < ShapeDetail.Levels.Length; level++)
                meshes[Index(shape, level)] = Upload(ShapeGeometry.Build(shape, ShapeDetail.Levels[level]));
    }

    /// <summary>How many meshes there are: every shape at every detail level.</summary>
    public static int Count => Enum.GetValues<PrimitiveShape>().Length * ShapeDetail.Levels.Length;

    public static int Index(PrimitiveShape shape, int level) => (int)shape * ShapeDetail.Levels.Length + level;

    public Mesh this[int index] => meshes[index];

    private static Mesh Upload(MeshBuilder source)
    {
        var mesh = new Mesh
        {
            VertexCount = source.Positions.Count,
            TriangleCount = source.Indices.Count / 3,
        };
        // Raylib frees these buffers itself when the mesh is unloaded, so they come from its allocator.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(source.Positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(source.Normals.Count * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Count * sizeof(ushort)));
        for (var i = 0; i < source.Positions.Count; i++)
        {
            var p = source.Positions[i];
            var n = source.Normals[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
        }
        for (var i = 0; i < source.Indices.Count; i++)
            mesh.Indices[i] = source.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
            Raylib.UnloadMesh(mesh);
    }
}
