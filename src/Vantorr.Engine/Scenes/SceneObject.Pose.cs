using System.Runtime.InteropServices;

namespace Vantorr.Engine.Scenes;

public partial class SceneObject
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    // The world pose is worked out when it is asked for. Each local change takes the next tick of the world's pose
    // clock, and a worked-out pose holds while neither the object nor any ancestor has changed since. Marking a
    // change so costs the same however much hangs below, where walking down to mark every descendant would touch a
    // whole skeleton each time a figure takes a step.
    long changedAt;
    long basis = -1;
    long checkedAt = -1;
    Matrix4x4 localToWorld;
    Quaternion worldRotation;
    Vector3 worldScale;
    int poseVersion;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (!Same(localPosition, value))
                InvalidatePose();
            localPosition = value;
            OnMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (!Same(localRotation, value))
                InvalidatePose();
            localRotation = value;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (!Same(localScale, value))
                InvalidatePose();
            localScale = value;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Fresh.worldRotation;
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Parent.Rotation.Inverted * value);
    }

    /// <summary>
    /// The product of the scales down to this object; exact unless a turned child is scaled unevenly.
    /// </summary>
    public Vector3 Scale => Fresh.worldScale;

    /// <summary>For row vectors, as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> expects.</summary>
    public ref readonly Matrix4x4 LocalToWorld => ref Fresh.localToWorld;

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : default;

    /// <summary>Differs from its earlier values whenever the world pose may have changed since.</summary>
    public int PoseVersion => Fresh.poseVersion;

    public Vector3 Right => Rotation.Rotate(Vector3.Right);
    public Vector3 Up => Rotation.Rotate(Vector3.Up);
    public Vector3 Forward => Rotation.Rotate(Vector3.Forward);

    SceneObject Fresh
    {
        get
        {
            if (checkedAt != World.PoseClock)
                Confirm();
            return this;
        }
    }

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        if (!Same(localRotation, rotation))
            InvalidatePose();
        localRotation = rotation;
        LocalPosition = position;
    }

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 ToLocalPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Turns a direction by the object's rotation; position and scale play no part.</summary>
    public Vector3 ToWorldDirection(Vector3 local) => Rotation.Rotate(local);

    public Vector3 ToLocalDirection(Vector3 world) => Rotation.Inverted.Rotate(world);

    /// <summary>Runs after every write of the local position.</summary>
    protected virtual void OnMoved() { }

    /// <summary>
    /// Bit for bit, so that a write of the value already held, which poses a crowd many times in every frame, keeps
    /// the world pose and its version, while a change of sign in a zero still counts.
    /// </summary>
    static bool Same<T>(T held, T value)
        where T : unmanaged => MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in held))
        .SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    void InvalidatePose() => changedAt = ++World.PoseClock;

    /// <summary>Brings the ancestors up to date, then this object if anything along the way changed.</summary>
    void Confirm()
    {
        SceneObject? parent = Parent?.Fresh;
        long latest = Math.Max(changedAt, parent?.basis ?? 0);
        if (latest != basis)
        {
            RefreshPose(parent);
            basis = latest;
        }
        checkedAt = World.PoseClock;
    }

    void RefreshPose(SceneObject? parent)
    {
        Matrix4x4 local = Matrix4x4.CreateFromQuaternion(localRotation);
        local.X *= localScale.X;
        local.Y *= localScale.Y;
        local.Z *= localScale.Z;
        local.Translation = localPosition;

        localToWorld = parent is null ? local : local * parent.localToWorld;
        worldRotation = parent is null ? localRotation : parent.worldRotation * localRotation;
        worldScale = parent is null ? localScale : parent.worldScale * localScale;
        poseVersion++;
    }
}
