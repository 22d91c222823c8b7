using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Storage;
using SalonRush.Engine.Ui;
using SalonRush.Game.Ui.Debug;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The development panels over the level, each hidden until the debug menu shows it.</summary>
public sealed record DebugOverlays(SceneObject LevelInfo, SceneObject FpsCounter);

/// <summary>The debug tab of the pause menu and the development panels it switches.</summary>
public static class DebugLook
{
    private const float Margin = 16f;

    /// <summary>Under everything else on the canvas, and letting every tap through to the level.</summary>
    public static DebugOverlays Overlays(SceneObject canvas)
    {
        var root = canvas.CreateChild("DebugOverlays");
        root.AddComponent<Widget>(w => w.Stretch());
        return new DebugOverlays(LevelInfo(root), FpsCounter(root));
    }

    public static SceneObject Menu(SceneObject parent, ScreenSounds sounds, KeyValueStore store, DebugOverlays overlays)
    {
        var tab = parent.CreateChild("Debug");
        tab.AddComponent<Widget>(w => w.Stretch());
        tab.AddComponent<VerticalStack>(s => { s.Spacing = MenuLook.RowSpacing; s.ChildAlignment = ChildAlignment.UpperCenter; });
        tab.AddComponent<DebugMenu>(m =>
        {
            m.buttonWithTextTemplate = p => MenuLook.TextButton(p, sounds);
            m.upDownButtonTemplate = p => MenuLook.UpDownButton(p, sounds);
            m.levelInfo = overlays.LevelInfo;
            m.fpsCounter = overlays.FpsCounter;
            m.store = store;
        });
        tab.SetActive(false);
        return tab;
    }

    private static SceneObject LevelInfo(SceneObject parent)
    {
        var card = UiKit.Card(parent, "DebugLevelInfo", new Vector2(300, 124), UiPalette.Cream, 18).At(UiKit.BottomLeft, new Vector2(Margin, -Margin));
        var text = UiKit.Text(card.SceneObject, "Info", "", 20, UiPalette.Ink, size: new Vector2(268, 108), alignment: TextAlignment.Left).At(UiKit.LeftCentre, new Vector2(16, 0));
        card.SceneObject.AddComponent<DebugLevelInfo>(i => i.debugText = text);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    // Under the pause button, clear of the level's own numbers.
    private static SceneObject FpsCounter(SceneObject parent)
    {
        var pill = UiKit.Panel(parent, "FrameRateCounter", new Vector2(210, 36), UiPalette.Ink.WithAlpha(0.8f), 18).At(UiKit.TopRight, new Vector2(-Margin, 96));
        var text = UiKit.Text(pill.SceneObject, "Text", "Frame rate: -- FPS", 20, Color.White, bold: true);
        text.Stretch();
        text.SceneObject.AddComponent<FrameRateCounter>();
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }
}
