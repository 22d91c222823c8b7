/*
 * Draws the portrait from coloured panels whose corner radius is half their size, stacked from
 * back to front in the order they are created. The shared head comes first, then one stretched
 * child per mood with its own mouth. The three moods are all built together and passed with the
 * widget group to CharacterDisplay, so a change of mood needs no rebuilding.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The salon owner's round portrait, drawn from circles: hair, face, eyes, cheeks and one of three mouths.</summary>
public static class PortraitLook
{
    private static readonly Color Skin = Color.FromHex(0xFFDDC1);
    private static readonly Color Hair = Color.FromHex(0x8A4F7D);
    private static readonly Color Cheek = Color.FromHex(0xF7A1A8);
    private static readonly Color Backdrop = Color.FromHex(0xFFE9A8);

    public static SceneObject Build(SceneObject parent)
    {
        var obj = parent.CreateChild("Portrait");
        obj.AddComponent<Widget>(w => w.SizeDelta = new Vector2(250)).At(UiKit.Centre, new Vector2(-350, 0));
        var group = obj.AddComponent<WidgetGroup>();
        Circle(obj, "Ring", 250, Vector2.Zero, UiPalette.Cream);
        Circle(obj, "Backdrop", 226, Vector2.Zero, Backdrop);
        Circle(obj, "Hair", 184, new Vector2(0, -6), Hair);
        Circle(obj, "Bun", 76, new Vector2(0, -92), Hair);
        Circle(obj, "Face", 144, new Vector2(0, 14), Skin);
        // Comes after the face so that it covers the forehead; the hair and bun were drawn before
        // the face and show only around it.
        UiKit.Panel(obj, "Fringe", new Vector2(120, 40), Hair, 20).At(UiKit.Centre, new Vector2(0, -44));
        Circle(obj, "LeftEye", 16, new Vector2(-28, 8), UiPalette.Ink);
        Circle(obj, "RightEye", 16, new Vector2(28, 8), UiPalette.Ink);
        Circle(obj, "LeftCheek", 24, new Vector2(-44, 34), Cheek.WithAlpha(0.8f));
        Circle(obj, "RightCheek", 24, new Vector2(44, 34), Cheek.WithAlpha(0.8f));

        var happy = Mood(obj, "Happy");
        Circle(happy, "Mouth", 48, new Vector2(0, 38), UiPalette.RoseDark);
        // A skin-coloured circle hides the upper part of the mouth. The mouth spans 14 to 62 and
        // this one -2 to 50, so a crescent is left at the bottom as a smile. It must keep the
        // face's colour.
        Circle(happy, "Lip", 52, new Vector2(0, 24), Skin);
        var sad = Mood(obj, "Sad");
        Circle(sad, "Mouth", 36, new Vector2(0, 52), UiPalette.Ink);
        // The same trick from below: the mouth spans 34 to 70 and the cover 42 to 82, which leaves
        // an arch at the top as a frown.
        Circle(sad, "Lip", 40, new Vector2(0, 62), Skin);
        Circle(sad, "Tear", 12, new Vector2(-30, 26), Color.FromHex(0x7CC6F2));
        var neutral = Mood(obj, "Neutral");
        UiKit.Panel(neutral, "Mouth", new Vector2(36, 8), UiPalette.Ink, 4).At(UiKit.Centre, new Vector2(0, 50));

        obj.AddComponent<CharacterDisplay>(d =>
        {
            d.happyOlvena = happy;
            d.sadOlvena = sad;
            d.neutralOlvena = neutral;
            d.group = group;
        });
        return obj;
    }

    /// <summary>
    /// Stretched over the portrait, so offsets inside a mood count from the same centre as those of
    /// the face.
    /// </summary>
    private static SceneObject Mood(SceneObject parent, string name)
    {
        var mood = parent.CreateChild(name);
        mood.AddComponent<Widget>(w => w.Stretch());
        return mood;
    }

    private static void Circle(SceneObject parent, string name, float size, Vector2 offset, Color colour) =>
        UiKit.Panel(parent, name, new Vector2(size), colour, size / 2).At(UiKit.Centre, offset);
}
