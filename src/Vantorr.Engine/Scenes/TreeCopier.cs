/*
 * Copies a tree in two steps: first the objects with blank components, then the components' public
 * members. The copies map, filled by the first step, lets the second redirect references anywhere
 * in the tree. The new root stays inactive until both are done, so no creation call sees
 * half-copied members.
 */
using System.Collections;
using System.Reflection;

namespace Vantorr.Engine.Scenes;

/// <summary>Makes one copy of a live tree; see <see cref="SceneObject.Copy"/>.</summary>
sealed class TreeCopier
{
    const BindingFlags PublicMembers = BindingFlags.Public | BindingFlags.Instance;

    readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    public SceneObject Copy(SceneObject source, SceneObject? parent)
    {
        SceneObject root = CopyStructure(source, parent);
        foreach (Component component in source.GetAllInTree<Component>())
            CopyMembers(component, copies[component]);
        root.SetActive(source.IsActive);
        return root;
    }

    SceneObject CopyStructure(SceneObject source, SceneObject? parent)
    {
        SceneObject copy = source.CreateBlankCopy();
        copies[source] = copy;
        copy.Layer = source.Layer;
        copy.LocalScale = source.LocalScale;
        copy.SetParent(parent);
        copy.SetLocalPose(source.LocalPosition, source.LocalRotation);

        // Needs a parameterless constructor on each component type.
        foreach (Component component in source.Components)
            copies[component] = copy.Add((Component)Activator.CreateInstance(component.GetType())!);
        // Sets only the child's own switch; nothing runs while the root is inactive.
        foreach (SceneObject child in source.Children)
            CopyStructure(child, copy).SetActive(child.IsActive);
        return copy;
    }

    void CopyMembers(object source, object copy)
    {
        foreach (FieldInfo field in source.GetType().GetFields(PublicMembers).Where(field => !field.IsInitOnly))
            field.SetValue(copy, Remap(field.GetValue(source)));
        foreach (PropertyInfo property in source.GetType().GetProperties(PublicMembers))
        {
            // Skips properties such as Owner, whose setter is private, but carries Enabled over.
            if (property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true })
                property.SetValue(copy, Remap(property.GetValue(source)));
        }
    }

    /// <summary>
    /// Arrays and lists are duplicated before their items are remapped, so the source keeps its
    /// own. Other values from outside the tree are shared.
    /// </summary>
    object? Remap(object? value) => value switch
    {
        null => null,
        Array array => RemapItems((IList)array.Clone()),
        IList list => RemapItems((IList)Activator.CreateInstance(list.GetType(), list)!),
        _ => copies.GetValueOrDefault(value, value),
    };

    IList RemapItems(IList items)
    {
        for (int i = 0; i < items.Count; i++)
            items[i] = Remap(items[i]);
        return items;
    }
}
