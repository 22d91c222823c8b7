using System.Text.Json;
using SalonRush.Engine.Logging;

namespace SalonRush.Engine.Storage;

/// <summary>
/// The player's saved values: integers and texts by key, kept in one JSON file. Every change is
/// written at once and atomically (temporary file, flush, rename) with the previous file kept as a
/// backup. A damaged file is set aside, reported once, and the backup (or nothing) is read instead.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "save.json";

    private readonly string path;
    private readonly DevLog log;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private bool writeFailureReported;

    /// <param name="fileName">The file in <paramref name="dataDirectory"/>; the progress save unless given.</param>
    public KeyValueStore(string dataDirectory, DevLog log, string fileName = FileName)
    {
        Directory.CreateDirectory(dataDirectory);
        path = Path.Combine(dataDirectory, fileName);
        this.log = log;
        Load();
    }

    public string FilePath => path;
    private string BackupPath => path + ".bak";

    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        texts.Remove(key);
        ints[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        texts[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | texts.Remove(key))
            Save();
    }

    public void DeleteAll()
    {
        ints.Clear();
        texts.Clear();
        Save();
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            if (File.Exists(BackupPath) && TryRead(BackupPath, out var fromBackup))
                Apply(fromBackup);
            return;
        }
        if (TryRead(path, out var data))
        {
            Apply(data);
            return;
        }
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        File.Move(path, aside, overwrite: true);
        if (File.Exists(BackupPath) && TryRead(BackupPath, out var backup))
        {
            log.Error($"Saved data in {path} is damaged; kept it as {aside} and read the backup.");
            Apply(backup);
        }
        else
            log.Error($"Saved data in {path} is damaged; kept it as {aside} and started from empty.");
    }

    private static bool TryRead(string file, out StoreFile data)
    {
        try
        {
            data = JsonSerializer.Deserialize(File.ReadAllText(file), StoreJsonContext.Default.StoreFile) ?? new StoreFile();
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            data = new StoreFile();
            return false;
        }
    }

    private void Apply(StoreFile data)
    {
        foreach (var (k, v) in data.Ints ?? [])
            ints[k] = v;
        foreach (var (k, v) in data.Texts ?? [])
            texts[k] = v;
    }

    private void Save()
    {
        var temp = path + ".tmp";
        try
        {
            var json = JsonSerializer.SerializeToUtf8Bytes(new StoreFile { Ints = ints, Texts = texts }, StoreJsonContext.Default.StoreFile);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
                File.Replace(temp, path, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory; the next change tries again.
            if (!writeFailureReported)
                log.Error($"Could not save to {path}: {e.Message}");
            writeFailureReported = true;
        }
    }
}
