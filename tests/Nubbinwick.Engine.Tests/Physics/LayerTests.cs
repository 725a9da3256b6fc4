/*
 * Checks which layers collide, how a LayerMask maps names to bits, and how the collision section
 * of project.yaml is read. The physics tests drop a ball onto a floor whose top is at y = 0 and
 * let Landed tell resting from falling through. The settings tests read a CollisionMatrix
 * directly, without stepping a world.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class LayerTests
{
    private const float Step = 0.02f;

    private static TestWorld World(string ballLayer, string floorLayer)
    {
        var w = new TestWorld();
        w.Write("project.yaml", Scenes.Project);
        w.Scene("s", $"""
            objects:
              - name: ball
                layer: {ballLayer}
                position: [0, 1]
                components:
                  - Rigidbody2D: {"{}"}
                  - CircleCollider2D: {"{"} Radius: 0.25 {"}"}
              - name: floor
                layer: {floorLayer}
                components:
                  - BoxCollider2D: {"{"} Size: [10, 1], Offset: [0, -0.5] {"}"}
            """);
        w.Load("s");
        return w;
    }

    private static void Steps(TestWorld w, int n)
    {
        for (int i = 0; i < n; i++) w.Runtime.Step(Step);
    }

    /// <summary>
    /// A ball held by the floor rests near y = 0.25, its radius. It also starts above 0, so the
    /// answer means something only after enough steps: the 0.75 drop takes about 20, and in 60
    /// steps an unheld ball is near y = -6.
    /// </summary>
    private static bool Landed(TestWorld w) => w.Get("ball").Transform.Position.Y > 0f;

    [Theory]
    [InlineData("Default", "line_layer", true)]
    [InlineData("UI", "line_layer", false)]
    [InlineData("line_layer", "UI", false)]
    [InlineData("UI", "Default", true)]
    [InlineData("Water", "Water", true)]
    public void Layers_collide_unless_the_project_settings_ignore_the_pair(string ball, string floor, bool collides)
    {
        using var w = World(ball, floor);
        Steps(w, 60);
        Assert.Equal(collides, Landed(w));
    }

    [Fact]
    public void Ignoring_a_pair_at_run_time_lets_a_resting_body_through()
    {
        using var w = World("Default", "line_layer");
        Steps(w, 60);
        Assert.True(Landed(w));
        Physics2D.IgnoreLayerCollision(0, LayerMask.NameToLayer("line_layer"));
        // Asked in the reverse order from the call above, since an ignored pair has to hold both
        // ways round.
        Assert.True(Physics2D.GetIgnoreLayerCollision(LayerMask.NameToLayer("line_layer"), 0));
        // A sleeping body is not simulated, so the ball is woken to make sure it reacts to the
        // floor it no longer collides with.
        w.Get("ball").GetComponent<Rigidbody2D>()!.WakeUp();
        Steps(w, 30);
        Assert.False(Landed(w));
    }

    [Fact]
    public void An_object_moved_to_another_layer_collides_by_its_new_layer()
    {
        using var w = World("UI", "line_layer");
        // The ball was loaded on UI, which ignores line_layer; it lands only if the layer set
        // after loading is the one used.
        w.Get("ball").Layer = LayerMask.NameToLayer("Default");
        Steps(w, 60);
        Assert.True(Landed(w));
    }

    [Fact]
    public void A_mask_names_layers_by_their_project_names()
    {
        using var w = World("Default", "line_layer");
        Assert.Equal((1 << 8) | (1 << 5), LayerMask.GetMask("line_layer", "UI"));
        Assert.Equal(0, LayerMask.GetMask("no such layer"));
        Assert.Equal("line_layer", LayerMask.LayerToName(8));
        // The project has unnamed slots at 3, 6 and 7, yet an empty name must give -1 and not the
        // first of them.
        Assert.Equal(-1, LayerMask.NameToLayer(""));
    }

    [Theory]
    [InlineData("collision: [1, 2]\n", 1)]
    [InlineData("collision:\n  ignore: 5\n", 2)]
    [InlineData("collision:\n  bogus: []\n  ignore:\n    - [line_layer, UI]\n", 2)]
    [InlineData("collision:\n  ignore:\n    - [line_layer, nowhere]\n    - [line_layer, UI]\n", 3)]
    [InlineData("collision:\n  ignore:\n    - [line_layer]\n    - [line_layer, UI]\n", 3)]
    public void Bad_collision_settings_are_reported_with_their_line_and_the_rest_applies(string settings, int line)
    {
        using var w = new TestWorld();
        w.Write("project.yaml", "layers: [Default, TransparentFX, Ignore Raycast, '', Water, UI, '', '', line_layer]\n" + settings);
        var errors = new List<ContentError>();
        var matrix = CollisionMatrix.Read(w.Runtime.Content, errors);
        var error = Assert.Single(errors);
        Assert.Equal("project.yaml", error.File);
        Assert.Equal(line + 1, error.Line);
        Assert.True(matrix.Collides(0, 8));
        // Layer 8 is line_layer and 5 is UI. They stop colliding only in the cases that list this
        // pair properly, which shows that a bad entry does not discard a good one beside it.
        Assert.Equal(!settings.Contains("[line_layer, UI]"), matrix.Collides(8, 5));
    }

    [Fact]
    public void The_project_settings_read_cleanly_and_keep_lines_apart_from_the_UI()
    {
        var library = new ContentLibrary(ContentLibrary.DefaultRoot());
        var errors = new List<ContentError>();
        var matrix = CollisionMatrix.Read(library, errors);
        Assert.Empty(errors);
        int line = library.Layers.IndexOf("line_layer");
        // IndexOf gives -1 for a missing name, and 0 is the layer that the last check pairs it
        // with, so both are ruled out here.
        Assert.True(line > 0);
        Assert.False(matrix.Collides(line, library.Layers.IndexOf("UI")));
        Assert.True(matrix.Collides(line, 0));
    }
}
