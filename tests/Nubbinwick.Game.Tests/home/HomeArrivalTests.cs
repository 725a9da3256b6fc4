/*
 * Checks the home screen by starting a HomeSession, advancing its loop by measured times and
 * reading which objects are shown. The three ways in are a first arrival, which waits for or plays
 * an entry sequence, a later arrival, which is complete at once, and a return from a level, which
 * lands on the map. Screen and tests talk through static flags on home_script and quorvelin_engine
 * and through saved Settings, so values that steer the start are set in a callback given to the
 * session. Times add up within a test, so changing one wait moves every later check.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>What the player finds on arriving at the home screen: the first time in a launch, later, from a level.</summary>
public sealed class HomeArrivalTests
{
    /// <summary>
    /// Names are relative to HomeSession.Prompt. The help and privacy buttons are not in the list,
    /// so the checks over it say nothing about them.
    /// </summary>
    private static readonly string[] TitleAndButtons =
        ["letter_panel", "nubbinwick", "play_btn", "share_btn", "leader_btn", "achieve_btn", "spin_btn"];

    [Fact]
    public void The_first_arrival_hides_title_buttons_and_zones_until_the_entry_sequence_reveals_them()
    {
        using var s = HomeSession.FirstArrival();
        // Three seconds is longer than the 2.72 or so the sequence needs to show every button, so
        // a sequence that started without its flag would be caught here.
        s.Loop.Run(3f);
        Assert.All(TitleAndButtons, o => Assert.False(s.Shown(HomeSession.Prompt + o), o));
        Assert.All(HomeSession.BodyZones.Append("wake_up_touch"), z => Assert.False(s.Shown(HomeSession.Zones + z), z));
        Assert.Empty(s.ShownFrames);

        // The loading bar's completed fill starts the sequence.
        home_script.start_anim_home = true;
        // One step is enough for the screen to take the request and clear the flag, which keeps
        // the sequence from being started twice by one request.
        s.Loop.Step();
        Assert.False(home_script.start_anim_home);
        // From here the waits add up from the start of the sequence: the entry pose at 0.35 s,
        // title and breathing at 1.15 s, the leaderboard button without play at 2.0 s, all buttons
        // and the wave at 2.72 s.
        s.Loop.Run(0.35f);
        Assert.Equal(["entry_char"], s.ShownFrames);
        s.Loop.Run(0.8f);
        Assert.True(s.Shown(HomeSession.Prompt + "letter_panel") && s.Shown(HomeSession.Prompt + "nubbinwick"));
        Assert.Equal(["breath_char"], s.ShownFrames);
        Assert.False(s.Shown(HomeSession.Prompt + "play_btn"));
        s.Loop.Run(0.85f);
        Assert.True(s.Shown(HomeSession.Prompt + "leader_btn"));
        Assert.False(s.Shown(HomeSession.Prompt + "play_btn"));
        s.Loop.Run(0.72f);
        Assert.All(TitleAndButtons, o => Assert.True(s.Shown(HomeSession.Prompt + o), o));
        Assert.Equal(["hiee_char"], s.ShownFrames);
        // The mascot can't be touched during its wave; the zones open only after it has gone back
        // to breathing, checked at about 4.8 s.
        Assert.All(HomeSession.BodyZones, z => Assert.False(s.Shown(HomeSession.Zones + z), z));

        s.Loop.Run(2.1f);
        Assert.Equal(["breath_char"], s.ShownFrames);
        Assert.All(HomeSession.BodyZones, z => Assert.True(s.Shown(HomeSession.Zones + z), z));
        Assert.True(s.Shown(HomeSession.Mascot + "poke_parent/poke_anim"), "the hint marker shows until the first touch");
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_entry_sequence_opens_the_daily_bonus_at_its_wave_only_when_one_is_due(bool due)
    {
        using var s = HomeSession.FirstArrival(() =>
        {
            // With CurDate3 missing the bonus counts as due. In the other case the key stays as
            // the session leaves it, and no bonus opens.
            if (due) Settings.DeleteKey("CurDate3");
        });
        home_script.start_anim_home = true;
        // The two waits bracket the wave: nothing may open by 2.6 s, and a due bonus must be open
        // by 2.8 s.
        s.Loop.Run(2.6f);
        Assert.False(s.Shown("daily_bonus_prompt"));
        s.Loop.Run(0.2f);
        Assert.Equal(due, s.Shown("daily_bonus_prompt"));
        // The flag has to follow the panel, since other code reads it to tell that a reward panel
        // is open; the entry wave stays silent while it is set.
        Assert.Equal(due, home_script.spin_pmpt_open);
    }

    [Fact]
    public void Without_a_loading_bar_the_first_arrival_plays_its_entry_sequence_by_itself()
    {
        using var s = HomeSession.FirstArrival(loadingBar: false);
        Assert.False(s.Shown(HomeSession.Prompt + "play_btn"));
        // Five seconds outlasts the whole sequence of about 4.8 s, so the mascot is past its wave
        // and breathing again. No test code sets start_anim_home here.
        s.Loop.Run(5f);
        Assert.All(TitleAndButtons, o => Assert.True(s.Shown(HomeSession.Prompt + o), o));
        Assert.Equal(["breath_char"], s.ShownFrames);
    }

    [Fact]
    public void A_later_arrival_shows_the_breathing_mascot_at_once()
    {
        using var s = new HomeSession();
        // Checked with no loop step of its own, so the finished state must be there as soon as the
        // session is built.
        Assert.Equal(["breath_char"], s.ShownFrames);
        Assert.All(TitleAndButtons, o => Assert.True(s.Shown(HomeSession.Prompt + o), o));
        Assert.All(HomeSession.BodyZones, z => Assert.True(s.Shown(HomeSession.Zones + z), z));
        Assert.False(s.Shown(HomeSession.Zones + "wake_up_touch"));
        Assert.False(s.Shown(HomeSession.Mascot + "poke_parent/poke_anim"));
        // Prompt is a path prefix ending in a slash; trimmed, it names the home prompt itself.
        Assert.True(s.Shown(HomeSession.Prompt.TrimEnd('/')));
        Assert.False(s.Shown("Level_prompt"));
        Assert.Equal(6f, s.Ui(HomeSession.Mascot + "breath_char").GetComponent<Nubbinwick.UI.UiSpriteAnimation>()!.FramesPerSecond);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Arriving_from_a_level_opens_the_map_with_the_mascot_asleep_and_silent()
    {
        using var s = HomeSession.FromLevel();
        Assert.True(s.Shown("Level_prompt"));
        Assert.False(s.Shown(HomeSession.Prompt.TrimEnd('/')));
        // The start uses up the request, so a later load of the home scene isn't taken for another
        // return from a level.
        Assert.False(quorvelin_engine.load_from_in_game);
        Assert.True(home_script.stop_pop_level);
        Assert.False(s.Shown("Life_prompt"));

        // Back home from the map: the sleeping mascot is there, snoring once sound is on.
        s.Home.back_home();
        s.Loop.Step();
        Assert.Equal(["sleep_char3"], s.ShownFrames);
        Assert.True(s.Shown(HomeSession.Zones + "wake_up_touch"));
        Assert.All(HomeSession.BodyZones, z => Assert.False(s.Shown(HomeSession.Zones + z), z));
        // Going back home is what turns the snore on here. The next test leaves the map open and
        // asks for it through get_char_sleep instead.
        Assert.True(s.Ui(HomeSession.Mascot + "sleep_char3").GetComponent<AudioSource>()!.Enabled);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_sleeping_mascot_home_from_a_level_snores_again_only_when_asked_and_sound_is_on(int sound, bool snores)
    {
        // Sound is saved in the callback so that the session starts with it. Even with sound on,
        // the snore must stay off for the first second, until it is asked for.
        using var s = HomeSession.FromLevel(before: () => Settings.SetInt("Sound", sound));
        var snore = s.Ui(HomeSession.Mascot + "sleep_char3").GetComponent<AudioSource>()!;
        s.Loop.Run(1f);
        Assert.False(snore.Enabled);
        home_script.get_char_sleep = true;
        s.Loop.Step();
        // The request is cleared whether or not sound is on, so a request made in silence doesn't
        // linger and start the snore later.
        Assert.False(home_script.get_char_sleep);
        Assert.Equal(snores, snore.Enabled);
    }

    [Fact]
    public void The_lives_prompt_request_opens_it_over_the_map_only_on_the_way_home_from_a_level()
    {
        // Declared outside both sessions, so it is disposed after them and its files stay in place
        // while they run.
        using var content = new HomeContent(new Dictionary<string, string> { ["Life_prompt"] = HomeContent.LivesPrompt });
        using (var s = new HomeSession(() => PrepareFromLevel(lives: 0), content.Root))
        {
            Assert.True(s.Shown("Level_prompt"));
            Assert.True(s.Shown("Life_prompt") && s.Shown("Life_prompt/black_screen"));
            Assert.False(home_script.need_life_pmt_open);
        }
        // Only the prompt request is set, not load_from_in_game. The request must still be
        // cleared, or it would open the prompt on some later return from a level.
        using (var s = new HomeSession(() => home_script.need_life_pmt_open = true, content.Root))
        {
            Assert.False(s.Shown("Life_prompt"));
            Assert.False(home_script.need_life_pmt_open);
            Assert.True(s.Shown(HomeSession.Prompt.TrimEnd('/')));
        }
    }

    private static void PrepareFromLevel(int lives)
    {
        // Runs as the session's callback. Both flags are needed: the second session above shows
        // that the prompt request alone opens nothing.
        Settings.SetInt("Player_life", lives);
        quorvelin_engine.load_from_in_game = true;
        home_script.need_life_pmt_open = true;
    }

    [Fact]
    public void The_start_creates_the_settings_it_owns_and_keeps_the_treasure_countdown_once_drawn()
    {
        int drawn;
        using (var s = new HomeSession())
        {
            foreach (var key in (string[])["rate_us_done", "rate_us_done_first", "rate_us_time", "fish_amount", "poke_first_time", "level_select"])
                Assert.True(Settings.HasKey(key), key);
            drawn = Settings.GetInt("treaser_mode_time");
            // Both ends are included, matching a draw of Range(5, 8) whose upper bound is left
            // out.
            Assert.InRange(drawn, 5, 7);
            // A value of the test's own, so that a second start which wrote its default again
            // would show up as something other than 40.
            Settings.SetInt("fish_amount", 40);
            s.Loop.LoadScene("home");
            s.Loop.Step();
            Assert.Equal(drawn, Settings.GetInt("treaser_mode_time"));
            Assert.Equal(40, Settings.GetInt("fish_amount"));
        }
    }

    [Fact]
    public void Draws_of_the_treasure_countdown_cover_five_to_seven_seconds()
    {
        var seen = new HashSet<int>();
        // Stops as soon as three different values have turned up, and gives up after 40 seeds.
        // Fixed seeds make the result the same on each run.
        for (int seed = 0; seed < 40 && seen.Count < 3; seed++)
        {
            var rng = new Rng(seed);
            // The bounds are written out here rather than read from the home screen, so a change
            // to the countdown's range has to be repeated here and in the test above.
            seen.Add(rng.Range(5, 8));
        }
        Assert.Equal([5, 6, 7], seen.Order());
    }
}
