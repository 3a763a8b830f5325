using Vantorr.Content.Effects;
using Vantorr.Content.Models.Scenery.Segments;
using Vantorr.Engine.Physics;
using Vantorr.Engine.Rendering;
using Vantorr.Runtime.Road;

namespace Vantorr.Content.Models.Scenery;

/// <summary>The stretches of highway. Each is centred on its root, and joins any other without a seam.</summary>
public static class RoadSegments
{
    const float GroundThickness = 4f;
    const float DetailDistance = 60f;

    static readonly (Landscape Landscape, Action<SegmentPlan> LayOut)[] Designs =
    [
        (Settlements.Lawns, Settlements.Suburb),
        (Highway.Dust, Highway.FillingStation),
        (Countryside.Fields, Countryside.Farmland),
        (Highway.Scrub, Highway.Checkpoint),
        (Countryside.Heath, Countryside.DeadForest),
        (Highway.Scrub, Highway.PileUp),
        (Settlements.Ash, Settlements.RuinedTown),
        (Settlements.Ash, Settlements.Depot),
    ];

    public static IReadOnlyList<Template> All { get; } = [.. Enumerable.Range(0, Designs.Length).Select(Segment)];

    static Template Segment(int index)
    {
        var model = new Lazy<SegmentPlan.Model>(() => Model(index));
        return new Template($"RoadSegment_{index + 1:00}", root => Fill(root, model.Value));
    }

    static SegmentPlan.Model Model(int index)
    {
        // Evenly spaced seeds would put the same pothole in the same place on every segment.
        var plan = new SegmentPlan(seed: 1 + 37 * index * index, Designs[index].Landscape);
        plan.Terrain.Draw(plan);
        plan.PaveRoad();
        plan.AddEffect(EffectTemplates.Mist, Vector3.Up);
        plan.RunPowerLine();
        Designs[index].LayOut(plan);
        return plan.Build();
    }

    static void Fill(SceneObject root, SegmentPlan.Model model)
    {
        AddGround(root);
        foreach (SegmentPlan.Piece piece in model.Pieces)
        {
            SceneObject part = root.AddChild(piece.Name);
            part.SetLocalPose(piece.Position, piece.Rotation);
            part.Add(new MeshRenderer { Mesh = piece.Mesh, FarMesh = piece.FarMesh, FarDistance = DetailDistance });
        }

        // The fires share the mist's keeper: they too must burn from the first frame and freeze in a pause.
        SceneObject air = root.AddChild("Ambient Mist");
        foreach (SegmentPlan.Effect effect in model.Effects)
        {
            SceneObject copy = effect.Template.Create(air);
            (copy.LocalPosition, copy.LocalScale) = (effect.Position, new Vector3(effect.Scale));
        }

        air.Add<AmbientMist>();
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
