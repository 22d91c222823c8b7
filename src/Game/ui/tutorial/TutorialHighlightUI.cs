using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// The tutorial overlay: dims the screen except a padded window around each thing it points out
/// (a customer, a station or a HUD widget), carries a top and a bottom text, and reports every tap on it.
/// </summary>
public sealed class TutorialHighlightUI : Component, IPointerClickHandler
{
    /// <summary>The top caption's text key until a step says otherwise.</summary>
    public static readonly TextRef DefaultTopText = new("tutorial.tapToContinue");

    [Inject] private Camera mainCamera = null!;

    public Vector2 padding = new(5, 5);
    public UiTemplate highlightTemplate = null!;
    public SceneObject topTextObject = null!;
    public TextWidget topText = null!;
    public TextWidget bottomText = null!;
    /// <summary>The bottom text's card, shown only while there is a bottom text.</summary>
    public SceneObject bottomTextObject = null!;
    public Widget maskParent = null!;
    public HighlightMask mask = null!;
    /// <summary>Where the top text may sit (anchor and offset), in order of preference: the first clear of every window is used.</summary>
    public List<(Vector2 Anchor, Vector2 Offset)> topTextPlaces = [];

    private readonly List<(SceneObject Target, Widget Shape)> highlighted = [];

    public event Action? PointerClickReceived;

    /// <summary>The clear windows, in canvas units.</summary>
    public IReadOnlyList<RectF> Highlights => mask.Cutouts;

    public bool IsTopTextShown => topTextObject.ActiveSelf;

    /// <summary>Whether a click inside a window reaches what lies under it instead of the overlay.</summary>
    public bool LetsClicksThrough
    {
        get => mask.PassesThroughCutouts;
        set => mask.PassesThroughCutouts = value;
    }

    public void OnPointerClick(PointerEventData eventData) => PointerClickReceived?.Invoke();

    /// <summary>Points out <paramref name="target"/>: a HUD widget by its rectangle, anything else by its visible bounds on screen.</summary>
    public void AddHighlightedObject(SceneObject target)
    {
        var shape = highlightTemplate(maskParent.SceneObject).GetComponent<Widget>()
            ?? throw new InvalidOperationException("The highlight template has no widget on its root.");
        shape.AnchorMin = shape.AnchorMax = shape.Pivot = Vector2.Zero;
        highlighted.Add((target, shape));
        PlaceHighlights();
    }

    public void UpdateTopText(string text) => topText.Text = text;

    public void UpdateBottomText(string text)
    {
        bottomText.Text = text;
        bottomTextObject.SetActive(text.Length > 0);
    }

    public void ToggleTopText(bool shown) => topTextObject.SetActive(shown);

    /// <summary>A world point in the overlay's own coordinates (canvas units from its top left).</summary>
    public Vector2 ToLocal(Vector3 world)
    {
        var screen = mainCamera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y) / Scale() - OverlayRect().Position;
    }

    // Targets move (a customer walking, the HUD relaying) even while the game is paused.
    protected override void LateUpdate() => PlaceHighlights();

    private void PlaceHighlights()
    {
        var overlay = OverlayRect();
        // Windows stay inside the overlay, so a widget at the screen's edge keeps its whole rim.
        var inside = new RectF(overlay.Position + new Vector2(mask.RimWidth), overlay.Size - new Vector2(2 * mask.RimWidth));
        foreach (var (target, shape) in highlighted)
        {
            var rect = target.IsDestroyed ? default : RectOf(target);
            shape.SceneObject.SetActive(rect.Size.X > 0);
            var window = Clamp(new RectF(rect.Position - padding, rect.Size + 2 * padding), inside);
            shape.AnchoredPosition = window.Position - overlay.Position;
            shape.SizeDelta = window.Size;
        }
        mask.CutOutMaskedShapes();
        PlaceTopText();
    }

    // The caption must never hide what it asks the player to look at.
    private void PlaceTopText()
    {
        if (topTextPlaces.Count == 0 || topTextObject.GetComponent<Widget>() is not { } caption)
            return;
        foreach (var place in topTextPlaces)
        {
            Put(caption, place);
            if (!OverlapsAWindow(caption.CanvasRect))
                return;
        }
        Put(caption, topTextPlaces[0]);
    }

    private static void Put(Widget widget, (Vector2 Anchor, Vector2 Offset) place)
    {
        widget.AnchorMin = widget.AnchorMax = widget.Pivot = place.Anchor;
        widget.AnchoredPosition = place.Offset;
    }

    private bool OverlapsAWindow(RectF rect)
    {
        // By index: this runs every frame a tutorial shows, and an interface's enumerator is garbage.
        var windows = mask.Cutouts;
        for (var i = 0; i < windows.Count; i++)
            if (rect.Overlaps(windows[i]))
                return true;
        return false;
    }

    private static RectF Clamp(RectF rect, RectF bounds)
    {
        var min = Vector2.Max(rect.Position, bounds.Position);
        var max = Vector2.Min(rect.Max, bounds.Max);
        return new RectF(min, Vector2.Max(max - min, Vector2.Zero));
    }

    /// <summary>The target's rectangle in canvas units; empty when it has nothing visible in front of the camera.</summary>
    private RectF RectOf(SceneObject target)
    {
        if (target.GetComponent<Widget>() is { } widget)
            return widget.CanvasRect;
        if (target.GetBounds(skipParticles: true) is not { } bounds)
            return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var screen = mainCamera.WorldToScreenPoint(point);
            if (screen.Z <= 0f)
                return default;
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        var scale = Scale();
        return new RectF(min / scale, (max - min) / scale);
    }

    private RectF OverlayRect() => mask.CanvasRect;

    private float Scale() => MathF.Max(mask.Canvas?.ScaleFactor ?? 1f, 0.01f);
}
