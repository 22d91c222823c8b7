namespace SalonRush.Game.Simulation;

// Patience and hearts.
public sealed partial class Customer
{
    private float currentPatience;

    /// <summary>Patience, kept within 0 and the type's maximum.</summary>
    public float CurrentPatience
    {
        get => currentPatience;
        private set
        {
            var oldHearts = Hearts.Of(currentPatience);
            currentPatience = Math.Clamp(value, 0f, Info.MaxPatience);
            var hearts = Hearts.Of(currentPatience);
            if (hearts != oldHearts)
                HeartValueChanged?.Invoke(hearts, oldHearts, Hash);
        }
    }

    /// <summary>Patience runs from the start step until the customer heads for the exit.</summary>
    public bool PatienceIsActive { get; private set; }

    /// <summary>New hearts, previous hearts and <see cref="Hash"/>, whenever a patience change alters the hearts.</summary>
    public event Action<int, int, int>? HeartValueChanged;

    /// <summary>True when the customer takes its seat; false when patience starts and at every service request.</summary>
    public event Action<bool>? ThinkingStateChanged;

    /// <summary>Changes patience by <paramref name="change"/>; at zero the customer gives up and leaves.</summary>
    public void UpdatePatienceValue(float change)
    {
        // Someone walking out (or taken out at the level's end) is past caring: no gain, no second leave.
        if (isMovingToExit || !Enabled)
            return;
        if (!PatienceIsActive)
        {
            ThinkingStateChanged?.Invoke(false);
            PatienceIsActive = true;
        }
        if (change <= 0f && currentPatience <= 0f)
            return;
        CurrentPatience = currentPatience + change;
        if (currentPatience <= 0f)
            GiveUp();
    }

    private void GiveUp()
    {
        if (stationOccupied is { } station)
        {
            // Let go of the station first, so ending its use neither pays, rewards nor moves us on.
            var useWasRunning = !IsWaitingToBeMovedFromStation;
            UnsubscribeFromStation();
            stationOccupied = null;
            station.ClearCustomer();
            if (useWasRunning)
                station.EndUse(true, false);
        }
        // Held when patience ran out: dropped back (picking goes back to normal), then it walks out.
        if (IsBeingDragged)
            EndDrag();
        MoveTowardsExit();
        // Only now: a failed goal ends the day at once, and this customer's walk-out must be counted first.
        winConditionManager?.CheckFailSecondaryGoal(SecondaryGoalType.PatienceDepleted);
        if (Info.ThrowsTantrums)
            ThrowTantrum();
    }
}
