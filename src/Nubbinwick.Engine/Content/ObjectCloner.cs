/*
 * Copies a tree in two passes. CopyObject first creates the objects and empty components,
 * recording each original and its copy in a map. CloneTree then fills in the component members,
 * using Map to swap references for their copies. The passes can't be merged, since a component may
 * refer to an object that is copied after it.
 */
using System.Collections;

namespace Nubbinwick.Engine;

/// <summary>
/// Copies an object tree: names, tags, layers, active flags, transforms and the serialized members of every
/// component. References into the copied tree point at the copies; references outside it are kept.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject CloneTree(GameObject source)
    {
        // Compares by identity, so an Equals override on a type can't merge two entries.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = CopyObject(source, null, map, pairs);
        foreach (var (from, to) in pairs)
        {
            to.Enabled = from.Enabled;
            foreach (var m in SerializedMembers.Of(from.GetType()))
                m.Set(to, Map(m.Get(from), m.Type, map));
        }
        return root;
    }

    private static GameObject CopyObject(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name, null, inWorld: false) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        var st = source.Transform;
        copy.Transform.SetLocal(st.LocalPosition, st.LocalEulerAngles, st.LocalScale);
        copy.Transform.AttachInitial(parent);
        map[source] = copy;
        map[st] = copy.Transform;
        foreach (var c in source.Components)
        {
            // The new object already has its own transform, mapped above. Destroyed components are
            // left out, so a reference to one isn't redirected.
            if (c is Transform || c.destroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Attach(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in st.Children)
            if (!child.destroyed) CopyObject(child.GameObject, copy.Transform, map, pairs);
        return copy;
    }

    private static object? Map(object? value, Type type, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject e:
                // Something outside the copied tree isn't in the map, so the reference is kept as
                // it is.
                return map.TryGetValue(e, out var m) ? m : e;
            case string:
                return value;
            // Arrays and lists are rebuilt, even without references inside, so that changing the
            // copy's collection leaves the source's alone. Nested ones are handled by the
            // recursion.
            case Array a:
            {
                var elem = a.GetType().GetElementType()!;
                var copy = Array.CreateInstance(elem, a.Length);
                for (int i = 0; i < a.Length; i++) copy.SetValue(Map(a.GetValue(i), elem, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var elem = value.GetType().GetGenericArguments()[0];
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Map(item, elem, map));
                return copy;
            }
            default:
                return value;
        }
    }
}
