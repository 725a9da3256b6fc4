namespace Nubbinwick.Engine;

/// <summary>The calendar clock the game reads (stored moments, lives, days). Tests swap in their own provider.</summary>
public static class WallClock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    /// <summary>Local time now, of kind Local.</summary>
    public static DateTime Now => DateTime.SpecifyKind(Provider.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;
}
