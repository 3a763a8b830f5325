/*
 * Lays out the suburb, the ruined town and the container depot on a SegmentPlan whose terrain,
 * road and power line already exist. The first two pave both verges and then walk six lots down
 * the road, changing sides at each; the depot piles up containers through Stack. Fixed props go
 * before Scatter, Woods and Overgrow, which keep out of the footprints that Place leaves behind.
 * The segments' look depends on the order of calls, since they share the plan's random source.
 */
using Vantorr.Content.Models.Scenery.Props;

namespace Vantorr.Content.Models.Scenery.Segments;

static class Settlements
{
    public static readonly Landscape Lawns = new(Color.Hex(0x85804E), Color.Hex(0x66744A), Hills: 8f);
    public static readonly Landscape Ash = new(Color.Hex(0x77706C), Color.Hex(0x82765E), Hills: 4f);

    public static void Suburb(SegmentPlan plan)
    {
        Pavements(plan, 8.2f);
        plan.PaintCrossing(22.5f);
        for (int lot = 0; lot < 6; lot++)
        {
            // Even lots lie on the left and odd ones on the right, from z = 32 down to -33. Lots
            // on the same side are therefore 26 apart.
            float side = lot % 2 == 0 ? -1f : 1f, z = 32f - 13f * lot;
            plan.Place(Houses.Homes[lot % 4], 15f * side, z, yaw: lot % 3 == 0 ? 0f : -90f * side);
            // This house stands across the road, behind the opposite front row. Its x has the
            // other sign, so 90 * side gives it the same turn relative to the road as -90 * side
            // gives the front house.
            plan.Place(Houses.Homes[(lot + 2) % 4], -29f * side, z, yaw: 90f * side);
            // Each fence is 15 long, which leaves a gap of 11 before the next on its side. For lot
            // 0 it spans 24 to 39, with the mailbox just past its end at 39.5 and the tree in the
            // gap at 21.
            plan.Row(Barriers.Pickets, 9.3f * side, z - 8f, z + 7f);
            plan.Flank(Street.Mailbox, 8.5f * side, z + 7.5f);
            plan.Plant(plan.Pick(Plants.AutumnTrees), 11.5f * side, z - 11f);
        }

        plan.LightLamp(-6.9f, 30f);
        plan.Flank(Street.DeadLamp, -6.9f, 0f);
        plan.LightLamp(-6.9f, -30f);
        plan.Place(Wrecks.Bus, -8f, -12f, yaw: 9f);
        plan.Place(Wrecks.Cars[1], 7.4f, 8f, yaw: 172f);
        plan.BurnCar(7.6f, -31f, yaw: -20f);
        plan.Place(Signs.Stop, 7f, 26f);
        plan.Place(Street.Hydrant, -6.9f, 18f);
        plan.Clutter("SM_Prop_TrashPile", Rubbish.TrashPiles[0], -7.4f, 36f);
        plan.Clutter("SM_Prop_TrashPile", Rubbish.TrashPiles[1], 7.4f, -8f);
        plan.Woods(Plants.AutumnTrees, 16);
        // Starts the weeds just beyond the pavement's outer edge at 8.2.
        plan.Overgrow(edge: 8.3f);
    }

    public static void RuinedTown(SegmentPlan plan)
    {
        Pavements(plan, 11f);
        plan.PaintCrossing(15f);
        for (int lot = 0; lot < 6; lot++)
        {
            // Six lots run from z = 30 to -32.5, alternating sides as in the suburb, and the
            // remainder lot % 4 reuses the first two blocks for the last two lots.
            float side = lot % 2 == 0 ? -1f : 1f, z = 30f - 12.5f * lot;
            plan.Place(Town.Blocks[lot % 4], (side > 0f ? 15.2f : 14f) * side, z);
            plan.Place(plan.Pick(Rubbish.Rubble), 10f * side, z + 7f, yaw: 70f * lot);
        }

        plan.Place(Town.Blocks[2], 28f, -8f);
        plan.Place(Town.Blocks[0], -28f, 16f);
        plan.Place(Street.TrafficLights, 7f, 19f);
        plan.LightLamp(-6.9f, 36f);
        plan.LightLamp(-6.9f, -4f);
        plan.LightLamp(6.9f, -28f);
        plan.Place(Wrecks.PoliceCar, -7.6f, 10f, yaw: 32f);
        plan.BurnCar(7.8f, -4f, yaw: -24f);
        plan.Place(Wrecks.Cars[0], -7.5f, -30f, yaw: 186f);
        plan.Place(Rubbish.Skip, 8.2f, 33f, yaw: -15f);
        plan.BurnBarrel(-7.2f, 24f);
        plan.Clutter("SM_Prop_TrashPile", Rubbish.TrashPiles[2], -7.3f, -15f);
        plan.Clutter("SM_Prop_BodyBag", Rubbish.BodyBags, 7.6f, -20f);
        plan.Scatter(Rubbish.Rubble, 10, 13f, 30f, scale: 1.3f);
        plan.Scatter(Town.Ruins, 14, 24f, 48f, scale: 1.2f);
        plan.Woods(Plants.DeadTrees, 8);
        // Half a unit inside the pavement's edge at 11, so that weeds creep onto the slabs.
        plan.Overgrow(edge: 10.5f);
    }

    public static void Depot(SegmentPlan plan)
    {
        plan.Place(Industry.PipeBridge, 0f, 4f);
        plan.Place(Industry.Warehouse, -18f, -22f);
        plan.Place(Industry.Tank, 17f, -6f);
        plan.Place(Industry.Tank, 27f, -18f);
        plan.Place(Industry.Chimney, 13.5f, -34f);
        plan.Place(Industry.Chimney, -28f, -2f, scale: 1.2f);
        Stack(plan, -11.5f, 28f, yaw: 8f, height: 2);
        Stack(plan, -15f, 26f, yaw: -3f, height: 1);
        Stack(plan, 12f, 24f, yaw: -25f, height: 1);
        Stack(plan, 25f, 30f, yaw: 80f, height: 3);
        Stack(plan, -26f, 20f, yaw: 0f, height: 2);
        plan.Place(Wrecks.Lorry, -8.8f, -8f, yaw: -6f);
        plan.Row(Barriers.Blocks, 7f, -39f, -15f, wobble: 6f);
        plan.Row(Barriers.Blocks, -7f, 12f, 36f, wobble: 6f);
        plan.LightLamp(-7.6f, 39f);
        plan.LightLamp(-7.6f, -32f);
        plan.Place(Signs.Warning, 7.2f, 34f);
        plan.BurnBarrel(7.1f, 10f);
        plan.Scatter(Rubbish.Barrels, 14, 7.5f, 12f);
        plan.Scatter([Rubbish.Crate, Rubbish.Tyres], 8, 8f, 16f);
        // Comes after the stacks, two of which stand in this same band at x = 25 and -26, so that
        // loose containers are not centred inside them.
        plan.Scatter(Industry.Containers, 14, 24f, 40f);
        plan.Scatter(Town.Ruins, 8, 30f, 50f, scale: 1.2f);
        plan.Woods(Plants.DeadTrees, 8);
        plan.Overgrow();
    }

    static void Pavements(SegmentPlan plan, float outerEdge)
    {
        plan.Pave(Palette.Concrete.Shaded(0.88f), Stage.RoadHalfWidth, outerEdge, -39f, 39f);
        // Both x edges are negated for the left verge, which keeps the road's edge first and the
        // outer edge second, as on the right.
        plan.Pave(Palette.Concrete.Shaded(0.88f), -Stage.RoadHalfWidth, -outerEdge, -39f, 39f);
    }

    static void Stack(SegmentPlan plan, float x, float z, float yaw, int height)
    {
        // Each level is picked separately, sits 2.5 higher and turns 9 degrees further. A height
        // of 3 with yaw 80 gives lifts of 0, 2.5 and 5 at 80, 89 and 98 degrees; a height of 0
        // places nothing.
        for (int level = 0; level < height; level++)
            plan.Place(plan.Pick(Industry.Containers), x, z, yaw + 9f * level, lift: 2.5f * level);
    }
}
