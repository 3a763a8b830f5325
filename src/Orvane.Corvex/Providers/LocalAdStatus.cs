namespace Orvane.Corvex.Providers;

/// <summary>One row of the house ads' test tool: an ad unit, its state and a look at its panel.</summary>
public sealed class LocalAdStatus : Component
{
    /// <summary>The translation keys, in the order of <see cref="LocalAdState"/>.</summary>
    public static readonly IReadOnlyList<string> StateKeys = ["Not set up", "Loading", "Loaded", "Showing"];

    static readonly Color[] StateColors =
        [Color.Hex(0xA9A6BC), Color.Hex(0xFFC94A), Color.Hex(0x8FE35A), Color.Hex(0x6CC8FF)];

    public LocalAdMediation mediation = null!;
    public AdFormat format;
    public Label unitId = null!, state = null!;

    /// <summary>Opens the panel without telling the game, so that testing counts no impression.</summary>
    public Button? preview;

    protected override void OnCreate() => preview?.Clicked += () => mediation.PanelOf(format)?.Open(onClosed: null);

    protected override void OnAfterMovement()
    {
        int current = (int)mediation.StateOf(format);
        unitId.Text = mediation.UnitIdOf(format);
        state.Color = StateColors[current];
        state.Owner.Require<I18nElement>().Key = StateKeys[current];
    }
}
