namespace Vantorr.Engine.Scenes;

/// <summary>
/// A recipe for an object tree. The recipe fills an inactive root, so nothing runs before it is wired.
/// </summary>
public sealed class Template(string name, Action<SceneObject> fill)
{
    public string Name => name;

    /// <summary>Builds the tree at the top of the scene and leaves it inactive.</summary>
    public SceneObject Build(World world) => Filled(new SceneObject(world, name, active: false));

    /// <summary>Builds the tree under a parent and leaves it inactive.</summary>
    public SceneObject Build(SceneObject parent) => Filled(new SceneObject(parent, name, active: false));

    /// <summary>Builds the tree at the top of the scene and activates it.</summary>
    public SceneObject Create(World world) => Activated(Build(world));

    /// <summary>Builds the tree under a parent and activates it.</summary>
    public SceneObject Create(SceneObject parent) => Activated(Build(parent));

    public override string ToString() => name;

    SceneObject Filled(SceneObject root)
    {
        fill(root);
        return root;
    }

    static SceneObject Activated(SceneObject root)
    {
        root.SetActive(true);
        return root;
    }
}
