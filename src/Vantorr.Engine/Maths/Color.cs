namespace Vantorr.Engine.Maths;

/// <summary>A colour as an artist would pick it (sRGB), with straight alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static Color Hex(uint rgb, float alpha = 1f) =>
        new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color Lerp(Color from, Color to, float t) => new(
        Scalar.Lerp(from.R, to.R, t), Scalar.Lerp(from.G, to.G, t), Scalar.Lerp(from.B, to.B, t),
        Scalar.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Darker below 1 and lighter above; alpha is kept.</summary>
    public Color Shaded(float brightness) => new(R * brightness, G * brightness, B * brightness, A);

    public Color Premultiplied() => Shaded(A);

    public PackedColor Pack() => new(Scalar.ToByte(R), Scalar.ToByte(G), Scalar.ToByte(B), Scalar.ToByte(A));
}

/// <summary>A colour at eight bits a channel, laid out as the GPU reads it.</summary>
public readonly record struct PackedColor(byte R, byte G, byte B, byte A)
{
    public Color Unpack() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
