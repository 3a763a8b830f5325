/*
 * Draws the houses that line the scenery, and the walls, windows and holes that Industry and Town
 * borrow for larger buildings. The meshes are made once, when the static fields are initialised;
 * each one runs a recipe through Prop.Draw with its own seed. The recipe puts up the gabled shell
 * first, then hangs details on it by moving the builder's frame to a wall or roof slope. Helpers
 * that take a centre expect a surface facing +z, so callers turn the frame before calling. All of
 * them share the builder's random stream, so an added or moved draw changes what comes after it.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery.Props;

static class Houses
{
    /// <summary>
    /// Must stay above Homes: static fields are initialised in the order they are written, and
    /// Homes reads this colour while it is being built.
    /// </summary>
    static readonly Color Slate = Color.Hex(0x57505C);

    public static readonly Mesh[] Homes =
    [
        Home(1, Color.Hex(0x8CA4A4), Slate, 3.1f), Home(2, Color.Hex(0xC4B48E), Brick.Shaded(0.75f), 5.5f, "HELP US"),
        Home(3, Color.Hex(0xB08C80), Slate, 5.5f, "KEEP OUT"), Home(4, Chalk.Shaded(0.88f), Pine, 3.1f),
    ];

    public static readonly Mesh Cabin = Home(5, Wood.Shaded(0.85f), Moss.Shaded(0.8f), 3f);

    /// <summary>Walls whose gable faces +z, under an overhanging roof.</summary>
    public static void Gabled(MeshBuilder m, Color wall, Color roof, float width, float depth, float eaves, float rise)
    {
        const float Overhang = 0.5f;
        // The roof's slope is rise / half, so carrying it out by Overhang lowers the gutter by
        // that much. A home with width 7 and rise 2.4 gets 0.5 * 2.4 / 3.5, about 0.34. The width
        // must be above zero.
        float half = width / 2f, drop = Overhang * rise / half;
        // The outline starts at y = -1, so the walls still meet the ground where it dips below the
        // origin.
        m.Extrude(wall, Axis.Z, default, depth, 0f, (-half, -1f), (-half, eaves), (0f, eaves + rise), (half, eaves),
            (half, -1f));
        m.Mirror(() =>
        {
            // Both ends are raised by the same 0.1, which keeps the boards parallel to the gable
            // and just clear of it.
            Vector3 ridge = new(0f, eaves + rise + 0.1f, 0f), gutter = new(half + Overhang, eaves - drop + 0.1f, 0f);
            for (int course = 0; course < 3; course++)
            {
                // Each course runs 5% past its third and ends 0.08 higher, so its lower edge laps
                // over the start of the next: the first ends at 0.35 of the slope, the second
                // starts at 0.333.
                Vector3 lower = Vector3.Lerp(ridge, gutter, (course + 1.05f) / 3f) + Vector3.Up * 0.08f;
                m.Beam(roof.Shaded(1.08f - 0.08f * course), Vector3.Lerp(ridge, gutter, course / 3f), lower,
                    depth + 0.7f, 0.14f);
            }

            // The boards are depth + 0.7 wide and so end at depth / 2 + 0.35; the trim sits at
            // that edge, on the +z gable only.
            Vector3 fascia = new(0f, -0.1f, depth / 2f + 0.36f);
            m.Strut(Chalk.Shaded(0.9f), ridge + fascia, gutter + fascia, 0.2f);
        });
    }

    /// <summary>On a wall that faces +z; by chance it is lit, dark or boarded up.</summary>
    public static void Window(MeshBuilder m, Vector3 center, float width, float height)
    {
        // One draw settles both questions: below 0.16 the window is lit, below 0.6 it has its
        // glazing bar, and from 0.6 up it is boarded. A lit window is therefore never boarded.
        float fate = m.Random.Value();
        // Frame, glass and bar lie 0.03 apart, so that they do not fight in the depth buffer.
        m.Panel(Chalk.Shaded(0.9f), center + Vector3.Forward * 0.03f, width + 0.26f, height + 0.26f);
        m.Panel(fate < 0.16f ? Flame.Glowing(0.9f) : Glass, center + Vector3.Forward * 0.06f, width, height);
        if (fate < 0.6f)
        {
            m.Panel(Chalk.Shaded(0.9f), center + Vector3.Forward * 0.09f, width, 0.08f);
            return;
        }

        for (int plank = -1; plank <= 1; plank += 2)
        {
            // The planks tilt opposite ways and lie at depths 0.10 and 0.14, so they pass each
            // other instead of sharing a plane.
            using (m.At(center + new Vector3(0f, 0.2f * plank * height, 0.12f + 0.02f * plank),
                Rotations.Euler(0f, 0f, 11f * plank)))
                m.Panel(Wood.Shaded(1.2f), default, width + 0.45f, 0.26f);
        }
    }

    /// <summary>A ragged hole with the frame showing through, on a surface that faces +z.</summary>
    public static void Breach(MeshBuilder m, Vector3 center, float radius)
    {
        // The oval is made around zero so that each corner can be scaled as an offset from the
        // middle. Its negative width mirrors it, which reverses the order of the corners.
        Vector3[] hole = Ring.Oval(Axis.Z, default, -2f * radius, 1.6f * radius, sides: 11);
        // The ref variable writes each torn corner back into the array that Plate receives.
        foreach (ref Vector3 corner in hole.AsSpan())
            corner = center + corner * m.Random.Range(0.55f, 1.1f);
        m.Plate(Soot, hole);
        for (int joist = -1; joist <= 1; joist++)
        {
            Vector3 foot = center + new Vector3(0.45f * joist, -0.65f, 0f) * radius;
            m.Strut(Wood, foot, foot + new Vector3(0.1f * joist, m.Random.Range(0.6f, 1.3f), 0f) * radius, 0.1f);
        }
    }

    /// <summary>
    /// The plan is a square of Side, which lets FourWays put the same details on each wall at Side
    /// / 2.
    /// </summary>
    static Mesh Home(int seed, Color wall, Color roof, float eaves, string plea = "") => Prop.Draw(seed, m =>
    {
        const float Side = 7f;
        Gabled(m, wall, roof, Side, Side, eaves, 2.4f);
        m.Box(Stone, new(0f, 0f, 0f), new(Side + 0.15f, 1f, Side + 0.15f));
        m.Box(Brick, new(1.9f, eaves + 1.9f, -1f), new(0.8f, 2.2f, 0.8f));
        m.Box(Concrete, new(1.9f, eaves + 3f, -1f), new(1f, 0.16f, 1f));
        Window(m, new(0f, eaves + 1.1f, Side / 2f), 0.7f, 0.7f);
        m.FourWays(() =>
        {
            m.Strut(Chalk.Shaded(0.9f), new(Side / 2f, 0f, Side / 2f), new(Side / 2f, eaves, Side / 2f), 0.22f);
            for (float y = 0.9f; y < eaves; y += 0.55f)
                m.Panel(wall.Shaded(0.85f), new(0f, y, Side / 2f + 0.015f), Side, 0.07f);
            // Stops 0.8 short of the eaves to leave room for the window. Eaves at 3.1 give one
            // row, at 1.8; eaves at 5.5 give two, at 1.8 and 4.3.
            for (float y = 1.8f; y < eaves - 0.8f; y += 2.5f)
                m.Mirror(() => Window(m, new(2f, y, Side / 2f), 1.1f, 1.2f));
        });
        m.Mirror(side =>
        {
            // Lays the hole on the roof: at x = 1.9 the slope is about 1.1 above the eaves, and
            // 55.5 degrees is about 90 less its angle, atan(2.4 / 3.5). Change these with Side or
            // the rise. Multiplying z by side staggers the holes on the two slopes.
            using (m.At(1.9f, eaves + 1.1f, 1.4f * side, pitch: -55.5f, yaw: 90f))
                Breach(m, new(0f, 0f, 0.26f), 1.3f);
        });
        m.Text(Blood, plea, new(0f, eaves + 0.05f, Side / 2f + 0.16f), 0.5f);
        using (m.At(0f, 0f, Side / 2f))
            Porch(m, roof);
    });

    /// <summary>
    /// Expects the frame's origin at the foot of the front wall, so that z measures the distance
    /// out from it.
    /// </summary>
    static void Porch(MeshBuilder m, Color roof)
    {
        m.Panel(Blood, new(0f, 1.4f, 0.05f), 1f, 2f);
        m.Box(Wood, new(0f, 0.2f, 0.8f), new(2.8f, 0.4f, 1.6f));
        m.Extrude(roof, Axis.Z, new(0f, 2.6f, 0.9f), 1.8f, 0f, (-1.7f, 0f), (0f, 0.75f), (1.7f, 0f));
        // The posts stand on the deck, whose top is at 0.4, and end at 2.6, where the porch roof
        // begins.
        m.Mirror(() => m.Strut(Chalk, new(1.25f, 0.4f, 1.45f), new(1.25f, 2.6f, 1.45f), 0.15f));
    }
}
