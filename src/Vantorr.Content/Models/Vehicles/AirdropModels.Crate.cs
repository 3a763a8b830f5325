/*
 * Draws the three meshes of the airdrop: the crate, the canopy and the lines between them. All are
 * built around the same origin at the crate's base, because the template adds them as separate
 * children without offsets. CrateTop, CanopyHem, CanopyRadius and Gores are what make the lines
 * meet the other two, so change those and not the numbers in one method.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Vehicles;

public static partial class AirdropModels
{
    /// <summary>
    /// Also the number of lines to the hem. It must be even for the two cloth colours to alternate
    /// all the way round.
    /// </summary>
    const int Gores = 12;
    const float CanopyRadius = 1.35f;
    const float CanopyHem = 2.35f;
    const float CrateTop = 1f;

    /// <summary>
    /// The crate is a target seen from below against the sky, so its paint is never left in full shade.
    /// </summary>
    const float Sheen = 0.35f;

    static Mesh DrawCargo()
    {
        var m = new MeshBuilder { ShadeVariation = 0.05f };
        Paint boards = Color.Hex(0x66803E).Glowing(Sheen), trim = Color.Hex(0xF0B838).Glowing(Sheen);
        m.Box(boards, new(0f, 0.54f, 0f), new(1f, 0.84f, 1f));
        m.Box(boards.Shaded(0.75f), new(0f, CrateTop - 0.07f, 0f), new(1.1f, 0.14f, 1.1f), 0.03f);
        m.Box(Wood.Glowing(Sheen), new(0f, 0.12f, 0f), new(1.12f, 0.06f, 1.12f));
        m.Lathe(Beacon.Glowing(), Axis.Y, new(0.36f, CrateTop, 0.36f), 6, (0.07f, 0f), (0.06f, 0.08f), (0f, 0.12f));
        for (int skid = -1; skid <= 1; skid++)
            m.Box(Sand.Glowing(Sheen), new(0.46f * skid, 0.045f, 0f), new(0.16f, 0.09f, 1.12f));
        // Each quarter turn adds one corner post and one face with its lettering and three
        // cartridges.
        for (int quarter = 0; quarter < 4; quarter++)
        {
            using MeshBuilder.Scope side = m.At(0f, 0f, 0f, yaw: 90f * quarter);
            m.Box(trim, new(0.47f, 0.52f, 0.47f), new(0.14f, 0.76f, 0.14f), 0.025f);
            m.Text(Chalk.Glowing(0.7f), "AMMO", new(0f, 0.72f, 0.51f), 0.15f, weight: 0.22f);
            for (int round = -1; round <= 1; round++)
            {
                m.Extrude(trim, Axis.Z, new(0.17f * round, 0.22f, 0.5f), 0.03f, 0f,
                    (-0.055f, 0f), (-0.055f, 0.22f), (0f, 0.35f), (0.055f, 0.22f), (0.055f, 0f));
            }
        }

        return m.Build();
    }

    static Mesh DrawCanopy()
    {
        const float R = CanopyRadius;
        var m = new MeshBuilder { ShadeVariation = 0.05f };
        // The profile runs down the inside to the hem and back up the outside, so the cloth shows
        // from below as well. The first three rings are the inside, which Cloth shades darker.
        m.Lathe(Cloth, Axis.Y, Vector3.Up * CanopyHem, Gores,
            (0f, 0.95f), (0.5f * R, 0.8f), (0.86f * R, 0.42f), (0.96f * R, 0f), (R, 0.22f), (0.88f * R, 0.62f),
            (0.52f * R, 0.94f), (0f, 1.06f));
        return m.Build();

        static Paint Cloth(int ring, int gore) =>
            (gore % 2 == 0 ? Color.Hex(0xE8482C) : Chalk).Glowing(Sheen).Shaded(ring < 3 ? 0.9f : 1f);
    }

    static Mesh DrawLines()
    {
        var m = new MeshBuilder();
        Vector3 shackle = Vector3.Up * (CrateTop + 0.35f);
        m.Ellipsoid(Steel, shackle, new(0.07f), 6, 3);
        foreach (Vector3 corner in Ring.Rectangle(Axis.Y, Vector3.Up * CrateTop, 0.96f, 0.96f))
            m.Limb(Rubber, corner, shackle, 0.025f, sides: 3);
        // The oval takes full widths, so 1.92 radii puts the ends at 0.96 * CanopyRadius, exactly
        // the hem ring of the canopy.
        foreach (Vector3 hem in Ring.Oval(Axis.Y, Vector3.Up * CanopyHem, 1.92f * CanopyRadius, 1.92f * CanopyRadius,
            Gores))
            m.Limb(Chalk.Glowing(Sheen), shackle, hem, 0.012f, sides: 3);
        return m.Build();
    }
}
