using SalonRush.Engine;
using SalonRush.Engine.Animation;

namespace SalonRush.Game.Simulation;

/// <summary>
/// A service spot: massage bed, hair chair, facial chair or the cash register. Takes a customer,
/// waits for staff, runs the service with its assistance phases and item requests, then hands the
/// customer on; the register takes the payment.
/// </summary>
public sealed partial class CustomerStation : Station
{
    /// <summary>A progress field holding this means its phase is not running.</summary>
    public const float NotRunning = float.MinValue;

    public CustomerStationInfo info = null!;

    /// <summary>Where a placed customer sits or lies.</summary>
    public Transform customerPosition = null!;

    [Inject] private CustomerRegisterQueue customerRegisterQueue = null!;
    [Inject] private Inventory inventory = null!;

    private readonly List<string> iconBuffer = new(1);
    private bool hasCustomerWaitingToBeMoved;
    private bool needsAssistant;
    private bool assistingStart;
    private bool assistingEnd;
    private bool showingReminder;
    private float customerAddedTime;
    private Animator? appearance;

    public override CustomerStationInfo Info => info;

    public Customer? Customer { get; private set; }
    public float AssistProgress { get; private set; } = NotRunning;
    public float StationProgress { get; private set; } = NotRunning;
    public bool HasAssistUI { get; private set; }
    /// <summary>The customer is being served this frame; its patience does not drain meanwhile.</summary>
    public bool InUse { get; private set; }

    public float StationDuration => info.Duration;
    public bool IsRegister => info.IsRegister;
    public int MoneyReward => info.Cost;
    public Transform CustomerPosition => customerPosition;
    public bool HasCustomer => Customer is not null;
    public bool HasCustomerWaitingToBeMoved => hasCustomerWaitingToBeMoved;
    public bool NeedsAssistant => needsAssistant;

    /// <summary>False while the level keeps the station hidden until it arrives: it takes no customers and no taps then.</summary>
    public bool IsOpen => appearance is null || appearance.GetBool(StationAnimateLevelAction.IsActiveParameter);

    /// <summary>An assistance window is open for the customer on the station.</summary>
    public bool AssistingStation => Customer is not null && RequestedItem is null && needsAssistant && WithinAssistanceDuration;

    /// <summary>The station waits for staff to clean it; no customer can be placed meanwhile.</summary>
    public bool CleaningStation => Customer is null && info.RequiresCleanup && needsAssistant && AssistProgress <= info.CleanupDuration;

    /// <summary>A start or end help is due or under way for the customer on the station.</summary>
    public bool InHelpPhase => Customer is not null && !hasCustomerWaitingToBeMoved && RequestedItem is null && needsAssistant
        && (info.AssistAtStart || info.AssistAtEnd);

    /// <summary>The station waits to be cleaned after a use, whether or not its customer still waits on it to be moved on.</summary>
    public bool WaitsForCleanup => CleaningStation || (hasCustomerWaitingToBeMoved && info.RequiresCleanup && needsAssistant && AssistProgress >= 0f);

    /// <summary>0 nothing open, 1 start assistance, 2 an item is requested, 3 end assistance.</summary>
    public int Stage => !(AssistingStation || RequestedItem is not null) ? 0 : assistingStart ? 1 : assistingEnd ? 3 : 2;

    private bool WithinAssistanceDuration =>
        assistingStart ? AssistProgress < info.AssistanceStartDuration
        : assistingEnd && AssistProgress < info.AssistanceEndDuration;

    public event Action<float>? AssistStarted;
    public event Action? AssistingOver;
    private readonly ListenerList<Action<float>> patienceListeners = new(capacity: 4);

    /// <summary>The guest on the station gains this much patience; she listens while she is on it.</summary>
    public event Action<float>? PatienceGained
    {
        add => patienceListeners.Add(value);
        remove => patienceListeners.Remove(value);
    }

    public event Action? AssistanceEnded;
    public event Action? StationProgressOver;
    /// <summary>The register only: a customer paid this much.</summary>
    public event Action<int>? CustomerSatisfied;
    /// <summary>The register only: staff arrived or a queued customer left while customers are queued.</summary>
    public event Action? AssistingRegister;

    protected override void Start()
    {
        appearance = GetComponent<Animator>();
        if (IsRegister)
            customerRegisterQueue.CashRegisterStation = this;
    }

    public bool CanAssignCustomer(Customer customer) => IsOpen && (Customer is null || IsRegister) && customer.CanStartUsingStation(this);

    /// <summary>Places a customer; false, changing nothing, when the station is busy or the customer does not want it.</summary>
    public bool TryAssignCustomer(Customer customer)
    {
        if (!IsOpen || (Customer is not null && !IsRegister) || !customer.TryStartUsingStation(this))
            return false;
        Customer = customer;
        if (info.AssistAtStart)
            StartAssistancePhase();
        else if (info.AssistAtEnd)
        {
            needsAssistant = false;
            AssistProgress = NotRunning;
        }
        else
            StartAssistancePhase(); // without either phase a staff member stays for the whole service
        customerAddedTime = timeManager.LevelTime;
        CheckReadyState();
        RequestStartItem();
        RaisePatienceGained(info.PatienceRewardDrag);
        return true;
    }

    public void ClearCustomer()
    {
        Customer = null;
        hasCustomerWaitingToBeMoved = false;
    }

    /// <summary>Ends whatever runs here without completing it: no hand-on, no payment, no reward.</summary>
    public void LetGoAtEndOfDay()
    {
        EndUse(isComplete: false, customerSatisfied: false);
        ClearCustomer();
        needsAssistant = false;
        assistingEnd = false;
        AssistProgress = NotRunning;
    }

    /// <summary>Raises <see cref="AssistingRegister"/> when customers are queued; a queued customer who gave up calls this.</summary>
    public void AssistingCashRegister()
    {
        if (customerRegisterQueue.NumberInQueue > 0)
            AssistingRegister?.Invoke();
    }

    /// <summary>Ends the current use; complete ones hand the customer on, satisfied ones at the register take the payment.</summary>
    public void EndUse(bool isComplete, bool customerSatisfied)
    {
        StationProgressOver?.Invoke();
        AssistingOver?.Invoke();
        RequestedItem = null;
        HasAssistUI = false;
        StationProgress = NotRunning;
        itemsRequested = 0;
        assistingStart = false;
        InUse = false;
        if (isComplete)
            CompleteUse(customerSatisfied);
        showingReminder = false;
    }

    private void CompleteUse(bool customerSatisfied)
    {
        var paying = Customer;
        // At the register this lets the queue move up and place the next customer here at once.
        if (Customer is { } customer)
            hasCustomerWaitingToBeMoved = customer.OnStationCompleted(this);
        // The register keeps its customer only when the queue has just placed the next one here; a
        // paid customer left standing there would be served and paid for again on the next visit.
        if (!hasCustomerWaitingToBeMoved && (!IsRegister || Customer == paying))
            ClearCustomer();
        assistingEnd = false;
        hasCheckedEndItem = false;
        if (info.RequiresCleanup)
        {
            StartAssistancePhase();
            if (Customer is not null)
                SetReminderUI(true, info.ReminderIconEnd);
        }
        if (Assistant is { } assistant && !StaffStaysAtRegister)
            assistant.ClearStationAction();
        if (!customerSatisfied || !IsRegister || paying is null)
            return;
        CustomerSatisfied?.Invoke(RegisterPayment.For(paying));
        if (customerRegisterQueue.NumberInQueue == 0)
            customerRegisterQueue.ResetCombo(false);
        paying.IsSatisfied = true;
    }

    private void RaisePatienceGained(float patience)
    {
        foreach (var listener in patienceListeners)
            listener(patience);
    }

    private bool StaffStaysAtRegister => IsRegister && customerRegisterQueue.NumberInQueue > 0;

    private void StartAssistancePhase()
    {
        needsAssistant = true;
        AssistProgress = 0f;
    }

    private void CheckReadyState()
    {
        if (Customer is null && Assistant is not null && needsAssistant && HasAssistUI)
            showingReminder = false;
        if (Customer is null || Assistant is null)
            return;
        if (StationProgress < 0f && RequestedItem is null)
        {
            StationProgress = 0f;
            showingReminder = false;
        }
        if (HasAssistUI)
            showingReminder = false;
    }

    private void SetReminderUI(bool show, string icon)
    {
        if (show)
            ShowIcon(icon);
        showingReminder = show;
    }

    private void ShowIcon(string icon)
    {
        iconBuffer.Clear();
        iconBuffer.Add(icon);
        Customer?.RequestIcons(iconBuffer);
    }

    private void ClearIcons()
    {
        iconBuffer.Clear();
        Customer?.RequestIcons(iconBuffer);
    }
}
