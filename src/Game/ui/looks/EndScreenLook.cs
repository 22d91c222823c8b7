/*
 * Builds the level end screen in two stages. Build creates the root and two containers at once,
 * one for the card's content and one for the result rows, and fills a LevelEndPresentationFactory
 * with templates, sounds and timings. The other methods are those templates: given a parent, they
 * create one piece and return its object, with texts left empty or handed to a component that
 * holds them. Positions are offsets from an anchor with Y growing downwards, and the pieces share
 * the size constants, so a change to one measure usually touches several methods.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Particles;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Presentation;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The level end screen: a card beside the owner's portrait, stars on top, result rows, one button.</summary>
public static class EndScreenLook
{
    /// <summary>
    /// Centred 125 to the right in the 960 wide frame, the card runs from -155 to 405 and leaves
    /// 325 units on the left for the portrait and the savings note.
    /// </summary>
    private static readonly Vector2 CardSize = new(560, 640);
    private static readonly Vector2 CardOffset = new(125, 0);
    // The portrait and the card side by side; the whole frame shrinks on a small canvas.
    private static readonly Vector2 FrameSize = new(960, 660);
    /// <summary>
    /// Shared by the rows, their container and the relaxed note. The two card buttons span the same
    /// 500: each is 240 wide and centred 130 from the middle, which leaves a gap of 20.
    /// </summary>
    private const float RowWidth = 500;

    public static LevelEndPresentationFactory Build(SceneObject canvas, ScreenSounds sounds, Localizer localizer)
    {
        var root = canvas.CreateChild("LevelEnd");
        root.AddComponent<Widget>(w => w.SizeDelta = FrameSize);
        root.AddComponent<FitToCanvas>(f => f.size = FrameSize);
        root.AddComponent<WidgetTreeScale>();

        var content = root.CreateChild("Content");
        content.AddComponent<Widget>(w => w.SizeDelta = CardSize).At(UiKit.Centre, CardOffset);

        // A sibling of the content, created after it, so the rows are drawn over what goes in
        // there. Rows are 48 high with a spacing of 6, so six take 318 of the 320 units; a seventh
        // would run over.
        var scores = root.CreateChild("Scores");
        scores.AddComponent<Widget>(w => w.SizeDelta = new Vector2(RowWidth, 320)).At(UiKit.Centre, CardOffset + new Vector2(0, 48));
        scores.AddComponent<WidgetGroup>();
        scores.AddComponent<VerticalStack>(s => { s.Spacing = 6; s.ChildAlignment = ChildAlignment.UpperCenter; });

        // The templates run when the factory calls them, not here; the lambdas hold on to the
        // sounds and the localizer for that later call.
        return root.AddComponent<LevelEndPresentationFactory>(f =>
        {
            f.backPanelTemplate = BackPanel;
            f.olvenaUITemplate = PortraitLook.Build;
            f.levelResultsStarUITemplate = parent => StarResult(parent, sounds, localizer);
            f.passedGoalResult = parent => ResultRow(parent, "PassedGoal", Color.FromHex(0xDDF3EA), UiPalette.MintDark);
            f.failedGoalResult = parent => ResultRow(parent, "FailedGoal", UiPalette.Blush, UiPalette.RoseDark);
            f.autoFailResult = parent => ResultRow(parent, "FailReason", Color.FromHex(0xFBD3D6), UiPalette.RoseDark);
            f.rewardResult = parent => ResultRow(parent, "Reward", Color.FromHex(0xFFF0C2), UiPalette.Ink);
            f.continueButton = parent => CardButton(parent, "ContinueButton", UiPalette.Mint, new Vector2(130, -24), sounds);
            f.levelsButton = parent => CardButton(parent, "LevelsButton", UiPalette.SoftInk, new Vector2(-130, -24), sounds);
            f.newBestRibbon = NewBest;
            f.relaxedNote = RelaxedNote;
            f.savingsNote = SavingsNote;
            f.vfxParticleSystem = Confetti;
            f.contentParent = content;
            f.scoreParentUIParent = scores;
            f.customerIcon = IconNames.Customer;
            f.moneyIcon = IconNames.Coin;
            f.fadeInDelay = 0.2f;
            f.fadeInDuration = 0.5f;
            f.winSound = sounds.Win;
            f.loseSound = sounds.Lose;
            f.continueSound = sounds.Continue;
        });
    }

    public static SceneObject BackPanel(SceneObject parent)
    {
        var panel = parent.CreateChild("BackPanel");
        // Far past the frame's edges, so it dims the whole window whatever the frame's size.
        panel.AddComponent<ImageWidget>(i => { i.SizeDelta = new Vector2(20000); i.Tint = UiPalette.Scrim.WithAlpha(0.35f); });
        // Uses the same size and offset as the content container in Build, so the two stay lined
        // up. Created after the scrim's own image, it shows on top of it.
        UiKit.Card(panel, "Card", CardSize, UiPalette.Cream, 36).At(UiKit.Centre, CardOffset);
        return panel;
    }

    public static SceneObject StarResult(SceneObject parent, ScreenSounds sounds, Localizer localizer)
    {
        var obj = parent.CreateChild("StarResult");
        obj.AddComponent<Widget>(w => w.SizeDelta = new Vector2(CardSize.X, 200)).At(UiKit.TopCentre, Vector2.Zero);
        var ribbon = UiKit.Panel(obj, "Ribbon", new Vector2(CardSize.X - 32, 84), UiPalette.Rose, 24).At(UiKit.TopCentre, new Vector2(0, 16));
        var message = UiKit.Text(ribbon.SceneObject, "Message", "", 44, Color.White, bold: true);
        message.Stretch();

        // The ribbon ends at 16 + 84 = 100, so the stars' row starts 8 units below it.
        var row = obj.CreateChild("Stars");
        row.AddComponent<Widget>(w => w.SizeDelta = new Vector2(300, 96)).At(UiKit.TopCentre, new Vector2(0, 108));
        var filled = new List<ImageWidget>();
        for (var i = 0; i < 3; i++)
        {
            // The middle star sits higher and larger, like a little crown.
            var size = i == 1 ? 92f : 76f;
            // Centres fall at -96, 0 and 96. The middle star reaches 46 to either side and its
            // neighbours start at 58, which leaves 12 units between them.
            var offset = new Vector2((i - 1) * 96f, i == 1 ? -6f : 6f);
            UiKit.Icon(row, "Empty" + i, IconNames.StarEmpty, size).At(UiKit.Centre, offset);
            // Placed exactly over the empty star and created after it, so a shown filled star
            // covers it. The list runs from left to right, and StarReveal receives it in that
            // order.
            filled.Add(UiKit.Icon(row, "Filled" + i, IconNames.Star, size).At(UiKit.Centre, offset));
        }
        // The spread copies the sounds into a collection of the component's own. Audio comes
        // before the reveal, and the reveal before LevelResultsStarUI, because each is handed to
        // the next.
        var audio = obj.AddComponent<LevelResultsStarUIAudio>(a => a.starSounds = [.. sounds.Stars]);
        var reveal = obj.AddComponent<StarReveal>(r => { r.filledStars = filled; r.audio = audio; });
        obj.AddComponent<LevelResultsStarUI>(r =>
        {
            r.resultsText = message;
            r.animator = reveal;
            // Both messages are looked up when the star result is created, whatever the outcome,
            // so the component can pick either without a localizer.
            r.levelPassMessage = localizer.Get("end.passed");
            r.levelFailMessage = localizer.Get("end.failed");
        });
        return obj;
    }

    /// <summary>
    /// The given ink colours the description only; the score stays in the palette's ink on every
    /// kind of row. Across the 500 units the icon takes 10 to 46, the description 54 to 374 and the
    /// score 376 to 486, so widening one means narrowing another.
    /// </summary>
    public static SceneObject ResultRow(SceneObject parent, string name, Color colour, Color ink)
    {
        var row = UiKit.Panel(parent, name, new Vector2(RowWidth, 48), colour, 16);
        var obj = row.SceneObject;
        var icon = UiKit.Icon(obj, "Icon", IconNames.Star, 36).At(UiKit.LeftCentre, new Vector2(10, 0));
        var text = UiKit.Text(obj, "Description", "", 18, ink, bold: true, new Vector2(320, 44), TextAlignment.Left).At(UiKit.LeftCentre, new Vector2(54, 0));
        var score = UiKit.Text(obj, "Score", "", 22, UiPalette.Ink, bold: true, new Vector2(110, 40), TextAlignment.Right).At(UiKit.RightCentre, new Vector2(-14, 0));
        obj.AddComponent<LevelResultItemUI>(r => { r.icon = icon; r.descriptionText = text; r.scoreText = score; });
        return obj;
    }

    /// <summary>
    /// The label starts empty and has to be set after creation. The offset counts from the bottom
    /// centre, so a negative Y lifts the button into the card.
    /// </summary>
    public static SceneObject CardButton(SceneObject parent, string name, Color colour, Vector2 offset, ScreenSounds sounds)
    {
        var button = UiKit.PillButton(parent, name, "", new Vector2(240, 60), colour, 26).At(UiKit.BottomCentre, offset);
        button.SceneObject.AddComponent<WidgetGroup>();
        MenuLook.AddClickSound(button.SceneObject, sounds);
        return button.SceneObject;
    }

    public static SceneObject NewBest(SceneObject parent)
    {
        // The negative Y lifts the tag 6 units above its parent's top edge, while the negative X
        // pulls it in from the right.
        var tag = UiKit.Panel(parent, "NewBest", new Vector2(170, 40), UiPalette.Gold, 20).At(UiKit.TopRight, new Vector2(-6, -6));
        UiKit.Text(tag.SceneObject, "Label", "", 20, UiPalette.Ink, bold: true).Stretch();
        return tag.SceneObject;
    }

    /// <summary>
    /// Fits between the rows and the buttons: the buttons reach 84 units up from the card's bottom
    /// edge, and this line starts at 90.
    /// </summary>
    public static SceneObject RelaxedNote(SceneObject parent) =>
        UiKit.Text(parent, "Relaxed", "", 16, UiPalette.SoftInk, bold: true, new Vector2(RowWidth, 22)).At(UiKit.BottomCentre, new Vector2(0, -90)).SceneObject;

    // Under the portrait, clear of the result rows however many a level has.
    public static SceneObject SavingsNote(SceneObject parent)
    {
        // Centred at -350 and 260 wide, it spans -480 to -220: flush with the frame's left edge
        // and 65 units short of the card.
        var panel = UiKit.Card(parent, "Savings", new Vector2(260, 118), Color.FromHex(0xFFF0C2), 24).At(UiKit.Centre, new Vector2(-350, 212));
        var obj = panel.SceneObject;
        var group = obj.AddComponent<WidgetGroup>();
        UiKit.Icon(obj, "Coin", IconNames.Coin, 44).At(UiKit.TopLeft, new Vector2(18, 12));
        var amount = UiKit.Text(obj, "Amount", "", 32, UiPalette.Ink, bold: true, new Vector2(170, 42), TextAlignment.Left).At(UiKit.TopLeft, new Vector2(72, 12));
        var caption = UiKit.Text(obj, "Caption", "", 18, UiPalette.Ink, bold: true, new Vector2(236, 24)).At(UiKit.TopCentre, new Vector2(0, 60));
        var total = UiKit.Text(obj, "Total", "", 18, UiPalette.SoftInk, bold: true, new Vector2(236, 24)).At(UiKit.TopCentre, new Vector2(0, 86));
        obj.AddComponent<SavingsNoteUI>(n => { n.amountText = amount; n.captionText = caption; n.totalText = total; n.group = group; });
        return obj;
    }

    public static SceneObject Confetti(SceneObject parent)
    {
        var obj = parent.CreateChild("VictoryParticles");
        obj.AddComponent<Widget>();
        // The opening burst of 40 and a rate of 40 over 2.5 seconds make 140 particles, below the
        // capacity of 200. Raise the capacity along with the rate or the burst. The end colour has
        // no alpha, so pieces fade out as they shrink instead of vanishing at once.
        var emitter = obj.CreateChild("Emitter").AddComponent<ParticleEmitter>(p =>
        {
            p.Duration = 2.5f;
            p.Rate = 40f;
            p.Bursts = [new ParticleBurst(0f, 40)];
            p.Capacity = 200;
            p.MinSpeed = 3f;
            p.MaxSpeed = 5.5f;
            p.SpreadAngle = 20f;
            p.Gravity = 4f;
            p.MinLifetime = 1.2f;
            p.MaxLifetime = 1.8f;
            p.StartSize = 0.09f;
            p.EndSize = 0.05f;
            p.StartColor = UiPalette.Rose;
            p.EndColor = UiPalette.Gold.WithAlpha(0f);
        });
        obj.AddComponent<ScreenCornerParticles>(s => s.emitter = emitter);
        return obj;
    }
}
