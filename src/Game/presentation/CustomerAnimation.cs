using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>Feeds the customer's animator each frame: walking, being held, waiting, being served and which service pose it is in.</summary>
public sealed class CustomerAnimation : Component
{
    public Customer customer = null!;
    public StationInfo? massageStationInfo;
    public StationInfo? haircutStationInfo;
    public StationInfo? facialStationInfo;
    /// <summary>Further stations taken sitting, as in a hair chair.</summary>
    public IReadOnlyList<StationInfo> seatedStationInfos = [];
    public string movingParameter = "Moving";
    public string pickUpParameter = "PickUp";
    public string draggedParameter = "Dragged";
    public string massageParameter = "Massage";
    public string haircutParameter = "Haircut";
    public string facialParameter = "Facial";
    public string waitingParameter = "Waiting";
    public string receivingParameter = "Receiving";

    [Inject] private TimeManager timeManager = null!;

    private Animator? animator;
    // Made once as the guest is built, not at every arrival and leaving.
    private readonly Action<bool> onGamePaused;

    public CustomerAnimation() => onGamePaused = OnGamePaused;

    public Animator? Animator => animator;

    protected override void Start()
    {
        animator = SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (animator is null)
            World.Log.Error($"Customer '{Name}' has no animator to animate.");
        timeManager.IsGamePaused += onGamePaused;
    }

    protected override void OnDestroy()
    {
        if (timeManager is not null)
            timeManager.IsGamePaused -= onGamePaused;
    }

    protected override void Update()
    {
        if (animator is null || customer is null)
            return;
        animator.SetBool(movingParameter, customer.IsMoving);
        animator.SetBool(draggedParameter, customer.IsBeingDragged);
        animator.SetBool(pickUpParameter, customer.PickUp);
        animator.SetBool(receivingParameter, customer.IsReceivingService);
        animator.SetBool(waitingParameter, customer.IsAtWaitingArea);
        SetStationPose(customer.OccupiedStationInfo);
    }

    // Only the pose of the station now occupied is switched on; leaving for another pose station keeps
    // the earlier one set until the customer is off the pose stations altogether.
    private void SetStationPose(StationInfo? occupied)
    {
        if (occupied is not null && occupied == massageStationInfo)
            animator!.SetBool(massageParameter, true);
        else if (occupied is not null && (occupied == haircutStationInfo || seatedStationInfos.Contains(occupied)))
            animator!.SetBool(haircutParameter, true);
        else if (occupied is not null && occupied == facialStationInfo)
            animator!.SetBool(facialParameter, true);
        else
        {
            animator!.SetBool(massageParameter, false);
            animator.SetBool(haircutParameter, false);
            animator.SetBool(facialParameter, false);
        }
    }

    private void OnGamePaused(bool paused)
    {
        if (animator is not null)
            animator.Enabled = !paused;
    }
}
