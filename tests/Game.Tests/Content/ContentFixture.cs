/*
 * Gives a test its own copy of a content folder in the temp directory, which it can edit and then
 * load. A copy starts from a named fixture or from the shipped content, is changed through chained
 * calls, and is read by the real content loader. Disposing it deletes the folder, so hold it in a
 * using declaration and read its files before the scope ends.
 */
using SalonRush.Game.Content;

namespace SalonRush.Game.Tests.Content;

/// <summary>A throw-away copy of a fixture content folder that a test may break on purpose.</summary>
internal sealed class ContentFixture : IDisposable
{
    private ContentFixture(string dir) => Dir = dir;

    public string Dir { get; }

    /// <summary>The content folder that ships with the game, found from the repository root.</summary>
    public static string ShippedContentDir
    {
        get
        {
            // Climbs from the test output folder until a folder holds the solution file, so the
            // result does not depend on the build's output depth.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "SalonRush.sln"))) return Path.Combine(dir.FullName, "content");
            }
            throw new DirectoryNotFoundException("SalonRush.sln not found above " + AppContext.BaseDirectory);
        }
    }

    public static ContentFixture CopyOf(string fixtureName) => CopyOfFolder(Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", fixtureName));

    public static ContentFixture CopyOfShipped() => CopyOfFolder(ShippedContentDir);

    private static ContentFixture CopyOfFolder(string source)
    {
        // The random name keeps tests that run at the same time out of each other's copies.
        var target = Path.Combine(Path.GetTempPath(), "salon-rush-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return new ContentFixture(target);
    }

    /// <summary>
    /// Writes the whole file, adding it or replacing one of that name, and returns the fixture so
    /// that edits can be chained.
    /// </summary>
    public ContentFixture With(string relativePath, string text)
    {
        var path = Path.Combine(Dir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    /// <summary>Replaces the first <paramref name="find"/> in a file of the copy.</summary>
    public ContentFixture Replacing(string relativePath, string find, string replacement)
    {
        var path = Path.Combine(Dir, relativePath);
        var text = File.ReadAllText(path);
        var at = text.IndexOf(find, StringComparison.Ordinal);
        // A missing text must stop the test here, or it would go on with content that was never
        // changed.
        if (at < 0)
            throw new InvalidOperationException($"'{find}' is not in {relativePath}.");
        File.WriteAllText(path, text[..at] + replacement + text[(at + find.Length)..]);
        return this;
    }

    public ContentLoadResult Load() => ContentLoader.Load(Dir);

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}
