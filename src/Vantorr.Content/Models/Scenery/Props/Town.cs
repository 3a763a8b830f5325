/*
 * Draws the shop blocks and ruins of the town as meshes built once. A block is a square tower
 * whose details are drawn on a wall facing +z and repeated by quarter turns, followed by awnings
 * and a shop sign that belong to particular sides. Windows and holes come from Houses, the sign
 * plate from Signs and the heap in a ruin from Rubbish, so using this class initialises those as
 * well. The seed fixes the random damage, and calls made in another order would spread it
 * differently.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery.Props;

static class Town
{
    const float Storey = 3f;
    const float Side = 8f;

    public static readonly Mesh[] Blocks =
    [
        Block(1, Brick, 3, Teal, "DINER"), Block(2, Color.Hex(0xA8967C), 2, Red, "GUNS"),
        Block(3, Color.Hex(0x7C8490), 3, Ochre, "HOTEL"), Block(4, Brick.Shaded(0.8f), 2, Denim, "PAWN"),
    ];

    /// <summary>The corner of a building, all that still stands of it.</summary>
    public static readonly Mesh[] Ruins = Prop.Variants(3, m =>
    {
        Color wall = Color.Lerp(Brick, Concrete, m.Random.Value());
        m.Jitter = 0.06f;
        m.Put(Rubbish.Rubble[0], 1.8f, 0f, -1.8f, scale: 1.3f);
        // Two walls that share the corner at the origin, one turned by 90 degrees; the heap at
        // (1.8, -1.8) lies in the angle between them.
        for (int yaw = 0; yaw <= 90; yaw += 90)
        {
            using MeshBuilder.Scope side = m.At(0f, 0f, 0f, yaw: yaw);
            // Drawn anew for each wall. Even at 4.2 the point at top - 1.9 is 2.3 high, above the
            // following one at 1.6, so the broken edge keeps stepping down.
            float top = m.Random.Range(4.2f, 6f);
            m.Extrude(wall, Axis.Z, default, 0.4f, 0f, (0f, -1f), (0f, top), (1.2f, top - 0.3f), (1.3f, 1.1f),
                (2.5f, 1.1f),
                (2.5f, top - 1.6f), (3.4f, top - 1.9f), (3.7f, 1.6f), (5f, 0.9f), (5.2f, -1f));
            // What remains of a floor: it bridges the window gap between 1.2 and 2.5 and is
            // thicker than the wall, so it shows on both faces.
            m.Box(Concrete, new(1.7f, 2.9f, 0f), new(2.6f, 0.35f, 0.55f));
        }
    });

    static Mesh Block(int seed, Color wall, int storeys, Color accent, string trade) => Prop.Draw(seed, m =>
    {
        float top = storeys * Storey + 0.4f;
        // Centre and height together put the foot at -1, below the ground, and the roof exactly at
        // top, which is 9.4 for three storeys.
        m.Box(wall, new(0f, top / 2f - 0.5f, 0f), new(Side, top + 1f, Side));
        for (int floor = 1; floor <= storeys; floor++)
            m.Box(Concrete, new(0f, floor * Storey + 0.3f, 0f), new(Side + 0.2f, 0.25f, Side + 0.2f),
                taper: new(1.03f, 1.03f));
        m.FourWays(() =>
        {
            // Starts at 1 because the ground floor has shop windows instead. Two storeys give one
            // row, centred at 4.75.
            for (int floor = 1; floor < storeys; floor++)
            {
                for (int bay = -1; bay <= 1; bay++)
                    WindowOrHole(m, new(2.4f * bay, floor * Storey + 1.75f, Side / 2f));
            }

            m.Mirror(() => Houses.Window(m, new(1.9f, 1.55f, Side / 2f), 2.6f, 1.6f));
            BrokenWall(m, wall, top);
        });
        Awning(m, accent);
        m.Mirror(() =>
        {
            // The frame is already at the side wall, so reach is 0; the default would push the
            // awning out by another half width.
            using (m.At(Side / 2f, 0f, 0f, yaw: 90f))
                Awning(m, accent, reach: 0f);
        });
        // Blocks with an odd seed get a sign tilted by 5 degrees, those with an even seed a level
        // one.
        using (m.At(0f, top + 1.2f, Side / 2f + 0.15f, roll: seed % 2 * 5f))
            Signs.Board(m, Soot, 5f, 1.6f, (accent.Shaded(1.6f).Glowing(), trade, 0f, 0.9f));
    });

    static void WindowOrHole(MeshBuilder m, Vector3 center)
    {
        // A hole is moved out by 0.03 because Breach lays its plate right at the centre it is
        // given, while Window adds its own offsets.
        if (m.Random.Value() < 0.15f)
            Houses.Breach(m, center + Vector3.Forward * 0.03f, 1.45f);
        else
            Houses.Window(m, center, 1.05f, 1.45f);
    }

    /// <summary>What is left of a storey that has fallen in.</summary>
    static void BrokenWall(MeshBuilder m, Color wall, float y)
    {
        const float Half = Side / 2f;
        // The ranges keep the outline in order. The middle step is at least 1 * 0.6 + 0.3 = 0.9,
        // above low's 0.8, and below high; the last step is at x = 2.8 at most, short of the
        // corner at 4.
        float high = m.Random.Range(1f, 2.8f), low = m.Random.Range(0.3f, 0.8f), step = m.Random.Range(-1.5f, 1f);
        // The left end stops 0.45 short of the corner, since the next side's wall takes up the
        // last 0.42 there; the right end runs the whole way.
        m.Extrude(wall, Axis.Z, new(0f, y, Half - 0.22f), 0.4f, 0f, (-Half + 0.45f, 0f), (-Half + 0.45f, low),
            (step, low),
            (step + 0.3f, high * 0.6f + 0.3f), (step + 1.4f, high * 0.6f + 0.3f), (step + 1.8f, high), (Half, high),
            (Half, 0f));
    }

    /// <summary>
    /// reach is the distance from the current origin to the wall, and the default suits a frame at
    /// the building's centre.
    /// </summary>
    static void Awning(MeshBuilder m, Color accent, float reach = Side / 2f)
    {
        using MeshBuilder.Scope wall = m.At(0f, 0f, reach);
        for (int i = 0; i < 8; i++)
        {
            // Eight strips of 0.85 run from -3.4 to 3.4. Each draws its own hem height between
            // 2.38 and 2.5, so the edge hangs unevenly.
            float left = 0.85f * (i - 4), right = left + 0.85f, edge = 2.5f - m.Random.Range(0f, 0.12f);
            Color cloth = i % 2 == 0 ? accent : Chalk;
            m.Sheet(cloth, new(left, 3.15f, 0.1f), new(right, 3.15f, 0.1f), new(right, edge, 1.3f),
                new(left, edge, 1.3f));
        }
    }
}
