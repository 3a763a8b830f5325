namespace Vantorr.Engine.Rendering;

/// <summary>Pixels with premultiplied alpha, bottom row first, clamped at the edges.</summary>
public sealed class Texture(string name, int width, int height, bool mipmaps = false)
{
    public string Name => name;
    public int Width => width;
    public int Height => height;
    public bool Mipmaps => mipmaps;
    public PackedColor[] Pixels { get; } = new PackedColor[width * height];

    /// <summary>Tells a host when its uploaded copy is out of date.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
