using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Particles;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Common;

public static class SceneObjectExtensions
{
    // One buffer per thread, so parallel bot runs never share it.
    [ThreadStatic] private static List<Renderer>? renderers;

    /// <summary>Flips the object's own shown state and returns the new one.</summary>
    public static bool ToggleActive(this SceneObject obj)
    {
        obj.SetActive(!obj.ActiveSelf);
        return obj.ActiveSelf;
    }

    /// <summary>The centre of the union of the visible parts of an object and its active children; zero when there are none.</summary>
    public static Vector3 GetCenter(this SceneObject obj, bool skipParticles) =>
        obj.GetBounds(skipParticles)?.Center ?? Vector3.Zero;

    /// <summary>The union of the visible parts of an object and its active children; none when there are none.</summary>
    public static Bounds? GetBounds(this SceneObject obj, bool skipParticles)
    {
        var parts = renderers ??= [];
        parts.Clear();
        obj.GetComponentsInChildren(parts);
        Bounds? union = null;
        foreach (var part in parts)
        {
            if (skipParticles && part.GetType() == typeof(ParticleEmitter))
                continue;
            union = union is { } u ? u.Encapsulate(part.Bounds) : part.Bounds;
        }
        parts.Clear();
        return union;
    }
}
