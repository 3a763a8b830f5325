using Orvane.Corvex.I18n;
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;

namespace Vantorr.Content.Services;

/// <summary>The pieces that the SDK's windows are made of, in the game's skin.</summary>
static class WindowParts
{
    public const float WindowWidth = 920f;
    public const float RowWidth = 740f;
    public const float ButtonHeight = 150f;

    /// <summary>How far above a button's middle its face is centred.</summary>
    public const float FaceLift = 9f;

    public static readonly Color SoftText = Color.Hex(0xC3C9EE);
    public static readonly Color Gold = Color.Hex(0xFFD966);

    extension(SceneObject parent)
    {
        /// <summary>An inactive page that hides, and keeps taps from, all that lies under it.</summary>
        public AnchoredRect AddPage(string name)
        {
            Image wall = parent.AddImage(name, Art.ShopWall, Place.Fill);
            wall.IsTapTarget = true;
            wall.Owner.SetActive(false);
            return wall.Rect;
        }

        /// <summary>A panel under a ribbon. Its content starts 150 below its top.</summary>
        public AnchoredRect AddWindow(string title, float height, Sprite ribbon)
        {
            Image panel = parent.AddImage("Window", Art.Panel, Place.Center(0f, 30f, WindowWidth, height));
            panel.IsTapTarget = true;
            panel.Owner.AddImage("Ribbon", ribbon, Place.Top(0f, -8f, 800f, 192f)).Owner
                .AddTranslated(title, 66f, Place.Center(0f, 23f, 540f, 90f)).Font = Font.Headline;
            return panel.Rect;
        }

        /// <summary>Sits on the lower edge of a window, within a thumb's reach.</summary>
        public Button AddCloseButton() => parent.AddButton("Close", Art.Close, Place.Bottom(0f, 18f));

        public Label AddTranslated(string key, float fontSize, Place place)
        {
            Label label = parent.AddLabel(key, key, fontSize, place);
            label.Owner.Add<I18nElement>();
            return label;
        }

        /// <summary>Quiet text that wraps.</summary>
        public Label AddNote(string key, Place place)
        {
            Label note = parent.AddTranslated(key, 42f, place);
            (note.Font, note.Color, note.Wraps) = (Font.Plain, SoftText, true);
            return note;
        }

        public Button AddCaptionedButton(string key, Sprite face, Place place, float fontSize = 54f)
        {
            Button button = parent.AddButton(key, face, place);
            button.Owner.AddTranslated(key, fontSize, CaptionPlace());
            return button;
        }
    }

    public static Place CaptionPlace(float left = 34f) => Place.Inset(left, 24f - FaceLift, 34f, 24f + FaceLift);
}
