namespace Vantorr.Content.Models.Kit;

public sealed partial class MeshBuilder
{
    readonly Stack<State> outerStates = [];
    State state = new() { Transform = Matrix4x4.Identity, ShadeVariation = 0.04f };

    /// <summary>How far each corner strays along each axis, in the finished mesh's metres.</summary>
    public float Jitter { get => state.Jitter; set => state.Jitter = value; }

    /// <summary>How much lighter or darker than its paint a face may come out.</summary>
    public float ShadeVariation { get => state.ShadeVariation; set => state.ShadeVariation = value; }

    /// <summary>Chooses the bones for a vertex from its position in the finished mesh.</summary>
    public Func<Vector3, BoneBlend>? Skin { get => state.Skin; set => state.Skin = value; }

    /// <summary>Darkens paint that does not glow, from full brightness at that height down to the ground.</summary>
    public void DarkenBelow(float height, float groundBrightness = 0.65f) =>
        (state.ShadeHeight, state.GroundBrightness) = (height, groundBrightness);

    /// <summary>Binds what is drawn next to one bone.</summary>
    public void Bind(int bone) => Skin = _ => new BoneBlend(bone);

    /// <summary>Binds what is drawn next to two bones, passing from one to the other between two points.</summary>
    public void Bind(int bone, Vector3 from, int secondBone, Vector3 to)
    {
        Vector3 start = Vector3.Transform(from, state.Transform), span = Vector3.Transform(to, state.Transform) - start;
        Skin = position =>
            new BoneBlend(bone, secondBone, Scalar.Clamp01(Vector3.Dot(position - start, span) / span.LengthSquared()));
    }

    /// <summary>A scope that moves nothing, for a change of finish or bones.</summary>
    public Scope Group() => Within(Matrix4x4.Identity);

    public Scope At(float x, float y, float z, float pitch = 0f, float yaw = 0f, float roll = 0f, float scale = 1f) =>
        At(new Vector3(x, y, z), Rotations.Euler(pitch, yaw, roll), scale);

    public Scope At(Vector3 position, Quaternion? rotation = null, float scale = 1f) => Within(
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
        * Matrix4x4.CreateTranslation(position));

    /// <summary>A negative factor mirrors; faces still point outward.</summary>
    public Scope Scaled(float x, float y, float z) => Within(Matrix4x4.CreateScale(x, y, z));

    /// <summary>Draws twice: as given, then mirrored across x = 0.</summary>
    public void Mirror(Action draw) => Mirror(_ => draw());

    /// <summary>Draws twice: as given with side 1, then mirrored across x = 0 with side -1.</summary>
    public void Mirror(Action<int> draw)
    {
        using (Group())
            draw(1);
        using (Scaled(-1f, 1f, 1f))
            draw(-1);
    }

    Scope Within(in Matrix4x4 transform)
    {
        outerStates.Push(state);
        state.Transform = transform * state.Transform;
        state.Mirrored = state.Transform.GetDeterminant() < 0f;
        return new Scope(this);
    }

    public readonly struct Scope(MeshBuilder builder) : IDisposable
    {
        public void Dispose() => builder.state = builder.outerStates.Pop();
    }

    struct State
    {
        public Matrix4x4 Transform;
        public bool Mirrored;
        public float Jitter, ShadeVariation, ShadeHeight, GroundBrightness;
        public Func<Vector3, BoneBlend>? Skin;
    }
}
