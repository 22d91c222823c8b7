/*
 * Builds the title scene's interface: a dimming layer, then the title, level and settings pages as
 * full-size siblings on one canvas, and the shop above them if one is given. Most texts start
 * empty and are entered with their key in one shared list, through the local Label function, which
 * is also passed to CardWithRibbon. TitleMenu receives that list, the pages and their buttons at
 * the end. The level map is a component of its own, added to its card by BuildMap, and makes its
 * badges through a template.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The title scene's screens: the game's name over the dimmed salon with big stacked buttons, the level map and the settings.</summary>
public static class TitleLook
{
    private static readonly Vector2 MapSize = new(980, 560);
    /// <summary>
    /// Has to hold the settings panel between the ribbon and the Back button: the panel covers 110
    /// to 460, and Back starts at 570 - 20 - 52 = 498.
    /// </summary>
    private static readonly Vector2 SettingsCardSize = new(680, 570);
    /// <summary>
    /// The diameter of a level's round button; the pulse ring, the name and the stars are placed
    /// from it.
    /// </summary>
    private const float BadgeSize = 96f;

    /// <param name="shop">The shop the level map opens, or none when nothing is for sale.</param>
    public static TitleMenu Build(SceneObject canvas, ScreenSounds sounds, SceneLoader loader, LevelProgress progress, PlayerPreferences preferences, Localizer localizer, WindowState window, (UpgradeShop Shop, float PurseShare)? shop = null)
    {
        // Created first, so it lies behind the pages. It only darkens the salon and takes no taps,
        // unlike the scrims of the pause menu and the shop.
        canvas.CreateChild("Dim").AddComponent<ImageWidget>(i => { i.Stretch(); i.Tint = UiPalette.Scrim.WithAlpha(0.35f); i.RaycastTarget = false; });
        var labels = new List<(TextWidget, string)>();
        // Enters a text with its key and returns the same widget, so it can wrap the expression
        // that builds the text.
        TextWidget Label(TextWidget text, string key)
        {
            labels.Add((text, key));
            return text;
        }

        var title = Page(canvas, "TitlePage");
        var name = title.CreateChild("Name");
        name.AddComponent<Widget>(w => w.SizeDelta = new Vector2(900, 130)).At(UiKit.TopCentre, new Vector2(0, 70));
        // The size repeats the SizeDelta above and has to be changed with it, as FitToCanvas gets
        // its own copy of the numbers.
        name.AddComponent<FitToCanvas>(f => { f.size = new Vector2(900, 130); f.margin = 8f; });
        name.AddComponent<WidgetTreeScale>();
        // Created before the title so that it lies behind it, moved 4 right and 5 down.
        UiKit.Text(name, "Shadow", "", 96, UiPalette.Ink.WithAlpha(0.5f), bold: true, new Vector2(900, 130)).At(UiKit.Centre, new Vector2(4, 5));
        Label(UiKit.Text(name, "Title", "", 96, UiPalette.Cream, bold: true, new Vector2(900, 130)).At(UiKit.Centre, Vector2.Zero), "title.name");
        // Children[0] is the shadow, as long as it stays the first child made under Name. It
        // shares the title's key, so both show the same words after a change of language.
        labels.Add((name.Children[0].GetComponent<TextWidget>()!, "title.name"));

        var column = title.CreateChild("Buttons");
        // Holds the four buttons at fixed offsets: they start at 0, 110, 196 and 290, and the last
        // ends at 290 + 56 = 346, inside the 360.
        column.AddComponent<Widget>(w => w.SizeDelta = new Vector2(380, 360)).At(UiKit.Centre, new Vector2(0, 90));
        column.AddComponent<FitToCanvas>(f => { f.size = new Vector2(380, 360); f.margin = 8f; });
        column.AddComponent<WidgetTreeScale>();
        var continueButton = BigButton(column, "Continue", UiPalette.Mint, new Vector2(0, 0), new Vector2(380, 92), sounds);
        var continueLabel = continueButton.SceneObject.GetComponentInChildren<TextWidget>()!;
        // The button's own label moves from its default place to the top and shrinks, to make room
        // for the level's line below it.
        continueLabel.At(UiKit.TopCentre, new Vector2(0, 10));
        continueLabel.SizeDelta = new Vector2(360, 46);
        continueLabel.FontSize = 34;
        // Not entered in the labels, and neither is the Continue label; TitleMenu gets both as
        // fields of their own.
        var continueLevel = UiKit.Text(continueButton.SceneObject, "Level", "", 20, Color.White, bold: true, new Vector2(360, 28)).At(UiKit.BottomCentre, new Vector2(0, -10));
        var levels = BigButton(column, "Levels", UiPalette.Rose, new Vector2(0, 110), new Vector2(380, 70), sounds);
        Label(levels.SceneObject.GetComponentInChildren<TextWidget>()!, "menu.levels");
        var settings = BigButton(column, "Settings", UiPalette.SoftInk, new Vector2(0, 196), new Vector2(380, 70), sounds);
        Label(settings.SceneObject.GetComponentInChildren<TextWidget>()!, "menu.settings");
        var quit = BigButton(column, "Quit", UiPalette.Ink.WithAlpha(0.85f), new Vector2(0, 290), new Vector2(240, 56), sounds);
        Label(quit.SceneObject.GetComponentInChildren<TextWidget>()!, "menu.quit");

        var map = Page(canvas, "LevelsPage");
        var (mapCard, mapBack) = CardWithRibbon(map, MapSize, "menu.levels", sounds, Label);
        // Needs the card from CardWithRibbon, because it looks for the ribbon there to add the
        // star total.
        var levelMap = BuildMap(mapCard, sounds, loader, progress, localizer);

        var settingsPage = Page(canvas, "SettingsPage");
        var (settingsCard, settingsBack) = CardWithRibbon(settingsPage, SettingsCardSize, "settings.title", sounds, Label);
        var panel = SettingsLook.Build(settingsCard, sounds, preferences, localizer);
        // SettingsLook puts its panel at the very top of the parent; here it moves below the
        // ribbon, which ends at 16 + 80 = 96.
        panel.GetComponent<Widget>()!.AnchoredPosition = new Vector2(0, 110);

        // The map shows the purse on the shop's button, which opens the shop on the page's location.
        if (shop is { } sale)
        {
            // The screen goes on the canvas, after the pages, so it is drawn over them. The button
            // belongs to the map's card and therefore shows only with that page.
            var menu = ShopLook.Screen(canvas, sounds, sale.Shop, sale.PurseShare, localizer);
            ShopLook.Button(mapCard, UiKit.BottomLeft, new Vector2(28, -20), sounds, sale.Shop, menu, localizer, () => levelMap.LocationPath);
        }

        // Comes after everything else because it takes the finished pages and buttons, and the
        // list to which the last label has been added by now.
        return canvas.AddComponent<TitleMenu>(m =>
        {
            m.sceneLoader = loader;
            m.progress = progress;
            m.localizer = localizer;
            m.window = window;
            m.titlePage = title;
            m.levelsPage = map;
            m.settingsPage = settingsPage;
            m.continueButton = continueButton;
            m.continueLabel = continueLabel;
            m.continueLevel = continueLevel;
            m.levelsButton = levels;
            m.settingsButton = settings;
            m.quitButton = quit;
            // One Back button for each card page; the title page has none.
            m.backButtons = [mapBack, settingsBack];
            m.labels = labels;
        });
    }

    /// <summary>
    /// Fills the canvas, so the pages lie on top of one another. Nothing is hidden here; TitleMenu
    /// is given all three.
    /// </summary>
    private static SceneObject Page(SceneObject canvas, string name)
    {
        var page = canvas.CreateChild(name);
        page.AddComponent<Widget>(w => w.Stretch());
        return page;
    }

    /// <summary>
    /// Leaves the label empty, so the caller has to enter it in the labels or hand it on. The
    /// offset counts down from the top centre of the parent.
    /// </summary>
    private static ButtonWidget BigButton(SceneObject parent, string name, Color colour, Vector2 offset, Vector2 size, ScreenSounds sounds)
    {
        var button = UiKit.PillButton(parent, name, "", size, colour, 30).At(UiKit.TopCentre, offset);
        MenuLook.AddClickSound(button.SceneObject, sounds);
        return button;
    }

    /// <summary>
    /// The frame that the level and settings pages share. The label function comes from Build, so
    /// the title and the Back text join the same list as the other texts.
    /// </summary>
    private static (SceneObject Card, ButtonWidget Back) CardWithRibbon(SceneObject page, Vector2 size, string titleKey, ScreenSounds sounds, Func<TextWidget, string, TextWidget> label)
    {
        var card = UiKit.FittedCard(page, "Card", size, UiPalette.Cream, 32);
        // BuildMap finds this object by the name "Ribbon", so the two have to be renamed together.
        var ribbon = UiKit.Panel(card, "Ribbon", new Vector2(size.X - 32, 80), UiPalette.Rose, 24).At(UiKit.TopCentre, new Vector2(0, 16));
        label(UiKit.Text(ribbon.SceneObject, "Title", "", 44, Color.White, bold: true, new Vector2(size.X - 300, 80)), titleKey);
        var back = UiKit.PillButton(card, "Back", "", new Vector2(200, 52), UiPalette.Mint, 24).At(UiKit.BottomCentre, new Vector2(0, -20));
        label(back.SceneObject.GetComponentInChildren<TextWidget>()!, "menu.back");
        MenuLook.AddClickSound(back.SceneObject, sounds);
        return (card, back);
    }

    /// <summary>
    /// Adds the map's widgets to a card that already has its ribbon and Back button, then puts
    /// LevelMap on that same card.
    /// </summary>
    private static LevelMap BuildMap(SceneObject card, ScreenSounds sounds, SceneLoader loader, LevelProgress progress, Localizer localizer)
    {
        // First throws if the card has no child of this name, so a missing ribbon shows up at once
        // while the title is being built.
        var ribbon = card.Children.First(c => c.Name == "Ribbon");
        var total = ribbon.CreateChild("Total");
        total.AddComponent<Widget>(w => w.SizeDelta = new Vector2(170, 56)).At(UiKit.RightCentre, new Vector2(-16, 0));
        UiKit.Icon(total, "Star", IconNames.Star, 44).At(UiKit.LeftCentre, Vector2.Zero);
        var starTotal = UiKit.Text(total, "Count", "", 30, Color.White, bold: true, new Vector2(120, 50), TextAlignment.Left).At(UiKit.LeftCentre, new Vector2(50, 0));

        var location = UiKit.Text(card, "Location", "", 32, UiPalette.Ink, bold: true, new Vector2(600, 44)).At(UiKit.TopCentre, new Vector2(0, 108));
        // At 56 high from 102, the arrow is centred on 130, as is the location's name with 44 from
        // 108.
        var previous = ArrowButton(card, IconNames.ArrowLeft, UiKit.TopLeft, new Vector2(28, 102), sounds);
        var next = ArrowButton(card, IconNames.ArrowRight, UiKit.TopRight, new Vector2(-28, 102), sounds);
        // The rows are 146 high: the first ends at 168 + 146 = 314, 4 above the second, which ends
        // at 464 and so clears the Back button at 488.
        var first = Row(card, "FirstRow", 168);
        var second = Row(card, "SecondRow", 318);
        return card.AddComponent<LevelMap>(m =>
        {
            m.sceneLoader = loader;
            m.progress = progress;
            m.localizer = localizer;
            // Captures the sounds, so LevelMap can make a badge from a parent alone.
            m.badgeTemplate = parent => Badge(parent, sounds);
            m.firstRow = first;
            m.secondRow = second;
            m.locationName = location;
            m.starTotal = starTotal;
            m.previousLocation = previous;
            m.nextLocation = next;
        });
    }

    /// <summary>
    /// The icon's name also becomes the object's name, which keeps the two arrows apart in the
    /// tree.
    /// </summary>
    private static ButtonWidget ArrowButton(SceneObject card, string icon, Vector2 corner, Vector2 offset, ScreenSounds sounds)
    {
        var button = card.CreateChild(icon).AddComponent<ButtonWidget>(b => { b.Icon = icon; b.SizeDelta = new Vector2(56); }).At(corner, offset);
        MenuLook.AddClickSound(button.SceneObject, sounds);
        return button;
    }

    private static SceneObject Row(SceneObject card, string name, float top)
    {
        var row = card.CreateChild(name);
        // The width of 980 - 60 = 920 takes five badges of 150 with gaps of 8, which need 782; a
        // sixth would need 940.
        row.AddComponent<Widget>(w => w.SizeDelta = new Vector2(MapSize.X - 60, 146)).At(UiKit.TopCentre, new Vector2(0, top));
        row.AddComponent<HorizontalStack>(s => { s.Spacing = 8; s.ChildAlignment = ChildAlignment.UpperCenter; });
        return row;
    }

    /// <summary>
    /// Makes one blank badge without a level. The button carries both the number and the lock, and
    /// LevelBadge receives these and the other parts.
    /// </summary>
    public static SceneObject Badge(SceneObject parent, ScreenSounds sounds)
    {
        var obj = parent.CreateChild("LevelBadge");
        obj.AddComponent<Widget>(w => w.SizeDelta = new Vector2(150, 146));
        // 16 larger than the button and raised by 8, so it shows as an even ring of 8 around it.
        // It has to be created first, or it would cover the button.
        var pulse = UiKit.Panel(obj, "Pulse", new Vector2(BadgeSize + 16), UiPalette.Gold, (BadgeSize + 16) / 2).At(UiKit.TopCentre, new Vector2(0, -8));
        var button = obj.CreateChild("Button").AddComponent<ButtonWidget>(b =>
        {
            b.SizeDelta = new Vector2(BadgeSize);
            b.CornerRadius = BadgeSize / 2;
            b.NormalTint = UiPalette.Rose;
            b.PressedTint = UiPalette.RoseDark;
            b.DisabledTint = Color.FromHex(0xCFC3C6);
        }).At(UiKit.TopCentre, Vector2.Zero);
        MenuLook.AddClickSound(button.SceneObject, sounds);
        var number = UiKit.Text(button.SceneObject, "Number", "", 40, Color.White, bold: true);
        number.Stretch();
        var lockIcon = UiKit.Icon(button.SceneObject, "Lock", IconNames.Lock, 56);
        // Starts 4 below the button, at 96 + 4 = 100.
        var name = UiKit.Text(obj, "Name", "", 17, UiPalette.Ink, bold: true, new Vector2(148, 24)).At(UiKit.TopCentre, new Vector2(0, BadgeSize + 4));
        var starRow = obj.CreateChild("Stars");
        starRow.AddComponent<Widget>(w => w.SizeDelta = new Vector2(100, 26)).At(UiKit.TopCentre, new Vector2(0, BadgeSize + 28));
        starRow.AddComponent<HorizontalStack>(s => { s.Spacing = 4; s.ChildAlignment = ChildAlignment.MiddleCenter; });
        var stars = new List<ImageWidget>();
        // Three stars of 26 with gaps of 4 take 86 of the row's 100. They begin empty, and
        // LevelBadge gets the names of both icons to swap between them.
        for (var i = 0; i < 3; i++)
            stars.Add(UiKit.Icon(starRow, "Star" + i, IconNames.StarEmpty, 26));
        return obj.AddComponent<LevelBadge>(b =>
        {
            b.button = button;
            b.number = number;
            b.levelName = name;
            b.stars = stars;
            b.lockIcon = lockIcon;
            b.pulse = pulse;
            b.filledStar = IconNames.Star;
            b.emptyStar = IconNames.StarEmpty;
        }).SceneObject;
    }
}
