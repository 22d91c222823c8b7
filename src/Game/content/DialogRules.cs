/*
 * Walks a dialog's lines by index and adds each fault to the shared error list, at the place
 * SourceMap gives for the object and field concerned.
 */
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>Checks a dialog can be shown as written: a cast for its lines, a text per line, and every speaker's expression.</summary>
internal sealed class DialogRules(SourceMap sources, ContentErrors errors)
{
    public void Check(DialogSequence dialog)
    {
        if (dialog.DialogItems.Count > 0 && dialog.Characters.Count == 0)
            Report(dialog, "characters", $"dialog '{dialog.Id}' has lines but no cast to show them");
        for (var i = 0; i < dialog.DialogItems.Count; i++)
        {
            if (dialog.DialogItems[i] is not { } line)
                continue;
            if (line.Dialog.IsEmpty)
                Report(line, "dialog", $"line {i + 1} of dialog '{dialog.Id}' has no text");
            // A missing portrait counts only for a speaker found in the cast.
            if (dialog.CastMemberOf(line.Character) is not null && line.Portrait is null)
                Report(line, "expression", $"line {i + 1} of dialog '{dialog.Id}': '{line.Character!.Id}' has no expression '{line.Expression?.Id}'");
        }
    }

    private void Report(object at, string field, string message)
    {
        var (file, line) = sources.Find(at, field);
        errors.Add(file, line, message);
    }
}
