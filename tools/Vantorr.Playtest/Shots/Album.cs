using SkiaSharp;
using Vantorr.Desktop;
using Vantorr.Playtest.Play;

namespace Vantorr.Playtest.Shots;

/// <summary>A folder of pictures, taken through the real renderer.</summary>
sealed class Album(string folder, (int Width, int Height) window) : IDisposable
{
    /// <summary>Past both guides, and early enough for a plain gun.</summary>
    public const int Level = 4;

    const int StripFrames = 8;
    const int StripColumns = 4;

    readonly (int Width, int Height) size = Offscreen.PictureIn(window);
    readonly Offscreen renderer = new(highQuality: true);

    /// <summary>Starts a game at the album's picture size and lets its title view settle.</summary>
    public TestGame Start(params (string Key, object Value)[] stored)
    {
        var game = TestGame.WithSave(stored);
        game.World.Screen.Resize(size.Width, size.Height);
        game.Wait(3f);
        return game;
    }

    /// <summary>Starts a run in which that wave is all that comes, and does no harm.</summary>
    public TestGame StartHarmless(WaveLevel.LevelWave wave)
    {
        TestGame game = Start(TestGame.Veteran(Level));
        game.MakeZombiesHarmless();
        // A first wave without normal zombies sends the title's chasers away.
        game.SetWaves(Staging.Wave(1f, (EnemyKind.Fast, 1)), wave);
        game.StartRun();
        game.Combat.StartWave(1, 0f);
        return game;
    }

    public void Take(string name, TestGame game, Viewpoint? view = null)
    {
        using SKBitmap picture = Capture(game, view);
        Save(name, picture);
    }

    /// <summary>A sheet of frames that evenly cover the coming seconds of play.</summary>
    public void Strip(string name, TestGame game, float seconds, Viewpoint? view = null)
    {
        using var sheet = new SKBitmap(size.Width * StripColumns, size.Height * StripFrames / StripColumns);
        using var canvas = new SKCanvas(sheet);
        float start = game.World.Time.RealNow;
        for (int frame = 0; frame < StripFrames; frame++)
        {
            float due = start + seconds * frame / StripFrames;
            game.WaitUntil(() => game.World.Time.RealNow >= due);
            using SKBitmap picture = Capture(game, view);
            using var image = SKImage.FromBitmap(picture);
            (int row, int column) = Math.DivRem(frame, StripColumns);
            canvas.DrawImage(image, column * size.Width, row * size.Height, SKSamplingOptions.Default);
        }
        Save(name, sheet);
    }

    public void Dispose() => renderer.Dispose();

    SKBitmap Capture(TestGame game, Viewpoint? view) =>
        view?.Show(game, () => renderer.Capture(game.World)) ?? renderer.Capture(game.World);

    void Save(string name, SKBitmap picture)
    {
        string path = Path.Combine(Directory.CreateDirectory(folder).FullName, $"{name}.png");
        using SKData png = picture.Encode(SKEncodedImageFormat.Png, quality: 100);
        File.WriteAllBytes(path, png.AsSpan());
        Console.WriteLine(path);
    }
}
