namespace SalonRush.Engine.Storage;

/// <summary>Moves a file that cannot be read out of the way, so the player's next write cannot destroy what was in it.</summary>
public static class DamagedFile
{
    /// <summary>The path it was moved to, or none when the folder refused the move (the file stays as it is).</summary>
    public static string? SetAside(string path, DateTime utcNow)
    {
        var aside = $"{path}.damaged-{utcNow:yyyyMMddHHmmss}";
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
