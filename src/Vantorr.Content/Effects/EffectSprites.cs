/*
 * Paints the effect pictures into one shared texture when the class is initialised, and hands each
 * out as a rectangle of it. Paint takes the next free cell, counted by cellsUsed, runs a brush
 * over its pixels and returns the region as a sprite. Static fields are initialised from top to
 * bottom, so the atlas must stay above the sprites that are painted into it.
 */
using Vantorr.Engine.Particles;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Effects;

/// <summary>Every picture that effects are made of, in one texture, so that all of them take a single draw.</summary>
static class EffectSprites
{
    /// <summary>
    /// All 20 cells are taken. One more picture needs another row, or its pixels would land past
    /// the end of the texture.
    /// </summary>
    const int Cell = 96, Columns = 5, Rows = 4;

    /// <summary>Empty pixels round each picture keep its neighbours out of the smaller copies of the texture.</summary>
    const int Margin = 3;

    static readonly Texture Atlas = new("Effects", Cell * Columns, Cell * Rows, mipmaps: true);
    static int cellsUsed;

    public static readonly EffectSprite[] Solid = [Paint(_ => Color.White)];
    public static readonly EffectSprite[] Glow = [Paint(Brushes.Glow)];
    public static readonly EffectSprite[] Haze = [Paint(Brushes.Haze)];
    public static readonly EffectSprite[] Drop = [Paint(Brushes.Drop)];
    public static readonly EffectSprite[] Streak = [Paint(Brushes.Streak)];
    public static readonly EffectSprite[] Wave = [Paint(Brushes.Wave)];
    public static readonly EffectSprite[] Clouds = [Paint(Brushes.Cloud(3)), Paint(Brushes.Cloud(8))];
    public static readonly EffectSprite[] Fireballs = [Paint(Brushes.Fireball(5)), Paint(Brushes.Fireball(12))];
    public static readonly EffectSprite[] Chips = [Paint(Brushes.Chip(4)), Paint(Brushes.Chip(5))];
    public static readonly EffectSprite[] Splats = [Paint(Brushes.Splat(2)), Paint(Brushes.Splat(9))];

    public static readonly EffectSprite[] Stars =
        [Paint(Brushes.Star(Brushes.Fire, 5)), Paint(Brushes.Star(Brushes.Fire, 7))];

    public static readonly EffectSprite[] Flames =
        [Paint(Brushes.Flame(Brushes.Fire, 1)), Paint(Brushes.Flame(Brushes.Fire, 6))];

    public static readonly EffectSprite[] PlasmaStars = [Paint(Brushes.Star(Brushes.Plasma, 4))];
    public static readonly EffectSprite[] PlasmaFlames = [Paint(Brushes.Flame(Brushes.Plasma, 4))];

    static EffectSprite Paint(Brush brush)
    {
        const int Side = Cell - 2 * Margin;
        (int row, int column) = Math.DivRem(cellsUsed++, Columns);
        // The seventh picture has index 6, which gives row 1 and column 1, so it starts 99 pixels
        // from the left and 99 from the bottom.
        int left = column * Cell + Margin, bottom = row * Cell + Margin;
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                // Brushes are sampled at pixel centres: with a side of 90, x and y run from -0.989
                // to 0.989.
                Vector2 point = new Vector2(x + 0.5f, y + 0.5f) * (2f / Side) - Vector2.One;
                Atlas.Pixels[(bottom + y) * Atlas.Width + left + x] = brush(point).Premultiplied().Pack();
            }
        }

        var whole = new Vector2(Atlas.Width, Atlas.Height);
        return new EffectSprite(Atlas, new Rect(new Vector2(left, bottom) / whole, new Vector2(Side) / whole));
    }
}
