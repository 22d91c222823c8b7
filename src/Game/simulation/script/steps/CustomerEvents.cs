/*
 * Script steps that hold the script until one customer reaches a given stage of the visit. Each
 * record only carries the authored numbers; its nested controller does the waiting. Starting a
 * controller runs the inherited StartAction, which makes play ready if it is not yet, and
 * UpdateAction then tests the customer's present state each time it is asked. A customer who has
 * not spawned comes back as null, which fails every test here, so the step keeps waiting.
 */
namespace SalonRush.Game.Simulation;

/// <summary>Waits until customer k has reached its waiting seat.</summary>
[ContentKind("customerInWaitingArea"), RecordLabel("customer-in-waiting-area step")]
public sealed class CustomerInWaitingAreaEvent : LevelEvent
{
    public int CustomerIndex { get; init; }

    /// <summary>
    /// The returned function builds a new controller per call, so a record listed several times
    /// shares no run state between its runs.
    /// </summary>
    public override Func<LevelEventController> GetController() => () => new Controller(this);

    /// <summary>
    /// Goes with the controller's base class, whose StartAction makes play ready; change one and
    /// the other must follow.
    /// </summary>
    public override bool HandsPlayBack => true;

    private sealed class Controller(CustomerInWaitingAreaEvent step) : ResumeGameController<CustomerInWaitingAreaEvent>(step)
    {
        /// <summary>
        /// Tests only that the customer has spawned and is not walking to the waiting area, so one
        /// already further along passes at once.
        /// </summary>
        public override bool UpdateAction() => SpawnedCustomer(levelEvent.CustomerIndex) is { IsMovingToWaitingArea: false };
    }
}

/// <summary>Waits until customer k has made its (requestIndex + 1)-th request change.</summary>
[ContentKind("customerHasRequest"), RecordLabel("customer-has-request step")]
public sealed class CustomerHasRequestEvent : LevelEvent
{
    public int CustomerIndex { get; init; }
    public int RequestIndex { get; init; }

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool HandsPlayBack => true;

    private sealed class Controller(CustomerHasRequestEvent step) : ResumeGameController<CustomerHasRequestEvent>(step)
    {
        /// <summary>
        /// RequestIndex counts from zero: index 0 is done at a RequestCount of 1, index 2 at 3.
        /// Using &gt;= lets the step finish even when the count has already gone past the wanted
        /// request.
        /// </summary>
        public override bool UpdateAction() =>
            SpawnedCustomer(levelEvent.CustomerIndex) is { } customer && customer.RequestCount - 1 >= levelEvent.RequestIndex;
    }
}

/// <summary>Waits until customer k occupies a service station.</summary>
[ContentKind("customerAtStation"), RecordLabel("customer-at-station step")]
public sealed class CustomerAtStationEvent : LevelEvent
{
    public int CustomerIndex { get; init; }
    public StationInfo? StationType { get; init; }
    public bool UseStationIndex { get; init; }
    public int StationIndex { get; init; }

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool HandsPlayBack => true;

    private sealed class Controller(CustomerAtStationEvent step) : ResumeGameController<CustomerAtStationEvent>(step)
    {
        public override bool UpdateAction() => SpawnedCustomer(levelEvent.CustomerIndex) is { IsOccupyingStation: true };
    }
}

/// <summary>Waits until customer k stands in the register queue (or has gone without paying), so what follows is true when it is said.</summary>
[ContentKind("customerAtRegister"), RecordLabel("customer-at-register step")]
public sealed class CustomerAtRegisterEvent : LevelEvent
{
    public int CustomerIndex { get; init; }

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool HandsPlayBack => true;

    private sealed class Controller(CustomerAtRegisterEvent step) : ResumeGameController<CustomerAtRegisterEvent>(step)
    {
        /// <summary>
        /// Being in the queue is not enough while the customer still walks to its spot. The last
        /// two cases release the script when the customer is already leaving or satisfied, since it
        /// might not stand in the queue again and the step would wait on.
        /// </summary>
        public override bool UpdateAction() => SpawnedCustomer(levelEvent.CustomerIndex) is { } customer
            && ((customer.InRegisterQueue && !customer.IsMoving) || customer.IsMovingToExit || customer.IsSatisfied);
    }
}

/// <summary>Waits until customer k has paid.</summary>
[ContentKind("customerSatisfied"), RecordLabel("customer-satisfied step")]
public sealed class CustomerSatisfiedEvent : LevelEvent
{
    public int CustomerIndex { get; init; }

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool HandsPlayBack => true;

    private sealed class Controller(CustomerSatisfiedEvent step) : ResumeGameController<CustomerSatisfiedEvent>(step)
    {
        public override bool UpdateAction() => SpawnedCustomer(levelEvent.CustomerIndex) is { IsSatisfied: true };
    }
}

/// <summary>What the customer steps wait for; kept for authors, no rule reads it.</summary>
public enum CustomerTrigger
{
    None = 0,
    CustomerInWaitingArea = 1,
    CustomerHasRequest = 2,
    CustomerOccupyingStation = 3,
    InRegisterQueue = 4,
    CustomerSatisfied = 5,
}
