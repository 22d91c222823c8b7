namespace SalonRush.Engine.Ui;

/// <summary>Opacity and input switches for a widget and everything below it.</summary>
public sealed class WidgetGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksInput { get; set; } = true;

    /// <summary>The combined opacity of every group above and on an object.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        var alpha = 1f;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<WidgetGroup>() is { } group)
                alpha *= group.Alpha;
        return alpha;
    }

    /// <summary>False when an enabled group on or above the object is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<WidgetGroup>() is { Enabled: true, Interactable: false })
                return false;
        return true;
    }
}
