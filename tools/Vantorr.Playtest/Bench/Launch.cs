using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vantorr.Playtest.Bench;

/// <summary>The game's executable would not start. The message is the line that it gave for a reason.</summary>
sealed class GameRefusedException(string message) : Exception(message);

static class Launch
{
    /// <summary>
    /// Starts the game's executable and times it until its title view is on screen. On Linux it gets an empty save.
    /// </summary>
    /// <exception cref="GameRefusedException">The game ended first.</exception>
    public static double SecondsToTitle()
    {
        DirectoryInfo home = Directory.CreateTempSubdirectory("vantorr-bench-");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Vantorr"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // A game that cannot start says why on standard error, and no box waits for an answer that never comes.
            Environment = { ["XDG_DATA_HOME"] = home.FullName, ["VANTORR_NO_MESSAGE_BOX"] = "1" },
        };

        var watch = Stopwatch.StartNew();
        using Process game = Process.Start(start)!;
        var complaints = new ConcurrentQueue<string>();
        game.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text)
                complaints.Enqueue(text);
        };
        game.BeginErrorReadLine();
        try
        {
            while (game.StandardOutput.ReadLine() is { } line)
            {
                if (line.Contains("The window is open.", StringComparison.Ordinal))
                    return watch.Elapsed.TotalSeconds;
            }
        }
        finally
        {
            game.Kill();
            // Also waits until the last of standard error has been read.
            game.WaitForExit();
            home.Delete(recursive: true);
        }
        throw new GameRefusedException(
            complaints.LastOrDefault() ?? "The game ended before it reached its title view, and said nothing.");
    }
}
