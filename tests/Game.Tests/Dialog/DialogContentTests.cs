/*
 * Loads a small content set whose dialogs.yaml is broken in five ways and compares the complete
 * list of errors. Each error must carry the line of its own entry, so that a writer can find it.
 */
using SalonRush.Game.Tests.Content;

namespace SalonRush.Game.Tests.Dialog;

public sealed class DialogContentTests
{
    [Fact]
    public void A_dialog_that_cannot_be_shown_as_written_names_each_fault_and_its_line()
    {
        using var fixture = ContentFixture.CopyOf("minimal").With("dialogs.yaml", """
            dialogPositions:
              - id: left
            dialogExpressions:
              - id: happy
              - id: cross
            dialogCharacters:
              - id: owner
                expressions: [{ expression: happy, portrait: { mood: Happy } }]
              - id: nobody
            dialogs:
              - id: castless
                dialogItems: [{ dialog: "Hello?" }]
              - id: hello
                characters: [{ character: owner, position: left }]
                dialogItems:
                  - { character: owner, expression: cross, dialog: goal.calm }
                  - { character: owner, expression: happy }
            """);

        var messages = fixture.Load().Errors.Select(e => (e.Line, e.Message)).ToList();

        // The comparison includes order, and errors do not come sorted by line: the unknown text
        // on 12 precedes the missing cast on 11. The numbers inside the messages count a dialog's
        // lines from one. The key goal.calm draws no error, as it is a known text.
        Assert.Equal(
        [
            (9, "dialog character 'nobody': a dialog character needs at least one expression"),
            (12, "unknown text 'Hello?' (not in strings/en.yaml)"),
            (11, "dialog 'castless' has lines but no cast to show them"),
            (16, "line 1 of dialog 'hello': 'owner' has no expression 'cross'"),
            (17, "line 2 of dialog 'hello' has no text"),
        ], messages);
    }
}
