/*
 * Supplies a level with candy and settles how several modes end. Update sets the level up when
 * cup_manager.start_game is raised, checks the goals and starts the stream; from there
 * gen_particle and timer_mode each do one step and start their own successor.
 * cup_manager.stop_sugar and stop_line read the other way round from their names: true means that
 * the stream or the drawing is open. Running out of time or candy closes both and freezes game
 * time, and LateUpdate turns a purchase into a new amount and new routines. Candies share the
 * static counters and lower candy_remaining as they are removed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The candy source of a level. It turns the level's mode flags into play: the head-up display and countdown of
/// its mode, one candy every 0.2 s of game time while the stream is open, the win and loss of the modes it
/// decides, the time-up, and the extra time and candy bought with fish. Its per-frame step runs before the level
/// controller's, so what it raises or holds down in a frame is what the controller sees.
/// </summary>
[ExecutionOrder(-50)]
public partial class edit_particle_generator
{
    public const float SpawnInterval = 0.2f;

    /// <summary>Fish above which a treasure box earns its achievement, by box 1 to 5.</summary>
    public static readonly int[] TreasureThresholds = [24, 32, 35, 34, 28];

    public GameObject? tutorial_Panel;
    public bool wait_;
    public Vector3 particleForce;
    public GameObject? dp_parent;
    /// <summary>
    /// Releases so far. It keeps counting through a purchase, which is why MoreOfTheStream sets
    /// max_gen relative to it.
    /// </summary>
    public int candy_inc;
    /// <summary>
    /// True from LevelStart until Update has started the stream, so that only one chain of
    /// gen_particle begins there.
    /// </summary>
    public bool flag;
    public bool candy_level;
    public bool candy_limited_time;
    public bool candy_limited_candy;
    /// <summary>
    /// Candies still to be released, as fruit_candy is for fruit levels. candy_remaining is the
    /// separate count of candies not yet spent, and reaches 0 later because released candies are
    /// still in play.
    /// </summary>
    public int limited_candy;
    public bool fruit_level;
    public bool fruit_limited_time;
    public bool fruit_limited_candy;
    public int fruit_collect;
    public int fruit_candy;
    public bool gravity_level;
    public bool dont_des;
    public int max_gen;
    public int time_min;
    public int time_sec;
    /// <summary>
    /// Ends the countdown at its next tick. TimeUp sets it, so it must be cleared before timer_mode
    /// is started again.
    /// </summary>
    public bool stop_timer;
    public bool treaser_level;
    public bool daily_bonus_level;
    public bool normal_level;

    /// <summary>The countdown as shown: minutes ":" seconds, each with a leading 0 when it is 9 or less.</summary>
    public static string Clock(int minutes, int seconds) => Labels.TwoDigits(minutes) + ":" + Labels.TwoDigits(seconds);

    /// <summary>
    /// Looked up afresh on each use and null when there is no such object, hence the
    /// null-conditional calls on it.
    /// </summary>
    private static Transform? UiRoot => GameObject.Find("UI Root")?.Transform;

    private bool LimitedTime => candy_limited_time || fruit_limited_time;

    private bool LimitedCandy => fruit_limited_candy || candy_limited_candy;

    protected override void Start()
    {
        candy_remaining = 0;
        if (treaser_level || daily_bonus_level)
        {
            // A daily bonus plays as a treasure level from here on; daily_bonus_level itself then
            // matters only for hiding the pause button. The time must be set before LevelStart
            // shows it and starts the countdown.
            treaser_level = true;
            time_min = 0;
            time_sec = Settings.GetInt("treaser_mode_time");
        }
    }

    protected override void Update()
    {
        // Setup comes before the checks so that they see this level's fresh counts. LevelStart
        // clears start_game at its end, which keeps it to one run per request.
        if (cup_manager.start_game) LevelStart();
        GoalChecks();
        WatchFinishedStream();
        if (ok_button_bool)
        {
            Labels.Show(tutorial_Panel, false);
            cup_manager.stop_line = true;
            wait_ = true;
            cup_manager.stop_sugar = true;
            ok_button_bool = false;
        }
        // The stream starts only once it is open. Clearing flag matters: gen_particle renews
        // itself, so a second start would release candies at twice the rate.
        if (cup_manager.stop_sugar && wait_ && flag)
        {
            StartRoutine(gen_particle());
            flag = false;
        }
    }

    private void LevelStart()
    {
        stop_timer = false;
        candy_level_score = false;
        fruit_level_score = false;
        one_cup_candy_score = false;
        fruit_collected_score = 0;
        SoundHandler.isButton_popup = true;

        if (fruit_level)
        {
            fruit_level_score = true;
            fruit_collected_score = fruit_collect;
        }
        else if (gravity_level) one_cup_candy_score = true;
        else candy_level_score = true;

        fruit_count = 0;
        fish_count = 0;
        gravity_change = false;
        flag = true;
        ok_button_bool = false;
        wait_ = true;
        // Candies are made as children of this object, and WatchFinishedStream walks those
        // children to see whether anything still moves.
        dp_parent = new GameObject("dp_parent");

        var ui = UiRoot;
        var collectBg = GameObject.Find("candy_prompt")?.Transform.Find("candy_collect_bg");
        if (fruit_level)
        {
            // Stays false for the whole level. When the level is decided and fruit_level is
            // cleared, GoalChecks falls through to its normal-level test, which would otherwise
            // report a loss as well.
            normal_level = false;
            Labels.Show(collectBg, false);
            Labels.Show(ui?.Find("pause_btn"), true);
            Labels.Show(ui?.Find("fruit_panel"), true);
            if (fruit_limited_candy)
            {
                Labels.Show(ui?.Find("candy_panel"), true);
                Labels.Set(GameObject.Find("max_candy"), Text(fruit_candy));
                // Both counts start equal: fruit_candy drops with each release, candy_remaining
                // when a candy is spent. With a budget of 50 the stream closes at the fiftieth
                // release, but the offer waits until all 50 are spent.
                candy_remaining = fruit_candy;
            }
        }
        else if (candy_level)
        {
            normal_level = false;
            Labels.Show(collectBg, true);
            Labels.Show(ui?.Find("pause_btn"), true);
            if (candy_limited_candy)
            {
                Labels.Show(ui?.Find("candy_panel"), true);
                Labels.Set(GameObject.Find("max_candy"), Text(limited_candy));
                candy_remaining = limited_candy;
            }
        }
        else if (treaser_level)
        {
            normal_level = false;
            Labels.Show(collectBg, false);
            Labels.Show(ui?.Find("pause_tre_btn"), !daily_bonus_level);
            Labels.Show(ui?.Find("fish_panel"), true);
            Labels.Set(ui?.Find("fish_panel/bg_fish/fish_count"), Text(fish_count));
        }
        else
        {
            // Gravity levels also come through here when no flag above is set, so the normal-level
            // loss in GoalChecks applies to them too.
            normal_level = true;
            Labels.Show(collectBg, true);
            Labels.Show(ui?.Find("pause_btn"), true);
        }

        if (LimitedTime || treaser_level)
        {
            Labels.Show(ui?.Find("time_panel"), true);
            Labels.Set(GameObject.Find("max_time"), Clock(time_min, time_sec));
            StartRoutine(timer_mode());
        }
        character_ingame.start_anim_char = true;
        cup_manager.start_game = false;
    }

    private void GoalChecks()
    {
        if (fruit_level)
        {
            Labels.Set(UiRoot?.Find("fruit_panel/fruit_ui/max_fruit"), Text(fruit_count) + "/" + Text(fruit_collect));
            // Only fruit levels with a candy budget are settled here; those with a clock are
            // settled in gen_particle, at the next release after the last cup closes.
            if (fruit_limited_candy && cup_manager.cupCount == 0)
            {
                if (fruit_count >= fruit_collect) cup_manager.level_end_flag = true;
                else
                {
                    Time.TimeScale = 0f;
                    cup_manager.level_fail = true;
                }
                // Clearing the mode flag makes the decision final: neither this check nor the
                // matching one in gen_particle can run for the level again.
                fruit_level = false;
                cup_manager.stop_sugar = false;
                StopRoutine("gen_particle");
            }
        }
        else if (!candy_level)
        {
            // gen_particle raises this flag in treasure levels when no cup is open. Lowering it
            // here, ahead of the controller's step, lets the level run on until its time is up.
            if (treaser_level) cup_manager.level_end_flag = false;
            else if (normal_level && cup_manager.cupCount == 0 && cup_manager.candy_three_collect != 3)
            {
                cup_manager.level_fail = true;
                normal_level = false;
                cup_manager.stop_sugar = false;
                StopRoutine("gen_particle");
            }
        }
        else if (candy_limited_candy && cup_manager.cupCount == 0)
        {
            // The cups are done, so the result depends on candy_three_collect alone: 3 wins and
            // any other value loses, even with candy left in the budget.
            if (cup_manager.candy_three_collect == 3) cup_manager.level_end_flag = true;
            else
            {
                cup_manager.level_fail = true;
                cup_manager.stop_sugar = false;
                StopRoutine("gen_particle");
            }
            candy_level = false;
        }
    }

    /// <summary>Purchases are taken in after every frame, also while the time scale is 0; at most one a frame.</summary>
    protected override void LateUpdate()
    {
        // The time flags are tested first, so a level that has one takes in time purchases only.
        if (LimitedTime)
        {
            int seconds = TakeFirst(
                (() => timer_add.add_5_sec, () => timer_add.add_5_sec = false, 5),
                (() => timer_add.add_10_sec, () => timer_add.add_10_sec = false, 10),
                (() => timer_add.add_15_sec, () => timer_add.add_15_sec = false, 15),
                (() => timer_add.add_30_sec, () => timer_add.add_30_sec = false, 30),
                (() => timer_add.add_45_sec, () => timer_add.add_45_sec = false, 45),
                (() => timer_add.add_60_sec, () => timer_add.add_60_sec = false, 60));
            if (seconds == 0) return;
            // Time-up closed the stream and the drawing. Both must be open again before the new
            // gen_particle has finished its wait, or it ends without releasing anything.
            cup_manager.stop_line = true;
            cup_manager.stop_sugar = true;
            // An expired countdown stands at minute -1, second 59, so both parts are set outright.
            // The purchase replaces the time left and is not added to it.
            time_min = 0;
            time_sec = seconds;
            stop_timer = false;
            StartRoutine(gen_particle());
            StartRoutine(timer_mode());
        }
        else if (LimitedCandy || gravity_level)
        {
            int candy = TakeFirst(
                (() => candy_add.add_10_candy, () => candy_add.add_10_candy = false, 10),
                (() => candy_add.add_25_candy, () => candy_add.add_25_candy = false, 25),
                (() => candy_add.add_50_candy, () => candy_add.add_50_candy = false, 50),
                (() => candy_add.add_100_candy, () => candy_add.add_100_candy = false, 100),
                (() => candy_add.add_150_candy, () => candy_add.add_150_candy = false, 150),
                (() => candy_add.add_300_candy, () => candy_add.add_300_candy = false, 300));
            if (candy == 0) return;
            cup_manager.stop_line = true;
            cup_manager.stop_sugar = true;
            if (gravity_level)
            {
                // A gravity level counts up to max_gen and has no budget to refill, so it raises
                // that target instead.
                MoreOfTheStream(candy);
                return;
            }
            if (fruit_limited_candy) fruit_candy = candy;
            else limited_candy = candy;
            // The release count and the unspent count must be refilled together; with
            // candy_remaining left at 0, the new candies would take it below 0 and the test for
            // the last one would not be met.
            candy_remaining = candy;
            StartRoutine(gen_particle());
        }
    }

    /// <summary>
    /// Returns the amount of the first raised option and lowers only that one. If 10 and 50 are
    /// both raised, this call gives 10 and the next gives 50; with none raised it gives 0.
    /// </summary>
    private static int TakeFirst(params (Func<bool> Raised, Action Clear, int Amount)[] options)
    {
        foreach (var (raised, clear, amount) in options)
        {
            if (!raised()) continue;
            clear();
            return amount;
        }
        return 0;
    }

    /// <summary>
    /// Releases one candy, applies the rules of the mode, then starts its own successor.
    /// </summary>
    private IEnumerator gen_particle()
    {
        yield return Wait.Seconds(SpawnInterval);
        // Tested after the wait, so closing the stream also cancels the release that was pending.
        // This is where the chain ends after a loss or a spent budget, and reopening the stream
        // later needs a new start.
        if (!cup_manager.stop_sugar) yield break;

        // Level 30 still uses "dp"; level 31 is the first with "dp_blue".
        var resource = load_level.curr_level <= 30 ? "dp" : "dp_blue";
        var template = Resources.Load(resource);
        edit_dynamic_particle? particle = null;
        if (template is not null)
        {
            var candy = GameObject.Instantiate(template, Transform.Position, 0f, dp_parent?.Transform);
            candy.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(particleForce.X, particleForce.Y));
            particle = candy.GetComponent<edit_dynamic_particle>();
        }
        // Counts the release even when no template was found, so a counted stream still comes to
        // its end.
        candy_inc += 1;

        if (fruit_level && fruit_limited_candy)
        {
            fruit_candy -= 1;
            // Set on each candy of the budget, not just the last: it is what makes the candy's
            // removal take one from candy_remaining.
            if (particle is not null) particle.last_candy_limited = true;
            Labels.Set(GameObject.Find("max_candy"), Text(fruit_candy));
            if (cup_manager.cupCount == 0 && fruit_count >= fruit_collect)
            {
                cup_manager.level_end_flag = true;
                fruit_level = false;
            }
            else if (cup_manager.cupCount == 0)
            {
                cup_manager.level_fail = true;
                fruit_level = false;
                cup_manager.stop_sugar = false;
                // The last release closes the stream but does not end the level, since candies
                // still falling may yet fill a cup.
                StopRoutine("gen_particle");
            }
            else if (fruit_candy == 0 && !cup_manager.level_end_flag) cup_manager.stop_sugar = false;
        }
        else if (fruit_level && fruit_limited_time)
        {
            if (cup_manager.cupCount == 0)
            {
                if (fruit_count >= fruit_collect) cup_manager.level_end_flag = true;
                else
                {
                    cup_manager.level_fail = true;
                    cup_manager.stop_sugar = false;
                }
                fruit_level = false;
                StopRoutine("timer_mode");
            }
        }
        else if (fruit_level) { }
        else if (!candy_level && !gravity_level)
        {
            // The successor is started before the cups are checked, so candy keeps falling after
            // the last cup closes, until something closes the stream.
            StartRoutine(gen_particle());
            if (cup_manager.cupCount == 0) cup_manager.level_end_flag = true;
            yield break;
        }
        else if (gravity_level)
        {
            cup_manager.level_clr = true;
            // The candy reads this once, in its Start, to decide whether to run its countdown, so
            // it has to be set in the same step that creates the candy. The boundary still removes
            // such a candy.
            if (dont_des && particle is not null) particle.dont_destroy = true;
            // The test is for equality, so max_gen must be above candy_inc when the stream starts.
            // With 20 released and 10 bought, max_gen becomes 30 and the stream ends at the
            // thirtieth.
            if (candy_inc == max_gen)
            {
                // Hands over to WatchFinishedStream, which opens the offer if the candies come to
                // rest with cups still open.
                stream_over = true;
                StopRoutine("gen_particle");
                yield break;
            }
        }
        else if (candy_limited_candy)
        {
            limited_candy -= 1;
            if (particle is not null) particle.last_candy_limited = true;
            Labels.Set(GameObject.Find("max_candy"), Text(limited_candy));
            if (cup_manager.cupCount == 0 && cup_manager.candy_three_collect == 3)
            {
                cup_manager.level_end_flag = true;
                candy_level = false;
            }
            else if (cup_manager.cupCount == 0)
            {
                cup_manager.level_fail = true;
                cup_manager.stop_sugar = false;
                StopRoutine("gen_particle");
                candy_level = false;
            }
            else if (limited_candy == 0 && !cup_manager.level_end_flag) cup_manager.stop_sugar = false;
        }
        else if (candy_limited_time)
        {
            if (cup_manager.cupCount == 0 && cup_manager.candy_three_collect == 3)
            {
                cup_manager.level_end_flag = true;
                candy_level = false;
                StopRoutine("timer_mode");
            }
            else if (cup_manager.cupCount == 0)
            {
                cup_manager.level_fail = true;
                cup_manager.stop_sugar = false;
                StopRoutine("timer_mode");
                StopRoutine("gen_particle");
                candy_level = false;
            }
        }
        StartRoutine(gen_particle());
    }

    /// <summary>
    /// Takes one second off, then starts its own successor. 1:00 goes to 0:59; 0:01 goes to 0:00,
    /// which is still shown for a second, and the tick after that is time-up. Five seconds
    /// therefore last six ticks.
    /// </summary>
    private IEnumerator timer_mode()
    {
        yield return Wait.Seconds(1f);
        if (time_sec >= 1) time_sec -= 1;
        else
        {
            time_min -= 1;
            time_sec = 59;
            if (time_min < 0)
            {
                TimeUp();
                yield break;
            }
        }
        // Tested after the subtraction: a stopped countdown has lost this second, but does not
        // show it.
        if (stop_timer) yield break;
        Labels.Set(GameObject.Find("max_time"), Clock(time_min, time_sec));
        StartRoutine(timer_mode());
    }

    private void TimeUp()
    {
        // Set even when the play is already decided, so that no countdown carries on behind the
        // result.
        stop_timer = true;
        StopRoutine("timer_mode");
        // A play already decided (won or lost at the same moment) takes no time-up offer.
        if (cup_manager.play_decided) return;
        cup_manager.stop_line = false;
        cup_manager.stop_sugar = false;
        Time.TimeScale = 0f;
        var ui = UiRoot;
        if (treaser_level)
        {
            SoundHandler.islevelcompletesound = true;
            // The fish won and the treasure taken are written together or not at all.
            using var exchange = Settings.Transaction();
            int fish = Settings.GetInt("fish_amount") + fish_count;
            Settings.SetInt("fish_amount", fish);
            Labels.Show(ui?.Find("level_treasure_panel"), true);
            Labels.Set(ui?.Find("level_treasure_panel/comp_panel4/Panel/total_fish"), Text(fish));
            Labels.Set(ui?.Find("level_treasure_panel/comp_panel4/Panel/caught"), "+" + Text(fish_count));
            // Only the first box found counts, in order from 1 to 5; it is unlocked whatever the
            // catch.
            for (int box = 1; box <= 5; box++)
            {
                if (GameObject.Find($"treaser{box}(Clone)") is null) continue;
                StoreManagerScript.SetAchievement(36);
                Settings.SetInt($"treaser{box}_unlock", 1);
                // The threshold itself is not enough: box 3 needs 36 fish, as 35 is not above 35.
                if (fish_count > TreasureThresholds[box - 1]) StoreManagerScript.SetAchievement(32);
                break;
            }
            // Treasure levels end with their own panel and make no offer of extra time.
            return;
        }
        SoundHandler.isButtonClick = true;
        ClosePausePanel();
        Labels.Show(ui?.Find("add_time"), true);
    }


    /// <summary>Closes the pause card at once, as time-up and a timed-out last candy do.</summary>
    public static void ClosePausePanel()
    {
        var pause = UiRoot?.Find("pause_panel");
        if (pause?.Find("comp_panel1") is { } card)
        {
            Labels.Animate(card, false);
            card.LocalScale = Vector3.One;
        }
        Labels.Show(pause, false);
    }

    /// <summary>
    /// The stream and drawing close and the extra-candy offer opens. Run by particles, cups and bubbles when the
    /// last candy of a budget is spent; ignored once the play is decided.
    /// </summary>
    public static void out_of_candy_stop(bool closePausePanel)
    {
        // Several candies can be spent around the moment a level is won or lost; this keeps a late
        // one from freezing the game and covering the result with an offer.
        if (cup_manager.play_decided) return;
        cup_manager.stop_line = false;
        cup_manager.stop_sugar = false;
        Time.TimeScale = 0f;
        SoundHandler.isButtonClick = true;
        if (closePausePanel) ClosePausePanel();
        Labels.Show(UiRoot?.Find("add_candy"), true);
    }

    /// <summary>Lowers the budget by one where it is above 0; true when that spent its last candy.</summary>
    public static bool SpendBudget()
    {
        // Going from 1 to 0 is the only step that returns true. Calls at 0 change nothing and
        // return false, so a caller can tell the moment the budget runs out.
        if (candy_remaining <= 0) return false;
        candy_remaining -= 1;
        return candy_remaining == 0;
    }

    /// <summary>
    /// The invariant culture keeps numbers on the labels the same whatever the player's regional
    /// settings.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
