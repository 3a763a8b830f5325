/*
 * Builds the meshes of barriers once, as static fields, by passing drawing steps to Prop.Draw, or
 * to Prop.Variants where m.Random makes the results differ. Each drawing is centred on x and z or
 * close to it, and stands on y = 0. Block is the shared shape behind the three paints in Blocks.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery.Props;

/// <summary>Lengths of fence and wall. Those that are set in rows run along z.</summary>
static class Barriers
{
    /// <summary>
    /// GuardRail and Block take their size from this, but Pickets and Rails spell out its half,
    /// 1.5, in their coordinates. A change here must be carried over to them.
    /// </summary>
    public const float Length = 3f;

    public static readonly Mesh GuardRail = Prop.Draw(m =>
    {
        m.Box(Gunmetal, new(0.1f, 0.38f, 0f), new(0.14f, 0.76f, 0.14f));
        // The back of the rail, at x = 0.03, meets the face of the post: 0.1 less half of 0.14.
        // The folded front points to -x.
        m.Extrude(Steel.Shaded(1.2f), Axis.Z, new(0f, 0.6f, 0f), Length, 0f,
            (0.03f, 0.17f), (-0.08f, 0.09f), (-0.01f, 0f), (-0.08f, -0.09f), (0.03f, -0.17f));
        m.Panel(Flame.Glowing(0.7f), new(0.1f, 0.66f, 0.085f), 0.1f, 0.12f);
    });

    public static readonly Mesh[] Blocks = [Block(Concrete), Block(Concrete.Shaded(0.88f)), Block(Red.Shaded(0.9f))];

    public static readonly Mesh[] Pickets = Prop.Variants(3, m =>
    {
        m.Strut(Chalk.Shaded(0.7f), new(0.05f, 0.55f, -1.5f), new(0.05f, 0.55f, 1.5f), 0.08f);
        // Sets seven slats, from -1.3 to 1.22; the next step, 1.64, is past the end.
        for (float z = -1.3f; z < 1.5f; z += 0.42f)
        {
            using MeshBuilder.Scope slat = m.At(0f, 0f, z, pitch: m.Random.Range(-7f, 7f));
            // A draw below 0.15 leaves a broken slat, whose top at 0.4 does not reach the strut at
            // 0.55.
            float top = m.Random.Value() < 0.15f ? 0.4f : 0.85f;
            m.Loft(Chalk, Ring.Rectangle(Axis.Y, default, 0.07f, 0.2f),
                Ring.Rectangle(Axis.Y, new(0f, top, 0f), 0.07f, 0.16f));
        }
    });

    public static readonly Mesh[] Rails = Prop.Variants(3, m =>
    {
        m.Jitter = 0.02f;
        m.Box(Bark.Shaded(1.3f), new(0f, 0.6f, 1.45f), new(0.17f, 1.2f, 0.17f), lean: m.Random.InsideUnitDisc() * 0.1f);
        // This length has one post, at its +z end. The other end relies on the post of the next
        // length, or has dropped to 0.1.
        m.Beam(Wood, new(0f, 0.95f, 1.5f), new(0f, m.Random.Value() < 0.3f ? 0.1f : 0.95f, -1.5f), 0.06f, 0.15f);
        m.Beam(Wood, new(0.06f, 0.5f, 1.5f), new(0.06f, 0.52f, -1.5f), 0.06f, 0.15f);
    });

    public static readonly Mesh Sandbags = Prop.Draw(m =>
    {
        (m.Jitter, m.ShadeVariation) = (0.025f, 0.09f);
        // Courses hold 4, 3 and 4 bags. The odd one starts 0.35 further along, half a bag's
        // spacing, so that its bags lie over the joints.
        for (int course = 0; course < 3; course++)
        {
            for (int i = 0; i < 4 - course % 2; i++)
            {
                Vector3 place = new(0.7f * i + 0.35f * (course % 2) - 1.05f, 0.12f + 0.23f * course, 0f);
                m.Lathe(Sand, Axis.X, place, 5, (0.13f, -0.38f), (0.22f, -0.05f), (0.14f, 0.38f));
            }
        }
    });

    public static readonly Mesh Trestle = Prop.Draw(m =>
    {
        m.Mirror(() =>
        {
            m.Strut(Steel, new(0.85f, 0f, 0.35f), new(0.85f, 1.1f, -0.08f), 0.08f);
            m.Strut(Steel, new(0.85f, 0f, -0.45f), new(0.85f, 1.1f, -0.08f), 0.08f);
        });
        m.Box(Chalk, new(0f, 0.95f, 0.04f), new(2.2f, 0.32f, 0.06f));
        m.Stripes(Orange, new(0f, 0.95f, 0.085f), 2.1f, 0.32f);
        // Drawn outside Mirror, so that the lamp sits at one end only.
        m.Ellipsoid(Flame.Glowing(), new(0.85f, 1.25f, 0f), new(0.13f), 6, 3);
    });

    public static readonly Mesh TankTrap = Prop.Draw(m =>
    {
        for (int i = 0; i < 3; i++)
        {
            // The offset of 0.06 lets the three beams pass beside one another, at a height of
            // about 0.62, rather than through one point.
            using (m.At(0f, 0f, 0f, yaw: 120f * i))
                m.Beam(Rust.Shaded(0.8f), new(0.75f, 0f, 0.06f), new(-0.65f, 1.15f, 0.06f), 0.13f, 0.13f);
        }
    });

    static Mesh Block(Color paint) => Prop.Draw(m =>
    {
        m.Jitter = 0.015f;
        // Taking off 0.25 leaves a gap between blocks set one Length apart.
        m.Extrude(paint, Axis.Z, default, Length - 0.25f, 0f,
            (-0.36f, 0f), (-0.36f, 0.15f), (-0.15f, 0.38f), (-0.1f, 0.9f), (0.1f, 0.9f), (0.15f, 0.38f), (0.36f, 0.15f),
            (0.36f, 0f));
    });
}
