using Orvane.Corvex.ConditionalAttribute;

namespace Orvane.Corvex;

[Flags]
public enum OVLogCategories { CXResourceLoad = 1, CXRequests = 2, ApplovinMax = 4 }

/// <summary>The SDK's settings for one game. An id that is null counts as empty.</summary>
public sealed class OVConfig
{
    public const string VERSION = "2.20.0";
    public const string Resource = "OVConfigData";

    /// <summary>The game's key at the publisher.</summary>
    public string? gameOvId;

    /// <summary>The generation of the A/B test, and the first part of every sample.</summary>
    public uint ABVersion = 1;

    /// <summary>In a debug build, the sample that every player gets.</summary>
    public string ABForcedSample = "";

    public string[] ABSamples = [];
    public bool ABDebugLog = true;

    public bool UseBanners = true;
    [OvBoolShow(nameof(UseBanners), true)] public bool UseBannersInEditor = true;
    public bool TransparentBannerBackground;
    public bool displayBannerOnStart = true;

    /// <summary>The least number of seconds between two interstitials.</summary>
    public float InterstitialInterval = 20f;

    /// <summary>A rewarded ad restarts the wait for the next interstitial.</summary>
    public bool rewardedResetDelay;

    public bool useCustomFirstInterDelay;

    /// <summary>Seconds before a new player's first interstitial, when the custom delay is on.</summary>
    public float firstInterstitialDelay = 300f;

    /// <summary>The first request for an interstitial is refused.</summary>
    public bool SkipFirstInterCall = true;

    public bool PauseGameDuringAd = true;

    /// <summary>Which logs print. A release build prints none.</summary>
    public OVLogCategories activeLogs;

    public bool overrideSettingsWindow;

    /// <summary>Builds an object that carries a <see cref="SettingsWindow"/>.</summary>
    public Template? newSettingsWindowPrefab;

    [OvReadOnly] public string? Name;

    /// <summary>Without it the social-network provider stays off.</summary>
    [OvReadOnly] public string? FbAppId;

    [OvReadOnly] public string? FbClientToken;
    [OvReadOnly] public string appleId = "";

    /// <summary>Whether the install-attribution provider is used.</summary>
    [OvReadOnly] public bool MmpTenjin = true;

    [OvReadOnly] public string AdMobAndroidAppId = "", AdMobIosAppId = "";
    [OvReadOnly] public string? IosInterstitial, IosRewarded, IosBanner;

    /// <summary>An ad unit that the game uses. A format without one is not set up.</summary>
    [OvReadOnly] public string? AndroidInterstitial, AndroidRewarded, AndroidBanner;

    /// <summary>Part of the publisher's file format; nothing reads it.</summary>
    public string? AmazonIosAppID, AmazonIosInterstitial, AmazonIosRewarded, AmazonIosBanner,
        AmazonAndroidAppID, AmazonAndroidInterstitial, AmazonAndroidRewarded, AmazonAndroidBanner;

    public static string deviceKey => BaseManager.RootWorld.Host.Device.Id;

    public static OVConfig? Create(World world) => world.Resources.Load<OVConfig>(Resource);

    public static void LogWarning(string msg) => BaseManager.RootWorld.Log.Warning("[Corvex][CONFIG]" + msg);

    /// <summary>The publisher's per-game file, from which the read-only fields are imported.</summary>
    public sealed record GameSettings(
        string Key, string Name, PlatformSettings Android, PlatformSettings Ios, AttributionSettings Attribution,
        string SocialAppId, string SocialClientToken);

    public sealed record PlatformSettings(string Key, string AdNetworkAppId, AdUnits AdUnits);

    public sealed record AdUnits(string Interstitial, string Rewarded, string Banner);

    public sealed record AttributionSettings(bool Enabled);
}
