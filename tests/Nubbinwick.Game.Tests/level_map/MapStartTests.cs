/*
 * Checks how the map turns stored progress into what it shows, and which keys it writes back while
 * starting. Most tests only seed the store, open a MapSession and read sprites, labels, positions
 * and settings, without a tap; the last one works the settings drop-down. Progress lies in arrays
 * of 100 entries indexed by level minus one, although the map has 40 levels. Each session begins
 * with a fresh store, so a test must write whatever progress it depends on.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>What the map shows when it starts: lock state, numbers and medals from the stored progress, the boxes, the mascot, the keys it creates.</summary>
public sealed class MapStartTests
{
    [Fact]
    public void A_fresh_store_shows_level_one_open_and_every_other_level_locked_and_creates_the_map_keys()
    {
        using var s = new MapSession();
        Assert.Equal("map_level_open", s.Sprite(s.Button(1)));
        Assert.Equal("1", s.Text(s.Button(1).Find("Label")!));
        Assert.Equal("map_medal_off", s.Sprite(s.Button(1).Find("medal1")!));
        for (int l = 2; l <= 40; l++) Assert.Equal("map_level_locked", s.Sprite(s.Button(l)));
        // Locked levels of the open first block show their number in grey; those of closed blocks show none.
        Assert.Equal(new Color(0.26f, 0.26f, 0.26f, 1f), s.Button(5).Find("Label")!.GetComponent<UiLabel>()!.Color);
        // Level 15 belongs to the closed block 2, so its number and medal are switched off and not
        // just greyed.
        Assert.False(s.Button(15).Find("Label")!.GameObject.ActiveSelf);
        Assert.False(s.Button(15).Find("medal1")!.GameObject.ActiveSelf);

        // HasKey is asked as well, because a zero alone could also be how a missing key reads.
        foreach (var key in new[] { "star_key", "treaser1_unlock", "treaser5_unlock", "highscore" })
            Assert.True(Settings.HasKey(key) && Settings.GetInt(key) == 0, key);
        Assert.Equal((1, 1, 1, 1, 1), (Settings.GetInt("music"), Settings.GetInt("sound"), Settings.GetInt("vibrate"), Settings.GetInt("Selected_level"), Settings.GetInt("Selected_part")));
        foreach (var key in new[] { "LevelPartFirst", "LevelPartSecond", "LevelPartThird" }) Assert.Equal(100, ArrayPrefs.GetBoolArray(key).Length);
        foreach (var key in new[] { "FirstPartScore", "SecondPartScore", "ThirdPartScore", "LevelCandyCollect" }) Assert.Equal(100, ArrayPrefs.GetIntArray(key).Length);

        var mascot = s.M("level_screen/Scroll View/UIGrid/Item 1/first_board/char_position");
        // The mascot stands 55 to the right of the selected level, which is level 1 in a fresh
        // store.
        Assert.Equal(s.Button(1).LocalPosition + new Vector3(55, 0, 0), mascot.LocalPosition);
        // A box whose level is locked stands greyed and inert.
        var box = s.M("level_screen/Scroll View/UIGrid/Item 1/first_board/box1/treaser1");
        // The switched-off collider is what makes the box inert; the grey sprite and the lower
        // position only show it.
        Assert.Equal(("map_box_disabled", -72f, false), (s.Sprite(box), box.LocalPosition.Y, box.GetComponent<UiBoxCollider>()!.Enabled));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Medals_light_by_part_done_and_each_level_shows_as_many_medals_as_it_has_parts()
    {
        using var s = new MapSession(() =>
        {
            var open = new bool[100];
            for (int i = 0; i < 12; i++) open[i] = true;
            ArrayPrefs.SetBoolArray("isLevelUnlock", open);
            var first = new bool[100];
            first[0] = true;
            // Index 8 is level 9. Its first and third parts are done and LevelPartSecond is not
            // written, so the middle medal must stay dark: each medal follows its own array, not a
            // count of parts done.
            first[8] = true;
            var third = new bool[100];
            third[8] = true;
            ArrayPrefs.SetBoolArray("LevelPartFirst", first);
            ArrayPrefs.SetBoolArray("LevelPartThird", third);
        });
        Assert.Equal("map_medal_on", s.Sprite(s.Button(1).Find("medal1")!));
        // A medal that a level has no part for does not exist at all, so Find gives null. Level 7
        // has no second medal, level 8 no third, and level 9 has all three.
        Assert.Null(s.Button(7).Find("medal2"));
        Assert.Null(s.Button(8).Find("medal3"));
        var nine = new[] { "medal1", "medal2", "medal3" }.Select(m => s.Sprite(s.Button(9).Find(m)!)).ToArray();
        Assert.Equal(["map_medal_on", "map_medal_off", "map_medal_on"], nine);
        Assert.Equal("3", s.Text(s.Button(3).Find("Label")!));
        Assert.Equal("map_level_open", s.Sprite(s.Button(12)));
        // Level 11 open opens block 2: its locked levels show their numbers and blank medals.
        Assert.True(s.Button(15).Find("Label")!.GameObject.ActiveSelf);
        Assert.Equal("map_medal_locked", s.Sprite(s.Button(15).Find("medal2")!));
    }

    [Fact]
    public void Short_or_corrupt_part_arrays_are_padded_to_a_hundred_and_a_stored_level_past_forty_reads_as_forty()
    {
        using var s = new MapSession(() =>
        {
            // This text cannot be decoded. The start must survive it, report an error and leave a
            // full array of 100 in the store.
            Settings.SetString("LevelPartFirst", "not base64!");
            // Two entries are too few: they must be kept at the front and the rest filled with
            // zeros.
            ArrayPrefs.SetIntArray("LevelCandyCollect", [3, 2]);
            Settings.SetInt("Selected_level", 41);
        });
        Assert.Equal(100, ArrayPrefs.GetBoolArray("LevelPartFirst").Length);
        Assert.Equal([3, 2, 0], ArrayPrefs.GetIntArray("LevelCandyCollect").Take(3));
        // The padded length must also reach the static array that the running game reads, not just
        // the store.
        Assert.Equal(100, level_script.level_candy_coll.Length);
        // The stored 41 is brought down to the last level in the static field.
        Assert.Equal(40, level_script.level_button_click);
        Assert.Contains(s.Errors, e => e.Contains("Corrupt preference file for LevelPartFirst"));
    }

    [Fact]
    public void A_box_whose_level_is_open_waits_with_its_marker_and_a_taken_one_stands_open_and_inert()
    {
        using var s = new MapSession(() =>
        {
            var open = new bool[100];
            // Fifteen open levels are enough for both boxes, so the difference below comes from
            // treaser2_unlock alone, which marks box 2 as taken.
            for (int i = 0; i < 15; i++) open[i] = true;
            ArrayPrefs.SetBoolArray("isLevelUnlock", open);
            Settings.SetInt("treaser2_unlock", 1);
        });
        var first = s.M("level_screen/Scroll View/UIGrid/Item 1/first_board/box1/treaser1");
        // The child that is plainly named "GameObject" is the marker over a box that waits to be
        // opened.
        Assert.Equal(("map_box_closed", -60f, true), (s.Sprite(first), first.LocalPosition.Y, first.Find("GameObject")!.GameObject.ActiveSelf));
        var second = s.M("level_screen/Scroll View/UIGrid/Item 2/second_board/box2/treaser2");
        // A taken box shares the -72 position and the switched-off collider with a locked one; the
        // sprite tells them apart.
        Assert.Equal(("map_box_open", -72f, false), (s.Sprite(second), second.LocalPosition.Y, second.GetComponent<UiBoxCollider>()!.Enabled));
    }

    [Fact]
    public void The_settings_button_opens_and_closes_its_drop_down_and_the_toggles_flip_music_and_sound()
    {
        using var s = new MapSession();
        s.Loop.Run(1f);
        s.Tap("Level_prompt/settings_panel/gear");
        Assert.True(s.Shown("Level_prompt/settings_panel/Panel/base"));
        s.Tap("Level_prompt/settings_panel/Panel/base/music");
        // Music starts as 1 in a fresh store, so the first tap gives 0 and the next one 1. The
        // icon is compared together with the key, so that the two cannot drift apart.
        Assert.Equal((0, "icon_music_off"), (Settings.GetInt("music"), s.Sprite(s.M("settings_panel/Panel/base/music/icon"))));
        s.Tap("Level_prompt/settings_panel/Panel/base/music");
        Assert.Equal(1, Settings.GetInt("music"));
        // The scene's sound manager has created "Sound" as 1: the toggle turns the effects off, then on again.
        s.Tap("Level_prompt/settings_panel/Panel/base/Sound");
        // This toggle is checked on the key "Sound" with a capital S, whereas the fresh-store test
        // reads "sound".
        Assert.Equal((0, "icon_sound_off"), (Settings.GetInt("Sound"), s.Sprite(s.M("settings_panel/Panel/base/Sound/icon"))));
        s.Tap("Level_prompt/settings_panel/Panel/base/Sound");
        Assert.Equal((1, "icon_sound"), (Settings.GetInt("Sound"), s.Sprite(s.M("settings_panel/Panel/base/Sound/icon"))));
        s.Tap("Level_prompt/settings_panel/gear");
        Assert.False(s.Shown("Level_prompt/settings_panel/Panel/base"));
    }
}
