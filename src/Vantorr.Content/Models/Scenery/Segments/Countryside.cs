/*
 * Lays out the two rural stretches, a farm and a dead forest, on a SegmentPlan that already has
 * its terrain, road and power line. Named props are placed first, because Place records the
 * footprints that the later Scatter, Woods and Overgrow calls avoid. Random choices come from the
 * plan's seeded source, so an added or reordered call can change what follows it.
 */
using Vantorr.Content.Models.Scenery.Props;

namespace Vantorr.Content.Models.Scenery.Segments;

static class Countryside
{
    public static readonly Landscape Fields = new(Color.Hex(0xA48E54), Color.Hex(0x8A8448), Hills: 9f);
    public static readonly Landscape Heath = new(Color.Hex(0x665850), Color.Hex(0x58644C), Hills: 20f);

    public static void Farmland(SegmentPlan plan)
    {
        plan.Place(Farm.Barn, -16f, -10f, yaw: 8f);
        plan.Place(Farm.Silo, -13f, -23f);
        plan.Place(Farm.WindPump, -10.5f, 22f);
        plan.Place(Farm.WaterTower, 13f, -9f);
        plan.Place(Houses.Homes[1], 27f, -18f, yaw: -70f);
        plan.Place(Farm.Scarecrow, 10.2f, 7f, yaw: -20f);
        plan.Place(Wrecks.Cars[5], -8.2f, 3f, yaw: 28f);
        plan.Place(Signs.Billboard(Palette.Chalk, Palette.Red, "FRESH MEAT", "FARM SHOP 2 MILES"), 11f, 22f, yaw: -14f);
        plan.Row(Barriers.Rails, 7.9f, -42f, 42f);
        plan.Row(Barriers.Rails, -7.9f, 9f, 42f);
        // The left fence breaks off between z = -3 and 9, around the pickup that stands at z = 3.
        plan.Row(Barriers.Rails, -7.9f, -42f, -3f);
        for (float x = 9.6f; x < 17f; x += 1.6f)
        {
            // Five rows of 28 plants. The random offset stays within the 1.5 step, so plants keep
            // their order along a row. Plant ignores footprints, which lets the wheat close in
            // around the scarecrow.
            for (float z = -4f; z < 38f; z += 1.5f)
                plan.Plant(plan.Pick(Plants.Wheat), x, z + plan.Random.Value(), scale: 1.05f);
        }

        plan.Scatter([Farm.HayBale], 14, 10f, 30f);
        plan.Woods(Plants.AutumnTrees, 16);
        plan.Overgrow();
    }

    public static void DeadForest(SegmentPlan plan)
    {
        plan.Place(Signs.Billboard(Palette.Teal, Palette.Chalk, "STAY CALM", "HELP IS ON THE WAY"), -10.5f, 40f,
            yaw: 14f);
        plan.Place(Houses.Cabin, 17f, -24f, yaw: -30f, scale: 0.85f);
        plan.Place(Wrecks.FlippedCar, 8.4f, 22f, yaw: 30f);
        plan.Place(Signs.Warning, 7.1f, 33f);
        plan.BurnBarrel(7.4f, -8f);
        plan.Row([Barriers.GuardRail], -6.8f, -39f, -9f, wobble: 1f);
        plan.Scatter(Plants.DeadTrees, 18, 8.5f, 16f, scale: 1.2f);
        plan.Scatter(Plants.Pines, 14, 13f, 23f, scale: 1.15f);
        plan.Woods(Plants.Pines, 56);
        plan.Scatter([Plants.Log], 8, 9.5f, 18f);
        plan.Scatter(Plants.Rocks, 10, 9f, 22f, scale: 1.4f);
        plan.Overgrow();
    }
}
