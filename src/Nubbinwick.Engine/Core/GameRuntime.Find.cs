/*
 * Answers lookups by walking the world's object list in creation order, so where several objects
 * match, the earliest created wins. An object can be flagged destroyed yet stay in that list until
 * FlushDestroys purges it, which is why the walks test the flag. The Find methods also pass over
 * inactive objects, while CollectComponents and AllComponents include them.
 */
namespace Nubbinwick.Engine;

/// <summary>Finding objects and components by name, path, tag and type.</summary>
public sealed partial class GameRuntime
{
    /// <summary>
    /// "B" matches at any depth and "/B" only a root; "A/B" needs a parent named A, and "/A/B"
    /// needs that A to be a root.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        bool anchored = nameOrPath.StartsWith('/');
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var last = parts[^1];
        foreach (var o in objects)
        {
            if (o.destroyed || !o.activeInHierarchy || o.Name != last) continue;
            if (parts.Length == 1 && !anchored) return o;
            var t = o.Transform;
            bool ok = true;
            // Climbs from the match, comparing names right to left: for "A/B/C", C's parent must
            // be B, then B's parent A.
            for (int i = parts.Length - 2; i >= 0; i--)
            {
                t = t.Parent!;
                if (t is null || t.GameObject.Name != parts[i]) { ok = false; break; }
            }
            if (ok && anchored && t!.Parent is not null) ok = false;
            if (ok) return o;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (!o.destroyed && o.activeInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag) =>
        objects.Where(o => !o.destroyed && o.activeInHierarchy && o.Tag == tag).ToArray();

    public T? FindComponent<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (o.destroyed || !o.activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Fills the list with every live component of this type in the world, active or not, in creation order.</summary>
    public void CollectComponents<T>(List<T> into) where T : class
    {
        foreach (var o in objects)
        {
            if (o.destroyed) continue;
            foreach (var c in o.Components)
                if (!c.destroyed && c is T t) into.Add(t);
        }
    }

    /// <summary>Every live component of this type in the world, active or not, in creation order.</summary>
    public IEnumerable<T> AllComponents<T>() where T : class
    {
        // The walk is lazy over the live list, so registering an object before the caller has
        // finished enumerating makes the next step throw.
        foreach (var o in objects)
        {
            if (o.destroyed) continue;
            foreach (var c in o.Components)
                if (!c.destroyed && c is T t) yield return t;
        }
    }
}
