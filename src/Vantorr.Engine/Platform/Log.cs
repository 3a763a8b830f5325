namespace Vantorr.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log; <paramref name="Context"/> names the object it is about.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Context);

/// <summary>Where the log goes. It takes lines from any thread, since saves are written on one of their own.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}

public sealed class Log(ILogSink sink)
{
    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    void Write(LogLevel level, string message, object? context) =>
        sink.Write(new LogEntry(level, message, context?.ToString()));
}

/// <summary>Keeps the log for inspection.</summary>
public sealed class MemoryLog : ILogSink
{
    public List<LogEntry> Entries { get; } = [];

    /// <summary>The save writer logs from a thread of its own.</summary>
    public void Write(LogEntry entry)
    {
        lock (Entries)
            Entries.Add(entry);
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(entry => entry.Level == level).Select(entry => entry.Message);
}
