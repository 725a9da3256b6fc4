/*
 * Checks the Physics2D point and circle queries: which colliders they find, in what order, and
 * under which layer mask. Most tests load Stack, a pile of overlapping shapes around the origin
 * that differ in depth, size and layer, and tell the hits apart by object name. One test also
 * moves and scales a collider between steps to see that the queries follow it.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class QueryTests
{
    private static TestWorld World(string objects)
    {
        var w = new TestWorld();
        w.Write("project.yaml", Scenes.Project);
        w.Scene("s", "objects:\n" + objects);
        w.Load("s");
        return w;
    }

    /// <summary>
    /// The blank line at the end leaves a newline after the last entry, so a test can append
    /// further objects at the same indent.
    /// </summary>
    private const string Stack = """
          - name: back
            position: [0, 0, 5]
            components:
              - BoxCollider2D: { Size: [4, 4] }
          - name: front
            position: [0, 0, -1]
            components:
              - CircleCollider2D: { Radius: 1, IsTrigger: true }
          - name: later
            position: [0, 0, 5]
            components:
              - BoxCollider2D: { Size: [2, 2] }
          - name: hidden
            layer: Ignore Raycast
            components:
              - BoxCollider2D: { Size: [10, 10] }
          - name: line
            layer: line_layer
            position: [0, 0, 9]
            components:
              - BoxCollider2D: { Size: [10, 0.3] }

        """;

    [Fact]
    public void A_point_finds_the_top_most_collider_first_triggers_included()
    {
        using var w = World(Stack);
        var all = Physics2D.OverlapPointAll(Vector2.Zero);
        // Smaller z comes first: front at -1, the two at 5, then line at 9. Of the two at equal
        // depth, the one listed later in the scene wins. The object on Ignore Raycast is left out
        // by the default mask.
        Assert.Equal(["front", "later", "back", "line"], all.Select(c => c.GameObject.Name));
        Assert.Equal("front", Physics2D.OverlapPoint(Vector2.Zero)!.GameObject.Name);
        // This point is 2.12 from the centre, outside the circle of radius 1 and the box of
        // half-width 1, but inside the box of half-width 2.
        Assert.Equal("back", Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f))!.GameObject.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(30, 30)));
    }

    [Fact]
    public void A_mask_picks_the_layers_searched()
    {
        using var w = World(Stack);
        Assert.Equal("line", Physics2D.OverlapPoint(Vector2.Zero, LayerMask.GetMask("line_layer"))!.GameObject.Name);
        // Only the 10 by 10 box reaches (4, 4), so the query finds it with all layers and nothing
        // with the default mask.
        Assert.Equal("hidden", Physics2D.OverlapPoint(new Vector2(4, 4), Physics2D.AllLayers)!.GameObject.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4, 4)));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_found()
    {
        using var w = World(Stack);
        w.Get("front").GetComponent<Collider2D>()!.Enabled = false;
        w.Get("later").SetActive(false);
        Assert.Equal("back", Physics2D.OverlapPoint(Vector2.Zero)!.GameObject.Name);
    }

    [Fact]
    public void A_static_collider_is_found_where_game_code_moved_it_also_while_time_stands_still()
    {
        using var w = World(Stack + """
              - name: cup_holder
                position: [20, 0]
                children:
                  - name: cup
                    components:
                      - BoxCollider2D: { Size: [1, 1], IsTrigger: true }

            """);
        w.Runtime.Clock.TimeScale = 0;
        w.Step();
        Assert.Equal("cup", Physics2D.OverlapPoint(new Vector2(20, 0))!.GameObject.Name);
        // Only the parent moves; the collider sits on its child, so the query has to follow the
        // whole transform chain even though no time passes.
        w.Get("cup_holder").Transform.Position = new Vector3(20, 10, 0);
        w.Step();
        Assert.Null(Physics2D.OverlapPoint(new Vector2(20, 0)));
        Assert.Equal("cup", Physics2D.OverlapPoint(new Vector2(20, 10))!.GameObject.Name);
        w.Get("cup").Transform.LocalScale = new Vector3(4, 1, 1);
        w.Step();
        // Scaled by 4, the box reaches from x = 18 to 22; unscaled it would end at 20.5 and miss
        // this point.
        Assert.Equal("cup", Physics2D.OverlapPoint(new Vector2(21.8f, 10))!.GameObject.Name);
    }

    [Fact]
    public void A_circle_finds_what_it_touches()
    {
        using var w = World(Stack);
        var names = Physics2D.OverlapCircleAll(new Vector2(0, 2.5f), 0.6f).Select(c => c.GameObject.Name);
        Assert.Equal(["back"], names);
        // The large box ends at y = 2. A circle of radius 0.6 reaches down to 1.9 from a centre at
        // 2.5, but only to 2.1 from 2.7.
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(0, 2.7f), 0.6f));
    }

    [Fact]
    public void A_collider_answers_for_its_own_shape()
    {
        using var w = World(Stack);
        var front = w.Get("front").GetComponent<Collider2D>()!;
        Assert.True(front.OverlapPoint(new Vector2(0.9f, 0)));
        // This corner lies inside the circle's bounding box but 1.27 from its centre, so a test of
        // bounds alone would fail here.
        Assert.False(front.OverlapPoint(new Vector2(0.9f, 0.9f)));
    }
}
