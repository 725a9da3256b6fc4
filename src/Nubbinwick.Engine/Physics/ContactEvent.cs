using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>An enter or exit caught during a step, held until the step is over. Normal points from A to B.</summary>
internal readonly record struct ContactEvent(
    bool Enter,
    bool Trigger,
    Collider2D A,
    Collider2D B,
    int PointCount,
    Vector2 Point0,
    Vector2 Point1,
    Vector2 Normal,
    Vector2 RelativeVelocity);
