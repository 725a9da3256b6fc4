/*
 * Tests how a pointer drag becomes a drawn line and its colliders. LineGeometryTests checks the
 * corner arithmetic of PhysicsQ.SegmentCorners without a scene. DrawingTests plays level 1 and
 * drags a pointer through the loop: the LineRenderer collects points during the hold, and the
 * finished line has one PolygonCollider2D child for each pair of neighbouring points. Drawing
 * needs play to be pressed first, so PressPlay comes before the strokes that should leave a line.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

public class LineGeometryTests
{
    /// <summary>
    /// At width 0.3 the corners lie 0.15 to either side of the segment, listed as one long side
    /// from start to end and the other side back. The side that comes first differs: above a
    /// rightward segment, to the right of an upward one. A still pointer has no direction, and its
    /// four corners fall on the point itself.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector2[]> Segments => new()
    {
        { "horizontal", new(0, 0, 0), new(2, 0, 0), [new(0, 0.15f), new(2, 0.15f), new(2, -0.15f), new(0, -0.15f)] },
        { "vertical", new(1, 0, 0), new(1, 2, 0), [new(1.15f, 0), new(1.15f, 2), new(0.85f, 2), new(0.85f, 0)] },
        { "still pointer", new(3, 3, 0), new(3, 3, 0), [new(3, 3), new(3, 3), new(3, 3), new(3, 3)] },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_segment_becomes_a_rectangle_as_wide_as_the_line(string _, Vector3 from, Vector3 to, Vector2[] corners)
    {
        var got = PhysicsQ.SegmentCorners(from, to, 0.3f);
        Assert.Equal(corners.Length, got.Length);
        for (int i = 0; i < corners.Length; i++)
        {
            Assert.Equal(corners[i].X, got[i].X, 4);
            Assert.Equal(corners[i].Y, got[i].Y, 4);
        }
    }

    [Fact]
    public void A_diagonal_segment_is_offset_along_its_normal_by_half_the_width()
    {
        // The 3-4-5 triangle gives the unit normal (-0.8, 0.6) or its opposite; times 0.15 that is
        // (-0.12, 0.09), whose length is 0.15 and whose dot product with (3, 4) is 0.
        var c = PhysicsQ.SegmentCorners(new Vector3(0, 0, 0), new Vector3(3, 4, 0), 0.3f);
        Assert.Equal(0.15f, Vector2.Distance(c[0], Vector2.Zero), 4);
        Assert.Equal(0f, Vector2.Dot(c[0] - Vector2.Zero, new Vector2(3, 4)), 4);
    }
}

public sealed class DrawingTests : IDisposable
{
    private readonly LevelSession s = new(1);

    public void Dispose() => s.Dispose();

    private GameObject[] Lines => s.Runtime.Objects.Where(o => o.Name == "line_template(Clone)").ToArray();

    /// <summary>The collider pieces of a line; its other children are the strokes of its look.</summary>
    private static GameObject[] Segments(GameObject line) =>
        line.Transform.Children.Select(c => c.GameObject).Where(o => o.GetComponent<PolygonCollider2D>() is not null).ToArray();

    [Fact]
    public void A_still_pointer_adds_the_same_point_every_frame_and_its_segments_have_no_area()
    {
        s.PressPlay();
        var at = HeadlessLoop.WorldToScreen(new Vector2(-5, -5));
        s.Loop.Press(at);
        s.Loop.Step(3);
        s.Loop.Release();
        var line = Assert.Single(Lines);
        // Held still for three frames: four equal points, three segments without area.
        Assert.Equal(4, line.GetComponent<LineRenderer>()!.PositionCount);
        var segments = Segments(line);
        Assert.Equal(["Col_1", "Col_2", "Col_3"], segments.Select(o => o.Name));
        Assert.All(segments, o => Assert.False(o.GetComponent<PolygonCollider2D>()!.HasShape));
        Assert.All(segments, o => Assert.Equal(s.Runtime.Content.Layers.IndexOf("line_layer"), o.Layer));
    }

    [Fact]
    public void A_line_of_a_single_point_gets_no_collider_and_lines_never_go()
    {
        s.PressPlay();
        s.Loop.Tap(HeadlessLoop.WorldToScreen(new Vector2(0, 0)));
        s.Draw(new Vector2(-10, 0), new Vector2(-5, -2), new Vector2(0, -3));
        Assert.Equal(2, Lines.Length);
        Assert.Empty(Segments(Lines[0]));
        Assert.Equal(["Col_1", "Col_2"], Segments(Lines[1]).Select(o => o.Name));
        s.Loop.Run(3f);
        Assert.Equal(2, Lines.Length);
    }

    [Fact]
    public void Nothing_is_drawn_while_drawing_is_closed_and_a_line_closed_mid_hold_gets_no_colliders()
    {
        s.Draw(new Vector2(-10, 0), new Vector2(-5, -2));
        Assert.Empty(Lines);
        s.PressPlay();
        s.Loop.Press(HeadlessLoop.WorldToScreen(new Vector2(-10, 0)));
        s.Loop.DragTo(HeadlessLoop.WorldToScreen(new Vector2(-5, -2)));
        // False closes drawing. The two points already drawn stay, the third is not added, and the
        // release no longer builds colliders.
        cup_manager.stop_line = false;
        s.Loop.DragTo(HeadlessLoop.WorldToScreen(new Vector2(0, -3)));
        s.Loop.Release();
        var line = Assert.Single(Lines);
        Assert.Equal(2, line.GetComponent<LineRenderer>()!.PositionCount);
        Assert.Empty(Segments(line));
    }

    [Fact]
    public void Candy_rolls_along_a_drawn_line_instead_of_falling_through()
    {
        s.PressPlay();
        var x = s.Source.Transform.Position.X;
        // The line starts 3 units left of the source and falls 3 over 11 to the right; candy
        // falling straight would stay near x, so one beyond x + 2 must have followed the slope.
        s.Draw(new Vector2(x - 3, 0), new Vector2(x + 8, -3));
        s.Loop.Run(3f);
        var candies = s.Runtime.AllComponents<edit_dynamic_particle>().Select(p => p.Transform.Position).ToList();
        Assert.NotEmpty(candies);
        Assert.Contains(candies, p => p.X > x + 2);
    }
}
