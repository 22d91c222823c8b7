namespace SalonRush.Game.Content;

/// <summary>Either the loaded content or every fault found while loading it.</summary>
public sealed class ContentLoadResult
{
    private ContentLoadResult(GameContent? content, IReadOnlyList<ContentError> errors, IReadOnlyList<ContentError> designFaults)
    {
        Content = content;
        Errors = errors;
        DesignFaults = designFaults;
    }

    public GameContent? Content { get; }

    public IReadOnlyList<ContentError> Errors { get; }

    /// <summary>Faults of design in content that loads: levels that would not play as meant (a stall, a star nobody can earn).</summary>
    public IReadOnlyList<ContentError> DesignFaults { get; }

    public bool Succeeded => Content is not null;

    internal static ContentLoadResult Loaded(GameContent content, IReadOnlyList<ContentError> designFaults) => new(content, [], designFaults);

    internal static ContentLoadResult Failed(IReadOnlyList<ContentError> errors) => new(null, errors, []);
}
