/*
 * Turns one pose into a list of coloured unit shapes with world matrices, written into the
 * caller's span. Build hangs a body frame on the rig's scaled world matrix and passes it to the
 * leg, arm and head steps, so a body tilt carries them all. System.Numerics transforms row
 * vectors, so the leftmost factor of a product applies first and the parent comes last. Add
 * advances the shared count that Build returns; nothing resets it, so a builder serves one Build
 * call.
 */
using System.Numerics;

namespace SalonRush.Engine.Rendering;

/// <summary>Lays out a character's primitives for one pose: legs from the hips, body, arms, head and hair.</summary>
internal ref struct CharacterRigBuilder(CharacterRig rig, CharacterPose pose, Span<RigPart> parts)
{
    private const float LegLength = 0.36f;
    private static readonly Color EyeColor = Color.FromHex(0x2B2D42);
    /// <summary>
    /// An explicit field, because C# does not let instance members capture a span from a primary
    /// constructor.
    /// </summary>
    private readonly Span<RigPart> parts = parts;
    private int count;

    /// <summary>
    /// Twelve parts come before the hair, which adds at most four (Spiky), so up to 16 are written,
    /// within CharacterRig.MaxParts.
    /// </summary>
    public int Build()
    {
        var root = Matrix4x4.CreateScale(rig.Size) * rig.Transform.WorldMatrix;
        var body = Matrix4x4.CreateRotationX(pose.BodyPitch) * Matrix4x4.CreateRotationZ(pose.BodyRoll)
            * Matrix4x4.CreateTranslation(0, pose.HipHeight, 0) * root;

        Leg(body, 0.1f, pose.ThighLeft, pose.KneeLeft);
        Leg(body, -0.1f, pose.ThighRight, pose.KneeRight);
        Add(PrimitiveShape.RoundedBox, new Vector3(0.42f, 0.58f, 0.28f), Matrix4x4.CreateTranslation(0, 0.27f, 0) * body, rig.BodyColor);
        Arm(body, 1f, pose.ArmPitchLeft, pose.ArmRaiseLeft);
        Arm(body, -1f, pose.ArmPitchRight, pose.ArmRaiseRight);

        // The neck pivot at 0.56 is the top of the body box (0.27 + 0.58 / 2), so the head turns
        // there.
        var head = Matrix4x4.CreateRotationX(pose.HeadPitch) * Matrix4x4.CreateRotationZ(pose.HeadRoll)
            * Matrix4x4.CreateTranslation(0, 0.56f, 0) * body;
        Add(PrimitiveShape.Sphere, new Vector3(0.38f), Matrix4x4.CreateTranslation(0, 0.2f, 0) * head, rig.SkinColor);
        Add(PrimitiveShape.Sphere, new Vector3(0.06f, 0.08f, 0.04f), Matrix4x4.CreateTranslation(0.08f, 0.22f, 0.175f) * head, EyeColor, castsShadow: false);
        Add(PrimitiveShape.Sphere, new Vector3(0.06f, 0.08f, 0.04f), Matrix4x4.CreateTranslation(-0.08f, 0.22f, 0.175f) * head, EyeColor, castsShadow: false);
        Hair(head);
        return count;
    }

    private void Leg(Matrix4x4 body, float side, float thigh, float knee)
    {
        // The minus sign makes a positive thigh angle swing the leg towards +z, the side the eyes
        // are on. The knee turns the other way, so equal angles leave the shin parallel to the
        // body.
        var hip = Matrix4x4.CreateRotationX(-thigh) * Matrix4x4.CreateTranslation(side, 0.02f, 0) * body;
        // The capsule is 0.08 longer than the bone, so it reaches 0.04 past hip and knee and
        // leaves no gap when bent.
        Add(PrimitiveShape.Capsule, new Vector3(0.16f, LegLength + 0.08f, 0.16f), Matrix4x4.CreateTranslation(0, -LegLength / 2, 0) * hip, rig.LegColor);
        var shin = Matrix4x4.CreateRotationX(knee) * Matrix4x4.CreateTranslation(0, -LegLength, 0) * hip;
        Add(PrimitiveShape.Capsule, new Vector3(0.15f, LegLength + 0.06f, 0.15f), Matrix4x4.CreateTranslation(0, -LegLength / 2, 0) * shin, rig.LegColor);
    }

    private void Arm(Matrix4x4 body, float side, float pitch, float raise)
    {
        // Multiplying raise by side mirrors it, so a positive raise moves either arm outwards.
        var shoulder = Matrix4x4.CreateRotationX(-pitch) * Matrix4x4.CreateRotationZ(side * raise)
            * Matrix4x4.CreateTranslation(side * 0.27f, 0.48f, 0) * body;
        Add(PrimitiveShape.Capsule, new Vector3(0.12f, 0.42f, 0.12f), Matrix4x4.CreateTranslation(0, -0.17f, 0) * shoulder, rig.BodyColor);
        Add(PrimitiveShape.Sphere, new Vector3(0.12f), Matrix4x4.CreateTranslation(0, -0.41f, 0) * shoulder, rig.SkinColor, castsShadow: false);
    }

    private void Hair(Matrix4x4 head)
    {
        var color = rig.HairColor;
        switch (rig.HairStyle)
        {
            case HairStyle.Bald:
                return;
            case HairStyle.Curly:
                Add(PrimitiveShape.Sphere, new Vector3(0.47f, 0.36f, 0.46f), At(0, 0.31f, -0.03f, head), color);
                Add(PrimitiveShape.Sphere, new Vector3(0.18f), At(0.19f, 0.2f, -0.06f, head), color);
                Add(PrimitiveShape.Sphere, new Vector3(0.18f), At(-0.19f, 0.2f, -0.06f, head), color);
                return;
        }
        // Short ends with this cap, having no case below; Bald and Curly have already returned.
        Add(PrimitiveShape.Sphere, new Vector3(0.41f, 0.3f, 0.41f), At(0, 0.3f, -0.025f, head), color);
        switch (rig.HairStyle)
        {
            case HairStyle.Long:
                Add(PrimitiveShape.RoundedBox, new Vector3(0.4f, 0.44f, 0.14f), At(0, 0.1f, -0.15f, head), color);
                break;
            case HairStyle.Bun:
                Add(PrimitiveShape.Sphere, new Vector3(0.19f), At(0, 0.46f, -0.1f, head), color);
                break;
            case HairStyle.Ponytail:
                Add(PrimitiveShape.Capsule, new Vector3(0.12f, 0.32f, 0.12f),
                    Matrix4x4.CreateRotationX(-0.5f) * At(0, 0.14f, -0.25f, head), color);
                break;
            case HairStyle.Spiky:
                // The outer spikes lean outwards: i = 1 sits at x = 0.1 and tips 0.35 radians
                // towards +x.
                for (var i = -1; i <= 1; i++)
                    Add(PrimitiveShape.Cone, new Vector3(0.13f, 0.18f, 0.13f),
                        Matrix4x4.CreateRotationZ(-i * 0.35f) * At(i * 0.1f, 0.47f, -0.02f, head), color);
                break;
        }
    }

    private static Matrix4x4 At(float x, float y, float z, Matrix4x4 parent) => Matrix4x4.CreateTranslation(x, y, z) * parent;

    /// <summary>
    /// Scaling comes first so that size stretches the unit shape but not its offset. A span too
    /// short for the parts throws here.
    /// </summary>
    private void Add(PrimitiveShape shape, Vector3 size, Matrix4x4 placement, Color color, bool castsShadow = true) =>
        parts[count++] = new RigPart(shape, Matrix4x4.CreateScale(size) * placement, color, castsShadow);
}
