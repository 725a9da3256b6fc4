using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Nubbinwick.Engine;

/// <summary>
/// Calls by name: routines, delayed calls, button handlers, animation events and the activity's callbacks.
/// Public and non-public instance methods are found; a name that no component has does nothing and is logged once.
/// </summary>
public static class MethodCalls
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> cache = new();

    /// <summary>Calls the parameterless method of this name on one component. Returns whether it had one.</summary>
    public static bool Call(Component target, string methodName)
    {
        var m = Find(target.GetType(), methodName, null);
        if (m is null)
        {
            Log.DebugOnce($"call:{target.GetType().Name}.{methodName}", $"'{target.GetType().Name}' on '{target.GameObject.Name}' has no method '{methodName}'.");
            return false;
        }
        Run(target, m, methodName, []);
        return true;
    }

    /// <summary>
    /// Calls the method of this name on every component of the object: one taking the argument if there is one,
    /// else a parameterless one. Returns whether any component had it.
    /// </summary>
    public static bool Send(GameObject target, string methodName, object? argument = null)
    {
        bool any = false;
        foreach (var c in target.ComponentsSnapshot())
        {
            if (c.destroyed) continue;
            MethodInfo? m = null;
            if (argument is not null) m = Find(c.GetType(), methodName, argument.GetType());
            m ??= Find(c.GetType(), methodName, null);
            if (m is null) continue;
            any = true;
            Run(c, m, methodName, m.GetParameters().Length == 1 ? [argument] : []);
        }
        if (!any)
            Log.DebugOnce($"send:{target.Name}.{methodName}", $"No component on '{target.Name}' has a method '{methodName}'.");
        return any;
    }

    internal static IEnumerator? CreateRoutine(Component target, string methodName)
    {
        var m = Find(target.GetType(), methodName, null);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.DebugOnce($"routine:{target.GetType().Name}.{methodName}", $"'{target.GetType().Name}' has no routine '{methodName}'.");
            return null;
        }
        try
        {
            return (IEnumerator?)m.Invoke(target, null);
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e, $"routine '{methodName}' on '{target.GameObject.Name}'");
            return null;
        }
    }

    public static bool Has(Type type, string methodName) => Find(type, methodName, null) is not null;

    /// <summary>
    /// Whether <see cref="Send"/> with an argument of this type (null for none) would reach a method on some
    /// component of the object.
    /// </summary>
    public static bool CanSend(GameObject target, string methodName, Type? argumentType) =>
        target.ComponentsSnapshot().Any(c =>
            (argumentType is not null && Find(c.GetType(), methodName, argumentType) is not null) || Find(c.GetType(), methodName, null) is not null);

    private static void Run(Component target, MethodInfo m, string name, object?[] args)
    {
        try
        {
            var result = m.Invoke(target, args);
            // A handler written as a routine starts as one.
            if (result is IEnumerator routine && target is Behaviour b) b.StartRoutine(routine);
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e, $"'{name}' on '{target.GameObject.Name}'");
        }
    }

    private static MethodInfo? Find(Type type, string name, Type? argumentType) =>
        cache.GetOrAdd((type, name, argumentType), key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (key.Item3 is null && ps.Length == 0) return m;
                    if (key.Item3 is not null && ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(key.Item3)) return m;
                }
            }
            return null;
        });
}
