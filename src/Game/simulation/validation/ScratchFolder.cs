namespace SalonRush.Game.Simulation;

/// <summary>
/// A fresh folder for the throw-away saves of bot runs. Thousands of runs each save a little, so it
/// goes in shared memory where the system has it (a file system in RAM: no disk flushes).
/// </summary>
public static class ScratchFolder
{
    private const string SharedMemory = "/dev/shm";

    public static string Create()
    {
        var root = Directory.Exists(SharedMemory) ? SharedMemory : Path.GetTempPath();
        var path = Path.Combine(root, "salon-rush-validate", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
