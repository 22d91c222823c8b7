using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Particles;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>A burst of coins over the register each time it takes a payment.</summary>
public sealed class EarningsUIVFX : Component
{
    [Inject] private StationFactory stationFactory = null!;
    [Inject] private TimeManager timeManager = null!;

    /// <summary>Follows the register; the effect sits on it.</summary>
    public SceneObject particleParent = null!;
    public ParticleEmitter vfxParticleSystem = null!;
    /// <summary>How far above the register's floor point the coins spring from.</summary>
    public float height = 1.4f;

    private CustomerStation? customerStation;

    public CustomerStation? Register => customerStation;

    private void InjectInitialize()
    {
        timeManager.IsGamePaused += PauseGame;
        customerStation = stationFactory.GetCashRegisterStation();
        if (customerStation is not null)
            customerStation.AssistanceEnded += OnAssistanceEnded;
    }

    protected override void OnDestroy()
    {
        if (timeManager is not null)
            timeManager.IsGamePaused -= PauseGame;
        if (customerStation is not null)
            customerStation.AssistanceEnded -= OnAssistanceEnded;
    }

    protected override void Update()
    {
        if (customerStation is not null)
            particleParent.Transform.Position = customerStation.Transform.Position + new Vector3(0f, height, 0f);
    }

    private void OnAssistanceEnded() => vfxParticleSystem.Play();

    // The effect stands still with the game: its own step is what moves it.
    private void PauseGame(bool paused)
    {
        if (customerStation is null || vfxParticleSystem.PlayTime <= 0f)
            return;
        vfxParticleSystem.Enabled = !paused;
    }
}
