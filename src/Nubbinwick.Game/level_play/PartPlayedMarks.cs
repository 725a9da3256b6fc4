namespace Nubbinwick.Game;

/// <summary>The map's "played" marks: a level started in a part is marked played in that part's array.</summary>
internal static class PartPlayedMarks
{
    public static void MarkCurrent()
    {
        if (load_level.curr_level < 1 || load_level.curr_level > load_level.LastLevel) return;
        switch (level_prompt.select_level_part)
        {
            case 2: level_prompt.level_part2_done = MarkPlayed("level_play_done2_key", level_prompt.level_part2_done); break;
            case 3: level_prompt.level_part3_done = MarkPlayed("level_play_done3_key", level_prompt.level_part3_done); break;
            default: level_prompt.level_part1_done = MarkPlayed("level_play_done1_key", level_prompt.level_part1_done); break;
        }
    }

    /// <summary>
    /// Marks the level in one part's "played" array, starting from the stored array: the start prompt that loads
    /// it may not have run in this process, and its empty static must not be stored over earlier marks.
    /// </summary>
    private static bool[] MarkPlayed(string key, bool[] current)
    {
        var array = level_script.ReloadBools(key, current);
        if (array.Length < load_level.curr_level) return array;
        array[load_level.curr_level - 1] = true;
        ArrayPrefs.SetBoolArray(key, array);
        return array;
    }
}
