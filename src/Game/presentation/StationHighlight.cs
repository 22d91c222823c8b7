using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>How a station shows itself to a held guest or the pointer: glowing, dimmed, hovered, or plain.</summary>
public enum StationHighlightState { None, Hovered, Accepts, Refuses }

/// <summary>Tints a station's look through its renderers' highlight and lifts it a little when the held guest is over it.</summary>
public sealed class StationHighlight
{
    public const float LiftHeight = 0.12f;
    private static readonly Color Warm = Color.FromHex(0xFFD36E);
    private static readonly Color Shade = Color.FromHex(0x2B2230);
    // The renderer blends to the highlight colour by 0.7 of the amount: 0.43 dims to about 70 %.
    private const float DimAmount = 0.43f;
    private const float HoverAmount = 0.3f;

    private readonly List<Renderer> renderers = [];
    private readonly Transform? look;

    public StationHighlight(Station station)
    {
        Station = station;
        look = station.SceneObject.FindChild("Look")?.Transform;
        (look?.Owner ?? station.SceneObject).GetComponentsInChildren(renderers);
        // Every renderer holds the glow's amount (none) from the start, so the first highlight in play adds no entry.
        foreach (var renderer in renderers)
            renderer.SetFloat(MaterialProperties.Progress, 0f);
    }

    public Station Station { get; }
    public StationHighlightState State { get; private set; }
    public bool Lifted { get; private set; }

    /// <summary>Shows <paramref name="state"/>; <paramref name="pulse"/> (0..1) breathes the glow of an accepting station.</summary>
    public void Show(StationHighlightState state, bool lifted, float pulse)
    {
        if (state == State && lifted == Lifted && state != StationHighlightState.Accepts)
            return;
        State = state;
        var (colour, amount) = state switch
        {
            StationHighlightState.Accepts => (Warm, 0.35f + 0.3f * pulse),
            StationHighlightState.Refuses => (Shade, DimAmount),
            StationHighlightState.Hovered => (Warm, HoverAmount),
            _ => (Warm, 0f),
        };
        foreach (var renderer in renderers)
        {
            if (renderer is MeshRenderer mesh)
                mesh.HighlightColor = colour;
            renderer.SetFloat(MaterialProperties.Progress, amount);
        }
        if (lifted != Lifted && look is not null)
            look.LocalPosition = look.LocalPosition with { Y = lifted ? LiftHeight : 0f };
        Lifted = lifted;
    }
}
