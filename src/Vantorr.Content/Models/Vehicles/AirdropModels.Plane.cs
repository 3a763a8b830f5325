/*
 * Draws the airdrop plane in two meshes, the airframe and a single propeller that the template
 * places once per engine. The fuselage is lofted from nose to tail, and wings, lamps and nacelles
 * are drawn for +x and mirrored. Paint is chosen by ring and corner index, so adding or reordering
 * frames or outline points moves the colours. The propeller turns around its own origin.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Vehicles;

public static partial class AirdropModels
{
    /// <summary>
    /// Shared with AddPropeller, which sets the hub this far ahead of the engine, 0.2 in front of
    /// the nacelle's last ring.
    /// </summary>
    const float NacelleLength = 6.5f;

    static readonly Color Drab = Color.Hex(0x6C7A58);

    /// <summary>The belly is what the player sees, and the sun never reaches it.</summary>
    static readonly Paint Belly = Color.Hex(0xB4BCB4).Glowing(0.5f);

    static Mesh DrawAirframe()
    {
        var m = new MeshBuilder { ShadeVariation = 0.06f };
        // Ring n in Skin is the strip between frames n and n + 1. The equal frames at 11 and 9
        // exist for strip 4, the ochre band.
        m.Loft(Skin, capped: true,
            Frame(21f, -1f, 0.8f), Frame(19.8f, -0.9f, 3.2f), Frame(17.6f, -0.6f, 5.2f), Frame(15.6f, 0f, 6.6f),
            Frame(11f, 0f, 7f),
            Frame(9f, 0f, 7f), Frame(-6f, 0f, 7f), Frame(-14f, 1.3f, 4.6f), Frame(-22f, 2.5f, 1.4f));
        m.Extrude(Drab, Axis.X, default, 0.8f, 0.3f, (-12f, 3f), (-18.5f, 12.5f), (-21.5f, 12.5f), (-22f, 2.8f));
        m.Ellipsoid(Beacon.Glowing(), new(0f, -3.4f, 3f), new(0.6f), 6, 3);
        m.Mirror(side =>
        {
            Wing(m, new(0f, 3.1f, 2.5f), 8.5f, span: 29f);
            Wing(m, new(0f, 2.8f, -19f), 5.5f, span: 11f);
            // The height follows the wing's rise: 3.1 + 29 * 0.028 is about 3.9 at the tip.
            m.Ellipsoid((side > 0 ? Color.Hex(0x5CFF8A) : Beacon).Glowing(), new(29f, 3.9f, 2.5f), new(0.55f), 6, 3);
            m.Ellipsoid(Belly, new(3f, -2f, 1f), new(1.6f, 1.5f, 7f), 8, 4);
            m.Ellipsoid(Lamplight.Glowing(), new(4.8f, 2.8f, 6.5f), new(0.6f), 6, 3);
            Roundel(m, new(22.5f, 3.1f, 2.5f));
            foreach (Vector3 engine in Engines)
            {
                m.Lathe((ring, _) => ring == 2 ? Ochre.Glowing(0.3f) : Drab, Axis.Z, engine, 8,
                    (0.4f, -3.5f), (1.4f, 1f), (1.4f, 5f), (1.1f, NacelleLength - 0.2f));
            }
        });
        return m.Build();

        static Vector3[] Frame(float z, float y, float girth) => Ring.Oval(Axis.Z, new(0f, y, z), girth, girth, 10);

        // The first matching arm wins, so nose, glass, band and soot must come before the belly,
        // whose corners 3 to 5 they partly share.
        static Paint Skin(int ring, int corner) => (ring, corner) switch
        {
            (0, _) => Rubber,
            (2, <= 1 or >= 7) => Glass,
            (4, _) => Ochre.Glowing(0.3f),
            (6, 4) => Soot,
            (_, >= 3 and <= 5) => Belly,
            _ => Drab,
        };
    }

    static void Wing(MeshBuilder m, Vector3 root, float chord, float span)
    {
        // Ring 2 is the strip from 90% of the span to the tip. Corners 2 and up follow the
        // underside from the trailing edge forward.
        m.Loft((ring,
            corner) => ring == 2 ? Ochre.Glowing(0.3f) : corner == 2 ? Belly.Shaded(0.8f) : corner > 2 ? Belly : Drab,
            capped: true, Rib(0f, 1f), Rib(0.32f, 1f), Rib(0.9f, 0.62f), Rib(1f, 0.42f));

        Vector3[] Rib(float along, float size)
        {
            // Chord tapers to 0.42 at the tip, so a root of 8.5 ends at about 3.6.
            float c = chord * size;
            return Ring.Outline(Axis.X, root + new Vector3(span * along, span * along * 0.028f, 0f),
                (0.5f * c, 0f), (0.25f * c, 0.1f * c), (-0.5f * c, 0f), (-0.25f * c, -0.04f * c),
                (0.3f * c, -0.06f * c));
        }
    }

    static void Roundel(MeshBuilder m, Vector3 center)
    {
        m.Lathe(Denim.Glowing(0.3f), Axis.Y, center, 10, (1.7f, 0.1f), (1.7f, 0.4f));
        // The pale disc starts 0.1 lower than the larger one, so it is not hidden by it when seen
        // from below.
        m.Lathe(Chalk.Glowing(0.5f), Axis.Y, center, 10, (0.9f, 0f), (0.9f, 0.1f));
    }

    static Mesh DrawPropeller()
    {
        var m = new MeshBuilder();
        m.Lathe(Rubber, Axis.Z, default, 6, (0.7f, -0.2f), (0.55f, 0.7f), (0f, 1.5f));
        for (int blade = 0; blade < 4; blade++)
        {
            using (m.At(0f, 0f, 0f, roll: 90f * blade))
                m.Extrude(Rubber, Axis.Z, default, 0.15f, 0f, (-0.15f, 0f), (-0.45f, 2.2f), (0f, 3.7f), (0.35f, 2.4f),
                    (0.15f, 0f));
        }

        return m.Build();
    }
}
