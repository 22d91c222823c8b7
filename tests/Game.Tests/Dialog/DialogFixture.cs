/*
 * Supplies the dialog tests with a ready-made cast, short builders for lines and sequences, and a
 * booted game that opens with a given dialog. Line and Sequence build the data, Booted puts it
 * into a level and starts it, and Place finds a speaker's spot on the panel afterwards. The
 * positions, expressions and characters are shared static objects, so tests should treat them as
 * read-only.
 */
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Ui;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Dialog;

/// <summary>A cast of two on the left and right, and a level whose script is one dialog followed by play.</summary>
internal static class DialogFixture
{
    public static readonly DialogPosition Left = new() { Id = "left" };
    public static readonly DialogPosition Right = new() { Id = "right" };
    public static readonly DialogExpression Happy = new() { Id = "happy" };
    public static readonly DialogExpression Worried = new() { Id = "worried" };

    /// <summary>
    /// Static fields are set in the order they are written, and Character reads Happy and Worried.
    /// These must therefore stay below the expressions, or the portraits would be built with null
    /// expressions.
    /// </summary>
    public static readonly DialogCharacter Owner = Character("owner", "Olvena");
    public static readonly DialogCharacter Guest = Character("guest", "Greta");
    /// <summary>
    /// Left out of the cast in Sequence on purpose, for lines by someone who has no place on the
    /// panel.
    /// </summary>
    public static readonly DialogCharacter Stranger = Character("stranger", "Courier");

    /// <summary>
    /// With no expression given the line is Happy, even when it has no speaker.
    /// </summary>
    public static DialogItem Line(DialogCharacter? speaker, string text, DialogType type = DialogType.Speech, DialogExpression? expression = null) =>
        new() { Character = speaker, Expression = expression ?? Happy, DialogType = type, Dialog = new TextRef(text) };

    /// <summary>
    /// The cast is the same whatever the lines are, and Left comes first, which matters to lines
    /// whose speaker has no place.
    /// </summary>
    public static DialogSequence Sequence(params DialogItem[] lines) => new()
    {
        Id = "chat",
        Characters =
        [
            new DialogCastMember { Character = Owner, Position = Left },
            new DialogCastMember { Character = Guest, Position = Right },
        ],
        DialogItems = lines,
    };

    /// <summary>The game booted into a level that opens with the dialog and then makes play ready.</summary>
    public static GameHarness Booted(DialogSequence sequence, Func<GameSetup, GameSetup>? adjust = null)
    {
        // The actions run in order, so StartGameAction is reached only once the dialog is over.
        // That is why the tests can read GameStartManager.IsReady as a sign that the dialog has
        // ended.
        var level = new LevelData
        {
            Id = "dialog",
            LocationScene = FixtureContent.EmptyLocation,
            WinCondition = new MoneyEarnedWinCondition { Goals = [100, 200, 300] },
            LevelActions = [new DialogEvent { DialogSequence = sequence }, new StartGameAction()],
        };
        var setup = UiFixture.Setup(TempFolder.Create(), development: false, level);
        // A null adjust, or one that returns null, leaves the setup as it is. The caller owns the
        // harness and must dispose it.
        var harness = new GameHarness(adjust?.Invoke(setup) ?? setup);
        harness.BootToLevel();
        return harness;
    }

    /// <summary>
    /// Throws with the position's id, so a missing place is named in the failure instead of showing
    /// up as a null later.
    /// </summary>
    public static DialogUIPositionData Place(this DialogUI dialog, DialogPosition position) =>
        dialog.PlaceAt(position) ?? throw new InvalidOperationException($"No place {position.Id} on the panel.");

    /// <summary>
    /// Each character has a portrait for both expressions, and Worried maps to the Sad mood, which
    /// is what a test sees on the panel.
    /// </summary>
    private static DialogCharacter Character(string id, string name) => new()
    {
        Id = id,
        DisplayName = name,
        Expressions =
        [
            new DialogExpressionImage { Expression = Happy, Portrait = new DialogPortrait { Mood = PortraitMood.Happy } },
            new DialogExpressionImage { Expression = Worried, Portrait = new DialogPortrait { Mood = PortraitMood.Sad } },
        ],
    };
}
