using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>Queries against the 3D colliders of the running game (they are not simulated).</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    public const int DefaultRaycastLayers = Physics2D.DefaultRaycastLayers;

    /// <summary>
    /// Every enabled 3D collider on an active object of the mask that the sphere touches, triggers included, in the
    /// order they were enabled.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = AllLayers)
    {
        if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Y) || !float.IsFinite(centre.Z) || !float.IsFinite(radius) || radius < 0)
            return [];
        if (Colliders3D.Find(GameRuntime.Current) is not { } registry) return [];
        var found = new List<Collider>();
        foreach (var c in registry.All)
        {
            if (!c.IsActiveAndEnabled || (layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (c.Overlaps(centre, radius)) found.Add(c);
        }
        return found.ToArray();
    }
}
