using Vantorr.Engine.Audio;
using Vantorr.Engine.Input;
using Vantorr.Engine.Interface;
using Vantorr.Engine.Physics;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Rendering;
using Vantorr.Engine.Resources;
using Vantorr.Engine.Storage;

namespace Vantorr.Engine.Scenes;

/// <summary>
/// One running app: the scene and every service that its components use. It needs no window, GPU or sound card;
/// a host feeds it input, calls <see cref="Tick"/> and presents the result.
/// </summary>
public sealed class World : IDisposable
{
    bool disposed;

    public World(Host host)
    {
        Host = host;
        Log = new Log(host.LogSink);
        Random = new RandomSource(host.RandomSeed);
        Preferences = new Preferences(host.SaveStore, Log, host.SavesInBackground);
        Canvases = new CanvasSystem(this);
    }

    public Host Host { get; }
    public Log Log { get; }
    public RandomSource Random { get; }
    public Preferences Preferences { get; }
    public CanvasSystem Canvases { get; }
    public FrameClock Time { get; } = new();
    public Screen Screen { get; } = new();
    public InputState Input { get; } = new();
    public Layers Layers { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public RenderScene Rendering { get; } = new();
    public Mixer Mixer { get; } = new();
    public ResourceLibrary Resources { get; } = new();

    public IReadOnlyList<SceneObject> RootObjects => Roots;
    public bool InBackground { get; private set; }

    /// <summary>What a quit waits on while the last save reaches the disk, as it reads after "waiting for".</summary>
    public const string LastSave = "the last save";

    /// <summary>What a quit waits on while the scene is destroyed, outside any wait of a component's own.</summary>
    public const string SceneToClose = "the scene to close";

    /// <summary>The plan of the quit under way, which times the waits of components as they are destroyed.</summary>
    public QuitPlan? Quitting { get; private set; }

    /// <summary>Something in the scene asked the app to close; the host then calls <see cref="Quit"/>.</summary>
    public bool QuitRequested { get; private set; }

    internal List<SceneObject> Roots { get; } = [];
    internal Lifecycle Lifecycle { get; } = new();

    /// <summary>Ticks once for every change of any object's local pose or parent; see <see cref="SceneObject"/>.</summary>
    internal long PoseClock;

    /// <summary>Runs one frame that took the given real time.</summary>
    public void Tick(float realSeconds)
    {
        Time.Advance(realSeconds);
        Input.BeginFrame();
        Lifecycle.StartNewComponents();
        Canvases.DispatchInput();
        Physics.Advance(Time.Delta);
        Lifecycle.RunFrame();
        Lifecycle.DestroyDoomed();
        Mixer.Advance(Time.RealDelta);
    }

    /// <summary>The player left the app or came back. The host runs no frames in between.</summary>
    public void SetInBackground(bool inBackground)
    {
        if (inBackground == InBackground)
            return;
        InBackground = inBackground;
        if (inBackground)
        {
            Input.ReleaseAll();
            Canvases.ForgetPointers();
        }
        Lifecycle.Broadcast(this, component => component.OnFocus(!inBackground));
        Lifecycle.Broadcast(this, component => component.OnPause(inBackground));
    }

    /// <summary>Every match in the scene, active or not. It walks the whole tree, so it is not for a frame.</summary>
    public T[] FindAll<T>() where T : class => [.. Roots.SelectMany(root => root.GetAllInTree<T>())];

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// An orderly exit: the quit calls, a last flush of the preferences, which is waited for, then the scene's
    /// destruction, in which components may wait too. Given a plan, the save waits for its share of the plan's time
    /// and the scene's waits take theirs from <see cref="Quitting"/>; a save that is still on its way then is the
    /// host's to wait for.
    /// </summary>
    public void Quit(QuitPlan? plan = null)
    {
        if (disposed)
            return;
        Quitting = plan;
        plan?.Start();
        Lifecycle.Broadcast(this, component => component.OnQuit());
        Preferences.Flush();
        if (plan is null)
            Preferences.WaitForWrites();
        else
            Preferences.WaitForWrites(plan.Begin(LastSave));
        plan?.Awaiting(SceneToClose);
        Dispose();
    }

    /// <summary>Destroys the scene without saving anything, as if the process had been killed.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (SceneObject root in Roots.AsEnumerable().Reverse().ToArray())
            root.Destroy();
        Lifecycle.DestroyDoomed();
        Physics.Dispose();
    }
}
