using SalonRush.Engine;
using SalonRush.Engine.Navigation;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Bakes the location's walkable floor again on the frame after start-up, when the stations the
/// level does not keep have been removed, so nobody walks around furniture that is not there.
/// </summary>
public sealed class WalkableFloorRefresh : Component
{
    public NavSurface surface = null!;

    private long startFrame;

    protected override void Start() => startFrame = Time.FrameCount;

    protected override void Update()
    {
        if (Time.FrameCount == startFrame)
            return;
        surface.Rebuild();
        Enabled = false;
    }
}
