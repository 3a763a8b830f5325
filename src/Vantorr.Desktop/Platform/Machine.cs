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

    /// <summary>The game carries no culture data, and this is the one fact about a locale that it needs.</summary>
    static readonly string[] DecimalCommaLanguages =
    [
        "bg", "cs", "da", "de", "el", "es", "fi", "fr", "hr", "hu", "id", "it", "nb", "nl", "pl", "pt", "ro", "ru",
        "sk", "sv", "tr", "uk", "vi",
    ];

    public static Host CreateHost(DataFolder folder, ILogSink log) => new()
    {
        Clock = new SystemClock(),
        LogSink = log,
        SaveStore = new FileSaveStore(new SystemFolder(folder.Location, new Log(log)), new Log(log)),
        Http = new SystemHttp(),
        Browser = new SystemBrowser(new Log(log)),
        Device = Describe(folder.DeviceId, PreferredLanguage()),
        App = new AppInfo { IsDebugBuild = IsDebugBuild },
        RandomSeed = Random.Shared.Next(),
    };

    static DeviceInfo Describe(string id, string language) => new()
    {
        Id = id,
        Model = $"Desktop {RuntimeInformation.OSArchitecture}",
        OperatingSystem = RuntimeInformation.OSDescription,
        MemoryMegabytes = SDL_GetSystemRAM(),
        ProcessorCount = Environment.ProcessorCount,
        ProcessorMegahertz =
            float.TryParse(ProcessorFact("cpu MHz"), CultureInfo.InvariantCulture, out float speed) ? (int)speed : 0,
        ProcessorType = ProcessorFact("model name") ?? RuntimeInformation.OSArchitecture.ToString(),
        Language = language,
        DecimalSeparator = DecimalCommaLanguages.Contains(language) ? "," : ".",
    };

    static string? ProcessorFact(string name) => SystemFacts.LinesOf(LinuxProcessorFacts)
        .FirstOrDefault(line => line.StartsWith(name, StringComparison.Ordinal))?.Split(':', 2)[^1].Trim();

    static unsafe string PreferredLanguage()
    {
        int count;
        SDL_Locale** locales = SDL_GetPreferredLocales(&count);
        string? language = count > 0 ? Marshal.PtrToStringUTF8((nint)locales[0]->language) : null;
        SDL_free(locales);
        return language?.ToLowerInvariant() ?? "";
    }

    sealed class SystemBrowser(Log log) : IBrowser
    {
        public void Open(Uri page)
        {
            if (!SDL_OpenURL(page.AbsoluteUri))
                log.Warning($"Could not open {page.AbsoluteUri}: {SDL_GetError()}");
        }
    }
}
