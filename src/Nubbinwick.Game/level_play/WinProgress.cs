using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

/// <summary>
/// What a won map level stores: the part's caramels, star and best score, the star and streak rewards, the next
/// level opened, and the total score on the leaderboard.
/// </summary>
internal static class WinProgress
{
    public static void Record(int level, int part, int caramels, int score)
    {
        level_script.LoadPartArrays();
        RecordPart(level, part, caramels, score);
        StarAchievements();
        UnlockNext(level);
        ReportTotal();
    }

    private static void RecordPart(int level, int part, int caramels, int score)
    {
        int pos = level - 1;
        switch (part)
        {
            case 1:
                if (level == 1)
                {
                    achieve_script.LoadValues();
                    if (caramels == 3 && achieve_script.achieve_value[37] == 0) StoreManagerScript.SetAchievement(37);
                    achieve_script.SetValue(37, 1);
                }
                if (caramels > level_script.level_candy_coll[pos])
                {
                    level_script.level_candy_coll[pos] = caramels;
                    ArrayPrefs.SetIntArray("LevelCandyCollect", level_script.level_candy_coll);
                    level_script.first_part = level_script.ReloadBools("LevelPartFirst", level_script.first_part);
                    if (caramels == 3 && !level_script.first_part[pos])
                        StarStep(level_script.first_part, "LevelPartFirst", pos, firstPart: true);
                    if (caramels == 3) achieve_script.RaiseLevelReplay(pos);
                    CaramelStreaks(caramels);
                }
                if (score > level_script.first_part_score[pos])
                {
                    level_script.first_part_score[pos] = score;
                    ArrayPrefs.SetIntArray("FirstPartScore", level_script.first_part_score);
                }
                break;
            case 2:
                RecordLaterPart(ref level_script.second_part, "LevelPartSecond", level_script.second_part_score, "SecondPartScore", pos, score);
                break;
            default:
                RecordLaterPart(ref level_script.third_part, "LevelPartThird", level_script.third_part_score, "ThirdPartScore", pos, score);
                break;
        }
    }

    /// <summary>Part 2 or 3: its star at the first win, and its best score.</summary>
    private static void RecordLaterPart(ref bool[] parts, string key, int[] scores, string scoresKey, int pos, int score)
    {
        parts = level_script.ReloadBools(key, parts);
        if (!parts[pos]) StarStep(parts, key, pos, firstPart: false);
        if (score > scores[pos])
        {
            scores[pos] = score;
            ArrayPrefs.SetIntArray(scoresKey, scores);
        }
    }

    /// <summary>A part's star, given once: the star counters, the part's mark and "star_key".</summary>
    private static void StarStep(bool[] parts, string key, int pos, bool firstPart)
    {
        achieve_script.Raise(27);
        achieve_script.Raise(28);
        parts[pos] = true;
        ArrayPrefs.SetBoolArray(key, parts);
        if (firstPart) StoreManagerScript.SetAchievement(35);
        Counter.Raise("star_key");
    }

    /// <summary>Levels taken to three caramels in a row: two make reward index 13 claimable, five index 14.</summary>
    private static void CaramelStreaks(int caramels)
    {
        if (caramels != 3)
        {
            Settings.SetInt("comp_2_levels_with_3_Caramels", 0);
            Settings.SetInt("comp_5_levels_with_3_Caramels", 0);
            return;
        }
        if (Settings.GetInt("comp_2_levels_with_3_Caramels") <= 1 && Counter.Raise("comp_2_levels_with_3_Caramels") == 2)
        {
            StoreManagerScript.SetClaimable(13);
            Settings.SetInt("comp_2_levels_with_3_Caramels_done", 5);
        }
        if (Settings.GetInt("comp_5_levels_with_3_Caramels") <= 4 && Counter.Raise("comp_5_levels_with_3_Caramels") == 5)
        {
            StoreManagerScript.SetClaimable(14);
            Settings.SetInt("comp_5_levels_with_3_Caramels_done", 10);
        }
    }

    private static void StarAchievements()
    {
        achieve_script.LoadValues();
        if (achieve_script.achieve_value[27] >= 20 && !Settings.HasKey("Collect_20_Stars_in_single_launch"))
        {
            ArrayPrefs.SetBool("Collect_20_Stars_in_single_launch", true);
            StoreManagerScript.SetClaimable(8);
        }
        if (!Settings.HasKey("Collect_100_Stars")) ArrayPrefs.SetBool("Collect_100_Stars", false);
        else if (!ArrayPrefs.GetBool("Collect_100_Stars") && achieve_script.achieve_value[28] >= 100)
        {
            StoreManagerScript.SetClaimable(9);
            ArrayPrefs.SetBool("Collect_100_Stars", true);
        }
    }

    /// <summary>
    /// Levels 1 to 8 open the next with part 1 or part 2 done, later levels with two of their three parts. The
    /// last level opens nothing: there is no level after it.
    /// </summary>
    private static void UnlockNext(int level)
    {
        if (level >= load_level.LastLevel) return;
        int pos = level - 1;
        bool earned = level <= 8
            ? level_script.first_part[pos] || level_script.second_part[pos]
            : (level_script.first_part[pos] ? 1 : 0) + (level_script.second_part[pos] ? 1 : 0) + (level_script.third_part[pos] ? 1 : 0) >= 2;
        if (earned) StoreManagerScript.Open(level);
    }

    private static void ReportTotal()
    {
        int total = 0;
        for (int i = 0; i < load_level.LastLevel; i++)
            total += level_script.first_part_score[i] + level_script.second_part_score[i] + level_script.third_part_score[i];
        level_script.level_score_arr = total;
        Settings.SetInt("highscore", total);

        var services = GameServices.Current;
        if (services is null) return;
        try
        {
            if (services.IsSignedIn) services.ReportScore(cup_manager.LeaderboardId, total);
        }
        catch (Exception e)
        {
            // The result must still show: a failing platform costs the report, not the player's card.
            Log.Error($"The total score could not be reported to the leaderboard: {e.Message}");
        }
    }
}
