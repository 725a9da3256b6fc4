/*
 * Reads a type's execution order from its own or an inherited attribute, 0 without one, and caches
 * it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Nubbinwick.Engine;

internal static class ExecutionOrders
{
    private static readonly ConcurrentDictionary<Type, int> cache = new();

    public static int For(Type type) => cache.GetOrAdd(type, t => t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);
}
