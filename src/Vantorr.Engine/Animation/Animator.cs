namespace Vantorr.Engine.Animation;

/// <summary>Poses a skeleton from an <see cref="AnimationGraph"/>, on game time. Disabled, it holds still.</summary>
public sealed class Animator : Component
{
    readonly HumanPose pose = new();
    readonly HumanPose fadingFrom = new();
    Vector3[] restPositions = [];
    float[] values = [];
    float progress;
    float fadeSeconds;
    float fadeLeft;
    RandomSource? phases;

    /// <summary>
    /// One object for each <see cref="HumanBone"/>, in that order and standing in the rest pose; or none.
    /// </summary>
    public SceneObject[] Bones
    {
        get;
        set
        {
            field = value;
            restPositions = Array.ConvertAll(value, bone => bone.LocalPosition);
        }
    } = [];

    /// <summary>Without a graph the animator accepts every call and moves nothing.</summary>
    public AnimationGraph? Graph
    {
        get;
        set
        {
            field = value;
            values = new float[value?.ParameterCount ?? 0];
            State = value?.Entry;
        }
    }

    public bool IsHumanoid => Bones.Length == HumanPose.BoneCount;

    /// <summary>The state that is playing, or being faded to.</summary>
    public AnimationState? State { get; private set; }

    /// <summary>The id of a parameter's or a state's name; the same in every process.</summary>
    public static int Id(string name)
    {
        const uint OffsetBasis = 2166136261, Prime = 16777619;
        uint hash = OffsetBasis;
        foreach (char letter in name)
            hash = (hash ^ letter) * Prime;
        return (int)hash;
    }

    public SceneObject? GetBone(HumanBone bone) => IsHumanoid ? Bones[(int)bone] : null;

    public float GetFloat(int id) => Graph is null ? 0f : values[Graph.ParameterIndex(id)];

    public void SetFloat(int id, float value)
    {
        if (Graph is not null)
            values[Graph.ParameterIndex(id)] = value;
    }

    public void SetInteger(int id, int value) => SetFloat(id, value);

    /// <summary>The trigger stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(int id) => SetFloat(id, 1f);

    public void ResetTrigger(int id) => SetFloat(id, 0f);

    /// <summary>Back to the rest pose and the entry state, with every parameter at zero.</summary>
    public void Rebind()
    {
        for (int i = 0; i < Bones.Length; i++)
            Bones[i].SetLocalPose(restPositions[i], Quaternion.Identity);
        Array.Clear(values);
        if (Graph is not null)
            Enter(Graph.Entry, 0f);
    }

    /// <summary>Cuts to the start of a state. The bones follow at the next evaluation.</summary>
    public void Play(int stateId)
    {
        if (Graph is not null)
            Enter(Graph.State(stateId), 0f);
    }

    /// <summary>Takes an open transition, lets the time pass and poses the bones.</summary>
    public void Evaluate(float seconds)
    {
        if (Graph is null || State is null)
            return;
        if (OpenExit(State) is { } exit)
        {
            if (exit.Trigger is { } trigger)
                ResetTrigger(trigger);
            Enter(Graph.State(exit.TargetId), exit.FadeSeconds);
        }

        Advance(State, seconds);
        if (IsHumanoid)
            PoseBones();
    }

    protected internal override void OnAnimate() => Evaluate(World.Time.Delta);

    Transition? OpenExit(AnimationState state)
    {
        foreach (Transition exit in state.Exits)
        {
            if (IsOpen(exit))
                return exit;
        }

        return null;
    }

    bool IsOpen(Transition exit)
    {
        if ((exit.WaitsForEnd && progress < 1f) || (exit.Trigger is { } trigger && GetFloat(trigger) == 0f))
            return false;
        foreach ((int parameter, int value) in exit.Conditions)
        {
            if (GetFloat(parameter) != value)
                return false;
        }

        return true;
    }

    void Enter(AnimationState state, float seconds)
    {
        // Fading from the pose last shown, rather than from a clip, lets one fade interrupt another without a jump.
        fadingFrom.CopyFrom(pose);
        fadeSeconds = fadeLeft = seconds;
        State = state;
        progress = state.Clip.Loops ? ScatteredPhase() : 0f;
    }

    /// <summary>Keeps a crowd out of step without drawing on the world's random source.</summary>
    float ScatteredPhase() => (phases ??= RandomSource.ForSerial(Serial)).Value();

    void Advance(AnimationState state, float seconds)
    {
        float rate = state.RateParameter is { } parameter ? GetFloat(parameter) : 1f;
        progress += seconds * rate / state.Clip.Length;
        progress = state.Clip.Loops ? Scalar.Fraction(progress) : Scalar.Clamp01(progress);
        state.Clip.Sample(progress, pose);

        fadeLeft -= seconds;
        if (fadeLeft > 0f)
            pose.Blend(pose, fadingFrom, Scalar.SmoothStep(fadeLeft / fadeSeconds));
    }

    void PoseBones()
    {
        Bones[(int)HumanBone.Hips].LocalPosition = pose.HipsPosition;
        for (int i = 0; i < Bones.Length; i++)
            Bones[i].LocalRotation = pose[(HumanBone)i];
    }
}
