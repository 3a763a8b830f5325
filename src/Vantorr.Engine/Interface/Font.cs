namespace Vantorr.Engine.Interface;

/// <summary>A way of setting the game's one typeface. Measures are shares of the font size.</summary>
public sealed record Font
{
    public static readonly Font Plain = new();
    public static readonly Font Heavy = new() { Weight = 0.022f, Outline = 0.085f, Drop = 0.06f, Tracking = 0.035f };
    public static readonly Font Headline =
        Heavy with { Weight = 0.034f, Slant = 0.15f, Drop = 0.08f, Tracking = 0.04f };

    /// <summary>How far every stroke is thickened to each side.</summary>
    public float Weight { get; init; }

    /// <summary>How far the letters lean to the right for each unit of height.</summary>
    public float Slant { get; init; }

    public float Outline { get; init; }

    /// <summary>How far below the letters their hard shadow lies.</summary>
    public float Drop { get; init; }

    /// <summary>Extra space after every letter.</summary>
    public float Tracking { get; init; }
}
