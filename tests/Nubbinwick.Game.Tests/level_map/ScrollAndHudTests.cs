/*
 * Opens the level map headlessly through MapSession and checks its scroll offset, the slides
 * started by the board buttons, and the HUD. A test may pass the session a callback that writes
 * Settings. It then advances the loop by seconds with Run or by frames with Step, and reads
 * transforms, labels and the statics of level_script, home_script and SoundHandler. Those statics
 * work both ways: a test sets restart_small_anim to start the pop-in and watches isButton_popup to
 * count its sounds.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>Where the map starts for the selected level, the board buttons' slides and the HUD pop-in.</summary>
public sealed class ScrollAndHudTests
{
    private static Transform View(MapSession s) => s.M(level_script.ScrollView);

    /// <summary>
    /// The scroll lives in two values that must mirror each other: the view moves left while its
    /// clip window moves right by the same amount. Level 9, for example, gives (-277, 277).
    /// </summary>
    private static (float x, float clip) Place(MapSession s) => (View(s).LocalPosition.X, View(s).GetComponent<UiPanel>()!.ClipOffset.X);

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(8, 0f)]
    [InlineData(9, 277f)]
    [InlineData(15, 277f)]
    [InlineData(16, 544f)]
    [InlineData(21, 915f)]
    [InlineData(25, 1510f)]
    [InlineData(29, 1873f)]
    [InlineData(33, 2218f)]
    [InlineData(36, 2218f)]
    [InlineData(37, 2425.15f)]
    [InlineData(40, 2425.15f)]
    [InlineData(41, 2425.15f)]
    public void The_map_starts_on_the_stretch_of_the_selected_level(int selected, float offset)
    {
        // No frame is stepped after this, so the offset must already be in place once the session
        // is built.
        using var s = new MapSession(() => Settings.SetInt("Selected_level", selected));
        Assert.Equal((-offset, offset), Place(s));
        Assert.Equal(new Vector3(-offset, 0, 0), level_script.position_map);
    }

    [Fact]
    public void A_board_button_slides_the_map_in_steps_and_snaps_onto_the_board()
    {
        using var s = new MapSession();
        s.Loop.Run(1f);
        s.Tap("Level_prompt/board_button4");
        s.Loop.Step(3);
        var (x, clip) = Place(s);
        Assert.True(x < 0 && x > -2300, $"the slide jumped to {x}");
        // Compared to three decimals, because mid-slide values need not be round.
        Assert.Equal(-x, clip, 3);
        Assert.True(s.Runtime.Find("UI Root/Level_prompt/level_screen/Scroll View/UIGrid/Item 4/forth_board")!.GetComponent<Animator>()!.Enabled);
        s.Loop.Run(4f);
        // The tuple compares floats exactly, so the slide has to end on the board's own value and
        // not merely near it.
        Assert.Equal((-2300f, 2300f), Place(s));

        // Already there: the second board's own place is reached at once, then back right in steps.
        s.Tap("Level_prompt/board_button2");
        s.Loop.Step(3);
        Assert.True(Place(s).x > -2300 && Place(s).x < -600);
        s.Loop.Run(2f);
        Assert.Equal((-600f, 600f), Place(s));
        // Tapping the board the map already stands on must not move it, even for a frame or two.
        s.Tap("Level_prompt/board_button2");
        s.Loop.Step(2);
        Assert.Equal((-600f, 600f), Place(s));
    }

    [Fact]
    public void The_hud_pops_in_piece_by_piece_with_six_pops_and_silently_after_a_level()
    {
        using var s = new MapSession();
        s.Loop.Run(1f);
        var pieces = new[] { "back", "Life_panel", "fish_panel", "star_panel", "settings_panel" };
        var order = new List<string>();
        int pops = 0;
        level_script.restart_small_anim = true;
        for (int frame = 0; frame < 60; frame++)
        {
            // Cleared before each frame, so a true value after the step belongs to that frame;
            // left set, one pop would be counted again and again.
            SoundHandler.isButton_popup = false;
            s.Loop.Step();
            if (SoundHandler.isButton_popup) pops++;
            // One frame in, the pop-in has hidden the whole HUD and brought back the first piece only.
            if (frame == 1) Assert.Equal(["back"], pieces.Where(p => s.Shown("Level_prompt/" + p)));
            // Frame 0 is left out because the HUD from before the pop-in may still be showing, and
            // would fill the order list at once.
            if (frame < 1) continue;
            foreach (var p in pieces)
                if (s.Shown("Level_prompt/" + p) && !order.Contains(p)) order.Add(p);
        }
        Assert.Equal(pieces, order);
        Assert.Equal(6, pops);

        // This flag mutes a single pop-in: no pop may be heard, the pieces still all come back,
        // and the flag must be false again afterwards.
        home_script.stop_pop_level = true;
        level_script.restart_small_anim = true;
        pops = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            SoundHandler.isButton_popup = false;
            s.Loop.Step();
            if (SoundHandler.isButton_popup) pops++;
        }
        Assert.Equal(0, pops);
        Assert.False(home_script.stop_pop_level);
        Assert.True(pieces.All(p => s.Shown("Level_prompt/" + p)));
    }

    [Fact]
    public void The_hud_counters_show_the_stored_fish_stars_and_lives()
    {
        using var s = new MapSession(() =>
        {
            Settings.SetInt("fish_amount", 321);
            Settings.SetInt("star_key", 7);
            Settings.SetInt("Player_life", 6);
        });
        s.Loop.Run(1f);
        Assert.Equal(("321", "7", "6"), (s.Text(s.M("fish_panel/bg_life/fish_count")), s.Text(s.M("star_panel/bg_life/star_count")), s.Text(s.M("Life_panel/bg_life/life_value"))));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_install_shows_ten_lives_beside_the_full_sign(bool withEngine)
    {
        using var s = new MapSession(withEngine: withEngine);
        s.Loop.Run(1.5f);
        Assert.True(s.Shown("Level_prompt/Life_panel/bg_life/full"));
        Assert.Equal("10", s.Text(s.M("Life_panel/bg_life/life_value")));
    }
}
