using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// The map's part, score and caramel arrays with their keys: loaded or created as the map's start does.
public partial class level_script
{
    public const int PartArraySize = 100;

    /// <summary>
    /// Each array takes its stored value when the key exists (padded to 100 entries), else the static is stored
    /// under the key; then "highscore" is created from the total when missing. The level result runs this before
    /// it changes an array, so that a run that has not shown the map never stores its empty arrays over progress.
    /// </summary>
    public static void LoadPartArrays()
    {
        first_part = LoadBools("LevelPartFirst", first_part);
        second_part = LoadBools("LevelPartSecond", second_part);
        third_part = LoadBools("LevelPartThird", third_part);
        first_part_score = LoadInts("FirstPartScore", first_part_score);
        second_part_score = LoadInts("SecondPartScore", second_part_score);
        third_part_score = LoadInts("ThirdPartScore", third_part_score);
        level_candy_coll = LoadInts("LevelCandyCollect", level_candy_coll);
        if (!Settings.HasKey("highscore")) Settings.SetInt("highscore", level_score_arr);
    }

    /// <summary>A part array read again from its key, as the result does before it tests a part.</summary>
    public static bool[] ReloadBools(string key, bool[] current) => LoadBools(key, current);

    private static bool[] LoadBools(string key, bool[] current)
    {
        if (!Settings.HasKey(key))
        {
            ArrayPrefs.SetBoolArray(key, current);
            return current;
        }
        return ArrayPrefs.PadBoolArray(key, ArrayPrefs.GetBoolArray(key), PartArraySize, _ => false);
    }

    private static int[] LoadInts(string key, int[] current)
    {
        if (!Settings.HasKey(key))
        {
            ArrayPrefs.SetIntArray(key, current);
            return current;
        }
        return ArrayPrefs.PadIntArray(key, ArrayPrefs.GetIntArray(key), PartArraySize, _ => 0);
    }
}
