using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui.Looks;

namespace SalonRush.Game.Ui;

/// <summary>
/// The dialog panel: a scrim over the play area, one place per dialog position spread along the
/// bottom (those right of the middle face left), one shared text box spot and a skip pill.
/// </summary>
public static class DialogLook
{
    private const float PlaceSpread = 470f;
    private static readonly Vector2 TextBoxSize = new(640, 180);
    private static readonly Vector2 TextBoxOffset = new(0, -40);

    public static UiTemplate Panel(IReadOnlyList<DialogPosition> positions) => parent => Build(parent, positions);

    private static SceneObject Build(SceneObject parent, IReadOnlyList<DialogPosition> positions)
    {
        var root = parent.CreateChild("DialogPanel");
        root.AddComponent<ImageWidget>(i =>
        {
            i.Stretch();
            i.Tint = UiPalette.Scrim;
        });
        var places = new List<DialogUIPositionData>(positions.Count);
        for (var i = 0; i < positions.Count; i++)
            places.Add(Place(root, positions[i], PlaceX(i, positions.Count)));
        var skip = UiKit.PillButton(root, "Skip", "Skip", new Vector2(140, 52), UiPalette.Rose).At(UiKit.TopRight, new Vector2(-24, 24));
        root.AddComponent<DialogUI>(d =>
        {
            d.skipButton = skip;
            d.dialogUIPositionDatas = places;
        });
        return root;
    }

    private static float PlaceX(int index, int count) =>
        count == 1 ? -PlaceSpread : -PlaceSpread + 2 * PlaceSpread * index / (count - 1);

    private static DialogUIPositionData Place(SceneObject root, DialogPosition position, float x)
    {
        var flipped = x > 0;
        var side = flipped ? 1f : -1f;
        var portrait = DialogPortraitLook.Build(root, position.Id).At(UiKit.BottomCentre, new Vector2(x, -30));

        var box = root.CreateChild($"TextBox {position.Id}");
        box.AddComponent<Widget>(w => w.SizeDelta = TextBoxSize).At(UiKit.BottomCentre, TextBoxOffset);
        var decorations = new List<DialogTypeObject>
        {
            Decoration(box, DialogType.Speech, d =>
                UiKit.Panel(d, "Tail", new Vector2(44), UiPalette.Cream, 8).At(UiKit.Centre, new Vector2(side * (TextBoxSize.X / 2 + 6), 40))),
            Decoration(box, DialogType.Thought, d =>
            {
                UiKit.Panel(d, "Puff", new Vector2(30), UiPalette.Cream, 15).At(UiKit.Centre, new Vector2(side * (TextBoxSize.X / 2 + 22), 50));
                UiKit.Panel(d, "SmallPuff", new Vector2(16), UiPalette.Cream, 8).At(UiKit.Centre, new Vector2(side * (TextBoxSize.X / 2 + 48), 70));
            }),
            Decoration(box, DialogType.SFX, d =>
                UiKit.Panel(d, "Frame", TextBoxSize + new Vector2(16), UiPalette.Gold, 30).At(UiKit.Centre, Vector2.Zero)),
        };
        var card = UiKit.Card(box, "Card", TextBoxSize, UiPalette.Cream, 24);
        card.Stretch();
        var text = UiKit.Text(box, "Line", "", 26, UiPalette.Ink, size: TextBoxSize - new Vector2(56, 56), alignment: TextAlignment.Left).At(UiKit.Centre, new Vector2(0, 12));

        var headingPill = UiKit.Panel(box, "Heading", new Vector2(220, 44), UiPalette.Rose, 22)
            .At(flipped ? UiKit.TopRight : UiKit.TopLeft, new Vector2(-side * 24, -22));
        var heading = UiKit.Text(headingPill.SceneObject, "Name", "", 22, Color.White, bold: true);
        heading.Stretch();

        return new DialogUIPositionData
        {
            position = position,
            dialogTypeObjects = decorations,
            image = portrait.SceneObject.GetComponent<DialogPortraitUI>()!,
            heading = heading,
            headingContainer = headingPill.SceneObject,
            text = text,
            parent = box,
            isFlipped = flipped,
        };
    }

    private static DialogTypeObject Decoration(SceneObject box, DialogType type, Action<SceneObject> draw)
    {
        var obj = box.CreateChild($"{type} decoration");
        obj.AddComponent<Widget>(w => w.Stretch());
        draw(obj);
        return obj.AddComponent<DialogTypeObject>(d => d.dialogType = type);
    }
}
