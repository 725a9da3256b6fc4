/*
 * Drives the map through taps and checks which prompt, message or level follows. Each test passes
 * its progress to the map session as an action, waits a second, taps, and then runs the loop in
 * measured stretches, because the hop, the prompt and its contents appear one after another.
 * Results are read from the visible UI objects, the settings and the static fields that hold the
 * chosen level and part.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>Taps on the map's level buttons and boxes: the hop and the start prompt, the lives prompt, locked levels, the way into a level.</summary>
public sealed class EntryTests
{
    /// <summary>
    /// Returns an action instead of writing at once, so the session decides when the settings are
    /// stored. Level n sits at index n - 1, and the extra action runs last, so it can override the
    /// values set here.
    /// </summary>
    private static Action Open(int upTo, int lives = 5, Action? more = null) => () =>
    {
        var open = new bool[100];
        for (int i = 0; i < upTo; i++) open[i] = true;
        ArrayPrefs.SetBoolArray("isLevelUnlock", open);
        Settings.SetInt("Player_life", lives);
        more?.Invoke();
    };

    [Fact]
    public void Tapping_an_open_level_hops_the_mascot_onto_it_and_opens_its_prompt_after_the_hop()
    {
        using var s = new MapSession(Open(3));
        s.Loop.Run(1f);
        s.TapLevel(3);
        Assert.Equal(3, level_script.level_button_click);
        Assert.Equal(3, Settings.GetInt("Selected_level"));
        // The black screen covers the hop while the HUD is already hidden; the prompt replaces it
        // later.
        Assert.True(s.Shown("Level_prompt/black_scree_jump"));
        Assert.False(s.Shown("Level_prompt/back"));
        s.Loop.Run(0.7f);
        var mascot = s.Map.char_position!.Transform;
        // By 0.7 seconds the mascot stands 48 units above the button, yet the prompt is still
        // closed. It has opened by 1.3 seconds, and its play button and part panel are checked a
        // second after that.
        Assert.Equal(s.Button(3).LocalPosition + new Vector3(0, 48, 0), mascot.LocalPosition);
        Assert.False(s.Shown("Level_prompt/Level3"));
        s.Loop.Run(0.6f);
        Assert.True(s.Shown("Level_prompt/Level3"));
        Assert.False(s.Shown("Level_prompt/black_scree_jump"));
        s.Loop.Run(1f);
        Assert.True(s.Shown("Level_prompt/Level3/play_button/3_play"));
        Assert.True(s.Shown("Level_prompt/Level3/first_part"));
        // Level 4 is still locked: the skip is offered.
        Assert.True(s.Shown("Level_prompt/skip_button"));
    }

    [Fact]
    public void With_no_life_left_an_open_level_opens_the_lives_prompt_and_stays_where_it_is()
    {
        using var s = new MapSession(Open(2, lives: 0));
        s.Loop.Run(1f);
        s.TapLevel(2);
        Assert.True(s.Shown("Life_prompt"));
        Assert.Equal("0", s.Text(s.Ui("Life_prompt/blue_bg/remain_life")));
        Assert.False(level_script.level_promt_true);
        // The refused tap must not move the selection from level 1 to level 2.
        Assert.Equal(1, Settings.GetInt("Selected_level"));
        Assert.False(s.Shown("Level_prompt/Life_panel"));
        // The time panel follows the prompt with a delay: hidden right after the tap, shown 1.1
        // seconds later.
        Assert.False(s.Shown("Life_prompt/blue_bg/time_panel_life"));
        s.Loop.Run(1.1f);
        Assert.True(s.Shown("Life_prompt/blue_bg/time_panel_life"));
    }

    /// <summary>
    /// A message names the level just before the tapped one, so 12 gives 11. For the higher levels
    /// the prompt depends on which blocks are open: 25 gives unlock_prompt3 with M0 alone and
    /// unlock_prompt2 with M0 and M1. With M0 and M2 open but M1 shut, it gives neither.
    /// </summary>
    public static TheoryData<int, bool[], string?, string?> LockedTaps => new()
    {
        // level, blocks M0..M3, message shown (with the level to finish), prompt opened
        { 5, [true, false, false, false], "unlock_message1:4", null },
        { 9, [true, false, false, false], "unlock_message2:8", null },
        { 12, [true, true, false, false], "unlock_message3:11", null },
        { 15, [true, false, false, false], null, "unlock_prompt1" },
        { 25, [true, false, false, false], null, "unlock_prompt3" },
        { 35, [true, false, false, false], null, "unlock_prompt6" },
        { 25, [true, true, false, false], null, "unlock_prompt2" },
        { 35, [true, true, false, false], null, "unlock_prompt5" },
        { 35, [true, true, true, false], null, "unlock_prompt4" },
        { 25, [true, false, true, false], null, null },
    };

    [Theory]
    [MemberData(nameof(LockedTaps))]
    public void A_tap_on_a_locked_level_names_the_level_to_finish_or_offers_its_block(int level, bool[] blocks, string? message, string? prompt)
    {
        // Pads the four blocks of the case with six closed ones to the ten entries stored.
        using var s = new MapSession(Open(1, more: () => ArrayPrefs.SetBoolArray("isModeUnlockCheck", [.. blocks, false, false, false, false, false, false])));
        s.Loop.Run(1f);
        s.TapLevel(level);
        // Joins message number and level text, as in unlock_message1:4, so one comparison checks
        // both and also that no other message is up.
        var shownMessages = new[] { 1, 2, 3 }.Where(n => s.Shown($"Level_prompt/unlock_message{n}"))
            .Select(n => $"unlock_message{n}:{s.Text(s.M($"unlock_message{n}/level_no"))}").ToArray();
        Assert.Equal(message is null ? [] : [message], shownMessages);
        var shownPrompts = Enumerable.Range(1, 6).Select(n => $"unlock_prompt{n}").Where(p => s.Shown("Level_prompt/" + p)).ToArray();
        Assert.Equal(prompt is null ? [] : [prompt], shownPrompts);
        // A message leaves the HUD up; a prompt takes the screen.
        Assert.Equal(prompt is null, s.Shown("Level_prompt/back"));
        Assert.False(level_script.level_promt_true);
    }

    [Theory]
    [InlineData(8, false, false, 1)]
    [InlineData(8, true, false, 2)]
    [InlineData(12, true, false, 2)]
    [InlineData(12, true, true, 3)]
    public void The_prompt_opens_on_the_first_part_not_yet_done(int level, bool first, bool second, int part)
    {
        using var s = new MapSession(Open(level, more: () =>
        {
            // Only the tapped level's entry can be true: level 8 with its first part done sets
            // index 7 and must open on part 2.
            var a = new bool[100]; a[level - 1] = first;
            var b = new bool[100]; b[level - 1] = second;
            ArrayPrefs.SetBoolArray("LevelPartFirst", a);
            ArrayPrefs.SetBoolArray("LevelPartSecond", b);
        }));
        s.Loop.Run(1f);
        s.TapLevel(level);
        // The part is chosen at the tap itself, while its panel can be checked only once the
        // prompt has opened.
        Assert.Equal(part, level_prompt.select_level_part);
        s.Loop.Run(2.5f);
        var panels = new[] { "first_part", "second_part", "third_part" }.Where(p => s.Shown($"Level_prompt/Level{level}/{p}")).ToArray();
        Assert.Equal([new[] { "first_part", "second_part", "third_part" }[part - 1]], panels);
    }

    [Fact]
    public void A_part_chosen_in_the_prompt_is_the_part_the_play_button_loads()
    {
        using var s = new MapSession(Open(9));
        s.Loop.Run(1f);
        s.TapLevel(9);
        s.Loop.Run(2.5f);
        s.Tap("Level_prompt/Level9/second_button");
        Assert.Equal(2, level_prompt.select_level_part);
        Assert.True(s.Shown("Level_prompt/Level9/second_part"));
        Assert.False(s.Shown("Level_prompt/Level9/first_part"));
        s.Tap("Level_prompt/Level9/play_button/9_play");
        s.Loop.Step(2);
        Assert.True(bar_filling.ResetToBegin);
        // The clone's name holds level and part, so this shows that part 2 was loaded and not part
        // 1, on which the prompt had opened.
        Assert.NotNull(s.Runtime.Find("Lv9_2(Clone)"));
        Assert.Equal(9, load_level.curr_level);
    }

    [Fact]
    public void A_treasure_box_whose_level_is_open_loads_its_treasure_level_at_once()
    {
        // Zero lives show that a treasure box, unlike a level button, does not ask for a life.
        using var s = new MapSession(Open(7, lives: 0));
        s.Loop.Run(1f);
        s.ShowBoardOf(7);
        s.Tap(s.M("level_screen/Scroll View/UIGrid/Item 1/first_board/box1/treaser1"));
        s.Loop.Step(2);
        Assert.True(bar_filling.ResetToBegin);
        Assert.NotNull(s.Runtime.Find("treaser1(Clone)"));
        // A treasure level leaves the current level at 0, where a numbered level stores its
        // number.
        Assert.Equal(0, load_level.curr_level);
    }
}
