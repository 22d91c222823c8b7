using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>Feeds the location's register queue spots, head first, to the level's register queue.</summary>
public sealed class CashRegisterQueuePositionManager : Component
{
    [Inject] private CustomerRegisterQueue customerRegisterQueue = null!;

    /// <summary>The spots of the line, head first; spot 0 is where the paying customer stands.</summary>
    public List<Transform> queuePositions = [];

    protected override void Start()
    {
        foreach (var position in queuePositions)
            customerRegisterQueue.AddQueuePosition(position);
    }
}
