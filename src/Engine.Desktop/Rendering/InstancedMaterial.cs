using System.Numerics;
using Raylib_cs;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>A shader for instanced primitives and the material raylib draws it with.</summary>
internal sealed unsafe class InstancedMaterial : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public InstancedMaterial(string vertex, string fragment, params string[] defines)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.Read(vertex, defines), ShaderSource.Read(fragment, defines));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException($"The {fragment} shader did not compile; the log above says why.");
        // Raylib feeds the per-instance matrices to the attribute registered as the model matrix.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public Material Material;

    public Shader Shader => Material.Shader;

    /// <summary>Binds a texture to a sampler through a material slot, so every draw binds it.</summary>
    public void BindTexture(string sampler, MaterialMapIndex slot, ShaderLocationIndex location, Texture2D texture)
    {
        Shader.Locs[(int)location] = Location(sampler);
        Material.Maps[(int)slot].Texture = texture;
    }

    public void Set(string name, float value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);

    public void Set(string name, Vector3 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);

    public void Set(string name, Color color) => Set(name, new Vector3(color.R, color.G, color.B));

    /// <summary>Sets a matrix given in System.Numerics order.</summary>
    public void Set(string name, Matrix4x4 value) => Raylib.SetShaderValueMatrix(Shader, Location(name), Matrix4x4.Transpose(value));

    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out var location))
            locations[name] = location = Raylib.GetShaderLocation(Shader, name);
        return location;
    }

    public void Dispose()
    {
        // The shadow map belongs to its own owner; detach it so unloading the material leaves it alone.
        for (var i = 1; i < 12; i++)
            Material.Maps[i].Texture = default;
        Raylib.UnloadMaterial(Material);
    }
}
