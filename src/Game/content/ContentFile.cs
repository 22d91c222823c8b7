namespace SalonRush.Game.Content;

internal enum ContentFileRole
{
    Records,
    Manifest,
    Location,
    Strings,
    // The bot's difficulty bands: read by validate --check, not records.
    Balance,
}

/// <summary>One YAML file of the content folder and what it holds, told by where it lies.</summary>
internal sealed record ContentFile(string FullPath, string RelativePath, string DisplayPath, ContentFileRole Role)
{
    public const string ManifestName = "game.yaml";
    private const string LocationsFolder = "locations/";
    private const string StringsFolder = "strings/";

    /// <summary>Layout path ("locations/salon") or language ("en"), by the file's place.</summary>
    public string Name => Role switch
    {
        ContentFileRole.Location => RelativePath[..^Path.GetExtension(RelativePath).Length],
        _ => Path.GetFileNameWithoutExtension(RelativePath),
    };

    public static IReadOnlyList<ContentFile> FindAll(string contentDir) =>
        Directory.EnumerateFiles(contentDir, "*.yaml", SearchOption.AllDirectories)
            .Select(path => Describe(contentDir, path))
            .OrderBy(file => file.RelativePath, StringComparer.Ordinal)
            .ToArray();

    private static ContentFile Describe(string contentDir, string path)
    {
        var relative = Path.GetRelativePath(contentDir, path).Replace('\\', '/');
        var display = Path.Combine(contentDir, relative).Replace('\\', '/');
        var role = relative switch
        {
            ManifestName => ContentFileRole.Manifest,
            BalanceSheetReader.FileName => ContentFileRole.Balance,
            _ when relative.StartsWith(LocationsFolder, StringComparison.Ordinal) => ContentFileRole.Location,
            _ when relative.StartsWith(StringsFolder, StringComparison.Ordinal) => ContentFileRole.Strings,
            _ => ContentFileRole.Records,
        };
        return new ContentFile(path, relative, display, role);
    }
}
