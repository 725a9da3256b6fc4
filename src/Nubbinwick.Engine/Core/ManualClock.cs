namespace Nubbinwick.Engine;

/// <summary>A calendar clock that moves only when told to: for replays and tests of anything that reads the date.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow() => now;

    /// <summary>The zone local times are read in; the machine's own unless set.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public void Advance(TimeSpan by) => now += by;

    /// <summary>Sets the clock to a moment, earlier or later, as a player setting the system clock does.</summary>
    public void Set(DateTimeOffset moment) => now = moment;
}
