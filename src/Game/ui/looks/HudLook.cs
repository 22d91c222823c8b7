/*
 * Builds the in-level HUD in two stages. Build creates the root, a left column, a top row and the
 * lives card straight away, then gives a HudPresentationFactory the containers and the templates
 * for everything else. Each template method creates one widget under the parent it is given, wires
 * its texts and images into a component and returns the object. The cards don't place themselves,
 * but the pause and cancel buttons do. Widths are tied together across methods, since the top row
 * is fitted between the column on the left and the lives and pause button on the right.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Particles;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The in-level HUD: its root and containers, and the templates of its widgets.</summary>
public static class HudLook
{
    private const float Margin = 16f;
    private const float Radius = 20f;
    /// <summary>
    /// Also sets how far the lives sit from the edge and how much the top row keeps free on the
    /// right: 16 + 64 + 12 + 116 + 12 = 220. The 116 there is the width of the lives card, so
    /// change the two together.
    /// </summary>
    private const float PauseButtonSize = 64f;

    /// <summary>The HUD root over the whole canvas, with its factory; the pause button's menu is the given template.</summary>
    public static HudPresentationFactory Build(SceneObject canvas, ScreenSounds sounds, Localizer localizer)
    {
        var root = canvas.CreateChild("HUD");
        root.AddComponent<Widget>(w => w.Stretch());
        // Sits on the root, so the factory's canvasGroup covers the column, the top row and the
        // lives together.
        var group = root.AddComponent<WidgetGroup>();

        var column = root.CreateChild("VerticalLayout");
        // No size is given here or for the top row, because FitToContent lets the stacks take
        // theirs from the widgets placed in them.
        column.AddComponent<Widget>().At(UiKit.TopLeft, new Vector2(Margin, Margin));
        column.AddComponent<VerticalStack>(s => { s.Spacing = 10; s.FitToContent = true; });

        var top = root.CreateChild("TopUI");
        top.AddComponent<Widget>().At(UiKit.TopCentre, new Vector2(0, Margin));
        top.AddComponent<HorizontalStack>(s => { s.Spacing = 14; s.FitToContent = true; s.ChildAlignment = ChildAlignment.UpperCenter; });
        // Clear of the left column (the clock's width) and of the lives and pause button on the right.
        top.AddComponent<FitRowBetween>(f => { f.leftReserve = Margin + 172 + 12; f.rightReserve = Margin + PauseButtonSize + 12 + 116 + 12; });
        top.AddComponent<WidgetTreeScale>();

        // Beside the pause button, where the top bar leaves room; shown with the rest of the HUD.
        var lives = Lives(root).At(UiKit.TopRight, new Vector2(-Margin - PauseButtonSize - 12, Margin));
        // Starts hidden. ShowWhenGameStarts is put on the root, which stays active here, and only
        // points at the card it has to show.
        lives.SceneObject.SetActive(false);
        root.AddComponent<ShowWhenGameStarts>(s => s.target = lives.SceneObject);
        TutorialLook.Hint(root);

        // Added last, once the containers, the group and the lives card it refers to exist.
        return root.AddComponent<HudPresentationFactory>(f =>
        {
            f.verticalLayoutParent = column;
            f.topUIParent = top;
            f.canvasGroup = group;
            f.levelTimerTemplate = Timer;
            f.customerTrackerTemplate = CustomerTracker;
            f.levelObjectiveProgressUI = ObjectiveProgress;
            f.earningsUiTemplate = Earnings;
            f.pauseMenuButtonTemplate = parent => PauseButton(parent, sounds);
            f.inventoryUITemplate = Inventory;
            f.cancelQueueButton = parent => CancelQueueButton(parent, sounds, localizer);
            f.constraintCounterTemplate = WalkOutCounter;
            // The lives are built above and not from a template, so the factory has to be told
            // about them separately.
            f.fixedWidgets = [lives];
        });
    }

    public static SceneObject Timer(SceneObject parent)
    {
        // The width of 172 is repeated in the top row's left reserve, 16 + 172 + 12 = 200. A wider
        // card needs a larger reserve, or the top row may run into it.
        var card = UiKit.Card(parent, "LevelTimer", new Vector2(172, 60), UiPalette.Cream, Radius);
        var obj = card.SceneObject;
        UiKit.Icon(obj, "Clock", IconNames.Clock, 42).At(UiKit.LeftCentre, new Vector2(10, 0));
        var text = UiKit.Text(obj, "Time", "", 30, UiPalette.Ink, bold: true, new Vector2(100, 34), TextAlignment.Left).At(UiKit.TopLeft, new Vector2(62, 6));
        var track = UiKit.Panel(obj, "Track", new Vector2(96, 8), UiPalette.Track, 4).At(UiKit.TopLeft, new Vector2(62, 44));
        // Same size and place as the track and created after it, so the track shows through
        // wherever the horizontal fill is cut short.
        var fill = UiKit.Panel(obj, "Fill", new Vector2(96, 8), UiPalette.Mint, 4).At(UiKit.TopLeft, new Vector2(62, 44));
        fill.FillMethod = FillMethod.Horizontal;
        // LevelTimerUI gets this component and not the text widget, so the wording around the time
        // stays in the hud.timer entry. The lives, objective and earnings cards work the same way.
        var localized = obj.AddComponent<LocalizedText>(l => { l.key = new TextRef("hud.timer"); l.text = text; });
        obj.AddComponent<LevelTimerUI>(t => { t.timerLocalizeEvent = localized; t.timerUIImage = fill; t.timerTrack = track.SceneObject; });
        return obj;
    }

    /// <summary>
    /// Returns the card's widget, unlike the templates, because Build still has to position it and
    /// list it among the fixed widgets.
    /// </summary>
    public static ImageWidget Lives(SceneObject parent)
    {
        var card = UiKit.Card(parent, "Lives", new Vector2(116, 60), UiPalette.Cream, Radius);
        var obj = card.SceneObject;
        UiKit.Icon(obj, "Life", IconNames.Life, 40).At(UiKit.LeftCentre, new Vector2(12, 0));
        var text = UiKit.Text(obj, "Count", "", 28, UiPalette.Ink, bold: true, new Vector2(52, 40), TextAlignment.Left).At(UiKit.LeftCentre, new Vector2(60, 0));
        var localized = obj.AddComponent<LocalizedText>(l => { l.key = new TextRef("hud.lives"); l.text = text; });
        obj.AddComponent<LivesUI>(l => l.livesLocEvent = localized);
        return card;
    }

    public static SceneObject CustomerTracker(SceneObject parent)
    {
        var card = UiKit.Card(parent, "CustomerTracker", new Vector2(172, 60), UiPalette.Cream, Radius);
        var obj = card.SceneObject;
        UiKit.Icon(obj, "Customer", IconNames.Customer, 44).At(UiKit.LeftCentre, new Vector2(8, 0));
        var label = UiKit.Text(obj, "Count", "", 28, UiPalette.Ink, bold: true, new Vector2(104, 40), TextAlignment.Left).At(UiKit.LeftCentre, new Vector2(62, 0));
        // The tracker gets the label itself, with no LocalizedText between them, so it has to
        // supply the finished text.
        obj.AddComponent<CustomerTrackerUI>(t => t.label = label);
        return obj;
    }

    /// <summary>
    /// As wide as the timer and the customer tracker, so they line up in a column and fit the same
    /// left reserve. The label ends at 54 + 114 = 168 of 172, which leaves little room for longer
    /// text.
    /// </summary>
    public static SceneObject WalkOutCounter(SceneObject parent)
    {
        var card = UiKit.Card(parent, "WalkOutCounter", new Vector2(172, 52), UiPalette.Cream, Radius);
        var obj = card.SceneObject;
        UiKit.Icon(obj, "WalkedOut", IconNames.WalkedOut, 38).At(UiKit.LeftCentre, new Vector2(10, 0));
        var label = UiKit.Text(obj, "Count", "", 18, UiPalette.RoseDark, bold: true, new Vector2(114, 44), TextAlignment.Left).At(UiKit.LeftCentre, new Vector2(54, 0));
        obj.AddComponent<WalkOutCounterUI>(w => w.label = label);
        return obj;
    }

    public static SceneObject ObjectiveProgress(SceneObject parent)
    {
        // The value's text spans 60 to 134, and the bar starts at 372 - 26 - 212 = 134, so they
        // touch without overlapping. The 26 on the right leaves room for a 34 wide star centred on
        // the bar's end, which reaches 17 past it.
        var card = UiKit.Card(parent, "LevelObjectiveProgress", new Vector2(372, 64), UiPalette.Cream, Radius);
        var obj = card.SceneObject;
        var icon = UiKit.Icon(obj, "GoalIcon", IconNames.Star, 44).At(UiKit.LeftCentre, new Vector2(10, 0));
        var text = UiKit.Text(obj, "Value", "", 24, UiPalette.Ink, bold: true, new Vector2(74, 34), TextAlignment.Left).At(UiKit.LeftCentre, new Vector2(60, 0));
        UiKit.Panel(obj, "Track", new Vector2(212, 18), UiPalette.Track, 9).At(UiKit.RightCentre, new Vector2(-26, 0));
        var bar = UiKit.Panel(obj, "Bar", new Vector2(212, 18), UiPalette.Rose, 9).At(UiKit.RightCentre, new Vector2(-26, 0));
        bar.FillMethod = FillMethod.Horizontal;
        // A line through the bar's middle: stars sit on it at their share of its width.
        var stars = obj.CreateChild("Stars").AddComponent<Widget>(w =>
        {
            // Anchor, offset and width repeat those of the bar, so half of this widget's width,
            // 106, is also the middle of the bar. Change the two together, or the stars drift from
            // the fill.
            w.AnchorMin = w.AnchorMax = w.Pivot = UiKit.RightCentre;
            w.AnchoredPosition = new Vector2(-26, 0);
            w.SizeDelta = new Vector2(212, 0);
        });
        var localized = obj.AddComponent<LocalizedText>(l => { l.key = new TextRef("hud.objective"); l.text = text; });
        obj.AddComponent<LevelObjectiveProgressUI>(p =>
        {
            p.levelProgressLocalizeEvent = localized;
            p.progressBarImage = bar;
            p.iconImage = icon;
            p.starTemplate = Star;
            p.starParent = stars;
        });
        return obj;
    }

    public static SceneObject Star(SceneObject parent)
    {
        var obj = parent.CreateChild("Star");
        // Anchored to the top left, which works because the stars' parent has no height: its top
        // edge is the bar's middle line. The horizontal position is left for later.
        obj.AddComponent<Widget>(w => { w.AnchorMin = w.AnchorMax = UiKit.TopLeft; w.SizeDelta = new Vector2(34); });
        var empty = UiKit.Icon(obj, "Empty", IconNames.StarEmpty, 34);
        var filled = UiKit.Icon(obj, "Filled", IconNames.Star, 34);
        // Both pictures are active as built; StarUI holds the two objects so that it can switch
        // between them.
        obj.AddComponent<StarUI>(s => { s.starEmpty = empty.SceneObject; s.starFilled = filled.SceneObject; });
        return obj;
    }

    public static SceneObject Earnings(SceneObject parent)
    {
        var card = UiKit.Card(parent, "Earnings", new Vector2(176, 64), UiPalette.Cream, Radius);
        var obj = card.SceneObject;
        UiKit.Icon(obj, "Coin", IconNames.Coin, 46).At(UiKit.LeftCentre, new Vector2(8, 0));
        var text = UiKit.Text(obj, "Money", "", 30, UiPalette.Ink, bold: true, new Vector2(110, 40), TextAlignment.Left).At(UiKit.LeftCentre, new Vector2(60, 0));
        var localized = obj.AddComponent<LocalizedText>(l => { l.key = new TextRef("hud.earnings"); l.text = text; });
        obj.AddComponent<EarningsUI>(e => { e.earningsLocalizeEvent = localized; e.scrollDuration = 0.8f; });

        var burst = obj.CreateChild("RegisterCoins");
        var emitter = burst.AddComponent<ParticleEmitter>(p =>
        {
            // Keeps the coins from bursting as soon as the HUD appears; EarningsUIVFX holds the
            // emitter and its object.
            p.PlayOnStart = false;
            p.Duration = 0.5f;
            p.Bursts = [new ParticleBurst(0f, 14)];
            // Room for overlapping bursts: three of 14 take 42 of the 48 places, and a fourth
            // would not fit whole.
            p.Capacity = 48;
            p.MinSpeed = 2f;
            p.MaxSpeed = 3.5f;
            p.SpreadAngle = 30f;
            p.Gravity = 7f;
            p.StartSize = 0.22f;
            p.EndSize = 0.12f;
            p.StartColor = UiPalette.Gold;
            p.EndColor = UiPalette.Gold.WithAlpha(0f);
        });
        obj.AddComponent<EarningsUIVFX>(v => { v.particleParent = burst; v.vfxParticleSystem = emitter; });
        return obj;
    }

    public static SceneObject PauseButton(SceneObject parent, ScreenSounds sounds)
    {
        var obj = parent.CreateChild("PauseMenuButton");
        var button = obj.AddComponent<ButtonWidget>(b =>
        {
            b.Icon = IconNames.Pause;
            b.SizeDelta = new Vector2(PauseButtonSize);
        });
        // Anchors itself to its parent's corner, so the parent has to cover the canvas for this to
        // be the screen's corner. The lives card counts on this exact place.
        button.At(UiKit.TopRight, new Vector2(-Margin, Margin));
        MenuLook.AddClickSound(obj, sounds);
        obj.AddComponent<PauseMenuButton>(p => p.button = button);
        return obj;
    }

    /// <summary>Bottom right, under the thumb and clear of the room's stations.</summary>
    public static SceneObject CancelQueueButton(SceneObject parent, ScreenSounds sounds, Localizer localizer)
    {
        var obj = parent.CreateChild("CancelQueueButton");
        var button = obj.AddComponent<ButtonWidget>(b =>
        {
            b.Icon = IconNames.Cancel;
            b.SizeDelta = new Vector2(72);
        });
        // The label added below is 26 high and raised by 32, which leaves 6 units between it and
        // the button. Their right edges line up, so the wider label sticks out to the left.
        button.At(UiKit.BottomRight, new Vector2(-Margin, -Margin));
        // Says what it does: it calls off every visit the staff have queued.
        var label = UiKit.Panel(obj, "Label", new Vector2(120, 26), UiPalette.Ink.WithAlpha(0.8f), 13).At(UiKit.TopRight, new Vector2(0, -32));
        // Looked up once, when the button is created, and not tied to a LocalizedText.
        UiKit.Text(label.SceneObject, "Text", localizer.Get("hud.cancel"), 15, Color.White, bold: true).Stretch();
        MenuLook.AddClickSound(obj, sounds);
        obj.AddComponent<Simulation.CancelQueueButton>(c => c.button = button);
        return obj;
    }

    /// <summary>
    /// One 48 unit item with a padding of 8 on either side gives 64, so a single item sits in a
    /// full circle. Two items widen it to 48 + 6 + 48 + 16 = 118 with round ends. Neither the
    /// backing nor the items' backings catch taps.
    /// </summary>
    public static SceneObject Inventory(SceneObject parent)
    {
        var obj = parent.CreateChild("Inventory");
        obj.AddComponent<ImageWidget>(i =>
        {
            i.SizeDelta = new Vector2(64);
            i.Tint = UiPalette.Cream;
            i.CornerRadius = 32;
            i.RaycastTarget = false;
        });
        obj.AddComponent<HorizontalStack>(s => { s.Spacing = 6; s.Padding = Padding.All(8); s.FitToContent = true; s.ChildAlignment = ChildAlignment.MiddleCenter; });
        obj.AddComponent<InventoryUI>(i => i.inventoryItemUITemplate = InventoryItem);
        return obj;
    }

    /// <summary>
    /// The corner radius is half the size, which makes the backing round; keep that ratio, and the
    /// inventory's padding, when resizing. The smoothie is just the starting icon, and
    /// InventoryItemUI holds the image to change it.
    /// </summary>
    public static SceneObject InventoryItem(SceneObject parent)
    {
        var obj = parent.CreateChild("Item");
        obj.AddComponent<ImageWidget>(i =>
        {
            i.SizeDelta = new Vector2(48);
            i.Tint = UiPalette.Blush;
            i.CornerRadius = 24;
            i.RaycastTarget = false;
        });
        var icon = UiKit.Icon(obj, "Icon", IconNames.Smoothie, 40);
        obj.AddComponent<InventoryItemUI>(i => i.image = icon);
        return obj;
    }
}
