/*
 * Tests what follows a lost level: the failure sequence, the card that explains the loss, and the
 * ways of skipping to the next level. Tests set the level's state by hand, call LoseNow to raise
 * the loss and play out its sequence, then tap buttons or call the controller directly and read
 * the panels, the fish balance and the scene requests. PlayAs changes the level number the
 * controller works with, but the scene itself remains level 1 until a requested load happens.
 * Level arrays are zero-based, so index 21 stands for level 22.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>A lost level in the real level scene: the failure panel, the rope's reason card and the skips.</summary>
public sealed class FailTests : IDisposable
{
    private readonly EndOfLevel s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The reason cards, the rope and the two character animations all sit under this path, so the
    /// tests only append the last part.
    /// </summary>
    private const string Card = "level_fail/comp_panel3/Panel/";

    /// <summary>
    /// The first column is also the key of the switch in the test below. That switch has no default
    /// branch, so a label that matches no case is played as a plain normal level with one caramel.
    /// </summary>
    public static TheoryData<string, string, string?, string, string> Reasons => new()
    {
        // what the level was when it was lost, the card, the reason, the first counter, its check mark
        { "candy, time ran out, 2 caramels", "candy_Level", cup_manager.OutOfTime, "2/3", "mark_cross" },
        { "candy, time left, 3 caramels", "candy_Level", cup_manager.MissedCaramels, "3/3", "mark_tick" },
        { "candy, budget spent", "candy_Level", cup_manager.OutOfCandies, "1/3", "mark_cross" },
        { "candy, budget left", "candy_Level", cup_manager.MissedCaramels, "1/3", "mark_cross" },
        { "fruit, budget spent, 2 of 5", "fruit_Level", cup_manager.OutOfCandies, "2/5", "mark_cross" },
        { "fruit, budget left, 6 of 5", "fruit_Level", cup_manager.MissedJellies, "6/5", "mark_tick" },
        { "fruit, time ran out, 5 of 5", "fruit_Level", cup_manager.OutOfTime, "5/5", "mark_tick" },
        { "normal", "normal_Level", null, "1/3", "mark_cross" },
    };

    [Theory]
    [MemberData(nameof(Reasons))]
    public void The_rope_pulls_down_the_reason_card_of_the_mode(string level, string card, string? reason, string counter, string check)
    {
        s.PressPlay();
        s.Loop.Step();
        var source = s.Source;
        // One caramel is the starting value behind the 1/3 counters; the cases that expect another
        // count override it.
        cup_manager.candy_three_collect = 1;
        switch (level)
        {
            // Minutes of -1 mean the countdown has run out, while 0 in the next case still counts
            // as time left.
            case "candy, time ran out, 2 caramels":
                (source.candy_limited_time, source.time_min, cup_manager.candy_three_collect) = (true, -1, 2);
                break;
            case "candy, time left, 3 caramels":
                (source.candy_limited_time, source.time_min, cup_manager.candy_three_collect) = (true, 0, 3);
                break;
            case "candy, budget spent":
                (source.candy_limited_candy, source.limited_candy) = (true, 0);
                break;
            case "candy, budget left":
                (source.candy_limited_candy, source.limited_candy) = (true, 4);
                break;
            // fruit_candy is the budget left, fruit_collect the target and fruit_count what was
            // collected, so this case shows 2/5. Going over the target is not capped: the next
            // case shows 6/5 and still gets a tick.
            case "fruit, budget spent, 2 of 5":
                (source.fruit_limited_candy, source.fruit_candy, source.fruit_collect, edit_particle_generator.fruit_count) = (true, 0, 5, 2);
                break;
            case "fruit, budget left, 6 of 5":
                (source.fruit_limited_candy, source.fruit_candy, source.fruit_collect, edit_particle_generator.fruit_count) = (true, 3, 5, 6);
                break;
            case "fruit, time ran out, 5 of 5":
                (source.fruit_limited_time, source.time_min, source.fruit_collect, edit_particle_generator.fruit_count) = (true, -1, 5, 5);
                break;
        }
        s.LoseNow();
        Assert.True(s.Shown(Card + "char_anim_2"));
        s.Tap(Card + "rope");
        s.Loop.Run(0.6f);

        Assert.True(s.Shown(Card + card));
        // Only running out of time or candy has a sprite of its own; the missed caramels, the
        // missed jellies and the normal level share the third.
        var look = reason switch { cup_manager.OutOfTime => "reason_out_of_time", cup_manager.OutOfCandies => "reason_out_of_candy", _ => "reason_few_caramels" };
        Assert.Equal(look, s.Sprite(Card + card));
        Assert.False(s.Shown(Card + "char_anim_1") || s.Shown(Card + "char_anim_2"));
        var rows = Card + card + "/GameObject/";
        bool fruit = card == "fruit_Level";
        Assert.Equal(counter, s.Text(rows + (fruit ? "fruit_collect_text" : "caramel_collect_text")));
        Assert.Equal(check, s.Sprite(rows + (fruit ? "fruit_check" : "caramel_check")));
        Assert.Equal(("0/1", "mark_cross"), (s.Text(rows + "cupcount_text"), s.Sprite(rows + "bucket_check")));
        // The normal card has no reason text at all, so its absence is looked up with Find, since
        // s.Ui would throw for a missing path.
        if (reason is null) Assert.Null(s.Ui(Card + card + "/GameObject").Find("failedt_text"));
        else Assert.Equal(reason, s.Text(rows + "failedt_text"));
        foreach (var other in new[] { "fruit_Level", "candy_Level", "normal_Level" }.Where(c => c != card))
            Assert.False(s.Shown(Card + other));
    }

    [Fact]
    public void The_cup_count_of_the_reason_card_counts_the_filled_cups()
    {
        s.PressPlay();
        cup_manager.candy_three_collect = 2;
        // cupCount holds the cups still to be filled, so 0 on a level with one cup reads as 1/1.
        // The other reason card tests leave it alone and see 0/1.
        cup_manager.cupCount = 0;
        s.LoseNow();
        s.Controller.help_btn();
        s.Loop.Run(0.6f);
        Assert.Equal(("1/1", "mark_tick"), (s.Text(Card + "normal_Level/GameObject/cupcount_text"), s.Sprite(Card + "normal_Level/GameObject/bucket_check")));
    }

    [Fact]
    public void The_failure_sequence_plays_whole_even_when_the_loss_comes_at_time_scale_zero()
    {
        Settings.SetInt("Sound", 1);
        s.PressPlay();
        s.Loop.Run(1f);
        // Stops time by hand, as it is while an offer is open. The sequence must set the scale
        // back to 1 itself, and the later checks follow its stages: the popup within 0.25 seconds,
        // then the change from the first animation to the second.
        Time.TimeScale = 0f;
        cup_manager.level_fail = true;
        s.Loop.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(s.Shown("level_fail"));
        Assert.False(s.Shown("level_fail/comp_panel3/popup"));
        Assert.True(s.Shown(Card + "char_anim_1"));
        Assert.False(s.Shown("pause_btn") || cup_manager.stop_line);
        Assert.True(s.Ui("level_fail").GetComponent<AudioSource>()!.Enabled);
        s.Loop.Run(0.25f);
        Assert.True(s.Shown("level_fail/comp_panel3/popup"));
        Assert.False(s.Shown(Card + "char_anim_2"));
        s.Loop.Run(2.6f);
        Assert.True(s.Shown(Card + "char_anim_2"));
        Assert.False(s.Shown(Card + "char_anim_1"));
        // The seconds of play go on while the failure panel shows: leaving after them still costs the life.
        int seconds = s.Controller.sec_cal;
        s.Loop.Run(2f);
        Assert.Equal(seconds + 2, s.Controller.sec_cal);
    }

    /// <summary>
    /// Pairs of level and price in fish, with null for levels outside 1 to 40. The price leaps from
    /// 18 at level 20 to 45 at level 21, and need not rise with each level: 30 and 31 both cost 75.
    /// </summary>
    public static TheoryData<int, int?> Prices => new()
    {
        { 1, 1 }, { 2, 2 }, { 4, 3 }, { 8, 7 }, { 10, 9 }, { 11, 10 }, { 14, 12 }, { 20, 18 },
        { 21, 45 }, { 22, 53 }, { 25, 71 }, { 30, 75 }, { 31, 75 }, { 32, 81 }, { 37, 93 }, { 39, 97 }, { 40, 99 },
        { 0, null }, { 41, null }, { -1, null },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void The_skip_price_follows_the_table(int level, int? price) => Assert.Equal(price, SkipPrice.For(level));

    [Fact]
    public void Paying_exactly_the_price_opens_the_next_level_and_loads_it_in_part_one()
    {
        Settings.SetInt("fish_amount", 45);
        s.PressPlay();
        // Part 3 is chosen so that the return to part 1 after the skip can be seen.
        s.PlayAs(21, 3);
        s.LoseNow();
        s.Tap("level_fail/comp_panel3/popup/skip_fn");
        Assert.True(s.Shown("level_fail/skip_panel"));
        Assert.Equal("45", s.Text("level_fail/skip_panel/pop/price/value"));
        s.Tap("level_fail/skip_panel/pop/skip_fish_btn");
        Assert.Equal(0, Settings.GetInt("fish_amount"));
        Assert.True(ArrayPrefs.GetBoolArray("isLevelUnlock")[21]);
        Assert.Equal((22, 1, 22), (load_level.curr_level, level_prompt.select_level_part, Settings.GetInt("Selected_level")));
        // The load has only been asked for at this point; the new level's objects exist after the
        // further steps below.
        Assert.Equal(["in_game"], s.Requests);
        Assert.True(bar_filling.ResetToBegin);
        // The level scene loads again with level 22's first part.
        s.Loop.Step(2);
        Assert.NotNull(s.Runtime.Find("Lv22(Clone)"));
    }

    [Fact]
    public void One_fish_short_the_pay_only_closes_the_skip_prompt()
    {
        // Level 21 costs 45, so 44 is one short. The tap must close the prompt without opening
        // level 22, moving on or asking for a scene.
        Settings.SetInt("fish_amount", 44);
        s.PressPlay();
        s.PlayAs(21);
        s.LoseNow();
        s.Tap("level_fail/comp_panel3/popup/skip_fn");
        s.Tap("level_fail/skip_panel/pop/skip_fish_btn");
        Assert.False(s.Shown("level_fail/skip_panel"));
        Assert.Equal((44, 21), (Settings.GetInt("fish_amount"), load_level.curr_level));
        Assert.False(StoreManagerScript.IsOpen(21));
        Assert.Empty(s.Requests);
        Assert.True(s.Shown("level_fail"));
    }

    [Fact]
    public void A_skip_is_paid_once_however_often_it_is_pressed()
    {
        Settings.SetInt("fish_amount", 100);
        s.PressPlay();
        s.PlayAs(21);
        s.LoseNow();
        s.Controller.skip_fn();
        s.Controller.skip_fish_btn();
        // After the first payment 55 fish are left, which would cover another 45, or the 53 that
        // level 22 costs. The second press is therefore refused for being a repeat and not for
        // lack of fish.
        s.Controller.skip_fish_btn();
        Assert.Equal((55, 22), (Settings.GetInt("fish_amount"), load_level.curr_level));
    }

    [Fact]
    public void The_last_level_offers_no_skip_and_refuses_one_before_taking_fish()
    {
        // 500 fish easily cover the price of 99, so a refusal can only come from there being no
        // next level. The button is hidden, so the three skip methods are called directly.
        Settings.SetInt("fish_amount", 500);
        s.PressPlay();
        s.PlayAs(40);
        s.LoseNow();
        Assert.Equal(99, s.Controller.skip_amount);
        Assert.False(s.Shown("level_fail/comp_panel3/popup/skip_fn"));
        s.Controller.skip_fn();
        s.Controller.skip_fish_btn();
        s.Controller.skip();
        s.Loop.Step();
        Assert.Equal((500, 40), (Settings.GetInt("fish_amount"), load_level.curr_level));
        Assert.Empty(s.Requests);
    }

    [Fact]
    public void With_the_next_level_open_the_skip_is_free_and_charges_no_life()
    {
        Settings.SetInt("fish_amount", 3);
        Settings.SetInt("Player_life", 5);
        // Opens level 22 beforehand. The 3 fish would not pay the price of 45, so reaching level
        // 22 with all 3 left shows the skip was free.
        StoreManagerScript.Open(21);
        s.PressPlay();
        s.PlayAs(21, 2);
        // Runs past the ten-second mark at which a life is put at stake. The skip must clear that
        // stored flag again and leave all 5 lives.
        s.Loop.Run(10.5f);
        s.LoseNow();
        s.Tap("level_fail/comp_panel3/popup/skip_fn");
        Assert.False(s.Shown("level_fail/skip_panel"));
        Assert.Equal((22, 1, 3), (load_level.curr_level, level_prompt.select_level_part, Settings.GetInt("fish_amount")));
        Assert.Equal((5, false), (Settings.GetInt("Player_life"), ArrayPrefs.GetBool("Player_life_reduce")));
        Assert.Equal(["in_game"], s.Requests);
    }

    [Fact]
    public void The_plain_skip_acts_only_when_the_next_level_is_open_and_keeps_the_part()
    {
        s.PressPlay();
        s.PlayAs(12, 3);
        s.LoseNow();
        // Level 13 is still closed, so this first call must change nothing; the same call acts
        // once index 12 has been opened.
        s.Controller.skip();
        s.Loop.Step();
        Assert.Equal(12, load_level.curr_level);
        Assert.Empty(s.Requests);
        StoreManagerScript.Open(12);
        s.Controller.skip();
        s.Loop.Step();
        // Unlike the paid skip, this one keeps part 3 and leaves Selected_level unwritten, so it
        // still reads 0.
        Assert.Equal((13, 3, 0), (load_level.curr_level, level_prompt.select_level_part, Settings.GetInt("Selected_level")));
        Assert.Equal(["in_game"], s.Requests);
    }
}
