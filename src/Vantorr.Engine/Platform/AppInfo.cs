namespace Vantorr.Engine.Platform;

/// <summary>What this build says about itself.</summary>
public sealed record AppInfo
{
    /// <summary>
    /// The one name of the game on every system: what the services report, which the publisher's server already
    /// knows, and the macOS application's identifier, to which its signature is bound.
    /// </summary>
    public const string BundleId = "com.orvane.vantorr";

    public string Version { get; init; } = typeof(AppInfo).Assembly.GetName().Version!.ToString(3);
    public string PackageId { get; init; } = BundleId;

    /// <summary>The store that installed the app; empty when none did.</summary>
    public string InstallerName { get; init; } = "";

    public bool IsDebugBuild { get; init; }

    /// <summary>The page that ships beside the game and says what it keeps and sends, as a file's address.</summary>
    public Uri? PrivacyNotice { get; init; }
}
