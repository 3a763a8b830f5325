using Vantorr.Content.Models.Zombies;
using Vantorr.Engine.Animation;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Tests.Models;

public sealed class ZombieRigTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly World world = new(new Host());
    readonly Animator animator;

    public ZombieRigTests()
    {
        animator = ZombieRig.Build(new SceneObject(world, "Visual"));
        animator.SetFloat(Animator.Id("RunRate"), 1f);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, "Sprint", "Jump", "Leap")]
    [InlineData(1, "Grasp", "Attack", "Swipe")]
    [InlineData(0, "Sprint", "AttackBite", "Bite")]
    public void A_runner_that_arrives_acts_and_then_stands(int variant, string run, string trigger, string action)
    {
        StartRunning(variant);
        List<string> states = Play(0.5f, () => animator.State!.Name);
        animator.SetInteger(Animator.Id("Locomotion"), 0);
        animator.SetTrigger(Animator.Id(trigger));
        states.AddRange(Play(1f, () => animator.State!.Name));

        Assert.Equal([run, action, "Idle"], states.Distinct());
    }

    [Theory]
    [InlineData("Idle", 0.02f)]
    [InlineData("Swipe", 0.02f)]
    [InlineData("Bite", 0.02f)]
    [InlineData("Sprint", 0.25f)]
    [InlineData("Grasp", 0.25f)]
    [InlineData("RunningSwipe", 0.25f)]
    [InlineData("RunningBite", 0.25f)]
    [InlineData("Leap", 0.6f)]
    [InlineData("Base Layer.Death", 0.6f)]
    public void A_body_meets_the_ground_and_never_sinks_into_it(string state, float highestFlight)
    {
        animator.Play(Animator.Id(state));
        if (animator.State!.RateParameter is not null)
            animator.SetInteger(Animator.Id("Locomotion"), 1);

        List<float> clearances = Play(animator.State.Clip.Length, LowestPoint);

        Assert.InRange(clearances.Min(), -0.04f, 0.01f);
        Assert.InRange(clearances.Max(), -0.01f, highestFlight);
    }

    void StartRunning(int variant)
    {
        animator.SetInteger(Animator.Id("RunVariant"), variant);
        animator.SetInteger(Animator.Id("Locomotion"), 1);
    }

    List<T> Play<T>(float seconds, Func<T> observe)
    {
        List<T> seen = [];
        for (float time = 0f; time < seconds; time += Frame)
        {
            world.Tick(Frame);
            seen.Add(observe());
        }

        return seen;
    }

    float LowestPoint()
    {
        SkinnedMeshRenderer body = world.Rendering.Renderers.ToArray().OfType<SkinnedMeshRenderer>().Single();
        var skin = new Matrix4x4[body.Bones.Length];
        body.GetSkinMatrices(skin);
        return body.Mesh!.Vertices.ToArray().Min(vertex => Vector3.Transform(vertex.Position,
            Matrix4x4.Lerp(skin[vertex.Bone], skin[vertex.SecondBone], vertex.SecondBoneShare / 255f)).Y);
    }
}
