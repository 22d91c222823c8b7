namespace SalonRush.Game.Content;

/// <summary>Collects every fault of one load so that all of them are reported together.</summary>
internal sealed class ContentErrors
{
    private readonly List<ContentError> errors = [];

    public IReadOnlyList<ContentError> All => errors;

    public int Count => errors.Count;

    public void Add(string file, int line, string message) => errors.Add(new ContentError(file, line, message));
}
