using System.Collections;
using System.Globalization;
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

    private PlatedText label = null!;
    private WorldAnchor anchor = null!;

    public string Text => label.Text.Text;

    public static IncomeLabel Create(SceneObject parent, Vector3 position, WidgetTemplate<PlatedText> template, int reward, float duration, Vector3 velocity)
    {
        var label = template(parent);
        Span<char> text = stackalloc char[16];
        text.TryWrite(CultureInfo.InvariantCulture, $"+${reward}", out var length);
        label.Text.SetText(text[..length]);
        var anchor = WorldAnchor.AddTo(label.SceneObject, position);
        return label.SceneObject.AddComponent<IncomeLabel>(l =>
        {
            l.label = label;
            l.anchor = anchor;
            l.fadeDuration = duration;
            l.fadeVelocity = velocity;
        });
    }

    protected override void Start() => StartRoutine(RiseAndFade());

    private IEnumerator RiseAndFade()
    {
        var timer = fadeDuration;
        while (timer > 0f)
        {
            if (!timeManager.GamePaused)
            {
                var step = Time.DeltaTime;
                timer -= step;
                label.Group.Alpha = MathF.Max(0f, timer / fadeDuration);
                anchor.Drift(fadeVelocity, step);
            }
            yield return null;
        }
        SceneObject.Destroy();
    }
}
