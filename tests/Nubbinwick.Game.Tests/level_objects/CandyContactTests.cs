/*
 * Drops candy onto one kind of level object at a time and checks what the object and the candy
 * become. A test puts prefabs on an ObjectBench, drops candies above them, runs the physics for a
 * while or until something is gone, and then reads the statics that count fruit and fish. xUnit
 * makes a new instance of the class for every test, so each one gets its own bench, which Dispose
 * closes again.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>The objects that react when candy touches them: the light, fruit bubbles, fish, the colour changer.</summary>
public sealed class CandyContactTests : IDisposable
{
    private readonly ObjectBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Tests the object's own truth value, since the variable still holds a reference after the
    /// object has been destroyed.
    /// </summary>
    private static bool Gone(GameObject o) => !o;

    [Fact]
    public void The_light_eats_every_candy_that_touches_it()
    {
        bench.Put("Prefabs/candy_light", new(15, 2));
        // The candies start at x 14.6, 15 and 15.4 and at heights 8, 9.5 and 11, so they arrive
        // one after another and the light has to outlast the first.
        var candies = Enumerable.Range(0, 3).Select(i => bench.Drop(new(15 + (i - 1) * 0.4f, 8 + i * 1.5f))).ToList();
        bench.Run(1.5f);
        Assert.All(candies, c => Assert.True(Gone(c.GameObject)));
    }

    [Fact]
    public void A_fruit_bubble_counts_its_fruit_once_even_when_two_candies_touch_it_in_one_step()
    {
        var bubble = bench.Put("Prefabs/fruit_bubble", new(15, 2));
        // Side by side above the bubble's top, so both reach it in the same physics step.
        var left = bench.Drop(new(14.7f, 6));
        var right = bench.Drop(new(15.3f, 6));
        bench.RunUntil(() => Gone(bubble), 2f);

        // Asserted separately because the wait above also ends when its two seconds run out.
        Assert.True(Gone(bubble));
        Assert.Equal(1, edit_particle_generator.fruit_count);
        bench.Run(0.1f);
        Assert.Contains("candy_touch", bench.Played());
        Assert.False(Gone(left.GameObject) || Gone(right.GameObject), "the candy goes on past a fruit bubble");
    }

    [Fact]
    public void A_burst_is_left_where_the_fruit_was_and_is_gone_half_a_second_later()
    {
        // The wait below ends as soon as the bubble is gone, so the burst is looked up while it is
        // still fresh.
        var bubble = bench.Put("Prefabs/fruit_bubble", new(15, 2));
        bench.Drop(new(15, 5));
        bench.RunUntil(() => Gone(bubble), 2f);
        var burst = bench.Runtime.Find("bubble_break(Clone)");
        Assert.NotNull(burst);
        Assert.Equal(new Vector2(15, 2), new Vector2(burst!.Transform.Position.X, burst.Transform.Position.Y));
        // Half a second of life plus a small margin.
        bench.Run(0.55f);
        Assert.True(Gone(burst));
    }

    [Fact]
    public void Each_fruit_bubble_a_candy_passes_counts_one_fruit()
    {
        // The bubbles are ten units apart, so each candy can meet only the one below it.
        var bubbles = new[] { bench.Put("Prefabs/fruit_bubble", new(15, 4)), bench.Put("Prefabs/fruit_bubble_orange", new(25, 4)) };
        bench.Drop(new(15, 7));
        bench.Drop(new(25, 7));
        bench.RunUntil(() => bubbles.All(Gone), 2f);
        Assert.Equal(2, edit_particle_generator.fruit_count);
    }

    [Fact]
    public void A_caught_fish_is_counted_shown_and_stored_with_the_fish_achievement_counter()
    {
        var fish = bench.Put("Prefabs/fish", new(15, 2));
        var candy = bench.Drop(new(15, 5));
        bench.RunUntil(() => Gone(fish), 2f);
        bench.Run(0.1f);

        Assert.Equal(1, edit_particle_generator.fish_count);
        Assert.True(Gone(candy.GameObject), "the candy that catches a fish is gone with it");
        Assert.Equal("1", bench.Runtime.Find("UI Root")!.Transform.Find("fish_panel/bg_fish/fish_count")!.GetComponent<UiLabel>()!.Text);
        // The counter is checked twice, in memory and in the stored array, which must agree on the
        // same slot.
        Assert.Equal(1, achieve_script.achieve_value[fish_add_script.FishCounterSlot]);
        Assert.Equal(1, ArrayPrefs.GetIntArray("achieve_value_arr")[fish_add_script.FishCounterSlot]);
        Assert.Contains("candy_touch", bench.Played());
    }

    [Fact]
    public void One_candy_reaching_a_school_catches_all_three_of_its_fish()
    {
        bench.Put("Prefabs/fish_school", new(15, 2));
        bench.Drop(new(15, 5));
        bench.Run(1f);
        // A candy is removed when it catches a fish, yet that must not keep the other two fish of
        // the school from counting.
        Assert.Equal(3, edit_particle_generator.fish_count);
    }

    [Fact]
    public void A_fish_counter_array_read_short_is_left_alone_but_the_fish_still_counts()
    {
        // Two entries do not reach the fish counter's slot, so the achievement must be skipped
        // without an error while the level's own count goes on.
        achieve_script.achieve_value = new int[2];
        bench.Put("Prefabs/fish", new(15, 2));
        bench.Drop(new(15, 5));
        bench.Run(1f);
        Assert.Equal(1, edit_particle_generator.fish_count);
        Assert.Empty(bench.Session.Errors);
    }

    public static TheoryData<bool, bool> Changes => new()
    {
        // Through the changer, the pink cup takes the blue candy; past it, the candy stays blue and falls through.
        { true, true },
        { false, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_candy_that_passes_the_colour_changer_takes_its_colour_and_a_cup_of_that_colour_takes_it(bool throughChanger, bool taken)
    {
        // The cup lies at -4 and the changer at 4, so a candy dropped from 7.5 passes the changer
        // first.
        var cup = bench.Component<Cup>(bench.Put("Prefabs/cup", new(15, -4)));
        if (throughChanger) bench.Put("Prefabs/color_changer", new(15, 4));
        // Read before the drop, because a candy the cup accepts lowers m_need by one.
        int need = cup.m_need;
        var candy = bench.Drop(new(15, 7.5f), "dp_blue");
        bench.Run(1.5f);

        Assert.Equal(taken, cup.m_need == need - 1);
        // Without a changer the candy keeps its colour, so there is no new one to check.
        if (!throughChanger) return;
        // The hex parts are 111 and 150, which gives about (1, 0.435, 0.588).
        Assert.Equal(new Color(1f, 0x6F / 255f, 0x96 / 255f), candy.getColor());
    }

    [Fact]
    public void A_recoloured_candy_takes_the_changers_look()
    {
        var changer = bench.Put("Prefabs/color_changer", new(15, 4));
        var candy = bench.Drop(new(15, 7.5f), "dp_blue");
        // Three units below the changer's centre, so the candy has passed through it.
        bench.RunUntil(() => candy.Transform.Position.Y < 1f, 2f);
        // Despite its name, red_material is compared with a sprite: the candy takes over the
        // changer's picture as well as its colour.
        Assert.Equal(bench.Component<Changer_black>(changer).red_material, candy.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(candy.getColor(), candy.GetComponent<SpriteRenderer>()!.Color);
    }
}
