/*
 * Plays with the mascot through its touch zones and follows its poses over time. A touch shows a
 * reaction, then breathing; left alone it dozes off in three stages until the wake-up zone is
 * tapped, and a new touch cancels whatever was pending. Waits are chosen just before or after a
 * change of pose, so they depend on the delays in the home script. Sounds are requests left in
 * static SoundHandler flags, which the running loop soon clears.
 */
using System.Reflection;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The home mascot: touches and their reactions, falling asleep, waking, and the hint marker.</summary>
public sealed class HomeMascotTests
{
    /// <summary>
    /// Reads a public static field by name. The table builds those names with nameof, so a renamed
    /// field breaks the build, not the lookup.
    /// </summary>
    private static bool Flag(string name) => (bool)typeof(SoundHandler).GetField(name)!.GetValue(null)!;

    /// <summary>
    /// Both hands share one pose and one sound, and their wave lasts 1.6 s where the other
    /// reactions last 1 s.
    /// </summary>
    public static TheoryData<string, string, string, float> Zones => new()
    {
        // zone, pose shown, sound asked for, seconds until breathing again
        { "stomach_touch", "stomach_char", nameof(SoundHandler.ischar_stomach_sound), 1f },
        { "right_leg_touch", "right_leg_char", nameof(SoundHandler.ischar_right_leg_sound), 1f },
        { "left_leg_touch", "jump_char", nameof(SoundHandler.ischar_left_leg_sound), 1f },
        { "right_touch", "right_look_char", nameof(SoundHandler.ischar_looking_right_sound), 1f },
        { "left_touch", "left_look_char", nameof(SoundHandler.ischar_looking_left_sound), 1f },
        { "left_hand_touch", "hiee_char", nameof(SoundHandler.ischar_hand_sound), 1.6f },
        { "right_hand_touch", "hiee_char", nameof(SoundHandler.ischar_hand_sound), 1.6f },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_tap_on_a_zone_plays_its_reaction_and_returns_to_breathing(string zone, string pose, string _, float back)
    {
        using var s = new HomeSession();
        s.Tap(HomeSession.Zones + zone);
        // The puff, right_look_char1, can be on screen beside the right-side pose, so it is left
        // out; it has a test of its own.
        Assert.Equal([pose], s.ShownFrames.Where(f => f != "right_look_char1"));
        // Checks a tenth of a second either side of the change: for a hand, still waving at 1.5 s
        // and breathing at 1.7 s.
        s.Loop.Run(back - 0.1f);
        Assert.Contains(pose, s.ShownFrames);
        s.Loop.Run(0.2f);
        Assert.Equal(["breath_char"], s.ShownFrames);
        Assert.All(HomeSession.BodyZones, z => Assert.True(s.Shown(HomeSession.Zones + z), z));
        Assert.Equal(6f, s.Ui(HomeSession.Mascot + "breath_char").GetComponent<Nubbinwick.UI.UiSpriteAnimation>()!.FramesPerSecond);
    }

    [Fact]
    public void Every_zone_asks_for_its_own_sound()
    {
        foreach (var row in Zones)
        {
            var (zone, sound) = ((string)row[0], (string)row[2]);
            using var s = new HomeSession();
            // Catch the request before the sound manager serves it in the same frame.
            var handler = typeof(home_script).GetMethod(HandlerOf(zone), BindingFlags.Public | BindingFlags.Instance)!;
            // Calls the handler without stepping the loop, so the request is still in its flag
            // when it is read on the next line.
            handler.Invoke(s.Home, null);
            Assert.True(Flag(sound), zone);
        }
    }

    /// <summary>
    /// Turns a zone into its handler's name: "stomach_touch" gives "stomach_touch_press", while
    /// both hands lead to the one "hand_touch_press".
    /// </summary>
    private static string HandlerOf(string zone) => zone switch
    {
        "left_hand_touch" or "right_hand_touch" => "hand_touch_press",
        _ => zone + "_press",
    };

    [Fact]
    public void Left_alone_after_a_touch_it_falls_asleep_in_stages_and_wakes_on_the_wake_up_zone()
    {
        using var s = new HomeSession();
        s.Tap(HomeSession.Zones + "stomach_touch");
        // One second of reaction, 5.7 s of breathing undisturbed and a small margin. The next
        // stages follow at roughly 2.1 s intervals, the last one being reached by about 11 s.
        s.Loop.Run(1f + 5.7f + 0.05f);
        Assert.Equal(["sleep_char1"], s.ShownFrames);
        Assert.True(s.Ui(HomeSession.Mascot + "sleep_char1").GetComponent<AudioSource>()!.Enabled);
        s.Loop.Run(2.12f);
        Assert.Equal(["sleep_char2"], s.ShownFrames);
        s.Loop.Run(2.15f);
        Assert.Equal(["sleep_char3"], s.ShownFrames);
        Assert.True(s.Shown(HomeSession.Zones + "wake_up_touch"));
        Assert.All(HomeSession.BodyZones, z => Assert.False(s.Shown(HomeSession.Zones + z), z));
        // The third stage is the final one: however long it lasts, only the wake-up zone is
        // offered.
        s.Loop.Run(30f);
        Assert.Equal(["sleep_char3"], s.ShownFrames);

        s.Tap(HomeSession.Zones + "wake_up_touch");
        Assert.Equal(["wake_up_char"], s.ShownFrames);
        Assert.False(s.Shown(HomeSession.Zones + "wake_up_touch"));
        Assert.True(s.Ui(HomeSession.Mascot + "wake_up_char").GetComponent<AudioSource>()!.Enabled);
        s.Loop.Run(1.05f);
        Assert.Equal(["breath_char"], s.ShownFrames);
        Assert.All(HomeSession.BodyZones, z => Assert.True(s.Shown(HomeSession.Zones + z), z));
    }

    [Fact]
    public void With_sound_off_the_sleep_stages_stay_silent_and_the_wake_up_leaves_its_source_alone()
    {
        using var s = new HomeSession(() => Settings.SetInt("Sound", 0));
        s.Tap(HomeSession.Zones + "left_touch");
        // Comes to 11.1 s, just past the start of the last stage, so each stage has had its chance
        // to make a sound.
        s.Loop.Run(1f + 5.7f + 4.4f);
        Assert.Equal(["sleep_char3"], s.ShownFrames);
        foreach (var f in (string[])["sleep_char1", "sleep_char2", "sleep_char3", "wake_up_char"])
            Assert.False(s.Ui(HomeSession.Mascot + f).GetComponent<AudioSource>()!.Enabled, f);
        s.Tap(HomeSession.Zones + "wake_up_touch");
        Assert.False(s.Ui(HomeSession.Mascot + "wake_up_char").GetComponent<AudioSource>()!.Enabled);
    }

    [Fact]
    public void A_touch_while_it_dozes_off_cancels_the_sleep_and_shows_only_the_touched_pose()
    {
        using var s = new HomeSession();
        s.Tap(HomeSession.Zones + "right_leg_touch");
        // At 8.9 s the second stage is showing and the third is still about two seconds away.
        s.Loop.Run(1f + 5.7f + 2.2f);
        Assert.Equal(["sleep_char2"], s.ShownFrames);
        s.Tap(HomeSession.Zones + "stomach_touch");
        Assert.Equal(["stomach_char"], s.ShownFrames);
        // Longer than the old sleep needed to reach its third stage, yet shorter than the 6.7 s a
        // new one takes to begin, so breathing here proves that the old one was cancelled.
        s.Loop.Run(4f);
        Assert.Equal(["breath_char"], s.ShownFrames);
    }

    [Fact]
    public void Two_quick_taps_restart_the_reaction_and_breathing_comes_a_second_after_the_last()
    {
        using var s = new HomeSession();
        s.Tap(HomeSession.Zones + "left_touch");
        s.Loop.Run(0.6f);
        s.Tap(HomeSession.Zones + "left_touch");
        // Now 1.4 s after the first tap but only 0.8 s after the second. If the first tap's return
        // were still pending, breathing would already show.
        s.Loop.Run(0.8f);
        Assert.Equal(["left_look_char"], s.ShownFrames);
        s.Loop.Run(0.25f);
        Assert.Equal(["breath_char"], s.ShownFrames);
    }

    [Fact]
    public void The_right_side_lets_off_a_puff_that_goes_by_itself()
    {
        using var s = new HomeSession();
        s.Tap(HomeSession.Zones + "right_touch");
        // The puff is up by 0.15 s and gone by 0.65 s, while the pose beside it stays for its full
        // second.
        s.Loop.Run(0.15f);
        Assert.Equal(["right_look_char", "right_look_char1"], s.ShownFrames);
        s.Loop.Run(0.5f);
        Assert.Equal(["right_look_char"], s.ShownFrames);
    }

    [Fact]
    public void The_hint_wanders_the_zones_until_the_first_touch_of_the_launch_and_never_comes_back()
    {
        var poke = HomeSession.Mascot + "poke_parent/poke_anim";
        using var s = HomeSession.FirstArrival();
        home_script.start_anim_home = true;
        s.Loop.Run(4.8f);
        Assert.True(s.Shown(poke));
        var stops = new List<System.Numerics.Vector3>();
        // Takes one position every two seconds. Six readings cover each entry of HintStops and
        // then the return to zero, a round of about 12 s.
        for (int i = 0; i < 6; i++)
        {
            s.Loop.Run(2f);
            stops.Add(s.Ui(poke).LocalPosition);
        }
        Assert.Equal(home_script.HintStops.Append(System.Numerics.Vector3.Zero), stops);

        s.Tap(HomeSession.Zones + "stomach_touch");
        Assert.False(s.Shown(poke));
        // The first touch is also saved, not just acted on in the scene.
        Assert.True(ArrayPrefs.GetBool("poke_first_time"));
        // Longer than a full round of the hint, so a walk that was still running would have had
        // time to show it again.
        s.Loop.Run(15f);
        Assert.False(s.Shown(poke));

        // A later arrival in the same launch: no hint, not even after another entry sequence.
        s.Loop.LoadScene("home");
        home_script.start_anim_home = true;
        // Past the 4.8 s at which the first entry sequence brought the hint up.
        s.Loop.Run(6f);
        Assert.False(s.Shown(poke));
    }

    [Fact]
    public void The_first_touch_stops_the_hint_walking_rather_than_only_hiding_it()
    {
        var poke = HomeSession.Mascot + "poke_parent/poke_anim";
        using var s = HomeSession.FirstArrival();
        home_script.start_anim_home = true;
        // Three seconds into the walk, so the tap comes between the start and the end of a round.
        s.Loop.Run(4.8f + 3f);
        s.Tap(HomeSession.Zones + "stomach_touch");
        // Read after the tap, as the place where the hint has to stay for the next 13 s, which is
        // more than one whole round.
        var restsAt = s.Ui(poke).LocalPosition;
        s.Loop.Run(13f);
        Assert.Equal(restsAt, s.Ui(poke).LocalPosition);
    }

    [Fact]
    public void The_wave_of_the_entry_sequence_is_silent_while_a_reward_panel_is_open()
    {
        using var s = HomeSession.FirstArrival();
        home_script.start_anim_home = true;
        // Stops just before the wave, which has begun by 2.7 s, so the flag set next is in place
        // when the wave decides about its sound.
        s.Loop.Run(2.5f);
        home_script.spin_pmpt_open = true;
        // Cleared so that an earlier request can't be mistaken for one made by the wave.
        SoundHandler.ischar_hand_sound = false;
        s.Loop.Run(0.2f);
        Assert.Contains("hiee_char", s.ShownFrames);
        Assert.False(SoundHandler.ischar_hand_sound);
    }
}
