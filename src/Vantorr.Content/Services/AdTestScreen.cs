/*
 * Builds a page that lists the ad formats of a LocalAdMediation, one row each, and starts hidden.
 * AddTo makes the canvas and window, and AddRow gives each row its labels and a LocalAdStatus that
 * holds them together with the mediation. The mediation must already have its panels when AddTo
 * runs.
 */
using Orvane.Corvex.Providers;
using Vantorr.Content.Screens;
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;

namespace Vantorr.Content.Services;

/// <summary>The local ad mediation's test tool: one row for each ad unit.</summary>
static class AdTestScreen
{
    const int SortingOrder = 300;
    const float RowPitch = 240f;

    public static SceneObject AddTo(SceneObject root, LocalAdMediation mediation)
    {
        AnchoredRect page = root.AddCanvas("AdTestTool", SortingOrder).Owner.AddPage("Units");
        AnchoredRect window = page.AddWindow("AD UNITS", height: 1000f, Art.RibbonGold);
        foreach (AdFormat format in Enum.GetValues<AdFormat>())
            AddRow(window, mediation, format);
        window.AddCloseButton().Clicked += () => page.SetActive(false);
        return page;
    }

    static void AddRow(SceneObject window, LocalAdMediation mediation, AdFormat format)
    {
        // The format's numeric value is its row index: value 0 lies at -260, 1 at -500 and 2 at
        // -740. The pitch of 240 leaves 18 between rows 222 high.
        Place place = Place.Top(0f, -260f - RowPitch * (int)format, 790f, 222f);
        SceneObject row = window.AddImage($"{format}", Art.Well, place).Owner;
        row.AddWords($"{format}", 50f, Line(56f)).Aligned(TextAlignment.Left);
        Label unitId = row.AddLabel("UnitId", "", 32f, Line(-4f)).AsFinePrint().Aligned(TextAlignment.Left);
        Label state = row.AddWords(LocalAdStatus.StateKeys[0], 38f, Line(-58f));
        state.AsFinePrint().Aligned(TextAlignment.Left);

        // A format without a panel gets no button, so the status component must accept a null
        // preview.
        Button? preview = mediation.PanelOf(format) is null
            ? null
            : row.AddWordButton("PREVIEW", Art.ButtonBlue, Place.Right(-170f, -4f, 280f, 130f), fontSize: 40f);
        row.Add(new LocalAdStatus
        {
            mediation = mediation,
            format = format,
            unitId = unitId,
            state = state,
            preview = preview,
        });
    }

    static Place Line(float y) => Place.Left(250f, y, 420f, 64f);
}
