using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;

namespace SalonRush.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "salon-rush-tests", Guid.NewGuid().ToString("N"));
    private readonly List<LogEntry> log = [];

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
        store.SetInt("keyLevelData", 2);
        Assert.Equal(2, Open().GetInt("keyLevelData"));
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
