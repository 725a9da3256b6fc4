using System.Numerics;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// One thing the player does in a stored solution, at <see cref="At"/> seconds of play: draw a line through
/// <see cref="Points"/> (one point a frame), hold the pointer still on <see cref="Points"/>[0] for
/// <see cref="HoldSeconds"/>, or tap the UI button at <see cref="Button"/> (a path below "UI Root").
/// </summary>
public sealed record ObjectStroke(float At, IReadOnlyList<Vector2> Points, float HoldSeconds = 0f, string? Button = null)
{
    public ObjectStroke Shifted(Vector2 by) => Button is not null || HoldSeconds > 0f ? this : this with { Points = [.. Points.Select(p => p + by)] };
}
