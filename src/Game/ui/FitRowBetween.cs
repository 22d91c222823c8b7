using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>
/// Keeps a centred row of the HUD between what is on its left and right (through its transform
/// scale, which a <see cref="WidgetTreeScale"/> beside it shows): on a narrow canvas the row shrinks
/// instead of running under its neighbours.
/// </summary>
public sealed class FitRowBetween : Component
{
    /// <summary>Canvas units kept free at the left and right edges.</summary>
    public float leftReserve;
    public float rightReserve;

    private Widget? row;

    protected override void Start() => row = GetComponent<Widget>();

    protected override void LateUpdate()
    {
        if (row is null || SceneObject.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        var current = Transform.LocalScale.X;
        var natural = current > 0f ? row.SizeDelta.X / current : row.SizeDelta.X;
        if (natural <= 0f)
            return;
        var half = canvas.Size.X / 2f;
        var room = 2f * MathF.Min(half - leftReserve, half - rightReserve);
        var scale = Math.Clamp(room / natural, 0.5f, 1f);
        if (MathF.Abs(scale - current) > 0.001f)
            Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
