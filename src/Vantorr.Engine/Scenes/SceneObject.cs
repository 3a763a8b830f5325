using System.Runtime.InteropServices;

namespace Vantorr.Engine.Scenes;

/// <summary>A named node of the scene tree: a pose, children, and the components that give it behaviour.</summary>
public partial class SceneObject
{
    readonly List<SceneObject> children = [];

    /// <summary>Creates an object at the top of the scene.</summary>
    public SceneObject(World world, string name, bool active = true)
    {
        World = world;
        Name = name;
        IsActive = IsActiveInScene = active;
        world.Roots.Add(this);
    }

    /// <summary>Creates an object at its parent's origin, on the default layer.</summary>
    public SceneObject(SceneObject parent, string name, bool active = true)
    {
        World = parent.World;
        Name = name;
        Parent = parent;
        IsActive = active;
        IsActiveInScene = active && parent.IsActiveInScene;
        parent.children.Add(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }

    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            components.ForEach(component => component.OnLayerChanged());
        }
    }

    /// <summary>In sibling order. Valid until the tree next changes.</summary>
    public ReadOnlySpan<SceneObject> Children => CollectionsMarshal.AsSpan(children);

    /// <summary>
    /// The object's own switch; see <see cref="IsActiveInScene"/> for its effect together with its parents'.
    /// </summary>
    public bool IsActive { get; private set; }

    public bool IsActiveInScene { get; private set; }

    /// <summary>
    /// True from the call of <see cref="Destroy"/> on, although the object is torn down at the frame's end.
    /// </summary>
    public bool IsDestroyed { get; private set; }

    List<SceneObject> Siblings => Parent?.children ?? World.Roots;

    public SceneObject AddChild(string name, Vector3 localPosition = default) =>
        new(this, name) { LocalPosition = localPosition };

    public void SetSiblingIndex(int index)
    {
        Siblings.Remove(this);
        Siblings.Insert(Math.Clamp(index, 0, Siblings.Count), this);
    }

    public void MoveToLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the object under another, or to the top of the scene, keeping its local values.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Name} cannot become its own descendant.");

        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        InvalidatePose();
        OnParentChanged();
        RefreshActivity();
    }

    public void SetParentKeepingWorldPose(SceneObject? parent)
    {
        (Vector3 position, Quaternion rotation, Vector3 scale) = (Position, Rotation, Scale);
        SetParent(parent);
        SetPose(position, rotation);
        LocalScale = scale / (parent?.Scale ?? Vector3.One);
    }

    /// <summary>Free when nothing changes, so callers need not compare first.</summary>
    public void SetActive(bool active)
    {
        if (active == IsActive)
            return;
        IsActive = active;
        RefreshActivity();
    }

    /// <summary>True for the given object itself and for everything under it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first direct child of that name, active or not.</summary>
    public SceneObject? Find(string childName) => children.Find(child => child.Name == childName);

    /// <summary>This object and everything under it, depth first, active or not.</summary>
    public IEnumerable<SceneObject> Tree() => children.SelectMany(child => child.Tree()).Prepend(this);

    /// <summary>
    /// Switches the object off now and tears it down, with everything under it, at the end of the frame.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        SetActive(false);
        foreach (SceneObject part in Tree())
            part.IsDestroyed = true;
        World.Lifecycle.DestroyLater(this);
    }

    public override string ToString() => Name;

    protected virtual void OnParentChanged() { }

    internal void TearDown()
    {
        foreach (Component component in GetAllInTree<Component>())
            component.Destroy();
        Siblings.Remove(this);
    }

    void RefreshActivity()
    {
        if (IsActiveInScene == ShouldBeActiveInScene)
            return;

        List<Component> affected = World.Lifecycle.RentList();
        PropagateActivity(affected);
        World.Lifecycle.RefreshAndReturn(affected);
    }

    bool ShouldBeActiveInScene => IsActive && !IsDestroyed && (Parent?.IsActiveInScene ?? true);

    void PropagateActivity(List<Component> affected)
    {
        if (IsActiveInScene == ShouldBeActiveInScene)
            return;
        IsActiveInScene = !IsActiveInScene;
        affected.AddRange(components);
        foreach (SceneObject child in children)
            child.PropagateActivity(affected);
    }
}
