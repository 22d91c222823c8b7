using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>
/// Shrinks a card (through its transform scale, which a <see cref="WidgetTreeScale"/> beside it
/// shows) whenever the canvas is too small to hold it with a margin, and lets it grow back.
/// </summary>
public sealed class FitToCanvas : Component
{
    /// <summary>The card's own size in canvas units.</summary>
    public Vector2 size;
    public float margin = 16f;

    protected override void LateUpdate()
    {
        if (SceneObject.GetComponentInParent<Canvas>() is not { } canvas || size.X <= 0f || size.Y <= 0f)
            return;
        var room = canvas.Size - new Vector2(2 * margin);
        var scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        if (Transform.LocalScale.X != scale)
            Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
