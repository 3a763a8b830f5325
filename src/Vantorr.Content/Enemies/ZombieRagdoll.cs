using Vantorr.Content.Models.Zombies;
using Vantorr.Engine.Animation;
using Vantorr.Engine.Physics;
using Vantorr.Runtime.Enemies;

namespace Vantorr.Content.Enemies;

/// <summary>Fits eleven jointed bodies, 72 kg in all, to a skeleton that stands in its rest pose.</summary>
sealed class ZombieRagdoll(Animator skeleton)
{
    const float FullBend = 130f;

    static readonly Drag Trunk = new(Speed: 0.003f, Spin: 0.012f);
    static readonly Drag Limbs = new(Speed: 0.003f, Spin: 0.045f);

    /// <summary>The arms trail and flail; with one drag for all parts, a body would fly like a statue.</summary>
    static readonly Drag Forearms = Limbs with { Speed = 0.035f };

    /// <summary>The feet lag, so that a runner trips forward and a boarder goes over backward.</summary>
    static readonly Drag Shins = Limbs with { Speed = 0.025f };

    /// <summary>A round head would otherwise loll from side to side long after the body has come to rest.</summary>
    static readonly Drag Head = Limbs with { Spin = 0.2f };

    readonly List<EnemyRagdoll.Part> parts = [];

    public static EnemyRagdoll Build(Animator skeleton) => new ZombieRagdoll(skeleton).Assemble();

    EnemyRagdoll Assemble()
    {
        RigidBody hips = Add(HumanBone.Hips, 13f, Trunk, Slab(0.02f, new Vector3(0.32f, 0.24f, 0.22f)));
        RigidBody chest = Add(HumanBone.Spine, 21f, Trunk, Slab(0.22f, new Vector3(0.36f, 0.38f, 0.24f)));
        Join(chest, hips, new SwingJoint { Lean = Rotations.Euler(10f, 0f, 0f), MaxSwing = 30f, MaxTwist = 20f });
        var skull = new SphereCollider { Center = Vector3.Up * 0.1f, Radius = 0.13f };
        RigidBody head = Add(HumanBone.Head, 6f, Head, skull);
        Join(head, chest, new SwingJoint { MaxSwing = 40f, MaxTwist = 40f });

        AddArm(HumanBone.LeftUpperArm, chest, side: -1f);
        AddArm(HumanBone.RightUpperArm, chest, side: 1f);
        AddLeg(HumanBone.LeftUpperLeg, hips, side: -1f);
        AddLeg(HumanBone.RightUpperLeg, hips, side: 1f);
        return new EnemyRagdoll
        {
            parts = [.. parts],
            hipsIndex = IndexOf(hips),
            chestIndex = IndexOf(chest),
            headIndex = IndexOf(head),
        };
    }

    void AddArm(HumanBone upper, RigidBody chest, float side)
    {
        RigidBody arm = Add(upper, 3f, Limbs, Limb(upper, radius: 0.06f));
        Quaternion forwardAndOut = Rotations.Euler(-55f, 0f, 40f * side);
        Join(arm, chest, new SwingJoint { Axis = Span(upper), Lean = forwardAndOut, MaxSwing = 85f, MaxTwist = 45f });

        RigidBody forearm = Add(upper + 1, 2.5f, Forearms, Limb(upper + 1, radius: 0.055f, overhang: 0.12f));
        Join(forearm, arm, new HingeJoint { Axis = -Vector3.Right, MaxAngle = FullBend });
    }

    void AddLeg(HumanBone upper, RigidBody hips, float side)
    {
        RigidBody thigh = Add(upper, 6.5f, Limbs, Limb(upper, radius: 0.085f));
        Quaternion forward = Rotations.Euler(-30f, 0f, 10f * side);
        Join(thigh, hips, new SwingJoint { Axis = Span(upper), Lean = forward, MaxSwing = 55f, MaxTwist = 20f });

        RigidBody shin = Add(upper + 1, 4f, Shins, Limb(upper + 1, radius: 0.075f, overhang: 0.08f));
        Join(shin, thigh, new HingeJoint { Axis = Vector3.Right, MaxAngle = FullBend });
    }

    RigidBody Add(HumanBone bone, float kilograms, Drag drag, Collider shape)
    {
        SceneObject owner = skeleton.GetBone(bone)!;
        owner.Layer = Stage.RagdollLayer;
        shape.Enabled = false;
        owner.Add(shape);
        RigidBody body = owner.Add(new RigidBody { LinearDamping = drag.Speed, AngularDamping = drag.Spin });
        parts.Add(new EnemyRagdoll.Part(bone, body, shape, kilograms));
        return body;
    }

    int IndexOf(RigidBody body) => parts.FindIndex(part => part.body == body);

    static void Join(RigidBody body, RigidBody parent, Joint joint) => body.Owner.Add(joint).Connect(parent);

    /// <summary>The trunk is made of boxes, since a round one would never stop rolling.</summary>
    static BoxCollider Slab(float aboveJoint, Vector3 size) => new() { Center = Vector3.Up * aboveJoint, Size = size };

    /// <param name="overhang">How far it reaches past the next joint, to take in a hand or a foot.</param>
    static CapsuleCollider Limb(HumanBone bone, float radius, float overhang = 0f)
    {
        Vector3 axis = Span(bone).Normalized();
        float length = Span(bone).Length() + overhang;
        return new CapsuleCollider { Axis = axis, Center = axis * (length * 0.5f), Height = length, Radius = radius };
    }

    /// <summary>From a limb bone's joint to the next one down.</summary>
    static Vector3 Span(HumanBone bone) => ZombieSkeleton.Joint(bone + 1) - ZombieSkeleton.Joint(bone);

    /// <summary>The shares that a part loses in each physics step.</summary>
    readonly record struct Drag(float Speed, float Spin);
}
