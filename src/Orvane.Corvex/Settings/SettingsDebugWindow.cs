/*
 * Gives testers a code prompt and, behind it, a panel of buttons that change the running game.
 * Init connects the fixed buttons and adds the number inputs; it should run once, as another run
 * would attach the handlers and add the buttons again. Each time the window is enabled, Reset
 * picks the prompt or the panel from the stored unlock flag. Buttons made by AddInput share one
 * text window, and _currentInputAction holds the check of whichever was pressed last. Game code
 * can add its own buttons through the two static methods.
 */
using System.Globalization;

namespace Orvane.Corvex.Settings;

/// <summary>The testers' window. It asks for the publisher's access code once on each device.</summary>
public sealed class SettingsDebugWindow : Component
{
    const float HighestTimeScale = 100f;

    static readonly Color WrongCode = new(1f, 0f, 0f);

    public SceneObject pwdPopup = null!;
    public InputField pwdInput = null!;
    public Button bPwdCancel = null!, bPwdOk = null!;

    public SceneObject cheatsWindow = null!;
    public Button bClose = null!;
    public Button pfDebugButton = null!;
    public SceneObject cheatsContent = null!;
    public Button bMaxDebugger = null!, bChooseAB = null!;

    public SceneObject abInputWindow = null!;
    public Dropdown abDropdown = null!;
    public Button bAbCancel = null!, bAbOk = null!;

    public SceneObject customInputWindow = null!;
    public InputField customInput = null!;
    public Button bInputCancel = null!, bInputOk = null!;

    /// <summary>Answers whether it took the text; the input stays open when it did not.</summary>
    Func<string, bool>? _currentInputAction;

    /// <summary>Gives the text that an input opens with.</summary>
    public delegate string CurrentValueSetter();

    static OVManager Root => OVManager.instance!;
    /// <summary>
    /// Reached through the root, so the static methods need the settings window to exist already.
    /// </summary>
    static SettingsDebugWindow Current => Root.settingManager.settingsWindow.debugWindow;

    /// <summary>
    /// Used for both writing and reading, so the text shown can be entered again unchanged. With a
    /// comma as separator, 20.5 appears as 20,5, and typing 20.5 is refused.
    /// </summary>
    NumberFormatInfo NumberFormat => new() { NumberDecimalSeparator = World.Host.Device.DecimalSeparator };

    /// <summary>Adds a button to the debug panel that asks for a text.</summary>
    public static Button AddInputCustomDebug(
        string buttonTitle, Action<string> callback, CurrentValueSetter? currentValue = null) =>
        Current.AddInput(buttonTitle, currentValue, text =>
        {
            callback(text);
            return true;
        });

    /// <summary>Adds a button to the debug panel that acts at once.</summary>
    public static Button AddDirectCustomDebug(string buttonTitle, Action onClick) =>
        Current.CreateButton(buttonTitle, onClick);

    public void Init()
    {
        InitAccessCode();
        bClose.Clicked += Hide;
        bMaxDebugger.Clicked += () => Root.adsManager.mediation.ShowTestTool();
        InitSampleChooser();
        InitCustomInput();

        // A negative delay is accepted, and InterstitialDelay then falls back to the configured
        // interval. Infinity and NaN parse as numbers, so IsFinite has to turn them away.
        AddNumberInput(
            "Change Interstitial Delay", InterstitialDelay,
            delay => Root.adsManager.delayInterstitialOverride = delay, isAllowed: float.IsFinite);
        // Zero is allowed and stops scaled time. NaN fails both comparisons and is refused.
        AddNumberInput(
            "Change Timescale", () => World.Time.Scale,
            scale => World.Time.Scale = scale, isAllowed: scale => scale is >= 0f and <= HighestTimeScale);
    }

    public void Reset()
    {
        // Also called after a correct code, where the flag just stored swaps the prompt for the
        // panel.
        bool unlocked = Root.dataManager.GetDebugWindowOpened();
        pwdPopup.SetActive(!unlocked);
        cheatsWindow.SetActive(unlocked);
        abInputWindow.SetActive(false);
        customInputWindow.SetActive(false);
    }

    protected override void OnEnable() => Reset();

    void Hide() => Owner.SetActive(false);

    void InitAccessCode()
    {
        bPwdCancel.Clicked += Hide;
        // Takes away the red of a wrong code as soon as the text is edited.
        pwdInput.Changed += _ => pwdInput.Label.Color = Color.Black;
        pwdInput.Submitted += bPwdOk.Click;
        bPwdOk.Clicked += TryAccessCode;
    }

    void TryAccessCode()
    {
        string code = Root.publisher.debugAccessCode;
        if (string.IsNullOrEmpty(code) || pwdInput.Text != code)
        {
            pwdInput.Label.Color = WrongCode;
            return;
        }
        // Stored before Reset, which reads the flag back to decide what to show.
        Root.dataManager.SetDebugWindowOpened(true);
        Reset();
    }

    void InitSampleChooser()
    {
        // Without samples there is nothing to choose, so the button is disabled and the chooser is
        // left unconnected.
        bChooseAB.Interactable = Root.ovConfig.ABSamples.Length > 0;
        if (!bChooseAB.Interactable)
            return;
        // The control group comes first, so the dropdown's value is one ahead of the index in
        // ABSamples: with samples A and B, 0 is control and 2 is B.
        abDropdown.Options = [ABTestingManager.ControlName, .. Root.ovConfig.ABSamples];
        bChooseAB.Clicked += () => abInputWindow.SetActive(true);
        bAbCancel.Clicked += () => abInputWindow.SetActive(false);
        bAbOk.Clicked += StartAfreshInChosenSample;
    }

    void StartAfreshInChosenSample()
    {
        ABTestingManager test = Root.abTestingManager;
        // Deletion has to come before the sample is set, or it would wipe the choice too; the
        // freeze has to come after, so that the choice can still be stored.
        ADataManager.DeleteAll(forceDeletion: true);
        test.SetSample(test.ConvertSample(abDropdown.Options[abDropdown.Value], allVersion: false));

        // On its way out the game saves what it still holds, which would bring some of the progress back.
        World.Preferences.Freeze();
        World.RequestQuit();
    }

    void InitCustomInput()
    {
        bInputCancel.Clicked += () => customInputWindow.SetActive(false);
        customInput.Submitted += bInputOk.Click;
        bInputOk.Clicked += () =>
        {
            // A refused text keeps the window open for another try. With no action set, the window
            // just closes.
            if (_currentInputAction?.Invoke(customInput.Text) ?? true)
                customInputWindow.SetActive(false);
        };
    }

    /// <summary>
    /// A negative override counts as none, so the input then opens with the configured interval,
    /// such as 20.
    /// </summary>
    static float InterstitialDelay() => Root.adsManager.delayInterstitialOverride is >= 0f and var delay
        ? delay
        : Root.ovConfig.InterstitialInterval;

    void AddNumberInput(string title, Func<float> read, Action<float> write, Func<float, bool> isAllowed) =>
        AddInput(title, () => read().ToString(NumberFormat), text =>
        {
            bool valid = float.TryParse(text, NumberStyles.Float, NumberFormat, out float number) && isAllowed(number);
            if (valid)
                write(number);
            return valid;
        });

    Button AddInput(string title, CurrentValueSetter? currentValue, Func<string, bool> accept) =>
        CreateButton(title, () =>
        {
            customInputWindow.SetActive(true);
            // Read at each press, so the input opens with the present value and not the one from
            // when the button was made. Without a reader it is emptied, which clears what another
            // button left.
            customInput.Text = currentValue?.Invoke() ?? "";
            _currentInputAction = accept;
        });

    Button CreateButton(string title, Action onClick)
    {
        // The copy needs a Label somewhere in its tree and a Button on its root object. It is
        // activated explicitly, so the template itself may stay hidden.
        SceneObject copy = pfDebugButton.Owner.Copy(cheatsContent);
        copy.Name = title;
        copy.GetInTree<Label>()!.Text = title;
        copy.SetActive(true);
        Button button = copy.Require<Button>();
        button.Clicked += onClick;
        return button;
    }
}
