namespace SalonRush.Game.Simulation;

/// <summary>A signal that remembers it fired: a late subscriber is called at once.</summary>
public sealed class SafeEvent
{
    private bool isInitialized;
    private Action? action;

    public bool HasFired => isInitialized;

    public void Subscribe(Action handler)
    {
        action += handler;
        if (isInitialized)
            handler();
    }

    public void Unsubscribe(Action handler) => action -= handler;

    public void Invoke()
    {
        isInitialized = true;
        action?.Invoke();
    }
}
