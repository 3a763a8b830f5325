using System.Runtime.Versioning;
using Vantorr.Desktop.Platform;
using Vantorr.Engine.Platform;

namespace Vantorr.Desktop.Tests;

[UnsupportedOSPlatform("windows")] // Windows and macOS open pages through SDL.
public sealed class SystemBrowserTests : IDisposable
{
    static readonly Uri Notice = new("file:///games/Vantorr/privacy.html");

    readonly string tools = Directory.CreateTempSubdirectory("vantorr-browser-").FullName;
    readonly Lines warnings = new();

    public void Dispose() => Directory.Delete(tools, recursive: true);

    [Theory]
    [InlineData("exit 3", "opener found no program to show the page with.")]
    [InlineData("exit 9", "opener ended with code 9.")]
    [InlineData(null, "opener, which opens pages on this desktop, could not be started: No such file or directory.")]
    public void A_page_that_the_desktop_cannot_open_is_named_in_the_log_with_the_reason(string? script, string why)
    {
        string opener = Path.Combine(tools, "opener");
        if (script is not null)
            MakeRunnable(opener, script);

        new SystemBrowser(new Log(warnings), opener).Open(Notice);

        Assert.Equal($"Could not open {Notice.AbsoluteUri}: {why}", warnings.WaitForOne());
    }

    [Fact]
    public void A_page_that_opens_is_given_whole_to_the_desktop_and_logs_nothing()
    {
        string given = Path.Combine(tools, "given.txt"), opener = Path.Combine(tools, "opener");
        MakeRunnable(opener, $"echo \"$1\" > '{given}'");

        new SystemBrowser(new Log(warnings), opener).Open(Notice);

        Assert.True(SpinWait.SpinUntil(() => File.Exists(given), TimeSpan.FromSeconds(10)));
        Thread.Sleep(200);
        Assert.Equal(Notice.AbsoluteUri, File.ReadAllText(given).TrimEnd());
        Assert.Empty(warnings.All);
    }

    [Fact]
    public void A_very_long_address_is_cut_short_in_the_log()
    {
        MakeRunnable(Path.Combine(tools, "opener"), "exit 4");
        var page = new Uri($"https://example.org/privacy?{new string('a', 100_000)}");

        new SystemBrowser(new Log(warnings), Path.Combine(tools, "opener")).Open(page);

        string warning = warnings.WaitForOne();
        Assert.True(warning.Length < 300, warning);
        Assert.Contains($"({page.AbsoluteUri.Length:N0} characters)", warning);
        Assert.EndsWith("was refused by the program that shows pages.", warning);
    }

    static void MakeRunnable(string path, string script)
    {
        File.WriteAllText(path, $"#!/bin/sh\n{script}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>Lines that arrive from the thread that watches the command.</summary>
    sealed class Lines : ILogSink
    {
        readonly List<string> lines = [];

        public IReadOnlyList<string> All
        {
            get
            {
                lock (lines)
                    return [.. lines];
            }
        }

        public void Write(LogEntry entry)
        {
            lock (lines)
                lines.Add(entry.Message);
        }

        public string WaitForOne()
        {
            Assert.True(SpinWait.SpinUntil(() => All.Count > 0, TimeSpan.FromSeconds(10)), "Nothing was logged.");
            return Assert.Single(All);
        }
    }
}
