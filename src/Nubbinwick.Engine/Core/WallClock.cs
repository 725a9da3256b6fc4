namespace Nubbinwick.Engine;

/// <summary>
/// The calendar clock the game reads (stored moments, lives, days). Tests swap in their own provider.
/// </summary>
/// <remarks>
/// The game's time never goes backwards: it is the provider's time or the latest moment seen (read now, or
/// stored and handed to <see cref="NotBefore"/>), whichever is later. A clock set back therefore reads as that
/// latest moment until it passes it: it counts no time and takes nothing away, and once set right only the time
/// since the latest moment counts.
/// </remarks>
public static class WallClock
{
    private static readonly Lock Gate = new();
    private static TimeProvider provider = TimeProvider.System;
    private static DateTime latestUtc = DateTime.MinValue;

    /// <summary>The clock underneath; setting it starts afresh, as a new run does.</summary>
    public static TimeProvider Provider
    {
        get => provider;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate)
            {
                provider = value;
                latestUtc = DateTime.MinValue;
            }
        }
    }

    /// <summary>A provider that reads this clock, for code that takes a <see cref="TimeProvider"/>.</summary>
    public static TimeProvider Steady { get; } = new SteadyProvider();

    /// <summary>The time zone of local times.</summary>
    public static TimeZoneInfo Zone => provider.LocalTimeZone;

    public static DateTime UtcNow
    {
        get
        {
            lock (Gate)
            {
                var now = provider.GetUtcNow().UtcDateTime;
                if (now > latestUtc) latestUtc = now;
                return latestUtc;
            }
        }
    }

    /// <summary>Local time now, of kind Local.</summary>
    public static DateTime Now => ToLocal(UtcNow);

    /// <summary>The game's time is never earlier than this moment from now on (a moment the game stored).</summary>
    public static void NotBefore(DateTime utc)
    {
        lock (Gate)
        {
            if (utc.Kind == DateTimeKind.Utc && utc > latestUtc) latestUtc = utc;
        }
    }

    /// <summary>A UTC moment as a local time of <see cref="Zone"/>, of kind Local.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Zone), DateTimeKind.Local);

    /// <summary>A local time of <see cref="Zone"/> (or a UTC one, kept as it is) as a UTC moment.</summary>
    public static DateTime ToUtc(DateTime moment) => moment.Kind == DateTimeKind.Utc
        ? moment
        : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(moment, DateTimeKind.Unspecified), Zone);

    private sealed class SteadyProvider : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(UtcNow, TimeSpan.Zero);

        public override TimeZoneInfo LocalTimeZone => Zone;
    }
}
