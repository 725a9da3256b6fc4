using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// Moments kept in the settings store ("last_time_play", "CurDate3"): the decimal text of a date-time's signed
/// 64-bit form, which for a local time holds the UTC ticks and the local mark.
/// </summary>
/// <remarks>
/// Stored moments never move backwards: the game's clock (<see cref="WallClock"/>) is never earlier than the
/// latest of them, so a clock set back writes the latest moment again instead of an earlier one.
/// </remarks>
public static class StoredMoment
{
    private const long LocalMark = unchecked((long)0x8000000000000000);
    private const long UtcMark = 0x4000000000000000;
    private const long TicksMask = 0x3FFFFFFFFFFFFFFF;

    private static readonly string[] Keys = ["CurDate3", "last_time_play"];

    /// <summary>The stored moment as a local time, or null when it is missing or does not read (logged; its owner rewrites it).</summary>
    public static DateTime? Read(string key) => ReadUtc(key) is { } utc ? WallClock.ToLocal(utc) : null;

    /// <summary>The stored moment in UTC, or null when it is missing or does not read.</summary>
    public static DateTime? ReadUtc(string key)
    {
        KeepClockPastStoredMoments();
        return Decode(key, log: true);
    }

    /// <summary>Stores the game's time now under the key.</summary>
    public static void WriteNow(string key)
    {
        KeepClockPastStoredMoments();
        Encode(key, WallClock.UtcNow);
    }

    /// <summary>Stores a moment (a local time of the game's clock, or a UTC one) under the key.</summary>
    public static void Write(string key, DateTime moment) => Encode(key, WallClock.ToUtc(moment));

    /// <summary>The game's clock is taken to the latest stored moment, so none is ever written earlier.</summary>
    private static void KeepClockPastStoredMoments()
    {
        foreach (var key in Keys)
        {
            if (Decode(key, log: false) is { } utc) WallClock.NotBefore(utc);
        }
    }

    private static void Encode(string key, DateTime utc) =>
        Settings.SetString(key, (utc.Ticks | LocalMark).ToString(CultureInfo.InvariantCulture));

    private static DateTime? Decode(string key, bool log)
    {
        if (!Settings.HasKey(key)) return null;
        var text = Settings.GetString(key);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            long ticks = binary & TicksMask;
            // A local time whose UTC form fell before year 1 was wrapped into the top of the range.
            if ((binary & LocalMark) != 0 && ticks > DateTime.MaxValue.Ticks) ticks -= UtcMark;
            if (ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks) return new DateTime(ticks, DateTimeKind.Utc);
        }
        if (log) Log.Error($"The stored moment {key} ('{text}') does not read; it is taken as missing.");
        return null;
    }
}
