/*
 * Tests buying and closing the two offers that appear when a level runs out of time or candy.
 * OutOfTime and OutOfCandy play the real scene until the offer opens; a test then writes the fish
 * balance, taps an option, and reads back the balance, the source's limits, the panels and the
 * raised counters. The balance is written only after the offer is open, so the checks depend on
 * prices being compared at the press and not at the opening. Time stands still while an offer
 * waits and after a purchase, until continue is tapped.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>The extra-time and extra-candy offers of the real level scene, bought and closed with fish.</summary>
public sealed class BoosterTests : IDisposable
{
    private readonly EndOfLevel s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// RaisedCounters filters this list in its own order, so expected results must follow the order
    /// here and not the order in which counters are raised. A counter missing from the list would
    /// go unnoticed by the tests.
    /// </summary>
    private static readonly string[] BoosterCounters =
    [
        "spend_fish_10", "spend_fish_50",
        "add_5s_10", "add_10s_20", "add_15s_30", "add_30s_40", "add_45s_50", "add_60s_75",
        "add_5s_5", "add_10s_5", "add_30s_5", "add_45s_5", "add_60s_5",
        "add_10c_20", "add_25c_40", "add_50c_50", "add_100c_50", "add_150c_20", "add_300c_15",
        "add_10c_5", "add_25c_5", "add_50c_5", "add_100c_5", "add_150c_5", "add_300c_5",
    ];

    private static string[] RaisedCounters() => BoosterCounters.Where(k => Settings.GetInt(k) != 0).ToArray();

    /// <summary>A timed level of two seconds, played until its time runs out and the offer has opened.</summary>
    private void OutOfTime()
    {
        var source = s.Source;
        source.candy_level = true;
        source.candy_limited_time = true;
        source.time_min = 0;
        source.time_sec = 2;
        s.PressPlay();
        // The two-second countdown gets up to 240 frames, four seconds at 60 a second, to run out
        // and open the offer. The step after it gives the newly shown offer one more frame before
        // a test touches it.
        Assert.True(s.Loop.RunUntil(() => s.Shown("add_time"), 60 * 4));
        s.Loop.Step();
    }

    /// <summary>A level with a budget of two candies, played until the budget is spent and the offer has opened.</summary>
    private void OutOfCandy()
    {
        var source = s.Source;
        source.candy_level = true;
        source.candy_limited_candy = true;
        source.limited_candy = 2;
        s.PressPlay();
        // Waits up to 900 frames, since the two candies must first be spent. The assertion stops
        // the test here if the offer never opens, before later taps could fail less clearly.
        Assert.True(s.Loop.RunUntil(() => s.Shown("add_candy"), 60 * 15));
        s.Loop.Step();
    }

    [Theory]
    [InlineData("add_time", 0, new[] { false, false, false, false, false, false })]
    [InlineData("add_time", 10, new[] { true, true, true, false, false, false })]
    [InlineData("add_candy", 4, new[] { true, false, false, false, false, false })]
    public void Options_the_balance_cannot_pay_are_drawn_faded(string offer, int fish, bool[] payable)
    {
        if (offer == "add_time") OutOfTime(); else OutOfCandy();
        Settings.SetInt("fish_amount", fish);
        // The fading follows the balance only when a frame runs, so the new amount needs a step
        // before the colours are read. An option that can be paid has an alpha of exactly 1; 10
        // fish cover options 1 to 3, while option 4 costs 25.
        s.Loop.Step();
        Assert.Equal(payable, Enumerable.Range(1, 6).Select(n => Option(offer, n).GetComponent<UiWidget>()!.Color.A == 1f).ToArray());
    }

    /// <summary>
    /// The candy offer keeps its options one level deeper, under add_candy_prompt, so the two
    /// offers need different paths.
    /// </summary>
    private Transform Option(string offer, int n) => s.Ui(offer + (offer == "add_time" ? "/prompt_bg/" : "/add_candy_prompt/prompt_bg/") + n);

    [Fact]
    public void Extra_time_at_exactly_its_price_restarts_the_countdown_and_waits_for_continue()
    {
        OutOfTime();
        // Option 1 costs 2 fish, so this balance tests the boundary and must end at exactly 0.
        Settings.SetInt("fish_amount", 2);
        s.Tap("add_time/prompt_bg/1");

        Assert.Equal(0, Settings.GetInt("fish_amount"));
        Assert.Equal((0, 5), (s.Source.time_min, s.Source.time_sec));
        Assert.Equal("00:05", s.Text("time_panel/max_time"));
        Assert.False(s.Shown("add_time"));
        Assert.True(s.Shown("continue_game"));
        Assert.Equal(["spend_fish_10", "spend_fish_50", "add_5s_10", "add_5s_5"], RaisedCounters());
        Assert.Equal(("offer_tile_disabled", "fish_price_badge_disabled"), (s.Sprite("add_time/prompt_bg/1"), s.Sprite("add_time/prompt_bg/1/fish_img")));
        // With its collider off, the sold option no longer takes taps, which is how a later offer
        // in the same level keeps it from being bought again.
        Assert.False(s.Ui("add_time/prompt_bg/1").GetComponent<UiBoxCollider>()!.Enabled);

        // A second passes with the time scale at 0 and the countdown must still read 5. After
        // continue, 1.05 seconds is just enough for one tick, from 5 to 4, with a margin so the
        // tick does not fall on the edge.
        s.Loop.Run(1f);
        Assert.Equal((0f, 5), (Time.TimeScale, s.Source.time_sec));
        s.Tap("continue_game");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(s.Shown("continue_game"));
        s.Loop.Run(1.05f);
        Assert.Equal(4, s.Source.time_sec);
    }

    [Fact]
    public void One_fish_short_a_purchase_only_clicks_and_the_offer_stays()
    {
        OutOfTime();
        Settings.SetInt("fish_amount", 1);
        s.Tap("add_time/prompt_bg/1");
        Assert.Equal(1, Settings.GetInt("fish_amount"));
        Assert.True(s.Shown("add_time"));
        Assert.False(s.Shown("continue_game"));
        Assert.Equal("offer_tile", s.Sprite("add_time/prompt_bg/1"));
        Assert.Empty(RaisedCounters());
        // Minutes of -1 are the state the run-out countdown leaves behind. A refused purchase must
        // leave it, and the stopped time, as they were.
        Assert.Equal((-1, 0f), (s.Source.time_min, Time.TimeScale));
    }

    [Fact]
    public void A_second_offer_in_the_same_level_keeps_the_option_bought_before_disabled()
    {
        OutOfTime();
        // 6 fish less 2 for option 1 leaves 4, which would pay for option 1 again. The unchanged
        // balance after the second tap therefore shows the option is disabled, not that the player
        // is short.
        Settings.SetInt("fish_amount", 6);
        s.Tap("add_time/prompt_bg/1");
        s.Tap("continue_game");
        Assert.True(s.Loop.RunUntil(() => s.Shown("add_time"), 60 * 8));
        s.Loop.Step();

        s.Tap("add_time/prompt_bg/1");
        Assert.Equal(4, Settings.GetInt("fish_amount"));
        Assert.True(s.Shown("add_time"));
        Assert.Equal("offer_tile_disabled", s.Sprite("add_time/prompt_bg/1"));
        // Option 2 costs 5: the 4 left are one short.
        s.Tap("add_time/prompt_bg/2");
        Assert.Equal(4, Settings.GetInt("fish_amount"));
        Assert.True(s.Shown("add_time"));
    }

    [Fact]
    public void The_fifteen_second_option_counts_only_its_own_booster_and_the_spends()
    {
        OutOfTime();
        Settings.SetInt("fish_amount", 10);
        s.Tap("add_time/prompt_bg/3");
        // This option raises one booster counter of its own, where the five-second option raises
        // two.
        Assert.Equal(["spend_fish_10", "spend_fish_50", "add_15s_30"], RaisedCounters());
        Assert.Equal("00:15", s.Text("time_panel/max_time"));
    }

    [Fact]
    public void A_payment_is_taken_once_however_often_the_option_is_pressed()
    {
        OutOfTime();
        Settings.SetInt("fish_amount", 100);
        // The handlers are called directly because repeated taps would not reach a sold option or
        // a closed offer. Only the first call may charge: 100 - 55 = 45, and the spend counter
        // stands at 1.
        var offer = s.Ui("add_time").GetComponent<timer_add>()!;
        offer.add6();
        offer.add6();
        offer.add5();
        Assert.Equal(45, Settings.GetInt("fish_amount"));
        Assert.Equal(1, Settings.GetInt("spend_fish_10"));
    }

    [Theory]
    [InlineData("add_time", 4, 25)]
    [InlineData("add_candy", 5, 80)]
    public void The_press_highlight_shows_only_for_an_option_the_player_can_pay(string offerName, int option, int price)
    {
        if (offerName == "add_time") OutOfTime();
        else OutOfCandy();
        var offer = s.Ui(offerName).GameObject;
        var button = $"{offerName}/{(offerName == "add_candy" ? "add_candy_prompt/" : "")}prompt_bg/{option}";
        // The same press is sent twice, first one fish below the price and then exactly at it, so
        // the highlight is tested on both sides of the boundary. SendMessage finds the handler by
        // name, such as press4, so renaming a handler breaks this test.
        Settings.SetInt("fish_amount", price - 1);
        offer.SendMessage("press" + option);
        Assert.Equal(("offer_tile", "fish_price_badge"), (s.Sprite(button), s.Sprite(button + "/fish_img")));
        Settings.SetInt("fish_amount", price);
        offer.SendMessage("press" + option);
        Assert.Equal(("offer_tile_pressed", "fish_price_badge_pressed"), (s.Sprite(button), s.Sprite(button + "/fish_img")));
    }

    [Fact]
    public void Extra_candy_at_exactly_its_price_sets_the_budget_and_one_fish_short_only_clicks()
    {
        OutOfCandy();
        Settings.SetInt("fish_amount", 3);
        s.Tap("add_candy/add_candy_prompt/prompt_bg/1");
        Assert.True(s.Shown("add_candy"));
        Assert.Equal(3, Settings.GetInt("fish_amount"));

        Settings.SetInt("fish_amount", 4);
        s.Tap("add_candy/add_candy_prompt/prompt_bg/1");
        Assert.Equal(0, Settings.GetInt("fish_amount"));
        // The budget on the source and the static count of remaining candy are separate values,
        // and a purchase must set both to 10.
        Assert.Equal((10, 10), (s.Source.limited_candy, edit_particle_generator.candy_remaining));
        Assert.Equal("10", s.Text("candy_panel/max_candy"));
        Assert.True(s.Shown("continue_game"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(["spend_fish_10", "spend_fish_50", "add_10c_20", "add_10c_5"], RaisedCounters());
    }

    [Fact]
    public void Closing_the_extra_time_offer_loses_the_level_at_once()
    {
        OutOfTime();
        s.Tap("add_time/prompt_bg/close");
        Assert.False(s.Shown("add_time"));
        // The result is checked before any further step, so the loss must come from the tap
        // itself. The failure panel and the normal time scale are checked only after one more
        // frame.
        Assert.Equal(-1, cup_manager.play_result);
        s.Loop.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(s.Shown("level_fail"));
    }

    [Fact]
    public void Closing_the_extra_candy_offer_plays_its_closing_and_loses_the_level_half_a_second_later()
    {
        OutOfCandy();
        s.Tap("add_candy/add_candy_prompt/prompt_bg/close");
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(s.Ui("add_candy/add_candy_prompt").GetComponent<Animator>()!.Enabled);
        Assert.True(s.Ui("add_candy/text_difficult").GetComponent<Animator>()!.GetBool("back"));
        // The two runs enclose the half-second delay: at 0.4 seconds nothing is decided and the
        // offer still shows, at 0.6 the level is lost and the offer gone.
        s.Loop.Run(0.4f);
        Assert.Equal(0, cup_manager.play_result);
        Assert.True(s.Shown("add_candy"));
        s.Loop.Run(0.2f);
        Assert.Equal(-1, cup_manager.play_result);
        Assert.False(s.Shown("add_candy"));
        s.Loop.Run(0.3f);
        Assert.True(s.Shown("level_fail"));
    }
}
