namespace Nubbinwick.Engine.Tests;

/// <summary>
/// A clock stopped at one local time, so set-aside names are known in advance. Its monotonic clock moves only
/// when a test moves it, so pauses between retries end when the test says.
/// </summary>
public sealed class FixedTime(DateTime local) : TimeProvider
{
    private long ticks;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(local, DateTimeKind.Utc));

    public override long GetTimestamp() => ticks;

    public void Advance(TimeSpan by) => ticks += by.Ticks;
}
