/*
 * Deep-copies a game object tree in two passes. Clone first builds the new objects and component
 * copies, recording each source and its copy in a map keyed by reference; Remap then walks the
 * fields of the copied components and swaps every mapped reference. The map must be complete
 * before the second pass, since a component may point at an object copied later. Both passes sit
 * inside one world batch, so Awake and OnEnable wait until the fields are rewired.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Strikeline.Platform;

/// <summary>
/// Copies an object with its children and components. Fields of the copied components that point
/// at objects, transforms or components inside the copied hierarchy are redirected to the copies,
/// so a copied template is wired to itself; references outside it are kept.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Clone(GameObject template, Transform? parent)
    {
        var world = template.World;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // The matching EndBatch is in the finally block: if a copy throws, the depth still returns
        // to its old value, and later components can wake.
        world.BeginBatch();
        try
        {
            var copy = CopyHierarchy(template, parent, map, world);
            foreach (var pair in map)
                if (pair.Value is Component c) Remap(c, map);
            return copy;
        }
        finally { world.EndBatch(); }
    }

    private static GameObject CopyHierarchy(GameObject source, Transform? parent, Dictionary<object, object> map, World world)
    {
        var copy = new GameObject(source.Name, world) { Tag = source.Tag, Layer = source.Layer };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent is not null) copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.SetActive(source.ActiveSelf);
        foreach (var child in source.Transform.Children)
            CopyHierarchy(child.GameObject, copy.Transform, map, world);
        foreach (var c in source.Components)
        {
            // A destroyed component gets no map entry, so a copied field that pointed at it keeps
            // the old reference.
            if (c.IsDestroyed) continue;
            var clone = c.CloneDetached();
            map[c] = clone;
            copy.AttachCopy(clone);
        }
        return copy;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            if (map.TryGetValue(value, out var replaced)) { f.SetValue(c, replaced); continue; }
            if (value is Array array && IsEngineReferenceType(array.GetType().GetElementType()!))
            {
                // Cloned before writing, because the source component may hold the same array. Of
                // an inside reference, an outside one and a null, only the first is replaced.
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e && map.TryGetValue(e, out var r)) copy.SetValue(r, i);
                f.SetValue(c, copy);
            }
            else if (value is IList list && value.GetType().IsGenericType && IsEngineReferenceType(value.GetType().GetGenericArguments()[0]))
            {
                // Built as the same concrete type so it still fits the field, which requires a
                // parameterless constructor.
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list) copy.Add(e is not null && map.TryGetValue(e, out var r) ? r : e);
                f.SetValue(c, copy);
            }
        }
    }

    /// <summary>
    /// Transform does not derive from EngineObject, so it needs its own test.
    /// </summary>
    private static bool IsEngineReferenceType(Type t) => typeof(EngineObject).IsAssignableFrom(t) || t == typeof(Transform);

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Climbs with DeclaredOnly because reflection on a derived type omits the private fields
        // of its bases. Fields declared on Component, Behaviour or above are left alone.
        for (var cur = t; cur is not null && cur != typeof(Component) && cur != typeof(Behaviour); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.FieldType.IsValueType && f.FieldType != typeof(string)) list.Add(f);
        return list.ToArray();
    });
}
