using System.Text.Json;
using SalonRush.Engine.Logging;

namespace SalonRush.Engine.Storage;

/// <summary>
/// Saved values: integers and texts by key, kept in one JSON file. Every change is written soon after
/// and atomically (temporary file, flush, rename, folder flush) with the previous file kept as a
/// backup, on the disk writer's thread. A damaged file is set aside, reported once, and the backup (or
/// nothing) is read instead. A folder that refuses writes costs nothing but the writes: the values stay
/// in memory, <see cref="CanSave"/> says so, and the next change tries again.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "save.json";

    private readonly string path;
    private readonly DevLog log;
    private readonly DiskWriter writer;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly Lock pendingGate = new();
    private byte[]? pending;
    private bool writeQueued;
    private int batchDepth;
    private bool changedInBatch;
    // Touched by the writer's thread only, after the constructor.
    private bool failing;
    private bool damagedInPlace;
    private volatile bool canSave = true;

    /// <param name="writer">Where the writes run; none writes at once on the caller's thread.</param>
    /// <param name="fileName">The file in <paramref name="dataDirectory"/>; other settings files use the same machinery.</param>
    public KeyValueStore(string dataDirectory, DevLog log, DiskWriter? writer = null, string fileName = FileName)
    {
        path = Path.Combine(dataDirectory, fileName);
        this.log = log;
        this.writer = writer ?? DiskWriter.Immediate();
        if (CheckFolder(dataDirectory) is { } refusal)
        {
            // One store says it for the whole folder; another file there (the player's settings) only notes it.
            if (fileName == FileName)
                log.Error($"Progress cannot be saved: {refusal}. It is kept for this session and saved as soon as the folder takes it.");
            else
                log.Warning($"{fileName} cannot be saved: {refusal}.");
            failing = true;
            canSave = false;
        }
        Load();
    }

    public string FilePath => path;
    private string BackupPath => path + ".bak";
    private string TempPath => path + ".tmp";

    /// <summary>False while the folder refuses writes: what is set now lives only in memory until a write succeeds.</summary>
    public bool CanSave => canSave;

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

    /// <summary>Changes made until the returned scope ends are written together, in one write.</summary>
    public IDisposable BatchChanges()
    {
        batchDepth++;
        return new Batch(this);
    }

    /// <summary>Waits until every change made so far is on the disk (or its write has failed), at most <paramref name="limit"/>.</summary>
    public bool Flush(TimeSpan? limit = null) => writer.Flush(limit);

    private void EndBatch()
    {
        if (--batchDepth > 0 || !changedInBatch)
            return;
        changedInBatch = false;
        Save();
    }

    private void Save()
    {
        if (batchDepth > 0)
        {
            changedInBatch = true;
            return;
        }
        var json = JsonSerializer.SerializeToUtf8Bytes(new StoreFile { Ints = ints, Texts = texts }, StoreJsonContext.Default.StoreFile);
        lock (pendingGate)
        {
            pending = json;
            if (writeQueued)
                return;
            writeQueued = true;
        }
        if (writer.TryEnqueue(WritePending))
            return;
        // The disk is far behind: the next change queues again, and carries this one with it.
        lock (pendingGate)
            writeQueued = false;
    }

    private void WritePending()
    {
        byte[]? json;
        lock (pendingGate)
        {
            (json, pending) = (pending, null);
            writeQueued = false;
        }
        if (json is null)
            return;
        var failure = TryWrite(json);
        if (failure is null)
        {
            if (failing)
                log.Info($"Progress is saved to {path} again.");
            failing = false;
            canSave = true;
            return;
        }
        if (!failing)
            log.Error($"Could not save to {path}: {failure}. Progress is kept for this session and saved with the next change.");
        failing = true;
        canSave = false;
    }

    /// <summary>The reason the write failed, or none.</summary>
    private string? TryWrite(byte[] json)
    {
        try
        {
            if (damagedInPlace)
            {
                if (DamagedFile.SetAside(path, DateTime.UtcNow) is null)
                    return "the damaged file there cannot be moved aside";
                damagedInPlace = false;
            }
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
                File.Replace(TempPath, path, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(TempPath, path);
            // The rename lives in the folder: flush it too, or a power cut may bring back the old file.
            FolderSync.Flush(Path.GetDirectoryName(path)!);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Why nothing can be written in the folder, or none when a file can be made there.</summary>
    private string? CheckFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {folder} cannot be made ({e.Message})";
        }
        try
        {
            // One byte on the disk: a full disk still lets an empty file be made.
            using (var probe = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                probe.WriteByte((byte)'{');
                probe.Flush(flushToDisk: true);
            }
            File.Delete(TempPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            return $"the folder {folder} refuses writes ({e.Message})";
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover empty temporary file is overwritten by the next save.
        }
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
        var aside = DamagedFile.SetAside(path, DateTime.UtcNow);
        damagedInPlace = aside is null;
        var kept = aside is null ? "it could not be moved aside and stays as it is" : $"kept it as {aside}";
        if (File.Exists(BackupPath) && TryRead(BackupPath, out var backup))
        {
            log.Error($"Saved data in {path} is damaged; {kept} and read the backup.");
            Apply(backup);
        }
        else
            log.Error($"Saved data in {path} is damaged; {kept} and started from empty.");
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

    private sealed class Batch(KeyValueStore store) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended)
                return;
            ended = true;
            store.EndBatch();
        }
    }
}
