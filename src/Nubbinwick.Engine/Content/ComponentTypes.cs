using System.Reflection;

namespace Nubbinwick.Engine;

/// <summary>Component types by the class name that documents use.</summary>
public static class ComponentTypes
{
    private static readonly object gate = new();
    private static Dictionary<string, List<Type>>? byName;

    public static Type? Find(string name, out string? problem)
    {
        problem = null;
        var map = Map();
        if (!map.TryGetValue(name, out var types))
        {
            problem = $"unknown component type '{name}'";
            return null;
        }
        if (types.Count > 1)
        {
            problem = $"component type '{name}' is ambiguous: {string.Join(", ", types.Select(t => t.FullName))}";
            return null;
        }
        return types[0];
    }

    /// <summary>Makes the component types of an assembly known (those of the program's own Nubbinwick assemblies are found by themselves).</summary>
    public static void Register(Assembly assembly)
    {
        lock (gate)
        {
            var map = Map();
            AddFrom(assembly, map);
        }
    }

    private static Dictionary<string, List<Type>> Map()
    {
        lock (gate)
        {
            if (byName is not null) return byName;
            var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
            var seen = new HashSet<Assembly>();
            foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "Nubbinwick*.dll"))
            {
                try { Assembly.Load(AssemblyName.GetAssemblyName(file)); }
                catch (Exception e) when (e is BadImageFormatException or FileLoadException or FileNotFoundException) { }
            }
            // A copy loaded into a context of its own (to be unloaded again) is not the program's: its types would
            // make every name ambiguous.
            foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
                if (!a.IsCollectible && a.GetName().Name?.StartsWith("Nubbinwick", StringComparison.Ordinal) == true && seen.Add(a)) AddFrom(a, map);
            byName = map;
            return map;
        }
    }

    private static void AddFrom(Assembly assembly, Dictionary<string, List<Type>> map)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var t in types)
        {
            if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t == typeof(Transform) || t.IsNested && !t.IsNestedPublic) continue;
            if (t.GetConstructor(Type.EmptyTypes) is null) continue;
            if (!map.TryGetValue(t.Name, out var list)) map[t.Name] = list = new List<Type>();
            if (!list.Contains(t)) list.Add(t);
        }
    }
}
