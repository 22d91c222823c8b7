namespace SalonRush.Engine;

/// <summary>Builds a fresh object tree in a scene, under a parent or as a root.</summary>
public delegate SceneObject TemplateBuilder(Scenes.Scene scene, SceneObject? parent);

/// <summary>Named builders; creating from a template calls its builder, nothing is cloned.</summary>
public sealed class TemplateCatalogue
{
    private readonly Dictionary<string, TemplateBuilder> builders = new(StringComparer.Ordinal);

    public void Register(string name, TemplateBuilder builder)
    {
        if (!builders.TryAdd(name, builder))
            throw new InvalidOperationException($"A template named '{name}' is already registered.");
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    public SceneObject Create(string name, Scenes.Scene scene, SceneObject? parent = null)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new InvalidOperationException($"No template named '{name}'.");
        return builder(scene, parent);
    }
}
