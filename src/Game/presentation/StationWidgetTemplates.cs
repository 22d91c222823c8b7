/*
 * Assembles each floating widget in code as a small tree under the given parent and returns the
 * component that drives it. The public builders match the WidgetTemplate delegate, so
 * StationPresentationFactory can hold them as replaceable fields. They share the Root, Disc and
 * Pill helpers for plain shapes, while the income and combo labels rest on PlatedText. Child
 * images and texts that change at run time are handed to the driving component as it is added.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>Builds the floating station widgets: the radial station and assist timers, the queue markers, the income label and the combo label. Sizes are canvas units, one pixel each at 1280 x 720.</summary>
public static class StationWidgetTemplates
{
    private static readonly Color Backing = Color.FromHex(0x3D2C3E, 0.75f);
    private static readonly Color ServiceFill = Color.FromHex(0x3BBFAD);
    private static readonly Color AssistFill = Color.FromHex(0xFFB347);
    private static readonly Color MoneyInk = Color.FromHex(0x9CF0B4);
    private static readonly Color ComboInk = Color.FromHex(0xFFD166);

    public const float TimerSize = 46f;
    /// <summary>
    /// StationPresentationFactory also derives its side step between markers from this width, so
    /// changing it moves neighbouring badges apart to match.
    /// </summary>
    public const float QueueBadgeWidth = 58f;

    public static StationTimerUI StationTimer(SceneObject parent)
    {
        var root = Root(parent, "Station Timer", TimerSize);
        var group = root.AddComponent<WidgetGroup>();
        // The outline is the full-size disc and the only image here that takes pointer hits; the
        // images over it let them through.
        var outline = Disc(root, "Outline", TimerSize, Color.White, raycastTarget: true);
        // 46 - 7 = 39, which leaves a rim of 3.5 units of the outline showing all round.
        Disc(root, "Backing", TimerSize - 7f, Backing);
        var fill = Disc(root, "Fill", TimerSize - 7f, ServiceFill);
        fill.FillMethod = FillMethod.Radial;
        // Starts empty; the radial fill shows nothing until the driving component raises the
        // amount.
        fill.FillAmount = 0f;
        var item = root.CreateChild("Item").AddComponent<ImageWidget>(w =>
        {
            w.SizeDelta = new Vector2(StationTimerUI.ItemMakingSize);
            w.RaycastTarget = false;
            // Disabled until an item is to be shown, so a service station's timer stays a plain
            // dial.
            w.Enabled = false;
        });
        return root.AddComponent<StationTimerUI>(t =>
        {
            t.outlineImage = outline;
            t.stationTimerImage = fill;
            t.stationItemImage = item;
            t.canvasGroup = group;
        });
    }

    /// <summary>
    /// A smaller dial than the station timer, with neither item image nor widget group. The discs
    /// of 36 and 30 leave a rim of 3 units, and again only the outline takes pointer hits.
    /// </summary>
    public static AssistTimerUI AssistTimer(SceneObject parent)
    {
        var root = Root(parent, "Assist Timer", 36f);
        Disc(root, "Outline", 36f, Color.White, raycastTarget: true);
        Disc(root, "Backing", 30f, Backing);
        var fill = Disc(root, "Fill", 30f, AssistFill);
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0f;
        return root.AddComponent<AssistTimerUI>(t => t.stationTimerImage = fill);
    }

    /// <summary>A white-rimmed pill with the staff member's face and the number; her uniform's colour goes on the badge.</summary>
    public static QueueMarkerUI QueueMarker(SceneObject parent)
    {
        var root = parent.CreateChild("Queue Marker");
        root.AddComponent<Widget>(w => w.SizeDelta = new Vector2(QueueBadgeWidth, 34f));
        Pill(root, "Rim", new Vector2(QueueBadgeWidth, 34f), Color.White);
        // 5 units less than the rim in both directions, so 2.5 units of white remain on each side.
        var badge = Pill(root, "Badge", new Vector2(QueueBadgeWidth - 5f, 29f), Color.White);
        var face = root.CreateChild("Face").AddComponent<ImageWidget>(w =>
        {
            w.SizeDelta = new Vector2(30f);
            // Offsets count from the badge's centre, whose half width is 29. The face sits at -29
            // + 17 = -12 and spans -27 to 3; the number sits at 29 - 16 = 13 and spans 1 to 25.
            // Changing the badge width moves both with its ends.
            w.AnchoredPosition = new Vector2(-QueueBadgeWidth / 2f + 17f, 0f);
            w.RaycastTarget = false;
        });
        var label = root.CreateChild("Number").AddComponent<TextWidget>(t =>
        {
            t.SizeDelta = new Vector2(24f, 30f);
            t.AnchoredPosition = new Vector2(QueueBadgeWidth / 2f - 16f, 0f);
            t.FontSize = 20f;
            t.Bold = true;
            // Backing is partly transparent, so the alpha is raised to 1 to keep the digits solid.
            t.Color = Backing.WithAlpha(1f);
        });
        return root.AddComponent<QueueMarkerUI>(m =>
        {
            m.badge = badge;
            m.face = face;
            m.label = label;
        });
    }

    /// <summary>The money a payment brings, in light ink on a dark plate so it reads on any floor.</summary>
    public static PlatedText IncomeLabel(SceneObject parent) => PlatedText.Build(parent, "Income", 26f, MoneyInk);

    public static ComboUI Combo(SceneObject parent)
    {
        var plated = PlatedText.Build(parent, "Combo", 24f, ComboInk);
        // Keeps the label from catching taps meant for what lies beneath it.
        plated.Group.BlocksInput = false;
        return plated.SceneObject.AddComponent<ComboUI>(c =>
        {
            c.label = plated.Text;
            c.canvasGroup = plated.Group;
            c.plate = plated;
        });
    }

    private static SceneObject Root(SceneObject parent, string name, float size)
    {
        var root = parent.CreateChild(name);
        root.AddComponent<Widget>(w => w.SizeDelta = new Vector2(size));
        return root;
    }

    /// <summary>
    /// A radius of half the height gives fully round ends as long as the pill is at least as wide
    /// as it is high; the 34-unit rim gets a radius of 17.
    /// </summary>
    private static ImageWidget Pill(SceneObject parent, string name, Vector2 size, Color color) =>
        parent.CreateChild(name).AddComponent<ImageWidget>(w =>
        {
            w.SizeDelta = size;
            w.CornerRadius = size.Y / 2f;
            w.Tint = color;
            w.RaycastTarget = false;
        });

    /// <summary>
    /// A square with a corner radius of half its side is drawn as a circle. Pointer hits are off
    /// unless asked for, so decorative layers don't block the one that should receive them.
    /// </summary>
    private static ImageWidget Disc(SceneObject parent, string name, float size, Color color, bool raycastTarget = false) =>
        parent.CreateChild(name).AddComponent<ImageWidget>(w =>
        {
            w.SizeDelta = new Vector2(size);
            w.CornerRadius = size / 2f;
            w.Tint = color;
            w.RaycastTarget = raycastTarget;
        });
}
