using SalonRush.Engine.Logging;

namespace SalonRush.Game.Simulation;

/// <summary>
/// A conversation: the cast with their places on the panel, and the lines in order. The building
/// operations serve the tool that fills sequences from a script table; play only reads them.
/// </summary>
[RecordLabel("dialog")]
public sealed class DialogSequence : ContentRecord
{
    private readonly List<DialogCastMember> characters = [];
    private readonly List<DialogItem?> dialogItems = [];

    public IReadOnlyList<DialogCastMember> Characters
    {
        get => characters;
        init => characters.AddRange(value);
    }

    /// <summary>The lines; an entry is empty only where a building call left a gap.</summary>
    public IReadOnlyList<DialogItem?> DialogItems
    {
        get => dialogItems;
        init => dialogItems.AddRange(value);
    }

    /// <summary>The text key of the first line, or none when there is no line (tutorial captions use it).</summary>
    public TextRef FirstLine => dialogItems.Count > 0 ? dialogItems[0]?.Dialog ?? default : default;

    /// <summary>The cast member <paramref name="character"/> is, or none for no speaker or one outside the cast.</summary>
    public DialogCastMember? CastMemberOf(DialogCharacter? character)
    {
        if (character is null)
            return null;
        foreach (var member in characters)
            if (member.Character == character)
                return member;
        return null;
    }

    public void ClearSequence()
    {
        characters.Clear();
        dialogItems.Clear();
    }

    /// <summary>Adds a cast member; a character already in the cast keeps their first place.</summary>
    public void AddCharacter(DialogCharacter character, DialogPosition position)
    {
        if (CastMemberOf(character) is null)
            characters.Add(new DialogCastMember { Character = character, Position = position });
    }

    /// <summary>
    /// Puts a line at <paramref name="index"/>, growing the list with gaps as needed, and reports every
    /// gap or empty line still in the list. True when the list has none.
    /// </summary>
    public bool TryAddDialogueAtIndex(int index, string dialogueKey, DialogType dialogType, DialogCharacter? character, DialogExpression? expression, DevLog log)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (dialogItems.Count < index + 1)
            dialogItems.Add(null);
        dialogItems[index] = new DialogItem
        {
            Character = character,
            Expression = expression,
            DialogType = dialogType,
            Dialog = new TextRef(dialogueKey.Replace("\"", "")),
        };
        var empty = 0;
        foreach (var item in dialogItems)
        {
            if (item is { Dialog.IsEmpty: false })
                continue;
            log.Error($"We have an empty dialog in {Id}. Do we have correct numbering in the spreadsheet for these items?");
            empty++;
        }
        return empty == 0;
    }
}
