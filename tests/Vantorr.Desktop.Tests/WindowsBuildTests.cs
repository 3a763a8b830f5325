using System.Diagnostics;
using System.Text.Json;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>
/// Plays the packaged Windows build under Wine in a real window, at the places the Linux build is played, in a Wine
/// folder of its own so that the save it finds can only be this run's.
/// </summary>
public sealed class WindowsBuildTests : IDisposable
{
    readonly string home = Directory.CreateTempSubdirectory("vantorr-wine-").FullName;

    string Prefix => Path.Combine(home, "prefix");

    (string, string)[] Wine =>
    [
        ("WINEPREFIX", Prefix),
        ("WINEDEBUG", "-all"),
        ("WINEDLLOVERRIDES", "winemenubuilder.exe=d"),
        ("HOME", home), // Wine's desktop entries and sound clients' files stay in the test's folder.
        // The runtime's write-xor-execute mapping trips a fault of Wine 8 that ends the process when a generated
        // method is freed. The setting belongs to this test, never to the shipped game.
        ("DOTNET_EnableWriteXorExecute", "0"),
    ];

    public void Dispose()
    {
        if (Directory.Exists(Prefix))
            _ = RunWine("wineserver", "-k"); // Else Wine's own processes would outlive the folder they run in.
        Directory.Delete(home, recursive: true);
    }

    [WindowsBuildFact]
    public void A_click_on_the_title_starts_a_run_and_closing_the_window_saves_it_in_the_players_AppData()
    {
        Assert.Equal("", RunWine("wineboot", "--init"));
        using var display = new VirtualDisplay();
        // Debian's wrapper, which starts the 64-bit loader that it keeps off the path.
        string[] command = ["wine", WindowsBuildFactAttribute.Executable!];

        using RunningGame game = new RunningGame(home, display, command, Wine).WaitForWindow();

        ExecutableTests.PlayIntoARunAndCloseTheWindow(game, display);

        string folder = SaveFolder();
        Assert.Equal(game.Log, File.ReadAllLines(Path.Combine(folder, "vantorr.log")));
        string saved = File.ReadAllText(Path.Combine(folder, "preferences.json"));
        JsonElement save = JsonDocument.Parse(saved).RootElement;
        bool holdsTheRun = save.TryGetProperty("OV_PLAYER_GAME_COUNT1", out JsonElement runs) && runs.GetInt32() == 1;
        Assert.True(holdsTheRun, $"The save does not count the one run that was begun:\n{saved}");
    }

    /// <summary>The game's folder in the one Wine user's local AppData, whatever name Wine gave that user.</summary>
    string SaveFolder() => Assert.Single(
        from user in Directory.GetDirectories(Path.Combine(Prefix, "drive_c", "users"))
        let folder = Path.Combine(user, "AppData", "Local", "Vantorr")
        where Directory.Exists(folder)
        select folder);

    /// <summary>Runs one of Wine's own programs on the test's Wine folder, with no display, to its end.</summary>
    /// <returns>Why it failed, or nothing.</returns>
    string RunWine(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true };
        start.Environment.Remove("DISPLAY");
        foreach ((string name, string value) in Wine)
            start.Environment[name] = value;
        using Process wine = Process.Start(start)!;
        string complaints = wine.StandardError.ReadToEnd();
        wine.WaitForExit();
        return wine.ExitCode == 0 ? "" : $"{program} failed: {complaints}";
    }
}
