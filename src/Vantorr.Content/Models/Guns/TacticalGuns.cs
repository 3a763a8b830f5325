/*
 * Builds five guns, one to a method, by placing stock, body, magazine, sights and barrel by number
 * in the Gunsmith that is passed in. A hull is a row of cross-sections, each giving z, underside,
 * top and width, and later calls rely on those numbers: rails and sights on the top, inlays and
 * slots on the width, HoldAt on the underside and width. After reshaping a hull, go through the
 * calls that follow it. A recipe calls either Muzzle or Brake for the front end, not both. The
 * methods share no state and can run in any order, each on its own gunsmith.
 */
using static Vantorr.Content.Models.Guns.GunPaints;
using static Vantorr.Content.Models.Guns.Gunsmith;

namespace Vantorr.Content.Models.Guns;

/// <summary>The second tier: pale shells, rails and optics. Purple is only trim, as their cards are purple.</summary>
static class TacticalGuns
{
    public static void SuppressedSmg(Gunsmith gun)
    {
        const float Bore = 3f;
        gun.Grip(Black, Violet);
        gun.Slab(Bright, 2f, (-6f, 5f), (-19f, 5f), (-19f, -4f), (-17f, -4f), (-15f, 2.6f), (-6f, 2.6f));
        gun.Hull(Ivory, 1f, (-7f, 1f, 5.6f, 3.6f), (-5f, 0f, 6.4f, 4.8f), (23f, 0f, 6.4f, 4.8f), (26f, 1f, 5.2f, 3.8f));
        // At 5.2 wide it stands out from the 4.8 hull, so the mint shows on the sides as well as
        // below.
        gun.Slab(Mint, 5.2f, (7f, 2f), (19f, 2f), (17f, -3f), (15.5f, -9f), (9.5f, -9f), (8.5f, -4f), (7f, -3f));
        gun.Magazine(Black, Violet, 10.4f, 4f, 17f, 0.6f);
        gun.Inlay(Black, 4.8f, (-4f, 2.8f), (20f, 2.8f), (21.4f, 5f), (-2.6f, 5f));
        // Slots 4.9 wide clear the 4.8 inlay by 0.05 on each side, enough for the glow to show.
        gun.Slots(PinkLight.Glowing(), 5, (-1.5f, 16.5f), (3.5f, 4.3f), 4.9f, gap: 2.6f);
        gun.Pin(Violet, -1.5f, 1.4f, 0.7f, 5.4f);
        gun.Rail((-4f, 22f), 6.4f);
        // The sight's base is at 7, which is 0.6 above the hull's top, to stand on the rail and
        // not in it.
        gun.ReflexSight(3f, 7f, Violet, PinkLight);
        gun.Rod(Steel, (26f, 41f), Bore, 2.1f);
        Repeat(2, (27.5f, 38f), z => gun.Rod(Mint, (z, z + 1.5f), Bore, 2.25f));
        gun.Muzzle(41f, Bore, 0.7f);
        gun.EjectAt(10f, 6f);
        // The supporting hand goes under the hull, so 0 and 4.8 repeat its underside and width.
        gun.HoldAt(22f, 0f, 4.8f);
    }

    public static void AssaultRifle(Gunsmith gun)
    {
        const float Bore = 3.8f;
        gun.Grip(Black, Desert);
        gun.TubeStock(Desert, Violet, -5f, Bore);
        // The slab's top at 2 is tucked 0.4 into the hull, whose underside is at 1.6, so no gap
        // opens between them.
        gun.Slab(Black, 3.8f, (-4.5f, 2f), (16f, 2f), (15.4f, -3.6f), (8f, -4.2f), (7.6f, -0.2f), (-3.4f, -0.2f));
        gun.Hull(Desert, 0.9f, (-5.5f, 2f, 5.6f, 3.4f), (-4f, 1.6f, 6.4f, 4.4f), (17f, 1.6f, 6.4f, 4.4f));
        gun.Inlay(Violet, 4.4f, (-2.6f, 2.9f), (3f, 2.9f), (5f, 5.2f), (-2.6f, 5.2f));
        gun.Slots(Violet, 2, (4.4f, 6.4f), (2.9f, 5.2f), 4.4f, gap: 1f);
        gun.Inlay(Palette.Soot, 4.4f, (9.5f, 4f), (16f, 4f), (16f, 4.8f), (9.5f, 4.8f));
        // Centred at x = -3 and 2.4 long, the handle runs from -1.8 to -4.2. The hull's side is at
        // -2.2, so it sticks out on that side only, at the height of the dark port.
        gun.Pin(Bright, 14.5f, 4.4f, 0.65f, 2.4f, x: -3f);
        gun.Magazine(Amber, Black, 8.8f, 5.8f, 15f, 3.2f);
        gun.Hull(Desert, 1.3f, (17f, 0.8f, 6.4f, 5f), (37f, 0.8f, 6.4f, 5f), (39f, 2f, 6f, 4f));
        gun.Slots(Palette.Soot, 5, (18.6f, 33.4f), (2.9f, 4.5f), 5f, gap: 2.4f);
        gun.Rail((-4f, 37f), 6.4f);
        gun.ReflexSight(4f, 7f, Black, RedLight);
        gun.FrontSight(36f, 7f, PinkLight, 2.2f);
        gun.Rod(Steel, (38f, 48f), Bore, 1f);
        // The brake begins at 46.5, before the barrel ends at 48, and the overlap hides the joint.
        gun.Brake(Black, (46.5f, 52f), Bore, 2.6f);
        gun.EjectAt(11f, 6f);
        gun.HoldAt(28f, 0.8f, 5f);
    }

    public static void DrumShotgun(Gunsmith gun)
    {
        const float Bore = 4.2f;
        gun.Grip(Black, Magenta);
        gun.Stock(Amber, -6f, 6.2f);
        gun.Hull(Black, 1.1f, (-6.5f, 0.6f, 6.2f, 4f), (-4f, -0.2f, 7.2f, 5.4f), (20f, -0.2f, 7.2f, 5.4f));
        gun.Inlay(Amber, 5.4f, (-3f, 3f), (14f, 3f), (17f, 5.8f), (-3f, 5.8f));
        gun.Slots(Black, 3, (8f, 12f), (3f, 5.8f), 5.5f, gap: 0.9f);
        gun.Block(Magenta, (-3f, 19f), (7f, 7.5f), 2.2f);
        // The drum's top is at -4.6 + 7 = 2.4, well inside the body, whose underside is at -0.2.
        gun.Rod(Steel, (9f, 17f), -4.6f, 7f);
        gun.Rod(Magenta, (11.8f, 14.2f), -4.6f, 7.25f);
        // Cartridge heads show 0.4 behind the drum's rear face at 9. They reach 5.1 + 1.15 = 6.25
        // from its centre, within its radius of 7.
        Around(10, -4.6f, 5.1f, (x, y) => gun.Rod(Brass, (8.6f, 9.2f), y, 1.15f, x));
        gun.Hull(Amber, 1.5f, (20f, 0f, 7f, 5.8f), (36f, 0f, 7f, 5.8f), (38f, 1.6f, 6.6f, 4.6f));
        // The hoops start at y = 3, so they wrap only the upper part of the fore-end, 0.3 above
        // its top and 0.2 out at each side.
        Repeat(5, (21.5f, 33.5f), z => gun.Hull(Steel, 1.5f, (z, 3f, 7.3f, 6.2f), (z + 1.2f, 3f, 7.3f, 6.2f)));
        gun.Rod(Steel, (37f, 42f), Bore, 1.6f);
        gun.Brake(Bright, (40.5f, 47f), Bore, 4.4f);
        gun.RearSight(-2.6f, 7.5f, PinkLight);
        gun.FrontSight(36f, 7f, PinkLight, 2f);
        gun.EjectAt(12f, 7f);
        gun.HoldAt(29f, 0f, 5.8f);
    }

    public static void Sniper(Gunsmith gun)
    {
        const float Bore = 3.8f;
        gun.Grip(Black, Plum);
        gun.TubeStock(Ivory, Violet, -5f, 3.2f);
        gun.Hull(Ivory, 1f, (-6f, 0.6f, 5f, 3.6f), (-4f, -0.2f, 5.8f, 4.8f), (20f, -0.2f, 5.8f, 4.8f),
            (40f, 1.2f, 5.8f, 4.2f));
        gun.Inlay(Violet, 4.8f, (-3f, 1f), (9f, 1f), (13f, 4.6f), (9.5f, 4.6f), (7f, 2.4f), (-3f, 2.4f));
        gun.Slots(Palette.Soot, 6, (16f, 35f), (3f, 4.4f), 4.8f, gap: 2.4f);
        gun.Magazine(Black, Ivory, 9f, 8f, 8f, 0.4f);
        gun.Rail((-3f, 38f), 5.8f);
        gun.Scope((-1f, 26f), 6.6f, 1.7f, Iron, Mint);
        // The barrel starts where the hull ends at 40 and thins from 1.4 to 1.1. The brake covers
        // its last unit.
        gun.Turned(Steel, Bore, 0f, (1.4f, 40f), (1.1f, 60f));
        gun.Brake(Black, (59f, 67f), Bore, 3.8f);
        gun.Bipod(38f, 0.8f);
        gun.EjectAt(11f, 5.5f);
        // The hull tapers here, so the hand's numbers lie between two sections: at 28, two fifths
        // of the way from 20 to 40, the underside is 0.36 and the width 4.56.
        gun.HoldAt(28f, 0.4f, 4.6f);
    }

    public static void MachineGun(Gunsmith gun)
    {
        const float Bore = 3.8f;
        gun.Grip(Black, Plum);
        gun.Stock(Khaki, -6f, 5.6f);
        gun.Block(Steel, (-6.5f, 24f), (-0.2f, 6f), 5.6f);
        // Sections 2 apart make the steep steps up to the feed cover and down again. The underside
        // at 5 is sunk into the steel block, whose top is at 6.
        gun.Hull(Khaki, 0.9f, (-3f, 5f, 7f, 4.6f), (-1f, 5f, 8f, 5.2f), (7f, 5f, 8f, 5.2f), (9f, 5f, 8.4f, 7f),
            (17f, 5f, 8.4f, 7f), (19f, 5f, 7f, 5f));
        Repeat(3, (10f, 15f), z => gun.Block(Violet, (z, z + 0.9f), (8.2f, 8.65f), 4.6f));
        Repeat(4, (-4.5f, 6f), z => gun.Pin(Bright, z, 1.6f, 0.4f, 5.9f));
        gun.Inlay(Black, 5.6f, (-5f, 3f), (7f, 3f), (7f, 4f), (-5f, 4f));
        gun.Block(Desert, (8.5f, 18f), (-11f, -1f), 12f, x: -2.4f);
        // Lid and band are a little longer and wider than the box, or their faces would coincide
        // with its sides.
        gun.Block(Plum, (8.1f, 18.4f), (-2.8f, -1.2f), 12.7f, x: -2.4f);
        gun.Block(Violet, (8.4f, 18.1f), (-6.4f, -5.2f), 12.15f, x: -2.4f);
        // From y = 5 a drop of 6 ends at -1, the top of the box.
        gun.Belt(new Vector3(-3f, 5f, 13f), reach: 4.2f, drop: 6f, rounds: 7);
        gun.Hull(Khaki, 1.3f, (24f, -0.6f, 4f, 6f), (35f, 0f, 4f, 5.4f));
        // The barrel lies 0.4 above Bore. Jacket, rings, flare and muzzle each add that
        // themselves, so change it in all of them.
        gun.Rod(Steel, (24f, 46f), Bore + 0.4f, 2.3f);
        Repeat(6, (27f, 43.5f), z => gun.Rod(Black, (z, z + 1.2f), Bore + 0.4f, 2.36f));
        // The handle leans to x = 1.8, and thickens from 0.6 to 1 where it is held. Its foot at y
        // = 6 is inside the jacket, whose top is at 6.5.
        gun.Mesh.Tube(Black, 6, (new(0f, 6f, 28f), 0.6f), (new(1.6f, 11f, 27f), 0.6f), (new(1.8f, 11.6f, 25f), 1f),
            (new(1.8f, 11.6f, 18f), 1f));
        gun.Turned(Black, Bore + 0.4f, 0f, (1.1f, 46f), (1.1f, 52f), (1.9f, 57f));
        gun.Bipod(42f, 1.4f);
        gun.RearSight(0f, 8f, PinkLight);
        gun.FrontSight(45f, 6.3f, PinkLight, 2.4f);
        gun.Muzzle(57f, Bore + 0.4f, 1.4f);
        gun.EjectAt(13f, 8f);
        gun.HoldAt(30f, -0.3f, 5.7f);
    }
}
