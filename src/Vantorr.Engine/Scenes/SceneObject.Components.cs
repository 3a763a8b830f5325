using System.Runtime.InteropServices;

namespace Vantorr.Engine.Scenes;

public partial class SceneObject
{
    readonly List<Component> components = [];

    /// <summary>In the order they were added. Valid until one is next added or destroyed.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(components);

    /// <summary>Attaches a wired component. On an active object its creation call runs before this returns.</summary>
    public T Add<T>(T component) where T : Component
    {
        components.Add(component);
        component.AttachTo(this);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T? Get<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The nearest match on this object or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first match on this object or under it, active or not.</summary>
    public T? GetInTree<T>() where T : class => Tree().Select(part => part.Get<T>()).OfType<T>().FirstOrDefault();

    /// <summary>Every match on this object and under it, active or not.</summary>
    public T[] GetAllInTree<T>() where T : class => [.. Tree().SelectMany(part => part.components.OfType<T>())];

    /// <summary>
    /// Copies this tree under a parent, or to the top of the scene. A component's public fields and settable
    /// properties are copied, and those that point into the tree point into the copy; its private state and its
    /// event handlers start afresh.
    /// </summary>
    public SceneObject Copy(SceneObject? parent) => new TreeCopier().Copy(this, parent);

    /// <summary>A bare, inactive object of this one's class and layout, at the top of the scene.</summary>
    protected internal virtual SceneObject CreateBlankCopy() => new(World, Name, active: false);

    internal void Detach(Component component) => components.Remove(component);
}
