using Vantorr.Engine.Animation;

namespace Vantorr.Engine.Tests.Animation;

public sealed class AnimatorTests : WorldFixture
{
    const float Fade = 0.2f;

    static readonly int Moving = Animator.Id("Moving"), Rate = Animator.Id("Rate"), Hit = Animator.Id("Hit");

    /// <summary>Each clip holds the hips at its own height and moves them along x by its progress.</summary>
    static readonly AnimationGraph Graph = new(["Moving", "Rate", "Hit"],
        new("Idle", Clip(height: 0f, loops: true),
            new("Strike", Fade) { Trigger = Hit }, new("Run", Fade) { Conditions = [(Moving, 1)] }),
        new("Run", Clip(height: 1f, loops: true), new Transition("Strike", Fade) { Trigger = Hit })
        {
            RateParameter = Rate,
        },
        new("Strike", Clip(height: 2f, loops: false), new Transition("Idle", Fade) { WaitsForEnd = true }),
        new("Fall", Clip(height: 3f, loops: false)));

    [Fact]
    public void A_fade_that_interrupts_another_carries_on_from_the_pose_shown()
    {
        Animator animator = Figure();
        animator.SetInteger(Moving, 1);
        animator.Evaluate(Fade / 2f);
        Assert.Equal(0.5f, Hips(animator).Y, 0.001f);

        animator.SetTrigger(Hit);
        animator.Evaluate(0f);
        Assert.Equal(0.5f, Hips(animator).Y, 0.001f);

        animator.Evaluate(Fade);
        Assert.Equal(2f, Hips(animator).Y, 0.001f);
    }

    [Fact]
    public void A_trigger_plays_its_clip_once_and_to_the_end()
    {
        Animator animator = Figure();
        animator.SetTrigger(Hit);
        Run(0.9f);
        Assert.Equal("Strike", animator.State?.Name);

        Run(0.4f);
        Assert.Equal("Idle", animator.State?.Name);
    }

    [Fact]
    public void A_loop_wraps_at_its_rate_and_holds_still_while_disabled()
    {
        Animator animator = Figure();
        animator.Play(Animator.Id("Run"));
        animator.SetFloat(Rate, 1.25f);
        animator.Evaluate(0f);
        float start = Hips(animator).X;

        Run(1f);
        animator.Enabled = false;
        Run(0.3f);

        Assert.Equal(Scalar.Fraction(start + 0.25f), Hips(animator).X, 0.001f);
    }

    [Fact]
    public void Rebinding_undoes_a_death_and_whatever_else_moved_the_bones()
    {
        Animator animator = Figure();
        animator.Play(Animator.Id("Fall"));
        animator.Evaluate(0f);
        Assert.Equal(new Vector3(0f, 3f, 0f), Hips(animator));
        animator.SetTrigger(Hit);
        SceneObject head = animator.GetBone(HumanBone.Head)!;
        head.LocalPosition = new Vector3(5f);

        animator.Rebind();
        animator.Evaluate(0f);

        Assert.Equal("Idle", animator.State?.Name);
        Assert.Equal(0f, Hips(animator).Y);
        Assert.Equal(Vector3.Up, head.LocalPosition);
    }

    [Fact]
    public void A_crowd_that_starts_together_is_spread_over_the_cycle()
    {
        Animator[] crowd = [.. Enumerable.Range(0, 20).Select(_ => Figure())];
        Run(0.1f);

        Assert.Equal([0, 1, 2, 3], crowd.Select(animator => (int)(4f * Hips(animator).X)).Distinct().Order());
    }

    static AnimationClip Clip(float height, bool loops) =>
        new(1f, loops, progress => new HumanPose { HipsPosition = new Vector3(progress, height, 0f) });

    static Vector3 Hips(Animator animator) => animator.GetBone(HumanBone.Hips)!.LocalPosition;

    Animator Figure()
    {
        var root = new SceneObject(World, "Figure");
        SceneObject[] bones = [.. Enum.GetNames<HumanBone>().Select(name => root.AddChild(name, Vector3.Up))];
        Animator animator = root.Add(new Animator { Bones = bones, Graph = Graph });
        animator.Rebind();
        return animator;
    }

    void Run(float seconds) => Frames(Scalar.Round(seconds / Frame));
}
