/*
 * Checks when the engine calls a component's callbacks, by loading small scene texts, stepping
 * frames and comparing the notes that probe components leave. A test builds a TestWorld, writes
 * and loads a scene, usually clears TestWorld.Events once the setup notes no longer matter, then
 * steps and asserts on what was added. The event list is static and shared, so a forgotten clear
 * mixes load-time notes into the result. Runtime.Step takes an explicit delta, while the world's
 * own Step runs frames of a sixtieth of a second.
 */
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Object b is inactive from the load on, so it stays silent until a test activates it, while a
    /// runs from the first frame.
    /// </summary>
    private const string TwoProbes = """
        objects:
          - name: a
            components:
              - LifeProbe: { label: a }
          - name: b
            active: false
            components:
              - LifeProbe: { label: b }
        """;

    [Fact]
    public void A_frame_runs_start_fixed_update_routines_and_late_update_in_order()
    {
        using var w = new TestWorld();
        w.Scene("s", "objects:\n  - name: a\n    components:\n      - LifeProbe: { label: a }\n");
        w.Load("s");
        // Loading alone gives Awake and OnEnable. Start waits for the first frame, which is why it
        // shows up only after the step below.
        Assert.Equal(["a:Awake", "a:OnEnable"], TestWorld.Events);
        TestWorld.Events.Clear();
        // The delta equals one fixed step of 0.02 s. A frame of a sixtieth would owe none, and
        // FixedUpdate would be missing from the list.
        w.Runtime.Step(0.02f);
        Assert.Equal(["a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"], TestWorld.Events);
    }

    [Fact]
    public void A_component_first_activated_later_starts_before_its_first_update()
    {
        using var w = new TestWorld();
        w.Scene("s", TwoProbes);
        w.Load("s");
        w.Step(3);
        Assert.DoesNotContain(TestWorld.Events, e => e.StartsWith("b:"));
        TestWorld.Events.Clear();

        // Looked up in the object list because Runtime.Find passes over inactive objects.
        var b = w.Runtime.Objects.Single(o => o.Name == "b");
        b.SetActive(true);
        Assert.Equal(["b:Awake", "b:OnEnable"], TestWorld.Events.Where(e => e.StartsWith("b:")));
        TestWorld.Events.Clear();

        // The three earlier frames made 0.05 s, which is two fixed steps with 0.01 s left over.
        // Adding 0.02 s gives 0.03 s, so this frame runs exactly one FixedUpdate.
        w.Runtime.Step(0.02f);
        var bEvents = TestWorld.Events.Where(e => e.StartsWith("b:")).ToList();
        Assert.Equal(["b:Start", "b:FixedUpdate", "b:Update", "b:LateUpdate"], bEvents);
    }

    [Fact]
    public void Disabling_and_reenabling_calls_disable_and_enable_but_start_only_once()
    {
        using var w = new TestWorld();
        w.Scene("s", TwoProbes);
        w.Load("s");
        w.Step();
        var probe = w.Get("a").GetComponent<LifeProbe>()!;
        TestWorld.Events.Clear();
        probe.Enabled = false;
        w.Step();
        probe.Enabled = true;
        w.Step();
        // FixedUpdate is filtered out because its count depends on the time left over from earlier
        // frames. The single Update belongs to the last frame, as the disabled frame gives none,
        // and a second Start would break the match.
        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:Update", "a:LateUpdate"], TestWorld.Events.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Update_and_late_update_run_at_time_scale_zero_but_fixed_steps_do_not()
    {
        using var w = new TestWorld();
        w.Scene("s", TwoProbes);
        w.Load("s");
        w.Step();
        w.Runtime.Clock.TimeScale = 0;
        TestWorld.Events.Clear();
        w.Step(5);
        Assert.Equal(5, TestWorld.Events.Count(e => e == "a:Update"));
        Assert.Equal(5, TestWorld.Events.Count(e => e == "a:LateUpdate"));
        Assert.DoesNotContain("a:FixedUpdate", TestWorld.Events);
    }

    /// <summary>
    /// With a step of 0.02 s, 0.05 s gives two steps and leaves 0.01 s, while a sixtieth (about
    /// 0.0167 s) is too short for one. A full second owes fifty steps but stops at the cap of
    /// eight.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(1f / 60f, 0)]
    [InlineData(0.05f, 2)]
    [InlineData(1.0f, 8)]
    public void Fixed_steps_follow_game_time_with_a_cap_per_frame(float delta, int expectedSteps)
    {
        using var w = new TestWorld();
        w.Scene("s", TwoProbes);
        w.Load("s");
        TestWorld.Events.Clear();
        w.Runtime.Step(delta);
        Assert.Equal(expectedSteps, TestWorld.Events.Count(e => e == "a:FixedUpdate"));
    }

    [Fact]
    public void A_frame_past_the_fixed_step_cap_drops_the_time_it_could_not_step()
    {
        using var w = new TestWorld();
        w.Scene("s", TwoProbes);
        w.Load("s");
        w.Runtime.Step(1.0f);
        TestWorld.Events.Clear();
        // A second of hitch owes fifty steps and runs eight; the other forty-two must not spill into later frames.
        w.Runtime.Step(0.02f);
        // Had the owed time been carried over, this frame would reach the cap and count eight
        // instead of one.
        Assert.Equal(1, TestWorld.Events.Count(e => e == "a:FixedUpdate"));
    }

    [Fact]
    public void A_component_destroyed_alone_hears_on_disable_then_on_destroy()
    {
        using var w = new TestWorld();
        w.Scene("s", TwoProbes);
        w.Load("s");
        w.Step();
        var a = w.Get("a");
        TestWorld.Events.Clear();
        GameObject.Destroy(a.GetComponent<LifeProbe>()!);
        w.Step();
        // The filter keeps just the two teardown notes, so the test does not depend on which
        // updates the component still gets in its last frame.
        Assert.Equal(["a:OnDisable", "a:OnDestroy"], TestWorld.Events.Where(e => e is "a:OnDisable" or "a:OnDestroy"));
        Assert.True(a.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_enabled_inside_another_start_starts_and_updates_in_the_same_frame()
    {
        using var w = new TestWorld();
        w.Scene("s", """
            objects:
              - name: a
                components:
                  - Enabler: { }
              - name: b
                components:
                  - LifeProbe: { label: b, enabled: false }
            """);
        w.Load("s");
        // Wired by hand after the load and before the first step, because Enabler reads its target
        // in Start. With a null target it would do nothing and b would stay silent.
        w.Get("a").GetComponent<Enabler>()!.target = w.Get("b").GetComponent<LifeProbe>();
        TestWorld.Events.Clear();
        w.Step();
        // There is no b:FixedUpdate to expect, since this one frame of a sixtieth is shorter than
        // a fixed step.
        Assert.Equal(["b:OnEnable", "b:Start", "b:Update", "b:LateUpdate"], TestWorld.Events.Where(e => e.StartsWith("b:")));
    }

    [Fact]
    public void Fixed_steps_over_a_second_of_sixtieth_frames_number_fifty()
    {
        using var w = new TestWorld();
        w.Scene("s", TwoProbes);
        w.Load("s");
        TestWorld.Events.Clear();
        w.Step(60);
        // Sixty sixtieths make 1 s, and 1 / 0.02 is 50. The count holds only if the remainder of a
        // frame is carried into the next, because no single frame here is long enough for a step.
        Assert.Equal(50, TestWorld.Events.Count(e => e == "a:FixedUpdate"));
    }

    /// <summary>
    /// The late object is listed first in the scene, so creation order alone would give the
    /// opposite result. Both starts also come before the first update.
    /// </summary>
    [Fact]
    public void Execution_order_runs_lower_orders_first_whatever_the_creation_order()
    {
        using var w = new TestWorld();
        w.Scene("s", """
            objects:
              - name: late
                components: [OrderedLate]
              - name: early
                components: [OrderedEarly]
            """);
        w.Load("s");
        TestWorld.Events.Clear();
        w.Step();
        Assert.Equal(["early start", "late start", "early update", "late update"], TestWorld.Events);
    }

    /// <summary>
    /// Thrower stands before the probe in the scene and throws in both frames. The probe's two
    /// updates show that neither the rest of the frame nor the next frame is lost.
    /// </summary>
    [Fact]
    public void An_exception_in_a_callback_is_contained_and_the_frame_goes_on()
    {
        using var w = new TestWorld();
        w.Scene("s", """
            objects:
              - name: bad
                components: [Thrower]
              - name: a
                components:
                  - LifeProbe: { label: a }
            """);
        w.Load("s");
        w.Step(2);
        Assert.Equal(2, TestWorld.Events.Count(e => e == "a:Update"));
    }
}

/// <summary>
/// The negative order puts this class ahead of OrderedLate, which carries no attribute.
/// </summary>
[ExecutionOrder(-10)]
public class OrderedEarly : Behaviour
{
    protected override void Start() => TestWorld.Events.Add("early start");
    protected override void Update() => TestWorld.Events.Add("early update");
}

public class OrderedLate : Behaviour
{
    protected override void Start() => TestWorld.Events.Add("late start");
    protected override void Update() => TestWorld.Events.Add("late update");
}

/// <summary>
/// Fails in each Update it gets, so a test sees repeated failures and not just one.
/// </summary>
public class Thrower : Behaviour
{
    protected override void Update() => throw new InvalidOperationException("broken on purpose");
}
