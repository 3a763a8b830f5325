/*
 * Builds the state graph that picks a zombie's clip from named parameters, once for each striking
 * hand. Build makes the shared transitions first, then lists them per state, and bakes each motion
 * with the mirroring asked for. Attacks come in a standing and a running form, chosen by Afoot.
 * Standing clips and the leap finish in Idle, from where a running zombie is sent on to Sprint or
 * Grasp.
 */
using Vantorr.Engine.Animation;

namespace Vantorr.Content.Animations;

/// <summary>Which clip a zombie plays when. The death has no way out.</summary>
static class ZombieGraph
{
    /// <summary>1 while the road is what it stands on: keeping its place behind the car is then a sprint.</summary>
    public const string Afoot = "Afoot";

    const string Locomotion = "Locomotion", RunRate = "RunRate", RunVariant = "RunVariant";
    const string Jump = "Jump", Attack = "Attack", AttackBite = "AttackBite", Die = "Die";

    const string Idle = "Idle", Sprint = "Sprint", Grasp = "Grasp", Leap = "Leap", Swipe = "Swipe", Bite = "Bite";
    const string RunningSwipe = "RunningSwipe", RunningBite = "RunningBite";

    /// <summary>The one state that the rules ask for by name.</summary>
    const string Death = "Base Layer.Death";

    const float QuickFade = 0.08f, EasyFade = 0.18f;

    public static AnimationGraph RightHanded { get; } = Build(mirrored: false);
    public static AnimationGraph LeftHanded { get; } = Build(mirrored: true);

    static AnimationGraph Build(bool mirrored)
    {
        Transition leap = On(Jump, Leap);
        // The plain pair has no condition and so fits when Afoot is 1 as well; the running pair is
        // listed ahead of it for that reason.
        Transition[] attacks =
        [
            On(Attack, RunningSwipe, Is(Afoot, 1)), On(AttackBite, RunningBite, Is(Afoot, 1)),
            On(Attack, Swipe), On(AttackBite, Bite),
        ];
        // Sprint and Grasp don't list these, so a new RunVariant has no effect in mid-run and
        // counts at the next entry from Idle or an attack.
        Transition[] runs = [WhileRunning(0, Sprint), WhileRunning(1, Grasp)];
        // Both must be 0: a zombie on the road keeps running even when Locomotion is 0.
        Transition stop = new(Idle, EasyFade) { Conditions = [Is(Locomotion, 0), Is(Afoot, 0)] };
        Transition finish = new(Idle, EasyFade) { WaitsForEnd = true };
        // A running attack ends in Grasp whichever run it came from, and stop can take it to Idle
        // from there.
        Transition runOn = new(Grasp, EasyFade) { WaitsForEnd = true };
        int runRate = Animator.Id(RunRate);
        (Motion swipe, Motion bite) = (ZombieActions.Swipe(), ZombieActions.Bite());

        // The runs alone take RunRate as their rate, so attacks and leaps keep their authored
        // timing. Leap leaves out its own transition, so a second Jump doesn't restart it in the
        // air.
        return new AnimationGraph(
            [Locomotion, RunRate, RunVariant, Afoot, Jump, Attack, AttackBite, Die],
            new(Idle, Clip(ZombieActions.Idle()), [leap, .. attacks, .. runs]),
            new(Sprint, Clip(ZombieRuns.Sprint()), [leap, .. attacks, stop]) { RateParameter = runRate },
            new(Grasp, Clip(ZombieRuns.Grasp()), [leap, .. attacks, stop]) { RateParameter = runRate },
            new(Leap, Clip(ZombieActions.Leap()), [.. attacks, finish]),
            new(Swipe, Clip(swipe), [leap, .. attacks, .. runs, finish]),
            new(Bite, Clip(bite), [leap, .. attacks, .. runs, finish]),
            new(RunningSwipe, Clip(ZombieRuns.OnTheRun(swipe)), [leap, .. attacks, .. runs, runOn]),
            new(RunningBite, Clip(ZombieRuns.OnTheRun(bite)), [leap, .. attacks, .. runs, runOn]),
            new(Death, Clip(ZombieActions.Death())));

        AnimationClip Clip(Motion motion) => motion.Bake(mirrored);
    }

    static (int, int) Is(string parameter, int value) => (Animator.Id(parameter), value);

    static Transition On(string trigger, string state, params (int, int)[] conditions) =>
        new(state, QuickFade) { Trigger = Animator.Id(trigger), Conditions = conditions };

    static Transition WhileRunning(int variant, string state) =>
        new(state, EasyFade) { Conditions = [Is(Locomotion, 1), Is(RunVariant, variant)] };
}
