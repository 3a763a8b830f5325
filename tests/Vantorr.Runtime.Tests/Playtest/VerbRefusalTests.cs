using System.Diagnostics;

namespace Vantorr.Runtime.Tests.Playtest;

/// <summary>The playtest tool as a developer starts it, from a copy of its folder whose tuning is broken.</summary>
public sealed class VerbRefusalTests(VerbRefusalTests.BrokenCopy copy) : IClassFixture<VerbRefusalTests.BrokenCopy>
{
    /// <summary>Only so that a verb that plays on after all fails its test rather than hanging it.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    const string BadTuning = "Combat.json: sparkle is not a known field.";

    [Theory]
    [InlineData("campaign --levels 1", BadTuning)]
    [InlineData("soak --minutes 1", BadTuning)]
    [InlineData("sound --out OUT", BadTuning)]
    // Without a display these two stop at the first thing that they lack, and say so as the game does.
    [InlineData("shots --out OUT --only shop", "Vantorr needs a display")]
    [InlineData("bench", "Vantorr needs a display")]
    public async Task A_verb_that_cannot_play_says_why_in_one_line_and_exits_with_1(string command, string reason)
    {
        string output = Path.Combine(copy.Folder, "out");
        var start = new ProcessStartInfo(Path.Combine(copy.Folder, "Vantorr.Playtest"), command.Replace("OUT", output))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string variable in (string[])["DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER"])
            start.Environment.Remove(variable);

        using Process tool = Process.Start(start)!;
        using var patience = new CancellationTokenSource(Patience);
        Task<string> printed = tool.StandardOutput.ReadToEndAsync(patience.Token);
        Task<string> complaints = tool.StandardError.ReadToEndAsync(patience.Token);
        try
        {
            await tool.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            tool.Kill(entireProcessTree: true);
            Assert.Fail($"{command} did not end.");
        }

        string[] lines = (await complaints).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        await printed;
        Assert.StartsWith(reason, Assert.Single(lines));
        Assert.Equal(1, tool.ExitCode);
    }

    /// <summary>The tool's folder, as built beside the tests, with a field in the tuning that no record has.</summary>
    public sealed class BrokenCopy : IDisposable
    {
        public BrokenCopy()
        {
            string built = AppContext.BaseDirectory;
            foreach (string file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
            {
                var target = new FileInfo(Path.Combine(Folder, Path.GetRelativePath(built, file)));
                target.Directory!.Create();
                File.Copy(file, target.FullName);
            }
            string tuning = Path.Combine(Folder, "Data", "Combat.json");
            File.WriteAllText(tuning, "{ \"sparkle\": 1," + File.ReadAllText(tuning).TrimStart()[1..]);
        }

        public string Folder { get; } = Directory.CreateTempSubdirectory("vantorr-playtest-").FullName;

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
