namespace SalonRush.Engine.Rendering;

/// <summary>
/// Joint angles of a character in radians, with the hip height above the object's origin. Pitch is
/// about the sideways axis (positive tips forward), raise lifts an arm out sideways.
/// </summary>
public record struct CharacterPose(
    float HipHeight,
    float BodyPitch,
    float BodyRoll,
    float HeadPitch,
    float HeadRoll,
    float ThighLeft,
    float ThighRight,
    float KneeLeft,
    float KneeRight,
    float ArmPitchLeft,
    float ArmPitchRight,
    float ArmRaiseLeft,
    float ArmRaiseRight)
{
    public static CharacterPose Lerp(in CharacterPose a, in CharacterPose b, float t) => new(
        L(a.HipHeight, b.HipHeight, t), L(a.BodyPitch, b.BodyPitch, t), L(a.BodyRoll, b.BodyRoll, t),
        L(a.HeadPitch, b.HeadPitch, t), L(a.HeadRoll, b.HeadRoll, t),
        L(a.ThighLeft, b.ThighLeft, t), L(a.ThighRight, b.ThighRight, t),
        L(a.KneeLeft, b.KneeLeft, t), L(a.KneeRight, b.KneeRight, t),
        L(a.ArmPitchLeft, b.ArmPitchLeft, t), L(a.ArmPitchRight, b.ArmPitchRight, t),
        L(a.ArmRaiseLeft, b.ArmRaiseLeft, t), L(a.ArmRaiseRight, b.ArmRaiseRight, t));

    private static float L(float a, float b, float t) => a + (b - a) * t;
}
