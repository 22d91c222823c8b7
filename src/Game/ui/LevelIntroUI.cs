using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The card before play: the level number and every goal and rule. A tap starts the level once, then the card shrinks away.</summary>
public sealed class LevelIntroUI : Component
{
    [Inject] private GameStartManager gameStartManager = null!;
    [Inject] private TimeManager timeManager = null!;
    [Inject] private SceneLoader sceneLoader = null!;
    [Inject] private AudioPlayer audioPlayer = null!;
    [Inject] private Localizer localizer = null!;
    [Inject] private WinConditionManager winConditionManager = null!;

    /// <summary>A developer's full description of the goals; D shows or hides it.</summary>
    public TextWidget debugGoals = null!;
    public SceneObject goalsContainer = null!;
    public UiTemplate levelGoalItemTemplate = null!;
    public TextWidget levelID = null!;
    public SFXInfo? startSound;
    /// <summary>The push button that takes a tap anywhere on the card.</summary>
    public ButtonWidget button = null!;

    private readonly List<LevelGoalItem> goalItems = [];
    private InputState? input;

    public IReadOnlyList<LevelGoalItem> GoalItems => goalItems;

    protected override void Start()
    {
        input = World.GetService<InputState>();
        button.Clicked += OnTapAnywhere;
        gameStartManager.GameStarted.Subscribe(OnGameStarted);
        var level = sceneLoader.CurrentLevelData!;
        FillGoals(level);
        levelID.Text = localizer.Get(new TextRef("intro.title"), new Dictionary<string, object> { ["level"] = sceneLoader.CurrentLevelIndex + 1 });
    }

    protected override void OnDestroy()
    {
        if (button is not null)
            button.Clicked -= OnTapAnywhere;
        gameStartManager?.GameStarted.Unsubscribe(OnGameStarted);
    }

    protected override void Update()
    {
        if (input is not null && input.WasPressed(Key.D))
            debugGoals.SceneObject.ToggleActive();
    }

    // Every way the day can be won or lost is on the card: the time limit, the goal, each rule.
    private void FillGoals(LevelData level)
    {
        foreach (var line in LevelGoalLines.Before(level, winConditionManager.secondaryGoals, localizer))
        {
            var item = levelGoalItemTemplate.Create<LevelGoalItem>(goalsContainer);
            item.Show(line);
            item.SceneObject.SetActive(true);
            goalItems.Add(item);
        }
        debugGoals.Text = level.WinCondition.FullDescription(level.WinConstraints, localizer);
    }

    private void OnTapAnywhere(ButtonWidget _)
    {
        if (gameStartManager.HasStarted || timeManager.GamePaused)
            return;
        gameStartManager.StartGame();
        if (startSound is not null)
            audioPlayer.PlayOneShot(startSound);
    }

    // However the level was started, the card has done its work: taps go to the level while it shrinks away.
    private void OnGameStarted()
    {
        if (GetComponent<WidgetGroup>() is { } group)
            group.BlocksInput = false;
        if (GetComponent<ShrinkAndDestroy>() is { } shrink)
            shrink.Enabled = true;
    }
}
