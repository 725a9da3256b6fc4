/*
 * Checks how collider settings become physics shapes: polygon paths that are degenerate, set late,
 * not a number or concave, and colliders on scaled objects. Where a path matters, a ball dropped
 * from y = 2 often serves as the probe, since its resting height shows whether a shape is there
 * and where its surface lies. HasShape and OverlapPoint are asked directly as well.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class ShapeTests
{
    private const float Step = 0.02f;

    private static TestWorld World(string objects)
    {
        var w = new TestWorld();
        w.Scene("s", "objects:\n" + objects);
        w.Load("s");
        return w;
    }

    private static void Steps(TestWorld w, int n)
    {
        for (int i = 0; i < n; i++) w.Runtime.Step(Step);
    }

    /// <summary>
    /// Ends with a newline so that the object under test can be appended as the next list entry.
    /// </summary>
    private const string Ball = """
          - name: ball
            position: [0, 2]
            components:
              - Rigidbody2D: {}
              - CircleCollider2D: { Radius: 0.25 }

        """;

    [Theory]
    // A finger held still: both points of the segment coincide, so do the four corners.
    [InlineData("[[1, 1], [1, 1], [1, 1], [1, 1]]")]
    // Two points without a normal.
    [InlineData("[[-1, 0], [1, 0], [1, 0], [-1, 0]]")]
    [InlineData("[[-1, 0], [0, 0], [1, 0]]")]
    // A segment shorter than the library can resolve.
    [InlineData("[[0, 0.15], [0.001, 0.15], [0.001, -0.15], [0, -0.15]]")]
    [InlineData("[]")]
    public void A_path_with_no_area_keeps_its_object_and_gets_no_shape(string path)
    {
        // Opened before the world so that errors logged while the scene loads are caught too;
        // disposal runs in reverse, so the console is restored after the world is gone.
        using var errors = new ErrorLog();
        using var w = World(Ball + $"""
              - name: Col_1
                components:
                  - PolygonCollider2D: {"{"} Points: {path} {"}"}

            """);
        Steps(w, 80);
        var col = w.Get("Col_1").GetComponent<PolygonCollider2D>()!;
        Assert.False(col.HasShape);
        // Eighty steps are 1.6 s, in which a free ball drops about 12.5 units, far past the path
        // near y = 0.
        Assert.True(w.Get("ball").Transform.Position.Y < -2f, "nothing stops the ball");
        Assert.Empty(errors.Errors);
    }

    [Fact]
    public void A_line_given_its_path_at_run_time_stops_the_candy()
    {
        using var w = World(Ball + """
              - name: Col_1
                components:
                  - PolygonCollider2D: {}

            """);
        Steps(w, 1);
        var col = w.Get("Col_1").GetComponent<PolygonCollider2D>()!;
        Assert.False(col.HasShape);
        col.SetPath(0, [new(-2, 0.15f), new(2, 0.15f), new(2, -0.15f), new(-2, -0.15f)]);
        // No step runs in between, so the shape must exist as soon as SetPath returns.
        Assert.True(col.HasShape);
        Steps(w, 80);
        // The line's top is at 0.15 and the ball's radius is 0.25, so its centre rests at 0.4.
        Assert.Equal(0.4f, w.Get("ball").Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_path_with_a_corner_that_is_not_a_number_gets_no_shape()
    {
        using var errors = new ErrorLog();
        using var w = World(Ball + "  - name: Col_1\n    components:\n      - PolygonCollider2D: {}\n");
        var col = w.Get("Col_1").GetComponent<PolygonCollider2D>()!;
        // Replaces the path after loading; one bad corner must rule out the whole path without an
        // error being logged, even while the world steps.
        col.Points = [new(0, 0), new(float.NaN, 1), new(1, 0)];
        Steps(w, 5);
        Assert.False(col.HasShape);
        Assert.Empty(errors.Errors);
    }

    [Fact]
    public void A_concave_path_holds_a_ball_in_its_hollow()
    {
        using var w = World(Ball + """
              - name: cup
                components:
                  - PolygonCollider2D: { Points: [[-1, 1], [-1, -1], [1, -1], [1, 1], [0.8, 1], [0.8, -0.8], [-0.8, -0.8], [-0.8, 1]] }

            """);
        Steps(w, 100);
        var ball = w.Get("ball").Transform.Position;
        Assert.Equal(0f, ball.X, 0.05f);
        // The hollow's floor is at -0.8. Were the path filled to its convex outline, the ball
        // would rest on the rim at y = 1.25 instead.
        Assert.Equal(-0.8f + 0.25f, ball.Y, 0.03f);
        // The first point lies in the left wall, between x = -1 and -0.8; the second is in the
        // open hollow and must not count as inside.
        Assert.True(w.Get("cup").GetComponent<Collider2D>()!.OverlapPoint(new Vector2(-0.9f, 0.9f)));
        Assert.False(w.Get("cup").GetComponent<Collider2D>()!.OverlapPoint(new Vector2(0, 0)));
    }

    [Theory]
    [InlineData("BoxCollider2D: { Size: [1, 1] }", 1.9f, 2.1f)]
    [InlineData("CircleCollider2D: { Radius: 0.5 }", 1.9f, 2.1f)]
    [InlineData("BoxCollider2D: { Size: [1, 1], Offset: [1, 0] }", 5.9f, 6.1f)]
    public void A_collider_grows_with_its_object_scale(string collider, float inside, float outside)
    {
        using var w = World($"""
              - name: thing
                scale: [4, 4, 1]
                components:
                  - {collider}

            """);
        var c = w.Get("thing").GetComponent<Collider2D>()!;
        Assert.True(c.OverlapPoint(new Vector2(inside, 0)));
        Assert.False(c.OverlapPoint(new Vector2(outside, 0)));
    }
}
