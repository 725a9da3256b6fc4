/*
 * Tests how the level controller starts, pauses, wins and loses, on level 1 in the real scene.
 * Most tests press play, set the controller's static state such as candy_three_collect directly,
 * and then run frames until the result appears in play_result: 1 for a win, -1 for a loss, 0 while
 * undecided. CupUnderSource gives a quick way to fill the level's one cup. Static fields carry the
 * state between the game's components, so a test sets them only after its session exists and play
 * has begun.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The level controller in the real level scene, on level 1.</summary>
public sealed class ControllerTests : IDisposable
{
    private readonly LevelSession s = new(1);

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Finds panels by path even when they are inactive, which many checks here need. A wrong path
    /// fails with a null reference.
    /// </summary>
    private GameObject Ui(string path) => s.Runtime.Find("UI Root")!.Transform.Find(path)!.GameObject;

    private Cup Cup => s.Runtime.Find("Lv1(Clone)/cup")!.GetComponent<Cup>()!;

    /// <summary>Puts the cup straight under the source, so the stream fills it without a line.</summary>
    private Cup CupUnderSource(int need)
    {
        var cup = Cup;
        var x = s.Source.Transform.Position.X;
        cup.Transform.Position = new Vector3(x, -13f, 0f);
        cup.m_need = need;
        return cup;
    }

    [Fact]
    public void The_start_prompt_shows_the_normal_target_and_play_opens_the_stream_and_drawing()
    {
        Assert.True(Ui("start_up/Panel/normal").ActiveSelf);
        Assert.False(Ui("start_up/Panel/candy_limit_time").ActiveSelf);
        Assert.Equal(1, s.Runtime.AllComponents<cup_manager>().Single().count_no_cups);
        Assert.Equal(0, s.Candies);
        s.PressPlay();
        Assert.True(cup_manager.stop_line && cup_manager.stop_sugar);
        Assert.False(Ui("start_up").ActiveSelf);
        Assert.True(Ui("tutorial_text1").ActiveSelf);
        // Five candies in 1.05 seconds fit a spawn about every 0.2 seconds. The extra 0.05 keeps
        // the fifth spawn from falling on the edge of the run.
        s.Loop.Run(1.05f);
        Assert.Equal(5, s.Candies);
    }

    [Fact]
    public void A_raised_win_waits_for_the_last_cup_and_then_wins_in_that_frame()
    {
        s.PressPlay();
        cup_manager.candy_three_collect = 3;
        // The win is raised while the cup is still empty. Ten frames must leave both the flag and
        // the result untouched, so the signal is kept waiting and not dropped.
        cup_manager.level_end_flag = true;
        s.Loop.Step(10);
        Assert.Equal(0, cup_manager.play_result);
        Assert.True(cup_manager.level_end_flag);
        var cup = CupUnderSource(1);
        s.Loop.RunUntil(() => cup.m_complete, 60 * 10);
        Assert.True(cup.m_complete);
        // The cup fills in a physics step, the controller wins in the Update of the same frame.
        Assert.Equal(1, cup_manager.play_result);
        Assert.False(cup_manager.level_end_flag);
    }

    [Fact]
    public void A_normal_level_whose_cups_fill_with_fewer_than_three_caramels_is_lost_at_once()
    {
        s.PressPlay();
        // Two caramels are one short of the three a normal level needs, so filling the only cup
        // turns into a loss.
        cup_manager.candy_three_collect = 2;
        CupUnderSource(1);
        Assert.True(s.Loop.RunUntil(() => cup_manager.play_decided, 60 * 10));
        Assert.Equal(-1, cup_manager.play_result);
    }

    [Fact]
    public void With_three_caramels_a_normal_level_wins_at_the_next_spawn_tick()
    {
        s.PressPlay();
        cup_manager.candy_three_collect = 3;
        var cup = CupUnderSource(1);
        s.Loop.RunUntil(() => cup.m_complete, 60 * 10);
        long filled = s.Runtime.Clock.FrameCount;
        s.Loop.RunUntil(() => cup_manager.play_decided, 30);
        Assert.Equal(1, cup_manager.play_result);
        // At 60 frames a second a spawn tick of 0.2 seconds is 12 frames, and one more is allowed
        // for the frame in which the result is seen. Unlike the raised win above, this one is not
        // signalled by the test.
        Assert.InRange(s.Runtime.Clock.FrameCount - filled, 0, 13);
    }

    public static TheoryData<string, bool, float> BackMatrix => new()
    {
        // what is shown when Back is pressed, whether the level ends up paused, time scale after
        { "nothing", true, 0f },
        { "level_complete_panel", false, 1f },
        { "level_fail", false, 1f },
        { "add_time", false, 1f },
        { "add_candy", false, 1f },
    };

    [Theory]
    [MemberData(nameof(BackMatrix))]
    public void Back_pauses_only_when_no_result_or_offer_shows(string shown, bool paused, float scale)
    {
        s.PressPlay();
        // The panel is merely switched on, with no win, loss or offer behind it, so Back must
        // decide by what shows.
        if (shown != "nothing") Ui(shown).SetActive(true);
        s.Loop.PressBack();
        Assert.Equal(paused, Ui("pause_panel").ActiveSelf);
        Assert.Equal(scale, Time.TimeScale);
    }

    [Fact]
    public void Back_pauses_hiding_the_tutorial_for_good_and_a_second_back_resumes()
    {
        s.PressPlay();
        s.Loop.PressBack();
        Assert.Equal((true, false, 0f, false), (Ui("pause_panel").ActiveSelf, Ui("tutorial_text1").ActiveSelf, Time.TimeScale, cup_manager.stop_line));
        s.Loop.PressBack();
        Assert.Equal((1f, true), (Time.TimeScale, cup_manager.stop_line));
        // Time and drawing return with the second Back itself, but the panel gets 0.6 seconds to
        // close. The tutorial text must not come back with them.
        s.Loop.Run(0.6f);
        Assert.False(Ui("pause_panel").ActiveSelf);
        Assert.False(Ui("tutorial_text1").ActiveSelf);
        Assert.True(Ui("pause_btn").ActiveSelf);
    }

    [Fact]
    public void Back_does_nothing_while_the_loading_screen_shows()
    {
        var loading = new GameObject("Loading_root");
        // The loading screen is recognised from the scene alone: a child of this name under
        // Loading_root is enough to make Back do nothing.
        new GameObject("loading_screen444").Transform.SetParent(loading.Transform);
        s.PressPlay();
        s.Loop.PressBack();
        Assert.False(Ui("pause_panel").ActiveSelf);
    }

    [Fact]
    public void The_life_at_stake_is_stored_once_at_ten_seconds_of_play()
    {
        s.PressPlay();
        s.Loop.Run(9.5f);
        Assert.False(ArrayPrefs.GetBool("Player_life_reduce"));
        s.Loop.Run(0.6f);
        Assert.True(ArrayPrefs.GetBool("Player_life_reduce"));
        // Clearing the stored flag and playing on for five seconds would reveal a second write.
        // The runs before it, 9.5 and then 10.1 seconds in total, enclose the ten-second mark.
        ArrayPrefs.SetBool("Player_life_reduce", false);
        s.Loop.Run(5f);
        Assert.False(ArrayPrefs.GetBool("Player_life_reduce"));
        Assert.True(s.Runtime.AllComponents<cup_manager>().Single().sec_10_comp);
    }

    [Fact]
    public void Playing_marks_the_part_as_played_in_the_stored_array()
    {
        // Play is never pressed here, so loading the level is enough to mark it. Level 1 is at
        // index 0, both in the static array and in the stored one.
        Assert.True(level_prompt.level_part1_done[0]);
        Assert.True(ArrayPrefs.GetBoolArray("level_play_done1_key")[0]);
    }
}
