using System.Numerics;
using SalonRush.Engine.Animation;

namespace SalonRush.Engine.Rendering;

/// <summary>
/// A character built of primitives, standing on its object's origin and facing its forward axis,
/// about 1.7 units tall (a bun adds a little) at <see cref="Size"/> 1. Its pose comes from the <see cref="Animator"/> on
/// its object or below it.
/// </summary>
public sealed class CharacterRig : Renderer
{
    public const int MaxParts = 18;
    private Animator? animator;

    public Color BodyColor { get; set; } = Color.FromHex(0x5AA9E6);
    public Color LegColor { get; set; } = Color.FromHex(0x4A4E69);
    public Color SkinColor { get; set; } = Color.FromHex(0xF2C6A0);
    public Color HairColor { get; set; } = Color.FromHex(0x6B4226);
    public HairStyle HairStyle { get; set; } = HairStyle.Short;
    public float Size { get; set; } = 1f;

    /// <summary>The animator that poses it; found on the object or its children when not set.</summary>
    public Animator? Animator
    {
        get => animator is { IsDestroyed: false } ? animator : animator = SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        set => animator = value;
    }

    public CharacterPose CurrentPose => CharacterPoser.Pose(Animator);

    /// <summary>Writes the posed parts into <paramref name="parts"/> (at least <see cref="MaxParts"/> long) and returns how many.</summary>
    public int BuildParts(Span<RigPart> parts) => new CharacterRigBuilder(this, CurrentPose, parts).Build();

    public override Bounds Bounds
    {
        get
        {
            Span<RigPart> parts = stackalloc RigPart[MaxParts];
            var count = BuildParts(parts);
            var bounds = Bounds.OfBox(Vector3.One, parts[0].World);
            for (var i = 1; i < count; i++)
                bounds = bounds.Encapsulate(Bounds.OfBox(Vector3.One, parts[i].World));
            return bounds;
        }
    }
}
