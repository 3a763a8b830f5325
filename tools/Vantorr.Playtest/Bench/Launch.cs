using System.Diagnostics;

namespace Vantorr.Playtest.Bench;

static class Launch
{
    /// <summary>
    /// Starts the game's executable and times it until its title view is on screen. On Linux it gets an empty save.
    /// </summary>
    public static double SecondsToTitle()
    {
        DirectoryInfo home = Directory.CreateTempSubdirectory("vantorr-bench-");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Vantorr"))
        {
            RedirectStandardOutput = true,
            // A game that cannot start says why on standard error, and no box waits for an answer that never comes.
            Environment = { ["XDG_DATA_HOME"] = home.FullName, ["VANTORR_NO_MESSAGE_BOX"] = "1" },
        };

        var watch = Stopwatch.StartNew();
        using Process game = Process.Start(start)!;
        try
        {
            while (game.StandardOutput.ReadLine() is { } line)
            {
                if (line.Contains("The window is open.", StringComparison.Ordinal))
                    return watch.Elapsed.TotalSeconds;
            }
            throw new InvalidOperationException("The game ended before it reached its title view.");
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
            home.Delete(recursive: true);
        }
    }
}
