using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// Moments kept in the settings store ("last_time_play", "CurDate3"): the decimal text of a date-time's signed
/// 64-bit form, which for a local time holds the UTC ticks and the local mark.
/// </summary>
public static class StoredMoment
{
    /// <summary>The stored moment, or null when it is missing or does not read (logged; its owner rewrites it).</summary>
    public static DateTime? Read(string key)
    {
        if (!Settings.HasKey(key)) return null;
        var text = Settings.GetString(key);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            try { return DateTime.FromBinary(binary); }
            catch (ArgumentException) { }
        }
        Log.Error($"The stored moment {key} ('{text}') does not read; it is taken as missing.");
        return null;
    }

    /// <summary>Stores the local time now under the key.</summary>
    public static void WriteNow(string key) => Write(key, WallClock.Now);

    public static void Write(string key, DateTime moment) =>
        Settings.SetString(key, moment.ToBinary().ToString(CultureInfo.InvariantCulture));
}
