/*
 * Describes the settings window as a template whose Fill method runs for each window made from it.
 * Fill creates the canvas, backdrop and window, lets AddButtons and AddLanguages store their
 * controls in one SettingsWindow, and adds that component last. The window's height depends on the
 * languages available, so OVManager.instance and its i18nManager must exist by then.
 */
using Orvane.Corvex;
using Orvane.Corvex.I18n;
using Orvane.Corvex.Settings;
using Vantorr.Content.Screens;
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;
using static Vantorr.Content.Services.WindowParts;

namespace Vantorr.Content.Services;

/// <summary>The settings window: its two buttons, the page of flags that takes their place, and the version.</summary>
static class SettingsScreen
{
    const int SortingOrder = 200;
    const int FlagsInARow = 4;
    const float LeastHeight = 800f, HeightAroundFlags = 470f;

    static readonly Vector2 FlagPitch = new(188f, 165f);
    static readonly Color Dim = Color.Hex(0x0C0916, 0.74f);

    public static readonly Template Template = new("SettingsWindow", Fill);

    static void Fill(SceneObject root)
    {
        var settings = new SettingsWindow();
        SceneObject canvas = root.AddCanvas("Canvas", SortingOrder).Owner;
        settings.bCloseBlackBG = canvas.AddTapArea("Backdrop", Place.Fill, Dim);

        AnchoredRect window = canvas.AddWindow("SETTINGS", Height(), Art.RibbonBlue);
        AddButtons(window.AddRect("Buttons", Place.Fill), settings);
        AddLanguages(window, settings);
        settings.tVersion = window.AddLabel("Version", "", 36f, Place.Bottom(0f, 165f, RowWidth, 60f));
        settings.tVersion.AsFinePrint().Alpha = 0.75f;
        settings.bVersion = window.AddTapArea("VersionButton", Place.Bottom(0f, 165f, 560f, 96f));
        settings.bClose = window.AddCloseButton();

        // The debug screen hangs from the canvas and not from the window, so its pages fill the
        // screen instead of the window's frame.
        settings.debugWindow = DebugScreen.AddTo(canvas);
        root.Add(settings);
    }

    /// <summary>Leaves room above the version for as many rows of flags as the catalogue needs.</summary>
    static float Height()
    {
        // The cast keeps the fraction for the ceiling to round up: 9 languages give 2.25 and so 3
        // rows, where whole-number division would give 2.
        float rows = MathF.Ceiling(OVManager.instance!.i18nManager.AvailableLanguages.Count / (float)FlagsInARow);
        // Two rows need 470 + 330 = 800, just the least height, so the window first grows at three
        // rows, to 965.
        return MathF.Max(LeastHeight, HeightAroundFlags + rows * FlagPitch.Y);
    }

    static void AddButtons(AnchoredRect buttons, SettingsWindow settings)
    {
        settings.buttonsParent = buttons;
        // The language row is kept apart from the parent of all the buttons, so the window can
        // address either one alone.
        settings.panelBts = buttons.AddRect("LanguageRow", Place.Top(0f, -245f, RowWidth, 180f));
        (settings.bLang, settings.iLang) = AddIconButton(settings.panelBts, "LANGUAGE", Art.ButtonBlue, icon: null);

        AnchoredRect privacyRow = buttons.AddRect("PrivacyRow", Place.Top(0f, -455f, RowWidth, 180f));
        (settings.bDataPrivacy, _) = AddIconButton(privacyRow, "PRIVACY", Art.ButtonGreen, Art.Padlock);
    }

    /// <summary>
    /// The icon may be null, as for the language button, whose image goes to the window through
    /// iLang to be given a picture later. The caption starts at 220, clear of the icon, which ends
    /// at 192.
    /// </summary>
    static (Button Button, Image Icon) AddIconButton(SceneObject row, string key, Sprite face, Sprite? icon)
    {
        Button button = row.AddButton(key, face, Place.Fill);
        Image picture = button.Owner.AddImage("Icon", icon, Place.Left(122f, Skin.FaceLift, 140f, 110f));
        picture.PreserveAspect = true;
        button.Owner.AddWords(key, 58f, Skin.Caption(left: 220f)).Alignment = TextAlignment.Left;
        return (button, picture);
    }

    /// <summary>The grid holds one button, which the window copies for each further language.</summary>
    static void AddLanguages(AnchoredRect window, SettingsWindow settings)
    {
        // The height starts at 0, and the pivot on the top edge makes any height set later extend
        // downwards from 155 below the window's top.
        Image well = window.AddImage("Languages", Art.Well, Place.Top(0f, -155f, 790f, 0f));
        well.Rect.Pivot = new Vector2(0.5f, 1f);
        well.Owner.Add(new Grid { Columns = FlagsInARow, Pitch = FlagPitch, Padding = 30f });
        settings.langsContent = well.Owner;

        // Art.Flags must have an entry for English, which serves as the first button's face. The
        // selector's icon is that same face image, not a child of the button.
        Button flag = well.Owner.AddButton("Language", Art.Flags[LanguageCodes.English], Place.Center());
        var selector = new LangSelector { bLang = flag, icon = flag.Owner.Require<Image>() };
        settings.langSelectors = [flag.Owner.Add(selector)];
    }
}
