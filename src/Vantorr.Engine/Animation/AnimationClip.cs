namespace Vantorr.Engine.Animation;

/// <summary>A movement, baked into evenly spaced poses. Immutable, so worlds and threads may share one.</summary>
public sealed class AnimationClip
{
    const float PosesPerSecond = 60f;

    readonly HumanPose[] poses;

    /// <summary>Bakes a function from progress, 0 to 1, to a new pose. A loop's two ends should agree.</summary>
    public AnimationClip(float seconds, bool loops, Func<float, HumanPose> poseAt)
    {
        Length = seconds;
        Loops = loops;
        poses = new HumanPose[Math.Max(1, Scalar.Ceiling(seconds * PosesPerSecond)) + 1];
        for (int i = 0; i < poses.Length; i++)
            poses[i] = poseAt(i / (poses.Length - 1f));
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public bool Loops { get; }

    /// <summary>Writes the pose at a progress from 0 to 1.</summary>
    public void Sample(float progress, HumanPose result)
    {
        float place = Scalar.Clamp01(progress) * (poses.Length - 1);
        int index = Math.Min((int)place, poses.Length - 2);
        result.Blend(poses[index], poses[index + 1], place - index);
    }
}
