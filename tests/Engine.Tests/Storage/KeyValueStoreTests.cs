/*
 * Checks that a KeyValueStore keeps its values on disk and survives damaged files, failing writes
 * and a slow disk. Tests change values through one store and then usually open a second one on the
 * same folder, so the result is read from disk and not from memory. A store opened without a
 * DiskWriter has its file up to date when a setter returns; one with a writer leaves the work to
 * the queue until Flush.
 */
using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;

namespace SalonRush.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own folder
    /// and log.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "salon-rush-tests", Guid.NewGuid().ToString("N"));
    private readonly List<LogEntry> log = [];

    /// <summary>
    /// Stores opened here all report into the same log list, so error counts cover each store the
    /// test has opened.
    /// </summary>
    private KeyValueStore Open()
    {
        var devLog = new DevLog();
        devLog.Written += log.Add;
        return new KeyValueStore(folder, devLog);
    }

    [Fact]
    public void Values_survive_a_reopen_and_defaults_fill_gaps()
    {
        var store = Open();
        store.SetInt("keyLevelData", 3);
        store.SetString("keyLifeRegenTime", "2026-12-23T10:00:00Z");

        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("keyLevelData"));
        Assert.Equal("2026-12-23T10:00:00Z", reopened.GetString("keyLifeRegenTime"));
        Assert.Equal(5, reopened.GetInt("missing", 5));
        Assert.False(reopened.HasKey("missing"));

        reopened.DeleteAll();
        Assert.False(Open().HasKey("keyLevelData"));
    }

    [Theory]
    [InlineData("{\"ints\": {\"keyLevelData\": 4")]
    [InlineData("\u0001\u0002 not json at all")]
    public void A_damaged_file_falls_back_to_the_backup_is_kept_aside_and_reported_once(string damage)
    {
        var store = Open();
        store.SetInt("keyLevelData", 1);
        store.SetInt("keyLevelData", 2); // the backup now holds 1
        File.WriteAllText(store.FilePath, damage);

        var reopened = Open();

        Assert.Equal(1, reopened.GetInt("keyLevelData"));
        // Exactly one error is expected across both opens, so the first, healthy open must have
        // logged none.
        Assert.Single(log, e => e.Level == LogLevel.Error);
        var aside = Assert.Single(Directory.GetFiles(folder, "*.damaged-*"));
        Assert.Equal(damage, File.ReadAllText(aside));
    }

    [Fact]
    public void A_damaged_file_without_backup_reads_as_empty()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName), "garbage");

        var store = Open();

        Assert.False(store.HasKey("keyLevelData"));
        // The store must stay writable after finding garbage, and the new value must replace the
        // damaged file.
        store.SetInt("keyLevelData", 2);
        Assert.Equal(2, Open().GetInt("keyLevelData"));
    }

    [Fact]
    public void Changes_made_together_are_one_write_and_the_backup_keeps_the_whole_step_before()
    {
        var store = Open();
        store.SetInt("keyLevelData", 1);
        store.SetInt("keyStar", 3);
        var stepBefore = File.ReadAllText(store.FilePath);

        using (store.BatchChanges())
        {
            // Two separate writes would leave a backup with keyStar 6 and keyLevelData 1, a mix
            // that never was a complete step. The batch holds the file still until it is disposed,
            // so the backup has 3 and 1.
            store.SetInt("keyStar", 6);
            store.SetInt("keyLevelData", 2);
            Assert.Equal(stepBefore, File.ReadAllText(store.FilePath));
        }

        Assert.Equal(stepBefore, File.ReadAllText(store.FilePath + ".bak"));
        Assert.Equal((2, 6), (Open().GetInt("keyLevelData"), Open().GetInt("keyStar")));
    }

    [Fact]
    public void A_change_returns_at_once_while_the_disk_is_busy_and_reaches_the_disk_after()
    {
        using var writer = DiskWriter.StartBackground();
        var store = new KeyValueStore(folder, new DevLog(), writer);
        using var slowDisk = new ManualResetEventSlim();
        // The blocked job sits ahead of the store's write, so the file cannot exist yet when it is
        // checked.
        writer.TryEnqueue(slowDisk.Wait);

        store.SetInt("keyLevelData", 4);
        Assert.False(File.Exists(store.FilePath));

        slowDisk.Set();
        store.Flush();
        Assert.Equal(4, Open().GetInt("keyLevelData"));
    }

    [Fact]
    public void Failing_writes_are_reported_once_per_spell_and_the_values_are_saved_once_the_folder_takes_them()
    {
        var store = Open();
        var blocker = store.FilePath + ".tmp"; // a folder where the temporary file must go
        Directory.CreateDirectory(blocker);
        store.SetInt("keyLevelData", 1);
        store.SetInt("keyLevelData", 2);
        Assert.False(store.CanSave);
        Directory.Delete(blocker);
        // The failures for 1 and 2 count as one spell and log one error. This successful write
        // ends the spell, so the failure for 4 starts a new one and logs the second error.
        store.SetInt("keyLevelData", 3);
        Assert.True(store.CanSave);
        Directory.CreateDirectory(blocker);
        store.SetInt("keyLevelData", 4);

        Assert.Equal(2, log.Count(e => e.Level == LogLevel.Error));
        Directory.Delete(blocker);
        // Changing another key also saves the 4 that failed earlier, since a write carries all
        // values and not only the latest change.
        store.SetInt("keyStar", 1);
        Assert.Equal(4, Open().GetInt("keyLevelData"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_leaves_a_working_store_in_memory()
    {
        Directory.CreateDirectory(folder);
        // A file stands where a parent folder would be needed, so creating the data folder fails.
        var blocked = Path.Combine(folder, "a-file");
        File.WriteAllText(blocked, "");

        var store = new KeyValueStore(Path.Combine(blocked, "data"), new DevLog());
        store.SetInt("keyLevelData", 2);

        Assert.False(store.CanSave);
        Assert.Equal(2, store.GetInt("keyLevelData"));
    }

    public void Dispose()
    {
        // Directory.Delete throws if the folder is missing, which would hide the real failure of a
        // test that stopped early.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
