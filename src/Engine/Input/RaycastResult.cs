using System.Numerics;
using SalonRush.Engine.Picking;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Input;

/// <summary>What the pointer lands on: a widget, or a collider with the world point hit, or nothing.</summary>
public readonly record struct RaycastResult(SceneObject? Object, Vector3 WorldPoint, float Distance, Widget? Widget, Collider? Collider)
{
    public static RaycastResult None => default;

    public bool IsValid => Object is not null;
    public bool IsWidget => Widget is not null;

    public static RaycastResult FromWidget(Widget widget) => new(widget.SceneObject, default, 0f, widget, null);

    public static RaycastResult FromHit(RaycastHit hit) => new(hit.SceneObject, hit.Point, hit.Distance, null, hit.Collider);
}
