/*
 * Checks how game objects are found, destroyed, copied and placed under a parent. The tests load a
 * scene text or a resource, act on live objects and read back references, names, events or
 * positions. Destruction is deferred, so those tests step the world before they expect an object
 * or component to be gone, whereas finding and instantiating are checked with no step in between.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class ObjectTests
{
    /// <summary>
    /// Only level_fail is switched off. The objects below it keep their own active flag but are
    /// inactive in the hierarchy, which is the difference the find tests rely on.
    /// </summary>
    private const string Tree = """
        objects:
          - name: UI Root
            children:
              - name: level_fail
                active: false
                children:
                  - name: comp_panel3
                    children:
                      - name: popup
              - name: start_up
          - name: waterbowl
            children:
              - name: ParticleSource
        """;

    /// <summary>
    /// A bare name matches at any depth, so ParticleSource is found below waterbowl. A leading
    /// slash ties the path to the root, so /start_up fails because start_up lies under UI Root. The
    /// names before the last must match real parents, and an inactive ancestor hides popup even
    /// when its full path is given.
    /// </summary>
    [Theory]
    [InlineData("start_up", true)]
    [InlineData("UI Root/start_up", true)]
    [InlineData("/UI Root/start_up", true)]
    [InlineData("/start_up", false)]
    [InlineData("waterbowl/ParticleSource", true)]
    [InlineData("ParticleSource", true)]
    [InlineData("popup", false)]
    [InlineData("UI Root/level_fail/comp_panel3/popup", false)]
    [InlineData("other/ParticleSource", false)]
    public void Global_find_sees_active_objects_only(string path, bool found)
    {
        using var w = new TestWorld();
        w.Scene("s", Tree);
        w.Load("s");
        Assert.Equal(found, w.Runtime.Find(path) is not null);
    }

    [Fact]
    public void Find_below_a_transform_reaches_inactive_children_that_global_find_misses()
    {
        using var w = new TestWorld();
        w.Scene("s", Tree);
        w.Load("s");
        var root = w.Get("UI Root");
        Assert.Null(w.Runtime.Find("UI Root/level_fail/comp_panel3/popup"));
        var popup = root.Transform.Find("level_fail/comp_panel3/popup");
        Assert.NotNull(popup);
        Assert.False(popup!.GameObject.ActiveInHierarchy);
        // The object's own flag is still true. It is inactive in the hierarchy only because
        // level_fail above it is.
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_reference_then_reads_as_not_set()
    {
        using var w = new TestWorld();
        w.Scene("s", "objects:\n  - name: a\n    components:\n      - LifeProbe: { label: a }\n");
        w.Load("s");
        w.Step();
        var a = w.Get("a");
        TestWorld.Events.Clear();
        GameObject.Destroy(a);
        // The destroy request has been made, but until a frame ends the object can still be found
        // and compares as set.
        Assert.NotNull(w.Runtime.Find("a"));
        Assert.True(a != null);
        w.Step();
        // The doomed object still gets the Update and LateUpdate of its last frame, and the
        // teardown callbacks follow them.
        Assert.Equal(["a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], TestWorld.Events.Where(e => !e.EndsWith("FixedUpdate")));
        // The local variable still holds the same reference, so this passes through the type's own
        // == operator. Assert.Null looks at the bare reference and would fail here.
        Assert.True(a == null);
        Assert.False(a);
        Assert.Null(w.Runtime.Find("a"));
    }

    [Fact]
    public void Destroy_after_a_delay_counts_game_time()
    {
        using var w = new TestWorld();
        w.Scene("s", "objects:\n  - name: a\n");
        w.Load("s");
        var a = w.Get("a");
        // Half a second is 30 frames. The test runs 20, then 100 frames with time frozen that must
        // not count, then 11 more. That makes 31, one frame beyond the limit.
        GameObject.Destroy(a, 0.5f);
        w.Step(20);
        w.Runtime.Clock.TimeScale = 0;
        w.Step(100);
        Assert.True(a);
        w.Runtime.Clock.TimeScale = 1;
        w.Step(11);
        Assert.False(a);
    }

    [Fact]
    public void Destroying_a_component_alone_keeps_its_object()
    {
        using var w = new TestWorld();
        w.Scene("s", "objects:\n  - name: a\n    components:\n      - LifeProbe: { label: a }\n");
        w.Load("s");
        var a = w.Get("a");
        // The component is passed, not its object, so just the component disappears at the end of
        // the next frame.
        GameObject.Destroy(a.GetComponent<LifeProbe>());
        w.Step();
        Assert.Null(a.GetComponent<LifeProbe>());
        Assert.True(a);
    }

    [Fact]
    public void Instantiate_names_the_copy_with_Clone_awakens_it_before_returning_and_remaps_inner_references()
    {
        using var w = new TestWorld();
        // The target path is written from the template's root name. The copy's root is renamed, so
        // the reference has to follow the copied child and not the path text.
        w.Write("resources/Prefabs/thing.yaml", """
            name: thing
            components:
              - LifeProbe: { label: copy }
              - Mover: { target: thing/inner, speed: 2.5 }
            children:
              - name: inner
            """);
        var template = Resources.Load("Prefabs/thing")!;
        // Loading a template must not awaken it. The first notes come from the copy made below.
        Assert.Empty(TestWorld.Events);
        var copy = GameObject.Instantiate(template, new Vector3(1, 2, 0), 0);
        Assert.Equal("thing(Clone)", copy.Name);
        // No frame has been stepped, so both callbacks ran inside Instantiate.
        Assert.Equal(["copy:Awake", "copy:OnEnable"], TestWorld.Events);
        var mover = copy.GetComponent<Mover>()!;
        Assert.Equal(2.5f, mover.speed);
        Assert.Same(copy.Transform.Find("inner")!.GameObject, mover.target);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
        Assert.Same(copy, w.Runtime.Find("thing(Clone)"));
    }

    [Fact]
    public void Instantiating_a_live_object_copies_its_current_serialized_values()
    {
        using var w = new TestWorld();
        w.Scene("s", "objects:\n  - name: a\n    components:\n      - Mover: { speed: 1 }\n");
        w.Load("s");
        var a = w.Get("a");
        // Differs from the 1 in the scene text, so a copy rebuilt from the document would fail the
        // check.
        a.GetComponent<Mover>()!.speed = 7;
        var copy = GameObject.Instantiate(a);
        Assert.Equal(7, copy.GetComponent<Mover>()!.speed);
        Assert.Equal("a(Clone)", copy.Name);
    }

    [Fact]
    public void Children_follow_their_parent_transform()
    {
        // The child's local (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and
        // moved by (10, 0), giving (10, 2).
        using var w = new TestWorld();
        w.Scene("s", """
            objects:
              - name: parent
                position: [10, 0]
                rotation: 90
                scale: 2
                children:
                  - name: child
                    position: [1, 0]
            """);
        w.Load("s");
        var child = w.Get("parent/child").Transform;
        Assert.Equal(10f, child.Position.X, 4);
        Assert.Equal(2f, child.Position.Y, 4);
        child.Position = new Vector3(0, 0, 0);
        // Setting a world position works backwards through the parent: (0, 0) minus (10, 0) is
        // (-10, 0), turned back by 90 degrees it is (0, 10), and halved it is (0, 5).
        Assert.Equal(5f, child.LocalPosition.Y, 4);
        Assert.Equal(0f, child.LocalPosition.X, 4);
    }
}
