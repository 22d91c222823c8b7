using System.Collections;
using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Plays the level's script one step at a time, makes play ready if no step did, and raises
/// <see cref="LevelEnded"/> once the customer flow of the level is complete.
/// </summary>
public sealed class LevelEventManager : Component
{
    [Inject] private LevelData levelData = null!;
    [Inject] private DependencyResolver dependencyResolver = null!;
    [Inject] private GameStartManager gameStartManager = null!;
    [Inject] private CustomerFactory customerFactory = null!;

    public SafeEvent LevelEnded { get; } = new();

    /// <summary>Extra preparation for step kinds that must hear about things before the script reaches them.</summary>
    public event Action<LevelEvent>? PreparingStep;

    protected override void Start() => StartRoutine(RunScript());

    private bool LevelComplete => customerFactory is { LevelComplete: true };

    private IEnumerator RunScript()
    {
        var steps = levelData.LevelActions;
        foreach (var step in steps)
            if (step is not null)
                PreparingStep?.Invoke(step);

        for (var index = 0; index < steps.Count; index++)
        {
            if (steps[index] is not { } step)
                continue;
            var controller = dependencyResolver.CreateInjectedClass(step.GetController());
            if (!Run(() => controller.StartAction(), step, index))
            {
                Run(() => controller.EndAction(), step, index);
                continue;
            }
            while (!Done(controller, step, index) && !LevelComplete)
                yield return null;
            Run(() => controller.EndAction(), step, index);
        }

        if (!gameStartManager.IsReady)
            gameStartManager.ReadyToStart();

        do
            yield return null;
        while (!LevelComplete);
        LevelEnded.Invoke();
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
    private bool Run(Action action, LevelEvent step, int index)
    {
        try
        {
            action();
            return true;
        }
        catch (InvalidOperationException e)
        {
            Report(step, index, e);
            return false;
        }
    }

    private void Report(LevelEvent step, int index, Exception e) =>
        World.Log.Error($"Level step {index} ({step.GetType().Name}) failed: {e.Message}");
}
