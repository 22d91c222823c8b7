using System.Collections;
using System.Globalization;
using SalonRush.Engine;
using SalonRush.Engine.Routines;
using SalonRush.Engine.Scenes;
using SalonRush.Engine.Storage;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Decides which level is played, loads it (main scene, then the level's location) behind the
/// loading overlay, and remembers how far the player has come. Lives in the start scene for the whole run.
/// </summary>
public sealed class SceneLoader : Component
{
    public const string LevelDataKey = "keyLevelData";

    public LevelSequenceData levelSequenceData = new();
    public string mainSceneReference = "";
    public TextWidget loadingText = null!;
    public ImageWidget progressBar = null!;
    public float fadeTime = 0.4f;
    public float fadeDelay = 0.2f;
    public WidgetGroup loadingUICanvasGroup = null!;
    /// <summary>The overlay's canvas: over everything while scenes load, then under the new screens while it fades.</summary>
    public Canvas loadingCanvas = null!;
    /// <summary>The overlay's name and progress, hidden while only its backing fades.</summary>
    public SceneObject? loadingDetails;
    /// <summary>A sort order under the level's and title's screens (and over the room) for the fade.</summary>
    public int behindScreensSortOrder;
    public KeyValueStore store = null!;
    /// <summary>Words the loading overlay's progress in the player's language.</summary>
    public Common.Localizer localizer = null!;

    /// <summary>Lives for the whole run: sounds that must outlive a level, such as the click that loads the next, play on it.</summary>
    public AudioPlayer audioPlayer = null!;

    /// <summary>Plays this level first instead of the stored one, without touching the store.</summary>
    public int? launchLevelIndex;

    /// <summary>Opens on the title screen (a player's launch) instead of going straight into a level.</summary>
    public bool startOnTitle;

    /// <summary>The title scene with the level map and settings, shown over a location of the campaign.</summary>
    public string titleSceneReference = "";

    private Scene? systemScene;
    private Scene? locationScene;
    private Scene? titleScene;
    private readonly Dictionary<string, object> progressArguments = new(StringComparer.Ordinal);
    private Routine? loading;
    private int overAllSortOrder;
    private int? queuedLevelIndex;
    private bool scenesSettled;

    public LevelData? CurrentLevelData { get; private set; }
    public int CurrentLevelIndex { get; private set; }
    public LevelSequenceData LevelSequenceData => levelSequenceData;
    public AudioPlayer AudioPlayer => audioPlayer;
    public int MaxUnlockedLevelIndex => store.GetInt(LevelDataKey, 0);
    public bool IsLoading => loading is { IsRunning: true };

    /// <summary>
    /// Whether the loading overlay hides what the new level or title shows first. It fades from under
    /// those screens, so the intro card is seen in full as soon as the scenes are in and only the room fades in.
    /// </summary>
    public bool OverlayHidesScreens =>
        loadingUICanvasGroup is { SceneObject.ActiveInHierarchy: true, Alpha: > 0f } && loadingCanvas.SortOrder > behindScreensSortOrder;

    /// <summary>Whether the title scene is what is shown (or being loaded) rather than a level.</summary>
    public bool IsOnTitle { get; private set; }

    /// <summary>The page the title scene opens on.</summary>
    public TitlePage TitlePage { get; private set; }

    public event Action<int>? LevelStarted;
    public event Action? LocationLoaded;
    public event Action? LevelIncreased;

    protected override void Start()
    {
        overAllSortOrder = loadingCanvas.SortOrder;
        loadingUICanvasGroup.Alpha = 1f;
        if (startOnTitle && launchLevelIndex is null)
            ShowTitle(TitlePage.Title);
        else
            LoadLevel(launchLevelIndex ?? MaxUnlockedLevelIndex);
    }

    /// <summary>Leaves any level for the title scene, opened on <paramref name="page"/>, over the reached level's location.</summary>
    public void ShowTitle(TitlePage page)
    {
        if (IsLoading && !scenesSettled)
            return;
        StopRoutine(loading);
        TitlePage = page;
        loading = StartRoutine(TitleRoutine(levelSequenceData.Levels[ClampToLevels(MaxUnlockedLevelIndex)]));
    }

    /// <summary>
    /// Starts playing a level; the load runs over the following frames. A request made while scenes
    /// are still loading waits until they are in, then loads (the latest request wins); one made
    /// during the fade-out starts at once.
    /// </summary>
    public void LoadLevel(int levelIndex)
    {
        if (IsLoading && !scenesSettled)
        {
            queuedLevelIndex = levelIndex;
            return;
        }
        StopRoutine(loading);
        IsOnTitle = false;
        levelIndex = PlayableIndex(levelIndex);
        CurrentLevelIndex = levelIndex;
        var level = levelSequenceData.Levels[levelIndex];
        LevelStarted?.Invoke(levelIndex);
        loading = StartRoutine(LoadRoutine(level));
    }

    public void RestartLevel() => LoadLevel(CurrentLevelIndex);

    /// <summary>Advances the stored level after a pass of the level the player has reached.</summary>
    public void IncrementLevel()
    {
        var stored = MaxUnlockedLevelIndex;
        var reached = ClampToLevels(stored);
        if (CurrentLevelIndex != reached)
            return;
        if (reached >= levelSequenceData.Levels.Count - 1)
        {
            // A stored index beyond the list is put right once the last level is passed.
            if (stored != reached)
                store.SetInt(LevelDataKey, reached);
            return;
        }
        store.SetInt(LevelDataKey, reached + 1);
        LevelIncreased?.Invoke();
    }

    private int PlayableIndex(int levelIndex)
    {
        var playable = ClampToLevels(levelIndex);
        if (playable != levelIndex)
            World.Log.Warning($"Level index {levelIndex} is outside the level list (0..{levelSequenceData.Levels.Count - 1}); loading level index {playable} instead.");
        return playable;
    }

    private int ClampToLevels(int index) => Math.Clamp(index, 0, Math.Max(0, levelSequenceData.Levels.Count - 1));

    // The title is the location standing still (its starts held, so nothing in it runs) under the title scene's own camera and menus.
    private IEnumerator TitleRoutine(LevelData backdrop)
    {
        IsOnTitle = true;
        yield return UnloadAll();
        CurrentLevelData = null;
        var location = World.Scenes.LoadAsync(backdrop.LocationScene, holdStarts: true);
        while (!location.IsDone)
        {
            ShowProgress("loading.location", location.Progress * 80f, location.Progress * 0.8f);
            yield return null;
        }
        locationScene = World.Scenes.GetSceneByPath(backdrop.LocationScene);
        var title = World.Scenes.LoadAsync(titleSceneReference);
        while (!title.IsDone)
            yield return null;
        titleScene = World.Scenes.GetSceneByPath(titleSceneReference);
        if (titleScene is not null)
            World.Scenes.SetActiveScene(titleScene);
        scenesSettled = true;
        yield return FadeOut();
    }

    private IEnumerator UnloadAll()
    {
        scenesSettled = false;
        loadingCanvas.SortOrder = overAllSortOrder;
        loadingDetails?.SetActive(true);
        loadingUICanvasGroup.Alpha = 1f;
        loadingUICanvasGroup.Interactable = true;
        loadingUICanvasGroup.BlocksInput = true;
        foreach (var (scene, text) in new[] { (titleScene, "loading.unloadingTitle"), (locationScene, "loading.unloadingLocation"), (systemScene, "loading.unloadingSystems") })
        {
            if (scene is not { IsValid: true, IsLoaded: true })
                continue;
            loadingText.Text = localizer.Get(text);
            var unload = World.Scenes.UnloadAsync(scene);
            while (!unload.IsDone)
                yield return null;
        }
        titleScene = locationScene = systemScene = null;
    }

    private IEnumerator LoadRoutine(LevelData level)
    {
        yield return UnloadAll();

        // Each run plays on its own copies, fitted out with what the salon owns now.
        CurrentLevelData = World.GetService<LevelOutfitter>()?.Outfit(level).Level ?? level;
        // The managers start only once the location is in, so they find its stations and markers.
        var main = World.Scenes.LoadAsync(mainSceneReference, holdStarts: true);
        while (!main.IsDone)
        {
            ShowProgress("loading.lobby", main.Progress * 50f, main.Progress * 0.5f);
            yield return null;
        }
        systemScene = World.Scenes.GetSceneByPath(mainSceneReference);
        World.Scenes.SceneLoaded += OnSceneLoaded;
        var location = World.Scenes.LoadAsync(level.LocationScene);
        while (!location.IsDone)
        {
            ShowProgress("loading.location", location.Progress * 50f + 50f, location.Progress * 0.5f + 0.5f);
            yield return null;
        }
        locationScene = World.Scenes.GetSceneByPath(level.LocationScene);
        scenesSettled = true;
        LocationLoaded?.Invoke();

        if (queuedLevelIndex is { } next)
        {
            // Someone asked for another level meanwhile: go straight on, the overlay stays up.
            queuedLevelIndex = null;
            LoadLevel(next);
            yield break;
        }

        yield return FadeOut();
    }

    private IEnumerator FadeOut()
    {
        loadingCanvas.SortOrder = behindScreensSortOrder;
        loadingDetails?.SetActive(false);
        yield return new WaitForSeconds(fadeDelay);
        var fadeStart = Time.Time;
        while (Time.Time < fadeStart + fadeTime)
        {
            loadingUICanvasGroup.Alpha = 1f - Math.Clamp((Time.Time - fadeStart) / fadeTime, 0f, 1f);
            yield return null;
        }
        loadingUICanvasGroup.Alpha = 0f;
        loadingUICanvasGroup.Interactable = false;
        loadingUICanvasGroup.BlocksInput = false;
    }

    private void ShowProgress(string key, float percent, float fill)
    {
        progressArguments["percent"] = MathF.Round(percent, 1);
        loadingText.Text = localizer.Get(new TextRef(key), progressArguments);
        progressBar.FillAmount = fill;
    }

    private void OnSceneLoaded(Scene scene)
    {
        World.Scenes.SetActiveScene(scene);
        if (systemScene is not null)
            systemScene.StartsHeld = false;
        World.Scenes.SceneLoaded -= OnSceneLoaded;
    }
}

/// <summary>The pages of the title scene.</summary>
public enum TitlePage { Title, Levels, Settings }
