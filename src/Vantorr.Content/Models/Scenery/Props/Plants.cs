/*
 * Grows the trees, ground plants and rocks of the verges, mostly as small sets of variants.
 * Prop.Variants runs a recipe once per seed, and the recipe's random draws make the results
 * differ. Several recipes set the builder's jitter and shade variation partway through, which
 * roughens only what is drawn afterwards. Dead trees come from a recursive bough, and grass and
 * wheat from one routine for crossed blades.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery.Props;

static class Plants
{
    /// <summary>Light passes through grass, so its shaded side is never dark.</summary>
    const float Translucence = 0.6f;

    /// <summary>
    /// Two levels of forking give one trunk, four boughs and three twigs on each, 17 pieces in all.
    /// </summary>
    public static readonly Mesh[] DeadTrees = Prop.Variants(4, m => Bough(m, Vector3.Zero, Vector3.Up, 6f, 0.34f, 2));

    public static readonly Mesh[] Pines = Prop.Variants(3, m =>
    {
        // Drawn before Jitter is set, so that the trunk stays straight while the foliage is
        // roughened.
        m.Limb(Bark, Vector3.Zero, new(0f, 2.4f, 0f), 0.26f, 0.18f, sides: 5);
        (m.Jitter, m.ShadeVariation) = (0.16f, 0.1f);
        for (int tier = 0; tier < 4; tier++)
        {
            // Radii shrink from 2.1 to 0.84. Each tier is 2.8 tall but only 1.45 above the last,
            // so the cones overlap and hide the stem between them.
            float radius = 2.1f - 0.42f * tier;
            using (m.At(0f, 1.7f + 1.45f * tier, 0f, yaw: m.Random.Range(0f, 90f)))
                m.Lathe(Pine.Shaded(0.9f + 0.09f * tier), Axis.Y, default, 6, (0f, 0.4f), (radius, 0f), (0f, 2.8f));
        }
    });

    public static readonly Mesh[] AutumnTrees = Prop.Variants(3, m =>
    {
        Color leaves = Color.Lerp(Color.Hex(0xB4642E), Color.Hex(0xB89A44), m.Random.Value());
        m.Tube(Bark, 5, (Vector3.Zero, 0.32f), (new(0.1f, 1.2f, 0f), 0.2f), (new(-0.1f, 4f, 0.1f), 0.14f));
        (m.Jitter, m.ShadeVariation) = (0.22f, 0.09f);
        m.Ellipsoid(leaves, new(0f, 5.1f, 0f), new(1.8f, 1.6f, 1.8f), 7, 4);
        // Branch and crown share one frame, so the random height moves them together and the
        // branch tip stays inside its leaves.
        for (int i = 0; i < 3; i++)
        {
            using MeshBuilder.Scope around = m.At(0f, m.Random.Range(-0.4f, 0.5f), 0f, yaw: 120f * i);
            m.Strut(Bark, new(0f, 2f, 0f), new(1.3f, 3.5f, 0f), 0.16f);
            m.Ellipsoid(leaves.Shaded(0.86f), new(1.45f, 3.9f, 0f), new(1.25f, 1f, 1.25f), 6, 3);
        }
    });

    public static readonly Mesh[] Bushes = Prop.Variants(3, m =>
    {
        Color leaves = Color.Lerp(Moss, Straw, m.Random.Range(0f, 0.5f));
        (m.Jitter, m.ShadeVariation) = (0.11f, 0.1f);
        m.Ellipsoid(leaves, new(0f, 0.35f, 0f), new(0.75f, 0.6f, 0.7f), 6, 3);
        m.Ellipsoid(leaves.Shaded(1.15f), new(0.7f, 0.2f, 0.2f), new(0.5f, 0.42f, 0.5f), 5, 3);
    });

    public static readonly Mesh[] Tufts =
        Prop.Variants(3, m => Blades(m, Color.Lerp(Straw, Moss, m.Random.Value()), 0.55f));

    public static readonly Mesh[] Wheat = Prop.Variants(2, m => Blades(m, Color.Hex(0xC8A858), 0.95f));

    public static readonly Mesh[] Rocks = Prop.Variants(3, m =>
    {
        (m.Jitter, m.ShadeVariation) = (0.14f, 0.08f);
        // The lowest ring is below the ground, so the rock looks bedded in and no gap shows under
        // it.
        m.Lathe(Stone, Axis.Y, default, 6, (0.7f, -0.3f), (0.75f, 0.3f), (0.35f, 0.75f));
        m.Lathe(Stone.Shaded(0.9f), Axis.Y, new(0.8f, 0f, 0.3f), 5, (0.45f, -0.2f), (0.22f, 0.35f));
    });

    public static readonly Mesh Log = Prop.Draw(m =>
    {
        // A negative corner marks the flat ends, which get the colour of cut wood.
        m.Lathe((_, corner) => corner < 0 ? Sand : Bark, Axis.Z, new(0f, 0.28f, 0f), 6, (0.28f, -2f), (0.34f, 2f));
        m.Limb(Bark, new(0f, 0.3f, 0.4f), new(0.5f, 1.1f, -0.1f), 0.11f, 0.04f, sides: 4);
    });

    /// <summary>
    /// Draws one bough and calls itself for the twigs on it, with forks one lower each time; zero
    /// ends the recursion in a plain spike. heading should have length one, or the random nudges
    /// lose their proportion to it.
    /// </summary>
    static void Bough(MeshBuilder m, Vector3 from, Vector3 heading, float length, float radius, int forks)
    {
        Vector3 knee = from + (heading + m.Random.UnitVector() * 0.2f).Normalized() * (length * 0.55f);
        // The added Up makes the outer half bend skyward, whatever way the bough set out.
        Vector3 to = knee + (heading + Vector3.Up * 0.5f + m.Random.UnitVector() * 0.3f).Normalized() * (length * 0.6f);
        if (forks == 0)
        {
            m.Limb(Bark, from, to, radius, 0f, sides: 3);
            return;
        }

        m.Tube(Bark.Shaded(1.1f), forks == 2 ? 5 : 3, (from, radius), (knee, radius * 0.62f), (to, 0f));
        for (int twig = 0; twig < forks + 2; twig++)
        {
            // Positions below 1 lie on the stretch up to the knee, those above it on the stretch
            // beyond. With forks at 2 the twigs sit at 0.5, 0.78, 1.07 and 1.35, so none grows
            // from the lower half of the first stretch.
            float along = Scalar.Lerp(0.5f, 1.35f, twig / (forks + 1f));
            Vector3 fork = along < 1f ? Vector3.Lerp(from, knee, along) : Vector3.Lerp(knee, to, along - 1f);
            // Steps of 137 degrees keep neighbouring twigs well apart around the vertical; the
            // random part is smaller than the step, so they cannot line up.
            Vector3 outward = Rotations.Euler(0f, 137f * twig + m.Random.Range(0f, 50f), 0f).Rotate(Vector3.Right);
            // Twigs get shorter and thinner toward the tip: the factors fall from 0.475 to about
            // 0.35 for length and from 0.48 to 0.31 for radius. The first twig on a trunk of
            // length 6 is 2.85 long.
            Bough(m, fork, (heading * 0.7f + outward).Normalized(), length * (0.55f - 0.15f * along),
                radius * (0.58f - 0.2f * along), forks - 1);
        }
    }

    static void Blades(MeshBuilder m, Color color, float height)
    {
        for (int i = 0; i < 4; i++)
        {
            using MeshBuilder.Scope around = m.At(0f, 0f, 0f, yaw: 90f * i + m.Random.Range(-25f, 25f));
            Vector3 tip = new(m.Random.Range(0.1f, 0.35f), height * m.Random.Range(0.6f, 1.1f), 0.25f);
            // Darker at the root than at the tip, with the same glow at both, so that the shading
            // runs up the blade.
            Paint root = color.Shaded(0.75f).Glowing(Translucence), blade = color.Glowing(Translucence);
            Vector3 left = new(-0.06f, 0f, 0.08f), right = new(0.12f, 0f, 0.08f);
            m.Gradient((left, root), (right, root), (tip, blade));
            // The same triangle with its corners in the opposite order, which gives the blade a
            // face on its other side.
            m.Gradient((right, root), (left, root), (tip, blade));
        }
    }
}
