using System.Collections;
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Routines;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>
/// After the level's script has ended, settles the outcome and builds the end screen: back panel,
/// portrait, stars, result rows and the continue or retry button, fading in together.
/// </summary>
public sealed class LevelEndPresentationFactory : Component
{
    [Inject] private CustomerFactory customerTracker = null!;
    [Inject] private SceneLoader sceneLoader = null!;
    [Inject] private WinConditionManager winConditionManager = null!;
    [Inject] private DependencyResolver dependencyResolver = null!;
    [Inject] private StationFactory stationManager = null!;
    [Inject] private LevelData levelData = null!;
    [Inject] private LevelEventManager levelEventManager = null!;
    [Inject] private AudioPlayer audioPlayer = null!;

    public UiTemplate backPanelTemplate = null!;
    public UiTemplate olvenaUITemplate = null!;
    public UiTemplate passedGoalResult = null!;
    public UiTemplate failedGoalResult = null!;
    public UiTemplate autoFailResult = null!;
    public UiTemplate rewardResult = null!;
    public UiTemplate levelResultsStarUITemplate = null!;
    public UiTemplate continueButton = null!;
    /// <summary>Delay between last customer leaving and end game UI.</summary>
    public float endGameUIDelay = 0.5f;
    public SceneObject contentParent = null!;
    public SceneObject scoreParentUIParent = null!;
    public string customerIcon = "";
    public string moneyIcon = "";
    public UiTemplate? vfxParticleSystem;
    public float fadeInDelay;
    public float fadeInDuration = 0.5f;
    public SFXInfo? winSound;
    public SFXInfo? loseSound;
    public SFXInfo? continueSound;

    private readonly List<WidgetGroup> canvasGroups = [];
    private bool loadRequested;

    /// <summary>The outcome as the screen took it: null until the screen is built.</summary>
    public LevelOutcome? Outcome { get; private set; }

    public IReadOnlyList<LevelResultItemUI> ResultRows => rows;
    public IReadOnlyList<SceneObject> VictoryParticles => particles;
    public ButtonWidget? Button { get; private set; }
    public CharacterDisplay? Portrait { get; private set; }

    private readonly List<LevelResultItemUI> rows = [];
    private readonly List<SceneObject> particles = [];

    private void InjectInitialize() => levelEventManager.LevelEnded.Subscribe(OnLevelEnded);

    private void OnLevelEnded() => StartRoutine(ShowEndScreen());

    private IEnumerator ShowEndScreen()
    {
        yield return new WaitForSeconds(endGameUIDelay);
        LevelOutcome outcome;
        // The stars and the level reached are one step of progress: one write, so the backup is never half a step behind.
        using (sceneLoader.store.BatchChanges())
        {
            winConditionManager.PassedLevel();
            outcome = new LevelOutcome(winConditionManager.StarsToShow, winConditionManager.LevelPassed);
            if (outcome.Passed)
                sceneLoader.IncrementLevel();
        }
        sceneLoader.store.Flush();
        Outcome = outcome;

        Portrait = dependencyResolver.CreateInjected(() => CharacterDisplay.Create(olvenaUITemplate, SceneObject, outcome.Stars));
        Portrait.SceneObject.SetSiblingIndex(0);
        AddToFadeIn(Portrait.group);

        dependencyResolver.CreateInjected(() => backPanelTemplate(SceneObject)).SetSiblingIndex(0);

        var stars = dependencyResolver.CreateInjected(() => LevelResultsStarUI.Create(levelResultsStarUITemplate, contentParent, outcome.Stars));
        stars.SceneObject.SetSiblingIndex(0);

        if (outcome.Passed && vfxParticleSystem is not null)
        {
            particles.Add(Particles(new Vector2(0f, 1f), mirrored: false));
            particles.Add(Particles(new Vector2(1f, 1f), mirrored: true));
        }

        foreach (var row in ResultRowSpecs(outcome))
            rows.Add(dependencyResolver.CreateInjected(() =>
                LevelResultItemUI.Create(row.Template, scoreParentUIParent, row.Icon, row.IsMoney, row.Score, row.Text)));
        AddToFadeIn(scoreParentUIParent.GetComponent<WidgetGroup>()!);

        var buttonObject = dependencyResolver.CreateInjected(() => continueButton(contentParent));
        if (buttonObject.GetComponentInChildren<TextWidget>() is { } label)
            label.Text = outcome.Passed ? "Continue" : "Retry";
        Button = buttonObject.GetComponent<ButtonWidget>();
        if (Button is not null)
            Button.Clicked += OnButtonClick;
        if (buttonObject.GetComponent<WidgetGroup>() is { } buttonGroup)
            AddToFadeIn(buttonGroup);

        if ((outcome.Passed ? winSound : loseSound) is { } sound)
            audioPlayer.PlayOneShot(sound);
        StartRoutine(FadeIn());
    }

    // A bottom corner of the screen; the right-hand copy is turned to face the other way.
    private SceneObject Particles(Vector2 corner, bool mirrored)
    {
        var obj = dependencyResolver.CreateInjected(() => vfxParticleSystem!(SceneObject));
        if (mirrored)
            obj.Transform.LocalRotation = Transform.YawRotation(180f);
        if (obj.GetComponent<Widget>() is { } widget)
        {
            widget.AnchorMin = widget.AnchorMax = widget.Pivot = corner;
            widget.SizeDelta = Vector2.Zero;
        }
        return obj;
    }

    private IEnumerable<ResultRowSpec> ResultRowSpecs(LevelOutcome outcome)
    {
        var condition = levelData.WinCondition;
        var (primaryIcon, primaryScore, isMoney) = condition switch
        {
            MoneyEarnedWinCondition => (moneyIcon, (float)stationManager.MoneyEarned, true),
            CustomersServedWinCondition => (customerIcon, (float)customerTracker.ServedCustomers, false),
            _ => ((string?)null, -1f, false),
        };
        var goalText = condition.GetLevelEndString();
        var reward = new ResultRowSpec(rewardResult, moneyIcon, true, stationManager.MoneyEarned, null);

        if (outcome.Passed)
            return [new ResultRowSpec(passedGoalResult, primaryIcon, isMoney, primaryScore, goalText), reward];

        var failedIndex = winConditionManager.SecondaryGoalFailedIndex;
        if (failedIndex >= 0 && failedIndex < levelData.SecondaryGoals.Count)
            return [new ResultRowSpec(autoFailResult, customerIcon, false, -1f, LevelVerdict.SecondaryGoalFailText(levelData.SecondaryGoals[failedIndex])), reward];

        var reason = LevelVerdict.GoalMissedText(condition);
        return
        [
            new ResultRowSpec(autoFailResult, primaryIcon, isMoney, primaryScore, reason),
            new ResultRowSpec(failedGoalResult, primaryIcon, isMoney, primaryScore, goalText),
            reward,
        ];
    }

    private void AddToFadeIn(WidgetGroup group)
    {
        group.Alpha = 0f;
        canvasGroups.Add(group);
    }

    private IEnumerator FadeIn()
    {
        for (var delay = 0f; delay <= fadeInDelay; delay += Time.DeltaTime)
            yield return null;
        for (var fade = 0f; fade <= fadeInDuration;)
        {
            fade += Time.DeltaTime;
            var alpha = fadeInDuration > 0f ? Math.Min(fade / fadeInDuration, 1f) : 1f;
            foreach (var group in canvasGroups)
                group.Alpha = alpha;
            yield return null;
        }
    }

    // One load per screen: a second click while the level loads changes nothing.
    private void OnButtonClick(ButtonWidget _)
    {
        if (loadRequested)
            return;
        loadRequested = true;
        sceneLoader.LoadLevel(sceneLoader.MaxUnlockedLevelIndex);
        // The click goes on over the load, so it plays on the run's player, not the level's.
        if (continueSound is not null)
            sceneLoader.AudioPlayer.PlayOneShot(continueSound);
    }

    private readonly record struct ResultRowSpec(UiTemplate Template, string? Icon, bool IsMoney, float Score, string? Text);
}

/// <summary>How a level ended, as the end screen took it once: the stars and whether it passed.</summary>
public readonly record struct LevelOutcome(int Stars, bool Passed);
