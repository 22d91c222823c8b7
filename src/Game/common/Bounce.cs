/*
 * Sets the local height on each update from a sine of the time since Start.
 */
using SalonRush.Engine;

namespace SalonRush.Game.Common;

/// <summary>Bobs an object up and down about local height 0.</summary>
public sealed class Bounce : Component
{
    public float speed = 1f;
    public float strength = 0.25f;

    private float start;

    protected override void Start() => start = Time.TimeSinceLevelLoad;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        // Negative settings count as 0; with the defaults the height peaks at 0.25 after a quarter
        // second.
        p.Y = MathF.Max(0f, strength) * MathF.Sin(2f * MathF.PI * MathF.Max(0f, speed) * (Time.TimeSinceLevelLoad - start));
        Transform.LocalPosition = p;
    }
}
