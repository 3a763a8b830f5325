using System.Runtime.Versioning;

namespace Vantorr.Desktop.Tests.Support;

/// <summary>
/// Stands in for the desktop's command that opens a page, <c>xdg-open</c>, and only notes what it was given. Wine's
/// shell hands a page to the same command, through its own browser program.
/// </summary>
[UnsupportedOSPlatform("windows")] // The window tests run on Linux alone.
sealed class DesktopOpener : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vantorr-opener-").FullName;

    public DesktopOpener()
    {
        string command = Path.Combine(folder, "xdg-open");
        File.WriteAllText(command, $"#!/bin/sh\nprintf '%s\\n' \"$@\" >> '{Noted}'\n");
        File.SetUnixFileMode(command, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>A search path on which the stand-in comes first, for the game's environment.</summary>
    public (string, string) SearchPath => ("PATH", $"{folder}:{Environment.GetEnvironmentVariable("PATH")}");

    /// <summary>What the command has been given so far, one argument a line.</summary>
    public string[] Given => File.Exists(Noted) ? File.ReadAllLines(Noted) : [];

    string Noted => Path.Combine(folder, "given.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
