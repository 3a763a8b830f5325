using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;
using Vantorr.Desktop.Tests.Support;

namespace Vantorr.Desktop.Tests;

/// <summary>Where the real executable keeps its data folder, and how it refuses one that it cannot use.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderPlaceTests : IDisposable
{
    /// <summary>
    /// The longest name that the game may give a file in its folder: the backup's draft, set aside with the largest
    /// number that the count of such files reaches.
    /// </summary>
    const string LongestName = "preferences.backup.json.damaged-2147483647.tmp";

    /// <summary>The most bytes in a path on Linux, the NUL that ends it included.</summary>
    const int MostPathBytes = 4096;

    /// <summary>Above this the folder's path leaves no room for the longest name, its separator and the NUL.</summary>
    static readonly int LongestFolder = MostPathBytes - LongestName.Length - 2;

    readonly string home = Directory.CreateTempSubdirectory("vantorr-place-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [DisplayFact]
    public void A_data_folder_that_cannot_be_used_is_refused_at_the_start_in_one_line_that_says_why()
    {
        string link = Path.Combine(home, "linked", "Vantorr"), nowhere = Path.Combine(home, "unmounted", "Vantorr");
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        File.CreateSymbolicLink(link, nowhere);
        // A folder that an earlier game, which did not look at the length, played in and kept its log in.
        string tooLong = DataHomeOfLength(LongestFolder + 1);
        string earlierLog = Path.Combine(tooLong, "Vantorr", "vantorr.log");
        Directory.CreateDirectory(Path.GetDirectoryName(earlierLog)!);
        File.WriteAllText(earlierLog, "");
        (string What, string DataHome, string Reason, bool Logged)[] refusals =
        [
            ("a link to a disk that is not mounted", Path.GetDirectoryName(link)!,
                $"{link} is a link to {nowhere}, which does not exist.", false),
            ("a path that leaves no room for the longest name", tooLong,
                $"its path is {LongestFolder + 1:N0} bytes long, too long for the names of the game's files", true),
            ("a path that once crashed the game as it loaded the save", DataHomeOfLength(4074),
                "its path is 4,074 bytes long", false),
            ("a path of the system's limit", DataHomeOfLength(MostPathBytes), "its path is 4,096 bytes long", false),
            ("a folder's name of 256 bytes", Path.Combine(home, new string('n', 256)),
                "a name in its path is 256 bytes long, and the system allows 255.", false),
        ];
        using var display = new VirtualDisplay();

        foreach ((string what, string dataHome, string reason, bool logged) in refusals)
        {
            using var game = new RunningGame(dataHome, display);

            Assert.True(game.WaitForExit() == 1, $"With {what} the game ended with {game.WaitForExit()}.\n{game}");
            string line = Assert.Single(game.Complaints);
            Assert.True(line.Contains(reason, StringComparison.Ordinal), $"With {what} the game said: {line}");
            if (logged)
                Assert.EndsWith($" ERR {line}", File.ReadLines(earlierLog).Last());
        }
        Assert.Equal(nowhere, new FileInfo(link).LinkTarget);
        Assert.False(Path.Exists(nowhere));
        Assert.Equal(["vantorr.log"], Directory.GetFiles(Path.GetDirectoryName(earlierLog)!).Select(Path.GetFileName));
    }

    [DisplayFact]
    public void At_every_length_of_its_path_the_data_folder_is_refused_in_one_line_or_played_in_and_saved_to()
    {
        using var display = new VirtualDisplay();

        foreach (int length in (int[])[4040, LongestFolder, LongestFolder + 1, 4066, 4074, 4080, 4095])
        {
            string dataHome = DataHomeOfLength(length);
            using var game = new RunningGame(dataHome, display);

            bool plays = game.Opens();

            Assert.True(plays == length <= LongestFolder, $"At {length} bytes the window opened: {plays}.\n{game}");
            if (plays)
                game.Signal(Signals.Terminate);
            Assert.True(game.WaitForExit() == (plays ? 0 : 1), $"At {length} bytes: {game.WaitForExit()}.\n{game}");
            if (plays)
                Assert.True(File.Exists(Path.Combine(dataHome, "Vantorr", "preferences.json")));
            else
                Assert.Contains("too long for the names of the game's files", Assert.Single(game.Complaints));
        }
    }

    [DisplayFact]
    public void A_relative_HOME_is_passed_over_for_the_account_s_home_whichever_folder_the_game_starts_from()
    {
        string accountHome = Directory.CreateDirectory(Path.Combine(home, "account")).FullName;
        string[] startedIn = [.. ((string[])["one", "two"]).Select(name => Path.Combine(home, name))];
        startedIn.ToList().ForEach(folder => Directory.CreateDirectory(folder));
        using var display = new VirtualDisplay();

        // This comes first: were the account's home not the test's, the game would play in the real one.
        using (var homeless = new RunningGame("", display, StartedIn(startedIn[0]), RelativeHome("")))
        {
            Assert.False(homeless.Opens(), "Without a home the game played.");
            Assert.Equal(1, homeless.WaitForExit());
            Assert.Contains(
                "cannot find its data folder: HOME is rel, a relative path, and the system's user database gives",
                Assert.Single(homeless.Complaints));
        }
        foreach (string folder in startedIn)
        {
            using RunningGame game = new RunningGame(
                "", display, StartedIn(folder), RelativeHome(accountHome)).WaitForWindow();
            game.Signal(Signals.Terminate);
            Assert.Equal(0, game.WaitForExit());
        }

        string save = Path.Combine(accountHome, ".local", "share", "Vantorr", "preferences.json");
        Assert.Equal(2, JsonDocument.Parse(File.ReadAllText(save)).RootElement
            .GetProperty("OV_PLAYER_LAUNCH_COUNT1").GetInt32());
        Assert.All(startedIn, folder => Assert.Empty(Directory.EnumerateFileSystemEntries(folder)));
    }

    /// <summary>
    /// Under the umask that most systems set, which leaves a folder made with no mode in mind open to every account,
    /// the player's device identifier, save and log could be read by anyone who may enter the home.
    /// </summary>
    [DisplayFact]
    public void The_folders_that_the_game_makes_are_its_player_s_alone_and_one_that_is_there_keeps_its_mode()
    {
        const UnixFileMode Shared = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        string newHome = Folder("new", Shared), oldHome = Folder("old", Shared), played = Folder("played", Shared);
        Folder("old/.local", Shared);
        Folder("played/Vantorr", Shared);
        string local = ".local", share = ".local/share", data = ".local/share/Vantorr";
        (string What, string? Home, string DataHome, string[] Made, string[] Kept)[] starts =
        [
            ("a new home", newHome, "", [.. In(newHome, local, share, data)], [newHome]),
            ("a home with .local", oldHome, "", [.. In(oldHome, share, data)], [.. In(oldHome, "", local)]),
            ("a missing XDG_DATA_HOME", null, $"{home}/x/data", [.. In(home, "x", "x/data", "x/data/Vantorr")], [home]),
            ("a data folder that is there", null, played, [], [.. In(played, "", "Vantorr")]),
        ];
        using var display = new VirtualDisplay();

        foreach ((string what, string? playerHome, string dataHome, string[] made, string[] kept) in starts)
        {
            string[] before = [.. kept.Select(ModeOf)];
            (string, string)[] variables = playerHome is null ? [] : [("HOME", playerHome)];
            using (RunningGame game = new RunningGame(dataHome, display, UnderTheUsualUmask, variables).WaitForWindow())
            {
                game.Signal(Signals.Terminate);
                Assert.Equal(0, game.WaitForExit());
            }

            var wanted = made.Select(path => (what, path, "700")).Concat(kept.Zip(before, (p, m) => (what, p, m)));
            Assert.Equal(wanted, made.Concat(kept).Select(path => (what, path, ModeOf(path))));
        }
    }

    /// <summary>The game, started from a shell whose umask is the one that most systems set.</summary>
    static string[] UnderTheUsualUmask => ["sh", "-c", "umask 022 && exec \"$0\"", RunningGame.Executable];

    /// <summary>A folder in the test's own, of that mode whatever the test's umask.</summary>
    string Folder(string name, UnixFileMode mode)
    {
        string path = Directory.CreateDirectory(Path.Combine(home, name)).FullName;
        File.SetUnixFileMode(path, mode);
        return path;
    }

    /// <summary>In octal, as the system's tools write it.</summary>
    static string ModeOf(string path) => Convert.ToString((int)File.GetUnixFileMode(path), 8);

    /// <summary>The paths of these names in the folder; an empty name is the folder itself.</summary>
    static IEnumerable<string> In(string folder, params string[] names) =>
        names.Select(name => Path.Combine(folder, name));

    /// <summary>A relative HOME, and the account's home as the system's user database gives it, or none.</summary>
    static (string, string)[] RelativeHome(string accountHome) => [("HOME", "rel"), .. AccountHome.At(accountHome)];

    /// <summary>The game, started from the folder, as it would be from a shell whose current folder that is.</summary>
    static string[] StartedIn(string folder) =>
        ["sh", "-c", "cd \"$1\" && exec \"$0\"", RunningGame.Executable, folder];

    /// <summary>
    /// A folder of its own for the data, made where the system allows, such that the data folder in it, Vantorr, has
    /// a path of this many bytes.
    /// </summary>
    string DataHomeOfLength(int folderBytes)
    {
        var path = new StringBuilder(Path.Combine(home, $"{folderBytes}"));
        int length = folderBytes - "/Vantorr".Length;
        for (int rest; (rest = length - path.Length - 1) > 0;)
        {
            // A rest of one byte would leave room for a separator and no name.
            int name = Math.Min(200, rest);
            path.Append('/').Append('d', rest - name == 1 ? name - 1 : name);
        }
        string dataHome = path.ToString();
        if (dataHome.Length < MostPathBytes)
            Directory.CreateDirectory(dataHome);
        return dataHome;
    }
}
