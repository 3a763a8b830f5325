using Vantorr.Content.Screens;
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;

namespace Vantorr.Content.Services;

/// <summary>The pieces that the SDK's windows are made of, in the game's skin.</summary>
static class WindowParts
{
    public const float RowWidth = 740f;
    public const float ButtonHeight = 150f;

    const float WindowWidth = 920f;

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
        public AnchoredRect AddWindow(string title, float height, Sprite ribbon) =>
            parent.AddWindow(title, ribbon, Place.Center(0f, 30f, WindowWidth, height));

        /// <summary>Quiet text that wraps.</summary>
        public Label AddNote(string key, Place place)
        {
            Label note = parent.AddWords(key, 42f, place).AsFinePrint();
            note.Wraps = true;
            return note;
        }
    }

    public static Label AsFinePrint(this Label label)
    {
        label.Font = Font.Plain;
        return label.Colored(Skin.Mist);
    }
}
