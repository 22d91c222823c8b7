using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// The label by the register that counts the customers paid in a row. It shows from the second
/// payment on; when the combo ends or breaks it shows its last words and drifts away.
/// </summary>
public sealed class ComboUI : Component
{
    public TextRef comboLocalizeEvent = new("combo.label");
    public TextWidget label = null!;
    public WidgetGroup canvasGroup = null!;
    /// <summary>The label's plate, which pops on every payment and grows a step with each.</summary>
    public PlatedText? plate;
    /// <summary>How much larger the label stands for each payment in a row past the second, up to <see cref="maxGrowth"/>.</summary>
    public float growthPerStep = 0.12f;
    public float maxGrowth = 1.6f;
    /// <summary>The pop lands this much larger and settles in <see cref="popDuration"/> seconds.</summary>
    public float popScale = 1.3f;
    public float popDuration = 0.2f;
    public float comboBreakFadeDuration = 1f;
    /// <summary>Layer units per second, y up.</summary>
    public Vector3 comboBreakvelocity = new(0f, 10f, 0f);

    [Inject] private CustomerRegisterQueue customerRegisterQueue = null!;
    [Inject] private TimeManager timeManager = null!;
    [Inject] private Localizer localizer = null!;

    private const float NotDrifting = -1f;

    private readonly TextArguments textArguments = new();
    private readonly TextBuffer filled = new();
    private DisplayPool<ComboUI> pool = null!;
    private WorldAnchor anchor = null!;
    private float driftLeft = NotDrifting;
    private float popAge = float.MaxValue;
    private bool shown;
    private bool subscribed;
    private long shownOnFrame;

    public bool ComboBroken { get; private set; }
    public int CurrentCombo { get; private set; }
    public bool IsDrifting => driftLeft >= 0f;
    public bool IsShown => shown && !IsDestroyed;

    public static ComboUI Build(SceneObject parent, WidgetTemplate<ComboUI> template, float comboFadeDuration, Vector3 velocity, DisplayPool<ComboUI> pool)
    {
        var combo = template(parent);
        combo.anchor = WorldAnchor.AddTo(combo.SceneObject, Vector3.Zero);
        combo.comboBreakFadeDuration = comboFadeDuration;
        combo.comboBreakvelocity = velocity;
        combo.pool = pool;
        return combo;
    }

    /// <summary>Starts a new count over <paramref name="position"/>, unseen until the second payment.</summary>
    public void Show(Vector3 position)
    {
        anchor.WorldPosition = position;
        anchor.LayerOffset = Vector2.Zero;
        canvasGroup.Alpha = 0f;
        ComboBroken = false;
        CurrentCombo = 0;
        popAge = float.MaxValue;
        driftLeft = NotDrifting;
        shown = true;
        // A new label hears payments from its start step, the frame after it is made; a woken one waits as long.
        shownOnFrame = Time.FrameCount;
        RefreshText();
    }

    // Subscribed and the text filled once as the label is made with the level: kept labels stay
    // subscribed while they wait in the pool, and the text is parsed by then, so a day of combos makes no garbage.
    private void InjectInitialize()
    {
        if (subscribed)
            return;
        subscribed = true;
        customerRegisterQueue.RegisterComboUpdate += OnCustomerPaid;
        customerRegisterQueue.IsComboOver += OnComboOver;
        RefreshText();
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
            return;
        customerRegisterQueue.RegisterComboUpdate -= OnCustomerPaid;
        customerRegisterQueue.IsComboOver -= OnComboOver;
    }

    private bool Listening => IsShown && Time.FrameCount > shownOnFrame;

    private void OnCustomerPaid()
    {
        if (!Listening)
            return;
        ComboBroken = false;
        CurrentCombo++;
        popAge = 0f;
        RefreshText();
        if (canvasGroup.Alpha <= 0f && CurrentCombo > 1)
            canvasGroup.Alpha = 1f;
    }

    private void OnComboOver(bool didComboBreak)
    {
        if (!Listening)
            return;
        ComboBroken = didComboBreak;
        RefreshText();
        if (!IsDrifting)
            driftLeft = comboBreakFadeDuration;
    }

    protected override void Update()
    {
        if (plate is not null)
        {
            popAge += Time.UnscaledDeltaTime;
            var pop = popAge < popDuration ? 1f + (popScale - 1f) * (1f - popAge / popDuration) : 1f;
            plate.Scale = MathF.Min(maxGrowth, 1f + growthPerStep * Math.Max(0, CurrentCombo - 2)) * pop;
        }
        if (IsDrifting)
            Drift();
    }

    // Its last words drift up and away, standing still while the game is paused.
    private void Drift()
    {
        if (driftLeft <= 0f)
        {
            driftLeft = NotDrifting;
            shown = false;
            pool.Return(this);
            return;
        }
        if (timeManager.GamePaused)
            return;
        var step = Time.DeltaTime;
        driftLeft = MathF.Max(0f, driftLeft - step);
        anchor.Drift(comboBreakvelocity, step);
    }

    private void RefreshText()
    {
        textArguments.Set(nameof(ComboBroken), ComboBroken);
        textArguments.Set(nameof(CurrentCombo), CurrentCombo);
        localizer.Write(comboLocalizeEvent, textArguments.Values, filled);
        label.SetText(filled.Chars);
    }
}
