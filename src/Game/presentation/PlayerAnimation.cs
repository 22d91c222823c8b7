using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>
/// Feeds a staff member's animator: walking, working and shrugging each frame, a one-frame twitch
/// after a while of standing idle, and the win or lose pose when the level ends.
/// </summary>
public sealed class PlayerAnimation : Component
{
    public Assistant assistant = null!;
    public float idleTwitchMinTimer = 4f;
    public float idleTwitchMaxTimer = 9f;
    public string movingParameter = "Moving";
    public string interactParameter = "Interact";
    public string shrugParameter = "Shrug";
    public string winParameter = "Win";
    public string loseParameter = "Lose";
    public string twitchParameter = "Twitch";

    [Inject] private WinConditionManager winConditionManager = null!;
    [Inject] private LevelEventManager levelEventManager = null!;
    [Inject] private TimeManager timeManager = null!;
    [Inject] private LevelData levelData = null!;

    private Animator? animator;
    private SeededRandom? random;
    private float idleTimer;
    private float nextIdleTwitchTime;

    public Animator? Animator => animator;

    protected override void Start()
    {
        animator = SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (animator is null)
            World.Log.Error($"Staff member '{Name}' has no animator to animate.");
        // A stream of its own: how staff fidget must not change which customers come.
        random = new SeededRandom(World.EffectsRandom.Seed ^ StableHash(assistant.Info.Id));
        // The first twitch waits for the first customer too, so the room starts calm.
        var firstArrival = levelData.SpawnSequenceDatas.Count > 0 ? levelData.SpawnSequenceDatas[0].Interval : 0f;
        nextIdleTwitchTime = DrawTwitchTime() + firstArrival;
        levelEventManager.LevelEnded.Subscribe(OnLevelEnded);
        timeManager.IsGamePaused += OnGamePaused;
    }

    protected override void OnDestroy()
    {
        levelEventManager?.LevelEnded.Unsubscribe(OnLevelEnded);
        if (timeManager is not null)
            timeManager.IsGamePaused -= OnGamePaused;
    }

    protected override void Update()
    {
        if (animator is null)
            return;
        var moving = assistant.IsMoving;
        var attending = assistant.IsAttending;
        var shrugging = assistant.IsShrugging;
        animator.SetBool(movingParameter, moving);
        animator.SetBool(interactParameter, attending);
        animator.SetBool(shrugParameter, shrugging);
        animator.SetBool(twitchParameter, Twitches(moving || attending || shrugging));
    }

    private bool Twitches(bool busy)
    {
        if (busy)
        {
            idleTimer = 0f;
            return false;
        }
        idleTimer += Time.DeltaTime;
        if (nextIdleTwitchTime >= idleTimer)
            return false;
        nextIdleTwitchTime = DrawTwitchTime();
        idleTimer = 0f;
        return true;
    }

    private float DrawTwitchTime() => random!.Range(idleTwitchMinTimer, idleTwitchMaxTimer);

    // FNV-1a: string hashes differ between runs, and replays must not.
    private static ulong StableHash(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in text)
            hash = (hash ^ c) * 1099511628211UL;
        return hash;
    }

    private void OnLevelEnded()
    {
        if (animator is null)
            return;
        animator.SetBool(winConditionManager.LevelPassed ? winParameter : loseParameter, true);
    }

    private void OnGamePaused(bool paused)
    {
        if (animator is not null)
            animator.Enabled = !paused;
    }
}
