/*
 * Builds the local ads and the components that run them. AddTo puts a banner on a low canvas and
 * the full-screen panels on a high one, gives them to a LocalAdMediation, and passes that to an
 * AdsManager with the two backing images. The interstitial and rewarded panels share AddPanel, and
 * each then adds its own content. The panels must exist before the test tool is built, since the
 * tool asks the mediation which formats have one.
 */
using Orvane.Corvex;
using Orvane.Corvex.Providers;
using Vantorr.Content.Screens;
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;

namespace Vantorr.Content.Services;

/// <summary>The publisher's own banner and full-screen panels, which the local ad mediation shows.</summary>
public static class HouseAds
{
    /// <summary>In canvas units from the bottom of the screen. No control may lie there.</summary>
    public const float BannerHeight = 160f;

    const int BannerOrder = 100;
    /// <summary>
    /// This is above the orders of the settings window, 200, and the ad test tool, 300, so a
    /// full-screen ad covers both. The banner, at 100, lies under them.
    /// </summary>
    const int FullScreenOrder = 400;
    const float RewardSeconds = 5f;
    const string Publisher = "ORVANE";
    const string Tagline = "Games for the long road";

    internal static void AddTo(SceneObject root)
    {
        SceneObject bottom = root.AddCanvas("Banner", BannerOrder).Owner;
        // The anchors run along the whole bottom edge, so a width of 0 means exactly as wide as
        // the canvas. A centre at 80 and a height of 160 make the strip cover 0 to 160, the space
        // that BannerHeight reserves.
        Place strip = Place.Bottom(0f, BannerHeight / 2f, 0f, BannerHeight) with
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.UnitX,
        };
        Image backdrop = bottom.AddImage("Backdrop", Art.BannerStrip, strip);

        SceneObject screen = root.AddCanvas("FullScreenAds", FullScreenOrder).Owner;
        // AddPage returns the rectangle of its wall, so the image found here is that full-screen
        // wall, which also blocks taps while it is active.
        Image overlay = screen.AddPage("Overlay").Require<Image>();

        var mediation = root.Add(new LocalAdMediation
        {
            banner = AddBanner(bottom),
            interstitial = AddInterstitial(screen),
            rewarded = AddRewarded(screen),
        });
        // The tool and the mediation refer to each other, so this link can be set only once both
        // exist.
        mediation.testTool = AdTestScreen.AddTo(root, mediation);
        root.Add(new AdsManager { mediation = mediation, iBanner = backdrop, iInterstitial = overlay });
    }

    /// <summary>It leads nowhere, so it takes no taps and a thumb that rests on it still aims.</summary>
    static SceneObject AddBanner(SceneObject canvas)
    {
        SceneObject card = canvas.AddImage("Card", Art.BannerCard, Place.Bottom(0f, BannerHeight / 2f - 4f)).Owner;
        card.AddImage("Mark", Art.PublisherMark, Place.Left(72f, 0f, 100f, 103f));
        Label name = card.AddLabel("Publisher", Publisher, 50f, Place.Left(400f, 25f, 510f, 60f));
        (name.Font, name.Alignment) = (Font.Headline, TextAlignment.Left);
        card.AddWords(Tagline, 32f, Place.Left(400f, -25f, 510f, 44f)).AsFinePrint().Aligned(TextAlignment.Left);
        card.AddWords("AD", 24f, Place.TopRight(-102f, -26f, 160f, 28f)).AsFinePrint().Aligned(TextAlignment.Right);
        return card.Hidden();
    }

    static LocalAdPanel AddInterstitial(SceneObject canvas)
    {
        LocalAdPanel panel = AddPanel(canvas, "Interstitial");
        panel.Owner.AddImage("Logo", Art.Logo, Place.Center(0f, -470f, 700f, 231f));
        panel.Owner.AddWords("Thanks for playing!", 58f, Place.Center(0f, -650f, 900f, 90f), Skin.Gold);
        return panel;
    }

    static LocalAdPanel AddRewarded(SceneObject canvas)
    {
        LocalAdPanel panel = AddPanel(canvas, "Rewarded");
        // Only the rewarded panel sets a duration and a progress bar. The interstitial keeps
        // whatever LocalAdPanel has by default.
        panel.seconds = RewardSeconds;
        SceneObject bar = panel.Owner.AddImage("Bar", Art.HealthBar, Place.Center(0f, -480f)).Owner;
        panel.progress = bar.AddImage("Progress", Art.HealthFill, Place.Fill);
        panel.progress.Mode = ImageMode.FilledHorizontal;

        // Both messages take the same place, so they overlap unless only one is active at a time.
        // The panel receives their objects to switch between them.
        Place message = Place.Center(0f, -610f, 900f, 130f);
        panel.whileWatching = panel.Owner.AddNote("Watch to the end for your reward", message).Owner;
        panel.onceWatched = panel.Owner.AddWords("Reward earned!", 64f, message, Skin.Gold).Owner;
        return panel;
    }

    /// <summary>
    /// The LocalAdPanel sits on the page object itself, so what callers add to its Owner is shown
    /// and hidden with the page. The page starts inactive, as AddPage leaves it.
    /// </summary>
    static LocalAdPanel AddPanel(SceneObject canvas, string name)
    {
        SceneObject page = canvas.AddPage(name);
        page.AddImage("Rays", Art.Rays, Place.Center(0f, 330f, 1400f, 1400f)).Color = Skin.Gold.WithAlpha(0.3f);
        page.AddImage("Mark", Art.PublisherMark, Place.Center(0f, 330f, 480f, 496f));
        Label publisher = page.AddLabel("Publisher", Publisher, 160f, Place.Center(0f, -50f));
        (publisher.Font, publisher.BottomTint) = (Font.Headline, Skin.Mist);
        page.AddNote(Tagline, Place.Center(0f, -195f, 900f, 80f)).FontSize = 54f;
        page.AddNote("AD", Place.TopLeft(200f, -110f, 300f, 60f)).Alignment = TextAlignment.Left;
        return page.Add(new LocalAdPanel { close = page.AddButton("Close", Art.Close, Place.TopRight(-110f, -114f)) });
    }
}
