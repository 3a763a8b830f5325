using Vantorr.Content.Effects;
using Vantorr.Content.Models.Scenery.Props;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Scenery.Segments;

/// <summary>What many segments have in common: fires, lamps, weeds and far trees.</summary>
static class Dressing
{
    extension(SegmentPlan plan)
    {
        /// <summary>The wires go with the ground, as their shadow would lie along the road for ever.</summary>
        public void RunPowerLine()
        {
            for (float z = -SegmentPlan.End; z < SegmentPlan.End; z += Street.PoleSpacing)
            {
                plan.Flank(Street.PowerPole, Street.PoleLine, z);
                plan.Ground(z + Street.PoleSpacing / 2f).Put(Street.Wires, Street.PoleLine, 0f, z);
            }
        }

        public void BurnBarrel(float x, float z)
        {
            plan.Place(Rubbish.Brazier, x, z);
            plan.AddEffect(EffectTemplates.RoadsideFire, new Vector3(x, 0.9f, z));
        }

        public void BurnCar(float x, float z, float yaw)
        {
            Vector3 engine = Rotations.Euler(0f, yaw, 0f).Rotate(new Vector3(0f, 0.85f, 1.4f));
            plan.Place(Wrecks.BurntCar, x, z, yaw);
            plan.AddEffect(EffectTemplates.RoadsideFire, new Vector3(x, 0f, z) + engine, scale: 2.1f);
        }

        public void LightLamp(float x, float z)
        {
            plan.Flank(Street.Lamp, x, z);
            plan.AddEffect(EffectTemplates.LampHalo, new Vector3(x + Street.Bulb.X * MathF.Sign(x), Street.Bulb.Y, z));
        }

        public void Floodlight(float x, float z)
        {
            plan.Place(Camp.Floodlight, x, z);
            plan.AddEffect(EffectTemplates.LampHalo, new Vector3(x, 5.1f, z + 0.3f), scale: 1.3f);
        }

        /// <summary>Thickest along the road's edge, where most of the picture is.</summary>
        public void Overgrow(float edge = Stage.RoadHalfWidth)
        {
            plan.Scatter(Plants.Tufts, 70, edge, edge + 2.5f);
            plan.Scatter(Plants.Tufts, 80, edge + 2f, 22f, scale: 1.3f);
            plan.Scatter(Plants.Bushes, 22, edge + 3f, 30f);
            plan.Scatter(Plants.Rocks, 14, edge + 1.5f, 26f, scale: 0.7f);
        }

        /// <summary>Closes the view to the sides, beyond the ground that zombies cross.</summary>
        public void Woods(Mesh[] trees, int count) => plan.Scatter(trees, count, 25f, 60f, scale: 1.25f);
    }
}
