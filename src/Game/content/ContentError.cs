namespace SalonRush.Game.Content;

/// <summary>One fault in the content: the file, the 1-based line (0 when the fault has no line) and what is wrong.</summary>
public sealed record ContentError(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
