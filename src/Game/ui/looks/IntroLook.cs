using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The level intro card: a ribbon with the level number, one line per goal and a tap hint, over a soft scrim.</summary>
public static class IntroLook
{
    public static readonly LevelGoalTypeItems GoalIcons = new()
    {
        levelGoalTypeItems =
        [
            new LevelGoalTypeItem(LevelGoalType.None, IconNames.Star),
            new LevelGoalTypeItem(LevelGoalType.Time, IconNames.Clock),
            new LevelGoalTypeItem(LevelGoalType.Earn, IconNames.Coin),
            new LevelGoalTypeItem(LevelGoalType.Customers, IconNames.Customer),
        ],
    };

    public static UiTemplate Card(ScreenSounds sounds) => parent => Build(parent, sounds);

    private static SceneObject Build(SceneObject parent, ScreenSounds sounds)
    {
        var root = parent.CreateChild("LevelIntro");
        var group = root.AddComponent<WidgetGroup>();
        var tap = root.AddComponent<ButtonWidget>(b =>
        {
            b.Stretch();
            b.NormalTint = b.PressedTint = b.DisabledTint = UiPalette.Scrim.WithAlpha(0.3f);
        });

        var card = UiKit.Card(root, "Card", new Vector2(540, 450), UiPalette.Cream, 32).SceneObject;
        var ribbon = UiKit.Panel(card, "Ribbon", new Vector2(508, 92), UiPalette.Rose, 24).At(UiKit.TopCentre, new Vector2(0, 16));
        var levelId = UiKit.Text(ribbon.SceneObject, "LevelID", "", 50, Color.White, bold: true);
        levelId.Stretch();
        UiKit.Text(card, "Goals Heading", "Today's goals", 22, UiPalette.SoftInk, bold: true, new Vector2(400, 30)).At(UiKit.TopCentre, new Vector2(0, 120));

        var goals = card.CreateChild("Goals");
        goals.AddComponent<Widget>(w => w.SizeDelta = new Vector2(460, 236)).At(UiKit.TopCentre, new Vector2(0, 156));
        goals.AddComponent<VerticalStack>(s => { s.Spacing = 10; s.ChildAlignment = ChildAlignment.UpperCenter; });

        UiKit.Text(card, "TapToStart", "Tap to start", 24, UiPalette.RoseDark, bold: true, new Vector2(400, 34)).At(UiKit.BottomCentre, new Vector2(0, -16));

        // Panel and text on one object, so showing or hiding the text takes its backing along.
        var debug = UiKit.Panel(root, "DebugGoals", new Vector2(760, 64), UiPalette.Ink.WithAlpha(0.85f), 16).At(UiKit.BottomCentre, new Vector2(0, -20));
        var debugText = debug.SceneObject.AddComponent<TextWidget>(t =>
        {
            t.FontSize = 16;
            t.Color = Color.White;
            t.SizeDelta = new Vector2(736, 56);
        }).At(UiKit.BottomCentre, new Vector2(0, -24));
        debug.SceneObject.SetActive(false);

        root.AddComponent<ShrinkAndDestroy>(s => { s.duration = 0.35f; s.Enabled = false; });
        root.AddComponent<WidgetTreeScale>(s => s.fadeGroup = group);
        root.AddComponent<LevelIntroUI>(i =>
        {
            i.button = tap;
            i.levelID = levelId;
            i.goalsContainer = goals;
            i.levelGoalItemTemplate = GoalLine;
            i.debugGoals = debugText;
            i.startSound = sounds.LevelStart;
        });
        return root;
    }

    public static SceneObject GoalLine(SceneObject parent)
    {
        var line = UiKit.Panel(parent, "Goal", new Vector2(460, 66), UiPalette.Blush, 20);
        var obj = line.SceneObject;
        var icon = UiKit.Icon(obj, "Icon", IconNames.Star, 48).At(UiKit.LeftCentre, new Vector2(12, 0));
        var heading = UiKit.Text(obj, "Heading", "", 22, UiPalette.SoftInk, bold: true, new Vector2(130, 34), TextAlignment.Left).At(UiKit.LeftCentre, new Vector2(72, 0));
        var description = UiKit.Text(obj, "Description", "", 26, UiPalette.Ink, bold: true, new Vector2(300, 40), TextAlignment.Right).At(UiKit.RightCentre, new Vector2(-18, 0));
        obj.AddComponent<LevelGoalItem>(g =>
        {
            g.levelGoalTypeItems = GoalIcons;
            g.image = icon;
            g.heading = heading;
            g.goalDescription = description;
        });
        obj.SetActive(false);
        return obj;
    }
}
