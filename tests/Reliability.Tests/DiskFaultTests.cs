/*
 * Puts the data folder on a small read-only or full disk, or at a path that cannot exist, and
 * checks that the game still runs. Most tests start the real command line through ConsoleRun,
 * which redirects the process-wide console, hence the collection that does not run in parallel.
 * One test works on KeyValueStore directly to follow a folder that becomes writable again.
 */
using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;
using SalonRush.TestSupport;
using Xunit.Abstractions;

namespace SalonRush.Reliability.Tests;

/// <summary>A data folder that refuses writes costs the saves, never the start: the game plays on and says so in one line.</summary>
[Collection(nameof(ConsoleCollection))]
public sealed class DiskFaultTests(ITestOutputHelper output) : IDisposable
{
    private const string CannotSave = "Progress cannot be saved";
    private readonly string scratch = TempFolder.Create();

    [Fact]
    public void The_game_starts_with_the_dev_log_and_a_damaged_save_on_a_read_only_folder()
    {
        using var disk = Mount(256);
        // Without a disk the test returns early and counts as passed; Mount has written the reason
        // to the test output.
        if (disk is null)
            return;
        // The damaged save has to be written before the disk turns read-only.
        File.WriteAllText(Path.Combine(disk.Path, KeyValueStore.FileName), "{ damaged");
        disk.MakeReadOnly();

        AssertPlaysAndSaysOnce("--dev", "--data-dir", disk.Path);
    }

    [Fact]
    public void The_game_starts_with_the_dev_log_on_a_full_disk()
    {
        using var disk = Mount(64);
        if (disk is null)
            return;
        disk.Fill();

        AssertPlaysAndSaysOnce("--dev", "--data-dir", disk.Path);
    }

    [Fact]
    public void The_game_starts_when_its_data_folder_cannot_be_made()
    {
        // A file cannot hold a folder, so creating the data folder below it fails.
        var blocked = Path.Combine(scratch, "a-file");
        File.WriteAllText(blocked, "");

        AssertPlaysAndSaysOnce("--dev", "--data-dir", Path.Combine(blocked, "salon-rush"));
    }

    [Fact]
    public void Progress_kept_in_memory_is_saved_once_the_folder_takes_writes_again()
    {
        using var disk = Mount(256);
        if (disk is null)
            return;
        disk.MakeReadOnly();
        // Declared after the disk, so it is disposed first and is finished before the disk goes
        // away.
        using var writer = DiskWriter.StartBackground();
        var store = new KeyValueStore(disk.Path, new DevLog(), writer);
        store.SetInt("keyLevelData", 3);
        store.Flush();
        Assert.False(store.CanSave);

        disk.MakeWritable();
        // Just the second key is set now, yet both must reach the disk: the first was kept in
        // memory when its write failed.
        store.SetInt("keyStar", 2);
        store.Flush();

        Assert.True(store.CanSave);
        // Fresh stores read the values back from disk, not from the first store's memory.
        Assert.Equal((3, 2), (new KeyValueStore(disk.Path, new DevLog()).GetInt("keyLevelData"), new KeyValueStore(disk.Path, new DevLog()).GetInt("keyStar")));
    }

    private static void AssertPlaysAndSaysOnce(params string[] options)
    {
        var (code, errors) = ConsoleRun.Run(["play", "--headless", "--seconds", "5", "--content", ShippedContent.Folder, .. options]);

        Assert.Equal(0, code);
        Assert.Contains("Ran ", errors);
        Assert.Single(errors.Split('\n'), l => l.Contains(CannotSave));
        // "   at " opens the lines of a .NET stack trace, so an exception dumped to the error
        // stream fails the test.
        Assert.DoesNotContain("   at ", errors);
    }

    private ScratchDisk? Mount(int kilobytes)
    {
        var disk = ScratchDisk.TryMount(kilobytes, out var refusal);
        if (disk is null)
            output.WriteLine($"Skipped: this machine gives the test no disk of its own ({refusal}).");
        return disk;
    }

    public void Dispose() => TempFolder.Delete(scratch);
}
