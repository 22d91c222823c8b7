using System.Collections;
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Routines;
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

    private readonly TextArguments textArguments = new();
    private readonly TextBuffer filled = new();
    private WorldAnchor anchor = null!;
    private Routine? drift;
    private float popAge = float.MaxValue;

    public bool ComboBroken { get; private set; }
    public int CurrentCombo { get; private set; }
    public bool IsDrifting => drift is { IsRunning: true };

    public static ComboUI Create(SceneObject parent, Vector3 position, WidgetTemplate<ComboUI> template, float comboFadeDuration, Vector3 velocity)
    {
        var combo = template(parent);
        combo.anchor = WorldAnchor.AddTo(combo.SceneObject, position);
        combo.comboBreakFadeDuration = comboFadeDuration;
        combo.comboBreakvelocity = velocity;
        return combo;
    }

    protected override void Start()
    {
        customerRegisterQueue.RegisterComboUpdate += OnCustomerPaid;
        customerRegisterQueue.IsComboOver += OnComboOver;
        canvasGroup.Alpha = 0f;
        ComboBroken = false;
        RefreshText();
    }

    protected override void OnDestroy()
    {
        if (customerRegisterQueue is null)
            return;
        customerRegisterQueue.RegisterComboUpdate -= OnCustomerPaid;
        customerRegisterQueue.IsComboOver -= OnComboOver;
    }

    private void OnCustomerPaid()
    {
        ComboBroken = false;
        CurrentCombo++;
        popAge = 0f;
        RefreshText();
        if (canvasGroup.Alpha <= 0f && CurrentCombo > 1)
            canvasGroup.Alpha = 1f;
    }

    private void OnComboOver(bool didComboBreak)
    {
        ComboBroken = didComboBreak;
        RefreshText();
        if (!IsDrifting)
            drift = StartRoutine(Drift());
    }

    protected override void Update()
    {
        if (plate is null)
            return;
        popAge += Time.UnscaledDeltaTime;
        var pop = popAge < popDuration ? 1f + (popScale - 1f) * (1f - popAge / popDuration) : 1f;
        plate.Scale = MathF.Min(maxGrowth, 1f + growthPerStep * Math.Max(0, CurrentCombo - 2)) * pop;
    }

    private IEnumerator Drift()
    {
        var timer = comboBreakFadeDuration;
        while (true)
        {
            if (timer <= 0f)
            {
                SceneObject.Destroy();
                yield break;
            }
            if (!timeManager.GamePaused)
            {
                var step = Time.DeltaTime;
                timer -= step;
                anchor.Drift(comboBreakvelocity, step);
            }
            yield return null;
        }
    }

    private void RefreshText()
    {
        textArguments.Set(nameof(ComboBroken), ComboBroken);
        textArguments.Set(nameof(CurrentCombo), CurrentCombo);
        localizer.Write(comboLocalizeEvent, textArguments.Values, filled);
        label.SetText(filled.Chars);
    }
}
