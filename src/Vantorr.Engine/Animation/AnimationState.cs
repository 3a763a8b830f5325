namespace Vantorr.Engine.Animation;

/// <summary>A clip in an <see cref="AnimationGraph"/>, with the ways out of it; the first open one is taken.</summary>
public sealed class AnimationState(string name, AnimationClip clip, params Transition[] exits)
{
    public string Name => name;
    public int Id { get; } = Animator.Id(name);
    public AnimationClip Clip => clip;

    /// <summary>The id of a float parameter that sets how fast the clip plays.</summary>
    public int? RateParameter { get; init; }

    internal ReadOnlySpan<Transition> Exits => exits;
}

/// <summary>A cross-fade to the named state, open while every one of its demands is met.</summary>
public sealed class Transition(string target, float fadeSeconds)
{
    /// <summary>The id of a trigger that must be set. Taking the transition resets it.</summary>
    public int? Trigger { get; init; }

    /// <summary>Integer parameters, by id, and the values that they must have.</summary>
    public (int Parameter, int Value)[] Conditions { get; init; } = [];

    /// <summary>The clip being left must have played to its end.</summary>
    public bool WaitsForEnd { get; init; }

    internal int TargetId { get; } = Animator.Id(target);
    internal float FadeSeconds => fadeSeconds;
}
