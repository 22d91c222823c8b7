using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>The level's two start signals: ready (the script let play go on) and started (the intro was tapped).</summary>
public sealed class GameStartManager : Component
{
    public bool IsReady { get; private set; }
    public bool HasStarted { get; private set; }
    public SafeEvent GameReady { get; } = new();
    public SafeEvent GameStarted { get; } = new();

    public void ReadyToStart()
    {
        IsReady = true;
        GameReady.Invoke();
    }

    public void StartGame()
    {
        HasStarted = true;
        GameStarted.Invoke();
    }
}
