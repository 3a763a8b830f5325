/*
 * Lays out the filling station, the military checkpoint and the pile-up on a SegmentPlan whose
 * road and power line are already in place. Fixed props come before scattered ones, because
 * Scatter skips any spot inside a footprint that Place has recorded. It does not try again
 * elsewhere, so its counts are upper limits. Row and Flank record no footprint, so scattered
 * things may land among barriers and cones.
 */
using Vantorr.Content.Models.Scenery.Props;

namespace Vantorr.Content.Models.Scenery.Segments;

static class Highway
{
    public static readonly Landscape Dust = new(Color.Hex(0xA08862), Color.Hex(0x8E8054), Hills: 12f);
    public static readonly Landscape Scrub = new(Color.Hex(0x7E6A56), Color.Hex(0x74784E), Hills: 6f);

    public static void FillingStation(SegmentPlan plan)
    {
        plan.Pave(Palette.Concrete.Shaded(0.8f), -Stage.RoadHalfWidth, -20f, -21f, 15f);
        plan.Place(Forecourt.Canopy, -12f, 0f);
        plan.Place(Forecourt.Shop, -16f, -20f);
        plan.Place(Forecourt.PriceSign, -8f, 24f);
        plan.Place(Wrecks.Cars[3], -11f, 9f, yaw: 62f);
        plan.Place(Rubbish.Tyres, -7.6f, -12f);
        plan.BurnBarrel(-7.1f, 16f);
        plan.Place(Rubbish.Skip, -8.6f, -24f, yaw: 30f);
        plan.Place(Wrecks.Tanker, 9f, 2f, yaw: -12f);
        plan.Place(Forecourt.MotelSign, 7.4f, -12f);
        plan.Place(Houses.Homes[3], 17f, -30f, yaw: -90f);
        plan.Place(Signs.SpeedLimit, 7.1f, 32f);
        plan.Row([Barriers.GuardRail], 6.8f, 18f, 42f, wobble: 0f);
        plan.LightLamp(-7.2f, -36f);
        // The cones slant outwards from (6, 14) to (6.9, 8.6), leading towards the tanker on the
        // verge.
        for (int i = 0; i < 4; i++)
            plan.Flank(Rubbish.Cone, 6f + 0.3f * i, 14f - 1.8f * i);
        plan.Clutter("SM_Prop_Barrel", Rubbish.Barrels[1], -7.3f, -8f);
        plan.Scatter(Plants.Rocks, 22, 24f, 60f, scale: 3.5f);
        plan.Woods(Plants.DeadTrees, 10);
        plan.Overgrow();
    }

    public static void Checkpoint(SegmentPlan plan)
    {
        plan.Place(Signs.QuarantineGantry, 0f, 6f);
        plan.PaintWord("STOP", 15f);
        plan.Place(Camp.WatchTower, -10.5f, -2f);
        plan.Place(Camp.WatchTower, 12.5f, -26f);
        plan.Place(Camp.Tent, 13.5f, 2f, yaw: -15f);
        plan.Place(Camp.FieldHospital, -13f, -20f, yaw: 15f);
        plan.Place(Camp.Tent, -22f, -8f, yaw: 60f);
        plan.Place(Camp.Tent, 23f, -12f, yaw: -70f);
        plan.Place(Wrecks.ArmyTruck, -10.5f, 27f, yaw: 18f);
        plan.Place(Wrecks.PoliceCar, 8.6f, 24f, yaw: -48f);
        plan.Floodlight(7.8f, -9f);
        plan.Floodlight(-7.9f, -33f);
        // Multiplying x by the side covers both verges. Flank and Row also mirror the prop and its
        // yaw, so a single angle serves left and right alike.
        for (int side = -1; side <= 1; side += 2)
        {
            plan.Row(Barriers.Blocks, 6.7f * side, -28f, 4f, wobble: 5f);
            plan.Flank(Barriers.Sandbags, 8.2f * side, 11f, yaw: -14f);
            plan.Flank(Barriers.Trestle, 7f * side, 19f, yaw: -20f);
            plan.BurnBarrel(6.8f * side, 13.5f);
            plan.Row([Rubbish.Cone], 5.9f * side, 26f, 42f, spacing: 4f);
        }

        plan.Clutter("SM_Prop_BodyBag", Rubbish.BodyBags, -8.6f, -12f);
        // Pick gives every entry the same chance, so listing the tank trap twice makes it two
        // thirds of the draws.
        plan.Scatter([Barriers.TankTrap, Barriers.TankTrap, Rubbish.Crate], 14, 8.5f, 20f);
        plan.Woods(Plants.Pines, 30);
        plan.Overgrow();
    }

    public static void PileUp(SegmentPlan plan)
    {
        plan.Place(Industry.Overpass, 0f, -30f);
        // The lift raises the bus to the height of the overpass. Its footprint ignores height, so
        // scattered props also stay off the ground beneath it.
        plan.Place(Wrecks.Bus, 19f, -29f, yaw: 84f, lift: 7.2f);
        plan.Place(Signs.RouteGantry, 0f, 34f);
        plan.Row([Barriers.GuardRail], 6.8f, -42f, -9f, wobble: 1f);
        plan.Row([Barriers.GuardRail], -6.8f, -42f, -18f, wobble: 1f);
        // The left rail is open from z = -18 to 21, where the lorry, the burning car and two more
        // wrecks have left the road. The right rail ends at -9, short of the wrecks on that side.
        plan.Row([Barriers.GuardRail], -6.8f, 21f, 42f, wobble: 1f);
        plan.Place(Wrecks.Lorry, -10.5f, -6f, yaw: 38f);
        plan.BurnCar(-7.8f, 5f, yaw: -35f);
        plan.Place(Wrecks.Cars[0], -8.2f, 10.5f, yaw: 150f);
        plan.Place(Wrecks.FlippedCar, -8.2f, 17f, yaw: 55f);
        plan.Place(Wrecks.Cars[4], 7.8f, 24f, yaw: -28f);
        plan.Place(Wrecks.Cars[3], 8.4f, 19f, yaw: 235f);
        plan.Place(Wrecks.Cars[2], 7.7f, 8f, yaw: 15f);
        plan.Place(Wrecks.FlippedCar, 8.2f, 3f, yaw: -40f);
        plan.BurnCar(8f, -4f, yaw: 25f);
        // These must follow the placed wrecks, whose footprints keep the extra cars from being
        // centred on them.
        plan.Scatter(Wrecks.Cars, 4, 12f, 20f);
        plan.Scatter([Rubbish.Tyre, Rubbish.Cone], 10, 6f, 9f);
        plan.Woods([.. Plants.DeadTrees, .. Plants.Pines], 26);
        plan.Overgrow();
    }
}
