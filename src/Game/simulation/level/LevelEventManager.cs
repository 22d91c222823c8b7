using System.Collections;
using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Plays the level's script one step at a time, makes play ready if no step did, and raises
/// <see cref="LevelEnded"/> once the customer flow of the level is complete.
/// </summary>
// Starts after the managers its steps drive, so their start-up state is in place.
[RunOrder(100)]
public sealed class LevelEventManager : Component
{
    [Inject] private LevelData levelData = null!;
    [Inject] private DependencyResolver dependencyResolver = null!;
    [Inject] private GameStartManager gameStartManager = null!;
    [Inject] private CustomerFactory customerFactory = null!;
    [Inject] private StationFactory stationFactory = null!;

    private readonly List<Station> sameType = [];
    private int stationHandlers;
    // One per step, made and injected as the level loads, so a step reached in play makes nothing.
    private LevelEventController?[] controllers = [];

    public SafeEvent LevelEnded { get; } = new();

    /// <summary>The position of the step the script is on; the step count once every step is done.</summary>
    public int CurrentStepIndex { get; private set; }

    // Stations register at their scene's start steps, so the handler that hides those the script will
    // bring in goes on at injection, before any of them registers.
    private void InjectInitialize()
    {
        if (stationFactory is null || levelData is null)
            return;
        foreach (var step in levelData.LevelActions)
        {
            if (step is StationAnimateLevelAction)
            {
                stationFactory.StationRegistered += InitializeStation;
                stationHandlers++;
            }
        }
    }

    protected override void Start()
    {
        var steps = levelData.LevelActions;
        controllers = new LevelEventController?[steps.Count];
        for (var i = 0; i < steps.Count; i++)
            if (steps[i] is { } step)
                controllers[i] = dependencyResolver.CreateInjectedClass(step.GetController());
        StartRoutine(RunScript());
    }

    protected override void OnDestroy()
    {
        for (; stationHandlers > 0; stationHandlers--)
            stationFactory.StationRegistered -= InitializeStation;
    }

    private bool LevelComplete => customerFactory is { LevelComplete: true };

    private IEnumerator RunScript()
    {
        var steps = levelData.LevelActions;
        for (var index = 0; index < steps.Count; index++)
        {
            CurrentStepIndex = index;
            if (steps[index] is not { } step || controllers[index] is not { } controller || (step.ShowsScreens && LevelComplete))
                continue;
            if (!Started(controller, step, index))
            {
                End(controller, step, index);
                continue;
            }
            while (!Done(controller, step, index) && !LevelComplete)
                yield return null;
            End(controller, step, index);
        }
        CurrentStepIndex = steps.Count;

        if (!gameStartManager.IsReady)
            gameStartManager.ReadyToStart();

        do
            yield return null;
        while (!LevelComplete);
        LevelEnded.Invoke();
    }

    /// <summary>Stations the script will animate in start hidden as they register.</summary>
    private void InitializeStation(Station newStation)
    {
        if (LastStationAnimation() is not { } step || newStation is not CustomerStation || newStation.Info != step.StationType)
            return;
        sameType.Clear();
        foreach (var station in stationFactory.Stations)
            if (station.Info == step.StationType)
                sameType.Add(station);
        if (step.StationIndex < sameType.Count)
            sameType[step.StationIndex].SceneObject.GetComponentInChildren<Engine.Animation.Animator>(includeInactive: true)
                ?.SetBool(StationAnimateLevelAction.IsActiveParameter, false);
    }

    private StationAnimateLevelAction? LastStationAnimation()
    {
        for (var i = levelData.LevelActions.Count - 1; i >= 0; i--)
            if (levelData.LevelActions[i] is StationAnimateLevelAction step)
                return step;
        return null;
    }

    private bool Done(LevelEventController controller, LevelEvent step, int index)
    {
        try
        {
            return controller.UpdateAction();
        }
        catch (InvalidOperationException e)
        {
            Report(step, index, e);
            return true;
        }
    }

    /// <summary>A step whose action fails is logged and counts as done, so the level can always end.</summary>
    private bool Started(LevelEventController controller, LevelEvent step, int index)
    {
        try
        {
            controller.StartAction();
            return true;
        }
        catch (InvalidOperationException e)
        {
            Report(step, index, e);
            return false;
        }
    }

    private void End(LevelEventController controller, LevelEvent step, int index)
    {
        try
        {
            controller.EndAction();
        }
        catch (InvalidOperationException e)
        {
            Report(step, index, e);
        }
    }

    private void Report(LevelEvent step, int index, Exception e) =>
        World.Log.Error($"Level step {index} ({step.GetType().Name}) failed: {e.Message}");
}
