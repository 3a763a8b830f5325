/*
 * Draws the works, depots and road structures of the industrial scenery as meshes that are built
 * once. Symmetrical pieces are drawn for +x and mirrored, so spans start at x = 0 to meet their
 * other half, while lettering is placed outside the mirrored part. The warehouse borrows its shell
 * and windows from Houses, and the overpass its road sign from Signs. Sizes are repeated as plain
 * numbers in neighbouring calls, so moving a wall or deck means moving what is fixed to it.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery.Props;

static class Industry
{
    /// <summary>
    /// These differ in paint alone, because Container draws with the default seed and makes no
    /// random choice itself.
    /// </summary>
    public static readonly Mesh[] Containers =
        [Container(Rust.Shaded(1.15f)), Container(Teal), Container(Denim), Container(Ochre.Shaded(0.8f))];

    public static readonly Mesh Tank = Prop.Draw(m =>
    {
        // The number passed as ring picks the band between two profile points: 0 is the rusty foot
        // up to 0.7, and 2 the red belt from 4.6 to 5.5.
        m.Lathe((ring, _) => ring switch { 0 => Rust, 2 => Red, _ => Chalk.Shaded(0.85f) }, Axis.Y, default, 14,
            (4.5f, -1f), (4.5f, 0.7f), (4.5f, 4.6f), (4.5f, 5.5f), (4.5f, 6.5f), (0f, 7.5f));
        m.Tube(Gunmetal, 5, (new(1f, 0f, 4.7f), 0.2f), (new(1f, 6.9f, 4.7f), 0.2f), (new(0.6f, 7.2f, 2f), 0.2f));
    });

    public static readonly Mesh Chimney =
        Prop.Draw(m => m.Lathe((ring, _) => ring is 1 or 3 ? Chalk.Shaded(0.85f) : Brick,
        Axis.Y, default, 8, (1.5f, -1f), (1.1f, 8f), (1.03f, 9.5f), (0.96f, 11f), (0.9f, 12.5f), (1.05f, 13f)));

    public static readonly Mesh Warehouse = Prop.Draw(m =>
    {
        Color cladding = Color.Hex(0x7E8A8E);
        // Width 12 and depth 16 put the walls at x = 6 and z = 8, which the door, lettering and
        // side windows below rely on.
        Houses.Gabled(m, cladding, Rust, 12f, 16f, 5.5f, 1.8f);
        // Kept out of Mirror, which would turn the letters round.
        m.Text(Chalk, "DEPOT 7", new(0f, 5.1f, 8.04f), 0.9f);
        m.Mirror(() =>
        {
            m.Panel(Soot, new(2.7f, 2f, 8.03f), 3.8f, 4f);
            // Six slats, from 3.75 down to 1.25. Each is 0.43 high on a step of 0.5, so the dark
            // panel shows as a line between them and as an open gap at the bottom.
            for (float y = 3.75f; y > 1.2f; y -= 0.5f)
                m.Panel(Ochre.Shaded(0.8f), new(2.7f, y, 8.06f), 3.6f, 0.43f);
            using MeshBuilder.Scope flank = m.At(6f, 3.8f, 0f, yaw: 90f);
            // Window draws on a wall facing +z, hence the quarter turn above. That scope lasts to
            // the end of the lambda, so anything added after this loop would be turned as well.
            for (int i = -1; i <= 1; i++)
                Houses.Window(m, new(4.8f * i, 0f, 0f), 3f, 1.1f);
        });
    });

    public static readonly Mesh PipeBridge = Prop.Draw(m => m.Mirror(() =>
    {
        using (m.At(7.9f, 0f, 0f))
            m.Lattice(Ochre.Shaded(0.8f), 0.6f, 0.6f, 6.6f, 4, 0.16f);
        // Centred at half its length, so this half of the deck runs from exactly 0 to 8.6 and
        // meets its mirror image.
        m.Box(Gunmetal, new(4.3f, 6.65f, 0f), new(8.6f, 0.25f, 1.5f));
        m.Tube(Rust.Shaded(1.2f), 8, (new(0f, 7.3f, 0.3f), 0.5f), (new(9.2f, 7.3f, 0.3f), 0.5f),
            (new(10.2f, 6.3f, 0.3f), 0.5f),
            (new(10.2f, 0f, 0.3f), 0.5f));
        m.Tube(Teal, 6, (new(0f, 8.05f, -0.2f), 0.25f), (new(10f, 8.05f, -0.2f), 0.25f),
            (new(11.2f, 6.9f, -0.2f), 0.25f),
            (new(11.2f, 0f, -0.2f), 0.25f));
        // Flanges at 2.6, 5.4 and 8.2, all on the level stretch of the thicker pipe; their radius
        // of 0.6 stands out over its 0.5.
        for (float x = 2.6f; x < 9f; x += 2.8f)
            m.Lathe(Gunmetal, Axis.X, new(x, 7.3f, 0.3f), 8, (0.6f, -0.1f), (0.6f, 0.1f));
        m.Panel(Ochre, new(2f, 6.55f, 0.82f), 4f, 0.45f);
        // Mirroring reverses the slant, so the stripes form chevrons about the middle.
        m.Stripes(Soot, new(2f, 6.55f, 0.85f), 4f, 0.45f);
    }));

    public static readonly Mesh Overpass = Prop.Draw(m =>
    {
        m.Mirror(() =>
        {
            m.Box(Concrete.Shaded(0.9f), new(8.8f, 6f, 0f), new(1.4f, 0.8f, 6.4f), taper: new(1.5f, 1.2f));
            // Piers at 8.8, 26.8 and 44.8 on each side. They run from -1 up to 6.2, inside the
            // crossbeam at the first one.
            for (float x = 8.8f; x < 60f; x += 18f)
                m.Box(Concrete, new(x, 2.6f, 0f), new(1.5f, 7.2f, 5f), 0.2f, taper: new(0.8f, 0.9f));
            m.Panel(Ochre, new(8.8f, 1f, 2.5f), 1f, 1.2f);
            m.Stripes(Soot, new(8.8f, 1f, 2.53f), 1f, 0.5f);
            // The step must equal the span length in DeckSpan. The first span is centred at 3 and
            // covers 0 to 6; twelve of them carry each half out to 72.
            for (float x = 3f; x < 70f; x += 6f)
                DeckSpan(m, x);
        });
        // At 4.14 the paint lies just in front of the parapet, whose face is at 4.1.
        m.Text(Blood.Shaded(1.3f), "KEEP DRIVING", new(2.2f, 7.3f, 4.14f), 0.72f, weight: 0.2f);
        using (m.At(-4.9f, 7.3f, 4.2f))
            Signs.Board(m, Signs.Green, 3.2f, 1.5f, (Chalk, "NORTH", 0.3f, 0.44f), (Chalk, "66 >", -0.33f, 0.4f));
    });

    /// <summary>
    /// Draws six units of deck centred on x, with one random shade per span so that the joints
    /// show. The profile has parapets up to 7.85 around a roadway at 7.2, and a recess underneath
    /// that leaves a girder on each side.
    /// </summary>
    static void DeckSpan(MeshBuilder m, float x)
    {
        // It glows a little for the light that the road throws back, or its underside would be a black slab.
        m.Extrude(Concrete.Shaded(m.Random.Range(0.88f, 1.05f)).Glowing(0.22f), Axis.X, new(x, 0f, 0f), 6f, 0f,
            (-3.2f, 6.35f), (-4.1f, 6.8f), (-4.1f, 7.85f), (-3.8f, 7.85f), (-3.8f, 7.2f), (3.8f, 7.2f), (3.8f, 7.85f),
            (4.1f, 7.85f), (4.1f, 6.8f), (3.2f, 6.35f), (2.2f, 6.35f), (1.9f, 6.9f), (-1.9f, 6.9f), (-2.2f, 6.35f));
        m.Strut(Rust, new(x - 3f, 8.3f, 3.95f), new(x + 3f, 8.3f, 3.95f), 0.1f);
        // Posts stand 2 apart, and the next span's first post comes 2 after this one's last, so
        // the spacing holds across joints.
        for (int post = -1; post <= 1; post++)
            m.Strut(Rust, new(x + 2f * post, 7.8f, 3.95f), new(x + 2f * post, 8.3f, 3.95f), 0.1f);
    }

    static Mesh Container(Color paint) => Prop.Draw(m =>
    {
        m.Box(paint, new(0f, 1.25f, 0f), new(2.4f, 2.5f, 6f));
        m.Panel(paint.Shaded(0.55f), new(0f, 1.25f, 3.02f), 0.07f, 2.3f);
        m.Panel(Chalk, new(0.65f, 1.85f, 3.02f), 0.5f, 0.3f);
        m.Mirror(() =>
        {
            m.Strut(paint.Shaded(0.75f), new(1.15f, 0f, 2.97f), new(1.15f, 2.52f, 2.97f), 0.2f);
            m.Panel(Steel, new(0.28f, 1.25f, 3.03f), 0.06f, 2.3f);
            using MeshBuilder.Scope flank = m.At(1.22f, 1.25f, 0f, yaw: 90f);
            // Eleven ribs from -2.5 to 2.5. After the quarter turn, x runs along the container's
            // length, and 1.22 lies just outside its wall at 1.2.
            for (float along = -2.5f; along < 2.6f; along += 0.5f)
                m.Panel(paint.Shaded(0.76f), new(along, 0f, 0f), 0.18f, 2.2f);
        });
    });
}
