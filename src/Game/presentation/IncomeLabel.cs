using System.Globalization;
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>
/// The "+$66" over a station when a customer pays: it rises and fades, standing still while the game is paused,
/// then goes back to its pool for the next payment.
/// </summary>
public sealed class IncomeLabel : Component
{
    public float fadeDuration = 1f;
    /// <summary>Layer units per second, y up.</summary>
    public Vector3 fadeVelocity = new(0f, 10f, 0f);

    [Inject] private TimeManager timeManager = null!;

    private DisplayPool<IncomeLabel> pool = null!;
    private PlatedText label = null!;
    private WorldAnchor anchor = null!;
    private float timer;
    private long shownOnFrame;

    public string Text => label.Text.Text;

    public bool IsShown => SceneObject.ActiveSelf && !IsDestroyed;

    public static IncomeLabel Build(SceneObject parent, WidgetTemplate<PlatedText> template, float duration, Vector3 velocity, DisplayPool<IncomeLabel> pool)
    {
        var label = template(parent);
        var anchor = WorldAnchor.AddTo(label.SceneObject, Vector3.Zero);
        return label.SceneObject.AddComponent<IncomeLabel>(l =>
        {
            l.label = label;
            l.anchor = anchor;
            l.fadeDuration = duration;
            l.fadeVelocity = velocity;
            l.pool = pool;
        });
    }

    /// <summary>Starts over <paramref name="position"/> with the payment, in full colour.</summary>
    public void Show(Vector3 position, int reward)
    {
        Span<char> text = stackalloc char[16];
        text.TryWrite(CultureInfo.InvariantCulture, $"+${reward}", out var length);
        label.Text.SetText(text[..length]);
        label.Group.Alpha = 1f;
        anchor.WorldPosition = position;
        anchor.LayerOffset = Vector2.Zero;
        timer = fadeDuration;
        // A new label starts moving the frame after it is made; a woken one waits as long.
        shownOnFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (timeManager.GamePaused || Time.FrameCount == shownOnFrame)
            return;
        var step = Time.DeltaTime;
        timer -= step;
        label.Group.Alpha = MathF.Max(0f, timer / fadeDuration);
        anchor.Drift(fadeVelocity, step);
        if (timer <= 0f)
            pool.Return(this);
    }
}
