using SalonRush.Engine;
using SalonRush.Engine.Particles;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>A station's own particle effect, held still while the game is paused.</summary>
public abstract class StationPresentation : Component
{
    public ParticleEmitter? vfxParticleSystem;
    /// <summary>Service stations: play the effect when the service time is over instead of during assistance.</summary>
    public bool playParticlesAtEnd;

    [Inject] protected TimeManager timeManager = null!;

    protected override void Start() => timeManager.IsGamePaused += PauseGame;

    protected override void OnDestroy()
    {
        if (timeManager is not null)
            timeManager.IsGamePaused -= PauseGame;
    }

    protected virtual void PauseGame(bool paused)
    {
    }

    /// <summary>Holds an effect and everything below it, or lets it run on.</summary>
    protected static void SetPaused(ParticleEmitter? effect, bool paused)
    {
        if (effect is null)
            return;
        foreach (var emitter in effect.SceneObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
            emitter.Paused = paused;
    }
}
