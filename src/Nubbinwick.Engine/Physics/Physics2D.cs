using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>Queries and settings of the running game's 2D world.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>Layer 2, "Ignore Raycast" in the project's layer table: left out of queries unless asked for.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsWorld2D World => PhysicsWorld2D.For(GameRuntime.Current);

    /// <summary>(0, −9.81) world units per second squared unless changed.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The top-most collider containing the point (see <see cref="OverlapPointAll"/>), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var found = OverlapPointAll(point, layerMask);
        return found.Length > 0 ? found[0] : null;
    }

    /// <summary>
    /// Every enabled collider on an active object of the mask that contains the point, triggers included, top-most
    /// first: the lowest world z, then the object made last.
    /// </summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return [];
        var list = new List<Collider2D>();
        World.CollidersAt(point, layerMask, list);
        return list.ToArray();
    }

    public static Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask = DefaultRaycastLayers)
    {
        var found = OverlapCircleAll(centre, radius, layerMask);
        return found.Length > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 centre, float radius, int layerMask = DefaultRaycastLayers)
    {
        if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Y)) return [];
        var list = new List<Collider2D>();
        World.CollidersInCircle(centre, radius, layerMask, list);
        return list.ToArray();
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        World.Collisions.SetCollides(layerA, layerB, !ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !World.Collisions.Collides(layerA, layerB);
}
