using System.Numerics;
using System.Runtime.CompilerServices;
using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Picking;
using SalonRush.Engine.Scenes;

namespace SalonRush.Game.Simulation;

/// <summary>Builds a fresh, inactive customer object (its <see cref="Customer"/>, agent and collider) for one authored template.</summary>
public delegate SceneObject CustomerBuilder(CustomerTemplate template, Scene scene);

/// <summary>
/// One salon client from the entry to the exit: walks to its seat, thinks, asks for its services
/// in order, is served on stations, queues at the register, pays and leaves. Its patience drains
/// whenever it is not being served; at zero it gives up and walks out.
/// </summary>
public sealed partial class Customer : Component, ICustomerHolder
{
    private const float ArrivalDistance = 0.1f;

    public CustomerInfo customerInfo = null!;
    /// <summary>Whether she turns to face her seat; nothing in the rules reads which way she faces.</summary>
    public bool turns = true;

    [Inject] private StationFactory stationManager = null!;
    [Inject] private CustomerRegisterQueue customerRegisterQueue = null!;
    [Inject] private CustomerFactory customerSpawner = null!;
    [Inject] private TimeManager timeManager = null!;
    [Inject] private CustomerGlobalSettings customerSettings = null!;
    [Inject] private WinConditionManager winConditionManager = null!;

    private NavAgent agent = null!;
    private Collider? customerCollider;
    private WaitingStation? waitingStation;
    private CustomerStation? stationOccupied;
    private Vector3 targetPosition;
    private Vector3 initialSelectionPosition;
    private Vector3 velocity;
    private GlideStep? restingGlide;
    private float timeCount;
    private float requestStartTime = float.PositiveInfinity;
    private bool isMovingToExit;
    // Room for the service looks she can wear, made as she is built.
    private readonly Dictionary<string, float> faceProperties = new(4, StringComparer.Ordinal);
    // Made once as she is built: a method group makes a new delegate each time she subscribes.
    private readonly Action<bool> onGamePaused;
    private readonly Action<Customer, Item> onItemDelivered;
    private readonly Action<float> onPatienceGained;

    public Customer()
    {
        onGamePaused = OnGamePaused;
        onItemDelivered = OnItemDelivered;
        onPatienceGained = UpdatePatienceValue;
    }

    public CustomerInfo Info => customerInfo;
    Customer? ICustomerHolder.Customer => this;

    public bool IsMovingToWaitingArea { get; private set; } = true;
    public bool IsWaitingToBeMovedFromStation { get; private set; }
    public bool InRegisterQueue { get; private set; }
    public bool IsMovingToExit => isMovingToExit;
    public bool IsSatisfied { get; internal set; }
    public StationInfo? StartingStation { get; internal set; }
    public int CurrentMoneyReward { get; private set; }
    public float MoneyComboMultiplier { get; internal set; }

    public WaitingStation? WaitingStation => waitingStation;
    public CustomerStation? StationOccupied => stationOccupied;
    public Vector3 TargetPosition => targetPosition;
    public Vector3 InitialSelectionPosition => initialSelectionPosition;
    public bool IsAtWaitingArea => waitingStation is not null && !IsMovingToWaitingArea;
    public bool IsOccupyingStation => stationOccupied is not null;
    public CustomerStationInfo? OccupiedStationInfo => stationOccupied?.Info;
    public bool IsReceivingService => stationOccupied is { InUse: true };
    public bool IsMoving => agent is { Enabled: true } && Vector3.Distance(Transform.Position, agent.Destination) >= ArrivalDistance;

    public bool CanBeDragged =>
        !timeManager.GamePaused && !IsMovingToWaitingArea && !isMovingToExit
        && (stationOccupied is null || IsWaitingToBeMovedFromStation);

    /// <summary>Identifies this customer among the living ones (the key of its looping sounds).</summary>
    public int Hash => RuntimeHelpers.GetHashCode(this);

    /// <summary>
    /// Creates a customer from <paramref name="template"/> in <paramref name="scene"/> at the given spot and
    /// reserves <paramref name="seat"/> for it. Call inside the registry's CreateInjected.
    /// </summary>
    public static Customer Create(CustomerBuilder build, CustomerTemplate template, Scene scene, Vector3 position, float yaw, WaitingStation seat)
    {
        var customer = Prepare(build, template, scene);
        customer.Arrive(position, yaw, seat);
        return customer;
    }

    /// <summary>Builds a customer from <paramref name="template"/> ahead of her arrival, inactive. Call inside the registry's CreateInjected.</summary>
    public static Customer Prepare(CustomerBuilder build, CustomerTemplate template, Scene scene)
    {
        var body = build(template, scene);
        body.SetActive(false);
        return body.GetComponent<Customer>()
            ?? throw new InvalidOperationException($"The customer template '{template.Id}' built an object without a Customer.");
    }

    /// <summary>
    /// Brings a prepared customer into the level at the given spot with <paramref name="seat"/> reserved:
    /// from here on she starts and runs exactly as one built this moment would.
    /// </summary>
    public void Arrive(Vector3 position, float yaw, WaitingStation seat)
    {
        Transform.Position = position;
        Transform.Yaw = yaw;
        waitingStation = seat;
        targetPosition = seat.customerInteractionPosition.Position;
        SceneObject.RenewCreationOrder();
        SceneObject.SetActive(true);
    }

    protected override void Start()
    {
        agent = GetComponent<NavAgent>()
            ?? throw new InvalidOperationException($"Customer '{Name}' has no path-finding agent.");
        customerCollider = GetComponent<Collider>();
        UpdatePatienceValue(Info.StartingPatience);
        timeManager.IsGamePaused += onGamePaused;
        agent.SetDestination(targetPosition);
    }

    protected override void OnDestroy()
    {
        if (timeManager is not null)
            timeManager.IsGamePaused -= onGamePaused;
        if (IsBeingDragged)
            dynamicCameraPhysics.OnDropCustomer();
        UnsubscribeFromStation();
    }

    /// <summary>Sends the customer walking to <paramref name="position"/> (the register queue moves it along this way).</summary>
    public void SetTargetPosition(Vector3 position)
    {
        targetPosition = position;
        if (agent is { Enabled: true })
            agent.SetDestination(position);
    }

    /// <summary>Sets a float property of the face's material (the in-progress look of a service).</summary>
    public void SetMaterialProperty(string name, float value)
    {
        faceProperties[name] = value;
        FacePropertyChanged?.Invoke(name, value);
    }

    public float GetMaterialProperty(string name) => faceProperties.GetValueOrDefault(name);

    /// <summary>A face material property changed; the face renderer follows it.</summary>
    public event Action<string, float>? FacePropertyChanged;

    /// <summary>Takes the customer out at the end of the level, without its leaving events.</summary>
    internal void RemoveFromLevel()
    {
        Enabled = false;
        SceneObject.Destroy();
    }

    private void OnGamePaused(bool paused)
    {
        EndDragOnPause(paused);
        if (!agent.Enabled)
            return;
        if (paused)
            agent.Stop();
        else
            agent.Resume();
    }

    protected override void Update()
    {
        SettleAfterDrop();
        MoveByCode();
        if (timeManager.GamePaused)
            return;
        MakeRequestWhenDue();
        DrainPatience();
        TakeSeatOnArrival();
        FaceSeat();
        DespawnAtExit();
    }

    // Glides the customer onto seats and stations, and after the finger while held, whenever its agent is off; this goes on during a pause.
    private void MoveByCode()
    {
        if (agent.Enabled)
            return;
        var goal = MovementGoal;
        var position = Transform.Position;
        // Settled on her spot, a step would put her where she stands: most of a customer's time is spent so.
        if (position == goal && velocity == Vector3.Zero)
            return;
        var (smoothTime, deltaTime) = (MovementSmoothTime, Time.DeltaTime);
        if (GlideStep.Of(position, goal, velocity, Transform.LocalPosition, smoothTime, deltaTime) == restingGlide)
            return;
        var before = velocity;
        Transform.Position = CriticalDamping.Step(position, goal, ref velocity, smoothTime, deltaTime);
        // Left where she was at the same speed, she would take this very step again next frame.
        var after = Transform.Position;
        restingGlide = GlideStep.Bits(after) == GlideStep.Bits(position) && GlideStep.Bits(velocity) == GlideStep.Bits(before)
            ? GlideStep.Of(after, goal, velocity, Transform.LocalPosition, smoothTime, deltaTime)
            : null;
    }

    private void DrainPatience()
    {
        if (PatienceIsActive && !IsReceivingService)
            UpdatePatienceValue(-Info.PatienceDecaySpeed * Time.DeltaTime);
    }

    private void TakeSeatOnArrival()
    {
        if (!IsMovingToWaitingArea || waitingStation is null || !HasReachedDestination())
            return;
        var seat = waitingStation.customerPosition;
        initialSelectionPosition = seat.Position;
        targetPosition = seat.Position;
        agent.Enabled = false;
        IsMovingToWaitingArea = false;
        requestStartTime = timeManager.LevelTime + World.Random.Range(Info.MinRequestTime, Info.MaxRequestTime);
        ThinkingStateChanged?.Invoke(true);
    }

    private void FaceSeat()
    {
        if (!turns || !IsAtWaitingArea)
            return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, waitingStation!.customerPosition.Rotation, MathF.Min(timeCount, 1f));
        timeCount += Time.DeltaTime;
    }

    private void DespawnAtExit()
    {
        if (!isMovingToExit || !HasReachedDestination())
            return;
        Despawn?.Invoke(this);
        SceneObject.Destroy();
        Enabled = false;
    }

    private bool HasReachedDestination() => Vector3.Distance(Transform.Position, agent.Destination) < ArrivalDistance;
}
