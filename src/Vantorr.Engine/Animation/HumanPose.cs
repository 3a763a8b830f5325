namespace Vantorr.Engine.Animation;

/// <summary>Where the hips are, and how every bone is turned against the one that it hangs from.</summary>
public sealed class HumanPose
{
    public const int BoneCount = (int)HumanBone.RightFoot + 1;

    readonly Quaternion[] rotations = new Quaternion[BoneCount];

    public HumanPose() => Array.Fill(rotations, Quaternion.Identity);

    public Vector3 HipsPosition { get; set; }

    public ref Quaternion this[HumanBone bone] => ref rotations[(int)bone];

    /// <summary>Becomes the pose part of the way between two others, either of which may be this one.</summary>
    public void Blend(HumanPose from, HumanPose to, float t)
    {
        HipsPosition = Vector3.Lerp(from.HipsPosition, to.HipsPosition, t);
        for (int i = 0; i < BoneCount; i++)
            rotations[i] = Quaternion.Lerp(from.rotations[i], to.rotations[i], t);
    }

    internal void CopyFrom(HumanPose other)
    {
        HipsPosition = other.HipsPosition;
        other.rotations.CopyTo(rotations, 0);
    }
}
