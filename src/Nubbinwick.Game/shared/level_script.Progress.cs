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
        first_part = PartArrays.LoadBools("LevelPartFirst", first_part);
        second_part = PartArrays.LoadBools("LevelPartSecond", second_part);
        third_part = PartArrays.LoadBools("LevelPartThird", third_part);
        first_part_score = PartArrays.LoadInts("FirstPartScore", first_part_score);
        second_part_score = PartArrays.LoadInts("SecondPartScore", second_part_score);
        third_part_score = PartArrays.LoadInts("ThirdPartScore", third_part_score);
        level_candy_coll = PartArrays.LoadInts("LevelCandyCollect", level_candy_coll);
        if (!Settings.HasKey("highscore")) Settings.SetInt("highscore", level_score_arr);
    }

    /// <summary>A part array read again from its key, as the result does before it tests a part.</summary>
    public static bool[] ReloadBools(string key, bool[] current) => PartArrays.LoadBools(key, current);
}
