/*
 * Makes GUID-named folders under the system temp path, so runs never share files, and deletes them
 * on request.
 */
namespace SalonRush.TestSupport;

public static class TempFolder
{
    public static string Create()
    {
        var path = Path.Combine(Path.GetTempPath(), "salon-rush-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// An already missing folder passes silently, as DirectoryNotFoundException is an IOException;
    /// UnauthorizedAccessException still reaches the caller.
    /// </summary>
    public static void Delete(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }
}
