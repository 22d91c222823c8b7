namespace SalonRush.Game.Simulation;

/// <summary>Where staff throw away everything they carry.</summary>
public sealed class GarbageBinStation : Station
{
    public GarbageBinStationInfo info = null!;

    public override GarbageBinStationInfo Info => info;

    /// <summary>The items thrown away; read them during the call, the list is emptied after it.</summary>
    public event Action<IReadOnlyList<Item>>? ItemDisposed;

    public void Interact(IReadOnlyList<Item> items) => ItemDisposed?.Invoke(items);
}
