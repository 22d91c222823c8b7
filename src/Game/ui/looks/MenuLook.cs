using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Storage;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The pause menu with its settings, level-select and debug tabs, and the menu controls.</summary>
public static class MenuLook
{
    /// <summary>Height of a row of the level list and the debug menu; seven debug rows fill the content area.</summary>
    public const float RowHeight = 40f;
    public const float RowSpacing = 5f;

    public static UiTemplate PauseMenu(ScreenSounds sounds, KeyValueStore store, DebugOverlays overlays) =>
        parent => BuildPauseMenu(parent, sounds, store, overlays);

    public static void AddClickSound(SceneObject button, ScreenSounds sounds) =>
        button.AddComponent<ButtonClickAudio>(a => a.audioClip = sounds.Click);

    private static SceneObject BuildPauseMenu(SceneObject parent, ScreenSounds sounds, KeyValueStore store, DebugOverlays overlays)
    {
        var root = parent.CreateChild("PauseMenu");
        // The scrim takes every tap, so the level underneath cannot be played while paused.
        root.AddComponent<ImageWidget>(i => { i.Stretch(); i.Tint = UiPalette.Scrim; });

        // A little below the middle, clear of the HUD's top bar that is drawn over the menu.
        var card = UiKit.Card(root, "Card", new Vector2(640, 570), UiPalette.Cream, 32).At(UiKit.Centre, new Vector2(0, 14)).SceneObject;
        var ribbon = UiKit.Panel(card, "Ribbon", new Vector2(608, 84), UiPalette.Rose, 24).At(UiKit.TopCentre, new Vector2(0, 16));
        UiKit.Text(ribbon.SceneObject, "Title", "Paused", 46, Color.White, bold: true).Stretch();

        var navigation = card.CreateChild("Navigation");
        navigation.AddComponent<Widget>(w => w.SizeDelta = new Vector2(504, 44)).At(UiKit.TopCentre, new Vector2(0, 112));
        navigation.AddComponent<HorizontalStack>(s => { s.Spacing = 12; s.ChildAlignment = ChildAlignment.MiddleCenter; });
        var settingsTab = TabButton(navigation, "Settings", sounds);
        var levelsTab = TabButton(navigation, "Levels", sounds);
        var debugTab = TabButton(navigation, "Debug", sounds);

        var content = card.CreateChild("Content");
        content.AddComponent<Widget>(w => w.SizeDelta = new Vector2(600, 310)).At(UiKit.TopCentre, new Vector2(0, 166));
        var settings = Settings(content, sounds);
        var levels = LevelSelect(content, sounds);
        var debug = DebugLook.Menu(content, sounds, store, overlays);

        var close = UiKit.PillButton(card, "Resume", "Resume", new Vector2(220, 58), UiPalette.Mint, 26).At(UiKit.BottomCentre, new Vector2(0, -22));
        AddClickSound(close.SceneObject, sounds);
        var build = UiKit.Text(card, "Build", "", 14, UiPalette.SoftInk, size: new Vector2(200, 20), alignment: TextAlignment.Right).At(UiKit.BottomRight, new Vector2(-20, -12));

        root.AddComponent<PauseMenu>(m =>
        {
            m.navigation = navigation;
            m.closeButton = close;
            m.buildNumField = build;
            m.tabButtonCombos = [new TabButtonCombo(settingsTab, settings), new TabButtonCombo(levelsTab, levels), new TabButtonCombo(debugTab, debug)];
        });
        return root;
    }

    private static ButtonWidget TabButton(SceneObject parent, string label, ScreenSounds sounds)
    {
        var button = UiKit.PillButton(parent, label + "Tab", label, new Vector2(160, 44), UiPalette.SoftInk, 20);
        AddClickSound(button.SceneObject, sounds);
        return button;
    }

    private static SceneObject Settings(SceneObject parent, ScreenSounds sounds)
    {
        var tab = parent.CreateChild("Settings");
        tab.AddComponent<Widget>(w => w.Stretch());
        var (music, musicImage, musicText) = SwitchButton(tab, "Music", new Vector2(-110, 24), sounds);
        var (sound, soundImage, soundText) = SwitchButton(tab, "Sound", new Vector2(110, 24), sounds);
        var restart = UiKit.PillButton(tab, "Restart", "Restart Level", new Vector2(250, 52), UiPalette.Rose, 22).At(UiKit.BottomCentre, new Vector2(0, -4));
        AddClickSound(restart.SceneObject, sounds);
        tab.AddComponent<SettingsMenu>(s =>
        {
            s.musicButton = music;
            s.musicImage = musicImage;
            s.musicText = musicText;
            s.musicOnSprite = IconNames.Music;
            s.musicOffSprite = IconNames.MusicOff;
            s.soundButton = sound;
            s.soundImage = soundImage;
            s.soundText = soundText;
            s.soundOnSprite = IconNames.Sound;
            s.soundOffSprite = IconNames.SoundOff;
            s.restartButton = restart;
        });
        return tab;
    }

    private static (ButtonWidget Button, ImageWidget Image, TextWidget Text) SwitchButton(SceneObject parent, string name, Vector2 offset, ScreenSounds sounds)
    {
        var button = parent.CreateChild(name).AddComponent<ButtonWidget>(b =>
        {
            b.SizeDelta = new Vector2(190, 160);
            b.CornerRadius = 26;
            b.NormalTint = UiPalette.Blush;
            b.PressedTint = Color.Lerp(UiPalette.Blush, UiPalette.Ink, 0.15f);
        }).At(UiKit.TopCentre, offset);
        var image = UiKit.Icon(button.SceneObject, "Icon", IconNames.Music, 84).At(UiKit.TopCentre, new Vector2(0, 16));
        var text = UiKit.Text(button.SceneObject, "Label", "", 24, UiPalette.Ink, bold: true, new Vector2(180, 34)).At(UiKit.BottomCentre, new Vector2(0, -14));
        AddClickSound(button.SceneObject, sounds);
        return (button, image, text);
    }

    private static SceneObject LevelSelect(SceneObject parent, ScreenSounds sounds)
    {
        var tab = parent.CreateChild("LevelSelect");
        tab.AddComponent<Widget>(w => w.Stretch());
        var list = tab.CreateChild("Levels");
        list.AddComponent<Widget>(w => w.Stretch());
        list.AddComponent<VerticalStack>(s => { s.Spacing = RowSpacing; s.ChildAlignment = ChildAlignment.UpperCenter; });
        tab.AddComponent<LevelSelectMenu>(m =>
        {
            m.content = list;
            m.buttonTemplate = p => TextButton(p, sounds);
        });
        tab.SetActive(false);
        return tab;
    }

    /// <summary>A pill button whose label is worked out after each click.</summary>
    public static SceneObject TextButton(SceneObject parent, ScreenSounds sounds)
    {
        var button = UiKit.PillButton(parent, "TextButton", "", new Vector2(440, RowHeight), UiPalette.Mint, 20);
        AddClickSound(button.SceneObject, sounds);
        var label = button.SceneObject.GetComponentInChildren<TextWidget>()!;
        button.SceneObject.AddComponent<ButtonWithText>(b => { b.button = button; b.text = label; });
        return button.SceneObject;
    }

    /// <summary>A label between round minus and plus buttons.</summary>
    public static SceneObject UpDownButton(SceneObject parent, ScreenSounds sounds)
    {
        var row = UiKit.Panel(parent, "UpDownButton", new Vector2(440, RowHeight), UiPalette.Blush, RowHeight / 2);
        var obj = row.SceneObject;
        var down = UiKit.PillButton(obj, "Down", "-", new Vector2(RowHeight), UiPalette.Rose, 26).At(UiKit.LeftCentre, Vector2.Zero);
        var up = UiKit.PillButton(obj, "Up", "+", new Vector2(RowHeight), UiPalette.Mint, 26).At(UiKit.RightCentre, Vector2.Zero);
        AddClickSound(down.SceneObject, sounds);
        AddClickSound(up.SceneObject, sounds);
        var label = UiKit.Text(obj, "Label", "", 20, UiPalette.Ink, bold: true, new Vector2(340, 34));
        obj.AddComponent<UpDownButtonWithText>(c => { c.downButton = down; c.upButton = up; c.text = label; });
        return obj;
    }
}
