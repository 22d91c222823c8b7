using System.Collections;
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Routines;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;
using SalonRush.Engine.Rendering;
using SalonRush.Game.Common;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>
/// After the level's script has ended, settles the outcome and builds the end screen: back panel,
/// portrait, stars, result rows and the continue or retry button, fading in together.
/// </summary>
public sealed class LevelEndPresentationFactory : Component
{
    [Inject] private SceneLoader sceneLoader = null!;
    [Inject] private WinConditionManager winConditionManager = null!;
    [Inject] private DependencyResolver dependencyResolver = null!;
    [Inject] private StationFactory stationManager = null!;
    [Inject] private LevelData levelData = null!;
    [Inject] private LevelEventManager levelEventManager = null!;
    [Inject] private AudioPlayer audioPlayer = null!;
    [Inject] private Localizer localizer = null!;
    [Inject] private BestStarsManager bestStars = null!;
    [Inject] private PlayerPreferences preferences = null!;
    [Inject] private PurseKeeper purseKeeper = null!;

    public UiTemplate backPanelTemplate = null!;
    public UiTemplate olvenaUITemplate = null!;
    public UiTemplate passedGoalResult = null!;
    public UiTemplate failedGoalResult = null!;
    public UiTemplate autoFailResult = null!;
    public UiTemplate rewardResult = null!;
    public UiTemplate levelResultsStarUITemplate = null!;
    public UiTemplate continueButton = null!;
    /// <summary>The second button, to the level map.</summary>
    public UiTemplate levelsButton = null!;
    /// <summary>A ribbon for a new best, and a line saying the level was played at relaxed speed.</summary>
    public UiTemplate newBestRibbon = null!;
    public UiTemplate relaxedNote = null!;
    /// <summary>What the day saved for the shop and the purse it makes; shown when the game has a shop.</summary>
    public UiTemplate? savingsNote;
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
    public ButtonWidget? LevelsButton { get; private set; }
    public CharacterDisplay? Portrait { get; private set; }
    public SavingsNoteUI? Savings { get; private set; }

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
        // On the disk before the result shows; a disk that hangs holds the screen a moment, not for good.
        sceneLoader.store.Flush(TimeSpan.FromSeconds(1));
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
                LevelResultItemUI.Create(row.Template, scoreParentUIParent, row.Icon, row.Score, row.Text)));
        AddToFadeIn(scoreParentUIParent.GetComponent<WidgetGroup>()!);
        if (savingsNote is not null && purseKeeper is { HasShop: true })
        {
            Savings = dependencyResolver.CreateInjected(() => savingsNote(SceneObject)).GetComponent<SavingsNoteUI>()!;
            Savings.Show(purseKeeper.Saved, purseKeeper.Purse, localizer);
            AddToFadeIn(Savings.group);
        }

        Button = AddButton(continueButton, outcome.Passed ? "end.continue" : "end.retry", OnButtonClick);
        LevelsButton = AddButton(levelsButton, "end.levels", OnLevelsClick);
        if (bestStars?.IsNewBest == true && outcome.Passed)
            Label(dependencyResolver.CreateInjected(() => newBestRibbon(contentParent)), "end.newBest");
        if (preferences?.GameSpeed == GameSpeed.Relaxed)
            Label(dependencyResolver.CreateInjected(() => relaxedNote(contentParent)), "end.relaxed");
        if (SceneObject.GetComponent<WidgetTreeScale>() is { } fit)
            fit.Rescan();

        if ((outcome.Passed ? winSound : loseSound) is { } sound)
            audioPlayer.PlayOneShot(sound);
        StartRoutine(FadeIn());
    }

    private ButtonWidget? AddButton(UiTemplate template, string key, Action<ButtonWidget> onClick)
    {
        var buttonObject = dependencyResolver.CreateInjected(() => template(contentParent));
        Label(buttonObject, key);
        var button = buttonObject.GetComponent<ButtonWidget>();
        if (button is not null)
            button.Clicked += onClick;
        if (buttonObject.GetComponent<WidgetGroup>() is { } buttonGroup)
            AddToFadeIn(buttonGroup);
        return button;
    }

    private void Label(SceneObject obj, string key)
    {
        if (obj.GetComponentInChildren<TextWidget>() is { } label)
            label.Text = localizer.Get(key);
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

    // A failed level first says what ended it; then every goal and rule with how it went, then the money.
    private IEnumerable<ResultRowSpec> ResultRowSpecs(LevelOutcome outcome)
    {
        if (!outcome.Passed)
            yield return new ResultRowSpec(autoFailResult, CauseIcon(), null, localizer.Get(CauseKey()));
        foreach (var line in LevelGoalLines.After(levelData, winConditionManager.secondaryGoals, localizer, winConditionManager))
            yield return new ResultRowSpec(line.Met ? passedGoalResult : failedGoalResult, line.Icon,
                line.Score.Length > 0 ? line.Score : localizer.Get(line.Met ? "end.met" : "end.broken"), line.Text);
        yield return new ResultRowSpec(rewardResult, moneyIcon, UiText.Format("${0}", stationManager.MoneyEarned), localizer.Get("end.moneyEarned"));
    }

    private string CauseKey() => LevelVerdict.CauseKey(winConditionManager, levelData);

    private string CauseIcon() => winConditionManager.FirstBreach switch
    {
        { SecondaryGoal: SecondaryGoalType.KarenTantrum } => IconNames.Heart,
        { SecondaryGoal: not null } => customerIcon,
        { Constraint: CustomersLeftWinConstraint } => IconNames.WalkedOut,
        _ => levelData.WinCondition is CustomersServedWinCondition ? customerIcon : moneyIcon,
    };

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
        // Retry replays this very level, however it was started; Continue goes on to the next one.
        if (Outcome is { Passed: false })
            sceneLoader.RestartLevel();
        else if (sceneLoader.CurrentLevelIndex + 1 < sceneLoader.LevelSequenceData.Levels.Count)
            sceneLoader.LoadLevel(Math.Min(sceneLoader.CurrentLevelIndex + 1, sceneLoader.MaxUnlockedLevelIndex));
        else
            sceneLoader.ShowTitle(TitlePage.Levels);
        // The click goes on over the load, so it plays on the run's player, not the level's.
        if (continueSound is not null)
            sceneLoader.AudioPlayer.PlayOneShot(continueSound);
    }

    private void OnLevelsClick(ButtonWidget _)
    {
        if (loadRequested)
            return;
        loadRequested = true;
        sceneLoader.ShowTitle(TitlePage.Levels);
    }

    private readonly record struct ResultRowSpec(UiTemplate Template, string? Icon, string? Score, string? Text);
}

/// <summary>How a level ended, as the end screen took it once: the stars and whether it passed.</summary>
public readonly record struct LevelOutcome(int Stars, bool Passed);
