using System.Numerics;
using SalonRush.Engine;

namespace SalonRush.Game.Ui;

/// <summary>A star marker on the objective bar at its threshold; filled once the threshold is reached.</summary>
public sealed class StarUI : Component
{
    public SceneObject starEmpty = null!;
    public SceneObject starFilled = null!;

    public int Goal { get; private set; }
    public bool Activated { get; private set; }

    /// <summary>A star at local position (x, y) of the parent's rectangle, shown empty.</summary>
    public static StarUI Create(SceneObject parent, UiTemplate template, Vector2 position, int goal)
    {
        var star = template.Create<StarUI>(parent);
        star.Goal = goal;
        if (star.GetComponent<Engine.Ui.Widget>() is { } widget)
            widget.AnchoredPosition = position;
        star.ActivateStar(false);
        return star;
    }

    public void ActivateStar(bool isActive)
    {
        starFilled.SetActive(isActive);
        starEmpty.SetActive(!isActive);
        Activated = isActive;
    }
}
