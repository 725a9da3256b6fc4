using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The whole road: level 1 won in the real level scene, home to the map, and the map after a restart of the game.</summary>
public sealed class WinToMapTests
{
    [Fact]
    public void A_win_of_level_one_shows_level_two_open_and_the_medal_on_the_map_and_a_restart_keeps_them()
    {
        using var level = new EndOfLevel();
        Settings.SetInt("Player_life", 8);
        level.Tap("start_up/play");
        // The ramp under the three caramels that wins level 1.
        var points = new List<Vector2>();
        Vector2 a = new(-31, 6.5f), b = new(21, -11.5f);
        for (int k = 0; k <= 6; k++) points.Add(Vector2.Lerp(a, b, k / 6f));
        level.Loop.Press(HeadlessLoop.WorldToScreen(points[0]));
        foreach (var p in points.Skip(1)) level.Loop.DragTo(HeadlessLoop.WorldToScreen(p));
        level.Loop.Release();
        Assert.True(level.Loop.RunUntil(() => cup_manager.play_decided, 60 * 60));
        Assert.Equal(1, cup_manager.play_result);
        level.Loop.Run(1f);
        level.TapCelebration();
        level.Tap("level_complete_panel/comp_panel2/menu_comp");
        level.Loop.Run(0.6f);
        Assert.Equal(["home"], level.Requests);

        var map = new MapSession(level.Loop);
        Assert.Equal("map_level_open", map.Sprite(map.Button(2)));
        Assert.Equal("map_medal_on", map.Sprite(map.Button(1).Find("medal1")!));
        Assert.Equal("map_level_locked", map.Sprite(map.Button(3)));
        map.Loop.Run(1f);
        Assert.Equal("1", map.Text(map.M("star_panel/bg_life/star_count")));

        // A new run of the game: fresh statics, the same store.
        SharedState.Reset();
        var again = new MapSession(new HeadlessLoop(new RuntimeOptions { RandomSeed = 5 }));
        Assert.Equal("map_level_open", again.Sprite(again.Button(2)));
        Assert.Equal("map_medal_on", again.Sprite(again.Button(1).Find("medal1")!));
        Assert.Equal(3, level_script.level_candy_coll[0]);
        again.Loop.Run(1f);
        Assert.Equal("1", again.Text(again.M("star_panel/bg_life/star_count")));
    }
}
