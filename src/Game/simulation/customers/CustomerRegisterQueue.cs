using System.Numerics;
using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The line at the register: hands out queue spots, puts the head on the register, moves the line
/// up when someone leaves, and keeps the combo that multiplies the payments of customers who queue together.
/// </summary>
public sealed class CustomerRegisterQueue : Component
{
    // Spacing of the overflow places behind a single authored spot.
    private const float OverflowSpacing = 0.9f;

    /// <summary>The multiplier step per place in the combo, unless a level's register sets its own.</summary>
    public const float ComboStep = 0.25f;

    /// <summary>The multiplier step per place in the combo.</summary>
    public float comboMultiplier = ComboStep;

    private readonly List<Customer> customersInQueue = [];
    private readonly List<Transform> queuePositions = [];
    private int currentCombo;
    // Made once: every paying guest joins and leaves the line.
    private readonly Action<Customer> onMovedFromRegisterQueue;

    public CustomerRegisterQueue() => onMovedFromRegisterQueue = OnMovedFromRegisterQueue;

    public CustomerStation? CashRegisterStation { get; set; }
    public int NumberInQueue => customersInQueue.Count;
    public IReadOnlyList<Customer> CustomersInQueue => customersInQueue;
    public int CurrentCombo => currentCombo;

    /// <summary>A customer left the line with patience to spare (in practice: after paying).</summary>
    public event Action? RegisterComboUpdate;

    /// <summary>The combo is over: true when a customer gave up in line, false when the register paid everyone.</summary>
    public event Action<bool>? IsComboOver;

    public void AddQueuePosition(Transform position)
    {
        queuePositions.Add(position);
        // Room for a full line, so joining it in play grows nothing.
        customersInQueue.EnsureCapacity(queuePositions.Count + 1);
    }

    /// <summary>Puts a customer at the end of the line and fixes its combo multiplier.</summary>
    public void AssignQueueSpot(Customer customer)
    {
        var place = customersInQueue.Count;
        if (queuePositions.Count > 0)
            customer.SetTargetPosition(SpotFor(place));
        customersInQueue.Add(customer);
        customer.MovedFromRegisterQueue += onMovedFromRegisterQueue;
        if (place == 0)
            CashRegisterStation?.TryAssignCustomer(customer);
        customer.MoneyComboMultiplier = NextMultiplier();
    }

    public void ResetCombo(bool didComboBreak)
    {
        IsComboOver?.Invoke(didComboBreak);
        currentCombo = 0;
    }

    private void OnMovedFromRegisterQueue(Customer customer)
    {
        customer.MovedFromRegisterQueue -= onMovedFromRegisterQueue;
        customersInQueue.Remove(customer);
        if (customer.CurrentPatience <= 0f)
            BreakCombo();
        else
            RegisterComboUpdate?.Invoke();
        MoveUp();
    }

    private void BreakCombo()
    {
        ResetCombo(true);
        foreach (var waiting in customersInQueue)
            waiting.MoneyComboMultiplier = NextMultiplier();
    }

    private void MoveUp()
    {
        for (var place = 0; place < customersInQueue.Count; place++)
        {
            if (queuePositions.Count > 0)
                customersInQueue[place].SetTargetPosition(SpotFor(place));
            if (place == 0)
                CashRegisterStation?.TryAssignCustomer(customersInQueue[0]);
        }
    }

    private float NextMultiplier() => comboMultiplier * currentCombo++ + 1f;

    // Beyond the last authored spot the line goes on behind it, at the spacing of the last two spots.
    private Vector3 SpotFor(int place)
    {
        var last = queuePositions.Count - 1;
        if (place <= last)
            return queuePositions[place].Position;
        var end = queuePositions[last];
        var step = last > 0 ? end.Position - queuePositions[last - 1].Position : -end.Forward * OverflowSpacing;
        return end.Position + step * (place - last);
    }
}
