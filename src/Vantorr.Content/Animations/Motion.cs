using Vantorr.Engine.Animation;

namespace Vantorr.Content.Animations;

/// <summary>A clip before it is baked, while it can still be mirrored or mixed with another.</summary>
/// <param name="At">The stance at a progress from 0 to 1.</param>
sealed record Motion(float Seconds, bool Loops, Func<float, Stance> At)
{
    public AnimationClip Bake(bool mirrored) =>
        new(Seconds, Loops, t => StanceSolver.Solve(mirrored ? At(t).Mirrored() : At(t)));
}
