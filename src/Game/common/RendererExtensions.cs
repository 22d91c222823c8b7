using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Common;

public static class RendererExtensions
{
    /// <summary>Sets a float shader property on this renderer only; others sharing its look keep theirs.</summary>
    public static void SetMaterialProperty(this Renderer renderer, string propertyName, float value) =>
        renderer.SetFloat(propertyName, value);
}
