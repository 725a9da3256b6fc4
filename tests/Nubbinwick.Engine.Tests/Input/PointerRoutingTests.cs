/*
 * Checks which object gets the pointer's callbacks, in which order, and when none should. World
 * builds a scene with a camera, a wide surface, a blower in front of it and a button without a
 * collider, and a Pointer then drives frames against it. UI hit testers are asked before world
 * colliders, and the nearest collider wins among those. The probes' notes in TestWorld.Events are
 * the result that is compared.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class PointerRoutingTests
{
    /// <summary>
    /// The text keeps an indent of two spaces to fit under "objects:", and the blank last line
    /// makes it end in a newline. Without that newline the next object appended would run on from
    /// this text.
    /// </summary>
    private const string Camera = """
          - name: Main Camera
            tag: MainCamera
            position: [0, 0, -10]
            components:
              - Camera: {}

        """;

    // The drawing surface covers the view; the blower sits in front of it, on the right.
    private const string Level = Camera + """
          - name: surface
            position: [0, 0, 1]
            components:
              - BoxCollider2D: { Size: [72, 40], IsTrigger: true }
              - PointerProbe: { label: surface }
          - name: blower
            position: [20, 0, 0]
            components:
              - CircleCollider2D: { Radius: 2 }
              - PointerProbe: { label: blower }
          - name: button
            components:
              - PointerProbe: { label: button }

        """;

    /// <summary>
    /// Takes just the object list, so a test can append objects to Level or replace parts of it.
    /// Events of the first frame are cleared before the test begins.
    /// </summary>
    private static TestWorld World(string objects = Level)
    {
        var w = new TestWorld();
        w.Scene("s", "objects:\n" + objects);
        w.Load("s");
        w.Step();
        TestWorld.Events.Clear();
        return w;
    }

    private static readonly Vector2 Centre = Pointer.Screen(0, 0);
    private static readonly Vector2 OnBlower = Pointer.Screen(20, 0);
    /// <summary>
    /// Starts near a corner of the surface, which reaches 36 by 20 units from the centre, and goes
    /// 100 pixels further to leave all colliders behind.
    /// </summary>
    private static readonly Vector2 Nowhere = Pointer.Screen(-34, 19.5f) + new Vector2(0, 100);

    /// <summary>
    /// The button has no collider, so this tester is the one way the pointer can reach it. The
    /// rectangle spans 100 by 100 around the origin of UI space, which is the centre of the screen.
    /// </summary>
    private static void AddButton(TestWorld w, int depth = 0) =>
        PointerRouter.For(w.Runtime).AddUiHitTester(new RectHitTester(w.Get("button"), new(-50, -50), new(50, 50), depth));

    [Fact]
    public void A_widget_over_a_world_collider_takes_the_press()
    {
        using var w = World();
        AddButton(w);
        var pointer = new Pointer(w);
        pointer.Press(Centre);
        pointer.Release();
        // In the press frame down comes before enter, and on a release over the same object up
        // comes before click.
        Assert.Equal(["button:down", "button:enter", "button:up", "button:click"], TestWorld.Events);

        TestWorld.Events.Clear();
        pointer.Press(Pointer.Screen(-10, 5));
        // The button was still hovered after the release. The press lands outside its rectangle,
        // so the surface gets down first, and then the hover moves over with exit and enter.
        Assert.Equal(["surface:down", "button:exit", "surface:enter"], TestWorld.Events);
    }

    [Fact]
    public void Of_two_UI_hit_testers_the_deeper_one_answers_first()
    {
        using var w = World(Level + "  - name: overlay\n    components:\n      - PointerProbe: { label: overlay }\n");
        AddButton(w);
        // Covers the whole screen, so both rectangles contain the centre and depth alone decides
        // between them.
        PointerRouter.For(w.Runtime).AddUiHitTester(new RectHitTester(w.Get("overlay"), new(-640, -360), new(640, 360), depth: 5));
        new Pointer(w).Press(Centre);
        Assert.Equal(["overlay:down", "overlay:enter"], TestWorld.Events);
    }

    [Fact]
    public void The_release_reaches_the_pressed_object_wherever_it_happens_and_only_a_release_over_it_clicks()
    {
        using var w = World();
        var clicked = new List<string>();
        PointerRouter.For(w.Runtime).Clicked += o => clicked.Add(o.Name);
        var pointer = new Pointer(w);

        pointer.Press(OnBlower);
        pointer.MoveTo(Pointer.Screen(-20, 0));
        pointer.Release();
        // Within a frame the press, drag or release comes first, then exit and enter.
        Assert.Equal(["blower:down", "blower:enter", "blower:drag", "blower:exit", "surface:enter", "blower:up"], TestWorld.Events);
        Assert.DoesNotContain("surface:up", TestWorld.Events);
        Assert.DoesNotContain("blower:click", TestWorld.Events);
        Assert.Empty(clicked);

        TestWorld.Events.Clear();
        pointer.Press(OnBlower);
        pointer.MoveTo(Nowhere);
        pointer.MoveTo(OnBlower);
        pointer.Release();
        // Leaving the blower while held and coming back does not spoil the click. What counts is
        // where the pointer is at the release.
        Assert.Equal(["blower:up", "blower:click"], TestWorld.Events.TakeLast(2));
        // One entry after two gestures: the first release was over the surface and raised no
        // Clicked.
        Assert.Equal(["blower"], clicked);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_still_pointer_drags_every_held_frame_also_while_time_stands_still(float timeScale)
    {
        using var w = World();
        w.Runtime.Clock.TimeScale = timeScale;
        var pointer = new Pointer(w);
        pointer.Press(Centre);
        pointer.Hold(7);
        pointer.Release();
        Assert.Equal(["surface:down", "surface:enter"], TestWorld.Events.Take(2));
        // Seven held frames give seven drags. The press frame and the release frame add none, and
        // neither does a time scale of 0 take any away.
        Assert.Equal(7, TestWorld.Events.Count(e => e == "surface:drag"));
        // The click is the last event, so up is the one before it.
        Assert.Equal("surface:up", TestWorld.Events[^2]);
    }

    [Fact]
    public void Hovering_enters_and_exits_the_receivers_under_the_pointer()
    {
        using var w = World();
        var pointer = new Pointer(w);
        pointer.Hover(Nowhere);
        pointer.Hover(Pointer.Screen(10, 0), 3);
        pointer.Hover(OnBlower);
        pointer.Hover(Nowhere);
        // Three frames at the same spot give a single enter. When the pointer passes to the
        // blower, the surface's exit comes before the blower's enter.
        Assert.Equal(["surface:enter", "surface:exit", "blower:enter", "blower:exit"], TestWorld.Events);
        Assert.Null(PointerRouter.For(w.Runtime).Hovered);
    }

    [Fact]
    public void The_world_collider_nearest_the_camera_takes_the_press_and_at_equal_depth_the_later_one()
    {
        // Lies at the same place and depth as the blower but comes later in the scene, so it wins
        // the tie.
        using var w = World(Level + """
              - name: second_blower
                position: [20, 0, 0]
                components:
                  - BoxCollider2D: { Size: [1, 1] }
                  - PointerProbe: { label: second }

            """);
        var pointer = new Pointer(w);
        pointer.Press(OnBlower);
        pointer.Release();
        Assert.Equal("second:down", TestWorld.Events[0]);

        // The camera stands at z -10, so moving from 0 to -1 brings the blower from 10 units away
        // to 9, nearer than the second one.
        w.Get("blower").Transform.Position = new Vector3(20, 0, -1);
        TestWorld.Events.Clear();
        pointer.Press(OnBlower);
        Assert.Equal("blower:down", TestWorld.Events[0]);
    }

    [Fact]
    public void Only_enabled_colliders_on_active_objects_and_enabled_behaviours_receive()
    {
        using var w = World();
        AddButton(w);
        // The hit tester still returns the button, but an inactive object does not count and the
        // press goes on to the surface behind it.
        w.Get("button").SetActive(false);
        w.Get("blower").GetComponent<Collider2D>()!.Enabled = false;
        var pointer = new Pointer(w);
        pointer.Press(Centre);
        pointer.Release();
        pointer.Press(OnBlower);
        pointer.Release();
        Assert.All(TestWorld.Events, e => Assert.StartsWith("surface:", e));

        TestWorld.Events.Clear();
        // The collider is still hit, but a disabled behaviour gets no callbacks. That includes the
        // exit or enter due as the pointer moves.
        w.Get("surface").GetComponent<PointerProbe>()!.Enabled = false;
        pointer.Press(Centre);
        pointer.Release();
        Assert.Empty(TestWorld.Events);
    }

    [Fact]
    public void A_pressed_object_that_goes_away_during_the_press_gets_no_more_callbacks()
    {
        using var w = World();
        var pointer = new Pointer(w);
        pointer.Press(OnBlower);
        w.Get("blower").SetActive(false);
        pointer.Hold(3);
        pointer.Release();
        // Once the blower is inactive the surface below is entered in the next frame, with no
        // blower:exit before it. Distinct folds repeated notes so that the first three kinds can
        // be compared.
        Assert.Equal(["blower:down", "blower:enter", "surface:enter"], TestWorld.Events.Distinct().Take(3));
        Assert.DoesNotContain("blower:drag", TestWorld.Events);
        Assert.DoesNotContain("blower:up", TestWorld.Events);
    }

    [Fact]
    public void The_pointer_meets_the_world_through_the_main_camera()
    {
        // The replaced strings must match the camera text exactly. After an edit there, Replace
        // would change nothing and the default view would be tested.
        using var w = World(Level.Replace("position: [0, 0, -10]", "position: [20, 0, -10]").Replace("- Camera: {}", "- Camera: { OrthographicSize: 5 }"));
        var pointer = new Pointer(w);
        // The centre of the screen now looks at the blower, and 72 pixels make one unit.
        pointer.Press(new Vector2(640, 360 + 130));
        // 130 / 72 is about 1.8 units from the blower's centre, inside its radius of 2. The later
        // press at 160 / 72, about 2.2 units, misses it and reaches the surface.
        Assert.Equal("blower:down", TestWorld.Events[0]);
        pointer.Release();
        TestWorld.Events.Clear();
        pointer.Press(new Vector2(640, 360 + 160));
        Assert.Equal("surface:down", TestWorld.Events[0]);
    }

    [Fact]
    public void The_back_key_is_pressed_for_the_frame_it_came_in()
    {
        using var w = World();
        w.Runtime.Step(TestWorld.Frame, FrameInput.Back);
        Assert.True(Engine.Input.BackPressed);
        w.Step();
        // The flag belongs to one frame's input, so a step without the back key clears it.
        Assert.False(Engine.Input.BackPressed);
    }
}
