/*
 * Copies a scene object tree in three passes, all driven by Copy. CopyTree first builds the new
 * objects and shallow component copies, recording each original and its copy in the map. Remap
 * then rewrites the fields of the copied components through that map, which must be complete by
 * then because a component may refer to an object further down the tree. Last, the Cloned hooks
 * run, and can reach the map through Current.
 */
using System.Collections;
using System.Reflection;

namespace Reelhouse.Host;

/// <summary>
/// Copies a template object and everything below it, with its components and their field values.
/// References from the template's components to objects and components inside the template are
/// pointed at their copies; lists and arrays are copied so a copy never shares them.
/// </summary>
internal sealed class CloneMap
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// Holds both objects and components, keyed by identity so that a type's own equality cannot
    /// merge two originals.
    /// </summary>
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    [ThreadStatic]
    private static CloneMap? current;

    /// <summary>The map of the copy being made, for components' <see cref="Component.Cloned"/>.</summary>
    internal static CloneMap? Current => current;

    /// <summary>
    /// A reference to something outside the copied tree is not in the map and comes back unchanged,
    /// so the copy shares it with the template.
    /// </summary>
    public T Map<T>(T original) where T : class => map.TryGetValue(original, out var copy) ? (T)copy : original;

    public static SceneObject Copy(GameHost host, SceneObject template, SceneObject? parent)
    {
        var clone = new CloneMap();
        host.Lifecycle.Hold();
        // A Cloned hook may itself copy a template; the outer map is put back when that inner copy
        // ends.
        var previous = current;
        current = clone;
        try
        {
            var root = clone.CopyTree(host, template, parent);
            foreach (var (original, copy) in clone.map.ToArray())
            {
                if (original is Component)
                {
                    clone.Remap((Component)copy);
                }
            }
            // Runs only after every component is remapped, so a hook that looks at another copied
            // component finds its references already in place.
            foreach (var copy in clone.map.Values.OfType<Component>().ToArray())
            {
                copy.RunCloned();
            }
            return root;
        }
        finally
        {
            current = previous;
            host.Lifecycle.Release();
        }
    }

    private SceneObject CopyTree(GameHost host, SceneObject original, SceneObject? parent)
    {
        var copy = host.CreateObject(original.Name, parent);
        map[original] = copy;
        copy.Transform.localPosition = original.Transform.localPosition;
        copy.Transform.localRotation = original.Transform.localRotation;
        copy.Transform.localScale = original.Transform.localScale;
        if (!original.ActiveSelf)
        {
            copy.SetActive(false);
        }
        foreach (var component in original.components)
        {
            // A shallow clone: until Remap runs, its fields still refer to the template's objects,
            // lists and arrays.
            var duplicate = component.CopyFields();
            map[component] = duplicate;
            copy.Add(duplicate);
        }
        foreach (var child in original.children)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(host, child, copy);
            }
        }
        return copy;
    }

    /// <summary>
    /// Values that match no case stay as the shallow clone left them.
    /// </summary>
    private void Remap(Component copy)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case null:
                    continue;
                case SceneObject or Component:
                    field.SetValue(copy, Map(value));
                    break;
                // With A inside the template and X outside, [A, X, null] becomes [copy of A, X,
                // null].
                case Array array when field.FieldType.IsArray:
                    var arrayCopy = (Array)array.Clone();
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        if (arrayCopy.GetValue(i) is { } element and (SceneObject or Component))
                        {
                            arrayCopy.SetValue(Map(element), i);
                        }
                    }
                    field.SetValue(copy, arrayCopy);
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var element in list)
                    {
                        listCopy.Add(element is SceneObject or Component ? Map(element) : element);
                    }
                    field.SetValue(copy, listCopy);
                    break;
            }
        }
    }

    /// <summary>The game's own fields of a component type (not the host's bookkeeping in the base class).</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        if (!FieldCache.TryGetValue(type, out var fields))
        {
            var found = new List<FieldInfo>();
            // Reflection does not return a base class's private fields for a derived type, so each
            // level is read separately, stopping before Component.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                found.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsInitOnly || f.FieldType.IsArray));
            }
            fields = found.ToArray();
            FieldCache[type] = fields;
        }
        return fields;
    }
}
