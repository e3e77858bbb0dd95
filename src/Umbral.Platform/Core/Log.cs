namespace Umbral.Platform;

public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>Fans log lines out to the attached sinks (console, file, test capture).</summary>
public sealed class LogHub
{
    private readonly List<ILogSink> sinks = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    internal Func<int>? FrameSource { get; set; }

    public void AddSink(ILogSink sink)
    {
        lock (sinks) sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (sinks) sinks.Remove(sink);
    }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var e = new LogEntry(level, message, FrameSource?.Invoke() ?? 0);
        lock (sinks)
        {
            foreach (var s in sinks)
            {
                try { s.Write(e); }
                catch (Exception) { /* a broken sink must never take the game down */ }
            }
        }
    }
}

/// <summary>The game's log: information, warnings and errors as plain messages.</summary>
public static class Log
{
    private static readonly LogHub fallback = new();

    private static LogHub Hub => Engine.TryCurrent?.Log ?? fallback;

    public static void Info(string message) => Hub.Write(LogLevel.Info, message);
    public static void Warning(string message) => Hub.Write(LogLevel.Warning, message);
    public static void Error(string message) => Hub.Write(LogLevel.Error, message);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var w = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine($"[{Tag(entry.Level)}] {entry.Message}");
    }

    internal static string Tag(LogLevel l) => l switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}

/// <summary>
/// Writes the run's log file in the data folder; a failing disk silences it instead of failing the
/// game. The previous run's log is kept beside it (its name plus ".1"), so the log of a run that
/// crashed survives the next start. Like the other data files it is opened only as a regular
/// file: a link in its place is not written through and a pipe does not block the start.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string PreviousSuffix = ".1";

    private StreamWriter? writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (RegularFile.KindOf(path) == FileKind.Regular) File.Move(path, path + PreviousSuffix, overwrite: true);
        }
        catch (Exception)
        {
            // Without the folder or the rename the new log still starts; at worst it replaces the old one.
        }
        var stream = RegularFile.OpenWriteStream(path, out _);
        writer = stream is null ? null : new StreamWriter(stream) { AutoFlush = true };
    }

    public void Write(in LogEntry entry)
    {
        try { writer?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} f{entry.Frame} [{ConsoleLogSink.Tag(entry.Level)}] {entry.Message}"); }
        catch (Exception) { writer = null; }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}

/// <summary>Keeps every line, for tests.</summary>
public sealed class CaptureLogSink : ILogSink
{
    public List<LogEntry> Entries { get; } = new();

    public void Write(in LogEntry entry)
    {
        lock (Entries) Entries.Add(entry);
    }

    public bool Contains(LogLevel level, string message)
    {
        lock (Entries) return Entries.Exists(e => e.Level == level && e.Message == message);
    }

    public int Count(LogLevel level, string message)
    {
        lock (Entries) return Entries.Count(e => e.Level == level && e.Message == message);
    }

    public void Clear()
    {
        lock (Entries) Entries.Clear();
    }
}
