/*
 * Recipes for four handguns, each of which GunModel runs on a fresh Gunsmith when the model is
 * first needed. Every recipe starts with the common Grip, builds the body round it, then adds
 * sights, a muzzle and an ejection point. Bore is the height of the barrel's axis and ties barrel
 * and muzzle together. None calls HoldAt, so Hands.Holding draws the trigger hand alone.
 */
using static Vantorr.Content.Models.Guns.GunPaints;
using static Vantorr.Content.Models.Guns.Gunsmith;

namespace Vantorr.Content.Models.Guns;

/// <summary>The guns that are fired with one hand.</summary>
static class Handguns
{
    public static void Revolver(Gunsmith gun)
    {
        // Axle is only the height of the cylinder's middle. The recipe opens no Spinning scope, so
        // gun.Axle stays null and the model gets a plain renderer.
        const float Bore = 5.3f, Axle = 3.7f;
        gun.Grip(Navy, Maple);
        gun.Slab(Navy, 2.2f, (-3.1f, 0.4f), (-2.4f, 2.6f), (-0.6f, 4.2f), (0.4f, 7.1f), (10f, 7.1f), (10f, 1.6f),
            (7.6f, 0f));
        // The flutes are painted, not cut: every third of 18 corners, on the long ring alone,
        // makes six dark stripes.
        gun.Mesh.Lathe((ring, corner) => ring == 2 && corner % 3 == 0 ? Iron : Bright, Axis.Z, Vector3.Up * Axle, 18,
            (2.9f, 1.8f), (3.2f, 2.1f), (3.2f, 3.8f), (3.2f, 8f), (2.8f, 8.5f));
        Around(6, Axle, 2.1f, (x, y) =>
        {
            // Around passes x before y, while Rod and Turned take y first. The rims start at z =
            // 1.5, so they show 0.3 behind the cylinder's rear face at 1.8.
            gun.Rod(Brass, (1.5f, 2f), y, 0.8f, x);
            gun.Turned(Copper, y, x, (0.28f, 1.42f), (0.28f, 1.6f));
        });
        gun.Rod(Bright, (10f, 24f), Bore, 1.35f);
        gun.Slab(Steel, 1.9f, (10f, 4.6f), (23.6f, 4.6f), (21.8f, 2.4f), (10f, 2.1f));
        gun.Inlay(Black, 1.9f, (11f, 2.9f), (17f, 2.9f), (17f, 3.6f), (11f, 3.6f));
        gun.Block(Steel, (0.8f, 24f), (7f, 7.5f), 1.3f);
        // These posts carry the rib above the barrel, whose top is at 6.65. They are 2 long and
        // about 3.73 apart, which leaves open gaps of about 1.73.
        Repeat(4, (11.4f, 22.6f), z => gun.Block(Steel, (z - 1f, z + 1f), (6.3f, 7.1f), 1.1f));
        gun.Slab(Bright, 0.9f, (-1.6f, 3f), (-1.8f, 4.8f), (-3.8f, 5.8f), (-3.5f, 6.5f), (-1.2f, 5.9f), (0.3f, 6.1f),
            (0f, 3f));
        // The offset puts this on the left side only, the one the player sees, where it stands
        // 0.45 out from the frame.
        gun.Block(Bright, (-2f, -0.4f), (1.2f, 2f), 0.6f, x: -1.25f);
        gun.Pin(Brass, -1.2f, -4.6f, 0.6f, 3.8f);
        gun.RearSight(0.7f, 7.2f, Ivory);
        gun.FrontSight(22.8f, 7.4f, RedLight);
        gun.Muzzle(24f, Bore, 0.75f);
        gun.EjectAt(5f, 6f);
    }

    public static void Pistol(Gunsmith gun)
    {
        const float Bore = 3.9f;
        gun.Grip(Black, Iron);
        gun.Slab(Black, 3.1f, (-5f, 1f), (-4f, 2.2f), (16.6f, 2.2f), (16.6f, 0.4f), (15.4f, -0.2f), (-2.6f, -0.2f));
        gun.Hull(Cobalt, 0.6f, (-3.8f, 2.2f, 5.2f, 2.7f), (-3.2f, 2f, 5.6f, 3.3f), (16f, 2f, 5.6f, 3.3f),
            (17.2f, 2.5f, 5.3f, 2.7f));
        // The last argument must equal the slide's width, 3.3, since Inlay adds just 0.06 on each
        // side; a smaller value would bury the serrations.
        gun.Slots(Navy.Shaded(0.6f), 5, (-2.6f, 1f), (2.7f, 4.9f), 3.3f);
        gun.Slots(Navy.Shaded(0.6f), 3, (12f, 14f), (2.7f, 4.9f), 3.3f);
        // Set off to the right, it spans x from -0.4 to 1.7 and so breaks through the slide's
        // right side and top, but not its left. EjectAt below uses nearly the middle of its
        // length.
        gun.Block(Bright, (4f, 8.2f), (4.2f, 5.7f), 2.1f, x: 0.65f);
        gun.Block(Ivory, (9f, 14.5f), (5.5f, 5.66f), 0.6f);
        gun.Block(Black, (-3.95f, -3.6f), (2.5f, 4.5f), 1.5f);
        gun.Block(Bright, (1.6f, 4.8f), (1.1f, 1.8f), 3.6f);
        gun.Slots(Iron, 3, (10f, 13.6f), (0.2f, 1.1f), 3.1f, gap: 0.9f);
        gun.Slab(Cobalt, 3.4f, (0.4f, -10.2f), (0.3f, -11.3f), (-5.6f, -10.9f), (-5.6f, -9.8f));
        gun.Rod(Bright, (16f, 18.2f), Bore, 0.95f);
        gun.RearSight(-2.8f, 5.6f, GreenLight);
        gun.FrontSight(15.4f, 5.6f, GreenLight, 0.8f);
        gun.Muzzle(18.2f, Bore, 0.6f);
        gun.EjectAt(6f, 5.6f);
    }

    public static void HeavyPistol(Gunsmith gun)
    {
        const float Bore = 4.8f;
        gun.Grip(Iron, Black);
        gun.Slab(Iron, 3.5f, (-5.8f, 1.2f), (-4f, 2.4f), (21f, 2.4f), (19.6f, 0f), (-2.6f, -0.2f));
        gun.Hull(Bright, 0.8f, (-4f, 2.2f, 5.4f, 3.2f), (-2.6f, 2f, 6.6f, 4.1f), (6f, 2f, 6.6f, 4.1f));
        gun.Block(Bright, (5f, 21.5f), (1.9f, 3.6f), 4.1f);
        // Extruded about its centre, so 15.4 round 13.9 covers z from 6.2 to 21.6 and leaves a 0.2
        // gap in front of the slide, which ends at 6.
        gun.Mesh.Extrude(Navy, Axis.Z, new Vector3(0f, 0f, 13.9f), 15.4f, 0.2f,
            (-1.95f, 3.6f), (-1.95f, 4.7f), (-0.95f, 6.7f), (0.95f, 6.7f), (1.95f, 4.7f), (1.95f, 3.6f));
        // The teeth reach 7.3, just below the front bead, whose lower edge is at 7.37. A higher
        // rail would start to hide it.
        gun.Rail((7f, 19.5f), 6.5f);
        gun.Slots(Iron, 5, (-2.2f, 2.2f), (2.8f, 5.7f), 4.1f);
        gun.Inlay(Palette.Orange, 4.1f, (6.5f, 2.4f), (19f, 2.4f), (19.6f, 3.1f), (7.1f, 3.1f));
        gun.Slab(Black, 1f, (-3.6f, 2.6f), (-5.4f, 4.2f), (-5.2f, 5.4f), (-4.2f, 5.4f), (-3f, 4f));
        gun.Pin(Black, -1.6f, 5.3f, 0.65f, 5f);
        gun.Pin(Bright, 3.6f, 1.1f, 0.5f, 4f);
        // Brake adds the muzzle itself, hence no Muzzle call here. Lowered by 0.3, its top lies at
        // 4.5 + 2.1 = 6.6, the height on which the front sight stands.
        gun.Brake(Black, (21f, 26.4f), Bore - 0.3f, 4.2f);
        gun.RearSight(-2.2f, 6.6f, Palette.Flame);
        gun.FrontSight(24.6f, 6.6f, Palette.Flame);
        gun.EjectAt(5f, 6.6f);
    }

    public static void MachinePistol(Gunsmith gun)
    {
        const float Bore = 3.6f;
        gun.Grip(Black, Navy);
        gun.Slab(Iron, 2.4f, (-0.4f, -10f), (-2f, -18f), (-5.8f, -17.4f), (-4.4f, -9.6f));
        gun.Block(Navy, (-6f, 16f), (0f, 5.6f), 4.4f);
        gun.Hull(Steel, 0.7f, (-5.4f, 4f, 6.3f, 3.9f), (13f, 4f, 6.3f, 3.9f));
        gun.Block(Palette.Soot, (-2f, 9f), (6.2f, 6.36f), 0.7f);
        gun.Mesh.Lathe(Palette.Flame, Axis.Y, new Vector3(0f, 6.2f, 7f), 8, (0.6f, 0f), (1.2f, 0.6f), (1.2f, 1.5f),
            (0.8f, 1.8f));
        gun.Inlay(Palette.Flame, 4.4f, (-4.8f, 3.2f), (6f, 3.2f), (7f, 4.7f), (-4.8f, 4.7f));
        // With a gap of 3 and places 4 apart, these become long panels with 1 between them.
        gun.Slots(Black, 3, (-4.6f, 3.4f), (1.2f, 2.1f), 4.4f, gap: 3f);
        gun.Block(Black, (8f, 16.5f), (-0.8f, 3.2f), 5f);
        gun.Slots(Iron, 5, (8.8f, 14.4f), (-0.2f, 2.5f), 5f, gap: 0.6f);
        gun.Rod(Bright, (16f, 18f), Bore, 1.7f);
        gun.Rod(Black, (18f, 26f), Bore, 1.25f);
        // The pins are 0.06 wider than the barrel, so only their ends show, as round spots on its
        // sides.
        Repeat(3, (19.5f, 23.5f), z => gun.Pin(Steel, z, Bore, 0.5f, 2.56f));
        gun.Block(Black, (-6.6f, -5.7f), (0.8f, 4.6f), 3.2f);
        gun.Pin(Bright, -6.5f, 1.6f, 0.55f, 3.6f);
        gun.RearSight(-5f, 6.3f, Ivory);
        // The post stands on the lower body at 5.6, not on the cover at 6.3. A height of 2 lifts
        // the bead to 7.6, above the rear dots at 6.8; the default would leave it at 6.7, below
        // them.
        gun.FrontSight(14.6f, 5.6f, RedLight, 2f);
        gun.Muzzle(26f, Bore, 0.7f);
        gun.EjectAt(4f, 6f);
    }
}
