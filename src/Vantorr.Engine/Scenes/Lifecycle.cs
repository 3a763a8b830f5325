/*
 * Holds running components in sorted lists, one for start calls and one for each of three frame
 * passes, and calls them in that order. Component.Refresh enlists a component when it starts
 * running and dismisses it when it stops. RunFrame empties the start list before each pass.
 * Activity changes and teardown also come through here: SceneObject rents a list for the
 * components it affects, and queues destroyed objects until DestroyDoomed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantorr.Engine.Scenes;

/// <summary>Keeps the running components in call order and makes a frame's passes over them.</summary>
sealed class Lifecycle
{
    /// <summary>
    /// Serials are unique within a world, so two components never tie: order -1 with serial 9
    /// precedes order 0 with serial 2. The passes search by this, so a component's Order must not
    /// change while it is enlisted.
    /// </summary>
    static readonly Comparison<Component> CallOrder =
        (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Serial.CompareTo(b.Serial);

    readonly Pass starting = new(nameof(Component.OnStart), Start);
    readonly Pass frame = new(nameof(Component.OnFrame), component => component.OnFrame());
    readonly Pass animation = new(nameof(Component.OnAnimate), component => component.OnAnimate());
    readonly Pass afterMovement = new(nameof(Component.OnAfterMovement), component => component.OnAfterMovement());
    readonly Stack<List<Component>> spareLists = [];
    readonly Queue<SceneObject> doomed = [];
    long serial;

    public long NextSerial() => ++serial;

    public void Enlist(Component component)
    {
        if (!component.Started)
            starting.Add(component);
        frame.Add(component);
        animation.Add(component);
        afterMovement.Add(component);
    }

    public void Dismiss(Component component)
    {
        starting.Remove(component);
        frame.Remove(component);
        animation.Remove(component);
        afterMovement.Remove(component);
    }

    public void StartNewComponents()
    {
        // An OnStart may enable further components, which land in the emptied list and are started
        // in the next round.
        while (!starting.IsEmpty)
            starting.RunAndForget();
    }

    public void RunFrame()
    {
        foreach (Pass pass in (ReadOnlySpan<Pass>)[frame, animation, afterMovement])
        {
            // Repeated before each pass so that a component enabled during OnFrame has started
            // before its OnAnimate.
            StartNewComponents();
            pass.Run();
        }
    }

    /// <summary>Activations nest, so each borrows a list of its own.</summary>
    public List<Component> RentList() => spareLists.TryPop(out List<Component>? list) ? list : [];

    public void RefreshAndReturn(List<Component> affected)
    {
        affected.Sort(CallOrder);
        // Refresh reads the switches as they are now, so a change made by an earlier component's
        // call is respected.
        foreach (Component component in affected)
            component.Refresh();
        affected.Clear();
        spareLists.Push(affected);
    }

    public void DestroyLater(SceneObject target) => doomed.Enqueue(target);

    public void DestroyDoomed()
    {
        while (doomed.TryDequeue(out SceneObject? target))
            target.TearDown();
    }

    /// <summary>Makes a rare call, such as pause or quit, on every running component.</summary>
    public static void Broadcast(World world, Action<Component> call)
    {
        Component[] all = world.FindAll<Component>();
        Array.Sort(all, CallOrder);
        foreach (Component component in all.Where(component => component.IsRunning))
            call(component);
    }

    static void Start(Component component)
    {
        // A component switched off and on again during a start round is both in the snapshot and
        // newly listed; this stops a second OnStart.
        if (component.Started)
            return;
        component.Started = true;
        component.OnStart();
    }

    /// <summary>The running components that override one lifecycle method; the others cost a frame nothing.</summary>
    sealed class Pass(string method, Action<Component> call)
    {
        static readonly Comparer<Component> Comparer = Comparer<Component>.Create(CallOrder);
        static readonly ConcurrentDictionary<(Type Type, string Method), bool> Overrides = new();

        readonly List<Component> members = [];
        readonly List<Component> snapshot = [];

        public bool IsEmpty => members.Count == 0;

        public void Add(Component component)
        {
            // With serials 1 and 5 held at equal order, serial 3 gives ~1 from the search, so it
            // is inserted at index 1.
            if (Overrides.GetOrAdd((component.GetType(), method), IsOverridden))
                members.Insert(~members.BinarySearch(component, Comparer), component);
        }

        public void Remove(Component component)
        {
            if (members.BinarySearch(component, Comparer) is >= 0 and var index)
                members.RemoveAt(index);
        }

        public void Run()
        {
            // Calls may enlist or dismiss components, so the loop walks a copy; newcomers wait for
            // the next run.
            snapshot.AddRange(members);
            CallSnapshot();
        }

        public void RunAndForget()
        {
            snapshot.AddRange(members);
            members.Clear();
            CallSnapshot();
        }

        void CallSnapshot()
        {
            try
            {
                foreach (Component component in snapshot)
                {
                    // Checked at each turn, because an earlier call may have stopped this one.
                    if (component.IsRunning)
                        call(component);
                }
            }
            finally
            {
                snapshot.Clear();
            }
        }

        /// <summary>
        /// Reflection reports the most derived declaration, so an override inherited from an
        /// intermediate class counts too.
        /// </summary>
        static bool IsOverridden((Type Type, string Method) key) =>
            key.Type.GetMethod(key.Method, BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType
            != typeof(Component);
    }
}
