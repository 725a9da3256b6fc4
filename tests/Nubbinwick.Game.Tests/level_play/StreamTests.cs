/*
 * Plays level 1 on the real scene and checks how the candy stream starts, ends and reopens, and
 * how cups and bubbles take candy. Each test first sets the mode or moves scene objects, then
 * presses play, then advances the game loop by seconds, by single steps or until a condition
 * holds. Results are read from the source, the scene's UI and the statics of cup_manager and
 * edit_particle_generator. cup_manager.stop_sugar is true while the stream is open and false once
 * it is closed, the reverse of what the name suggests.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The candy source, the particles, cups and bubbles in the real level scene, on level 1 set to each mode.</summary>
public sealed class StreamTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and theory case, so every case plays
    /// its own session and Dispose ends it.
    /// </summary>
    private readonly LevelSession s = new(1);

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The path lookup also reaches inactive children, which the tests need to ask whether a panel
    /// is still hidden.
    /// </summary>
    private GameObject Ui(string path) => s.Runtime.Find("UI Root")!.Transform.Find(path)!.GameObject;

    private string Label(string objectName) => s.Runtime.Find(objectName)!.GetComponent<Nubbinwick.UI.UiLabel>()!.Text;

    private Vector3 UnderSource(float y) => new(s.Source.Transform.Position.X, y, 0f);

    /// <summary>
    /// Moves the level's own cup into the fall line of the candy. Tests call it before play so that
    /// the first candy already meets the cup.
    /// </summary>
    private Cup CupUnderSource(int need)
    {
        var cup = s.Runtime.Find("Lv1(Clone)/cup")!.GetComponent<Cup>()!;
        cup.Transform.Position = UnderSource(-13f);
        cup.m_need = need;
        return cup;
    }

    /// <summary>
    /// Call this before PressPlay: the time label shows these values as soon as play starts.
    /// </summary>
    private void TimedCandyLevel(int seconds)
    {
        s.Source.candy_level = true;
        s.Source.candy_limited_time = true;
        s.Source.time_min = 0;
        s.Source.time_sec = seconds;
    }

    /// <summary>
    /// Call this before PressPlay, after which candy_remaining holds this budget.
    /// </summary>
    private void LimitedCandyLevel(int candies)
    {
        s.Source.candy_level = true;
        s.Source.candy_limited_candy = true;
        s.Source.limited_candy = candies;
    }

    [Fact]
    public void The_countdown_shows_each_second_and_runs_out_one_tick_after_zero()
    {
        TimedCandyLevel(3);
        s.PressPlay();
        Assert.True(Ui("time_panel").ActiveSelf);
        Assert.Equal("00:03", Label("max_time"));
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            s.Loop.Run(1f);
            shown.Add(Label("max_time"));
        }
        Assert.Equal(["00:02", "00:01", "00:00"], shown);
        Assert.False(Ui("add_time").ActiveSelf);
        s.Loop.Run(1f);
        // The tick after 00:00 borrows from the minutes, so 0:00 becomes minute -1 and second 59;
        // that state goes with the offer.
        Assert.Equal((-1, 59, true), (s.Source.time_min, s.Source.time_sec, Ui("add_time").ActiveSelf));
        Assert.Equal((0f, false, false), (Time.TimeScale, cup_manager.stop_sugar, cup_manager.stop_line));
    }

    [Fact]
    public void Extra_time_bought_at_time_up_runs_the_stream_twice_as_dense()
    {
        // At 64 frames a second the spawn ticks (13 frames) and the countdown's (64) fall apart, so a spawn routine
        // is waiting when time runs out; it resumes beside the one the purchase starts. (When both land on one
        // frame, the spawn tick that follows the time-up sees the stream closed and its chain ends.)
        s.Loop.Delta = 1f / 64f;
        TimedCandyLevel(2);
        s.PressPlay();
        // A countdown from 2 reaches 0 after two seconds and runs out on the third tick, so 3.1
        // seconds ends just past time-up.
        s.Loop.Run(3.1f);
        Assert.True(Ui("add_time").ActiveSelf);
        timer_add.add_5_sec = true;
        s.Loop.Step();
        Assert.Equal((0, 5, false), (s.Source.time_min, s.Source.time_sec, timer_add.add_5_sec));
        // Time-up leaves the time scale at 0, so the test sets it to 1 before it measures the
        // stream.
        Time.TimeScale = 1f;
        int before = s.Source.candy_inc;
        s.Loop.Run(2f);
        // Two seconds are 128 frames, which at 13 frames a tick gives one routine 9 or 10 candies.
        // Two routines side by side give about 20; a single one would fall well below the range.
        Assert.InRange(s.Source.candy_inc - before, 19, 21);
    }

    /// <summary>
    /// "boundary" has no case in the switch: nothing is put in the way, and the candies fall out of
    /// the level.
    /// </summary>
    public static TheoryData<string> BudgetEnds => new() { "boundary", "timeout", "cup", "bubble" };

    [Theory]
    [MemberData(nameof(BudgetEnds))]
    public void The_last_candy_of_a_budget_opens_the_extra_candy_offer(string end)
    {
        LimitedCandyLevel(3);
        float wait = 4f;
        switch (end)
        {
            case "timeout":
                // A shelf under the source holds the candies until their countdown ends (11 s).
                var shelf = new GameObject("shelf");
                shelf.Transform.Position = UnderSource(0f);
                shelf.AddComponent<BoxCollider2D>().Size = new Vector2(6f, 0.5f);
                wait = 14f;
                break;
            case "cup":
                // The need is above the budget of 3, so the cup takes all the candies without
                // completing.
                CupUnderSource(10);
                break;
            case "bubble":
                s.Runtime.Find("Lv1(Clone)/star1")!.Transform.Position = UnderSource(0f);
                break;
        }
        s.PressPlay();
        Assert.Equal(3, edit_particle_generator.candy_remaining);
        s.Loop.Run(1f);
        // One second is enough to spawn all three candies, so the stream is already closed while
        // the offer still waits for the last candy to end.
        Assert.False(cup_manager.stop_sugar);
        // RunUntil takes a limit in frames: 4 seconds are 240, and the shelf case gets 840 to
        // outlast the 11 second countdown.
        s.Loop.RunUntil(() => Ui("add_candy").ActiveSelf, (int)(wait * 60));
        Assert.True(Ui("add_candy").ActiveSelf, $"no offer after the budget ended by {end}");
        Assert.Equal((0, 0f), (edit_particle_generator.candy_remaining, Time.TimeScale));
        Assert.Equal(3, s.Source.candy_inc);
    }

    [Fact]
    public void Extra_candy_sets_the_budget_and_reopens_the_stream()
    {
        LimitedCandyLevel(2);
        s.PressPlay();
        s.Loop.RunUntil(() => Ui("add_candy").ActiveSelf, 60 * 5);
        // The offer clears its flags when it first shows; a purchase always comes after that.
        s.Loop.Step();
        candy_add.add_10_candy = true;
        s.Loop.Step();
        // The purchase sets the budget instead of adding to it: 2 becomes 10, not 12.
        Assert.Equal((10, 10, true, true), (s.Source.limited_candy, edit_particle_generator.candy_remaining, cup_manager.stop_sugar, cup_manager.stop_line));
    }

    [Fact]
    public void A_cup_lets_candy_of_another_colour_through()
    {
        var cup = CupUnderSource(10);
        cup.m_color = new Color(0.31f, 0.72f, 1f);
        s.PressPlay();
        s.Loop.Run(4f);
        Assert.Equal(10, cup.m_need);
        Assert.False(cup.m_complete);
    }

    [Fact]
    public void A_cup_counts_its_candy_down_and_closes_at_zero()
    {
        var cup = CupUnderSource(3);
        s.PressPlay();
        s.Loop.RunUntil(() => cup.m_complete, 60 * 5);
        Assert.Equal((0, 0, "0"), (cup.m_need, cup_manager.cupCount, cup.m_text!.Text));
        // The full cup's collider stops being a trigger and becomes solid, which is what closes it
        // to further candy.
        Assert.False(cup.GetComponent<BoxCollider2D>()!.IsTrigger);
        Assert.True(cup.m_full_look!.ActiveSelf);
    }

    [Fact]
    public void A_bubble_completes_exactly_at_its_tenth_candy()
    {
        var bubble = s.Runtime.Find("Lv1(Clone)/star1")!;
        bubble.Transform.Position = UnderSource(0f);
        var star = bubble.Transform.Find("star")!.GetComponent<star_collect>()!;
        s.PressPlay();
        // Stopping at 9 first proves that the bubble is not counted one candy early.
        s.Loop.RunUntil(() => star.star_col == 9, 60 * 5);
        Assert.Equal(0, cup_manager.candy_three_collect);
        s.Loop.RunUntil(() => star.star_col == 10, 60);
        Assert.Equal(1, cup_manager.candy_three_collect);
        s.Loop.Run(0.6f);
        Assert.True(s.Runtime.Find("candy_prompt")!.Transform.Find("cc1")!.GameObject.ActiveSelf);
        // Candy goes on being counted past ten, but the bubble must not add to candy_three_collect
        // a second time.
        s.Loop.RunUntil(() => star.star_col >= 12, 60 * 3);
        Assert.Equal(1, cup_manager.candy_three_collect);
    }
}
