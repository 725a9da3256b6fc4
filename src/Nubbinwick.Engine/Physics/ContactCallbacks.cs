/*
 * Works out, by type, which contact callbacks a behaviour overrides, as flags that combine with |
 * and are tested with &. For computes the mask when a type is first asked about and then answers
 * from a cache shared by the process, so reporting a contact repeats no override lookup.
 */
using System.Collections.Concurrent;

namespace Nubbinwick.Engine;

/// <summary>Which contact callbacks a behaviour type overrides, so the world only reports what someone hears.</summary>
[Flags]
internal enum ContactCallbacks
{
    None = 0,
    CollisionEnter = 1,
    CollisionStay = 2,
    CollisionExit = 4,
    TriggerEnter = 8,
    TriggerExit = 16,
}

internal static class ContactCallbackMasks
{
    private static readonly ConcurrentDictionary<Type, ContactCallbacks> cache = new();

    public static ContactCallbacks For(Type type) => cache.GetOrAdd(type, Compute);

    private static ContactCallbacks Compute(Type type)
    {
        // BodyAnchor asks about each component of an object, colliders included; those that are
        // not behaviours add nothing to its mask.
        if (!typeof(Behaviour).IsAssignableFrom(type)) return ContactCallbacks.None;
        var mask = ContactCallbacks.None;
        if (Overrides(type, "OnCollisionEnter2D", typeof(Collision2D))) mask |= ContactCallbacks.CollisionEnter;
        if (Overrides(type, "OnCollisionStay2D", typeof(Collision2D))) mask |= ContactCallbacks.CollisionStay;
        if (Overrides(type, "OnCollisionExit2D", typeof(Collision2D))) mask |= ContactCallbacks.CollisionExit;
        if (Overrides(type, "OnTriggerEnter2D", typeof(Collider2D))) mask |= ContactCallbacks.TriggerEnter;
        if (Overrides(type, "OnTriggerExit2D", typeof(Collider2D))) mask |= ContactCallbacks.TriggerExit;
        return mask;
    }

    private static bool Overrides(Type type, string name, Type argument) => CallbackMasks.Overrides(type, name, typeof(Behaviour), argument);
}
