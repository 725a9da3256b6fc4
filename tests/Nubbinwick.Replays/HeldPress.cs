using System.Numerics;

namespace Nubbinwick.Replays;

/// <summary>A press of a stored solution held still on <see cref="Point"/> (a world point) for <see cref="Seconds"/>, from <see cref="At"/> seconds of play: the air blower's road.</summary>
public sealed record HeldPress(float At, Vector2 Point, float Seconds);
