using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>A numbered marker over a station that a staff type has queued; the presentation dresses it.</summary>
public sealed class QueueMarker : Component
{
    public AssistantInfo assistantInfo = null!;
    public Station station = null!;

    /// <summary>The marker's place in its staff type's queue, from 1.</summary>
    public int Number { get; private set; }

    public event Action<int>? NumberChanged;

    /// <summary>The marker is gone: reached, dropped, cancelled or taken down with its station.</summary>
    public event Action? Removed;

    internal void Renumber(int number)
    {
        if (number == Number)
            return;
        Number = number;
        NumberChanged?.Invoke(number);
    }

    protected override void OnDestroy() => Removed?.Invoke();
}
