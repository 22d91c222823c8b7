/*
 * Builds the shop screen, the button that opens it, and the pair of them for the end of a day.
 * Screen lays out a fixed set of empty upgrade cards and passes them with the other widgets to
 * ShopMenu, which holds the shop itself. Button needs a finished ShopMenu, so the screen has to be
 * built first. Names, prices and other texts are left blank here, and the localizer is handed on
 * to the components instead.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The shop between levels: a cream card of upgrade cards in two columns under a rose ribbon with the location's pager and the purse, and its entry button.</summary>
public static class ShopLook
{
    private static readonly Vector2 CardSize = new(980, 640);
    // Tall enough for two lines of description at a readable size on the smallest window.
    private static readonly Vector2 Cell = new(460, 84);
    private const float Gap = 8f;
    private const int Columns = 2;

    /// <summary>The shop screen, closed, under <paramref name="parent"/>.</summary>
    /// <param name="purseShare">The share of a day's earnings the purse keeps, for the hint.</param>
    public static ShopMenu Screen(SceneObject parent, ScreenSounds sounds, UpgradeShop shop, float purseShare, Localizer localizer)
    {
        var root = parent.CreateChild("Shop");
        // The scrim takes every tap, so nothing behind the shop can be pressed while it is open.
        root.AddComponent<ImageWidget>(i => { i.Stretch(); i.Tint = UiPalette.Scrim; });
        // Positions on the card are worked out for its 980 by 640, so a change of CardSize means
        // checking the rows and columns below.
        var card = UiKit.FittedCard(root, "Card", CardSize, UiPalette.Cream, 32);

        var ribbon = UiKit.Panel(card, "Ribbon", new Vector2(CardSize.X - 32, 76), UiPalette.Rose, 24).At(UiKit.TopCentre, new Vector2(0, 16)).SceneObject;
        var title = UiKit.Text(ribbon, "Title", "", 40, Color.White, bold: true, new Vector2(220, 60), TextAlignment.Left).At(UiKit.LeftCentre, new Vector2(28, 0));
        var purse = UiKit.Panel(ribbon, "Purse", new Vector2(190, 52), UiPalette.Cream, 26).At(UiKit.RightCentre, new Vector2(-14, 0)).SceneObject;
        UiKit.Icon(purse, "Coin", IconNames.Coin, 40).At(UiKit.LeftCentre, new Vector2(8, 0));
        // The coin ends at 8 + 40 = 48 and the amount starts at 54; at 130 wide it ends at 184,
        // inside the purse's 190.
        var purseText = UiKit.Text(purse, "Amount", "0", 28, UiPalette.Ink, bold: true, new Vector2(130, 40), TextAlignment.Left).At(UiKit.LeftCentre, new Vector2(54, 0));

        // The arrows are centred 190 from the middle and 40 wide, so their inner edges are at 170,
        // 20 beyond the 150 that the location's text reaches.
        var previous = Arrow(ribbon, "Previous", "<", new Vector2(-190, 0), sounds);
        var next = Arrow(ribbon, "Next", ">", new Vector2(190, 0), sounds);
        var location = UiKit.Text(ribbon, "Location", "", 26, Color.White, bold: true, new Vector2(300, 40)).At(UiKit.Centre, Vector2.Zero);

        var grid = card.CreateChild("Upgrades");
        // Room for five rows of two: 2 * 460 + 8 = 928 wide and 5 * 84 + 4 * 8 = 452 high. It ends
        // at 104 + 452 = 556, above the hint and the Done button, which both start at 566. More
        // than ten cards would run past it.
        grid.AddComponent<Widget>(w => w.SizeDelta = new Vector2(Cell.X * Columns + Gap, Cell.Y * 5 + Gap * 4)).At(UiKit.TopCentre, new Vector2(0, 104));
        var cards = new List<UpgradeCardUI>();
        for (var i = 0; i < Upgrade.MostPerLocation; i++)
        {
            // The remainder gives the column and the whole-number division the row, each
            // multiplied by a cell plus its gap. Card 3 is in column 1 and row 1, so it sits at
            // (468, 92).
            var cell = new Vector2(i % Columns, i / Columns) * (Cell + new Vector2(Gap));
            // The number of cards is fixed by MostPerLocation and does not depend on the location
            // shown, so the same cards can serve each page.
            cards.Add(UpgradeCard(grid, cell, sounds));
        }

        // Ends at 34 + 680 = 714, short of the Done button, whose left edge is at 980 - 28 - 200 =
        // 752.
        var hint = UiKit.Text(card, "Hint", "", 15, UiPalette.SoftInk, size: new Vector2(680, 40), alignment: TextAlignment.Left).At(UiKit.BottomLeft, new Vector2(34, -34));
        var done = UiKit.PillButton(card, "Done", "", new Vector2(200, 54), UiPalette.Mint, 24).At(UiKit.BottomRight, new Vector2(-28, -20));
        MenuLook.AddClickSound(done.SceneObject, sounds);

        return root.AddComponent<ShopMenu>(m =>
        {
            m.shop = shop;
            m.purseShare = purseShare;
            m.cards = cards;
            m.localizer = localizer;
            m.purseText = purseText;
            m.locationText = location;
            m.previousButton = previous;
            m.nextButton = next;
            m.closeButton = done;
            m.titleText = title;
            m.hintText = hint;
            // Done was built with an empty label, so ShopMenu needs the text widget inside it as
            // well as the button.
            m.closeLabel = done.SceneObject.GetComponentInChildren<TextWidget>()!;
        });
    }

    /// <summary>The shop's plum button with the purse, at <paramref name="corner"/> of <paramref name="parent"/>; it opens <paramref name="menu"/> on <paramref name="location"/>.</summary>
    public static ShopButton Button(SceneObject parent, Vector2 corner, Vector2 offset, ScreenSounds sounds, UpgradeShop shop, ShopMenu menu, Localizer localizer, Func<string> location)
    {
        var button = UiKit.PillButton(parent, "ShopButton", "", new Vector2(240, 60), UiPalette.Ink, 24).At(corner, offset);
        UiKit.Icon(button.SceneObject, "Coin", IconNames.Coin, 40).At(UiKit.LeftCentre, new Vector2(10, 0));
        MenuLook.AddClickSound(button.SceneObject, sounds);
        var label = button.SceneObject.GetComponentInChildren<TextWidget>()!;
        // Moves the text 20 to the right to make up for the coin, which takes the left end of the
        // button up to 50.
        label.AnchoredPosition = new Vector2(20, 0);
        return button.SceneObject.AddComponent<ShopButton>(b =>
        {
            b.shop = shop;
            b.menu = menu;
            b.button = button;
            b.label = label;
            b.localizer = localizer;
            // Passed as a function and not as a value, so the location can be read when it is
            // needed; on the level map it changes as the player turns the pages.
            b.location = location;
        });
    }

    /// <summary>The shop and its button at the screen's bottom left, which comes up once a day is over.</summary>
    public static void EndOfDay(SceneObject canvas, ScreenSounds sounds, UpgradeShop shop, float purseShare, Localizer localizer, Func<string> location)
    {
        // The menu comes first because the button takes it as an argument. That leaves the button
        // as the later sibling, drawn on top, which is why the menu is moved to the end
        // afterwards.
        var menu = Screen(canvas, sounds, shop, purseShare, localizer);
        var button = Button(canvas, UiKit.BottomLeft, new Vector2(28, -28), sounds, shop, menu, localizer, location);
        // The open shop is drawn over its button.
        menu.SceneObject.SetSiblingIndex(canvas.Children.Count - 1);
        // Added after the move, so it follows the menu among the canvas's children; it gets no
        // widget here and covers nothing.
        canvas.CreateChild("ShopEntry").AddComponent<ShopEntry>(e => e.button = button);
    }

    /// <summary>
    /// Makes one blank card at the given offset from the grid's top left. Its right-hand 128
    /// belongs to the Buy and Undo buttons, and the other parts have to end before that.
    /// </summary>
    private static UpgradeCardUI UpgradeCard(SceneObject parent, Vector2 cell, ScreenSounds sounds)
    {
        var face = UiKit.Panel(parent, "Upgrade", Cell, UiPalette.Blush, 18).At(UiKit.TopLeft, cell);
        var obj = face.SceneObject;
        var group = obj.AddComponent<WidgetGroup>();
        // The plate spans 8 to 66, which is why the name and the description both start at 76.
        var plate = UiKit.Panel(obj, "IconPlate", new Vector2(58), UiPalette.Cream, 29).At(UiKit.LeftCentre, new Vector2(8, 0));
        var icon = UiKit.Icon(plate.SceneObject, "Icon", IconNames.Star, 44).At(UiKit.Centre, Vector2.Zero);
        var name = UiKit.Text(obj, "Name", "", 20, UiPalette.Ink, bold: true, new Vector2(230, 26), TextAlignment.Left).At(UiKit.TopLeft, new Vector2(76, 8));
        // Ends at 76 + 250 = 326, just before the buttons, which start at 460 - 10 - 118 = 332.
        var description = UiKit.Text(obj, "Description", "", 17, UiPalette.SoftInk, size: new Vector2(250, 46), alignment: TextAlignment.Left).At(UiKit.TopLeft, new Vector2(76, 34));
        var pips = obj.CreateChild("Tiers");
        pips.AddComponent<Widget>(w => w.SizeDelta = new Vector2(120, 12)).At(UiKit.TopRight, new Vector2(-136, 14));
        // Aligned right, so the pips stay beside the Buy button however many of them take part in
        // the layout.
        pips.AddComponent<HorizontalStack>(s => { s.Spacing = 5; s.ChildAlignment = ChildAlignment.MiddleRight; });

        var buy = UiKit.PillButton(obj, "Buy", "", new Vector2(118, 40), UiPalette.Mint, 18).At(UiKit.TopRight, new Vector2(-10, 8));
        MenuLook.AddClickSound(buy.SceneObject, sounds);
        // Buy ends at 8 + 40 = 48 and this one starts at 84 - 8 - 26 = 50, so neither can grow
        // without touching the other.
        var undo = UiKit.PillButton(obj, "Undo", "", new Vector2(118, 26), UiPalette.Rose, 15).At(UiKit.BottomRight, new Vector2(-10, -8));
        MenuLook.AddClickSound(undo.SceneObject, sounds);

        var pipList = new List<ImageWidget>();
        // One pip for each tier an upgrade can have at most. At 12 wide with gaps of 5, seven pips
        // take 114 of the row's 120.
        for (var i = 0; i < Upgrade.MostTiers; i++)
            pipList.Add(UiKit.Panel(pips, "Tier", new Vector2(12), UiPalette.Track, 6));
        return obj.AddComponent<UpgradeCardUI>(c =>
        {
            c.icon = icon;
            c.nameText = name;
            c.descriptionText = description;
            c.pips = pipList;
            c.buyButton = buy;
            c.buyLabel = buy.SceneObject.GetComponentInChildren<TextWidget>()!;
            c.undoButton = undo;
            c.undoLabel = undo.SceneObject.GetComponentInChildren<TextWidget>()!;
            c.group = group;
            // The pips start in the track colour; these two are the colours the card's component
            // has for an owned and an open tier.
            c.pipOwned = UiPalette.Gold;
            c.pipOpen = UiPalette.SoftInk.WithAlpha(0.3f);
        });
    }

    private static ButtonWidget Arrow(SceneObject parent, string name, string label, Vector2 offset, ScreenSounds sounds)
    {
        var arrow = UiKit.PillButton(parent, name, label, new Vector2(40), UiPalette.SoftInk, 24).At(UiKit.Centre, offset);
        MenuLook.AddClickSound(arrow.SceneObject, sounds);
        return arrow;
    }

}
