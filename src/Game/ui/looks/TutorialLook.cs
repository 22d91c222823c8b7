using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui.Looks;

/// <summary>
/// The tutorial screens: a dimming overlay with lit windows, a caption pill on top and a card at the
/// bottom, and the two pointing hands, whose fingertip sits on their position.
/// </summary>
public static class TutorialLook
{
    private const float HandSize = 96f;
    // Where the fingertip is on the hand icon, as fractions of its square.
    private static readonly Vector2 Fingertip = new(0.43f, 0.1f);

    public static UiTemplate Overlay { get; } = BuildOverlay;
    public static UiTemplate DragHand { get; } = BuildDragHand;
    public static UiTemplate TapHand { get; } = BuildTapHand;

    /// <summary>The level's standing hint at the bottom of the screen, under everything that opens later.</summary>
    public static TutorialTextUI Hint(SceneObject parent)
    {
        var place = new Vector2(0, -18);
        var hint = UiKit.Panel(parent, "TutorialText", new Vector2(640, 48), UiPalette.Ink.WithAlpha(0.78f), 24).At(UiKit.BottomCentre, place);
        // Panel and text on one object, so hiding the text takes its backing along; both sit in one place.
        var text = hint.SceneObject.AddComponent<TextWidget>(t =>
        {
            t.SizeDelta = new Vector2(616, 40);
            t.FontSize = 22;
            t.Color = Color.White;
        }).At(UiKit.BottomCentre, place + new Vector2(0, -4));
        return hint.SceneObject.AddComponent<TutorialTextUI>(t => t.text = text);
    }

    private static SceneObject BuildOverlay(SceneObject parent)
    {
        var root = parent.CreateChild("TutorialOverlay");
        var mask = root.AddComponent<HighlightMask>(m =>
        {
            m.Stretch();
            m.Tint = UiPalette.Scrim.WithAlpha(0.62f);
            m.CutoutRadius = 22f;
            m.RimColor = UiPalette.Gold;
            m.RimWidth = 4f;
        });
        var shapes = root.CreateChild("Highlights");
        var maskParent = shapes.AddComponent<Widget>(w => w.Stretch());
        mask.maskParent = maskParent;

        var top = UiKit.Panel(root, "TopText", new Vector2(360, 56), UiPalette.Rose, 28).At(UiKit.TopCentre, new Vector2(0, 96));
        var topText = UiKit.Text(top.SceneObject, "Text", "", 26, Color.White, bold: true);
        topText.Stretch();

        var bottom = UiKit.Card(root, "BottomText", new Vector2(760, 96), UiPalette.Cream, 26).At(UiKit.BottomCentre, new Vector2(0, -28));
        var bottomText = UiKit.Text(bottom.SceneObject, "Text", "", 26, UiPalette.Ink);
        bottomText.Stretch(18);
        bottom.SceneObject.SetActive(false);

        root.AddComponent<TutorialHighlightUI>(t =>
        {
            t.padding = new Vector2(14, 14);
            t.highlightTemplate = Highlight;
            t.topTextObject = top.SceneObject;
            t.topText = topText;
            t.bottomText = bottomText;
            t.bottomTextObject = bottom.SceneObject;
            t.maskParent = maskParent;
            t.mask = mask;
            // Near the top; else just above the bottom card.
            t.topTextPlaces = [(UiKit.TopCentre, new Vector2(0, 96)), (UiKit.BottomCentre, new Vector2(0, -148))];
        });
        return root;
    }

    // A window is only a rectangle: the mask draws the dimming around it and its rim.
    private static SceneObject Highlight(SceneObject parent)
    {
        var obj = parent.CreateChild("Highlight");
        obj.AddComponent<Widget>();
        return obj;
    }

    private static SceneObject BuildDragHand(SceneObject parent)
    {
        var root = HandRoot(parent, "DragHand");
        var carried = UiKit.Icon(root, "CarriedGuest", IconNames.Customer, 58).At(UiKit.Centre, new Vector2(-30, 26));
        carried.Tint = Color.White.WithAlpha(0.85f);
        carried.SceneObject.SetActive(false);
        var hand = Hand(root);
        var animator = root.AddComponent<Animator>(a => a.Controller = HandPressLook.Controller);
        root.AddComponent<HandPressLook>(l =>
        {
            l.animator = animator;
            l.hand = hand;
            l.carried = carried.SceneObject;
        });
        return root;
    }

    private static SceneObject BuildTapHand(SceneObject parent)
    {
        var root = HandRoot(parent, "TapHand");
        var ring = UiKit.Panel(root, "Ring", new Vector2(18), UiPalette.Gold.WithAlpha(0.9f), 9).At(UiKit.Centre, Vector2.Zero);
        var hand = Hand(root);
        root.AddComponent<TapPulseLook>(l =>
        {
            l.hand = hand;
            l.ring = ring;
        });
        return root;
    }

    private static SceneObject HandRoot(SceneObject parent, string name)
    {
        // A point: the tutorial places it, and the fingertip sits on it.
        var root = parent.CreateChild(name);
        root.AddComponent<Widget>(w => w.SizeDelta = Vector2.Zero);
        return root;
    }

    private static ImageWidget Hand(SceneObject root)
    {
        var hand = UiKit.Icon(root, "Hand", IconNames.Hand, HandSize);
        hand.AnchorMin = hand.AnchorMax = new Vector2(0.5f);
        hand.Pivot = Fingertip;
        return hand;
    }
}
