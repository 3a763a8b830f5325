namespace Orvane.Corvex.Settings;

/// <summary>Creates the settings window, hidden, and shows it when the game asks.</summary>
public sealed class SettingManager : BaseManager
{
    /// <summary>Builds an object that carries a <see cref="SettingsWindow"/>.</summary>
    public Template defaultSettingsWindowPrefab = null!;

    public SettingsWindow settingsWindow { get; private set; } = null!;

    protected override int Order => ClientOrder;

    public void Show() => settingsWindow.Show();

    protected override void OnCreate()
    {
        ovManager.settingManager = this;
        Template? replacement = Config.overrideSettingsWindow ? Config.newSettingsWindowPrefab : null;
        settingsWindow = (replacement ?? defaultSettingsWindowPrefab).Create(Owner).Require<SettingsWindow>();
        settingsWindow.Init();
    }
}
