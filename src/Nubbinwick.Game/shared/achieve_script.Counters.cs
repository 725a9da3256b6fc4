using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// The achievement counters as the level scene changes them, with or without the home screen having loaded them.
public partial class achieve_script
{
    public const int SlotCount = 40;

    /// <summary>
    /// Takes the stored counters before a change. Every change is stored whole at once, so the store holds the
    /// latest counters even when the home screen that loads them at its start has not run in this process.
    /// </summary>
    public static void LoadValues()
    {
        if (!Settings.HasKey("achieve_value_arr")) return;
        achieve_value = ArrayPrefs.PadIntArray("achieve_value_arr", ArrayPrefs.GetIntArray("achieve_value_arr"), SlotCount, _ => 0);
    }

    /// <summary>Raises counter slot 0 to 39 by one and stores the counters.</summary>
    public static void Raise(int slot)
    {
        LoadValues();
        // A counter array read short (no store behind it) is left as it is.
        if (slot < 0 || slot >= achieve_value.Length) return;
        achieve_value[slot] += 1;
        ArrayPrefs.SetIntArray("achieve_value_arr", achieve_value);
    }

    /// <summary>Sets counter slot 0 to 39 and stores the counters.</summary>
    public static void SetValue(int slot, int value)
    {
        LoadValues();
        if (slot < 0 || slot >= achieve_value.Length) return;
        achieve_value[slot] = value;
        ArrayPrefs.SetIntArray("achieve_value_arr", achieve_value);
    }

    /// <summary>Raises one level's count of part-1 results with all three caramels and stores "level_replay_store".</summary>
    public static void RaiseLevelReplay(int index)
    {
        if (Settings.HasKey("level_replay_store"))
            islevel_replay = ArrayPrefs.PadIntArray("level_replay_store", ArrayPrefs.GetIntArray("level_replay_store"), 100, _ => 0);
        if (index < 0 || index >= islevel_replay.Length) return;
        islevel_replay[index] += 1;
        ArrayPrefs.SetIntArray("level_replay_store", islevel_replay);
    }
}
