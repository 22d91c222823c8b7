using System.Numerics;

namespace SalonRush.Engine.Rendering;

/// <summary>The scene's key light: a directional light along its object's forward axis, plus ambient fill.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.FromHex(0xFFE9CF);
    public float Intensity { get; set; } = 0.8f;

    /// <summary>Light from above (sky) and from below (bounce) that fills the shadows.</summary>
    public Color AmbientSky { get; set; } = Color.FromHex(0xD9DDF0);
    public Color AmbientGround { get; set; } = Color.FromHex(0xC9A98C);
    public float AmbientIntensity { get; set; } = 0.5f;

    /// <summary>0 no shadows, 1 fully dark shadows.</summary>
    public float ShadowStrength { get; set; } = 0.55f;

    /// <summary>Half the width of the square area the shadow map covers, centred on <see cref="ShadowCenter"/>.</summary>
    public float ShadowExtent { get; set; } = 14f;
    public Vector3 ShadowCenter { get; set; }

    /// <summary>The direction the light travels.</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);
}
