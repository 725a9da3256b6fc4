using System.Numerics;

namespace Nubbinwick.Replays;

/// <summary>One stroke of a stored solution: pressed at <see cref="At"/> seconds of play, dragged one point a frame.</summary>
public sealed record DrawnLine(float At, IReadOnlyList<Vector2> Points);
