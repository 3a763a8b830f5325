using SkiaSharp;
using Vantorr.Content.Models.Kit;
using Vantorr.Desktop.Graphics;
using Vantorr.Desktop.Tests.Support;
using Vantorr.Engine.Interface;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Rendering;

namespace Vantorr.Desktop.Tests;

public sealed class DrawingTests : IDisposable
{
    static readonly Color Red = new(1f, 0f, 0f), Green = new(0f, 1f, 0f), Grey = new(0.6f, 0.6f, 0.6f);

    readonly World world = new(new Host());
    readonly Camera camera;

    public DrawingTests()
    {
        camera = new SceneObject(world, "eye") { LocalPosition = new Vector3(0f, 3f, 0f) }.Add<Camera>();
        world.Rendering.Fog = new Fog { Mode = FogMode.Linear, Start = 50f, End = 100f };
    }

    public void Dispose() => world.Dispose();

    [DisplayFact]
    public void Meshes_bones_and_the_interface_appear_where_the_game_thinks_they_are()
    {
        Vector3 upperRight = new(2f, 6f, 10f), lowerLeft = new(-2f, 0f, 10f);
        Place(Cube(Red.Glowing()), upperRight);
        var body = new SceneObject(world, "body");
        body.Add(new SkinnedMeshRenderer
        {
            Mesh = Cube(Green.Glowing()),
            Bones = [body.AddChild("bone", lowerLeft)],
            BindPoses = [Matrix4x4.Identity],
        });
        var canvas = new AnchoredRect(world, "canvas");
        canvas.Add<Canvas>();
        new AnchoredRect(canvas, "top left") { AnchorMin = Vector2.UnitY, AnchorMax = Vector2.UnitY }.Add<Image>();
        world.Tick(0.1f);

        foreach (bool highQuality in (bool[])[false, true])
        {
            using Offscreen offscreen = VirtualDisplay.OpenOffscreen(highQuality);
            using SKBitmap picture = offscreen.Capture(world);
            Assert.Equal(new SKColor(255, 0, 0), At(picture, upperRight));
            Assert.Equal(new SKColor(0, 255, 0), At(picture, lowerLeft));
            Assert.Equal(SKColors.White, picture.GetPixel(5, 5));
        }
    }

    [DisplayFact]
    public void Letters_painted_after_the_first_frame_reach_the_screen()
    {
        SceneObject canvas = new SceneObject(world, "interface").AddCanvas("canvas").Owner;
        Label label = canvas.AddLabel("text", "o", 100f, Engine.Interface.Place.Center());
        using Offscreen offscreen = VirtualDisplay.OpenOffscreen();
        offscreen.Render(world);

        (label.Text, label.FontSize, label.Color) = ("I", 400f, Green);
        using SKBitmap picture = offscreen.Capture(world);

        Assert.Equal(new SKColor(0, 255, 0), picture.GetPixel(picture.Width / 2, picture.Height / 2));
    }

    [DisplayFact]
    public void A_picture_with_mipmaps_drawn_small_shows_the_mean_of_its_texels()
    {
        // Of an odd size, as a gun's icon is, so that halving it leaves out a row and a column at each level.
        const int Side = 421;
        var stripes = new Texture("Stripes", Side, Side, mipmaps: true);
        for (int i = 0; i < stripes.Pixels.Length; i++)
            stripes.Pixels[i] = ((i % Side) + (i / Side)) % 2 == 0 ? Red.Pack() : new Color(0f, 0f, 1f).Pack();
        SceneObject canvas = new SceneObject(world, "interface").AddCanvas("canvas").Owner;
        canvas.AddImage("stripes", Sprite.FromTexture("Stripes", new Vector2(Side), () => stripes),
            Engine.Interface.Place.Center(w: 24f, h: 24f));
        world.Tick(0.1f);

        using Offscreen offscreen = VirtualDisplay.OpenOffscreen();
        using SKBitmap picture = offscreen.Capture(world);

        SKColor middle = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        Assert.InRange(middle.Red, 100, 155);
        Assert.InRange(middle.Blue, 100, 155);
        Assert.True(middle.Green < 10, $"{middle}");
    }

    [DisplayFact]
    public void A_caster_darkens_the_ground_away_from_the_sun_and_open_ground_is_even()
    {
        world.Rendering.Daylight = new Daylight { ToSun = Vector3.Normalize(new Vector3(1f, 1f, 0f)) };
        Place(Cube(Grey), new Vector3(0f, -0.5f, 20f)).Owner.LocalScale = new Vector3(40f, 1f, 40f);
        MeshRenderer caster = Place(Cube(Grey), new Vector3(1f, 2f, 10f));
        Vector3 underShadow = new(-1f, 0f, 10f);
        using Offscreen offscreen = VirtualDisplay.OpenOffscreen();

        using SKBitmap shadowed = offscreen.Capture(world);
        caster.CastsShadows = false;
        using SKBitmap open = offscreen.Capture(world);

        Assert.True(At(shadowed, underShadow).Red < At(open, underShadow).Red - 40);
        Assert.Single(Enumerable.Range(0, 200).Select(i => At(open, new Vector3(0f, 0f, 6f + i * 0.1f))).Distinct());
    }

    [DisplayFact]
    public void A_caster_out_of_sight_is_drawn_only_when_its_shadow_falls_in_sight()
    {
        world.Rendering.Daylight = new Daylight { ToSun = Vector3.Normalize(new Vector3(1f, 1f, 0f)) };
        Place(Cube(Grey), new Vector3(0f, -0.5f, 20f)).Owner.LocalScale = new Vector3(60f, 1f, 60f);
        // High up on the sun's side, with its shadow straight ahead; and low on the other side, shadowing nothing seen.
        MeshRenderer above = Place(Cube(Grey), new Vector3(12f, 12f, 10f));
        MeshRenderer aside = Place(Cube(Grey), new Vector3(-12f, 1f, 10f));
        Vector3 underShadow = new(0f, 0f, 10f);
        using Offscreen offscreen = VirtualDisplay.OpenOffscreen();
        Assert.False(camera.TryProject(above.Owner.Position, out _) || camera.TryProject(aside.Owner.Position, out _));

        using SKBitmap shadowed = offscreen.Capture(world);
        int triangles = offscreen.Render(world).Triangles;
        above.CastsShadows = false;
        using SKBitmap open = offscreen.Capture(world);
        aside.CastsShadows = false;

        Assert.True(At(shadowed, underShadow).Red < At(open, underShadow).Red - 40);
        Assert.Equal(triangles - above.Mesh!.TriangleCount, offscreen.Render(world).Triangles);
    }

    [DisplayFact]
    public void What_cannot_be_seen_is_not_drawn_and_what_is_far_is_drawn_simply()
    {
        using Offscreen offscreen = VirtualDisplay.OpenOffscreen();
        int sky = offscreen.Render(world).Triangles;
        MeshRenderer thing = Place(Cube(Grey, bevel: 0.1f), Vector3.Zero);
        (thing.FarMesh, thing.CastsShadows) = (Cube(Grey), false);
        int TrianglesAt(float x, float z)
        {
            thing.Owner.Position = new Vector3(x, 3f, z);
            return offscreen.Render(world).Triangles - sky;
        }

        Assert.Equal(thing.Mesh!.TriangleCount, TrianglesAt(0f, 10f));
        Assert.Equal(thing.FarMesh.TriangleCount, TrianglesAt(0f, 95f));
        Assert.Equal((0, 0, 0), (TrianglesAt(0f, -10f), TrianglesAt(20f, 10f), TrianglesAt(0f, 105f)));
        camera.LayerCullDistances[thing.Owner.Layer] = 40f;
        Assert.Equal(0, TrianglesAt(0f, 45f));
    }

    /// <summary>
    /// Posed by helper threads, which also drop the faces that culling would, a crowd looks as the shader draws it:
    /// bent and mirrored figures, seen and shadowed from every side and one grazing the camera.
    /// </summary>
    [DisplayFact]
    public void Bodies_posed_on_the_processor_look_as_the_shader_poses_them()
    {
        world.Rendering.Daylight = new Daylight { ToSun = Vector3.Normalize(new Vector3(0.6f, 1f, -0.4f)) };
        Place(Cube(Grey), new Vector3(0f, -0.5f, 20f)).Owner.LocalScale = new Vector3(60f, 1f, 60f);
        Mesh figure = Figure();
        for (int i = 0; i < 16; i++)
        {
            AddFigure(new Vector3(-6f + 4f * (i % 4), 0f, 6f + 4f * (i / 4)), Rotations.Euler(0f, 47f * i, 0f),
                i % 3 == 0 ? -1f : 1f, Rotations.Euler(25f * (i % 5) - 50f, 0f, 10f * i));
        }
        AddFigure(new Vector3(0.3f, 2.2f, 0.8f), Rotations.Euler(80f, 10f, 0f), 1f, Quaternion.Identity);
        world.Tick(0.1f);

        (SKBitmap posed, int posedTriangles) = Draw(Quality.Software);
        (SKBitmap shaded, int shadedTriangles) = Draw(Quality.Software with { PosesOnProcessor = false });

        Assert.InRange(posedTriangles, shadedTriangles / 3, 3 * shadedTriangles / 4);
        // The processor and the shader round apart now and then, which moves an edge by a pixel.
        int pixels = posed.Width * posed.Height;
        int differing = Enumerable.Range(0, pixels)
            .Count(i => posed.GetPixel(i % posed.Width, i / posed.Width) != shaded.GetPixel(i % posed.Width, i / posed.Width));
        Assert.InRange(differing, 0, pixels / 10_000);
        posed.Dispose();
        shaded.Dispose();

        (SKBitmap, int) Draw(Quality quality)
        {
            using Offscreen offscreen = VirtualDisplay.OpenOffscreen(quality);
            return (offscreen.Capture(world), offscreen.Render(world).Triangles);
        }
    }

    void AddFigure(Vector3 position, Quaternion rotation, float mirror, Quaternion bend)
    {
        var root = new SceneObject(world, "figure")
        {
            LocalPosition = position,
            LocalRotation = rotation,
            LocalScale = new Vector3(mirror, 1f, 1f),
        };
        SceneObject elbow = root.AddChild("elbow", new Vector3(0f, 1f, 0f));
        elbow.LocalRotation = bend;
        root.Add(new SkinnedMeshRenderer
        {
            Mesh = Figure(),
            Bones = [root, elbow],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0f, -1f, 0f)],
        });
    }

    /// <summary>A tapering arm that bends at its middle, with a head on the second bone.</summary>
    static Mesh Figure()
    {
        var builder = new MeshBuilder(1) { ShadeVariation = 0.3f };
        builder.Bind(0, new Vector3(0f, 0.8f, 0f), 1, new Vector3(0f, 1.2f, 0f));
        builder.Limb(Red, Vector3.Zero, new Vector3(0f, 2f, 0f), 0.4f, 0.2f, sides: 9);
        builder.Bind(1);
        builder.Ellipsoid(Green, new Vector3(0f, 2.3f, 0f), new Vector3(0.35f, 0.3f, 0.25f), sides: 10, bands: 6);
        return builder.Build();
    }

    static Mesh Cube(Paint paint, float bevel = 0f)
    {
        var builder = new MeshBuilder(1) { ShadeVariation = 0f };
        builder.Box(paint, Vector3.Zero, Vector3.One, bevel);
        return builder.Build();
    }

    MeshRenderer Place(Mesh mesh, Vector3 position) =>
        new SceneObject(world, "thing") { LocalPosition = position }.Add(new MeshRenderer { Mesh = mesh });

    SKColor At(SKBitmap picture, Vector3 point)
    {
        Assert.True(camera.TryProject(point, out Vector2 pixel));
        return picture.GetPixel((int)pixel.X, picture.Height - 1 - (int)pixel.Y);
    }
}
