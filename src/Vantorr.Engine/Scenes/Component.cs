namespace Vantorr.Engine.Scenes;

/// <summary>A piece of behaviour on a <see cref="SceneObject"/>. The world calls its virtual methods.</summary>
public abstract class Component
{
    bool enabled = true;
    bool created;
    bool destroyed;

    public SceneObject Owner { get; private set; } = null!;
    public World World => Owner.World;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value == enabled)
                return;
            enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled and on an active object: between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => destroyed || Owner.IsDestroyed;

    /// <summary>Counts up in the order that components were added to their world.</summary>
    public long Serial { get; private set; }

    /// <summary>Lower orders are called first; equal orders in the order the components were added.</summary>
    protected internal virtual int Order => 0;

    internal bool Started { get; set; }

    /// <summary>Takes the component off its object at once.</summary>
    public void Destroy()
    {
        if (destroyed)
            return;
        destroyed = true;
        Refresh();
        if (created)
            OnDestroy();
        Owner.Detach(this);
    }

    public override string ToString() => $"{Owner?.Name} ({GetType().Name})";

    /// <summary>Once, when the object is first active, whether or not the component is enabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first frame and after the creation of all that appeared with it.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFrame() { }

    /// <summary>After every <see cref="OnFrame"/>: where skeletons, particles and trails advance.</summary>
    protected internal virtual void OnAnimate() { }

    /// <summary>The frame's last pass, for whatever follows something else.</summary>
    protected internal virtual void OnAfterMovement() { }

    protected internal virtual void OnFocus(bool focused) { }

    /// <summary>The app went to the background, or came back.</summary>
    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnQuit() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component whose <see cref="OnCreate"/> has run.</summary>
    protected virtual void OnDestroy() { }

    internal virtual void OnLayerChanged() { }

    internal void AttachTo(SceneObject owner)
    {
        Owner = owner;
        Serial = World.Lifecycle.NextSerial();
        Refresh();
    }

    /// <summary>Makes whichever of the creation, enable and disable calls the current switches ask for.</summary>
    internal void Refresh()
    {
        if (Owner is null)
            return;
        if (!created && !destroyed && Owner.IsActiveInScene)
        {
            created = true;
            OnCreate();
        }

        bool shouldRun = enabled && !destroyed && Owner.IsActiveInScene;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
        {
            World.Lifecycle.Enlist(this);
            OnEnable();
        }
        else
        {
            World.Lifecycle.Dismiss(this);
            OnDisable();
        }
    }
}
