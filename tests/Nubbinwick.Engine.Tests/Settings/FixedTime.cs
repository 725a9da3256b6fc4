namespace Nubbinwick.Engine.Tests;

/// <summary>A clock stopped at one local time, so set-aside names are known in advance.</summary>
public sealed class FixedTime(DateTime local) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(local, DateTimeKind.Utc));
}
