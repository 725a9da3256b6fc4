using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>A treasure level of the map, from its start prompt to its result, as the player meets them.</summary>
public sealed class TreasureCardTests
{
    [Fact]
    public void The_start_prompt_says_what_a_treasure_level_asks()
    {
        using var s = LevelSession.Treasure("treaser1");
        s.Loop.Step(2);
        var prompt = s.Runtime.Find("UI Root")!.Transform.Find("start_up")!;
        Assert.True(prompt.Find("treasure_goal")!.GameObject.ActiveInHierarchy, "the treasure prompt shows no goal");
        Assert.Contains("fish", prompt.Find("title")!.GetComponent<UiLabel>()!.Text, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_normal_levels_prompt_shows_no_treasure_goal()
    {
        using var s = new LevelSession(2);
        s.Loop.Step(2);
        Assert.False(s.Runtime.Find("UI Root")!.Transform.Find("start_up/treasure_goal")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_result_shows_the_catch_beside_the_new_balance()
    {
        using var s = LevelSession.Treasure("treaser1", () => Settings.SetInt("fish_amount", 4));
        s.PressPlay();
        s.Loop.Step();
        edit_particle_generator.fish_count = 3;
        var panel = s.Runtime.Find("UI Root")!.Transform.Find("level_treasure_panel")!;
        Assert.True(s.Loop.RunUntil(() => panel.GameObject.ActiveSelf, 60 * 10), "the treasure level did not end");
        // The candy may catch more on its way down; the card shows the whole catch and what it leaves.
        int caught = edit_particle_generator.fish_count;
        Assert.True(caught >= 3);
        Assert.Equal(("+" + caught, (4 + caught).ToString()), (panel.Find("comp_panel4/Panel/caught")!.GetComponent<UiLabel>()!.Text, panel.Find("comp_panel4/Panel/total_fish")!.GetComponent<UiLabel>()!.Text));
    }
}
