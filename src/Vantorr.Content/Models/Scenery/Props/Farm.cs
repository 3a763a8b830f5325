/*
 * Builds the meshes of a farm once, as static fields, each from a drawing passed to Prop.Draw.
 * Houses supplies the barn's gabled body and windows; the rest is put together from basic solids.
 * Scopes opened with m.At give a part its own origin, and one declared without a block lasts to
 * the end of the enclosing braces. Lathe painters choose the paint by ring, counted along the
 * profile, so adding a profile point shifts their numbers.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery.Props;

static class Farm
{
    public static readonly Mesh Barn = Prop.Draw(m =>
    {
        Color boards = Color.Hex(0x96443A);
        Houses.Gabled(m, boards, Steel.Shaded(0.8f), 9f, 12f, 4.4f, 3.4f);
        m.Panel(Soot, new(0f, 1.7f, 6.03f), 4f, 3.4f);
        Houses.Window(m, new(0f, 5.4f, 6f), 1.3f, 1.3f);
        m.Mirror(side =>
        {
            m.Strut(Chalk, new(4.5f, 0f, 6f), new(4.5f, 4.4f, 6f), 0.3f);
            // Turns the drawing to face the side wall at x = 4.5, so that 3.6f * i runs along the
            // barn.
            using (m.At(4.5f, 0f, 0f, yaw: 90f))
            {
                for (int i = -1; i <= 1; i++)
                    Houses.Window(m, new(3.6f * i, 2.4f, 0f), 1.1f, 1.1f);
            }

            using MeshBuilder.Scope door = m.At(side > 0 ? 1f : 2.3f, 1.7f, 6.1f);
            // One leaf covers 0 to 2 and is shut; the other covers 1.3 to 3.3 on its side, which
            // leaves 1.3 of the dark opening in view.
            m.Panel(boards.Shaded(0.85f), default, 2f, 3.4f);
            Vector3[] frame = Ring.Rectangle(Axis.Z, default, 2f, 3.4f);
            for (int i = 0; i < 4; i++)
                m.Strut(Chalk, frame[i], frame[(i + 1) % 4], 0.18f);
            // Mirrors within the door's own scope, so that the one diagonal becomes a cross.
            m.Mirror(() => m.Strut(Chalk, frame[0], frame[2], 0.15f));
        });
    });

    public static readonly Mesh Silo = Prop.Draw(m =>
    {
        // Even rings are the tall light walls and odd ones the dark bands of 0.3 between them.
        // From ring 5, the step out to 2.2, it is roof.
        m.Lathe((ring, _) => ring >= 5 ? Rust : Steel.Shaded(ring % 2 == 0 ? 1.25f : 0.9f), Axis.Y, default, 10,
            (2f, 0f), (2f, 2.8f), (2f, 3.1f), (2f, 5.8f), (2f, 6.1f), (2f, 8.8f), (2.2f, 8.8f), (1.5f, 10f),
            (0f, 10.7f));
        m.Strut(Gunmetal, new(0.4f, 0f, 2f), new(0.4f, 9f, 2f), 0.25f);
    });

    public static readonly Mesh WindPump = Prop.Draw(m =>
    {
        m.Lattice(Steel.Shaded(0.7f), 1.1f, 0.15f, 8f, 4, 0.14f);
        using MeshBuilder.Scope head = m.At(0f, 8.2f, 0.5f, yaw: 15f);
        m.Limb(Gunmetal, new(0f, 0f, 0.2f), new(0f, 0f, -2.2f), 0.2f, 0.05f, sides: 5);
        // Across x the first measure is z, so this vane spreads from -1.4 to -2.8, at the tail of
        // the shaft.
        m.Extrude(Rust, Axis.X, default, 0.05f, 0f, (-1.4f, 0f), (-2.8f, 0.7f), (-2.8f, -0.7f));
        // Eleven blades at steps of 30 degrees leave the twelfth place, at 330, empty.
        for (int blade = 0; blade < 11; blade++)
        {
            using (m.At(0f, 0f, 0f, roll: 30f * blade))
                m.Sheet(Chalk.Shaded(0.85f), new(0f, 0.15f, 0.1f), new(0.3f, 1.8f, 0.2f), new(-0.3f, 1.8f, 0f));
        }
    });

    public static readonly Mesh WaterTower = Prop.Draw(m =>
    {
        m.Lattice(Rust.Shaded(0.8f), 2.2f, 1.6f, 7f, 2, 0.24f);
        m.Limb(Gunmetal, Vector3.Zero, new(0f, 7f, 0f), 0.25f);
        m.Lathe((ring, _) => ring >= 2 ? Rust : Teal.Shaded(1.2f), Axis.Y, default, 8,
            (1f, 6.4f), (2.6f, 7.2f), (2.6f, 9.8f), (2.9f, 9.8f), (0f, 11.2f));
        // With eight sides the tank has a flat face to the front, at 2.6 × cos 22.5° = 2.40, so
        // the text clears it by 0.04.
        m.Text(Chalk, "SOS", new(0f, 8.5f, 2.44f), 0.8f);
    });

    public static readonly Mesh HayBale = Prop.Draw(m =>
    {
        m.Jitter = 0.025f;
        // The centre is at 0.62 but the radius is 0.7, which sinks the bale 0.08 into the ground.
        m.Lathe((ring, corner) => Straw.Shaded(corner < 0 ? 0.95f : ring == 1 ? 1.1f : 1.25f), Axis.Z,
            new(0f, 0.62f, 0f), 9,
            (0.4f, -0.62f), (0.7f, -0.55f), (0.7f, 0.55f), (0.4f, 0.62f));
    });

    public static readonly Mesh Scarecrow = Prop.Draw(m =>
    {
        using MeshBuilder.Scope leaning = m.At(0f, 0f, 0f, roll: 8f);
        m.Strut(Bark, Vector3.Zero, new(0f, 2.9f, 0f), 0.1f);
        m.Strut(Bark, new(-1f, 2.5f, 0f), new(1f, 2.5f, 0f), 0.09f);
        // The coat is 0.16 thick, enough to enclose both sticks, and ends at 0.8, so that the
        // crossbar shows at the cuffs.
        m.Extrude(Dirt, Axis.Z, default, 0.16f, 0f,
            (-0.8f, 2.62f), (0.8f, 2.62f), (0.7f, 2.2f), (0.3f, 2.3f), (0.4f, 1.4f), (0f, 1.65f), (-0.35f, 1.3f),
            (-0.3f, 2.3f), (-0.75f, 2.1f));
        m.Ellipsoid(Orange, new(0f, 2.88f, 0f), new(0.27f, 0.23f, 0.25f), 6, 3);
        m.Lathe(Straw, Axis.Y, new(0f, 3.02f, 0f), 6, (0.48f, 0f), (0.2f, 0.07f), (0.05f, 0.4f));
    });
}
