using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// A stored part, score or caramel array of the map: its stored value padded to the map's size when the key exists,
/// else the current value, which is stored under the key.
/// </summary>
internal static class PartArrays
{
    public static bool[] LoadBools(string key, bool[] current)
    {
        if (!Settings.HasKey(key))
        {
            ArrayPrefs.SetBoolArray(key, current);
            return current;
        }
        return ArrayPrefs.PadBoolArray(key, ArrayPrefs.GetBoolArray(key), level_script.PartArraySize, _ => false);
    }

    public static int[] LoadInts(string key, int[] current)
    {
        if (!Settings.HasKey(key))
        {
            ArrayPrefs.SetIntArray(key, current);
            return current;
        }
        return ArrayPrefs.PadIntArray(key, ArrayPrefs.GetIntArray(key), level_script.PartArraySize, _ => 0);
    }
}
