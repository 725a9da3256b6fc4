using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>Level 1 played as a player plays it, from the play button through a drawn line to the card at its end.</summary>
public sealed class PlayToTheEndTests : IDisposable
{
    private readonly EndOfLevel s = new();

    public void Dispose() => s.Dispose();

    /// <summary>Draws a line through the points, with a point every sixth of each stretch, as a finger moves.</summary>
    private void DrawThrough(params Vector2[] corners)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < corners.Length - 1; i++)
            for (int k = 0; k < 6; k++) points.Add(Vector2.Lerp(corners[i], corners[i + 1], k / 6f));
        points.Add(corners[^1]);
        s.Loop.Press(HeadlessLoop.WorldToScreen(points[0]));
        foreach (var p in points.Skip(1)) s.Loop.DragTo(HeadlessLoop.WorldToScreen(p));
        s.Loop.Release();
    }

    private string? RunToEnd()
    {
        s.Loop.RunUntil(() => cup_manager.play_decided, 60 * 60);
        return cup_manager.play_result switch { 1 => "won", -1 => "lost", _ => null };
    }

    [Fact]
    public void A_line_under_the_three_star_bubbles_to_the_cup_wins_level_one_and_stores_its_progress()
    {
        Settings.SetInt("Player_life", 8);
        s.Tap("start_up/play");
        // Under the jar, just below the three bubbles, and off its end into the cup.
        DrawThrough(new(-25, 6), new(-12, 0.2f), new(-2, -4.8f), new(8, -9.8f), new(15, -11));
        Assert.Equal("won", RunToEnd());
        Assert.Equal(3, cup_manager.candy_three_collect);

        s.Loop.Run(1f);
        Assert.True(s.Shown("level_complete_panel"));
        s.TapCelebration();
        Assert.True(s.Shown("level_complete_panel/comp_panel2"));
        int score = s.Controller.score_cal;
        Assert.True(score > 0);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Text("level_complete_panel/comp_panel2/score_plate/score"));

        Assert.True(ArrayPrefs.GetBoolArray("LevelPartFirst")[0]);
        Assert.Equal(3, ArrayPrefs.GetIntArray("LevelCandyCollect")[0]);
        Assert.Equal(score, ArrayPrefs.GetIntArray("FirstPartScore")[0]);
        Assert.Equal(score, Settings.GetInt("highscore"));
        Assert.Equal(1, Settings.GetInt("star_key"));
        Assert.True(ArrayPrefs.GetBoolArray("isLevelUnlock")[1], "level 2 did not open");
        Assert.True(ArrayPrefs.GetBoolArray("level_play_done1_key")[0]);
        // Won after more than ten seconds: the life at stake is released, and eight lives are not topped up.
        Assert.Equal((false, 8), (ArrayPrefs.GetBool("Player_life_reduce"), Settings.GetInt("Player_life")));

        s.Tap("level_complete_panel/comp_panel2/menu_comp");
        s.Loop.Run(0.6f);
        Assert.Equal(["home"], s.Requests);
        Assert.Equal(8, Settings.GetInt("Player_life"));
    }

    [Fact]
    public void A_line_that_misses_the_bubbles_fills_the_cup_without_caramels_and_loses_level_one()
    {
        Settings.SetInt("Player_life", 8);
        s.Tap("start_up/play");
        DrawThrough(new(-25, 4), new(-12, -3.5f), new(0, -8.5f), new(14, -10.5f));
        Assert.Equal("lost", RunToEnd());
        Assert.True(cup_manager.candy_three_collect < 3);

        s.Loop.Run(0.3f);
        Assert.True(s.Shown("level_fail/comp_panel3/popup"));
        s.Tap("level_fail/comp_panel3/Panel/rope");
        s.Loop.Run(0.6f);
        const string card = "level_fail/comp_panel3/Panel/normal_Level/GameObject/";
        Assert.Equal(cup_manager.candy_three_collect + "/3", s.Text(card + "caramel_collect_text"));
        Assert.Equal(("1/1", "mark_tick", "mark_cross"), (s.Text(card + "cupcount_text"), s.Sprite(card + "bucket_check"), s.Sprite(card + "caramel_check")));

        // A loss records nothing but that the part was played.
        Assert.Empty(ArrayPrefs.GetBoolArray("LevelPartFirst"));
        Assert.False(Settings.HasKey("highscore"));
        Assert.Equal(0, Settings.GetInt("star_key"));
        Assert.True(ArrayPrefs.GetBoolArray("level_play_done1_key")[0]);

        bool atStake = s.Controller.sec_10_comp;
        s.Tap("level_fail/comp_panel3/popup/replay");
        s.Loop.Run(0.6f);
        Assert.Equal(["in_game"], s.Requests);
        Assert.Equal(atStake ? 7 : 8, Settings.GetInt("Player_life"));
        Assert.True(s.Shown("start_up"));
    }
}
