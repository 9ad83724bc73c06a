/*
 * Looks up objects by name, tag or component type with a linear scan of the world's object list,
 * so cost grows with the number of objects and the first match follows list order. Destroyed
 * objects are skipped, and inactive ones too unless the method or its flag admits them.
 */
namespace Strikeline.Platform;

public sealed partial class World
{
    /// <summary>The first active object with this name (or path "Root/Child"), or null.</summary>
    public GameObject? FindByNameActive(string name) => FindByName(name);

    internal GameObject? FindByName(string name)
    {
        // A path "Root/Child" looks below the first active root of that name.
        int slash = name.IndexOf('/');
        // "Root/A/B" finds the first active "Root", then the path "A/B" below it. If that object
        // lacks the path, the result is null and no other "Root" is tried. A leading slash is
        // treated as part of a plain name.
        if (slash > 0)
        {
            var root = FindByName(name[..slash]);
            var t = root?.Transform.Find(name[(slash + 1)..]);
            return t is not null && t.GameObject.ActiveInHierarchy ? t.GameObject : null;
        }
        foreach (var go in objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name) return go;
        return null;
    }

    /// <summary>Any object with this name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        // Compares the whole string, so a path is not split here.
        foreach (var go in objects)
            if (!go.IsDestroyed && go.Name == name) return go;
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        foreach (var go in objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    internal GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) list.Add(go);
        return list.ToArray();
    }

    internal T? FindFirstOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal T[] FindAllOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            // Adds each match on an object, so one object can contribute several. A component's
            // own enabled state is not checked.
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }
}
