using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Vehicles;

/// <summary>Skids the blown-up car sideways onto a burst tyre, and blackens its paint as it burns.</summary>
public sealed class Wreckage : Component
{
    const float SkidSeconds = 1.5f, ScorchSeconds = 2.5f;

    /// <summary>The nose swings toward the camera and so looms larger; this keeps the car in the middle.</summary>
    static readonly Vector3 FinalShift = Vector3.Right * -0.35f;

    static readonly Vector3 FinalTurn = new(-1.5f, 27f, 4f);
    static readonly Color Scorched = new(0.8f, 0.6f, 0.52f);

    /// <summary>Without it the car stays whole.</summary>
    public Func<bool>? isWrecked;

    MeshRenderer[] parts = [];
    float seconds;

    protected override void OnCreate() => parts = Owner.GetAllInTree<MeshRenderer>();

    protected override void OnAnimate()
    {
        float before = seconds;
        seconds = isWrecked?.Invoke() == true ? MathF.Min(ScorchSeconds, seconds + World.Time.Delta) : 0f;
        if (seconds == before)
            return;

        float skid = Scalar.SmoothStep(seconds / SkidSeconds);
        Owner.SetLocalPose(FinalShift * skid, Rotations.Euler(FinalTurn * skid));
        foreach (MeshRenderer part in parts)
            part.Tint = Color.Lerp(Color.White, Scorched, seconds / ScorchSeconds);
    }
}
