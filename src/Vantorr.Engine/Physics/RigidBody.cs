using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Vantorr.Engine.Physics;

/// <summary>
/// Lets gravity, contacts and a <see cref="Joint"/> move an object, in the shape of the object's collider. Moving the
/// object by hand moves the body too, and leaves its velocities alone.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>Slender limbs with their true inertia whip about their long axes and never come to rest.</summary>
    const float InertiaBoost = 2f;

    Collider? collider;
    bool free;

    /// <summary>In kilograms. Like the damping, it is read when the body stops being kinematic.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>The share of its speed that the body loses in each step.</summary>
    public float LinearDamping { get; set; } = 0.005f;

    /// <summary>The share of its spin that the body loses in each step.</summary>
    public float AngularDamping { get; set; } = 0.1f;

    /// <summary>In radians a second.</summary>
    public float MaxAngularSpeed { get; set; } = float.PositiveInfinity;

    /// <summary>A kinematic body only follows its object, has no velocity and touches nothing.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            RefreshFreedom();
        }
    } = true;

    public Vector3 Velocity
    {
        get => free ? Body.Velocity : Vector3.Zero;
        set
        {
            if (free)
                Body.Velocity = value;
        }
    }

    /// <summary>In radians a second.</summary>
    public Vector3 AngularVelocity
    {
        get => free ? Body.AngularVelocity : Vector3.Zero;
        set
        {
            if (free)
                Body.AngularVelocity = value;
        }
    }

    /// <summary>Whether the solver moves the body: a kinematic one, or one that is not running, it leaves alone.</summary>
    internal bool IsFree => free;

    internal Joint? Joint { get; set; }
    internal Collider Collider => collider ??= Owner.Require<Collider>();
    internal SolverBody Body => Collider.Body;

    /// <summary>The body that this one hangs from, through any number of joints.</summary>
    internal RigidBody Root
    {
        get
        {
            RigidBody root = this;
            while (root.Joint is { } joint)
                root = joint.Parent;
            return root;
        }
    }

    /// <summary>How many joints lie between this body and its root.</summary>
    internal int Depth => Joint is null ? 0 : Joint.Parent.Depth + 1;

    /// <summary>Strikes the body at a point in the world; off its centre, the blow also turns it.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 point)
    {
        if (free)
            Body.ApplyImpulse(impulse, point - World.Physics.Origin);
    }

    protected override void OnCreate() => Collider.Driver = this;

    protected override void OnEnable() => RefreshFreedom();

    protected override void OnDisable() => RefreshFreedom();

    internal void LimitSpin() => Body.Data.AngularVelocity = AngularVelocity.ClampLength(MaxAngularSpeed);

    void RefreshFreedom()
    {
        if (free == (IsRunning && !IsKinematic))
            return;
        free = !free;
        if (free)
        {
            Release();
            World.Physics.Add(this);
        }
        else
        {
            Body.MotionType = MotionType.Static;
            Joint?.Disengage();
            World.Physics.Rest(Body);
            World.Physics.Remove(this);
        }
        Collider.RefreshSolidity();
    }

    void Release()
    {
        Collider.Place();
        Collider.Shape.CalculateMassInertia(out JSymmetricMatrix inertia, out _, out float volume);
        Body.MotionType = MotionType.Dynamic;
        Body.SetMassInertia(inertia * (InertiaBoost * Mass / volume), Mass);
        Body.Damping = (LinearDamping, AngularDamping);
    }
}
