/*
 * Checks sizes, colours and positions that the game gives its renderers, not rendered pixels.
 * Candies and cups are put into a level scene through the bench, or built by hand, and the
 * expected values are worked out from the game's own constants, so they follow when those are
 * tuned. Where a test runs no frame before it looks, the value has to be right as soon as the
 * object exists or the call returns.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>How the pour looks: candy drawn as large as its collider, and cups whose heap rises as they count.</summary>
public sealed class LookTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has a bench of its own,
    /// closed by Dispose.
    /// </summary>
    private readonly ObjectBench bench = new();

    public void Dispose() => bench.Dispose();

    [Theory]
    [InlineData("dp")]
    [InlineData("dp_blue")]
    public void A_candy_and_its_gloss_are_drawn_as_large_as_its_collider_and_upright(string resource)
    {
        var candy = bench.Drop(new(0, 10), resource);
        float radius = edit_dynamic_particle.ColliderRadius(candy.GameObject);
        Assert.InRange(radius, 0.25f, 0.35f);
        // The side is the collider's diameter times LookPerCollider, divided by BallShare: the
        // smaller the ball's share of its picture, the larger the picture has to be.
        var side = 2f * radius * edit_dynamic_particle.LookPerCollider / edit_dynamic_particle.BallShare;
        var looks = candy.GameObject.GetComponentsInChildren<SpriteRenderer>();
        Assert.Equal(2, looks.Length);
        Assert.All(looks, l => Assert.True(l.KeepUpright && Vector2.Distance(new(side, side), l.Size) < 1e-4f, $"{l.Sprite} drawn at {l.Size}, the collider gives {side}"));
    }

    [Theory]
    [InlineData("dp")]
    [InlineData("dp_blue")]
    public void A_falling_candy_draws_a_fading_tail_in_its_own_colour_also_after_a_recolour(string resource)
    {
        var candy = bench.Drop(new(0, 10), resource);
        // The tail needs a moving candy, as a single point draws no line; 0.3 s of falling gives
        // it several.
        bench.Run(0.3f);
        var tail = bench.Component<TrailRenderer>(candy.GameObject);
        Assert.True(tail.PointCount > 1, "the falling candy draws no tail");
        // The tail's alpha is the candy's own times TrailAlpha, so after the recolour to alpha 1
        // below it is TrailAlpha itself. No frame runs after changeColor: the tail has to change
        // within the call.
        Assert.Equal(candy.getColor().WithAlpha(candy.getColor().A * edit_dynamic_particle.TrailAlpha), tail.Color);
        candy.changeColor(0.42f, 0.84f, 0.42f, 1f);
        Assert.Equal(new Color(0.42f, 0.84f, 0.42f, edit_dynamic_particle.TrailAlpha), tail.Color);
    }

    [Fact]
    public void A_larger_collider_draws_a_larger_candy()
    {
        // Collider and picture are added before the particle script, and the size is read without
        // a frame in between, so the script must find both when it is added.
        var candy = new GameObject("round_candy");
        candy.AddComponent<CircleCollider2D>().Radius = 0.35f;
        candy.AddComponent<SpriteRenderer>().Sprite = "candy";
        candy.AddComponent<edit_dynamic_particle>();
        var side = 2f * 0.35f * edit_dynamic_particle.LookPerCollider / edit_dynamic_particle.BallShare;
        Assert.Equal(side, candy.GetComponent<SpriteRenderer>()!.Size.X, 4);
    }

    [Fact]
    public void Every_stroke_of_a_drawn_line_follows_its_points_at_its_own_offset()
    {
        bench.Session.PressPlay();
        bench.Session.Draw(new Vector2(-10, 0), new Vector2(-5, -2), new Vector2(0, -3));
        bench.Loop.Step();
        // Single also checks that the stroke made exactly one line; it throws on none or on two.
        var line = bench.Runtime.Objects.Single(o => o.Name == "line_template(Clone)");
        var body = line.GetComponent<LineRenderer>()!;
        var strokes = line.GetComponentsInChildren<candy_stick>();
        Assert.Equal(5, strokes.Length);
        foreach (var stroke in strokes)
        {
            var own = stroke.GameObject.GetComponent<LineRenderer>()!;
            Assert.Equal(body.PositionCount, own.PositionCount);
            // Each point is compared with the body's point of the same index, which is why the
            // counts are matched first. The offset lies in the plane and leaves the depth alone.
            for (int i = 0; i < body.PositionCount; i++)
                Assert.Equal(body.GetPosition(i) + new Vector3(stroke.Offset, 0f), own.GetPosition(i));
        }
    }

    [Fact]
    public void A_cup_shows_no_heap_when_empty_and_a_heap_that_rises_with_each_candy_it_takes()
    {
        var cupObject = bench.Put("Prefabs/cup", new(15, -10));
        var cup = bench.Component<Cup>(cupObject);
        bench.Run(0.1f);
        var fill = cup.m_fill!;
        Assert.False(fill.GameObject.ActiveSelf);

        var heights = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            bench.Drop(new(15, -7));
            // Each candy gets 1.2 s to fall three units into the cup and be counted before the
            // heap is measured; a shorter wait could read the same height twice.
            bench.Run(1.2f);
            heights.Add(fill.Size.Y);
        }
        Assert.True(fill.GameObject.ActiveSelf);
        // Three candies of 17 leave the cup far from full, so each of them still has room to raise
        // the heap.
        Assert.Equal(17, cup.m_need);
        Assert.True(heights[0] > 0 && heights[0] < heights[1] && heights[1] < heights[2], string.Join(", ", heights));
        // The heap stands on the glass's bottom however high it is.
        Assert.Equal(-1.85f - 0.35f, fill.Transform.LocalPosition.Y - fill.Size.Y / 2f, 3);
    }
}
