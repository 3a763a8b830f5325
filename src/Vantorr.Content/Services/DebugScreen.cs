/*
 * Builds the debug panel and its prompts for an access code, an A/B sample and a typed value, and
 * stores their controls in one SettingsDebugWindow. AddPanel fills the scrolling list, while
 * AddPrompt makes the frame that the prompts share and returns its parts as a Prompt record. AddTo
 * then puts an input or a dropdown into that frame, both based on AddField. The component is added
 * to the root last, when its fields are set.
 */
using Orvane.Corvex.Settings;
using Vantorr.Content.Screens;
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;
using static Vantorr.Content.Services.WindowParts;

namespace Vantorr.Content.Services;

/// <summary>The testers' panel, and the three prompts that go with it.</summary>
static class DebugScreen
{
    const float EntryFontSize = 46f;

    /// <summary>
    /// An entry of 720 by 150 in a grid cell of 740 by 168 leaves 20 between columns and 18 between
    /// rows.
    /// </summary>
    static readonly Place Entry = Place.Center(0f, 0f, RowWidth - 20f, ButtonHeight);
    /// <summary>
    /// Measured from the window's top, the field covers 270 to 400. That fits between the note,
    /// which ends at 245, and the buttons, which start at 440 in a window 690 high.
    /// </summary>
    static readonly Place Answer = Place.Top(0f, -335f, RowWidth, 130f);

    public static SettingsDebugWindow AddTo(SceneObject canvas)
    {
        AnchoredRect root = canvas.AddRect("Debug", Place.Fill);
        // The pages under this root start inactive as well, so both the root and a page must be
        // activated before anything shows.
        root.SetActive(false);
        var debug = new SettingsDebugWindow();
        AddPanel(root, debug);

        Prompt code = AddPrompt(root, "ACCESS CODE", "This area is for testers.", Art.ButtonGreen);
        (debug.pwdPopup, debug.bPwdCancel, debug.bPwdOk) = (code.Page, code.Cancel, code.Ok);
        debug.pwdInput = AddInput(code.Window);
        debug.pwdInput.IsSecret = true;

        Prompt sample = AddPrompt(root, "A/B SAMPLE", "This erases all progress and closes the game.", Art.ButtonRed);
        (debug.abInputWindow, debug.bAbCancel, debug.bAbOk) = (sample.Page, sample.Cancel, sample.Ok);
        debug.abDropdown = AddDropdown(sample.Window);

        Prompt value = AddPrompt(root, "NEW VALUE", "Type the value to use.", Art.ButtonGreen);
        (debug.customInputWindow, debug.bInputCancel, debug.bInputOk) = (value.Page, value.Cancel, value.Ok);
        debug.customInput = AddInput(value.Window);
        return root.Add(debug);
    }

    static void AddPanel(SceneObject root, SettingsDebugWindow debug)
    {
        debug.cheatsWindow = root.AddPage("Panel");
        AnchoredRect window = debug.cheatsWindow.AddWindow("DEBUG", height: 1000f, Art.RibbonRed);
        SceneObject well = window.AddImage("Well", Art.Well, Place.Inset(65f, 140f, 65f, 130f)).Owner;
        AnchoredRect entries = well.AddScrollView("Entries", Place.Inset(10f)).Content;
        entries.Add(new Grid { Pitch = new Vector2(RowWidth, 168f), Padding = 18f });
        debug.cheatsContent = entries;
        debug.bClose = window.AddCloseButton();

        debug.bMaxDebugger = entries.AddWordButton("Ad Test Tool", Art.ButtonOrange, Entry, EntryFontSize);
        debug.bChooseAB = entries.AddWordButton("Choose A/B Sample", Art.ButtonOrange, Entry, EntryFontSize);
        // This entry stays inactive with an empty title, so it takes no part in the visible list
        // until something activates it or a copy.
        debug.pfDebugButton = entries.AddButton("EntryTemplate", Art.ButtonBlue, Entry);
        debug.pfDebugButton.Owner.AddLabel("Title", "", EntryFontSize, Skin.Caption());
        debug.pfDebugButton.Owner.SetActive(false);
    }

    static Prompt AddPrompt(SceneObject root, string title, string note, Sprite okFace)
    {
        AnchoredRect page = root.AddPage(title);
        AnchoredRect window = page.AddWindow(title, height: 690f, Art.RibbonRed);
        window.AddNote(note, Place.Top(0f, -190f, RowWidth, 110f));
        // Buttons 356 wide centred at -192 and 192 leave a gap of 28 and together span 740,
        // exactly RowWidth.
        return new Prompt(
            page, window,
            window.AddWordButton("CANCEL", Art.ButtonGrey, Place.Bottom(-192f, 175f, 356f, ButtonHeight), 54f),
            window.AddWordButton("OK", okFace, Place.Bottom(192f, 175f, 356f, ButtonHeight), 54f));
    }

    static InputField AddInput(SceneObject window)
    {
        (Image face, Label text) = AddField(window, "Input");
        return face.Owner.Add(new InputField { Label = text });
    }

    static Dropdown AddDropdown(SceneObject window)
    {
        (Image face, Label text) = AddField(window, "Dropdown");
        face.Owner.AddImage("Arrow", Art.Arrow, Place.Right(-66f, 0f, 68f, 68f)).Rect.SetAngle(-90f);
        return face.Owner.Add(new Dropdown { TargetGraphic = face, Caption = text });
    }

    /// <summary>
    /// The image is made a tap target because the input or dropdown is added to its object. The
    /// text keeps 110 clear at each side, and the dropdown's arrow, which reaches 100 in from the
    /// right edge, fits there.
    /// </summary>
    static (Image Face, Label Text) AddField(SceneObject window, string name)
    {
        Image face = window.AddImage(name, Art.Field, Answer);
        face.IsTapTarget = true;
        Label text = face.Owner.AddLabel("Text", "", 56f, Place.Inset(110f, 16f, 110f, 12f));
        (text.Font, text.Color) = (Font.Plain, Color.Black);
        return (face, text);
    }

    /// <summary>
    /// Page is the object to show or hide, and Window is the parent for the prompt's own field.
    /// </summary>
    sealed record Prompt(SceneObject Page, SceneObject Window, Button Cancel, Button Ok);
}
