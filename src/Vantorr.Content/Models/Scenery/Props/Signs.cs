/*
 * Draws the road signs, gantries and billboards, and supplies the lettered plate that Industry,
 * Street and Town hang on their own models. A sign is a support plus a frame moved in front of it,
 * in which the face is drawn around the origin. Flat layers are stacked toward +z in small steps,
 * and each new layer needs a greater z than the one it covers. Supports are mirrored; plates and
 * text are drawn outside the mirrored part, so that they stay readable.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery.Props;

static class Signs
{
    /// <summary>
    /// Kept above the gantries, which read it while the static fields are being initialised.
    /// </summary>
    public static readonly Color Green = Color.Hex(0x2F6A52);

    /// <summary>Keeps layers of paint apart in the depth buffer as far as the fog lets one see.</summary>
    const float Coat = 0.025f;

    public static readonly Mesh SpeedLimit =
        OnPost(m => Board(m, Chalk, 1.1f, 1.4f, (Soot, "SPEED", 0.38f, 0.2f), (Soot, "55", -0.17f, 0.52f)));

    public static readonly Mesh Warning = OnPost(m =>
    {
        // Only the plate is turned into a diamond; the scope closes before the text, which stays
        // upright. The text's 0.12 clears the plate's painted field at 0.075.
        using (m.At(0f, 0f, 0f, roll: 45f))
            Board(m, Ochre, 1.2f, 1.2f);
        m.Text(Soot, "!", new(0f, 0f, 0.12f), 0.7f, weight: 0.2f);
    });

    public static readonly Mesh Stop = OnPost(m =>
    {
        m.Lathe(Chalk, Axis.Z, default, 8, (0.68f, 0f), (0.68f, 0.05f));
        // Starts where the white disc ends, at 0.05, and is narrower by 0.07, which leaves the
        // white rim.
        m.Lathe(Red, Axis.Z, default, 8, (0.61f, 0.05f), (0.61f, 0.08f));
        m.Text(Chalk, "STOP", new(0f, 0f, 0.11f), 0.3f);
    });

    public static readonly Mesh RouteGantry = Prop.Draw(m =>
    {
        Gantry(m);
        // The offset of 0.5 brings the plates out in front of the gantry's posts and rails.
        using (m.At(2.9f, 7.7f, 0.5f))
            Board(m, Green, 5f, 2.5f, (Chalk, "ASHFORD", 0.62f, 0.62f), (Chalk, "12 MILES", -0.2f, 0.38f),
                (Chalk, "v", -0.8f, 0.42f));
        using (m.At(-2.8f, 7.55f, 0.5f, roll: -7f))
            Board(m, Green, 4.4f, 2.3f, (Chalk, "EXIT 9", 0.48f, 0.62f), (Ochre, "CLOSED", -0.48f, 0.56f));
    });

    public static readonly Mesh QuarantineGantry = Prop.Draw(m =>
    {
        Gantry(m);
        using MeshBuilder.Scope hung = m.At(0f, 7.6f, 0.5f);
        Board(m, Ochre, 10f, 2.3f, (Soot, "QUARANTINE", 0.25f, 1f));
        m.Stripes(Soot, new(0.1f, -0.72f, 0.12f), 9.5f, 0.4f);
        // Still inside the board's frame, so these numbers come to a height of 8.1 and a depth of
        // 0.1: the beacons stand on the gantry's upper rail.
        m.Mirror(() => m.Lathe(Beacon.Glowing(), Axis.Y, new(5.6f, 0.5f, -0.4f), 6, (0.28f, 0f), (0.26f, 0.4f),
            (0f, 0.6f)));
    });

    /// <summary>
    /// Builds a new mesh on each call, unlike the fields above, so a caller should keep the result.
    /// The headline must not be null, as its length sets the letter size.
    /// </summary>
    public static Mesh Billboard(Color ground, Color ink, string headline, string byline) => Prop.Draw(m =>
    {
        m.Mirror(() =>
        {
            m.Box(Rust.Shaded(0.75f), new(2.3f, 3.5f, -0.3f), new(0.32f, 7f, 0.32f));
            // Runs from low on one post to high on the other; with its mirror image it makes a
            // cross.
            m.Strut(Rust.Shaded(0.75f), new(2.3f, 0.8f, -0.3f), new(-2.3f, 4.2f, -0.3f), 0.12f);
            m.Strut(Gunmetal, new(2f, 8.2f, 0f), new(2f, 8.7f, 0.8f), 0.08f);
            m.Box(Lamplight.Glowing(0.8f), new(2f, 8.65f, 0.85f), new(0.6f, 0.16f, 0.25f));
        });
        m.Box(Gunmetal, new(0f, 4.3f, 0.3f), new(8f, 0.12f, 0.9f));
        using MeshBuilder.Scope raised = m.At(0f, 6.4f, 0f);
        // Up to six letters keep the full size of 1.25; after that the size shrinks so the line
        // still fits. Ten letters give 8 / 10 = 0.8.
        Board(m, ground, 7.8f, 3.7f, (ink, headline, 0.55f, MathF.Min(1.25f, 8f / headline.Length)));
        m.Panel(ink, new(0f, -0.95f, 0.11f), 7.3f, 0.95f);
        m.Text(ground, byline, new(0f, -0.95f, 0.14f), 0.46f);
        // A corner of bare backing, in front of the headline and byline as if the poster had
        // peeled.
        m.Face(Sand,
            Ring.Outline(Axis.Z, new(0f, 0f, 0.17f), (3.8f, 1.75f), (2.7f, 1.75f), (3.3f, 1.2f), (3.8f, 0.3f)));
    });

    /// <summary>A bordered plate centred on the origin, with lines of text at given heights.</summary>
    public static void Board(MeshBuilder m, Color ground, float width, float height,
        params ReadOnlySpan<(Paint Ink, string Text, float Y, float Size)> lines)
    {
        // Taller plates get a wider border: a height of 1.4 gives 0.075. corner is twice that, so
        // taking it off width and height below leaves one border's width on each side.
        float border = 0.04f + 0.025f * height, corner = 2f * border;
        // The rim contrasts with the ground, whose brightness is judged by its green alone.
        Color edge = ground.G > 0.6f ? Soot : Chalk;
        // A negative side on ring 1 is the front end of the loft, the only part painted as rim;
        // the edges and back stay steel.
        m.Loft((ring, side) => side < 0 && ring == 1 ? edge : Steel, capped: true,
            Ring.Rectangle(Axis.Z, new(0f, 0f, -0.05f), width, height, corner),
            Ring.Rectangle(Axis.Z, new(0f, 0f, 0.05f), width, height, corner));
        Vector3[] field = Ring.Rectangle(Axis.Z, new(0f, 0f, 0.05f + Coat), width - corner, height - corner, border);
        // The corners are reversed so that the face looks toward +z.
        m.Face(ground.Glowing(0.2f), [.. field.Reverse()]);
        // Text glows at least 0.2, like the ground behind it, and ink that glows more keeps its
        // own value.
        foreach ((Paint ink, string text, float y, float size) in lines)
            m.Text(ink with { Glow = MathF.Max(0.2f, ink.Glow) }, text, new(0f, y, 0.05f + 2f * Coat), size);
    }

    /// <summary>
    /// The lean lasts to the end of the lambda, so post and face tilt together. The face is drawn
    /// around an origin 2.7 up and 0.1 in front of the post.
    /// </summary>
    static Mesh OnPost(Action<MeshBuilder> face) => Prop.Draw(m =>
    {
        using MeshBuilder.Scope leaning = m.At(0f, 0f, 0f, roll: 4f);
        m.Strut(Steel, Vector3.Zero, new(0f, 3f, 0f), 0.1f);
        using (m.At(0f, 2.7f, 0.1f))
            face(m);
    });

    static void Gantry(MeshBuilder m) => m.Mirror(() =>
    {
        const float Reach = 7.5f, Low = 6.9f, High = 8.1f, Bay = Reach / 6f;
        Color steel = Steel.Shaded(0.8f);
        m.Box(Concrete, new(Reach, 0.45f, 0f), new(0.9f, 0.9f, 1.1f), taper: new(0.8f, 0.8f));
        m.Limb(steel, new(Reach, 0f, 0f), new(Reach, High + 0.3f, 0f), 0.24f, 0.19f);
        m.Strut(steel, new(0f, Low, 0f), new(Reach, Low, 0f), 0.17f);
        m.Strut(steel, new(0f, High, 0f), new(Reach, High, 0f), 0.17f);
        // Even bays climb and odd ones fall, so each brace starts where the last one ended: low at
        // 0, high at 1.25, low at 2.5. Starting at x = 0 joins the zigzag to its mirror image.
        for (int i = 0; i < 6; i++)
            m.Strut(steel, new(i * Bay, i % 2 == 0 ? Low : High, 0f), new((i + 1) * Bay, i % 2 == 0 ? High : Low, 0f),
                0.1f);
    });
}
