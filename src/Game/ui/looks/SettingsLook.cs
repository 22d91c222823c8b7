/*
 * Builds the settings panel used by both the pause menu and the title scene. Each call of the
 * local Row function makes the next line with an empty label, and Slider or Choice then adds the
 * control on its right. The SettingsPanel component is added last and receives the controls, the
 * preferences, and the labels paired with their text keys. The panel places itself at the top
 * centre of its parent, and a caller may move it afterwards.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The settings panel: one row per setting, its name on the left and its control on the right.</summary>
public static class SettingsLook
{
    /// <summary>
    /// The 7 is the number of Row calls in Build and has to change with them; 7 * 50 gives a height
    /// of 350.
    /// </summary>
    public static readonly Vector2 Size = new(600, 7 * RowPitch);
    private const float RowHeight = 44f;
    /// <summary>
    /// The distance from one row's top to the next: 44 of row and 6 of gap.
    /// </summary>
    private const float RowPitch = 50f;
    private const float LabelWidth = 250f;
    /// <summary>
    /// Label and control take 250 + 330 = 580 of the 600, so 20 stays free between them.
    /// </summary>
    private const float ControlWidth = 330f;

    public static SettingsPanel Build(SceneObject parent, ScreenSounds sounds, PlayerPreferences preferences, Localizer localizer)
    {
        var root = parent.CreateChild("Settings");
        root.AddComponent<Widget>(w => w.SizeDelta = Size).At(UiKit.TopCentre, Vector2.Zero);
        var labels = new List<(TextWidget, string)>();
        var row = 0;
        // Places rows by call order: row++ hands out 0, 1, 2 and so on, so the third call lands at
        // 2 * 50 = 100. The key names the object and is also stored with the label, which stays
        // empty here.
        SceneObject Row(string key)
        {
            var line = root.CreateChild(key);
            line.AddComponent<Widget>(w => w.SizeDelta = new Vector2(Size.X, RowHeight)).At(UiKit.TopCentre, new Vector2(0, row++ * RowPitch));
            var label = UiKit.Text(line, "Label", "", 22, UiPalette.Ink, bold: true, new Vector2(LabelWidth, RowHeight), TextAlignment.Left).At(UiKit.LeftCentre, Vector2.Zero);
            labels.Add((label, key));
            return line;
        }
        var (music, musicValue) = Slider(Row("settings.music"));
        var (effects, effectsValue) = Slider(Row("settings.effects"));
        var mute = Choice(Row("settings.muteInBackground"), sounds);
        var fullscreen = Choice(Row("settings.fullscreen"), sounds);
        var scale = Choice(Row("settings.uiScale"), sounds);
        var speed = Choice(Row("settings.gameSpeed"), sounds);
        var language = Choice(Row("settings.language"), sounds);
        return root.AddComponent<SettingsPanel>(p =>
        {
            p.preferences = preferences;
            p.localizer = localizer;
            p.music = music;
            p.musicValue = musicValue;
            p.effects = effects;
            p.effectsValue = effectsValue;
            p.muteInBackground = mute;
            p.fullscreen = fullscreen;
            p.uiScale = scale;
            p.gameSpeed = speed;
            p.language = language;
            p.labels = labels;
        });
    }

    /// <summary>
    /// The track is 330 - 90 = 240 wide and is moved 90 in from the right, which leaves 80 for the
    /// value and 10 between them.
    /// </summary>
    private static (SliderWidget Slider, TextWidget Value) Slider(SceneObject row)
    {
        var slider = row.CreateChild("Slider").AddComponent<SliderWidget>(s =>
        {
            s.SizeDelta = new Vector2(ControlWidth - 90, 22);
            s.Tint = UiPalette.Track;
            s.CornerRadius = 11;
        }).At(UiKit.RightCentre, new Vector2(-90, 0));
        var fill = UiKit.Panel(slider.SceneObject, "Fill", Vector2.Zero, UiPalette.Mint, 11);
        fill.Stretch();
        // The fill covers the whole track and is cut off horizontally, so its shown part can
        // follow the slider without resizing the widget.
        fill.FillMethod = FillMethod.Horizontal;
        slider.Fill = fill;
        var value = UiKit.Text(row, "Value", "", 20, UiPalette.SoftInk, bold: true, new Vector2(80, RowHeight), TextAlignment.Right).At(UiKit.RightCentre, Vector2.Zero);
        return (slider, value);
    }

    private static SettingChoice Choice(SceneObject row, ScreenSounds sounds)
    {
        var holder = row.CreateChild("Choice");
        holder.AddComponent<Widget>(w => w.SizeDelta = new Vector2(ControlWidth, RowHeight)).At(UiKit.RightCentre, Vector2.Zero);
        var previous = UiKit.PillButton(holder, "Previous", "<", new Vector2(RowHeight), UiPalette.Rose, 24).At(UiKit.LeftCentre, Vector2.Zero);
        var next = UiKit.PillButton(holder, "Next", ">", new Vector2(RowHeight), UiPalette.Mint, 24).At(UiKit.RightCentre, Vector2.Zero);
        MenuLook.AddClickSound(previous.SceneObject, sounds);
        MenuLook.AddClickSound(next.SceneObject, sounds);
        // What the two square buttons leave, less 8 of air: 330 - 88 - 8 = 234. A longer text
        // would have to share space with the arrows.
        var value = UiKit.Text(holder, "Value", "", 20, UiPalette.Ink, bold: true, new Vector2(ControlWidth - 2 * RowHeight - 8, RowHeight));
        return holder.AddComponent<SettingChoice>(c => { c.previous = previous; c.next = next; c.value = value; });
    }
}
