namespace Nubbinwick.Engine;

/// <summary>
/// A move from one state (or from any state) to another, taken when every condition holds and, if it has one,
/// once the state's normalized time has reached the exit time. Transitions are instant.
/// </summary>
internal sealed record ControllerTransition(int From, int To, IReadOnlyList<(int Parameter, bool Value)> Conditions, float? ExitTime)
{
    public const int AnyState = -1;
}
