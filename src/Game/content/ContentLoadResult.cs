namespace SalonRush.Game.Content;

/// <summary>Either the loaded content or every fault found while loading it.</summary>
public sealed class ContentLoadResult
{
    private ContentLoadResult(GameContent? content, IReadOnlyList<ContentError> errors)
    {
        Content = content;
        Errors = errors;
    }

    public GameContent? Content { get; }

    public IReadOnlyList<ContentError> Errors { get; }

    public bool Succeeded => Content is not null;

    internal static ContentLoadResult Loaded(GameContent content) => new(content, []);

    internal static ContentLoadResult Failed(IReadOnlyList<ContentError> errors) => new(null, errors);
}
