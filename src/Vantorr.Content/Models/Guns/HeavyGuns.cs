/*
 * Builds three oversized guns, one to a method, out of rods, slabs and hulls placed by number in
 * the Gunsmith that is passed in. On each gun z runs towards the muzzle, y is up and x is across.
 * Detail comes from layers: an accent is made slightly larger than the body beneath it so that it
 * shows, so a change to one size often means changing its neighbours. Nothing is returned; the
 * shapes and the points set by Muzzle, EjectAt and HoldAt stay with the gunsmith. Those points are
 * typed in apart from the shapes and must be moved with them.
 */
using static Vantorr.Content.Models.Guns.GunPaints;
using static Vantorr.Content.Models.Guns.Gunsmith;

namespace Vantorr.Content.Models.Guns;

/// <summary>The airdrop tier: oversized, and gilded.</summary>
static class HeavyGuns
{
    public static void Minigun(Gunsmith gun)
    {
        // Housing, barrels and muzzle take their height from this. The handle, the belt and the
        // ammunition drum have heights of their own and would stay behind if it changed.
        const float Axle = 4.6f;
        gun.Grip(Black, Scarlet);
        gun.Turned(Black, Axle, 0f, (2.4f, -6f), (4.2f, -4f), (4.6f, 2f), (4.6f, 20f));
        gun.Rod(RedLight.Glowing(), (-6.2f, -5f), Axle, 1.3f);
        gun.Rod(Gold, (-3f, -1f), Axle, 4.8f);
        gun.Rod(Gold, (5f, 18f), Axle, 5.3f);
        Around(10, Axle, 4.75f, (x, y) => gun.Rod(Black, (7f, 16f), y, 0.55f, x));
        gun.Rod(Scarlet, (18f, 21f), Axle, 5f);
        // What is drawn before this scope closes turns about the axle. The housing is drawn before
        // it and the handle after it, so that they stay still.
        using (gun.Spinning(Axle))
        {
            Around(6, Axle, 2.8f, (x, y) =>
            {
                // Half of them are dark, or the turning would not show.
                gun.Rod(y > Axle ? Bright : Iron, (20f, 58f), y, 1f, x);
                // The dark bore ends at 58.06, just past the barrel's 58, or the barrel's end
                // would cover it.
                gun.Turned(Palette.Soot, y, x, (0.6f, 57f), (0.6f, 58.06f));
            });
            // Barrels 2.8 out with a radius of 1 reach 3.8 from the axle, so bands of 4.3 and more
            // enclose them.
            Repeat(2, (30f, 41f), z => gun.Rod(Gold, (z, z + 1.8f), Axle, 4.3f));
            gun.Rod(Black, (51f, 56.5f), Axle, 4.3f);
            gun.Rod(Gold, (52.5f, 55f), Axle, 4.5f);
        }
        // Both feet of the handle are at y = 9, inside the housing, whose top is at 4.6 + 4.6 =
        // 9.2 by the rear foot and 4.6 + 5 = 9.6 by the front one. Raising them would leave the
        // handle floating.
        gun.Mesh.Tube(Black, 6, (new(0f, 9f, 2f), 0.8f), (new(0f, 12.4f, 4f), 0.8f), (new(0f, 13f, 6f), 0.8f),
            (new(0f, 13f, 16f), 0.8f), (new(0f, 12.4f, 18f), 0.8f), (new(0f, 9f, 19.5f), 0.8f));
        gun.Rod(Scarlet, (6.5f, 15.5f), 13f, 1.2f);
        gun.Block(Iron, (7.4f, 15.6f), (2.6f, 6.4f), 3f, x: -5f);
        // The belt starts at y = 5 and drops 8 to -3, which is below the drum's top at -5.6 + 5.6
        // = 0, so it seems to run into the drum.
        gun.Belt(new Vector3(-6.6f, 5f, 11.5f), reach: 2.6f, drop: 8f, rounds: 8);
        // Three rods on one axis, each thinner and longer than the last, make stepped ends: 5.6
        // wide from 8 to 19, then 4.2 from 7.6 to 19.4, then 1.8 from 7 to 20.
        gun.Rod(Scarlet, (8f, 19f), -5.6f, 5.6f, x: -4.6f);
        gun.Rod(Black, (7.6f, 19.4f), -5.6f, 4.2f, x: -4.6f);
        gun.Rod(Gold, (7f, 20f), -5.6f, 1.8f, x: -4.6f);
        // The flash belongs at the top of the ring of barrels, 2.8 above the axle, not at its
        // centre.
        gun.Muzzle(58f, Axle + 2.8f, 0.6f);
        gun.EjectAt(12f, 9f);
    }

    public static void PlasmaRifle(Gunsmith gun)
    {
        const float Bore = 3.8f;
        Paint plasma = CyanLight.Glowing();
        gun.Grip(Black, Gold);
        gun.Slab(Navy, 3.4f, (-5f, 5.2f), (-20f, 5f), (-22f, -5f), (-18f, -5f), (-14f, 0.6f), (-5f, 0.6f));
        gun.Hull(Ivory, 1.6f, (-7f, 1f, 6f, 4f), (-3f, -0.2f, 7.8f, 6.4f), (12f, -0.2f, 8.4f, 7f), (17f, 0f, 7.4f, 6f));
        gun.Slab(Gold, 2.6f, (-5f, 6f), (-2.5f, 8.5f), (11f, 9.3f), (18f, 7.6f), (18f, 6f));
        // The glowing strip follows the gold ridge about 0.16 above it: at z = -1 the ridge is at
        // 8.59 and the strip at 8.75.
        gun.Slab(plasma, 0.7f, (-1f, 8f), (-1f, 8.75f), (10f, 9.4f), (10f, 8f));
        gun.Pin(Gold, 6f, 4f, 3f, 7.8f);
        gun.Pin(Black, 6f, 4f, 2.3f, 8.1f);
        gun.Pin(plasma, 6f, 4f, 1.6f, 8.6f);
        gun.Inlay(Navy, 6.9f, (-2.6f, 2f), (11f, 2f), (12f, 6f), (-1.6f, 6f));
        gun.Slots(plasma, 3, (-1.6f, 0.8f), (2.8f, 5.2f), 7f, gap: 0.5f);
        gun.Magazine(Gold, plasma, 10f, 5f, 9f, 2f);
        gun.Rod(plasma, (17f, 42f), Bore, 1.7f);
        // For z = 18 this gives a black ring from 18 to 19 and a glowing one from 19 to 22.4. At z
        // = 32 the pair ends at 35.4, just short of the gold collar at 36.
        Repeat(4, (18f, 32f), z =>
        {
            gun.Rod(Black, (z, z + 1f), Bore, 3.2f);
            gun.Rod(plasma, (z + 1f, z + 3.4f), Bore, 3.1f);
        });
        gun.Slab(Black, 4.4f, (16f, 0.8f), (36f, 0.8f), (33f, -1.6f), (16f, -1.6f));
        gun.Hull(Gold, 1.4f, (36f, 0.2f, 7.4f, 6.4f), (40f, 0.6f, 7f, 5.8f));
        // This prong and the next mirror each other about the bore: matching heights add up to
        // 7.6, twice 3.8, as 9 and -1.4 do. Change them in pairs.
        gun.Slab(Ivory, 2.8f, (34f, 6.8f), (36f, 9f), (44f, 8.4f), (54f, 5.8f), (40f, 5.8f));
        gun.Slab(Ivory, 2.8f, (34f, 0.8f), (36f, -1.4f), (44f, -0.8f), (54f, 1.8f), (40f, 1.8f));
        gun.Mesh.Mirror(() => gun.Mesh.Extrude(Gold, Axis.Y, Vector3.Up * Bore, 1.8f, 0.25f,
            (2.4f, 35f), (4.8f, 37f), (4.2f, 44f), (2f, 51f), (2f, 40f)));
        // The glow narrows from the end of the core at 42 to the muzzle at 49, whose radius of 0.5
        // it matches. The prongs reach on to 54 around it.
        gun.Turned(plasma, Bore, 0f, (1.3f, 42f), (0.5f, 49f));
        gun.Muzzle(49f, Bore, 0.5f);
        gun.EjectAt(12f, 8f);
        gun.HoldAt(27f, -1.6f, 4.4f);
    }

    public static void FlakCannon(Gunsmith gun)
    {
        // Upper and Lower are 5 apart, so nothing round a barrel may have a radius of 2.5 or more
        // without meeting its neighbour. The widest here is 2.05.
        const float Upper = 6.6f, Lower = 1.6f, Apart = 3.1f;
        gun.Grip(Black, Gold);
        gun.Hull(Army, 1.4f, (-6f, 1f, 6.6f, 6f), (-3f, -0.4f, 8.8f, 10f), (18f, -0.4f, 8.8f, 10f));
        gun.Block(Gold, (-2f, 17f), (8.4f, 9.3f), 4.4f);
        Repeat(5, (-0.5f, 13.5f), z => gun.Block(Black, (z, z + 1.7f), (9.1f, 9.4f), 3.6f));
        gun.Slots(Palette.Soot, 3, (-2.2f, 1.4f), (2.4f, 6.4f), 10f, gap: 0.9f);
        // The studs sit on the bevelled edge: 4.3 and 8.1 are each 0.7 in from the hull's side at
        // 5 and its top at 8.8, half of the 1.4 bevel.
        gun.Mesh.Mirror(() => Repeat(5, (-1.5f, 15f), z =>
            gun.Mesh.Ellipsoid(Gold, new Vector3(4.3f, 8.1f, z), new Vector3(0.5f), 6, 3)));
        gun.Block(Black, (-6.5f, -5.6f), (2.2f, 5.6f), 4f);
        Repeat(3, (-1.2f, 1.2f), x => gun.Rod(Palette.Flame.Glowing(), (-6.7f, -6f), 4.4f, 0.42f, x));
        gun.Hull(Gold, 1.6f, (17f, -1.4f, 9.8f, 12.4f), (21f, -1.4f, 9.8f, 12.4f));
        gun.Slots(Black, 2, (17.4f, 19f), (1f, 5f), 12.4f, gap: 0.7f);
        gun.Mesh.Mirror(() =>
        {
            gun.Pin(OldGold, 9f, 3.4f, 4.8f, 3.4f, x: 6.4f);
            gun.Pin(Black, 9f, 3.4f, 3.6f, 3.8f, x: 6.4f);
            gun.Pin(Gold, 9f, 3.4f, 1.6f, 4.6f, x: 6.4f);
        });
        (float, float)[] firingOrder = [(-Apart, Upper), (Apart, Lower), (Apart, Upper), (-Apart, Lower)];
        // The shapes stand in the same places whatever the order, but Muzzle is called in the
        // order of this array.
        foreach ((float x, float y) in firingOrder)
        {
            gun.Rod(Black, (21f, 35f), y, 1.7f, x);
            Repeat(4, (23f, 33.5f), z => gun.Turned(Gold, y, x, (2.05f, z), (2.05f, z + 1.1f)));
            gun.Turned(Steel, y, x, (1.05f, 35f), (1.05f, 53f));
            gun.Turned(Gold, y, x, (1.3f, 52f), (1.3f, 54f), (2f, 59f));
            gun.Muzzle(59f, y, 1.5f, x);
        }
        // The brace ends at the barrels' centre lines, so the barrels bulge from its four corners.
        gun.Block(Army, (44f, 46f), (Lower, Upper), 2f * Apart);
        RingSight(gun, new Vector3(0f, 12.6f, 19f));
        gun.EjectAt(10f, 9f);
    }

    static void RingSight(Gunsmith gun, Vector3 center)
    {
        const float Radius = 2.4f, Wire = 0.2f;
        // The last point of the profile repeats the first, which closes the ring's section.
        gun.Mesh.Lathe(Gold, Axis.Z, center, 14,
            (Radius, 0f), (Radius + 0.45f, 0f), (Radius + 0.45f, 0.6f), (Radius, 0.6f), (Radius, 0f));
        gun.Mesh.Limb(Black, center - Vector3.Right * Radius, center + Vector3.Right * Radius, Wire, sides: 4);
        // The upright wire goes 1 below the ring's inner edge: from 12.6 down to 9.2, under the
        // collar's top at 9.8, so that it also holds the sight up.
        gun.Mesh.Limb(Black, center + Vector3.Down * (Radius + 1f), center + Vector3.Up * Radius, Wire, sides: 4);
    }
}
