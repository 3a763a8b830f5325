using Vantorr.Content.Models.Scenery.Props;
using Vantorr.Content.Models.Scenery.Segments;
using Vantorr.Engine.Physics;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Scenery;

/// <summary>The stretches of highway. Each is centred on its root, and joins any other without a seam.</summary>
public static class RoadSegments
{
    const float GroundThickness = 4f;

    public static IReadOnlyList<Template> All { get; } =
    [
        Segment(1, Settlements.Lawns, Settlements.Suburb),
        Segment(2, Highway.Dust, Highway.FillingStation),
        Segment(3, Countryside.Fields, Countryside.Farmland),
        Segment(4, Highway.Scrub, Highway.Checkpoint),
        Segment(5, Countryside.Heath, Countryside.DeadForest),
        Segment(6, Highway.Scrub, Highway.PileUp),
        Segment(7, Settlements.Ash, Settlements.RuinedTown),
        Segment(8, Settlements.Ash, Settlements.Depot),
    ];

    static Template Segment(int number, Landscape landscape, Action<SegmentPlan> layOut)
    {
        var pieces = new Lazy<SegmentPlan.Piece[]>(() => Model(new SegmentPlan(number, landscape), layOut));
        return new Template($"RoadSegment_{number:00}", root =>
        {
            AddGround(root);
            foreach (SegmentPlan.Piece piece in pieces.Value)
            {
                SceneObject part = root.AddChild(piece.Name);
                part.SetLocalPose(piece.Position, piece.Rotation);
                part.Add(new MeshRenderer { Mesh = piece.Mesh });
            }
        });
    }

    static SegmentPlan.Piece[] Model(SegmentPlan plan, Action<SegmentPlan> layOut)
    {
        plan.Terrain.Draw(plan);
        plan.PaveRoad();
        for (float z = -SegmentPlan.End; z < SegmentPlan.End; z += Street.PoleSpacing)
            plan.Flank(Street.PowerPole, 8.9f, z);
        layOut(plan);
        return plan.Build();
    }

    static void AddGround(SceneObject root)
    {
        SceneObject ground = root.AddChild("SM_Env_Ground");
        ground.Layer = Stage.GroundLayer;
        ground.Add(new BoxCollider
        {
            Center = Vector3.Down * (GroundThickness / 2f),

            // Neighbours overlap a little, so that no ray slips between them.
            Size = new Vector3(2f * Terrain.LevelHalfWidth, GroundThickness, Stage.SegmentLength + 0.1f),
        });
    }
}
