using System.Numerics;
using System.Runtime.Intrinsics;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Everything one glide step reads, by its bits. A glide can come to rest a hair off its goal, or
/// keep a speed too small to move her: the step then gives the same result frame after frame, so
/// once it has, it can be skipped until one of these changes.
/// </summary>
internal readonly record struct GlideStep(Vector128<int> Position, Vector128<int> Goal, Vector128<int> Velocity, Vector128<int> Local, long Timing)
{
    public static GlideStep Of(Vector3 position, Vector3 goal, Vector3 velocity, Vector3 local, float smoothTime, float deltaTime) =>
        new(Bits(position), Bits(goal), Bits(velocity), Bits(local),
            ((long)BitConverter.SingleToInt32Bits(smoothTime) << 32) | (uint)BitConverter.SingleToInt32Bits(deltaTime));

    public static Vector128<int> Bits(Vector3 value) => value.AsVector128().AsInt32();

    // Field by field: the comparers a record would make for its fields are garbage the first time a guest glides.
    public bool Equals(GlideStep other) =>
        Position == other.Position && Goal == other.Goal && Velocity == other.Velocity && Local == other.Local && Timing == other.Timing;

    public override int GetHashCode() => HashCode.Combine(Position, Goal, Velocity, Local, Timing);
}
