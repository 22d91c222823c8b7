/*
 * Holds the script for a span of level time, by noting the clock in StartAction and comparing
 * against it in UpdateAction.
 */
namespace SalonRush.Game.Simulation;

/// <summary>Waits a number of seconds of level time, counted from play's start when placed before it.</summary>
[ContentKind("wait"), RecordLabel("wait step")]
public sealed class WaitLevelAction : LevelEvent
{
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)] public float WaitTime { get; init; }

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool HandsPlayBack => true;

    private sealed class Controller(WaitLevelAction step) : ResumeGameController<WaitLevelAction>(step)
    {
        [Inject] private TimeManager timeManager = null!;
        private float startTime;

        public override void StartAction()
        {
            base.StartAction();
            startTime = timeManager.LevelTime;
        }

        /// <summary>
        /// Started at 10 with a WaitTime of 3, the step ends at the first check above 13; exactly
        /// 13 still waits.
        /// </summary>
        public override bool UpdateAction() =>
            gameStartManager.HasStarted && timeManager.LevelTime > startTime + levelEvent.WaitTime;
    }
}
