using System.Diagnostics;
using System.Runtime.Versioning;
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

    [WindowsBuildFact]
    [UnsupportedOSPlatform("windows")] // Wine runs on Linux, as the window tests do.
    public void The_privacy_button_opens_the_notice_wherever_the_player_unpacked_the_game()
    {
        // Folders with letters beyond ASCII, and beyond Latin-1, and with the characters that an address escapes
        // or a command line reads as an option. Wine's shell hands a file to its browser program, which hands the
        // desktop the file's address.
        string[] folders =
        [
            @"Jeux d'été\Vantorr", @"users\Jérôme Łukasz\Downloads\Vantorr", @"-Jeux #1 à 100%\Vantorr",
        ];
        Assert.Equal("", RunWine("wineboot", "--init"));
        using var display = new VirtualDisplay();
        using var opener = new DesktopOpener();

        foreach ((int index, string folder) in folders.Index())
        {
            string copy = CopyOfTheGame(folder);
            string[] command = ["wine", Path.Combine(copy, "Vantorr.exe")];
            using RunningGame game =
                new RunningGame(home, display, command, [.. Wine, opener.SearchPath]).WaitForWindow();

            ExecutableTests.PressPrivacy(game, opener);

            string? refused = game.Log.FirstOrDefault(line => line.Contains("Could not open"));
            Assert.True(refused is null, $"From C:\\{folder}: {refused}");
            string given = Assert.Single(opener.Given.Skip(index));
            string opened = new Uri(given).LocalPath;
            Assert.True(File.Exists(opened), $"From C:\\{folder}, the desktop was given {given}.");
            Assert.EndsWith($"/{folder.Replace('\\', '/')}/privacy.html", opened);
            Assert.Contains("How to erase everything", File.ReadAllText(opened));
            display.Do("key alt+F4");
            Assert.Equal(0, game.WaitForExit());
        }
    }

    /// <summary>The unpacked game, copied into a folder of the Wine computer's drive C.</summary>
    /// <returns>The copy's place on this system.</returns>
    string CopyOfTheGame(string folder)
    {
        string shipped = Path.GetDirectoryName(WindowsBuildFactAttribute.Executable)!;
        string copy = Path.Combine([Prefix, "drive_c", .. folder.Split('\\')]);
        FolderCopy.Make(shipped, copy);
        return copy;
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
