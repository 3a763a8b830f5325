using Orvane.Corvex.I18n;
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;

namespace Vantorr.Content.Screens;

/// <summary>The colours, measures and furniture that the screens share.</summary>
static class Skin
{
    /// <summary>The top bar's centre line, from the top edge.</summary>
    public const float TopBar = -110f;

    /// <summary>From a side edge to the centre of a square button beside it.</summary>
    public const float Corner = 106f;

    /// <summary>The lowest centre line for a button that clears the advertising banner.</summary>
    public const float BottomBar = 320f;

    /// <summary>A button's face lies above its middle, on account of its lip and shadow.</summary>
    public const float FaceLift = 11f;

    const float RibbonOverhang = 96f;
    const float WidestRibbon = 1050f;

    public static readonly Color Ink = Color.Hex(0x120C2A);
    public static readonly Color Mist = Color.Hex(0xC3CBEE);
    public static readonly Color Gold = Color.Hex(0xFFD43B);
    public static readonly Color Lime = Color.Hex(0xA8F04E);
    public static readonly Color Alarm = Color.Hex(0xFF5A48);

    /// <summary>The face of a button, less any room taken at its sides.</summary>
    public static Place Caption(float left = 36f, float right = 36f) => Place.Inset(left, 0f, right, 2f * FaceLift);

    extension(SceneObject parent)
    {
        /// <summary>Fixed wording, which follows the player's language. The English text is its key.</summary>
        public Label AddWords(string english, float fontSize, Place place, Color? color = null)
        {
            Label label = parent.AddLabel(english, english, fontSize, place);
            label.Color = color ?? Color.White;
            label.Owner.Add<I18nElement>();
            return label;
        }

        public Label AddHeadline(string english, float fontSize, Place place) =>
            parent.AddWords(english, fontSize, place).AsHeadline();

        public Button AddWordButton(string english, Sprite face, Place place, float fontSize = 68f)
        {
            Button button = parent.AddButton(english, face, place);
            button.Owner.AddWords(english, fontSize, Caption());
            return button;
        }

        /// <summary>Darkens the whole screen and keeps taps from what lies beneath.</summary>
        public Image AddBackdrop(string name, Color? color = null)
        {
            Image backdrop = parent.AddImage(name, Art.Vignette, Place.Fill);
            backdrop.Color = color ?? Ink;
            backdrop.IsTapTarget = true;
            return backdrop;
        }

        /// <summary>A panel with a ribbon across its top edge.</summary>
        public AnchoredRect AddWindow(string heading, Sprite ribbon, Place place)
        {
            Image panel = parent.AddImage("Window", Art.Panel, place);
            panel.IsTapTarget = true;
            AnchoredRect banner = panel.Owner.AddRibbon(heading, ribbon, Place.Top(0f, -24f));
            banner.SetScale(MathF.Min(panel.Rect.Size.X + 2f * RibbonOverhang, WidestRibbon) / ribbon.Size.X);
            return panel.Rect;
        }

        public AnchoredRect AddRibbon(string heading, Sprite ribbon, Place place)
        {
            AnchoredRect banner = parent.AddImage("Ribbon", ribbon, place).Rect;
            banner.AddHeadline(heading, 88f, Place.Center(0f, 35f, 680f, 110f));
            return banner;
        }

        /// <summary>Sits on the lower edge of a window, within a thumb's reach.</summary>
        public Button AddCloseButton() => parent.AddButton("Close", Art.Close, Place.Bottom(0f, 14f));

        /// <summary>Slowly turning light behind a prize.</summary>
        public void AddRays(Color color, Place place)
        {
            Image rays = parent.AddImage("Rays", Art.Rays, place);
            (rays.Color, rays.Glows) = (color, true);
            rays.Owner.Add<Spinner>();
        }

        public AnchoredRect AddHand() => parent.AddImage("Hand", Art.Hand, Place.Center()).Rect;
    }

    extension(Label label)
    {
        public Label AsHeadline()
        {
            label.Font = Font.Headline;
            label.BottomTint = Color.Hex(0xFFE9B8);
            return label;
        }

        public Label Colored(Color color)
        {
            label.Color = color;
            return label;
        }

        public Label Aligned(TextAlignment alignment)
        {
            label.Alignment = alignment;
            return label;
        }
    }

    public static SceneObject Hidden(this SceneObject part)
    {
        part.SetActive(false);
        return part;
    }
}
