using Vantorr.Engine.Animation;

namespace Vantorr.Content.Animations;

/// <summary>Which clip a zombie plays when. The death is played by name and has no way out.</summary>
static class ZombieGraph
{
    const string Locomotion = "Locomotion", RunRate = "RunRate", RunVariant = "RunVariant";
    const string Jump = "Jump", Attack = "Attack", AttackBite = "AttackBite", Die = "Die";

    const string Idle = "Base Layer.Idle", Sprint = "Base Layer.Sprint", Grasp = "Base Layer.Grasp";
    const string Leap = "Base Layer.Leap", Swipe = "Base Layer.Swipe", Bite = "Base Layer.Bite";
    const string Death = "Base Layer.Death";

    const float QuickFade = 0.08f, EasyFade = 0.18f;

    public static AnimationGraph Shared { get; } = Build();

    static AnimationGraph Build()
    {
        Transition leap = On(Jump, Leap);
        Transition[] attacks = [On(Attack, Swipe), On(AttackBite, Bite)];
        Transition[] runs = [WhileRunning(0, Sprint), WhileRunning(1, Grasp)];
        Transition stop = new(Idle, EasyFade) { Conditions = [(Animator.Id(Locomotion), 0)] };
        Transition finish = new(Idle, EasyFade) { WaitsForEnd = true };
        int runRate = Animator.Id(RunRate);

        return new AnimationGraph(
            [Locomotion, RunRate, RunVariant, Jump, Attack, AttackBite, Die],
            new(Idle, ZombieActions.Idle(), [leap, .. attacks, .. runs]),
            new(Sprint, ZombieRuns.Sprint(), [leap, .. attacks, stop]) { RateParameter = runRate },
            new(Grasp, ZombieRuns.Grasp(), [leap, .. attacks, stop]) { RateParameter = runRate },
            new(Leap, ZombieActions.Leap(), [.. attacks, finish]),
            new(Swipe, ZombieActions.Swipe(), [leap, .. attacks, .. runs, finish]),
            new(Bite, ZombieActions.Bite(), [leap, .. attacks, .. runs, finish]),
            new(Death, ZombieActions.Death()));
    }

    static Transition On(string trigger, string state) => new(state, QuickFade) { Trigger = Animator.Id(trigger) };

    static Transition WhileRunning(int variant, string state) => new(state, EasyFade)
    {
        Conditions = [(Animator.Id(Locomotion), 1), (Animator.Id(RunVariant), variant)],
    };
}
