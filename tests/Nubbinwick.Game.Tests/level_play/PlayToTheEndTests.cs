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
        s.Loop.Stroke([.. points]);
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
        // One ramp from under the jar, just under the three bubbles, ending above the cup.
        DrawThrough(new(-31, 6.5f), new(21, -11.5f));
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
        // The same ramp a little lower passes under the bubbles.
        DrawThrough(new(-31, 3), new(21, -13));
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

        // Lost after ten seconds of play: the replay costs the life at stake.
        Assert.True(s.Controller.sec_10_comp);
        s.Tap("level_fail/comp_panel3/popup/replay");
        s.Loop.Run(0.6f);
        Assert.Equal(["in_game"], s.Requests);
        Assert.Equal((7, false), (Settings.GetInt("Player_life"), ArrayPrefs.GetBool("Player_life_reduce")));
        Assert.True(s.Shown("start_up"));
    }
}
