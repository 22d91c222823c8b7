namespace SalonRush.Game.Simulation;

/// <summary>Hands play back and holds the script until the level is over.</summary>
[ContentKind("levelEnd"), RecordLabel("level-end step")]
public sealed class LevelEndLevelAction : LevelEvent
{
    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool HandsPlayBack => true;

    public override bool HoldsUntilLevelEnd => true;

    private sealed class Controller(LevelEndLevelAction step) : ResumeGameController<LevelEndLevelAction>(step)
    {
        public override bool UpdateAction() => customerFactory.LevelComplete;
    }
}

/// <summary>Makes play ready and holds the script until the level is over.</summary>
[ContentKind("startGame"), RecordLabel("start-game step")]
public sealed class StartGameAction : LevelEvent
{
    // One creation function shared by every start-game step.
    private static readonly Func<LevelEventController> create = () => new Controller();

    public override Func<LevelEventController> GetController() => create;

    public override bool HandsPlayBack => true;

    public override bool HoldsUntilLevelEnd => true;

    private sealed class Controller : LevelEventController
    {
        [Inject] private CustomerFactory customerFactory = null!;
        [Inject] private GameStartManager gameStartManager = null!;

        public override void StartAction() => PlayReady.Make(gameStartManager);

        public override bool UpdateAction() => customerFactory.LevelComplete;
    }
}
