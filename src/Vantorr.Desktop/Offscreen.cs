using SkiaSharp;
using Vantorr.Desktop.Graphics;
using Vantorr.Desktop.Platform;

namespace Vantorr.Desktop;

/// <summary>Draws worlds as the game's window would, at their screen's size, without showing anything.</summary>
public sealed class Offscreen : IDisposable
{
    readonly Window window = new();
    readonly Presenter presenter;
    readonly RenderTarget canvas;

    /// <param name="highQuality">
    /// Smooths edges and shadows as on a graphics card; without it the picture is a software renderer's.
    /// </param>
    public Offscreen(bool highQuality = false)
        : this(highQuality ? Quality.Hardware : Quality.Software)
    {
    }

    internal Offscreen(Quality quality)
    {
        presenter = new Presenter(window.Gl, quality);
        canvas = new RenderTarget(window.Gl, samples: 0);
        canvas.Resize(1, 1);
        presenter.Rehearse(canvas.Surface.Framebuffer);
    }

    /// <summary>The size of the game's picture in a window of this size: a wide one has bars at its sides.</summary>
    public static (int Width, int Height) PictureIn((int Width, int Height) window)
    {
        var picture = new Letterbox(new Vector2(window.Width, window.Height), KeepsPortrait: true);
        return (picture.Width, picture.Height);
    }

    /// <summary>Hands the GPU all of a world's art ahead of its first use, as the game does before it opens.</summary>
    public void Upload(World world) => presenter.Upload(world);

    /// <summary>Draws one frame and waits until its last pixel is done.</summary>
    public FrameCost Render(World world)
    {
        canvas.Resize(world.Screen.Width, world.Screen.Height);
        FrameCost cost = presenter.Draw(world, canvas.Surface);
        window.Gl.Finish();
        return cost;
    }

    /// <summary>Draws one frame and returns its pixels.</summary>
    public SKBitmap Capture(World world)
    {
        Render(world);
        var picture = new SKBitmap(world.Screen.Width, world.Screen.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        canvas.ReadTopRowFirst(picture.GetPixelSpan());
        return picture;
    }

    public void Dispose() => window.Dispose();
}
