namespace SalonRush.Engine.Logging;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// Levelled log lines of one world: to standard error, optionally to a file, and to listeners. The
/// disk writer reports from its own thread, so a line is written whole under a lock. A log file the
/// disk refuses is given up with one line on standard error; the game never stops for its log.
/// </summary>
public sealed class DevLog : IDisposable
{
    /// <summary>How many of the latest lines a crash report quotes.</summary>
    public const int RecentLineCount = 200;

    private readonly TextWriter? console;
    private readonly Lock gate = new();
    private readonly string[] recent = new string[RecentLineCount];
    private int recentCount;
    private int recentNext;
    private TextWriter? file;
    private string? filePath;

    /// <param name="console">Where lines go besides listeners; null keeps the log quiet (tests).</param>
    public DevLog(TextWriter? console = null, LogLevel minimumLevel = LogLevel.Info)
    {
        this.console = console;
        MinimumLevel = minimumLevel;
    }

    public LogLevel MinimumLevel { get; set; }

    /// <summary>Every line written, whatever the minimum level.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Also appends lines to a file (development builds); false, after saying why, when the file cannot be opened.</summary>
    public bool AttachFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var writer = new StreamWriter(path, append: true) { AutoFlush = true };
            lock (gate)
                (file, filePath) = (writer, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"The dev log cannot be written to {path} ({e.Message}); its lines go to standard error only.");
            return false;
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        string? fileFailure = null;
        lock (gate)
        {
            Written?.Invoke(new LogEntry(level, message));
            if (level < MinimumLevel)
                return;
            var line = $"[{Tag(level)}] {message}";
            Remember(line);
            console?.WriteLine(line);
            if (file is not null)
                fileFailure = TryWriteFile(line);
        }
        if (fileFailure is not null)
            Warning(fileFailure);
    }

    /// <summary>The latest lines at or above the minimum level, oldest first.</summary>
    public IReadOnlyList<string> RecentLines()
    {
        lock (gate)
        {
            var lines = new string[recentCount];
            for (var i = 0; i < recentCount; i++)
                lines[i] = recent[(recentNext - recentCount + i + RecentLineCount) % RecentLineCount];
            return lines;
        }
    }

    private void Remember(string line)
    {
        recent[recentNext] = line;
        recentNext = (recentNext + 1) % RecentLineCount;
        recentCount = Math.Min(recentCount + 1, RecentLineCount);
    }

    // A full disk fails the write and then the flush of whatever is buffered: give the file up at the first.
    private string? TryWriteFile(string line)
    {
        try
        {
            file!.WriteLine(line);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseFile();
            return $"The dev log {filePath} cannot be written any more ({e.Message}); its lines go to standard error only.";
        }
    }

    private void CloseFile()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What it still held cannot reach the disk either; the lines went to standard error too.
        }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };

    public void Dispose()
    {
        lock (gate)
            CloseFile();
    }
}
