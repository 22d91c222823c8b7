using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

/// <summary>
/// A piece of the room that is never quite still: a plant leaning a degree or two in the air, or a
/// patch of sun that brightens and dims. Each picks its own pace from the looks' random stream.
/// </summary>
public sealed class AmbientMotion : Component
{
    /// <summary>Degrees a swaying piece leans at most.</summary>
    public float swayDegrees = 2.5f;
    /// <summary>How far a glimmering piece's light dips, 0..1.</summary>
    public float glimmerDepth = 0.35f;
    public bool sways;
    public bool glimmers;

    private readonly List<Renderer> lit = [];
    private Quaternion rest;
    private float phase;
    private float period;

    protected override void Start()
    {
        rest = Transform.LocalRotation;
        phase = World.EffectsRandom.Range(0f, MathF.Tau);
        period = World.EffectsRandom.Range(3.5f, 5.5f);
        if (glimmers)
            SceneObject.GetComponentsInChildren(lit);
    }

    protected override void LateUpdate()
    {
        var wave = MathF.Sin((float)Time.RealTimeSinceStartup * MathF.Tau / period + phase);
        if (sways)
            Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wave * swayDegrees * MathF.PI / 180f);
        if (glimmers)
            foreach (var renderer in lit)
                renderer.SetFloat(MaterialProperties.StatusOpacity, 1f - glimmerDepth * (0.5f + 0.5f * wave));
    }
}
