using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;
using Vantorr.Engine.Platform;

namespace Vantorr.Desktop.Platform;

/// <summary>Writes the log to a file of bounded size, and the same lines to standard output.</summary>
sealed class LogFile : ILogSink, IDisposable
{
    const string Name = "vantorr.log";

    /// <summary>A longer log is begun afresh at the next start, which leaves every run room below the cap.</summary>
    const long KeptBytes = 1 << 20, MostBytes = 8 << 20;

    static readonly MessageTemplateTextFormatter LineFormat =
        new("{Timestamp:yyyy-MM-dd HH:mm:ss.fff} {Level:u3} {Message:l}{NewLine}", CultureInfo.InvariantCulture);

    readonly Logger logger;

    public LogFile(string folder)
    {
        LoggerConfiguration outputs = new LoggerConfiguration().WriteTo.Sink(new StandardOutput());
        try
        {
            var file = new FileInfo(Path.Combine(folder, Name));
            bool tooLong = file is { Exists: true, Length: > KeptBytes };
            file.Open(tooLong ? FileMode.Create : FileMode.OpenOrCreate).Dispose();
            outputs.WriteTo.File(LineFormat, file.FullName, fileSizeLimitBytes: MostBytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log goes to standard output only: {failure.Message}");
        }
        logger = outputs.CreateLogger();
    }

    public void Write(LogEntry entry)
    {
        LogEventLevel level = entry.Level switch
        {
            LogLevel.Error => LogEventLevel.Error,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Information,
        };
        logger.Write(level, "{Line}", entry.Context is null ? entry.Message : $"{entry.Message} <{entry.Context}>");
    }

    public void Dispose() => logger.Dispose();

    sealed class StandardOutput : ILogEventSink
    {
        readonly StreamWriter output = new(Console.OpenStandardOutput());

        public void Emit(LogEvent logEvent)
        {
            lock (output)
            {
                LineFormat.Format(logEvent, output);
                output.Flush();
            }
        }
    }
}
