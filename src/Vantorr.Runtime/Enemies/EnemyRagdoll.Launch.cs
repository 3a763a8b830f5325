using Vantorr.Engine.Animation;

namespace Vantorr.Runtime.Enemies;

// The moment of the kill: the whole body is thrown away from the player, and the part that was hit is punched.
public sealed partial class EnemyRagdoll
{
    const float LightestPart = 0.01f;

    /// <summary>The corpse's size relative to the authored one.</summary>
    float scale = 1f;

    public Vector3 LaunchVelocity { get; private set; }

    /// <summary>The share of <see cref="LaunchVelocity"/> that the living enemy already had.</summary>
    public Vector3 InheritedLaunchVelocity { get; private set; }

    public HumanBone LastStruckBone { get; private set; }

    /// <summary>Starts the corpse, for which the caller has reserved a place with the director.</summary>
    /// <param name="inheritedVelocity">The enemy's velocity relative to what it stood on.</param>
    /// <param name="outward">Away from the player, for a kill on the vehicle.</param>
    public void Begin(
        RagdollDirector owner, RagdollSettings tuning, LayerMask support, float uniformScale,
        Vector3 hitPoint, Vector3 hitDirection, bool headshot, Vector3 inheritedVelocity,
        bool onVehicle, float deckHeight, Vector3 outward, bool midAir, Vector3 blastVelocity)
    {
        (director, settings, supportMask) = (owner, tuning, support);
        simTime = frozenAt = stableTimer = 0f;
        WantsRecycle = suspended = false;
        inVehicleFrame = onVehicle;
        transferBlend = onVehicle ? 0f : 1f;
        scale = MathF.Max(SmallestScale, RelativeScale(uniformScale));
        State = Phase.Simulating;
        holdsSlot = true;
        exitHeight = deckHeight - scale * tuning.deckExitDrop;

        Vector3 aim = AimDirection(hitDirection, onVehicle, outward);
        Vector3 push = aim.Flat().DirectionOr(-Owner.Forward) * tuning.launchSpeed;
        Vector3 lift = Vector3.Up * (midAir ? 0f : tuning.launchLift);
        InheritedLaunchVelocity = Inherit(inheritedVelocity, midAir);
        LaunchVelocity = push + lift + InheritedLaunchVelocity + blastVelocity;
        foreach (Part part in parts)
            Launch(part);
        World.Physics.SyncTransforms();

        ApplyLocalPunch(hitPoint, midAir ? aim.Flat().DirectionOr(aim) : aim, headshot);
        ClampVelocities();
    }

    Vector3 Inherit(Vector3 velocity, bool midAir)
    {
        // A leap's climb would send the corpse sailing over the player.
        if (midAir)
            velocity.Y = MathF.Min(0f, velocity.Y);
        return (velocity * settings.inheritedVelocityScale).ClampLength(settings.maxInheritedSpeed);
    }

    Vector3 AimDirection(Vector3 direction, bool onVehicle, Vector3 outward)
    {
        Vector3 aim = direction.DirectionOr(-Owner.Forward);
        if (!onVehicle || settings.deckOutwardBias <= 0f)
            return aim;

        Quaternion fullBend = Rotations.Between(aim, outward.DirectionOr(aim));
        return Quaternion.Slerp(Quaternion.Identity, fullBend, settings.deckOutwardBias).Rotate(aim).Normalized();
    }

    void Launch(in Part part)
    {
        RigidBody body = part.body;
        body.Mass = MathF.Max(LightestPart, scale * scale * scale * part.mass);
        body.MaxAngularSpeed = settings.maxAngularSpeed;
        body.IsKinematic = false;
        body.Velocity = LaunchVelocity;
        body.AngularVelocity = Vector3.Zero;
        part.collider.Enabled = true;
    }

    void ApplyLocalPunch(Vector3 point, Vector3 direction, bool headshot)
    {
        Part struck = parts[headshot && headIndex >= 0 ? headIndex : NearestPart(point)];
        LastStruckBone = struck.bone;
        float speed = settings.hitPunchSpeed * (headshot ? settings.headshotPunchMultiplier : 1f);
        struck.body.ApplyImpulse(direction * (speed * struck.body.Mass), point);
    }

    int NearestPart(Vector3 point)
    {
        (int nearest, float least) = (hipsIndex, float.MaxValue);
        for (int i = 0; i < parts.Length; i++)
        {
            float gap = Vector3.DistanceSquared(parts[i].collider.ClosestPoint(point), point);
            if (gap < least)
                (nearest, least) = (i, gap);
        }
        return nearest;
    }

    void ClampVelocities()
    {
        foreach (Part part in parts)
        {
            part.body.Velocity = part.body.Velocity.ClampLength(settings.maxLinearSpeed);
            part.body.AngularVelocity = part.body.AngularVelocity.ClampLength(settings.maxAngularSpeed);
        }
    }
}
