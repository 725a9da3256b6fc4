using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>The level loader over stand-in level resources: which resource each road puts into the scene.</summary>
public sealed class LoaderTests : IDisposable
{
    private static readonly string[] Levels =
        ["fish_levels/Lv12", "fish_levels_2/Lv8_2", "fish_levels_3/Lv12_3", "fish_levels/Lv21", "fish_levels/Lv30", "fish_levels/Lv20",
         "fish_levels/Lv31", "fish_levels/treaser3", .. load_level.DailyTreasures];

    private readonly StoreFixture store = new();
    private readonly ScratchContent content = new();

    public LoaderTests()
    {
        foreach (var path in Levels) content.Write($"resources/{path}.yaml", $"name: {path[(path.IndexOf('/') + 1)..]}\n");
        content.Write("scenes/in_game.yaml", """
            objects:
              - name: Level Manager
                components: [load_level]
              - name: gravity_btn
            """);
    }

    public void Dispose()
    {
        content.Dispose();
        store.Dispose();
    }

    private (string[] Levels, bool GravityShown, string? Pending) Load()
    {
        var loop = new HeadlessLoop(new RuntimeOptions { ContentRoot = content.Root, RandomSeed = 3 });
        Assert.True(loop.LoadScene("in_game"));
        var levels = loop.Runtime.Objects.Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal)).Select(o => o.Name).ToArray();
        return (levels, loop.Runtime.Find("gravity_btn") is not null, loop.Runtime.PendingScene);
    }

    /// <summary>
    /// The level is the number at the start of the button name, whatever text follows: 12abcde with
    /// part 3 gives Lv12_3. Part 1 adds no suffix.
    /// </summary>
    [Theory]
    [InlineData("12_play", 1, "Lv12(Clone)", 12, "12")]
    [InlineData("12abcde", 3, "Lv12_3(Clone)", 12, "12_3")]
    [InlineData("8_play", 2, "Lv8_2(Clone)", 8, "8_2")]
    public void A_map_level_loads_its_part(string button, int part, string loaded, int level, string levelPart)
    {
        level_script.isLevelBtnPressed = true;
        ButtonMessage.BtnName = button;
        level_prompt.select_level_part = part;
        Assert.Equal([loaded], Load().Levels);
        Assert.Equal((level, levelPart), (load_level.curr_level, load_level.play_btn_name));
        Assert.False(level_script.isLevelBtnPressed);
    }

    [Fact]
    public void A_replay_loads_the_current_level_in_the_chosen_part()
    {
        cup_manager.replay_bool = true;
        load_level.curr_level = 8;
        level_prompt.select_level_part = 2;
        Assert.Equal(["Lv8_2(Clone)"], Load().Levels);
        Assert.False(cup_manager.replay_bool);
    }

    [Fact]
    public void A_treasure_box_and_its_replay_load_the_box_as_level_zero()
    {
        load_level.ChooseTreasure("treaser3");
        Assert.Equal(["treaser3(Clone)"], Load().Levels);
        Assert.Equal((0, "treaser3"), (load_level.curr_level, load_level.treaser_string));

        // The box is not named again, so the replay depends on static state kept from the first
        // load.
        cup_manager.treasue_replay = true;
        Assert.Equal(["treaser3(Clone)"], Load().Levels);
    }

    [Fact]
    public void The_daily_bonus_loads_one_of_its_treasure_levels_without_a_pause()
    {
        daily_bonus_script.random_treasure = true;
        var levels = Load().Levels;
        var level = Assert.Single(levels);
        Assert.Contains("fish_levels/" + level.Replace("(Clone)", ""), load_level.DailyTreasures);
        Assert.True(load_level.no_pause_btn);
        Assert.Equal(0, load_level.curr_level);
    }

    [Fact]
    public void Only_the_first_matching_road_loads_a_level()
    {
        level_script.isLevelBtnPressed = true;
        ButtonMessage.BtnName = "12_play";
        level_prompt.select_level_part = 1;
        // The replay flag is set as well, but the map button takes precedence, and one level is
        // loaded, not two.
        cup_manager.replay_bool = true;
        Assert.Equal(["Lv12(Clone)"], Load().Levels);
    }

    /// <summary>
    /// The number must stand at the start and be a known level: play has none, x12_play begins with
    /// a letter, and 41_play is refused despite its number.
    /// </summary>
    [Theory]
    [InlineData("play")]
    [InlineData("x12_play")]
    [InlineData("41_play")]
    [InlineData("../../etc_play")]
    public void A_button_that_names_no_level_is_logged_and_leads_home(string button)
    {
        level_script.isLevelBtnPressed = true;
        ButtonMessage.BtnName = button;
        var (levels, _, pending) = Load();
        Assert.Empty(levels);
        Assert.Equal("home", pending);
        Assert.Contains(store.Errors, e => e.Contains("does not name a level"));
    }

    /// <summary>
    /// From the fish_levels folder the second path leads to the scene file that the constructor
    /// wrote, so it exists on disk and must still be refused as a treasure.
    /// </summary>
    [Theory]
    [InlineData("treaser9")]
    [InlineData("../../scenes/in_game")]
    public void A_treasure_that_does_not_exist_is_logged_and_leads_home(string box)
    {
        level_script.isTreaserBtn = true;
        ButtonMessage.BtnName = box;
        var (levels, _, pending) = Load();
        Assert.Empty(levels);
        Assert.Equal("home", pending);
        Assert.Contains(store.Errors, e => e.Contains("does not exist"));
    }

    /// <summary>
    /// Both limits belong to the range, so 20 and 31 are the nearest levels on the outside.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    [InlineData(30, true)]
    [InlineData(31, false)]
    [InlineData(12, false)]
    public void The_gravity_button_shows_only_in_levels_21_to_30(int level, bool shown)
    {
        level_script.isLevelBtnPressed = true;
        ButtonMessage.BtnName = level + "_play";
        level_prompt.select_level_part = 1;
        Assert.Equal(shown, Load().GravityShown);
    }

    [Fact]
    public void The_gravity_button_is_hidden_in_treasure_levels()
    {
        // A treasure level is loaded as level 0, which lies outside 21 to 30.
        level_script.isTreaserBtn = true;
        ButtonMessage.BtnName = "treaser3";
        Assert.False(Load().GravityShown);
    }
}
