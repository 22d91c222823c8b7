/*
 * Builds the pause menu as a tree of scene objects and widgets, along with the click sound and two
 * row controls for other code to use. The template from PauseMenu makes the scrim, then the card,
 * its three tab pages in one shared content area, and last the question about leaving; later
 * siblings are drawn over earlier ones, so that order matters. The PauseMenu component is added
 * once these parts exist and receives references to them. The menu's own texts are read from the
 * localizer once, during building.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Storage;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The pause menu with its settings, level-select and debug tabs, and the menu controls.</summary>
public static class MenuLook
{
    /// <summary>Height of a row of the level list and the debug menu; seven debug rows fill the content area.</summary>
    public const float RowHeight = 40f;
    public const float RowSpacing = 5f;

    public static readonly Vector2 CardSize = new(640, 560);

    /// <summary>
    /// Builds nothing yet: the returned template captures these arguments, and each run makes a new
    /// menu under the parent it is given.
    /// </summary>
    public static UiTemplate PauseMenu(ScreenSounds sounds, KeyValueStore store, DebugOverlays overlays, PlayerPreferences preferences, Localizer localizer) =>
        parent => BuildPauseMenu(parent, sounds, store, overlays, preferences, localizer);

    /// <summary>
    /// Click is null when the content has no "click" recipe; the component is then added without a
    /// clip, so callers build their buttons the same way in both cases.
    /// </summary>
    public static void AddClickSound(SceneObject button, ScreenSounds sounds) =>
        button.AddComponent<ButtonClickAudio>(a => a.audioClip = sounds.Click);

    private static SceneObject BuildPauseMenu(SceneObject parent, ScreenSounds sounds, KeyValueStore store, DebugOverlays overlays, PlayerPreferences preferences, Localizer localizer)
    {
        var root = parent.CreateChild("PauseMenu");
        root.AddComponent<Widget>(w => w.Stretch());
        // The scrim takes every tap, so the level underneath cannot be played while paused.
        root.AddComponent<ImageWidget>(i => { i.Stretch(); i.Tint = UiPalette.Scrim; });

        var card = UiKit.FittedCard(root, "Card", CardSize, UiPalette.Cream, 32);
        // 32 narrower than the card, which leaves 16 on each side to match the 16 above it.
        var ribbon = UiKit.Panel(card, "Ribbon", new Vector2(CardSize.X - 32, 80), UiPalette.Rose, 24).At(UiKit.TopCentre, new Vector2(0, 16));
        UiKit.Text(ribbon.SceneObject, "Title", localizer.Get("menu.pause"), 44, Color.White, bold: true).Stretch();

        var content = card.CreateChild("Content");
        // The ribbon ends at 16 + 80 = 96, so the content starts 16 below it and ends at 112 + 370
        // = 482. Back begins at 560 - 20 - 52 = 488, so only 6 units are free for a taller content
        // area.
        content.AddComponent<Widget>(w => w.SizeDelta = new Vector2(CardSize.X - 40, 370)).At(UiKit.TopCentre, new Vector2(0, 112));

        var main = content.CreateChild("Main");
        main.AddComponent<Widget>(w => w.Stretch());
        main.AddComponent<VerticalStack>(s => { s.Spacing = 10; s.ChildAlignment = ChildAlignment.UpperCenter; });
        // Adds a button to the main page's stack, so the order of the calls below is the order of
        // the buttons from top to bottom.
        ButtonWidget MenuButton(string name, string key, Color colour)
        {
            var button = UiKit.PillButton(main, name, localizer.Get(key), new Vector2(340, 54), colour, 24);
            AddClickSound(button.SceneObject, sounds);
            return button;
        }
        var resume = MenuButton("Resume", "menu.resume", UiPalette.Mint);
        var restart = MenuButton("Restart", "menu.restart", UiPalette.Rose);
        var settingsButton = MenuButton("SettingsButton", "menu.settings", UiPalette.SoftInk);
        var levels = MenuButton("Levels", "menu.levels", UiPalette.SoftInk);
        var quit = MenuButton("QuitToTitle", "menu.quitToTitle", UiPalette.SoftInk);
        var debugButton = MenuButton("DebugButton", "menu.debug", UiPalette.Ink);

        // The panel is 600 wide and 7 * 50 = 350 high, which just fits the content's width of
        // CardSize.X - 40 = 600 and leaves 20 of its height.
        var settings = SettingsLook.Build(content, sounds, preferences, localizer).SceneObject;
        var debug = DebugLook.Menu(content, sounds, store, overlays);

        var back = UiKit.PillButton(card, "Back", localizer.Get("menu.back"), new Vector2(200, 52), UiPalette.Mint, 24).At(UiKit.BottomCentre, new Vector2(0, -20));
        AddClickSound(back.SceneObject, sounds);
        var build = UiKit.Text(card, "Build", "", 14, UiPalette.SoftInk, size: new Vector2(200, 20), alignment: TextAlignment.Right).At(UiKit.BottomRight, new Vector2(-20, -12));
        // Must stay the last child added to the card: its panel has to cover the ribbon, the tabs
        // and the Back button.
        var (confirmation, leave, stay) = Confirmation(card, sounds, localizer);

        root.AddComponent<PauseMenu>(m =>
        {
            m.navigation = debugButton.SceneObject;
            m.closeButton = resume;
            m.restartButton = restart;
            m.levelsButton = levels;
            m.quitToTitleButton = quit;
            m.backButton = back;
            m.buildNumField = build;
            m.confirmation = confirmation;
            m.leaveButton = leave;
            m.stayButton = stay;
            // Each pair ties a button to the page that belongs to it. Back is paired with the main
            // page, which makes the main page a tab like the other two.
            m.tabButtonCombos = [new TabButtonCombo(back, main), new TabButtonCombo(settingsButton, settings), new TabButtonCombo(debugButton, debug)];
        });
        return root;
    }

    // Over the whole card, so nothing else can be pressed while the question is open.
    private static (SceneObject Root, ButtonWidget Leave, ButtonWidget Stay) Confirmation(SceneObject card, ScreenSounds sounds, Localizer localizer)
    {
        // The zero size is only a placeholder, as Stretch makes the panel follow the card.
        var panel = UiKit.Panel(card, "Confirmation", Vector2.Zero, UiPalette.Cream, 32);
        panel.Stretch();
        // Taps that miss both answers must end on this panel, or they would reach the menu buttons
        // it covers.
        panel.RaycastTarget = true;
        var obj = panel.SceneObject;
        UiKit.Text(obj, "Question", localizer.Get("menu.leaveLevel"), 28, UiPalette.Ink, bold: true, new Vector2(CardSize.X - 80, 140)).At(UiKit.Centre, new Vector2(0, -60));
        // The answers sit 125 either side of the centre and are 220 wide, so 250 - 220 = 30
        // separates them.
        var leave = UiKit.PillButton(obj, "Leave", localizer.Get("menu.leave"), new Vector2(220, 58), UiPalette.Rose, 26).At(UiKit.Centre, new Vector2(-125, 70));
        var stay = UiKit.PillButton(obj, "Stay", localizer.Get("menu.stay"), new Vector2(220, 58), UiPalette.Mint, 26).At(UiKit.Centre, new Vector2(125, 70));
        AddClickSound(leave.SceneObject, sounds);
        AddClickSound(stay.SceneObject, sounds);
        return (obj, leave, stay);
    }

    /// <summary>A pill button whose label is worked out after each click.</summary>
    public static SceneObject TextButton(SceneObject parent, ScreenSounds sounds)
    {
        var button = UiKit.PillButton(parent, "TextButton", "", new Vector2(440, RowHeight), UiPalette.Mint, 20);
        AddClickSound(button.SceneObject, sounds);
        // Relies on PillButton making a text widget even for an empty label; ButtonWithText needs
        // that widget to write to.
        var label = button.SceneObject.GetComponentInChildren<TextWidget>()!;
        button.SceneObject.AddComponent<ButtonWithText>(b => { b.button = button; b.text = label; });
        return button.SceneObject;
    }

    /// <summary>A label between round minus and plus buttons.</summary>
    public static SceneObject UpDownButton(SceneObject parent, ScreenSounds sounds)
    {
        // A corner radius of half the height gives the row fully round ends, which match the round
        // buttons placed there.
        var row = UiKit.Panel(parent, "UpDownButton", new Vector2(440, RowHeight), UiPalette.Blush, RowHeight / 2);
        var obj = row.SceneObject;
        var down = UiKit.PillButton(obj, "Down", "-", new Vector2(RowHeight), UiPalette.Rose, 26).At(UiKit.LeftCentre, Vector2.Zero);
        var up = UiKit.PillButton(obj, "Up", "+", new Vector2(RowHeight), UiPalette.Mint, 26).At(UiKit.RightCentre, Vector2.Zero);
        AddClickSound(down.SceneObject, sounds);
        AddClickSound(up.SceneObject, sounds);
        // The two buttons take 2 * 40 of the 440, so 360 is left between them for this label of
        // 340.
        var label = UiKit.Text(obj, "Label", "", 20, UiPalette.Ink, bold: true, new Vector2(340, 34));
        obj.AddComponent<UpDownButtonWithText>(c => { c.downButton = down; c.upButton = up; c.text = label; });
        return obj;
    }
}
