namespace SalonRush.App;

/// <summary>The shipped content folder, copied beside the executable by the build.</summary>
public static class ContentFolder
{
    public static string Default() => Path.Combine(AppContext.BaseDirectory, "content");
}
