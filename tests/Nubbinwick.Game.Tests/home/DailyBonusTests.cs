/*
 * Opens the daily bonus on a chosen day, runs the loop for a set time and checks the wheel, the
 * card shown and what its claim does. OpenOnDay stores the day and then opens the panel, since the
 * panel takes its day from the settings. From there a test runs past the half second before the
 * claim appears, taps it, and reads the result from settings, scene or static flags.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The daily bonus of "home" opened on each day of the cycle and claimed through its buttons.</summary>
public sealed class DailyBonusTests : IDisposable
{
    private const string Panel = "daily_bonus_prompt";
    private readonly RewardPanelSession home = new();

    public void Dispose() => home.Dispose();

    private daily_bonus_script Bonus => home.Find(Panel)!.GetComponent<daily_bonus_script>()!;

    private Transform Wheel => home.Find(Panel + "/card/rolling_day")!;

    /// <summary>
    /// Both settings are written before the panel opens. The seed fixes the random draw, so a test
    /// that cares about the amount can vary it.
    /// </summary>
    private void OpenOnDay(int day, int seed = 7)
    {
        StoredMoment.WriteNow("CurDate3");
        Settings.SetInt("daily_bonus_day", day);
        home.Open(Panel, seed);
    }

    [Fact]
    public void Day_1_never_turns_the_wheel_and_shows_its_claim_half_a_second_after_the_start()
    {
        OpenOnDay(1);
        // At 0.4 s the card is still hidden and at 0.55 s it is there. The further 5 s give a
        // wheel that wrongly turned time to show it.
        home.Loop.Run(0.4f);
        Assert.False(home.Shown(Panel + "/card/normal_day"));
        home.Loop.Run(0.15f);
        Assert.True(home.Shown(Panel + "/card/normal_day"));
        home.Loop.Run(5f);
        Assert.Equal(0f, Wheel.Rotation);
        Assert.Equal("1-3", home.Text(Panel + "/card/normal_day/range"));
    }

    [Theory]
    [InlineData(2, 110f)]
    [InlineData(4, 320f)]
    [InlineData(7, 630f)]
    public void The_wheel_turns_to_the_day_with_the_day_face_under_the_pointer(int day, float turn)
    {
        OpenOnDay(day);
        home.Loop.Run(daily_bonus_script.SpinTime + 0.1f);
        Assert.Equal(turn, Wheel.Rotation, 0.5f);
        // The pointer is at the top, so the day's face must end up above the wheel's centre, at
        // most a tenth as far sideways as it is high. Day 7 ends at 630 degrees, one full turn and
        // 270 more.
        var offset = Wheel.Find("day" + day)!.Position - Wheel.Position;
        Assert.True(offset.Y > 0 && MathF.Abs(offset.X) < 0.1f * offset.Y, $"day {day}'s face is at {offset}");
        Assert.Equal("Day " + day, Wheel.Find("day" + day)!.GetComponent<Nubbinwick.UI.UiLabel>()!.Text);
    }

    [Fact]
    public void Day_3_pays_6_7_or_8_fish_never_9_once_its_prompt_is_confirmed()
    {
        var paid = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            // Fish go back to 100 for each seed, so the sum paid can be compared with the number
            // shown in the win prompt. Forty seeds are enough for 6, 7 and 8 to turn up, while the
            // 9 of the label "6-9" is an excluded upper bound.
            Settings.SetInt("fish_amount", 100);
            OpenOnDay(3, seed);
            home.Loop.Run(0.6f);
            Assert.Equal("6-9", home.Text(Panel + "/card/normal_day/range"));
            home.Tap(Panel + "/card/normal_day/claim");
            Assert.True(home.Shown(Panel + "/win_prompt"));
            int shown = int.Parse(home.Text(Panel + "/win_prompt/fish_won"));
            home.Tap(Panel + "/win_prompt/ok");
            Assert.Equal(100 + shown, Settings.GetInt("fish_amount"));
            Assert.False(home.Shown(Panel));
            Assert.True(level_script.restart_small_anim);
            paid.Add(shown);
        }
        Assert.Equal(new[] { 6, 7, 8 }, paid.Order().ToArray());
    }

    [Fact]
    public void Closing_on_a_fish_day_pays_nothing()
    {
        Settings.SetInt("fish_amount", 4);
        OpenOnDay(5);
        home.Loop.Run(0.6f);
        home.Tap(Panel + "/card/close_btn");
        Assert.False(home.Shown(Panel));
        Assert.Equal(4, Settings.GetInt("fish_amount"));
        Assert.False(home_script.spin_pmpt_open);
    }

    [Fact]
    public void The_day_4_claim_leaves_for_a_treasure_level()
    {
        OpenOnDay(4);
        home.Loop.Run(0.6f);
        Assert.True(home.Shown(Panel + "/card/forth_day"));
        home.Tap(Panel + "/card/forth_day/claim");
        home.Loop.Step(3);
        Assert.Equal("in_game", home.Loop.Runtime.SceneName);
        Assert.False(daily_bonus_script.random_treasure);
        Assert.Contains(home.Loop.Runtime.Objects, o => o.Name.StartsWith("treaser") && o.Name.EndsWith("(Clone)"));
        Assert.Equal(0, load_level.curr_level);
    }

    [Theory]
    [InlineData(12, 12)]
    [InlineData(40, 0)]
    public void Day_7_opens_the_first_locked_level(int open, int index)
    {
        // With 12 levels open, index 12 is unlocked and the count rises to 13. With 40 open, the
        // claim settles on index 0, which is open already, so the count stays at 40.
        var unlock = new bool[100];
        for (int i = 0; i < open; i++) unlock[i] = true;
        ArrayPrefs.SetBoolArray("isLevelUnlock", unlock);
        OpenOnDay(7);
        home.Loop.Run(0.6f);
        home.Tap(Panel + "/card/seven_day/claim");
        Assert.Equal(index, Bonus.level_unlock_next);
        Assert.True(ArrayPrefs.GetBoolArray("isLevelUnlock")[index]);
        Assert.Equal(Math.Max(open, index + 1), ArrayPrefs.GetBoolArray("isLevelUnlock").Count(b => b));
        Assert.True(level_unlock_inapp.reset_level_unlock);
    }

    [Fact]
    public void A_stored_day_outside_the_cycle_opens_as_day_1()
    {
        OpenOnDay(9);
        home.Loop.Run(0.6f);
        Assert.True(home.Shown(Panel + "/card/normal_day"));
        Assert.Equal("1-3", home.Text(Panel + "/card/normal_day/range"));
        // The correction is stored as well as shown: the 9 is replaced by 1 in the settings, and
        // an error is logged.
        Assert.Equal(1, Settings.GetInt("daily_bonus_day"));
        Assert.Contains(home.Errors, e => e.Contains("daily bonus"));
    }
}
