namespace SalonRush.Game.Simulation;

/// <summary>A step that hands play back when it starts: the level becomes ready and the intro shows.</summary>
public abstract class ResumeGameController<T>(T levelEvent) : LevelEventController<T>(levelEvent) where T : LevelEvent
{
    [Inject] protected CustomerFactory customerFactory = null!;
    [Inject] protected GameStartManager gameStartManager = null!;

    public override void StartAction()
    {
        base.StartAction();
        PlayReady.Make(gameStartManager);
    }

    /// <summary>Customer k by spawn number, once it has been spawned.</summary>
    protected Customer? SpawnedCustomer(int index) => customerFactory.SpawnedCustomer(index);
}

/// <summary>Making play ready: the first time in a level, the ready signal fires.</summary>
public static class PlayReady
{
    public static void Make(GameStartManager gameStartManager)
    {
        if (!gameStartManager.IsReady)
            gameStartManager.ReadyToStart();
    }
}
