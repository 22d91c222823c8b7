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

    internal void Renumber(int number)
    {
        if (number == Number)
            return;
        Number = number;
        NumberChanged?.Invoke(number);
    }
}
