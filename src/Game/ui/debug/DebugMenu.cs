using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Storage;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui.Debug;

/// <summary>
/// Development controls for live values: the level info and frame-rate panels, the player's speed,
/// the time scale, the lives and their regeneration interval, and wiping the save.
/// </summary>
public sealed class DebugMenu : Component
{
    public const float SpeedStep = 0.1f;
    public const float SlowestTimeScale = 0.1f;

    [Inject] private TimeManager? timeManager = null;
    [Inject] private AssistantFactory? assistantManager = null;
    [Inject] private LifeManager? lifeManager = null;

    public UiTemplate buttonWithTextTemplate = null!;
    public UiTemplate upDownButtonTemplate = null!;
    public SceneObject? levelInfo;
    public SceneObject? fpsCounter;
    public KeyValueStore store = null!;

    private readonly List<SceneObject> buttons = [];

    /// <summary>The created entries, in their order on screen.</summary>
    public IReadOnlyList<SceneObject> Buttons => buttons;

    protected override void Start()
    {
        if (levelInfo is { } info)
            AddButton(() => ToggleLabel("Toggle Level Info: ", info), () => info.ToggleActive());
        if (fpsCounter is { } counter)
            AddButton(() => ToggleLabel("Toggle FPS Counter: ", counter), () => counter.ToggleActive());
        AddUpDown(PlayerSpeedLabel, () => ChangePlayerSpeed(-SpeedStep), () => ChangePlayerSpeed(SpeedStep));
        if (timeManager is { } clock)
            AddUpDown(() => UiText.Format("Time Scale: {0}", clock.TimeScale), () => ChangeTimeScale(clock, -SpeedStep), () => ChangeTimeScale(clock, SpeedStep));
        if (lifeManager is { } lives)
        {
            AddUpDown(() => UiText.Format("Lives: {0}", lives.CurrentLives), () => lives.CurrentLives = Math.Max(0, lives.CurrentLives - 1), () => lives.CurrentLives++);
            AddUpDown(() => RegenIntervalLabel(lives.LifeRegenInterval), () => lives.ChangeLifeRegenInterval(-1), () => lives.ChangeLifeRegenInterval(1));
        }
        AddButton(static () => "Delete Save Data", () => store.DeleteAll());
    }

    protected override void OnDestroy()
    {
        foreach (var button in buttons)
            button.Destroy();
        buttons.Clear();
    }

    /// <summary>"Life Regen Interval: 0:05:00" for 300 seconds; the fraction of a second is dropped.</summary>
    public static string RegenIntervalLabel(float seconds)
    {
        // Clamped, so an interval stepped up past what a time span holds still reads as a (very long) time.
        var whole = Math.Clamp(Math.Truncate((double)seconds), 0d, int.MaxValue);
        return UiText.Format("Life Regen Interval: {0:g}", TimeSpan.FromSeconds(whole));
    }

    private static string ToggleLabel(string prefix, SceneObject panel) => prefix + (panel.ActiveSelf ? "On" : "Off");

    private string PlayerSpeedLabel() =>
        PlayerAgent() is { } agent ? UiText.Format("Player Speed: {0}", agent.Speed) : "Player Speed: no player";

    private void ChangePlayerSpeed(float change)
    {
        if (PlayerAgent() is { } agent)
            agent.Speed = InTenths(agent.Speed + change);
    }

    /// <summary>Sets the level clock's time scale and applies it to the whole game, so the entry does what it says.</summary>
    private static void ChangeTimeScale(TimeManager clock, float change)
    {
        var scale = Math.Max(SlowestTimeScale, InTenths(clock.TimeScale + change));
        clock.TimeScale = scale;
        clock.SetTimeScale(scale);
    }

    // The player is looked up each time: it is spawned when the level starts.
    private NavAgent? PlayerAgent() => assistantManager?.GetPlayer()?.GetComponent<NavAgent>();

    // Keeps repeated steps of a tenth from drifting into labels like 0.70000005.
    private static float InTenths(float value) => MathF.Round(value * 10f) / 10f;

    private void AddButton(Func<string> label, Action onClick) =>
        buttons.Add(ButtonWithText.Create(buttonWithTextTemplate, SceneObject, label, onClick).SceneObject);

    private void AddUpDown(Func<string> label, Action down, Action up) =>
        buttons.Add(UpDownButtonWithText.Create(upDownButtonTemplate, SceneObject, label, down, up).SceneObject);
}
