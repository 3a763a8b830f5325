/*
 * Draws the litter of the road and its edges: tyres, barrels, crates, bags and broken masonry.
 * Simple round shapes are lathed from a profile of radius and height, and larger heaps are put
 * together by appending finished meshes under a moved frame. Those parts are static fields too, so
 * each must be declared above the field that uses it; otherwise it would still be null when the
 * recipe runs. Town also builds its ruins on a heap from here.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery.Props;

static class Rubbish
{
    /// <summary>
    /// The profile climbs the outside, crosses the top and turns down into the hole, so the tyre is
    /// visibly hollow from above.
    /// </summary>
    public static readonly Mesh Tyre = Prop.Draw(m =>
        m.Lathe(Rubber, Axis.Y, default, 8, (0.38f, 0f), (0.42f, 0.13f), (0.36f, 0.26f), (0.2f, 0.24f), (0.2f, 0.08f)));

    public static readonly Mesh Tyres = Prop.Draw(m =>
    {
        // The step of 0.25 is a little less than a tyre's height of 0.26, so the stack has no
        // gaps.
        for (int i = 0; i < 3; i++)
            m.Put(Tyre, m.Random.Range(-0.07f, 0.07f), 0.25f * i, 0f, yaw: 20f * i);
        using (m.At(0.85f, 0.3f, 0.1f, roll: -50f))
            m.Append(Tyre);
    });

    public static readonly Mesh[] Barrels = [Barrel(Rust), Barrel(Denim), Barrel(Ochre.Shaded(0.85f))];

    public static readonly Mesh Brazier = Prop.Draw(m =>
    {
        m.Append(Barrel(Rust.Shaded(0.85f)));
        // The embers start at 0.9, under the barrel's rim at 0.95, and rise just above it to be
        // seen from the side.
        m.Lathe(Ember.Glowing(), Axis.Y, default, 8, (0.28f, 0.9f), (0.2f, 1f));
        // A quarter turn is two of the barrel's eight sides, so each vent meets its side at the
        // same angle.
        m.FourWays(() => m.Panel(Flame.Glowing(), new(0f, 0.76f, 0.31f), 0.09f, 0.09f));
    });

    public static readonly Mesh Cone = Prop.Draw(m =>
    {
        m.Box(Rubber, new(0f, 0.025f, 0f), new(0.46f, 0.05f, 0.46f));
        m.Lathe((ring, _) => ring == 1 ? Chalk : Orange, Axis.Y, default, 6,
            (0.19f, 0.05f), (0.125f, 0.35f), (0.09f, 0.52f), (0.04f, 0.75f));
    });

    public static readonly Mesh Crate = Prop.Draw(m =>
    {
        m.Box(Wood, new(0f, 0.45f, 0f), new(0.9f));
        m.FourWays(() =>
        {
            m.Strut(Wood.Shaded(0.75f), new(0.43f, 0f, 0.43f), new(0.43f, 0.92f, 0.43f), 0.12f);
            // At 0.43 with a thickness of 0.1, the brace stands 0.03 proud of the crate's side at
            // 0.45.
            m.Strut(Wood.Shaded(1.15f), new(-0.4f, 0.08f, 0.43f), new(0.4f, 0.82f, 0.43f), 0.1f);
        });
    });

    public static readonly Mesh[] TrashPiles = Prop.Variants(3, m =>
    {
        m.Jitter = 0.04f;
        for (int i = 0; i < 4; i++)
        {
            // A flat disc on the ground: the Y of spot is used as z.
            Vector2 spot = m.Random.InsideUnitDisc() * 0.9f;
            m.Lathe(i % 2 == 0 ? Rubber : Pine, Axis.Y, new(spot.X, 0f, spot.Y), 5,
                (0.3f, 0f), (0.38f, 0.25f), (0.06f, 0.56f), (0.13f, 0.68f));
        }

        using (m.At(0.9f, 0.2f, 0.7f, yaw: m.Random.Range(0f, 90f), roll: 8f))
            m.Box(Sand, default, new(0.6f, 0.42f, 0.45f));
    });

    public static readonly Mesh[] Rubble = Prop.Variants(3, m =>
    {
        (m.Jitter, m.ShadeVariation) = (0.12f, 0.1f);
        m.Lathe(Stone, Axis.Y, default, 7, (1.6f, -0.15f), (0.9f, 0.4f), (0f, 0.7f));
        // Lowered after the heap is drawn, so that the slabs keep straighter edges than the stones
        // under them.
        m.Jitter = 0.04f;
        for (int i = 0; i < 6; i++)
        {
            Vector2 spot = m.Random.InsideUnitDisc() * 1.5f;
            // Slabs sit lower the farther out they fall, from 0.6 at the middle to 0.075 at 1.5,
            // which follows the heap's slope. Look with a random direction tumbles them.
            using (m.At(new(spot.X, 0.6f - 0.35f * spot.Length(), spot.Y), Rotations.Look(m.Random.UnitVector())))
                m.Box(i % 2 == 0 ? Concrete : Brick, default, new(0.75f, 0.22f, 0.45f));
        }
    });

    public static readonly Mesh BodyBags = Prop.Draw(m =>
    {
        m.Jitter = 0.025f;
        // i - 1.5 centres the row on the origin, with bags at -1.5, -0.5, 0.5 and 1.5.
        for (int i = 0; i < 4; i++)
        {
            using MeshBuilder.Scope row = m.At(0f, 0.1f, i - 1.5f, yaw: m.Random.Range(-9f, 9f));
            m.Lathe(i == 2 ? Chalk : Gunmetal, Axis.X, default, 5, (0.12f, -0.9f), (0.3f, -0.45f), (0.17f, 0.7f),
                (0.2f, 0.9f));
        }
    });

    public static readonly Mesh Skip = Prop.Draw(m =>
    {
        m.Box(Teal.Shaded(0.8f), new(0f, 0.65f, 0f), new(1.8f, 1.1f, 1f), 0.05f, taper: new(1.08f, 1.2f));
        // The frame is moved to the back edge before it is tilted, and the lid starts at z = 0 in
        // it, so the lid swings about its hinge. Its front edge rises by 1.2 * sin 24, about 0.49.
        using (m.At(0f, 1.22f, -0.6f, pitch: -24f))
            m.Box(Rubber, new(0f, 0f, 0.6f), new(1.95f, 0.07f, 1.2f));
        m.Panel(Chalk, new(0.3f, 0.7f, 0.59f), 0.6f, 0.3f);
        // Reads TrashPiles while this class is still being initialised, so that field has to stay
        // above this one.
        m.Put(TrashPiles[0], 1.5f, 0f, 0.4f);
    });

    /// <summary>
    /// Flat ends are darker, and bands 1 and 2, which swell to 0.35 and back, are lighter to bring
    /// out the rib.
    /// </summary>
    static Mesh Barrel(Color paint) => Prop.Draw(m => m.Lathe(
        (ring, corner) => corner < 0 ? paint.Shaded(0.6f) : ring is 1 or 2 ? paint.Shaded(1.25f) : paint,
        Axis.Y, default, 8, (0.31f, 0f), (0.31f, 0.32f), (0.35f, 0.47f), (0.31f, 0.62f), (0.32f, 0.95f)));
}
