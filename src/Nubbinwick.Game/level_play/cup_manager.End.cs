using System.Collections;
using System.Globalization;
using Nubbinwick.Engine;
using Nubbinwick.Platform;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

// A won level: the outcome settled and stored, the celebration until it is tapped, the result card, the rate prompt.
public partial class cup_manager
{
    /// <summary>The leaderboard of the total score.</summary>
    public const string LeaderboardId = "nubbinwick_total_score";

    /// <summary>The game's page in the store, opened by the rate prompt.</summary>
    public const string StorePage = "https://store.nubbinwick.example/app/nubbinwick";

    public int score_cal;
    public GameObject? score_text;
    public bool hand_tou;
    public GameObject? char_before_anim;
    public GameObject? char1_anim;
    public GameObject? ripple_anim;
    public GameObject? char2_anim;
    public GameObject? level_over_inner_part;
    public GameObject? particle_effect;
    public GameObject? rate_us_panel;

    /// <summary>The result card's star when a caramel was won, and when not.</summary>
    [AssetName("sprites")]
    public string star_on = "";

    [AssetName("sprites")]
    public string star_off = "";

    /// <summary>
    /// The score of a win. t is the game time since the level scene loaded; the bands of each scoring, then a
    /// bonus of 1000 over the seconds of play (none before the first second).
    /// </summary>
    public static int ScoreFor(bool caramelScoring, bool fruitScoring, float t, int cups, int caramels, int fruit, int secondsPlayed)
    {
        int score;
        if (caramelScoring)
        {
            score = Band(t, 60f, 120f, 180f) switch
            {
                0 => 500 * caramels + 50 * cups,
                1 => 300 * caramels + 50 * cups,
                2 => 100 * caramels + 50 * cups,
                _ => 50 * (cups + caramels),
            };
        }
        else if (fruitScoring)
        {
            score = Band(t, 60f, 120f, 180f) switch
            {
                0 => 50 * fruit,
                1 => 35 * fruit,
                2 => 25 * fruit,
                _ => 10 * fruit,
            } + 30 * cups;
        }
        else
        {
            score = Band(t, 40f, 80f, 120f) switch
            {
                0 => 1000 * cups,
                1 => 600 * cups,
                2 => 400 * cups,
                _ => 100 * cups,
            };
        }
        return score + (secondsPlayed > 0 ? 1000 / secondsPlayed : 0);
    }

    /// <summary>0 for 0 &lt; t ≤ first, 1 up to second, 2 up to third, 3 otherwise.</summary>
    private static int Band(float t, float first, float second, float third) =>
        t > 0f && t <= first ? 0 : t > first && t <= second ? 1 : t > second && t <= third ? 2 : 3;

    partial void FindResultObjects()
    {
        char_before_anim = Ui("level_complete_panel/char_before_anim")?.GameObject ?? char_before_anim;
        char1_anim = Ui("level_complete_panel/char_before_anim/char1_anim")?.GameObject ?? char1_anim;
        ripple_anim = Ui("level_complete_panel/char_before_anim/ripple_anim")?.GameObject ?? ripple_anim;
        char2_anim = Ui("level_complete_panel/char_before_anim/char2_anim")?.GameObject ?? char2_anim;
        level_over_inner_part = Ui("level_complete_panel/comp_panel2")?.GameObject ?? level_over_inner_part;
        particle_effect = Ui("level_complete_panel/particle_oncomplete")?.GameObject ?? GameObject.Find("particle_oncomplete") ?? particle_effect;
        rate_us_panel = Ui("level_complete_panel/rate_us_panel")?.GameObject ?? rate_us_panel;
        FindFailureObjects();
    }

    partial void HideResultObjects()
    {
        Labels.Show(particle_effect, false);
        Labels.Show(char1_anim, false);
        Labels.Show(ripple_anim, false);
        Labels.Show(char2_anim, false);
        HideFailureAnimations();
    }

    // ---------------------------------------------------------------- the result

    private IEnumerator gameEnd()
    {
        yield return Wait.NextFrame;
        ReleaseLifeAtStake();

        score_cal = ScoreFor(edit_particle_generator.candy_level_score, edit_particle_generator.fruit_level_score, Time.SinceSceneLoad,
            count_no_cups, candy_three_collect, edit_particle_generator.fruit_collected_score, sec_cal);
        Labels.Set(score_text, Text(score_cal));

        int level = load_level.curr_level;
        if (level >= 1 && level <= load_level.LastLevel)
        {
            level_script.LoadPartArrays();
            RecordPart(level, level_prompt.select_level_part, candy_three_collect, score_cal);
            StarAchievements();
            UnlockNext(level);
            ReportTotal();
        }

        stop_line = false;
        Labels.Show(pause_btn, false);
        ShowCardStars(candy_three_collect);
        // Nothing lies past the last level: its card offers no next level.
        Labels.Show(Ui("level_complete_panel/comp_panel2/next_level"), level < load_level.LastLevel);
        Labels.Show(level_over_panel, true);
    }

    /// <summary>
    /// A win after ten seconds clears the life at stake, and gives one back to a player with four or fewer. The
    /// life goes through the lives timer, so its running countdown keeps it rather than overwriting it next tick.
    /// </summary>
    private void ReleaseLifeAtStake()
    {
        if (sec_10_comp)
        {
            ArrayPrefs.SetBool("Player_life_reduce", false);
            int lives = StoredLives();
            if (lives <= 4)
            {
                if (lifecal_script != null)
                {
                    Calls.On(lifecal_script, "reduce_Notification_Calling_time");
                    // A countdown that ran out with the received life has filled the lives already.
                    if (lifecal_script!.get_previous_time > 0)
                    {
                        lifecal_script.life_cal = Math.Min(10, lives + 1);
                        Settings.SetInt("Player_life", lifecal_script.life_cal);
                    }
                }
                else Settings.SetInt("Player_life", Math.Min(10, lives + 1));
            }
            sec_10_comp = false;
        }
        StopRoutine("cal_seconds");
    }

    /// <summary>The stored lives; a store that never met the lives timer holds its default, a full ten.</summary>
    private static int StoredLives() => Settings.HasKey("Player_life") ? Settings.GetInt("Player_life") : 10;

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
                level_script.second_part = level_script.ReloadBools("LevelPartSecond", level_script.second_part);
                if (!level_script.second_part[pos]) StarStep(level_script.second_part, "LevelPartSecond", pos, firstPart: false);
                if (score > level_script.second_part_score[pos])
                {
                    level_script.second_part_score[pos] = score;
                    ArrayPrefs.SetIntArray("SecondPartScore", level_script.second_part_score);
                }
                break;
            default:
                level_script.third_part = level_script.ReloadBools("LevelPartThird", level_script.third_part);
                if (!level_script.third_part[pos]) StarStep(level_script.third_part, "LevelPartThird", pos, firstPart: false);
                if (score > level_script.third_part_score[pos])
                {
                    level_script.third_part_score[pos] = score;
                    ArrayPrefs.SetIntArray("ThirdPartScore", level_script.third_part_score);
                }
                break;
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
            if (services.IsSignedIn) services.ReportScore(LeaderboardId, total);
        }
        catch (Exception e)
        {
            // The result must still show: a failing platform costs the report, not the player's card.
            Log.Error($"The total score could not be reported to the leaderboard: {e.Message}");
        }
    }

    private void ShowCardStars(int caramels)
    {
        for (int i = 1; i <= 3; i++)
            Labels.SetSprite(Ui($"level_complete_panel/comp_panel2/stars/star{i}/face"), i <= caramels ? star_on : star_off);
    }

    // ---------------------------------------------------------------- the celebration

    private IEnumerator complete_before_anim()
    {
        yield return Wait.NextFrame;
        PlayFromStart(char1_anim);
        yield return Wait.Seconds(2.3f);
        Labels.Show(ripple_anim, true);
        yield return Wait.Seconds(2.5f);
        Labels.Show(ripple_anim, false);
        if (Settings.GetInt("Sound") == 1 && char2_anim?.GetComponent<AudioSource>() is { } voice) voice.Enabled = true;
        PlayFromStart(char2_anim);
        Labels.Show(char1_anim, false);
        yield return Wait.Seconds(2f);
        Labels.Show(char2_anim, false);
        if (!hand_tou) StartRoutine(complete_before_anim());
    }

    /// <summary>A sprite animation from its first frame, shown and playing.</summary>
    private static void PlayFromStart(GameObject? target)
    {
        if (target == null) return;
        var animation = target!.GetComponent<UiSpriteAnimation>();
        animation?.ResetToBeginning();
        target.SetActive(true);
        animation?.Play();
    }

    public void hand_touch_press()
    {
        if (hand_tou) return;
        SoundHandler.islevelComplete_after = true;
        Labels.Show(char_before_anim, false);
        Labels.Show(particle_effect, true);
        Labels.Show(char1_anim, false);
        Labels.Show(char2_anim, false);
        Labels.Show(ripple_anim, false);
        Labels.Show(level_over_inner_part, true);
        StopRoutine("complete_before_anim");
        hand_tou = true;
        StartRoutine(count_rate_us());
    }

    // ---------------------------------------------------------------- the rate prompt

    /// <summary>Counts tapped completions: the prompt comes at the 4th, then at every 10th, until the player rates.</summary>
    private IEnumerator count_rate_us()
    {
        yield return Wait.Seconds(0.3f);
        if (ArrayPrefs.GetBool("rate_us_done")) yield break;
        int n = Settings.GetInt("rate_us_time");
        Settings.SetInt("rate_us_time", n + 1);
        bool shownBefore = ArrayPrefs.GetBool("rate_us_done_first");
        if ((n == 3 && !shownBefore) || (n == 9 && shownBefore))
        {
            Labels.Show(rate_us_panel, true);
            rate_shown_at = Time.UnscaledElapsed;
            ArrayPrefs.SetBool("rate_us_done_first", true);
            Settings.SetInt("rate_us_time", 0);
        }
    }

    /// <summary>
    /// The rate prompt pops up over the result card while the player may be reaching for the card's buttons: for
    /// this long its buttons take a tap without answering, so the card's tap is not read as a rating.
    /// </summary>
    public const float RatePromptSettleSeconds = 0.6f;

    private float rate_shown_at = float.NegativeInfinity;

    private bool RatePromptSettling => Time.UnscaledElapsed - rate_shown_at < RatePromptSettleSeconds;

    public void yes_now()
    {
        if (RatePromptSettling) return;
        ArrayPrefs.SetBool("rate_us_done", true);
        Labels.Show(rate_us_panel, false);
        try
        {
            Browser.Current?.Open(StorePage);
        }
        catch (Exception e)
        {
            Log.Error($"The store page could not be opened: {e.Message}");
        }
    }

    public void later()
    {
        if (!RatePromptSettling) Labels.Show(rate_us_panel, false);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
