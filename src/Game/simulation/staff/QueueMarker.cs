using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>A queued visit's numbered marker over its station; the staff's queue keeps a taken-down one to stand for the next visit.</summary>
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

    /// <summary>Stands over <paramref name="over"/> for a new visit of <paramref name="type"/>, counted as made now.</summary>
    internal void StandFor(AssistantInfo type, Station over)
    {
        assistantInfo = type;
        station = over;
        Number = 0;
        SceneObject.SetParent(over.SceneObject);
        SceneObject.RenewCreationOrder();
        SceneObject.SetActive(true);
    }

    /// <summary>Taken down at once and kept asleep for the next visit.</summary>
    internal void TakeDown()
    {
        SceneObject.SetActive(false);
        Removed?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (SceneObject.ActiveSelf)
            Removed?.Invoke();
    }
}
