/*
 * Covers the objects that eat candy, and what follows for the candy budget, the growing grass and
 * the stream from the source. The single-object tests place prefabs on an ObjectBench, drop candy
 * or press play, and then read the counters of edit_particle_generator and the flags of
 * cup_manager. Tufts are counted through their grass_grow components, always against a known
 * starting number. The last test plays a whole level instead, to show grass reaching the pipe
 * without help.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The light and the grass eat candy: the budget of a limited-candy level pays for it, and grass grows where it ate.</summary>
public sealed class EatingObjectTests : IDisposable
{
    private readonly ObjectBench bench = new();

    public void Dispose() => bench.Dispose();

    private edit_particle_generator Source => bench.Session.Source;

    /// <summary>
    /// Uses the source's own x, so that the stream falls straight onto whatever is placed here.
    /// </summary>
    private Vector2 UnderSource(float y) => new(Source.Transform.Position.X, y);

    private bool OfferShown => bench.Runtime.Find("UI Root")!.Transform.Find("add_candy")!.GameObject.ActiveSelf;

    public static TheoryData<string> Eaters => new() { "Prefabs/candy_light", "Prefabs/gen_grass 2" };

    [Theory]
    [MemberData(nameof(Eaters))]
    public void Candy_an_object_eats_spends_the_budget_so_the_extra_candy_offer_comes(string eater)
    {
        (Source.candy_level, Source.candy_limited_candy, Source.limited_candy) = (true, true, 4);
        bench.Put(eater, UnderSource(2f));
        bench.Session.PressPlay();
        Assert.True(bench.RunUntil(() => OfferShown, 6f), "no extra-candy offer after the last candy was eaten");
        // All four candies were let out, none remains, and a time scale of 0 shows that the game
        // stands still while the offer is up.
        Assert.Equal((0, 4, 0f), (edit_particle_generator.candy_remaining, Source.candy_inc, Time.TimeScale));
    }

    [Fact]
    public void A_candy_two_objects_eat_in_the_same_step_spends_the_budget_once()
    {
        edit_particle_generator.candy_remaining = 5;
        var candy = bench.Drop(new(15, 2));
        candy.last_candy_limited = true;
        // The light and a tuft both touching it: each eats it before the end of the frame removes it.
        candy_removal.Eat(candy.GameObject);
        candy_removal.Eat(candy.GameObject);
        bench.Run(0.1f);
        // One less than the 5 set above; paying for each eater would leave 3.
        Assert.Equal(4, edit_particle_generator.candy_remaining);
        Assert.False(candy.GameObject);
    }

    [Fact]
    public void Grass_sprouts_one_tuft_where_the_candy_landed_a_tenth_of_a_second_later()
    {
        var grass = bench.Put("Prefabs/gen_grass 2", new(15, 0));
        var grow = bench.Component<grass_grow>(grass);
        var candy = bench.Drop(new(15, 4));
        bench.RunUntil(() => !candy.GameObject, 2f);
        // Counted right after the candy is eaten and before the new tuft appears, so the tuft
        // placed by the test is included.
        int tufts = bench.Runtime.AllComponents<grass_grow>().Count();

        // The two runs straddle the delay: nothing new after 0.05 seconds, exactly one more tuft
        // after 0.15.
        bench.Run(0.05f);
        Assert.Equal(tufts, bench.Runtime.AllComponents<grass_grow>().Count());
        bench.Run(0.1f);
        Assert.Equal(tufts + 1, bench.Runtime.AllComponents<grass_grow>().Count());

        var tuft = grow.new_grass!;
        // Tufts holds prefab paths, so the folder is cut off and the clone suffix added:
        // "Prefabs/gen_grass 1" becomes "gen_grass 1(Clone)". A path without a slash would be kept
        // whole, since IndexOf gives -1.
        Assert.Contains(tuft.Name, grass_grow.Tufts.Select(t => t[(t.IndexOf('/') + 1)..] + "(Clone)"));
        Assert.Equal(grow.pos, tuft.Transform.Position);
        Assert.InRange(grow.pos.Y, 0.5f, 2.5f);
        Assert.InRange(tuft.Transform.LocalScale.X, 0.5f, 1.2f);
        // The size varies between tufts, but both axes must share it or the tuft would look
        // stretched.
        Assert.Equal(tuft.Transform.LocalScale.X, tuft.Transform.LocalScale.Y);
    }

    /// <summary>
    /// Five draws cover three tufts: two for the first, two for the second and one for the third.
    /// </summary>
    [Theory]
    [InlineData(0, "Prefabs/gen_grass")]
    [InlineData(1, "Prefabs/gen_grass")]
    [InlineData(2, "Prefabs/gen_grass 1")]
    [InlineData(3, "Prefabs/gen_grass 1")]
    [InlineData(4, "Prefabs/gen_grass 2")]
    public void The_tuft_that_sprouts_follows_the_draw(int draw, string tuft) => Assert.Equal(tuft, grass_grow.TuftFor(draw));

    [Fact]
    public void A_candy_landing_on_tufts_grown_on_one_spot_feeds_one_of_them()
    {
        for (int i = 0; i < 3; i++) bench.Put("Prefabs/gen_grass 2", new(15, 0));
        bench.Drop(new(15, 4));
        bench.Run(1f);
        // Three placed plus one grown. If every tuft had been fed there would be 6.
        Assert.Equal(4, bench.Runtime.AllComponents<grass_grow>().Count());
    }

    /// <summary>
    /// The cases differ only in the pipe's layer; the positions and the candy are the same.
    /// </summary>
    public static TheoryData<string, bool> Pipes => new() { { "Default", true }, { "Water", false } };

    [Theory]
    [MemberData(nameof(Pipes))]
    public void Grass_touched_within_reach_of_a_pipe_on_the_default_layer_stops_the_stream_and_decides_nothing(string layer, bool chokes)
    {
        var pipe = bench.Put("Prefabs/water_pipe", new(15, 4.5f));
        pipe.Layer = bench.Runtime.Content.Layers.IndexOf(layer);
        bench.Put("Prefabs/gen_grass 2", new(15, 0));
        bench.Session.PressPlay();
        // True means that the stream is running, whatever the name suggests; choking the pipe
        // turns it to false.
        Assert.True(cup_manager.stop_sugar);
        bench.Drop(new(15, 2.5f));
        bench.Run(0.5f);
        Assert.Equal(!chokes, cup_manager.stop_sugar);
        // A result of 0 with level_fail unset means undecided: choking the stream is neither a win
        // nor a loss.
        Assert.Equal((0, false), (cup_manager.play_result, cup_manager.level_fail));
    }

    [Fact]
    public void Left_alone_under_the_jar_the_grass_climbs_the_stream_and_chokes_it_with_the_level_undecided()
    {
        using var level = new LevelSession(16);
        level.PressPlay();
        Assert.True(level.Loop.RunUntil(() => !cup_manager.stop_sugar, 60 * 15), "the grass never reached the pipe");
        // Runs on after the choke, so that a decision made with some delay would be caught too.
        level.Loop.Run(5f);
        Assert.Equal((0, false), (cup_manager.play_result, cup_manager.level_fail));
        // More than ten tufts shows that the grass climbed step by step up to the pipe.
        Assert.True(level.Runtime.AllComponents<grass_grow>().Count() > 10);
    }
}
