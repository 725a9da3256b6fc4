using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>Single stored counters: read, changed and written at once, so no two screens hold a stale copy.</summary>
public static class Counter
{
    /// <summary>Adds to the stored int and returns the new value.</summary>
    public static int Raise(string key, int by = 1)
    {
        int value = Settings.GetInt(key) + by;
        Settings.SetInt(key, value);
        return value;
    }
}
