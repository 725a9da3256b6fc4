namespace Nubbinwick.Engine;

/// <summary>A calendar clock that moves only when told to: for replays and tests of anything that reads the date.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
