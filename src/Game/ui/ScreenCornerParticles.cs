using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Particles;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// Keeps a particle effect in front of the camera at its widget's place on the screen, aimed up and
/// in toward the middle; an object turned about the vertical axis aims the other way.
/// </summary>
public sealed class ScreenCornerParticles : Component
{
    [Inject] private Camera camera = null!;

    public ParticleEmitter emitter = null!;
    public float distance = 4f;
    public float inwardTilt = 30f;

    private Widget? widget;

    protected override void Start() => widget = GetComponent<Widget>();

    protected override void LateUpdate()
    {
        if (camera is null || widget is null)
            return;
        var ray = camera.ScreenPointToRay(widget.ScreenRect.Center);
        var pose = emitter.Transform;
        pose.Position = ray.Origin + ray.Direction * distance;
        var mirrored = Vector3.Transform(Vector3.UnitX, Transform.Rotation).X < 0f;
        var cameraRotation = camera.Transform.Rotation;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (mirrored ? 1f : -1f) * inwardTilt * MathF.PI / 180f);
        pose.Rotation = cameraRotation * tilt;
    }
}
