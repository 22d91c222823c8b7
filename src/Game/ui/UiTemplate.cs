using SalonRush.Engine;

namespace SalonRush.Game.Ui;

/// <summary>Builds a fresh copy of an authored widget under <paramref name="parent"/> and returns its root object.</summary>
public delegate SceneObject UiTemplate(SceneObject parent);

public static class UiTemplateExtensions
{
    /// <summary>Builds the template and returns the component of its root that the template is for.</summary>
    public static T Create<T>(this UiTemplate template, SceneObject parent) where T : class
    {
        var root = template(parent);
        return root.GetComponent<T>()
            ?? throw new InvalidOperationException($"Template '{root.Name}' has no {typeof(T).Name} on its root object.");
    }
}
