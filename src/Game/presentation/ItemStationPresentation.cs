/*
 * Plays the inherited particle effect when the ItemStation on the same object raises
 * OnItemCollected, from Start until destruction.
 */
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>An item station's effect: a burst each time an item is collected.</summary>
public sealed class ItemStationPresentation : StationPresentation
{
    private ItemStation itemStation = null!;

    protected override void Start()
    {
        base.Start();
        itemStation = GetComponent<ItemStation>()
            ?? throw new InvalidOperationException($"'{Name}' shows an item station but has none.");
        itemStation.OnItemCollected += PlayEffect;
    }

    /// <summary>
    /// itemStation is still null if Start never ran or found no station, so there is nothing to
    /// unsubscribe.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (itemStation is not null)
            itemStation.OnItemCollected -= PlayEffect;
    }

    protected override void PauseGame(bool paused) => SetPaused(vfxParticleSystem, paused);

    /// <summary>
    /// With no emitter set, collecting shows nothing.
    /// </summary>
    private void PlayEffect() => vfxParticleSystem?.Play();
}
