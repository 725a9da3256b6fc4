/*
 * Checks what each renderer component puts into the draw list, from scene text to finished
 * commands. A test appends its objects to a scene that already has a main camera, loads it, and
 * collects one frame through the render system of that runtime. The assertions then read the
 * quads, polylines and texts, whose indices follow the order of emission. The trail also needs
 * steps between moves, since it gathers its points over time.
 */
using System.Numerics;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Engine.Tests.Rendering;

public class RendererComponentTests
{
    /// <summary>
    /// The objects text is appended under the same YAML list as the camera, so its items must keep
    /// a two-space indent; the raw strings below leave exactly that. The caller disposes the world.
    /// </summary>
    private static TestWorld World(string objects)
    {
        var w = new TestWorld();
        w.Write("sprites/wide.svg", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 36 18'><rect width='36' height='18'/></svg>");
        // The markup is cut off inside the viewBox attribute, so the file exists under a valid
        // sprite name but cannot be parsed.
        w.Write("sprites/broken.svg", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 36");
        w.Write("fonts/Body.ttf", "not really a font; the engine only needs the name to exist");
        w.Scene("s", "objects:\n  - name: cam\n    tag: MainCamera\n    position: [2, 1]\n    components:\n      - Camera: { OrthographicSize: 10, BackgroundColor: '#112233' }\n" + objects);
        w.Load("s");
        return w;
    }

    private static DrawList Collect(TestWorld w) => RenderSystem.For(w.Runtime).Collect();

    /// <summary>
    /// The viewBox of 36 by 18 at 18 pixels a unit is 2 by 1 units, and scale 3 makes it 6 by 3. An
    /// explicit Size replaces the natural size but is still scaled: [1, 1] at scale 2 is 2 by 2. A
    /// flip shows up as a negative width or height, not as a separate flag.
    /// </summary>
    [Theory]
    [InlineData("{ Sprite: wide }", 1f, 2f, 1f)]
    [InlineData("{ Sprite: wide }", 3f, 6f, 3f)]
    [InlineData("{ Sprite: wide, Size: [4, 4] }", 1f, 4f, 4f)]
    [InlineData("{ Sprite: wide, FlipX: true }", 1f, -2f, 1f)]
    [InlineData("{ Sprite: wide, FlipY: true, Size: [1, 1] }", 2f, 2f, -2f)]
    public void A_sprite_takes_its_viewbox_at_18_pixels_a_unit_times_its_scale_unless_sized(string fields, float scale, float w, float h)
    {
        using var world = World($"  - name: s\n    position: [3, -4]\n    rotation: 30\n    scale: {scale}\n    components:\n      - SpriteRenderer: {fields}\n");
        var quad = Assert.Single(Collect(world).Quads);
        Assert.Equal((DrawSpace.World, new Vector2(3, -4), new Vector2(w, h), 30f), (quad.Space, quad.Position, quad.Size, quad.RotationDegrees));
    }

    [Fact]
    public void The_list_carries_the_main_cameras_view_and_background()
    {
        using var world = World("");
        var list = Collect(world);
        Assert.Equal(new WorldView(new Vector2(2, 1), 10), list.View);
        // If the colour failed to parse, the expected value would fall back to the default colour.
        Assert.Equal(Color.TryParse("#112233", out var c) ? c : default, list.Background);
    }

    [Fact]
    public void Inactive_objects_disabled_renderers_and_unknown_or_broken_sprites_draw_nothing()
    {
        using var world = World("""
              - name: hidden
                active: false
                components:
                  - SpriteRenderer: { Sprite: wide }
              - name: off
                components:
                  - SpriteRenderer: { Sprite: wide, enabled: false }
              - name: broken
                components:
                  - SpriteRenderer: { Sprite: broken }
              - name: shown
                components:
                  - SpriteRenderer: { Sprite: wide, SortingOrder: 4 }
            """);
        // Setting the sprite again by name after loading must leave it drawable.
        world.Get("shown").GetComponent<SpriteRenderer>()!.Sprite = "wide";
        var typo = new GameObject("typo").AddComponent<SpriteRenderer>();
        typo.Sprite = "no_such_sprite";

        var quad = Assert.Single(Collect(world).Quads);
        // Order 4 belongs only to the shown object, which proves that the single quad is the right
        // one.
        Assert.Equal(4, quad.Order);
        Assert.Equal(Vector2.Zero, typo.DrawnSize(RenderSystem.For(world.Runtime)));
    }

    [Fact]
    public void A_line_goes_through_its_world_positions_or_its_local_ones_moved_with_the_object()
    {
        using var world = World("""
              - name: world_line
                position: [5, 5]
                components:
                  - LineRenderer: { Width: 0.5, Color: '#FF0000', SortingOrder: 2, Positions: [[0, 0], [1, 0], [1, 1]] }
              - name: local_line
                position: [5, 5]
                components:
                  - LineRenderer: { UseWorldSpace: false, Positions: [[0, 0], [1, 0]] }
            """);
        var lines = Collect(world).Polylines;
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1)], lines[0].Points);
        Assert.Equal((0.5f, 2, Color.Red), (lines[0].Width, lines[0].Order, lines[0].Color));
        // The local points are shifted by the object's position: (0, 0) becomes (5, 5) and (1, 0)
        // becomes (6, 5).
        Assert.Equal([new Vector2(5, 5), new Vector2(6, 5)], lines[1].Points);
    }

    [Fact]
    public void Setting_a_position_past_the_end_grows_the_line_and_the_count_trims_it()
    {
        using var world = World("  - name: l\n    components:\n      - LineRenderer: {}\n");
        var line = world.Get("l").GetComponent<LineRenderer>()!;
        // Index 2 on a line with no positions makes three points. Slot 0 was skipped and holds
        // zero, which is what remains once the count is cut to 1.
        line.SetPosition(2, new Vector3(3, 3, 0));
        Assert.Equal(3, line.PositionCount);
        line.PositionCount = 1;
        Assert.Equal([Vector3.Zero], line.Positions);
        Assert.Equal([Vector2.Zero], Collect(world).Polylines.Single().Points);
    }

    [Fact]
    public void A_trail_follows_its_object_keeps_only_its_time_and_fades_to_the_tail()
    {
        using var world = World("  - name: comet\n    components:\n      - TrailRenderer: { Time: 0.5, Width: 0.4, EndWidth: 0.1 }\n");
        var comet = world.Get("comet");
        // The comet moves before each step, so every step records a new place, 0.1 further on. The
        // last is 59 * 0.1 = 5.9, and an untrimmed trail would hold about 60 points.
        for (var i = 0; i < 60; i++)
        {
            comet.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            world.Step();
        }

        var trail = Collect(world).Polylines.Single();
        // The newest point comes first, so the head is at index 0 and the tail at the end.
        Assert.Equal(new Vector2(5.9f, 0), trail.Points[0]);

        // Half a second at 60 frames a second, a point a frame.
        Assert.InRange(trail.Points.Count, 30, 33);
        // At most 33 points of 0.1 each span 3.3 units, so the tail must lie beyond x = 2.6.
        Assert.True(trail.Points[^1].X > 5.9f - 3.3f, $"the tail at {trail.Points[^1]} is older than the trail's time");
        Assert.Equal((0.4f, 0.1f, 0f), (trail.Width, trail.EndWidth, trail.EndAlpha));
    }

    [Fact]
    public void World_text_and_ui_widgets_emit_in_their_spaces()
    {
        using var world = World("""
              - name: score
                position: [1, 2]
                scale: 2
                components:
                  - TextMesh: { Text: "12", Font: Body, Size: 1.5, Anchor: LowerLeft }
              - name: UI Root
                children:
                  - name: panel
                    position: [100, -50]
                    components:
                      - UiImage: { Sprite: wide, Border: 6, Depth: 3 }
                  - name: label
                    position: [100, -50]
                    components:
                      - UiText: { Text: Hello, Font: Body, Size: 40, Depth: 4 }
            """);
        var list = Collect(world);
        var mesh = list.Texts[0];
        // Text size is scaled with its object: 1.5 * 2 = 3.
        Assert.Equal((DrawSpace.World, "12", 3f, TextAnchor.LowerLeft, new Vector2(1, 2)), (mesh.Space, mesh.Text, mesh.Size, mesh.Anchor, mesh.Position));
        var panel = list.Quads.Single();
        // With no Size given, a UI image takes the viewBox as it is, 36 by 18, without the
        // division by 18 that world sprites get. Depth becomes the command's order.
        Assert.Equal((DrawSpace.Ui, new Vector2(100, -50), new Vector2(36, 18), 3, NineSlice.Uniform(6)), (panel.Space, panel.Position, panel.Size, panel.Order, panel.Slice));
        var label = list.Texts[1];
        Assert.Equal((DrawSpace.Ui, 40f, 4), (label.Space, label.Size, label.Order));
        // The world text draws first, then the UI by depth: the panel at 3, the label at 4.
        Assert.Equal([DrawKind.Text, DrawKind.Quad, DrawKind.Text], list.Ordered().Select(i => i.Kind));
    }
}
