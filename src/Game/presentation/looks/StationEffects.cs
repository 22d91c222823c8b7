using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Particles;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>Gives stations their particle effects and the presentation that drives them.</summary>
public static class StationEffects
{
    private static readonly Color Sparkle = Color.FromHex(0xFFF3A0);
    private static readonly Color Coin = Color.FromHex(0xFFC83D);
    private static readonly Color SmoothiePink = Color.FromHex(0xFF8FB1);
    private static readonly Color DyePurple = Color.FromHex(0x9B6BDB);
    private static readonly Color Puff = Color.FromHex(0xFFF8EE, 0.85f);
    private static readonly Color TowelWhite = Color.FromHex(0xF4FBF8);
    private static readonly Color PolishRed = Color.FromHex(0xE0405E);

    /// <summary>Sparkles while staff lend a hand; the register throws coins when a payment is done; a burst of sparkles when the station arrives during a day; a puff when a guest settles and a pulse while it waits for staff.</summary>
    public static void AddTo(CustomerStation station, Vector3 size)
    {
        var register = station.info.IsRegister;
        var effect = register
            ? Burst(station.SceneObject, "Coins", new Vector3(0f, size.Y + 0.1f, 0f), Coin, 16)
            : Sparkles(station.SceneObject, new Vector3(0f, size.Y + 0.2f, 0f));
        station.SceneObject.AddComponent<CustomerStationPresentation>(p =>
        {
            p.vfxParticleSystem = effect;
            p.playParticlesAtEnd = register;
        });
        if (station.SceneObject.FindChild("Look") is { } look)
        {
            // Gold rather than the pale help sparkles, big and slow to fall, so the arrival reads on the warm floor.
            var burst = Burst(station.SceneObject, "Arrival", new Vector3(0f, size.Y * 0.5f, 0f), Coin, 36);
            burst.MinSpeed = 1.5f;
            burst.MaxSpeed = 3.2f;
            burst.SpreadAngle = 75f;
            burst.Gravity = 2.5f;
            burst.StartSize = 0.32f;
            burst.EndSize = 0.12f;
            burst.MinLifetime = 0.8f;
            burst.MaxLifetime = 1.3f;
            station.SceneObject.AddComponent<StationArrivalPresentation>(p =>
            {
                p.look = look;
                p.arrivalBurst = burst;
            });
        }
        if (!register)
            AddSeatedJuice(station, size);
    }

    // A soft puff where the guest settles, and the pulse while the station waits for staff.
    private static void AddSeatedJuice(CustomerStation station, Vector3 size)
    {
        var puff = Emitter(station.SceneObject, "Seated Puff", new Vector3(0f, size.Y + 0.1f, 0f), Puff, e =>
        {
            e.Bursts = [new ParticleBurst(0f, 16)];
            e.Duration = 0.2f;
            e.MinSpeed = 0.6f;
            e.MaxSpeed = 1.4f;
            e.SpreadAngle = 80f;
            e.Gravity = -0.3f;
            e.StartSize = 0.28f;
            e.EndSize = 0.1f;
            e.MinLifetime = 0.35f;
            e.MaxLifetime = 0.6f;
        });
        station.SceneObject.AddComponent<StationJuice>(j => j.seatedPuff = puff);
    }

    /// <summary>A burst in the item's colour when staff collect it.</summary>
    public static void AddTo(ItemStation station, Vector3 size)
    {
        var effect = Burst(station.SceneObject, "Collected", new Vector3(0f, size.Y + 0.1f, 0f), ColourOf(station.info.ProducedItem.ItemType), 12);
        station.SceneObject.AddComponent<ItemStationPresentation>(p => p.vfxParticleSystem = effect);
    }

    public static void AddTo(GarbageBinStation bin, Vector3 size)
    {
        var mouth = bin.SceneObject.CreateChild("Trash Effect Spot");
        mouth.Transform.LocalPosition = new Vector3(0f, size.Y + 0.1f, 0f);
        var smoothie = Burst(bin.SceneObject, "Smoothie Splash", Vector3.Zero, SmoothiePink, 14);
        var dye = Burst(bin.SceneObject, "Dye Puff", Vector3.Zero, DyePurple, 14);
        bin.SceneObject.AddComponent<GarbageBinStationPresentation>(p =>
        {
            p.trashVFXPosition = mouth.Transform;
            p.trashSmoothieVFX = smoothie;
            p.trashDyeVFX = dye;
        });
    }

    /// <summary>Dye and towels go up in a soft puff when delivered or binned; drinks and polish splash.</summary>
    public static bool Puffs(ItemType type) => type is ItemType.HairDye or ItemType.Towel;

    private static Color ColourOf(ItemType type) => type switch
    {
        ItemType.HairDye => DyePurple,
        ItemType.Towel => TowelWhite,
        ItemType.NailPolish => PolishRed,
        _ => SmoothiePink,
    };

    private static ParticleEmitter Sparkles(SceneObject station, Vector3 position) =>
        Emitter(station, "Sparkles", position, Sparkle, e =>
        {
            e.Looping = true;
            e.Rate = 14f;
            e.Duration = 1f;
            e.MinSpeed = 0.4f;
            e.MaxSpeed = 1f;
            e.Gravity = -0.5f;
            e.SpreadAngle = 60f;
            e.StartSize = 0.12f;
        });

    private static ParticleEmitter Burst(SceneObject station, string name, Vector3 position, Color color, int count) =>
        Emitter(station, name, position, color, e =>
        {
            e.Bursts = [new ParticleBurst(0f, count)];
            e.Duration = 0.2f;
        });

    private static ParticleEmitter Emitter(SceneObject station, string name, Vector3 position, Color color, Action<ParticleEmitter> shape)
    {
        var obj = station.CreateChild(name);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnStart = false;
            e.StartColor = color;
            e.EndColor = color.WithAlpha(0f);
            e.CastsShadows = false;
            shape(e);
        });
    }
}
