namespace Vantorr.Playtest.Play;

/// <summary>How well a bot shoots.</summary>
/// <param name="ReactionSeconds">From noticing something new until turning to it.</param>
/// <param name="TurnSpeed">Degrees a second at most.</param>
/// <param name="AimError">How far its aim wanders from the mark, as a root mean square in degrees.</param>
public sealed record Skill(float ReactionSeconds, float TurnSpeed, float AimError)
{
    public static readonly Skill Average = new(0.3f, 120f, 1.5f);
    public static readonly Skill Poor = new(0.6f, 60f, 3f);

    /// <summary>For tests that need a level won rather than judged.</summary>
    public static readonly Skill Expert = new(0.1f, 360f, 0.3f);
}
