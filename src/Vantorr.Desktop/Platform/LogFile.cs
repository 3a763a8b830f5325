using System.Globalization;
using Serilog;
using Serilog.Configuration;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;
using Vantorr.Engine.Platform;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// Writes the log to a file of bounded size, and the same lines to standard output. A file that cannot be written,
/// as on a full disk, is given up, and standard output alone goes on.
/// </summary>
sealed class LogFile : ILogSink, IDisposable
{
    internal const string Name = "vantorr.log";

    /// <summary>A longer log is begun afresh at the next start, which leaves every run room below the cap.</summary>
    const long KeptBytes = 1 << 20, MostBytes = 8 << 20;

    static readonly MessageTemplateTextFormatter LineFormat =
        new("{Timestamp:yyyy-MM-dd HH:mm:ss.fff} {Level:u3} {Message:l}{NewLine}", CultureInfo.InvariantCulture);

    readonly Logger logger;
    readonly Lock ordering = new();

    public LogFile(string folder)
    {
        LoggerConfiguration outputs = new LoggerConfiguration()
            .WriteTo.Sink(new Lines(new StreamWriter(Console.OpenStandardOutput())));
        string? setAsideAs = null;
        try
        {
            var file = new FileInfo(Path.Combine(folder, Name));
            // A pipe would hold the start for ever, and a link would have the log written over the file that it names.
            if (FileKind.Of(file.FullName) is not (EntryKind.Missing or EntryKind.PlainFile))
            {
                setAsideAs = PlainFile.SetAside(file.FullName);
                file.Refresh();
            }
            bool tooLong = file is { Exists: true, Length: > KeptBytes };
            file.Open(tooLong ? FileMode.Create : FileMode.OpenOrCreate).Dispose();
            WriteToFile(outputs, file.FullName);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            GiveUp(failure);
        }
        logger = outputs.CreateLogger();
        if (setAsideAs is not null)
            logger.Warning("{Line}", $"The log was not a file, so it was set aside as {setAsideAs} and begun anew.");
    }

    /// <summary>Has the lines written to the file as well, until the file first fails.</summary>
    internal static LoggerConfiguration WriteToFile(LoggerConfiguration outputs, string path) =>
        outputs.WriteTo.Sink(LoggerSinkConfiguration.Wrap(
            fileSink => new UntilItFails(fileSink),
            to => to.File(LineFormat, path, fileSizeLimitBytes: MostBytes)));

    /// <summary>
    /// Adds the reason that the game did not start to the log in <paramref name="folder"/>, if there is one. A log
    /// that another copy of the game is writing is left alone, since that copy would write over the line.
    /// </summary>
    public static void AddRefusal(string? folder, string reason)
    {
        if (folder is null)
            return;
        try
        {
            string path = Path.Combine(folder, Name);
            // A pipe would hold the refusal for ever; what is not a plain file is the next start's to set aside.
            if (FileKind.Of(path) is not (EntryKind.Missing or EntryKind.PlainFile))
                return;
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.None);
            using Logger once = new LoggerConfiguration()
                .WriteTo.Sink(new Lines(new StreamWriter(file))).CreateLogger();
            once.Error("{Line}", reason);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The player is told in the box and on standard error all the same.
        }
    }

    public void Write(LogEntry entry)
    {
        LogEventLevel level = entry.Level switch
        {
            LogLevel.Error => LogEventLevel.Error,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Information,
        };
        string line = entry.Context is null ? entry.Message : $"{entry.Message} <{entry.Context}>";
        // Each sink keeps its lines whole on its own, so two threads that log at once could come out in one order on
        // standard output and in the other in the file.
        lock (ordering)
            logger.Write(level, "{Line}", line);
    }

    public void Dispose() => logger.Dispose();

    static void GiveUp(Exception failure) =>
        StandardError.WriteLine($"The log goes to standard output only: {failure.Message}");

    /// <summary>Each line written whole and flushed, so that lines from several threads never mix.</summary>
    sealed class Lines(StreamWriter output) : ILogEventSink
    {
        public void Emit(LogEvent logEvent)
        {
            lock (output)
            {
                LineFormat.Format(logEvent, output);
                output.Flush();
            }
        }
    }

    /// <summary>The log's file, let go at its first failure so that logging never ends the game.</summary>
    sealed class UntilItFails(ILogEventSink file) : ILogEventSink, IDisposable
    {
        readonly Lock gate = new();
        ILogEventSink? file = file;

        public void Emit(LogEvent logEvent)
        {
            lock (gate)
            {
                try
                {
                    file?.Emit(logEvent);
                }
                catch (IOException failure)
                {
                    GiveUp(failure);
                    Dispose();
                }
            }
        }

        public void Dispose()
        {
            lock (gate)
            {
                try
                {
                    (file as IDisposable)?.Dispose();
                }
                catch (IOException)
                {
                    // What was still waiting to be written is lost with the file; standard output has every line.
                }
                file = null;
            }
        }
    }
}
