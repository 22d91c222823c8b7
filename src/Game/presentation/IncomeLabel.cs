using System.Collections;
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>The "+$66" over a station when a customer pays: it rises and fades, standing still while the game is paused.</summary>
public sealed class IncomeLabel : Component
{
    public float fadeDuration = 1f;
    /// <summary>Layer units per second, y up.</summary>
    public Vector3 fadeVelocity = new(0f, 10f, 0f);

    [Inject] private TimeManager timeManager = null!;

    private TextWidget text = null!;
    private WorldAnchor anchor = null!;

    public static IncomeLabel Create(SceneObject parent, Vector3 position, WidgetTemplate<TextWidget> template, int reward, float duration, Vector3 velocity)
    {
        var text = template(parent);
        text.Text = $"+${reward}";
        var anchor = WorldAnchor.AddTo(text.SceneObject, position);
        return text.SceneObject.AddComponent<IncomeLabel>(l =>
        {
            l.text = text;
            l.anchor = anchor;
            l.fadeDuration = duration;
            l.fadeVelocity = velocity;
        });
    }

    protected override void Start() => StartRoutine(RiseAndFade());

    private IEnumerator RiseAndFade()
    {
        var timer = fadeDuration;
        var colour = text.Color;
        while (timer > 0f)
        {
            if (!timeManager.GamePaused)
            {
                var step = Time.DeltaTime;
                timer -= step;
                text.Color = colour.WithAlpha(colour.A * MathF.Max(0f, timer / fadeDuration));
                anchor.Drift(fadeVelocity, step);
            }
            yield return null;
        }
        SceneObject.Destroy();
    }
}
