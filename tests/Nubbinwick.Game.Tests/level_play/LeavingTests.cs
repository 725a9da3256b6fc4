/*
 * Plays a level for a set time, leaves it by a card's button or a direct controller call, and
 * checks what that costs and where it leads. The evidence is the stored life count, the scenes in
 * s.Requests, the static flags handed to the next scene and the objects found there. A card takes
 * a moment to close before its scene is asked for, so many tests run the loop for about half a
 * second after a tap. The time played matters: the pause and failure cards charge a life after ten
 * seconds, while the completion and treasure cards do not.
 */
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Platform;

namespace Nubbinwick.Game.Tests;

/// <summary>The ways out of a level from each card, with the life at stake and the roads they hand over.</summary>
public sealed class LeavingTests : IDisposable
{
    private readonly EndOfLevel s = new();

    public void Dispose()
    {
        // ctx is static and would outlive this test, leaving later tests connected to its
        // activity.
        MainPanelActivity.ctx = null;
        s.Dispose();
    }

    private const string PauseCard = "pause_panel/comp_panel1/pop/";
    private const string FailureCard = "level_fail/comp_panel3/popup/";
    private const string ResultCard = "level_complete_panel/comp_panel2/";

    /// <summary>Plays for the given seconds, then opens the card: the pause card, or the failure card of a loss.</summary>
    private void OpenCard(string card, float seconds)
    {
        s.PressPlay();
        s.Loop.Run(seconds);
        if (card == "pause") s.Tap("pause_btn");
        else s.LoseNow();
    }

    /// <summary>
    /// Rows lie on both sides of the ten seconds: the pause card at 8 keeps 5 lives and at 12
    /// leaves 4, while the failure card at 5 counts as 8 with its 3 extra seconds and is free. A
    /// replay needs a life left after the charge, so 1 life at 12 seconds becomes 0 and leads home
    /// with the lives prompt. A count of 0 stays 0 and does not go negative.
    /// </summary>
    public static TheoryData<string, float, int, string, int, string, bool> Matrix => new()
    {
        // card, seconds played before the card (the failure card shows 3 s more), lives stored, way out,
        // lives after, scene asked for, lives prompt asked for
        { "pause", 8f, 5, "home", 5, "home", false },
        { "pause", 12f, 5, "home", 4, "home", false },
        { "pause", 8f, 5, "replay", 5, "in_game", false },
        { "pause", 12f, 5, "replay", 4, "in_game", false },
        { "pause", 12f, 1, "replay", 0, "home", true },
        { "pause", 8f, 0, "replay", 0, "home", true },
        { "pause", 12f, 0, "home", 0, "home", false },
        { "failure", 5f, 3, "home", 3, "home", false },
        { "failure", 15f, 3, "home", 2, "home", false },
        { "failure", 5f, 3, "replay", 3, "in_game", false },
        { "failure", 15f, 3, "replay", 2, "in_game", false },
        { "failure", 15f, 1, "replay", 0, "home", true },
        { "failure", 5f, 0, "replay", 0, "home", true },
    };

    [Theory]
    [MemberData(nameof(Matrix))]
    public void Leaving_charges_the_life_at_stake_after_ten_seconds_and_goes_home_without_lives(
        string card, float seconds, int lives, string way, int livesAfter, string scene, bool livesPrompt)
    {
        Settings.SetInt("Player_life", lives);
        OpenCard(card, seconds);
        var root = card == "pause" ? PauseCard : FailureCard;
        // Both cards call their replay button "replay", but home is menu1 on the pause card and
        // menu3 on the failure card.
        var button = way == "replay" ? "replay" : card == "pause" ? "menu1" : "menu3";
        s.Tap(root + button);
        // A second tap while the card closes does nothing more.
        if (s.Shown(root + button)) s.Tap(root + button);
        // Up to the first frame of the scene the level asked for (the map's pop-in clears its flags half a second later).
        if (s.Loop.RunUntil(() => s.Runtime.SceneName == "home", (int)(0.6f / s.Loop.Delta))) s.Loop.Step();

        Assert.Equal(livesAfter, Settings.GetInt("Player_life"));
        Assert.False(ArrayPrefs.GetBool("Player_life_reduce"));
        Assert.Equal(scene, s.Requests.First());
        Assert.Equal(1f, Time.TimeScale);
        if (scene == "home")
        {
            // The home screen took the level's hand-over: the map open, the lives prompt over it when asked for.
            Assert.True(bar_filling.ResetToBegin && home_script.stop_pop_level);
            Assert.False(cup_manager.replay_bool);
            Assert.NotNull(s.Runtime.Find("UI Root/Level_prompt"));
            Assert.Equal(livesPrompt, s.Runtime.Find("UI Root/Life_prompt") is not null);
            Assert.False(quorvelin_engine.load_from_in_game || home_script.need_life_pmt_open);
        }
        else
        {
            // The level scene came back for the same level.
            Assert.True(s.Runtime.Find("UI Root/start_up") is not null);
            Assert.NotNull(s.Runtime.Find("Lv1(Clone)"));
        }
    }

    [Fact]
    public void The_home_road_hands_the_level_over_to_the_home_scene()
    {
        OpenCard("pause", 3f);
        s.Tap(PauseCard + "menu1");
        s.Loop.Step();
        // One frame after the tap the card is still closing, so no scene has been asked for yet.
        Assert.Empty(s.Requests);
        s.Loop.Run(0.5f);
        Assert.Equal(["home"], s.Requests);
        Assert.True(cup_manager.from_ingame_to_home && bar_filling.ResetToBegin);
        Assert.NotNull(s.Runtime.Find("UI Root/Level_prompt"));
        Assert.Null(s.Runtime.Find("UI Root/Life_prompt"));
        Assert.Equal(0, cup_manager.cupCount);
        Assert.Null(s.Runtime.Find("Lv1(Clone)"));
        Assert.NotNull(s.Runtime.Find("UI Root/Home_panel"));
    }

    [Fact]
    public void A_play_is_charged_once_whichever_ways_out_are_pressed()
    {
        Settings.SetInt("Player_life", 6);
        OpenCard("failure", 12f);
        // Calling the controller directly does not depend on what the closing card lets through.
        // The play costs one life, 6 to 5, and the first call decides the scene, so menu3 in
        // between does not lead home.
        s.Controller.replay();
        s.Controller.menu3();
        s.Controller.replay();
        s.Loop.Run(0.6f);
        Assert.Equal(5, Settings.GetInt("Player_life"));
        Assert.Equal("in_game", s.Requests.Single());
    }

    [Fact]
    public void Home_pressed_while_its_card_is_not_shown_charges_the_life_once_and_stays()
    {
        Settings.SetInt("Player_life", 6);
        s.PressPlay();
        s.Loop.Run(11f);
        // With no card open these calls have nothing to close: the eleven seconds are charged once
        // over the three of them, no scene is asked for, and play_result stays 0.
        s.Controller.menu1();
        s.Controller.menu3();
        s.Controller.menu1();
        s.Loop.Run(0.6f);
        Assert.Equal(5, Settings.GetInt("Player_life"));
        Assert.Empty(s.Requests);
        Assert.Equal(0, cup_manager.play_result);
    }

    [Fact]
    public void No_win_or_loss_starts_while_a_card_closes()
    {
        OpenCard("pause", 2f);
        s.Tap(PauseCard + "menu1");
        // These end-of-level values arrive after the home button was tapped and while its card is
        // closing, so the way out already chosen has to hold.
        cup_manager.cupCount = 0;
        cup_manager.candy_three_collect = 3;
        cup_manager.level_end_flag = true;
        s.Loop.Run(0.4f);
        Assert.False(s.Shown("level_complete_panel"));
        // A missing or empty array counts as not completed, so the check also holds when nothing
        // was stored.
        Assert.False(ArrayPrefs.GetBoolArray("LevelPartFirst") is { Length: > 0 } parts && parts[0]);
    }

    [Fact]
    public void The_charge_goes_through_the_lives_timer()
    {
        var clock = new ManualClock(new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.Zero));
        var activity = new DesktopActivity(clock, new DesktopNotificationPresenter());
        MainPanelActivity.ctx = activity;
        Settings.SetInt("Player_life", 10);
        var timer = new GameObject("Engine").AddComponent<life_calculation>();
        // The timer runs one frame before the controller gets it, and it must be assigned before
        // the tap, since that is when the life is charged.
        s.Loop.Step();
        s.Controller.lifecal_script = timer;
        OpenCard("pause", 11f);
        s.Tap(PauseCard + "menu1");
        Assert.Equal((9, 9), (timer.life_cal, Settings.GetInt("Player_life")));
        // The life-full notification now falls due when the spent life is back.
        Assert.Equal(life_calculation.SecondsPerLife, timer.get_previous_time);
        Assert.Contains(activity.Pending, n => n.Id == life_calculation.NotificationId);
    }

    [Fact]
    public void The_first_replay_after_install_grants_nothing_and_the_second_makes_the_mission_claimable()
    {
        var claimable = new List<bool>();
        for (int replay = 1; replay <= 3; replay++)
        {
            if (replay == 1) OpenCard("pause", 1f);
            else
            {
                s.PressPlay();
                s.Loop.Step();
                s.Tap("pause_btn");
            }
            s.Tap(PauseCard + "replay");
            s.Loop.Run(0.6f);
            Assert.True(ArrayPrefs.GetBoolArray("achievement")[Slot.FirstReplay]);
            claimable.Add(ArrayPrefs.GetBoolArray("achieve_claim_arr") is { Length: > 0 } claims && claims[Reward.Index(Reward.FirstReplay)]);
        }
        // Nothing claims the reward here, so it is still claimable after the third replay.
        Assert.Equal([false, true, true], claimable);
        Assert.True(ArrayPrefs.GetBool("First_Time_to_Replay_Mission"));
    }

    [Fact]
    public void Replay_from_the_completion_card_replays_even_without_lives()
    {
        Settings.SetInt("Player_life", 0);
        s.PressPlay();
        s.Loop.Run(11f);
        s.WinNow(3);
        s.TapCelebration();
        s.Tap(ResultCard + "replay");
        s.Loop.Run(0.6f);
        Assert.Equal("in_game", s.Requests.Single());
        // Eleven seconds would cost a life on the pause or failure card; here the count rises from
        // 0 to 1 instead, which leaves a life for the replayed level.
        Assert.Equal(1, Settings.GetInt("Player_life"));
        Assert.NotNull(s.Runtime.Find("Lv1(Clone)"));
    }

    [Fact]
    public void Home_from_the_completion_card_charges_nothing()
    {
        Settings.SetInt("Player_life", 7);
        s.PressPlay();
        s.Loop.Run(11f);
        s.WinNow(2);
        s.TapCelebration();
        s.Tap(ResultCard + "menu_comp");
        s.Loop.Run(0.6f);
        Assert.Equal(["home"], s.Requests);
        Assert.Equal(7, Settings.GetInt("Player_life"));
    }

    /// <summary>
    /// The search starts after the part just played and wraps round: part 2 of level 10 with 2 and
    /// 3 done skips 3 and comes to 1. Level 10 has three parts and level 8 two, so parts 4 and 3
    /// are out of range and give -1. Levels 5 and 7 have no further part and lead home, even where
    /// the completed list is empty.
    /// </summary>
    public static TheoryData<int, int, int[], int> NextParts => new()
    {
        // level, part just played, parts completed, next part (0 home, -1 nothing)
        { 10, 2, [2], 3 },
        { 10, 2, [2, 3], 1 },
        { 10, 2, [1, 2, 3], 0 },
        { 10, 1, [1], 2 },
        { 10, 1, [1, 2], 3 },
        { 10, 3, [3], 1 },
        { 10, 3, [1, 3], 2 },
        { 10, 4, [], -1 },
        { 8, 1, [1], 2 },
        { 8, 1, [1, 2], 0 },
        { 8, 2, [2], 1 },
        { 8, 3, [], -1 },
        { 5, 1, [], 0 },
        { 7, 1, [1], 0 },
    };

    /// <summary>
    /// NextPart asks for completion through a callback, so the rows can state it without storing
    /// anything.
    /// </summary>
    [Theory]
    [MemberData(nameof(NextParts))]
    public void Continue_moves_on_to_the_next_unfinished_part(int level, int part, int[] done, int next) =>
        Assert.Equal(next, cup_manager.NextPart(level, part, p => done.Contains(p)));

    [Fact]
    public void Continue_loads_the_next_part_of_the_level_just_won()
    {
        s.PressPlay();
        s.PlayAs(10, 2);
        s.WinNow(0);
        s.TapCelebration();
        s.Tap(ResultCard + "menu2");
        Assert.Equal(3, level_prompt.select_level_part);
        Assert.Equal("in_game", s.Requests.Single());
        s.Loop.Step(2);
        Assert.NotNull(s.Runtime.Find("Lv10_3(Clone)"));
    }

    [Fact]
    public void Continue_goes_home_from_the_early_levels()
    {
        s.PressPlay();
        s.PlayAs(5);
        s.WinNow(3);
        s.TapCelebration();
        s.Tap(ResultCard + "menu2");
        s.Loop.Run(0.6f);
        Assert.Equal(["home"], s.Requests);
    }

    [Fact]
    public void Next_level_opens_the_next_level_and_keeps_the_part()
    {
        s.PressPlay();
        s.PlayAs(12, 3);
        s.WinNow(0);
        s.TapCelebration();
        s.Tap(ResultCard + "next_level");
        // The array counts from 0, so index 12 is level 13, the one after the level played.
        Assert.True(ArrayPrefs.GetBoolArray("isLevelUnlock")[12]);
        Assert.Equal((13, 3), (load_level.curr_level, level_prompt.select_level_part));
        Assert.Equal(0, Settings.GetInt("Selected_level"));
        Assert.Equal("in_game", s.Requests.Single());
    }

    [Fact]
    public void Home_from_a_card_that_is_not_shown_only_sets_the_time_scale_back()
    {
        s.PressPlay();
        // The frozen time has to be released even though no card closes, or the level would stand
        // still.
        Time.TimeScale = 0f;
        s.Controller.menu_comp();
        s.Controller.menu4();
        s.Loop.Run(0.6f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(s.Requests);
    }

    [Fact]
    public void The_treasure_cards_charge_nothing_and_leave_no_life_at_stake()
    {
        Settings.SetInt("Player_life", 4);
        s.PressPlay();
        s.Loop.Run(11f);
        // Level 0 marks a treasure level. The card is switched on directly, and the eleven seconds
        // make sure that a charge would show in the count.
        load_level.curr_level = 0;
        s.Ui("tre_pause_panel").GameObject.SetActive(true);
        s.Tap("tre_pause_panel/comp_panel_t/pop/replay_treasure");
        s.Loop.Run(0.6f);
        Assert.Equal("in_game", s.Requests.First());
        Assert.Equal((4, false), (Settings.GetInt("Player_life"), ArrayPrefs.GetBool("Player_life_reduce")));
    }
}
