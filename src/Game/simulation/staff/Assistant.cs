using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Navigation;

namespace SalonRush.Game.Simulation;

/// <summary>
/// A staff member: keeps a queue of station visits, walks to the head one with its agent and, on
/// arrival, works the station, collects or bins items, hands over an item, or (the player) shrugs
/// when it cannot help. Which staff member a tap goes to is the <see cref="AssistantFactory"/>'s call.
/// </summary>
public partial class Assistant : Component
{
    /// <summary>The heading staff turn to while shrugging and once the level is over.</summary>
    public const float SOUTH_FACING_ANGLE = 225f;

    private const float ArrivalDistance = 0.1f;

    public AssistantInfo info = null!;
    /// <summary>Whether it turns to face its work; nothing in the rules reads which way anyone faces.</summary>
    public bool turns = true;

    [Inject] private AssistantFactory assistantManager = null!;
    [Inject] private LevelData levelData = null!;
    [Inject] private CustomerRegisterQueue registerQueue = null!;
    [Inject] private AssistantQueueUIManager assistantQueueUIManager = null!;
    [Inject] private TimeManager timeManager = null!;
    [Inject] private Inventory inventory = null!;
    [Inject] private LevelEventManager levelEventManager = null!;

    private NavAgent? navMeshAgent;
    private float shrugTimer;
    private bool hasAttemptedCurrentAction;
    private bool gameEnded;
    private bool takingPart;

    public AssistantInfo Info => info;

    public bool IsShrugging => shrugTimer > 0f;

    /// <summary>A destination was set and not yet reached and handled.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Working the target station and staying there.</summary>
    public bool IsAttending { get; private set; }

    private NavAgent Agent => navMeshAgent ??= GetComponent<NavAgent>()
        ?? throw new InvalidOperationException($"Staff member '{Name}' has no path-finding agent.");

    /// <summary>Close enough to the agent's destination to count as there.</summary>
    public bool HasArrived => Vector3.Distance(Transform.Position, Agent.Destination) < ArrivalDistance;

    public bool CanAttend(StationInfo stationInfo) => info.CanAttend(stationInfo);

    protected override void Start()
    {
        if (info.CanCancelQueue)
            assistantQueueUIManager.QueueCleared += ClearActionQueue;
        if (this is not Player && !levelData.AssistantInfos.Contains(info))
        {
            // Placed in the room for the levels that list it; this level does not.
            SceneObject.Destroy();
            return;
        }
        // Until sent anywhere the staff member counts as standing where it was put.
        Agent.Warp(Transform.Position);
        takingPart = true;
        assistantManager.RegisterAssistant(this);
        timeManager.IsGamePaused += OnGamePaused;
        levelEventManager.LevelEnded.Subscribe(OnLevelEnded);
    }

    protected override void OnDestroy()
    {
        if (info.CanCancelQueue && assistantQueueUIManager is not null)
            assistantQueueUIManager.QueueCleared -= ClearActionQueue;
        if (!takingPart)
            return;
        assistantManager.DeregisterAssistant(this);
        timeManager.IsGamePaused -= OnGamePaused;
        levelEventManager.LevelEnded.Unsubscribe(OnLevelEnded);
    }

    private void OnGamePaused(bool paused)
    {
        if (!Agent.IsOnNavMesh)
            return;
        if (paused)
            Agent.Stop();
        else
            Agent.Resume();
    }

    private void OnLevelEnded() => gameEnded = true;

    protected override void Update()
    {
        if (timeManager.GamePaused)
            return;
        if (gameEnded)
        {
            TurnTowards(SOUTH_FACING_ANGLE);
            return;
        }
        if (shrugTimer > 0f)
        {
            TurnTowards(SOUTH_FACING_ANGLE);
            shrugTimer -= Time.DeltaTime;
            return;
        }
        if (hasAttemptedCurrentAction)
        {
            QueuedActionComplete?.Invoke();
            ClearStationAction();
            return;
        }
        var wasAssigned = false;
        if (HasArrived)
        {
            if (turns && CurrentStation is { } faced)
                TurnTowards(HeadingTo(faced.Transform.Position));
            if (actionQueue.Count == 0)
            {
                IsMoving = false;
                return;
            }
            if (!IsAttending && StationTarget is { } target)
            {
                if (target is CustomerStation { Assistant: null } service)
                {
                    if (CannotHelp(service))
                    {
                        Shrug();
                        return;
                    }
                    wasAssigned = service.AssistantArrived(this);
                    // Remembered past the action delay, unless the station let go of us at once.
                    takenOnThisVisit = wasAssigned && StationTarget == service;
                }
                inventory.OnStationReached(target);
            }
        }
        if (actionQueue.Count > 0)
            UpdateActionQueue(wasAssigned);
    }

    // The player turning up at a station that wants an item it does not carry.
    private bool CannotHelp(CustomerStation station) =>
        this is Player && !hasAttemptedCurrentAction && station.RequestedItem is { } item && !inventory.Contains(item);

    private void Shrug()
    {
        hasAttemptedCurrentAction = true;
        shrugTimer = info.ShrugDuration;
        IsMoving = false;
    }
}
