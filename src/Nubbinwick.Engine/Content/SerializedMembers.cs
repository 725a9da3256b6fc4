/*
 * Works out by reflection which fields and properties of a type can be read and written by name,
 * and wraps each in a Member. Collect builds the array when a type is first asked for, Of keeps it
 * in a cache shared by all callers, and Find scans it for an exact, case-sensitive name. Callers
 * receive the cached array itself, so they must not alter it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Nubbinwick.Engine;

/// <summary>The members of a type that documents set and copies carry: public fields and anything marked [Serialized].</summary>
internal static class SerializedMembers
{
    private static readonly ConcurrentDictionary<Type, Member[]> cache = new();

    public static Member[] Of(Type type) => cache.GetOrAdd(type, Collect);

    public static Member? Find(Type type, string name)
    {
        foreach (var m in Of(type))
            if (m.Name == name) return m;
        return null;
    }

    private static Member[] Collect(Type type)
    {
        var list = new List<Member>();
        var seen = new HashSet<string>();
        // Walks from the derived type upwards, because reflection on a derived type leaves out the
        // private fields of its bases; with seen, the most derived member of a name wins.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(flags))
            {
                // Skips readonly and const fields even when marked, and the backing fields of
                // auto-properties, whose names contain '<'.
                if (f.IsInitOnly || f.IsLiteral || f.Name.Contains('<')) continue;
                bool marked = f.GetCustomAttribute<SerializedAttribute>() is not null;
                if ((f.IsPublic || marked) && seen.Add(f.Name)) list.Add(new Member(f.Name, f.FieldType, f, null));
            }
            foreach (var p in t.GetProperties(flags))
            {
                if (p.GetCustomAttribute<SerializedAttribute>() is null || !p.CanRead || !p.CanWrite) continue;
                if (seen.Add(p.Name)) list.Add(new Member(p.Name, p.PropertyType, null, p));
            }
        }
        return list.ToArray();
    }

    internal sealed class Member(string name, Type type, FieldInfo? field, PropertyInfo? property)
    {
        public string Name { get; } = name;

        public Type Type { get; } = type;

        public string? AssetFolder { get; } =
            (field as MemberInfo ?? property)?.GetCustomAttribute<AssetNameAttribute>()?.Folder;

        public object? Get(object target) => field is not null ? field.GetValue(target) : property!.GetValue(target);

        public void Set(object target, object? value)
        {
            if (field is not null) field.SetValue(target, value);
            else property!.SetValue(target, value);
        }
    }
}
