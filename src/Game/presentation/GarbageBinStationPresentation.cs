using System.Collections;
using SalonRush.Engine;
using SalonRush.Engine.Particles;
using SalonRush.Engine.Routines;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>
/// The bin's effects: a splash for a thrown-away smoothie, a puff for dye, one after the other when
/// both go in. Items are told apart by their item type, so every smoothie or dye record counts.
/// </summary>
public sealed class GarbageBinStationPresentation : StationPresentation
{
    /// <summary>How long after the smoothie splash the dye puff follows when both go in together.</summary>
    public const float SecondEffectDelay = 0.3f;

    public Transform trashVFXPosition = null!;
    public ParticleEmitter trashDyeVFX = null!;
    public ParticleEmitter trashSmoothieVFX = null!;

    private readonly WaitForSeconds secondEffectWait = new(SecondEffectDelay);
    private GarbageBinStation garbageBinStation = null!;
    private ParticleEmitter? activeParticleSystem;

    public ParticleEmitter? ActiveParticleSystem => activeParticleSystem;

    protected override void Start()
    {
        base.Start();
        garbageBinStation = GetComponent<GarbageBinStation>()
            ?? throw new InvalidOperationException($"'{Name}' shows a garbage bin but has none.");
        garbageBinStation.ItemDisposed += OnItemDisposed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (garbageBinStation is not null)
            garbageBinStation.ItemDisposed -= OnItemDisposed;
    }

    protected override void PauseGame(bool paused) => SetPaused(activeParticleSystem, paused);

    private void OnItemDisposed(IReadOnlyList<Item> items)
    {
        var dye = Holds(items, puffs: true);
        var smoothie = Holds(items, puffs: false);
        if (dye && smoothie)
        {
            PlayActive(trashSmoothieVFX, moveToBin: false);
            StartRoutine(DyeAfterSmoothie());
        }
        else if (dye)
            PlayActive(trashDyeVFX, moveToBin: true);
        else if (smoothie)
            PlayActive(trashSmoothieVFX, moveToBin: true);
    }

    // Dye and towels puff, drinks and polish splash.
    private static bool Holds(IReadOnlyList<Item> items, bool puffs)
    {
        for (var i = 0; i < items.Count; i++)
            if (StationEffects.Puffs(items[i].ItemType) == puffs)
                return true;
        return false;
    }

    private IEnumerator DyeAfterSmoothie()
    {
        yield return secondEffectWait;
        PlayActive(trashDyeVFX, moveToBin: false);
    }

    private void PlayActive(ParticleEmitter effect, bool moveToBin)
    {
        activeParticleSystem = effect;
        if (moveToBin)
            effect.Transform.Position = trashVFXPosition.Position;
        effect.Play();
    }
}
