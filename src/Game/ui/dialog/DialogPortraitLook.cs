using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui.Looks;

namespace SalonRush.Game.Ui;

/// <summary>A dialog portrait from circles and pills, as the end screen's portrait: hair with a side clip, face, eyes, cheeks and a mouth per mood.</summary>
public static class DialogPortraitLook
{
    private const float Size = 250f;
    private static readonly Color Cheek = Color.FromHex(0xF7A1A8, 0.8f);

    public static Widget Build(SceneObject parent, string name)
    {
        var obj = parent.CreateChild($"Portrait {name}");
        var root = obj.AddComponent<Widget>(w => w.SizeDelta = new Vector2(Size));
        var fixedShapes = new List<ImageWidget>
        {
            Circle(obj, "Ring", 250, Vector2.Zero, UiPalette.Cream),
            Circle(obj, "Backdrop", 226, Vector2.Zero, Color.FromHex(0xFFE9A8)),
        };
        var hair = new List<ImageWidget>
        {
            Circle(obj, "Hair", 184, new Vector2(0, -6), Color.White),
            Circle(obj, "Bun", 76, new Vector2(0, -92), Color.White),
        };
        var skin = new List<ImageWidget> { Circle(obj, "Face", 144, new Vector2(0, 14), Color.White) };
        // A fringe swept to one side and a clip, so a mirrored portrait reads as turned.
        hair.Add(Pill(obj, "Fringe", new Vector2(96, 40), new Vector2(-16, -44), Color.White));
        fixedShapes.Add(Circle(obj, "Clip", 30, new Vector2(56, -58), UiPalette.Mint));
        fixedShapes.Add(Circle(obj, "LeftEye", 16, new Vector2(-28, 8), UiPalette.Ink));
        fixedShapes.Add(Circle(obj, "RightEye", 16, new Vector2(28, 8), UiPalette.Ink));
        fixedShapes.Add(Circle(obj, "LeftCheek", 24, new Vector2(-44, 34), Cheek));
        fixedShapes.Add(Circle(obj, "RightCheek", 24, new Vector2(44, 34), Cheek));

        var moods = new List<SceneObject>();
        foreach (var mood in Enum.GetValues<PortraitMood>())
        {
            var overlay = obj.CreateChild(mood.ToString());
            overlay.AddComponent<Widget>(w => w.Stretch());
            DrawMouth(overlay, mood, fixedShapes, skin);
            moods.Add(overlay);
        }

        obj.AddComponent<DialogPortraitUI>(p =>
        {
            p.skinShapes = skin;
            p.hairShapes = hair;
            p.fixedShapes = fixedShapes;
            p.moods = moods;
        });
        return root;
    }

    private static void DrawMouth(SceneObject overlay, PortraitMood mood, List<ImageWidget> fixedShapes, List<ImageWidget> skin)
    {
        switch (mood)
        {
            case PortraitMood.Happy:
                fixedShapes.Add(Circle(overlay, "Mouth", 48, new Vector2(0, 38), UiPalette.RoseDark));
                skin.Add(Circle(overlay, "Lip", 52, new Vector2(0, 24), Color.White));
                break;
            case PortraitMood.Sad:
                fixedShapes.Add(Circle(overlay, "Mouth", 36, new Vector2(0, 52), UiPalette.Ink));
                skin.Add(Circle(overlay, "Lip", 40, new Vector2(0, 62), Color.White));
                fixedShapes.Add(Circle(overlay, "Tear", 12, new Vector2(-30, 26), Color.FromHex(0x7CC6F2)));
                break;
            case PortraitMood.Surprised:
                fixedShapes.Add(Circle(overlay, "Mouth", 26, new Vector2(0, 48), UiPalette.RoseDark));
                break;
            default:
                fixedShapes.Add(Pill(overlay, "Mouth", new Vector2(36, 8), new Vector2(0, 50), UiPalette.Ink));
                break;
        }
    }

    private static ImageWidget Circle(SceneObject parent, string name, float size, Vector2 offset, Color colour) =>
        Pill(parent, name, new Vector2(size), offset, colour);

    private static ImageWidget Pill(SceneObject parent, string name, Vector2 size, Vector2 offset, Color colour) =>
        UiKit.Panel(parent, name, size, colour, MathF.Min(size.X, size.Y) / 2).At(UiKit.Centre, offset);
}
