namespace SalonRush.Engine;

public static class ServiceExtensions
{
    /// <summary>The world's service of that type, created and registered on first use.</summary>
    public static T GetOrAddService<T>(this World world) where T : class, new()
    {
        if (world.GetService<T>() is { } existing)
            return existing;
        var created = new T();
        world.SetService(created);
        return created;
    }
}
