/*
 * Covers how a DialogSequence is filled from a script: lines are put at an index, quotes are
 * stripped, and empty or skipped lines are reported to the log. TryAddDialogueAtIndex answers
 * through two channels, its return value and the logged errors, so the tests check both. Log
 * supplies a logger whose errors end up in a list.
 */
using SalonRush.Engine.Logging;
using SalonRush.Game.Simulation;
using static SalonRush.Game.Tests.Dialog.DialogFixture;

namespace SalonRush.Game.Tests.Dialog;

public sealed class DialogSequenceTests
{
    private const string EmptyDialogError = "We have an empty dialog in script. Do we have correct numbering in the spreadsheet for these items?";

    [Fact]
    public void A_line_put_past_the_end_reports_each_gap_before_it_and_loses_its_quotes()
    {
        var sequence = new DialogSequence { Id = "script" };
        var (log, errors) = Log();

        // Index 3 in an empty sequence leaves 0, 1 and 2 unfilled, which gives three errors and a
        // false result. The line itself is still stored at 3.
        var complete = sequence.TryAddDialogueAtIndex(3, "Say \"cheese\"", DialogType.Speech, Owner, Happy, log);

        Assert.False(complete);
        Assert.Equal([EmptyDialogError, EmptyDialogError, EmptyDialogError], errors);
        Assert.Equal(new TextRef("Say cheese"), sequence.DialogItems[3]!.Dialog);
    }

    [Fact]
    public void A_text_of_only_quotes_counts_as_an_empty_line()
    {
        var sequence = new DialogSequence { Id = "script" };
        var (log, errors) = Log();

        // Nothing is left of the text once its quotes are removed, so it counts as empty and logs
        // the one error. The next call fills the same index, succeeds and adds no error.
        Assert.False(sequence.TryAddDialogueAtIndex(0, "\"\"", DialogType.Speech, Owner, Happy, log));
        Assert.True(sequence.TryAddDialogueAtIndex(0, "Hi", DialogType.Speech, Owner, Happy, log));
        Assert.Single(errors);
    }

    [Fact]
    public void A_character_joins_the_cast_once_and_clearing_empties_cast_and_lines()
    {
        var sequence = new DialogSequence { Id = "script" };
        sequence.AddCharacter(Owner, Left);
        // The second call is ignored, so the character keeps the Left place it was first given.
        sequence.AddCharacter(Owner, Right);
        Assert.Equal(Left, Assert.Single(sequence.Characters).Position);

        sequence.TryAddDialogueAtIndex(0, "Hi", DialogType.Speech, Owner, Happy, Log().Log);
        sequence.ClearSequence();

        Assert.Empty(sequence.Characters);
        Assert.Empty(sequence.DialogItems);
    }

    /// <summary>
    /// The list is filled by an event handler and goes on growing after this method returns, so it
    /// can be taken before the call under test. Levels other than Error are ignored, and the text
    /// output goes nowhere.
    /// </summary>
    private static (DevLog Log, List<string> Errors) Log()
    {
        var log = new DevLog(TextWriter.Null);
        var errors = new List<string>();
        log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry.Message);
        };
        return (log, errors);
    }
}
