/*
 * Starts and stops a service station's particle effect in step with the service. While
 * playParticlesAtEnd is false, Update compares HasAssistUI with the particles on each unpaused
 * frame and starts or stops them to match; when it is true, only the station's AssistanceEnded
 * event starts them. StartEffect serves both paths, so it does nothing if the particles are absent
 * or already running.
 */
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>A service station's effect: it runs during assistance, or plays once the service time is over.</summary>
public sealed class CustomerStationPresentation : StationPresentation
{
    private CustomerStation customerStation = null!;
    private bool playingEffect;

    public bool PlayingEffect => playingEffect;

    protected override void Start()
    {
        base.Start();
        customerStation = GetComponent<CustomerStation>()
            ?? throw new InvalidOperationException($"'{Name}' shows a service station but has none.");
        customerStation.AssistanceEnded += StartEffect;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Start throws before subscribing when the station is missing, so the field can still be
        // null here.
        if (customerStation is not null)
            customerStation.AssistanceEnded -= StartEffect;
    }

    protected override void Update()
    {
        if (vfxParticleSystem is null || playParticlesAtEnd || timeManager.GamePaused)
            return;
        if (customerStation.HasAssistUI && !vfxParticleSystem.IsPlaying)
            StartEffect();
        else if (!customerStation.HasAssistUI && vfxParticleSystem.IsPlaying)
            StopEffect();
    }

    protected override void PauseGame(bool paused)
    {
        if ((customerStation.HasCustomer || customerStation.IsRegister) && playingEffect)
            SetPaused(vfxParticleSystem, paused);
    }

    private void StartEffect()
    {
        if (vfxParticleSystem is null || vfxParticleSystem.IsPlaying)
            return;
        vfxParticleSystem.Play();
        playingEffect = true;
    }

    private void StopEffect()
    {
        vfxParticleSystem!.Stop();
        playingEffect = false;
    }
}
