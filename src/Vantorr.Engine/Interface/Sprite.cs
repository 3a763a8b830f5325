using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Interface;

/// <summary>A picture for the interface.</summary>
public sealed class Sprite
{
    readonly Lazy<Texture> texture;

    Sprite(string name, Vector2 size, Func<Texture> paint)
    {
        Name = name;
        Size = size;
        texture = new Lazy<Texture>(paint);
    }

    public string Name { get; }

    /// <summary>The size it was drawn for, in canvas units.</summary>
    public Vector2 Size { get; }

    public Texture Texture => texture.Value;

    /// <summary>A sprite whose pixels are painted when it is first drawn.</summary>
    public static Sprite FromTexture(string name, Vector2 size, Func<Texture> paint) => new(name, size, paint);
}
