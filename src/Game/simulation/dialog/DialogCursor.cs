namespace SalonRush.Game.Simulation;

/// <summary>Walks a sequence's lines from before the first; gaps left by building are passed over.</summary>
public sealed class DialogCursor(DialogSequence sequence)
{
    private int index = -1;

    public DialogItem Current => sequence.DialogItems[index]!;

    public bool MoveNext()
    {
        while (++index < sequence.DialogItems.Count)
            if (sequence.DialogItems[index] is not null)
                return true;
        index = sequence.DialogItems.Count;
        return false;
    }
}
