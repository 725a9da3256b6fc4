using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>One point where two colliders touch; the normal points away from the other collider.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
