using System.Reflection;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>Reads the GLSL kept as embedded resources, with the version line and defines put first.</summary>
internal static class ShaderSource
{
    public static string Read(string name, params string[] defines)
    {
        var resource = $"Shaders.{name}.glsl";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"Shader '{resource}' is missing from the desktop assembly.");
        using var reader = new StreamReader(stream);
        var header = "#version 330\n" + string.Concat(defines.Select(d => $"#define {d} 1\n"));
        return header + reader.ReadToEnd();
    }
}
