/*
 * Plays the part of an ad service with panels from the game's own scene, using short delays in
 * place of network traffic. Each format has one Unit, which goes from NotSetUp through Loading to
 * Loaded, and for full-screen ads on to Showing and back to NotSetUp when the panel closes. Load
 * and Show drive these steps, and OnFrame advances the delays they wait on. Each outcome goes
 * through Report, which logs it if asked and raises Reported. The banner has no panel: its unit
 * stays Loaded, and its scene object is switched on and off.
 */
namespace Orvane.Corvex.Providers;

/// <summary>
/// The order matters: LocalAdStatus uses the numeric value as an index into its texts and colors,
/// and a new Unit starts at the first entry.
/// </summary>
public enum LocalAdState { NotSetUp, Loading, Loaded, Showing }

/// <summary>
/// Ad mediation that contacts nobody and shows the publisher's own panels. They earn nothing, so it reports no
/// revenue, and it does not know where the user is.
/// </summary>
public sealed class LocalAdMediation : Component, IAdMediation
{
    const float StartSeconds = 0.5f;
    const float LoadSeconds = 0.25f;
    const string NetworkName = "House";

    public SceneObject banner = null!;
    public LocalAdPanel interstitial = null!, rewarded = null!;
    public SceneObject testTool = null!;

    /// <summary>
    /// Indexed by the numeric value of AdFormat, which therefore has to run from zero without gaps.
    /// </summary>
    readonly Unit[] units = [.. Enum.GetValues<AdFormat>().Select(_ => new Unit())];
    readonly DelayedCall starting = new();
    bool verbose, silenced;

    public event Action<AdConfiguration>? Ready;
    public event Action<AdFormat, AdEvent, AdImpression>? Reported;

    public AdConfiguration? Configuration { get; private set; }

    public string UnitIdOf(AdFormat format) => UnitOf(format).Id;

    /// <summary>
    /// SetBannerVisible does not touch the banner's unit, so whether it is showing is read from the
    /// scene object.
    /// </summary>
    public LocalAdState StateOf(AdFormat format) =>
        format == AdFormat.Banner && banner.IsActive ? LocalAdState.Showing : UnitOf(format).State;

    public LocalAdPanel? PanelOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => interstitial,
        AdFormat.Rewarded => rewarded,
        _ => null,
    };

    /// <summary>House ads are the same for everybody, so the id is not kept.</summary>
    public void SetUserId(string id) { }

    public void SetVerboseLogging(bool verbose) => this.verbose = verbose;

    /// <summary>
    /// Silencing outranks verbose logging in Report. Any value other than the exact text "true"
    /// lifts it, and other parameter names are ignored.
    /// </summary>
    public void SetExtraParameter(string name, string value)
    {
        if (name == "disable_all_logs")
            silenced = value == "true";
    }

    public void Initialize() => starting.Schedule(StartSeconds, () =>
    {
        // Set before Ready is raised, so that a handler can already read the property.
        Configuration = new AdConfiguration(CountryCode: "", ConsentGeography.Unknown);
        Ready?.Invoke(Configuration);
    });

    public void CreateBanner(string adUnitId, BannerPosition position, bool adaptive) =>
        Load(AdFormat.Banner, adUnitId);

    public void SetBannerPlacement(string adUnitId, string placement) => UnitOf(AdFormat.Banner).Placement = placement;

    public void SetBannerVisible(string adUnitId, bool visible) => banner.SetActive(visible);

    public void Load(AdFormat format, string adUnitId)
    {
        Unit unit = UnitOf(format);
        // A repeated call while the ad is loading, loaded or showing is dropped, and the unit
        // keeps its first id.
        if (unit.State != LocalAdState.NotSetUp)
            return;
        (unit.Id, unit.State) = (adUnitId, LocalAdState.Loading);
        unit.Loading.Schedule(LoadSeconds, () =>
        {
            unit.State = LocalAdState.Loaded;
            Report(format, AdEvent.Loaded);
        });
    }

    public bool IsLoaded(AdFormat format, string adUnitId) =>
        UnitOf(format) is { State: LocalAdState.Loaded } unit && unit.Id == adUnitId;

    public void Show(AdFormat format, string adUnitId)
    {
        // Looks at the panels and not at the units, because the test tool can open a panel without
        // changing a unit's state.
        bool screenTaken = interstitial.Owner.IsActive || rewarded.Owner.IsActive;
        if (screenTaken || !IsLoaded(format, adUnitId) || PanelOf(format) is not { } panel)
        {
            // The state is left alone, so an ad refused because the screen was taken is still
            // loaded for a later try. A banner always lands here, having no panel.
            Report(format, AdEvent.DisplayFailed);
            return;
        }

        UnitOf(format).State = LocalAdState.Showing;
        panel.Open(watchedToEnd =>
        {
            // Reset before the reports below, so that a handler of Hidden can call Load at once
            // without being turned away.
            UnitOf(format).State = LocalAdState.NotSetUp;
            // The reward is reported before Hidden, so a listener knows of it by the time the ad
            // is gone. Closing early gives Hidden alone.
            if (format == AdFormat.Rewarded && watchedToEnd)
                Report(format, AdEvent.RewardReceived);
            Report(format, AdEvent.Hidden);
        });
        Report(format, AdEvent.Displayed);
    }

    /// <summary>
    /// Answers before returning, and with an error text, since null would mean success.
    /// </summary>
    public void ShowConsentForm(Action<string?> done) => done("House ads collect nothing, so they have no form.");

    public void ShowTestTool() => testTool.SetActive(true);

    protected override void OnFrame()
    {
        starting.Advance(World.Time.RealDelta);
        foreach (Unit unit in units)
            unit.Loading.Advance(World.Time.RealDelta);
    }

    Unit UnitOf(AdFormat format) => units[(int)format];

    void Report(AdFormat format, AdEvent adEvent)
    {
        Unit unit = UnitOf(format);
        if (verbose && !silenced)
            World.Log.Info($"[Corvex - House ads] {format} {unit.Id}: {adEvent}");
        Reported?.Invoke(format, adEvent, new AdImpression(unit.Id, NetworkName, Placement: unit.Placement));
    }

    sealed class Unit
    {
        public string Id { get; set; } = "";
        public string? Placement { get; set; }
        public LocalAdState State { get; set; }
        public DelayedCall Loading { get; } = new();
    }
}
