namespace Vantorr.Engine.Animation;

/// <summary>
/// Which clip plays when: parameters, and states of which the first is the entry. It holds nothing that changes,
/// so every <see cref="Animator"/> of a kind shares one.
/// </summary>
public sealed class AnimationGraph(string[] parameters, params AnimationState[] states)
{
    readonly int[] parameterIds = Array.ConvertAll(parameters, Animator.Id);
    readonly int[] stateIds = Array.ConvertAll(states, state => state.Id);

    internal AnimationState Entry => states[0];
    internal int ParameterCount => parameterIds.Length;

    internal int ParameterIndex(int id) => IndexOf(parameterIds, id, "parameter");

    internal AnimationState State(int id) => states[IndexOf(stateIds, id, "state")];

    static int IndexOf(int[] ids, int id, string kind) => Array.IndexOf(ids, id) is >= 0 and var index
        ? index
        : throw new ArgumentException($"The animation graph has no {kind} with the id {id}.", nameof(id));
}
