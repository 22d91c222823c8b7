/*
 * Supplies the template for the level's intro card. Card captures the sounds and the localizer,
 * and each call of the returned template runs Build, which creates a full-size tap area, the card
 * on top of it and a hidden debug panel. LevelIntroUI is added last and receives the button, the
 * texts, the goals container and GoalLine, from which the lines are made.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The level intro card: a ribbon with the level number, one line per goal and rule, and a tap hint, over a soft scrim.</summary>
public static class IntroLook
{
    /// <summary>
    /// From the top, the goals take 156 to 466 and the tap hint 490 to 524 of the 540 units.
    /// </summary>
    private static readonly Vector2 CardSize = new(600, 540);
    private const float LineWidth = 560f;

    public static UiTemplate Card(ScreenSounds sounds, Localizer localizer) => parent => Build(parent, sounds, localizer);

    private static SceneObject Build(SceneObject parent, ScreenSounds sounds, Localizer localizer)
    {
        var root = parent.CreateChild("LevelIntro");
        var group = root.AddComponent<WidgetGroup>();
        var tap = root.AddComponent<ButtonWidget>(b =>
        {
            b.Stretch();
            // All three states share one tint, so the scrim doesn't flash when pressed or change
            // when disabled.
            b.NormalTint = b.PressedTint = b.DisabledTint = UiPalette.Scrim.WithAlpha(0.3f);
        });

        var card = UiKit.FittedCard(root, "Card", CardSize, UiPalette.Cream, 32);
        var ribbon = UiKit.Panel(card, "Ribbon", new Vector2(CardSize.X - 32, 92), UiPalette.Rose, 24).At(UiKit.TopCentre, new Vector2(0, 16));
        var levelId = UiKit.Text(ribbon.SceneObject, "LevelID", "", 50, Color.White, bold: true);
        levelId.Stretch();
        UiKit.Text(card, "Goals Heading", localizer.Get("intro.heading"), 22, UiPalette.SoftInk, bold: true, new Vector2(400, 30)).At(UiKit.TopCentre, new Vector2(0, 120));

        // Lines are 54 high with a spacing of 8, so five take 302 of the 310 units; a sixth would
        // run into the tap hint.
        var goals = card.CreateChild("Goals");
        goals.AddComponent<Widget>(w => w.SizeDelta = new Vector2(LineWidth, 310)).At(UiKit.TopCentre, new Vector2(0, 156));
        goals.AddComponent<VerticalStack>(s => { s.Spacing = 8; s.ChildAlignment = ChildAlignment.UpperCenter; });

        UiKit.Text(card, "TapToStart", localizer.Get("intro.tapToStart"), 24, UiPalette.RoseDark, bold: true, new Vector2(400, 34)).At(UiKit.BottomCentre, new Vector2(0, -16));

        // Panel and text on one object, so showing or hiding the text takes its backing along.
        var debug = UiKit.Panel(root, "DebugGoals", new Vector2(760, 64), UiPalette.Ink.WithAlpha(0.85f), 16).At(UiKit.BottomCentre, new Vector2(0, -20));
        var debugText = debug.SceneObject.AddComponent<TextWidget>(t =>
        {
            t.FontSize = 16;
            t.Color = Color.White;
            // Smaller than the panel by 12 at each side and 4 above and below; the offset of -24
            // against the panel's -20 keeps the text centred.
            t.SizeDelta = new Vector2(736, 56);
        }).At(UiKit.BottomCentre, new Vector2(0, -24));
        debug.SceneObject.SetActive(false);

        // Added disabled, so the card doesn't start shrinking as soon as it is built; it has to be
        // enabled to close the intro.
        root.AddComponent<ShrinkAndDestroy>(s => { s.duration = 0.35f; s.Enabled = false; });
        // Takes the group made at the top of the method, so the fade covers the scrim and the card
        // together.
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
        var line = UiKit.Panel(parent, "Goal", new Vector2(LineWidth, 54), UiPalette.Blush, 18);
        var obj = line.SceneObject;
        var icon = UiKit.Icon(obj, "Icon", IconNames.Star, 42).At(UiKit.LeftCentre, new Vector2(10, 0));
        var heading = UiKit.Text(obj, "Heading", "", 18, UiPalette.SoftInk, bold: true, new Vector2(110, 30), TextAlignment.Left).At(UiKit.LeftCentre, new Vector2(60, 0));
        // Right-aligned and starting at 560 - 14 - 370 = 176, just past the heading's end at 170.
        var description = UiKit.Text(obj, "Description", "", 22, UiPalette.Ink, bold: true, new Vector2(370, 48), TextAlignment.Right).At(UiKit.RightCentre, new Vector2(-14, 0));
        obj.AddComponent<LevelGoalItem>(g =>
        {
            g.image = icon;
            g.heading = heading;
            g.goalDescription = description;
        });
        // Handed back hidden, so a line has to be switched on once its icon and texts are set.
        obj.SetActive(false);
        return obj;
    }
}
