using System.Numerics;

namespace SalonRush.Game.Simulation;

// A diva who runs out of patience storms out shouting, and every guest waiting near her loses a heart.
public sealed partial class Customer
{
    /// <summary>Raised as this customer storms out in a tantrum, before the guests around her are upset.</summary>
    public event Action<Customer>? TantrumThrown;

    /// <summary>Patience running with nobody serving: seated, waiting on a station for staff, or in the register queue.</summary>
    public bool IsWaiting => PatienceIsActive && !isMovingToExit && !IsReceivingService;

    private void ThrowTantrum()
    {
        TantrumThrown?.Invoke(this);
        var reach = Info.TantrumRadius * Info.TantrumRadius;
        var here = Transform.Position;
        // By index: a guest pushed to her last heart may give up and end the level, which empties the list.
        var customers = customerSpawner.Customers;
        for (var i = 0; i < customers.Count; i++)
        {
            var other = customers[i];
            if (other != this && other.IsWaiting && Vector3.DistanceSquared(other.Transform.Position, here) <= reach)
                other.LoseHeart();
        }
        winConditionManager?.CheckFailSecondaryGoal(SecondaryGoalType.KarenTantrum);
    }

    // Down to the next whole heart below, so the loss shows whatever the fraction left.
    private void LoseHeart() => UpdatePatienceValue(Hearts.Of(currentPatience) - 1 - currentPatience);
}
