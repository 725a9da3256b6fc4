/*
 * Plays the wheel by tapping its buttons and running the headless loop past its turn and prompt
 * times, then reads settings, labels and rotations. One loop lives in the session and is replaced
 * at each arrival, while the settings carry over, which is how a test prepares fish or a price
 * before opening the panel. The odds are tested apart from the scene, by calling the draw directly
 * with a seeded generator.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;
using static Nubbinwick.Game.spin_wheel_rotate;

namespace Nubbinwick.Game.Tests;

/// <summary>The spin wheel of "home" played through its buttons, and its draw over many seeded spins.</summary>
public sealed class SpinWheelTests : IDisposable
{
    private const string Panel = "spin_panel";
    private readonly RewardPanelSession home = new();

    public void Dispose() => home.Dispose();

    private spin_wheel_rotate Wheel => home.Find(Panel)!.GetComponent<spin_wheel_rotate>()!;

    private static int Fish => Settings.GetInt("fish_amount");

    /// <summary>Spins and confirms the result prompt, whichever it is.</summary>
    private void SpinAndConfirm()
    {
        home.Tap(Panel + "/card/spin_btn");
        // The extra 0.1 second carries the loop just past the moment the prompt is due. Single
        // then fails if no prompt or more than one is up.
        home.Loop.Run(TurnTime + PromptDelay + 0.1f);
        var prompt = new[] { ("win_prompt", 0), ("lose_prompt", 0), ("next_time_prompt", 0), ("another_spin_prompt", 0) }
            .Select(p => p.Item1).Single(p => home.Shown($"{Panel}/{p}"));
        home.Tap($"{Panel}/{prompt}/ok");
        Assert.False(home.Shown($"{Panel}/{prompt}"));
    }

    [Fact]
    public void The_free_spin_then_5_7_and_9_fish_and_a_spin_refused_one_fish_short()
    {
        // Arriving runs the day count, so the fish are set after it. Open arrives a second time
        // and finds them in the settings.
        home.Arrive();
        Settings.SetInt("fish_amount", 100);
        home.Open(Panel);
        Assert.True(home.Shown(Panel + "/card/start_spin"));
        Assert.False(home.Shown(Panel + "/card/more_spin_go"));

        SpinAndConfirm();
        Assert.Equal(1, Settings.GetInt("Total_spin"));
        Assert.True(ArrayPrefs.GetBoolArray("achievement")[Slot.FirstSpin]);

        foreach (var price in new[] { 5, 7, 9 })
        {
            // The counts after the loop need all three paid spins, so they rely on the seeded
            // draws giving no extra spin before the third. A change of seed or of the draw order
            // can upset them.
            if (Wheel.another_spin_bool) break;
            Assert.True(home.Shown(Panel + "/card/more_spin_go"));
            Assert.Equal(price.ToString(), home.Text(Panel + "/card/more_spin_go/more_spin/Label"));
            int before = Fish;
            home.Tap(Panel + "/card/more_spin_go/more_spin");
            Assert.Equal(before - price, Fish);
            Assert.True(ArrayPrefs.GetBool("extra_spin"));
            SpinAndConfirm();
        }
        // Both keys count paid spins, not the 5 + 7 + 9 = 21 fish they cost. Total_spin is one
        // higher because it includes the free spin.
        Assert.Equal(3, Settings.GetInt("spend_fish_10"));
        Assert.Equal(3, Settings.GetInt("spend_fish_50"));
        Assert.Equal(4, Settings.GetInt("Total_spin"));

        // The price has gone up by 2 again, so 10 fish are one too few.
        Assert.Equal(11, Settings.GetInt("more_spin_fish"));
        Settings.SetInt("fish_amount", 10);
        // Clears the sounds logged so far, leaving only those of the refused tap.
        home.Played();
        home.Tap(Panel + "/card/more_spin_go/more_spin");
        Assert.Equal(10, Fish);
        Assert.Equal(["ButtonClick"], home.Played());
        Assert.True(home.Shown(Panel + "/card/more_spin_go"));
        Assert.False(ArrayPrefs.GetBool("extra_spin"));
    }

    [Fact]
    public void The_panel_shows_the_fish_a_paid_spin_is_paid_with()
    {
        home.Arrive();
        Settings.SetInt("fish_amount", 3);
        Settings.SetInt("more_spin_fish", 5);
        home.Open(Panel);
        home.Loop.Step();
        var balance = home.Find(Panel)!.GetComponentInChildren<fish_balance>();
        Assert.NotNull(balance);
        Assert.True(balance!.GameObject.ActiveInHierarchy);
        Assert.Equal("3", balance.GameObject.GetComponent<UiLabel>()!.Text);
    }

    [Fact]
    public void The_wheels_shine_stays_still_while_the_wheel_turns()
    {
        home.Arrive();
        home.Open(Panel);
        home.Tap(Panel + "/card/spin_btn");
        home.Loop.Run(TurnTime / 2);
        var wheel = home.Find(Panel + "/card/wheel")!;
        var shine = home.Find(Panel + "/card/shine")!;
        // The remainder drops whole turns, so a wheel standing at 720 degrees would not count as
        // turning.
        Assert.True(Math.Abs(wheel.Rotation % 360f) > 1f, $"the wheel stands at {wheel.Rotation}");
        Assert.Equal(0f, shine.Rotation, 3);
        Assert.True(shine.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_next_day_the_free_spin_is_due_again()
    {
        home.Arrive();
        Settings.SetInt("more_spin_fish", 9);
        home.Open(Panel);
        Assert.True(home.Shown(Panel + "/card/more_spin_go"));
        Assert.Equal("9", home.Text(Panel + "/card/more_spin_go/more_spin/Label"));

        // The clock must move before the new arrival, because the day count runs during it.
        home.Clock.Advance(TimeSpan.FromDays(1));
        home.Arrive();
        spin_wheel_rotate.on_start_spin_set = true;
        home.Find(Panel)!.GameObject.SetActive(true);
        home.Loop.Step();
        Assert.True(home.Shown(Panel + "/card/start_spin"));
        Assert.False(home.Shown(Panel + "/card/more_spin_go"));
        SpinAndConfirm();
        // Using the free spin starts the price ladder again at 5, whatever it had reached the day
        // before; here it was 9.
        Assert.Equal(5, Settings.GetInt("more_spin_fish"));
    }

    [Fact]
    public void The_wheel_stops_with_the_drawn_face_under_the_pointer_and_the_close_waits_for_the_result()
    {
        home.Open(Panel);
        home.Tap(Panel + "/card/spin_btn");
        Assert.False(home.Find(Panel + "/card/close_btn")!.GetComponent<Nubbinwick.UI.UiBoxCollider>()!.Enabled);
        home.Loop.Run(TurnTime + 0.1f);
        var wheel = home.Find(Panel + "/card/wheel")!;
        // The wheel turns by the negative of a slot's angle to bring that slot to the top: a
        // reach_angle of 90 would end at -90, give or take half a degree.
        Assert.Equal(-Wheel.reach_angle, wheel.Rotation, 0.5f);
        // Finds the slot from its stop angle, which works only while the angles in the array
        // differ from one another.
        int slot = Array.IndexOf(Wheel.angle_arr, Wheel.reach_angle);
        AssertUnderPointer(wheel, slot);

        home.Loop.Run(PromptDelay);
        var shown = new[] { "win_prompt", "lose_prompt", "next_time_prompt", "another_spin_prompt" }.Single(p => home.Shown($"{Panel}/{p}"));
        home.Tap($"{Panel}/{shown}/ok");
        Assert.True(home.Find(Panel + "/card/close_btn")!.GetComponent<Nubbinwick.UI.UiBoxCollider>()!.Enabled);
        home.Tap(Panel + "/card/close_btn");
        home.Loop.Run(CloseTime + 0.1f);
        Assert.False(home.Shown(Panel));
        Assert.False(home_script.spin_pmpt_open);
    }

    /// <summary>The face of the slot (its label, or its picture where it has none) stands straight above the wheel's centre.</summary>
    private static void AssertUnderPointer(Transform wheel, int slot)
    {
        var face = wheel.Find("face" + slot) ?? wheel.Find("icon" + slot)!;
        var offset = face.Position - wheel.Position;
        // A sideways offset below a tenth of the height allows about 5.7 degrees to either side of
        // straight up.
        Assert.True(offset.Y > 0 && MathF.Abs(offset.X) < 0.1f * offset.Y, $"slot {slot}'s face is at {offset}, not under the pointer");
    }

    [Fact]
    public void Every_slot_face_is_the_prize_of_its_stop_angle()
    {
        home.Open(Panel);
        var wheel = home.Find(Panel + "/card/wheel")!;
        // Slot 1 is the only one of the twelve left out here, so just its position is checked. The
        // draw test below requires that it is never drawn.
        var texts = new Dictionary<int, string> { [0] = "+1", [3] = "+7", [5] = "-3", [6] = "-1", [7] = "+50", [9] = "+5", [10] = "+10", [11] = "-5", [2] = "Next\ntime", [8] = "Next\ntime", [4] = "Spin\nagain" };
        for (int slot = 0; slot < 12; slot++)
        {
            // Sets the rotation directly, so each slot is checked without a spin or a draw.
            wheel.EulerAngles = new Vector3(0, 0, -Wheel.angle_arr[slot]);
            AssertUnderPointer(wheel, slot);
            if (texts.TryGetValue(slot, out var text)) Assert.Equal(text, wheel.Find("face" + slot)!.GetComponent<Nubbinwick.UI.UiLabel>()!.Text);
        }
    }

    /// <summary>
    /// The rows sit on both sides of the limits: 14 fish is still low and 15 is not, and the 50
    /// fish prize joins at 21 spins when low and at 46 otherwise.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(14, 20)]
    [InlineData(14, 21)]
    [InlineData(15, 45)]
    [InlineData(40, 46)]
    public void Many_seeded_draws_keep_to_the_balance_table(int fish, int spins)
    {
        var rng = new Rng(11);
        var seen = new Dictionary<(Outcome, int), int>();
        for (int i = 0; i < 20000; i++)
        {
            var d = DrawFor(fish, spins, rng);
            seen[(d.Outcome, d.Fish)] = seen.GetValueOrDefault((d.Outcome, d.Fish)) + 1;
            Assert.Equal(ExpectedSlot(d), d.Slot);
            Assert.NotEqual(1, d.Slot);
        }
        bool low = fish <= 14;
        // The weights add up to n. In the low table 5 + 5 + 10 + 10 + 1 and the 9 for winning 5
        // fish make 40, and it holds no losses at all.
        int n = low ? 40 : 59;
        var expected = low
            ? new Dictionary<(Outcome, int), int> { [(Outcome.AnotherSpin, 0)] = 5, [(Outcome.Win, 10)] = 5, [(Outcome.Win, 1)] = 10, [(Outcome.NextTime, 0)] = 10, [(Outcome.Win, 7)] = 1 }
            : new Dictionary<(Outcome, int), int> { [(Outcome.NextTime, 0)] = 10, [(Outcome.Lose, 1)] = 10, [(Outcome.Lose, 5)] = 10, [(Outcome.Win, 1)] = 10, [(Outcome.Lose, 3)] = 5, [(Outcome.Win, 7)] = 1, [(Outcome.AnotherSpin, 0)] = 4 };
        bool fifty = low ? spins >= 21 : spins >= 46;
        // The 50 fish prize takes its weight of 4 from the 5 fish prize, which falls from 9 to 5,
        // so the total stays 40 or 59.
        expected[(Outcome.Win, 5)] = low ? (fifty ? 5 : 9) : (fifty ? 5 : 9);
        if (fifty) expected[(Outcome.Win, 50)] = 4;
        // Fails on an outcome outside the table as well as on one never drawn. The range check
        // cannot catch the latter for a weight of 1 in 59, as 0.017 lies within its 0.02
        // tolerance. Such an outcome should come up about 339 times in 20000 draws.
        Assert.Equal(expected.Keys.OrderBy(k => k).ToArray(), seen.Keys.OrderBy(k => k).ToArray());
        // For example, a weight of 9 in 40 is 0.225, so a share from 0.205 to 0.245 passes.
        foreach (var (key, weight) in expected)
            Assert.InRange(seen[key] / 20000.0, weight / (double)n - 0.02, weight / (double)n + 0.02);
    }

    /// <summary>
    /// A next-time draw may land on either of two slots, 8 or 2, and both are accepted. Any other
    /// unmatched draw gives -1, which equals no slot and so fails the test.
    /// </summary>
    private static int ExpectedSlot(Draw d) => d switch
    {
        { Outcome: Outcome.Win, Fish: 1 } => 0,
        { Outcome: Outcome.Win, Fish: 7 } => 3,
        { Outcome: Outcome.Win, Fish: 50 } => 7,
        { Outcome: Outcome.Win, Fish: 5 } => 9,
        { Outcome: Outcome.Win, Fish: 10 } => 10,
        { Outcome: Outcome.Lose, Fish: 3 } => 5,
        { Outcome: Outcome.Lose, Fish: 1 } => 6,
        { Outcome: Outcome.Lose, Fish: 5 } => 11,
        { Outcome: Outcome.AnotherSpin } => 4,
        _ => d.Slot is 8 or 2 ? d.Slot : -1,
    };

    [Fact]
    public void A_win_is_paid_and_counted_for_the_wheel_achievements()
    {
        home.Arrive();
        Settings.SetInt("fish_amount", 3);
        home.Open(Panel);
        for (int i = 0; i < 6 && !Wheel.win_bool; i++)
        {
            int before = Fish;
            home.Tap(Panel + "/card/spin_btn");
            // The win is drawn and paid within the tap, before the wheel has finished turning, so
            // the balance is compared here without running the loop further.
            if (Wheel.win_bool)
            {
                int won = int.Parse(home.Text(Panel + "/win_prompt/win_fish"));
                Assert.Equal(before + won, Fish);
                // Holds because the loop ends at the first win, so the counters contain nothing
                // else.
                Assert.Equal(won, Settings.GetInt("collect_50fish_wheel"));
                Assert.Equal(won, Settings.GetInt("collect_100fish_wheel"));
                break;
            }
            home.Loop.Run(TurnTime + PromptDelay + 0.1f);
            // With 3 fish the low table applies and has no losses, so a spin without a win can end
            // only in these two prompts.
            foreach (var p in new[] { "next_time_prompt", "another_spin_prompt" })
                if (home.Shown($"{Panel}/{p}")) home.Tap($"{Panel}/{p}/ok");
            // Grants the next spin without payment. That keeps the fish at 3 and the table the
            // same until a win comes.
            Settings.SetInt("extra_spin", 1);
            spin_wheel_rotate.on_start_spin_set = true;
            home.Loop.Step();
        }
        Assert.True(Wheel.win_bool);
    }
}
