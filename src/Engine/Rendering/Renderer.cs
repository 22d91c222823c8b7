namespace SalonRush.Engine.Rendering;

/// <summary>
/// Something drawn for its scene object. Material properties are per renderer, so setting one changes
/// this renderer's look only.
/// </summary>
public abstract class Renderer : Component
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public bool Visible { get; set; } = true;
    public bool CastsShadows { get; set; } = true;

    /// <summary>Whether the back end should draw it this frame.</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled;

    /// <summary>The world box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => floats.ContainsKey(name);

    /// <summary>The opacity after the status fade.</summary>
    public float Opacity(float baseAlpha) => baseAlpha * Math.Clamp(GetFloat(MaterialProperties.StatusOpacity, 1f), 0f, 1f);
}
