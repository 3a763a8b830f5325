using Vantorr.Engine.Animation;

namespace Vantorr.Runtime.Enemies;

/// <summary>
/// Turns a killed zombie's skeleton into free rigid bodies, until they come to rest. This file is the parts and
/// their life cycle. The bodies are simulated as if the ground stood still, and are carried with it by position.
/// </summary>
public sealed partial class EnemyRagdoll : Component
{
    public enum Phase
    {
        /// <summary>The animator has the body.</summary>
        Off,
        Simulating,

        /// <summary>At rest and kinematic, waiting to be recycled.</summary>
        Frozen,
    }

    /// <summary>One rigid piece, on its bone's own object. The mass is that at the authored scale.</summary>
    public readonly record struct Part(HumanBone bone, RigidBody body, Collider collider, float mass);

    const float SmallestScale = 0.01f;

    public Part[] parts = [];
    public int hipsIndex = -1;

    /// <summary>The part that a headshot strikes; -1 for none.</summary>
    public int headIndex = -1;

    public int chestIndex = -1;

    /// <summary>The uniform scale at which the colliders, joints and masses were made.</summary>
    [AtLeast(SmallestScale)] public float authoredScale = 1f;

    // One entry for each part, and none unless the ragdoll is configured.
    SceneObject[] bones = [];
    Vector3[] restPositions = [];
    Quaternion[] restRotations = [];
    Vector3[] pausedLinear = [];
    Vector3[] pausedAngular = [];

    RagdollSettings settings = null!;
    RagdollDirector? director;
    bool suspended;
    bool restCaptured;

    /// <summary>The corpse holds a place of the director's budget, which it must give back exactly once.</summary>
    bool holdsSlot;

    public Phase State { get; private set; }
    public bool Active => State != Phase.Off;
    public bool WantsRecycle { get; private set; }
    public SceneObject? Hips => bones.Length > 0 ? bones[hipsIndex] : null;

    public bool Configured =>
        hipsIndex >= 0 && Math.Max(hipsIndex, Math.Max(headIndex, chestIndex)) < parts.Length
        && Array.TrueForAll(parts, part => part is { body: not null, collider: not null });

    public bool CanTakeOver(RagdollSettings? tuning, float uniformScale)
    {
        float size = RelativeScale(uniformScale);
        return Configured && IsRunning && tuning is { enabled: true }
            && size >= tuning.minScale && size <= tuning.maxScale;
    }

    public void Suspend()
    {
        if (State != Phase.Simulating || suspended)
            return;
        suspended = true;
        for (int i = 0; i < parts.Length; i++)
        {
            RigidBody body = parts[i].body;
            (pausedLinear[i], pausedAngular[i]) = (body.Velocity, body.AngularVelocity);
            body.IsKinematic = true;
        }
    }

    public void Resume()
    {
        if (!suspended)
            return;
        suspended = false;
        if (State != Phase.Simulating)
            return;
        for (int i = 0; i < parts.Length; i++)
        {
            RigidBody body = parts[i].body;
            body.IsKinematic = false;
            (body.Velocity, body.AngularVelocity) = (pausedLinear[i], pausedAngular[i]);
        }
        ForgetPausedVelocities();
    }

    public void ResetForSpawn(bool restorePose = true)
    {
        ReleaseSlot();
        DisablePhysics();
        if (restorePose)
            RestorePose();
        ForgetPausedVelocities();

        director = null;
        State = Phase.Off;
        inVehicleFrame = suspended = WantsRecycle = false;
        stableTimer = transferBlend = simTime = frozenAt = 0f;
    }

    /// <summary>Does nothing until a rest pose has been captured.</summary>
    public void RestorePose()
    {
        if (!restCaptured)
            return;
        for (int i = 0; i < bones.Length; i++)
            bones[i].SetLocalPose(restPositions[i], restRotations[i]);
        ForgetPausedVelocities();
    }

    public void CaptureRestPose()
    {
        restCaptured = bones.Length > 0;
        for (int i = 0; i < bones.Length; i++)
            (restPositions[i], restRotations[i]) = (bones[i].LocalPosition, bones[i].LocalRotation);
    }

    protected override void OnCreate()
    {
        DisablePhysics();
        if (!Configured)
            return;
        bones = Array.ConvertAll(parts, part => part.body.Owner);
        restPositions = Array.ConvertAll(bones, bone => bone.LocalPosition);
        restRotations = Array.ConvertAll(bones, bone => bone.LocalRotation);
        pausedLinear = new Vector3[parts.Length];
        pausedAngular = new Vector3[parts.Length];
    }

    protected override void OnDisable()
    {
        ReleaseSlot();
        if (State == Phase.Off)
            return;
        DisablePhysics();
        State = Phase.Off;
        suspended = false;
        stableTimer = 0f;
        WantsRecycle = true;
    }

    float RelativeScale(float uniformScale) => uniformScale / MathF.Max(SmallestScale, authoredScale);

    void DisablePhysics()
    {
        foreach (Part part in parts)
        {
            part.body?.IsKinematic = true;
            part.collider?.Enabled = false;
        }
    }

    void ForgetPausedVelocities()
    {
        Array.Clear(pausedLinear);
        Array.Clear(pausedAngular);
    }

    void ReleaseSlot()
    {
        if (!holdsSlot)
            return;
        holdsSlot = false;
        director?.ReleaseSimulationSlot();
    }
}
