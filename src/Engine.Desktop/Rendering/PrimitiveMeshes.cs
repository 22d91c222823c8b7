using Raylib_cs;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>One GPU mesh per primitive shape, made at start-up and shared by every renderer.</summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes;

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes)
            meshes[(int)shape] = Upload(ShapeGeometry.Build(shape));
    }

    public static int ShapeCount => Enum.GetValues<PrimitiveShape>().Length;

    public Mesh this[PrimitiveShape shape] => meshes[(int)shape];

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
