namespace SalonRush.Engine.Logging;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Levelled log lines of one world: to standard error, optionally to a file, and to listeners.</summary>
public sealed class DevLog : IDisposable
{
    private readonly TextWriter? console;
    private TextWriter? file;

    /// <param name="console">Where lines go besides listeners; null keeps the log quiet (tests).</param>
    public DevLog(TextWriter? console = null, LogLevel minimumLevel = LogLevel.Info)
    {
        this.console = console;
        MinimumLevel = minimumLevel;
    }

    public LogLevel MinimumLevel { get; set; }

    /// <summary>Every line written, whatever the minimum level.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Also appends lines to a file (development builds).</summary>
    public void AttachFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        Written?.Invoke(new LogEntry(level, message));
        if (level < MinimumLevel)
            return;
        var line = $"[{Tag(level)}] {message}";
        console?.WriteLine(line);
        file?.WriteLine(line);
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };

    public void Dispose() => file?.Dispose();
}
