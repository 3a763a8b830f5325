using System.Globalization;
using System.Runtime.InteropServices;
using SDL;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Storage;
using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

/// <summary>The real clock, disk, network and browser, and what this computer says about itself.</summary>
static class Machine
{
#if DEBUG
    const bool IsDebugBuild = true;
#else
    const bool IsDebugBuild = false;
#endif

    const string LinuxProcessorFacts = "/proc/cpuinfo";
    const string PrivacyNoticeName = "privacy.html";

    /// <summary>The game carries no culture data, and this is the one fact about a locale that it needs.</summary>
    static readonly string[] DecimalCommaLanguages =
    [
        "bg", "cs", "da", "de", "el", "es", "fi", "fr", "hr", "hu", "id", "it", "nb", "nl", "pl", "pt", "ro", "ru",
        "sk", "sv", "tr", "uk", "vi",
    ];

    public static Host CreateHost(DataFolder folder, ILogSink log)
    {
        if (folder.DeviceIdSetAsideAs is { } name)
            new Log(log).Warning(
                $"The device identifier was not a file, so it was set aside as {name} and a new one drawn.");
        return new()
        {
            Clock = new SystemClock(),
            LogSink = log,
            SaveStore = new FileSaveStore(new SystemFolder(folder.Location, new Log(log)), new Log(log)),
            SavesInBackground = true,
            Http = new SystemHttp(),
            Browser = new SystemBrowser(new Log(log)),
            Device = Describe(folder.DeviceId, PreferredLanguages()),
            App = new AppInfo { IsDebugBuild = IsDebugBuild, PrivacyNotice = ShippedPage(PrivacyNoticeName) },
            RandomSeed = Random.Shared.Next(),
        };
    }

    static DeviceInfo Describe(string id, IReadOnlyList<string> languages) => new()
    {
        Id = id,
        Model = $"Desktop {RuntimeInformation.OSArchitecture}",
        OperatingSystem = RuntimeInformation.OSDescription,
        MemoryMegabytes = SDL_GetSystemRAM(),
        ProcessorCount = Environment.ProcessorCount,
        ProcessorMegahertz =
            float.TryParse(ProcessorFact("cpu MHz"), CultureInfo.InvariantCulture, out float speed) ? (int)speed : 0,
        ProcessorType = ProcessorFact("model name") ?? RuntimeInformation.OSArchitecture.ToString(),
        Languages = languages,
        DecimalSeparator = DecimalCommaLanguages.Contains(languages.FirstOrDefault()) ? "," : ".",
    };

    /// <summary>A page that ships with the executable, which the browser is given as a file.</summary>
    static Uri? ShippedPage(string name) =>
        Path.Combine(ShippedFiles.Folder, name) is var path && File.Exists(path) ? FileAddress.Of(path) : null;

    static string? ProcessorFact(string name) => SystemFacts.LinesOf(LinuxProcessorFacts)
        .FirstOrDefault(line => line.StartsWith(name, StringComparison.Ordinal))?.Split(':', 2)[^1].Trim();

    /// <summary>
    /// Where a user sets the languages in the environment, as on Linux, they are read from there; SDL reads only
    /// some of the variables. Windows and macOS keep theirs in the system's settings, which SDL asks.
    /// </summary>
    static IReadOnlyList<string> PreferredLanguages() => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        ? SystemLanguages()
        : PosixLanguages.Of(Environment.GetEnvironmentVariable);

    static unsafe string[] SystemLanguages()
    {
        int count;
        SDL_Locale** locales = SDL_GetPreferredLocales(&count);
        string[] languages =
        [
            .. Enumerable.Range(0, locales is null ? 0 : count)
                .Select(index => Marshal.PtrToStringUTF8((nint)locales[index]->language)?.ToLowerInvariant() ?? "")
                .Where(language => language.Length > 0)
                .Distinct(),
        ];
        SDL_free(locales);
        return languages;
    }
}
