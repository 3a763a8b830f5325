using Vantorr.Engine.Animation;

namespace Vantorr.Content.Models.Zombies;

/// <summary>
/// The one skeleton that every body and clip shares. At rest it faces +z with its soles at height 0, its arms hang
/// with the palms to the back, and no bone is turned.
/// </summary>
public static class ZombieSkeleton
{
    static readonly (HumanBone? Parent, Vector3 Joint)[] Bones =
    [
        (null, new(0f, 0.96f, 0f)),
        (HumanBone.Hips, new(0f, 1.08f, 0f)),
        (HumanBone.Spine, new(0f, 1.26f, 0f)),
        (HumanBone.Chest, new(0f, 1.49f, 0f)),
        (HumanBone.Neck, new(0f, 1.59f, 0.02f)),
        (HumanBone.Head, new(0f, 1.62f, 0.02f)),
        .. Arm(HumanBone.LeftUpperArm, -1f),
        .. Arm(HumanBone.RightUpperArm, 1f),
        .. Leg(HumanBone.LeftUpperLeg, -1f),
        .. Leg(HumanBone.RightUpperLeg, 1f),
    ];

    /// <summary>Where the bone turns, in the model's space at rest.</summary>
    public static Vector3 Joint(HumanBone bone) => Bones[(int)bone].Joint;

    /// <summary>Adds an object for every bone and returns them in the order of <see cref="HumanBone"/>.</summary>
    internal static SceneObject[] Build(SceneObject root)
    {
        var objects = new SceneObject[Bones.Length];
        foreach (HumanBone bone in Enum.GetValues<HumanBone>())
        {
            objects[(int)bone] = Bones[(int)bone].Parent is { } parent
                ? objects[(int)parent].AddChild(bone.ToString(), Joint(bone) - Joint(parent))
                : root.AddChild(bone.ToString(), Joint(bone));
        }

        return objects;
    }

    internal static Matrix4x4[] BindPoses() =>
        Array.ConvertAll(Bones, bone => Matrix4x4.CreateTranslation(-bone.Joint));

    static (HumanBone?, Vector3)[] Arm(HumanBone upper, float side) =>
    [
        (HumanBone.Chest, new(0.21f * side, 1.44f, 0f)),
        (upper, new(0.27f * side, 1.15f, 0f)),
        (upper + 1, new(0.31f * side, 0.88f, 0f)),
    ];

    static (HumanBone?, Vector3)[] Leg(HumanBone upper, float side) =>
    [
        (HumanBone.Hips, new(0.1f * side, 0.92f, 0f)),
        (upper, new(0.11f * side, 0.51f, 0f)),
        (upper + 1, new(0.12f * side, 0.09f, 0f)),
    ];
}
