/*
 * Checks when components are created, enabled, started, called in a frame and torn down. Probe
 * attaches a Recorder, which writes a "name call" line to the shared calls list for each callback.
 * The tests tick the world or change the tree, then compare that list, whole or filtered through
 * Who, Of and What. Some clear the list first, so that only later calls count.
 */
namespace Vantorr.Engine.Tests.Scenes;

public sealed class LifecycleTests : WorldFixture
{
    readonly List<string> calls = [];

    [Fact]
    public void Components_are_called_by_order_and_then_in_the_order_they_were_added()
    {
        // Inactive until all four are added, so that creation itself can be checked for order.
        var root = new SceneObject(World, "root", active: false);
        Probe(root, "late", order: 100);
        // Added before "second" though it sits deeper in the tree: at equal order, time of adding
        // decides.
        Probe(root.AddChild("child"), "first");
        Probe(root, "second");
        Probe(root, "early", order: -100);

        root.SetActive(true);
        World.Tick(0.1f);

        foreach (string call in (string[])["create", "start", "frame", "after"])
            Assert.Equal(["early", "first", "second", "late"], Who(call));
        // Distinct keeps first appearances, which leaves the phases in the order they began.
        Assert.Equal(["create", "enable", "start", "frame", "animate", "after"], calls.Select(What).Distinct());
        // The last start comes before the first frame call, so phases do not interleave between
        // components.
        Assert.True(calls.IndexOf("late start") < calls.IndexOf("early frame"));
        Assert.True(calls.IndexOf("late frame") < calls.IndexOf("early after"));
    }

    [Fact]
    public void A_parent_switches_its_children_without_creating_or_starting_them_twice()
    {
        var parent = new SceneObject(World, "parent");
        SceneObject child = parent.AddChild("child");
        Probe(child, "a");
        World.Tick(0.1f);
        calls.Clear();

        parent.SetActive(false);
        World.Tick(0.1f);
        // The child keeps its own switch on; only the parent holds it out of the scene.
        Assert.True(child.IsActive && !child.IsActiveInScene);
        // Leaving the inactive parent enables the child again, with neither create nor start
        // repeated.
        child.SetParent(null);
        World.Tick(0.1f);

        Assert.Equal(["disable", "enable", "frame", "animate", "after"], calls.Select(What));
    }

    [Fact]
    public void A_disabled_component_is_created_but_waits_to_start()
    {
        // Switched off before it is added, so it is created without being enabled.
        Recorder probe = new SceneObject(World, "object").Add(new Recorder("a", 0, calls) { Enabled = false });
        World.Tick(0.1f);
        Assert.Equal(["a create"], calls);

        probe.Enabled = true;
        World.Tick(0.1f);
        Assert.Equal(["create", "enable", "start", "frame"], calls.Select(What).Take(4));
    }

    [Fact]
    public void What_appears_during_a_frame_starts_before_any_other_call()
    {
        Recorder maker = Probe(new SceneObject(World, "maker"), "maker");
        maker.DuringFrame = () => Probe(maker.Owner.AddChild("made"), "made");

        World.Tick(0.1f);

        // There is no "frame" here: the newcomer arrives during that phase and joins the same tick
        // from "animate" on.
        Assert.Equal(["create", "enable", "start", "animate", "after"], Of("made"));
    }

    [Fact]
    public void A_destroyed_object_stops_at_once_and_is_torn_down_at_the_end_of_the_frame()
    {
        Recorder killer = Probe(new SceneObject(World, "killer"), "killer");
        var victim = new SceneObject(World, "victim");
        Recorder part = Probe(victim.AddChild("part"), "part");
        // The killer was added first and so runs first, which is why the victim's part gets no
        // frame call.
        killer.DuringFrame = victim.Destroy;

        World.Tick(0.1f);

        Assert.Equal(["create", "enable", "start", "disable", "destroy"], Of("part"));
        // Destruction closes the tick, after the killer's own later calls.
        Assert.Equal("part destroy", calls[^1]);
        Assert.True(part.IsDestroyed);
        Assert.DoesNotContain(victim, World.RootObjects);
    }

    [Fact]
    public void Leaving_and_quitting_reach_only_running_components_and_only_once()
    {
        Probe(new SceneObject(World, "running"), "a");
        // This one was not active at any time, so it was not created and must hear nothing, not
        // even destroy.
        Probe(new SceneObject(World, "never active", active: false), "b");
        calls.Clear();

        World.SetInBackground(true);
        World.SetInBackground(true);
        World.Quit();
        World.Quit();

        Assert.Equal(["a focus:False", "a pause:True", "a quit", "a disable", "a destroy"], calls);
    }

    /// <summary>
    /// Sixty seconds are cut to the longest frame, and negative or NaN lengths count as 0. Scale
    /// 0.5 halves game time but leaves real time alone.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(60f, FrameClock.LongestFrame)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_frame_is_capped_and_only_game_time_is_scaled(float seconds, float counted)
    {
        World.Time.Scale = 0.5f;
        World.Tick(seconds);
        Assert.Equal((counted, counted / 2f), (World.Time.RealNow, World.Time.Now));
    }

    Recorder Probe(SceneObject owner, string name, int order = 0) => owner.Add(new Recorder(name, order, calls));

    /// <summary>
    /// The name is the text before the first space, so a probe's name must not contain one.
    /// </summary>
    IEnumerable<string> Who(string what) => calls.Where(call => What(call) == what).Select(call => call.Split(' ')[0]);

    IEnumerable<string> Of(string who) => calls.Where(call => call.Split(' ')[0] == who).Select(What);

    static string What(string call) => call.Split(' ')[1];

    /// <summary>
    /// Notes its callbacks in the list it is given, which all recorders of a test share, so calls
    /// of different components can be compared in order.
    /// </summary>
    sealed class Recorder(string name, int order, List<string> calls) : Component
    {
        public Action? DuringFrame { get; set; }

        protected override int Order => order;

        protected override void OnCreate() => Note("create");
        protected override void OnEnable() => Note("enable");
        protected override void OnStart() => Note("start");
        protected override void OnAnimate() => Note("animate");
        protected override void OnAfterMovement() => Note("after");
        protected override void OnFocus(bool focused) => Note($"focus:{focused}");
        protected override void OnPause(bool paused) => Note($"pause:{paused}");
        protected override void OnQuit() => Note("quit");
        protected override void OnDisable() => Note("disable");
        protected override void OnDestroy() => Note("destroy");

        protected override void OnFrame()
        {
            Note("frame");
            // Runs after the frame call is noted, so whatever the action causes is listed behind
            // it.
            DuringFrame?.Invoke();
        }

        void Note(string call) => calls.Add($"{name} {call}");
    }
}
