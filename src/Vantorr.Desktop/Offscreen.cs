using SkiaSharp;
using Vantorr.Desktop.Graphics;
using Vantorr.Desktop.Platform;

namespace Vantorr.Desktop;

/// <summary>Draws worlds as the game's window would, at their screen's size, without showing anything.</summary>
public sealed class Offscreen : IDisposable
{
    readonly Window window = new();
    readonly FrameRenderer renderer;
    readonly RenderTarget canvas;
    readonly RenderTarget resolved;

    /// <param name="highQuality">
    /// Smooths edges and shadows as on a graphics card; without it the picture is a software renderer's.
    /// </param>
    public Offscreen(bool highQuality = false)
    {
        Quality quality = highQuality ? Quality.Hardware : Quality.Software;
        renderer = new FrameRenderer(window.Gl, quality);
        canvas = new RenderTarget(window.Gl, quality.Samples);
        resolved = new RenderTarget(window.Gl, samples: 0);
    }

    /// <summary>Draws one frame and waits until its last pixel is done.</summary>
    public FrameCost Render(World world)
    {
        canvas.Resize(world.Screen.Width, world.Screen.Height);
        FrameCost cost = renderer.Draw(world, canvas.Surface);
        window.Gl.Finish();
        return cost;
    }

    /// <summary>Draws one frame and returns its pixels.</summary>
    public SKBitmap Capture(World world)
    {
        Render(world);
        resolved.Resize(world.Screen.Width, world.Screen.Height);
        canvas.CopyTo(resolved.Surface);

        var picture = new SKBitmap(world.Screen.Width, world.Screen.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        resolved.ReadTopRowFirst(picture.GetPixelSpan());
        return picture;
    }

    public void SavePng(World world, string path)
    {
        using SKBitmap picture = Capture(world);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using FileStream file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, quality: 100);
    }

    public void Dispose() => window.Dispose();
}
