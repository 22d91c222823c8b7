using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>Builds the floating station widgets: the radial station and assist timers, the queue markers, the income label and the combo label. Sizes are canvas units.</summary>
public static class StationWidgetTemplates
{
    private static readonly Color Backing = Color.FromHex(0x3D2C3E, 0.75f);
    private static readonly Color ServiceFill = Color.FromHex(0x3BBFAD);
    private static readonly Color AssistFill = Color.FromHex(0xFFB347);
    private static readonly Color Money = Color.FromHex(0x2E9E4F);
    private static readonly Color ComboInk = Color.FromHex(0xE08A1E);

    public static StationTimerUI StationTimer(SceneObject parent)
    {
        var root = Root(parent, "Station Timer", 38f);
        var group = root.AddComponent<WidgetGroup>();
        var outline = Disc(root, "Outline", 38f, Color.White, raycastTarget: true);
        Disc(root, "Backing", 32f, Backing);
        var fill = Disc(root, "Fill", 32f, ServiceFill);
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0f;
        var item = root.CreateChild("Item").AddComponent<ImageWidget>(w =>
        {
            w.SizeDelta = new Vector2(22f);
            w.RaycastTarget = false;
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

    public static AssistTimerUI AssistTimer(SceneObject parent)
    {
        var root = Root(parent, "Assist Timer", 30f);
        Disc(root, "Outline", 30f, Color.White, raycastTarget: true);
        Disc(root, "Backing", 25f, Backing);
        var fill = Disc(root, "Fill", 25f, AssistFill);
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0f;
        return root.AddComponent<AssistTimerUI>(t => t.stationTimerImage = fill);
    }

    /// <summary>A white-rimmed disc with the number; the staff member's colour goes on the badge.</summary>
    public static QueueMarkerUI QueueMarker(SceneObject parent)
    {
        var root = Root(parent, "Queue Marker", 30f);
        Disc(root, "Rim", 30f, Color.White);
        var badge = Disc(root, "Badge", 25f, Color.White);
        var label = root.CreateChild("Number").AddComponent<TextWidget>(t =>
        {
            t.SizeDelta = new Vector2(30f);
            t.FontSize = 18f;
            t.Bold = true;
            t.Color = Backing.WithAlpha(1f);
        });
        return root.AddComponent<QueueMarkerUI>(m =>
        {
            m.badge = badge;
            m.label = label;
        });
    }

    public static TextWidget IncomeLabel(SceneObject parent)
    {
        var obj = parent.CreateChild("Income");
        return obj.AddComponent<TextWidget>(t =>
        {
            t.SizeDelta = new Vector2(120f, 30f);
            t.FontSize = 24f;
            t.Bold = true;
            t.Color = Money;
        });
    }

    public static ComboUI Combo(SceneObject parent)
    {
        var obj = parent.CreateChild("Combo");
        var group = obj.AddComponent<WidgetGroup>(g => g.BlocksInput = false);
        var label = obj.AddComponent<TextWidget>(t =>
        {
            t.SizeDelta = new Vector2(160f, 30f);
            t.FontSize = 22f;
            t.Bold = true;
            t.Color = ComboInk;
        });
        return obj.AddComponent<ComboUI>(c =>
        {
            c.label = label;
            c.canvasGroup = group;
        });
    }

    private static SceneObject Root(SceneObject parent, string name, float size)
    {
        var root = parent.CreateChild(name);
        root.AddComponent<Widget>(w => w.SizeDelta = new Vector2(size));
        return root;
    }

    private static ImageWidget Disc(SceneObject parent, string name, float size, Color color, bool raycastTarget = false) =>
        parent.CreateChild(name).AddComponent<ImageWidget>(w =>
        {
            w.SizeDelta = new Vector2(size);
            w.CornerRadius = size / 2f;
            w.Tint = color;
            w.RaycastTarget = raycastTarget;
        });
}
