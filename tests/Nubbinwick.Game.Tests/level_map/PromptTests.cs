/*
 * Checks the start prompt that opens over the map when an open level is pressed. Progress builds
 * the stored state for one level, and Opened loads the map with it, presses the level and waits
 * until the prompt has finished opening. Tests that need the prompt half open, or not open at all,
 * make their own session and choose their own waiting times. The close flags are static fields of
 * level_prompt, shared by the prompts of all levels, so the last two tests raise them directly.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The start prompt of a level: faces, caramels and markers from the progress, the close button and the closes other screens ask for.</summary>
public sealed class PromptTests
{
    /// <summary>
    /// Returns an action and writes nothing yet, because the values must go into the fresh store
    /// that MapSession creates before it invokes the action. Levels 1 to level are opened, and the
    /// other values go to index level - 1.
    /// </summary>
    private static Action Progress(int level, bool first, bool second, int caramels, bool playedSecond = false) => () =>
    {
        var open = new bool[100];
        for (int i = 0; i < level; i++) open[i] = true;
        ArrayPrefs.SetBoolArray("isLevelUnlock", open);
        Settings.SetInt("Player_life", 5);
        var a = new bool[100]; a[level - 1] = first;
        var b = new bool[100]; b[level - 1] = second;
        ArrayPrefs.SetBoolArray("LevelPartFirst", a);
        ArrayPrefs.SetBoolArray("LevelPartSecond", b);
        var c = new int[100]; c[level - 1] = caramels;
        ArrayPrefs.SetIntArray("LevelCandyCollect", c);
        var played = new bool[100]; played[level - 1] = playedSecond;
        ArrayPrefs.SetBoolArray("level_play_done2_key", played);
    };

    /// <summary>
    /// Hands over a live session, which the caller must dispose. The 2.5 seconds cover the whole
    /// opening, so parts and buttons can be read straight after.
    /// </summary>
    private static MapSession Opened(Action progress, int level)
    {
        var s = new MapSession(progress);
        s.Loop.Run(1f);
        s.TapLevel(level);
        s.Loop.Run(2.5f);
        return s;
    }

    [Fact]
    public void The_prompt_shows_done_parts_in_orange_the_caramels_won_and_marks_parts_never_played()
    {
        using var s = Opened(Progress(12, first: true, second: false, caramels: 2), 12);
        const string p = "Level12/";
        Assert.Equal(("map_part_done", "map_part_new", "map_part_new"), (s.Sprite(s.M(p + "first_button/f1")), s.Sprite(s.M(p + "second_button/s1")), s.Sprite(s.M(p + "third_button/t1"))));
        // Part 1 done counts as played; parts 2 and 3 were never started.
        Assert.Null(s.M(p + "first_button/f1").Find("candy_gen_go"));
        Assert.NotNull(s.M(p + "second_button/s1").Find("candy_gen_go"));
        Assert.NotNull(s.M(p + "third_button/t1").Find("candy_gen_go"));
        // Progress does not write this key, so the game itself must have stored part 1 as played
        // because it was done. Index 11 is level 12.
        Assert.True(ArrayPrefs.GetBoolArray("level_play_done1_key")[11]);
        // The prompt opened on part 2 (the first part not done); choosing part 1 shows its caramels: two of three.
        s.Tap("Level_prompt/" + p + "first_button");
        Assert.Equal((true, true, false), (s.Shown("Level_prompt/" + p + "first_part/candy1"), s.Shown("Level_prompt/" + p + "first_part/candy2"), s.Shown("Level_prompt/" + p + "first_part/candy3")));
        // Time for the background to slide to part 1, whose resting x is compared to two decimals.
        s.Loop.Run(0.3f);
        Assert.Equal(-125.01f, s.M(p + "prompt_bg/move_1st_bg").LocalPosition.X, 2);
    }

    [Fact]
    public void The_close_button_during_the_opening_stops_it_and_the_hud_comes_back()
    {
        using var s = new MapSession(Progress(12, first: true, second: true, caramels: 3));
        s.Loop.Run(1f);
        s.TapLevel(12);
        // Shorter than the full opening: the first button is already out, but the rest is still to
        // come.
        s.Loop.Run(1.6f);
        Assert.True(s.Shown("Level_prompt/Level12/first_button"));
        s.Tap("Level_prompt/Level12/close_btn");
        // With parts 1 and 2 done the prompt would settle on part 3, so a 1 here shows that the
        // close resets the choice.
        Assert.Equal(1, level_prompt.select_level_part);
        s.Loop.Run(0.5f);
        Assert.False(s.Shown("Level_prompt/Level12"));
        // An interrupted slide must not leave the background midway, or the next opening would
        // start from there.
        Assert.Equal(new Vector3(-125.01f, 70.50552f, 0), s.M("Level12/prompt_bg/move_1st_bg").LocalPosition);
        Assert.Equal(Vector3.One, s.M("Level12").LocalScale);
        s.Loop.Run(1f);
        Assert.True(s.Shown("Level_prompt/back"));
        // The run above would have let the opening finish, so these stay hidden only if the close
        // really stopped it.
        Assert.False(s.M("Level12/third_button").GameObject.ActiveSelf);
        Assert.False(s.Shown("Level_prompt/skip_button"));
    }

    [Fact]
    public void The_close_flags_close_the_open_prompt_at_once_and_ask_for_the_hud_twice()
    {
        using var s = Opened(Progress(12, first: false, second: false, caramels: 0), 12);
        // Raised together, as another screen would ask for it; one step takes the third flag back
        // and the prompt is gone after the next.
        level_prompt.prompt1_close = level_prompt.prompt2_close = level_prompt.prompt3_close = true;
        s.Loop.Step();
        Assert.False(level_prompt.prompt3_close);
        s.Loop.Step();
        Assert.False(s.Shown("Level_prompt/Level12"));
        // Reached through the map's transform, because Find also returns objects that are switched
        // off.
        Assert.False(s.Map.Transform.Find("Level12")!.GetComponent<level_prompt>()!.close_not);
    }

    [Fact]
    public void Close_flags_raised_with_no_prompt_open_wait_and_the_next_level_press_clears_them()
    {
        using var s = new MapSession(Progress(3, first: false, second: false, caramels: 0));
        s.Loop.Run(1f);
        level_prompt.prompt1_close = level_prompt.prompt2_close = level_prompt.prompt3_close = true;
        s.Loop.Step(3);
        // With no prompt open nothing answers the flags, so they stay raised from frame to frame.
        Assert.True(level_prompt.prompt1_close);
        s.TapLevel(3);
        // Without this clearing, the leftover request would close the new prompt as soon as it
        // opened; the last assertion shows that it stays.
        Assert.False(level_prompt.prompt1_close || level_prompt.prompt2_close || level_prompt.prompt3_close);
        s.Loop.Run(2.5f);
        Assert.True(s.Shown("Level_prompt/Level3/play_button/3_play"));
    }
}
