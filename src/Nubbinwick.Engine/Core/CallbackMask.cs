using System.Collections.Concurrent;
using System.Reflection;

namespace Nubbinwick.Engine;

/// <summary>Which per-frame callbacks a component type overrides, so the loop walks only the components that need it.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> cache = new();

    public static CallbackMask For(Type type) => cache.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
        if (Overrides(type, "Update")) mask |= CallbackMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= CallbackMask.LateUpdate;
        return mask;
    }

    /// <summary>Whether the type (or a base below <paramref name="declaredOn"/>) overrides that callback.</summary>
    internal static bool Overrides(Type type, string name, Type declaredOn, params Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m is not null && m.DeclaringType != declaredOn;
    }

    private static bool Overrides(Type type, string name) => Overrides(type, name, typeof(Component));
}
