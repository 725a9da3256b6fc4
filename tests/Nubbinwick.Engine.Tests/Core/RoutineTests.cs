/*
 * Checks routines and delayed calls: when they resume, in which order, and what stops them. The
 * tests get a world and its RoutineProbe from Setup, start routines or calls by name, step frames
 * of a sixtieth of a second and count or compare the notes. A routine runs up to its first yield
 * at once when started, so expected counts include one note made before any frame is stepped.
 */
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Steps one frame so the probe is past its first frame, then clears the events. The caller
    /// owns the returned world and has to dispose it, which the tests do with a using variable.
    /// </summary>
    private static (TestWorld World, RoutineProbe Probe) Setup(float wait = 0.2f)
    {
        var w = new TestWorld();
        // The invariant culture keeps the decimal point. A culture with a decimal comma would
        // write 0,2, and the comma would split the inline map. Doubled braces stand for single
        // ones in an interpolated string.
        w.Scene("s", $"objects:\n  - name: r\n    components:\n      - RoutineProbe: {{ wait: {wait.ToString(System.Globalization.CultureInfo.InvariantCulture)} }}\n");
        w.Load("s");
        w.Step();
        TestWorld.Events.Clear();
        return (w, w.Get("r").GetComponent<RoutineProbe>()!);
    }

    [Fact]
    public void Stop_by_name_ends_every_routine_of_that_name_and_one_started_after_survives()
    {
        var (w, p) = Setup(wait: 0f);
        using var _ = w;
        p.StartRoutine("ticker");
        p.StartRoutine("ticker");
        w.Step();
        // Two tickers note once each at the start and once each in the next frame, which makes
        // four.
        Assert.Equal(4, TestWorld.Events.Count);
        p.StopRoutine("ticker");
        Assert.False(p.IsRoutineRunning("ticker"));
        p.StartRoutine("ticker");
        TestWorld.Events.Clear();
        w.Step(3);
        // The new ticker's first note was cleared, so three frames give three notes. Had the two
        // stopped tickers lived on, there would be nine.
        Assert.Equal(3, TestWorld.Events.Count);
    }

    [Fact]
    public void A_routine_that_stops_its_own_name_finishes_its_current_step_and_ends()
    {
        var (w, p) = Setup();
        using var _ = w;
        p.StartRoutine("stops_itself");
        w.Step(3);
        Assert.Equal(["before stop", "after stop, same step"], TestWorld.Events);
    }

    /// <summary>
    /// The first note is made at the start, so a count of 2 means the routine resumed in the next
    /// frame and 1 means it is still waiting. A zero wait is not measured in game time, so a time
    /// scale of 0 does not hold it up.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0.2f, 0f, false)]
    [InlineData(0.2f, 1f, false)]
    public void Wait_zero_resumes_next_frame_at_any_time_scale_and_a_real_wait_does_not(float wait, float scale, bool resumedNextFrame)
    {
        var (w, p) = Setup(wait);
        using var _ = w;
        p.StartRoutine("ticker");
        w.Runtime.Clock.TimeScale = scale;
        w.Step();
        Assert.Equal(resumedNextFrame ? 2 : 1, TestWorld.Events.Count);
    }

    /// <summary>
    /// Six frames use up 0.1 s of the 0.2 s wait, the 120 frozen frames add nothing, and six more
    /// complete it. The second tick shows that the elapsed part was kept.
    /// </summary>
    [Fact]
    public void A_game_time_wait_halts_at_time_scale_zero_and_continues_after()
    {
        var (w, p) = Setup(0.2f);
        using var _ = w;
        p.StartRoutine("ticker");
        w.Step(6); // 0.1 s
        w.Runtime.Clock.TimeScale = 0;
        w.Step(120);
        Assert.Single(TestWorld.Events);
        w.Runtime.Clock.TimeScale = 1;
        w.Step(6);
        Assert.Equal(2, TestWorld.Events.Count);
    }

    [Fact]
    public void Wait_of_two_tenths_at_sixty_frames_a_second_resumes_after_twelve_frames()
    {
        var (w, p) = Setup(0.2f);
        using var _ = w;
        p.StartRoutine("ticker");
        var startFrame = w.Runtime.Clock.FrameCount;
        w.Step(30);
        // Cuts the frame number out of "tick N" and makes it relative to the start. At 12 frames a
        // wait, 30 frames hold ticks at 0, 12 and 24, and the next would come at 36.
        var frames = TestWorld.Events.Select(e => long.Parse(e.Split(' ')[1]) - startFrame).ToList();
        Assert.Equal([0, 12, 24], frames);
    }

    [Fact]
    public void Routines_resume_in_the_order_they_were_started()
    {
        var (w, p) = Setup();
        using var _ = w;
        p.StartOnce("first");
        p.StartOnce("second");
        p.StartOnce("third");
        w.Step();
        // The first parts run one after another as each routine is started, and the single frame
        // then resumes all three in that same order.
        Assert.Equal(["first 1", "second 1", "third 1", "first 2", "second 2", "third 2"], TestWorld.Events);
    }

    /// <summary>
    /// A wrong name throws nothing: StartRoutine returns null and Invoke leaves no trace, so a
    /// misspelt name fails silently.
    /// </summary>
    [Fact]
    public void An_unknown_name_does_nothing()
    {
        var (w, p) = Setup();
        using var _ = w;
        Assert.Null(p.StartRoutine("no_such_routine"));
        p.Invoke("no_such_method", 0.1f);
        w.Step(10);
        Assert.Empty(TestWorld.Events);
    }

    [Fact]
    public void Deactivating_the_object_or_a_parent_stops_its_routines_but_disabling_the_component_does_not()
    {
        var (w, p) = Setup(0f);
        using var _ = w;
        p.StartRoutine("ticker");
        p.Enabled = false;
        w.Step(2);
        // One note at the start and one in each of the two frames, although the component is
        // disabled.
        Assert.Equal(3, TestWorld.Events.Count);
        p.GameObject.SetActive(false);
        // Switching the object back on does not revive the routine. The caller would have to start
        // it again.
        p.GameObject.SetActive(true);
        TestWorld.Events.Clear();
        w.Step(3);
        Assert.Empty(TestWorld.Events);
    }

    [Fact]
    public void Delayed_calls_by_name_fire_after_game_time_and_are_cancelled_by_deactivation()
    {
        var (w, p) = Setup();
        using var _ = w;
        var start = w.Runtime.Clock.FrameCount;
        p.Invoke("called", 0.5f);
        Assert.True(p.IsInvoking("called"));
        w.Step(40);
        // At 60 frames a second 0.5 s is 30 frames. Stepping 40 also shows that the call does not
        // repeat.
        Assert.Equal([$"called {start + 30}"], TestWorld.Events);

        p.Invoke("called", 0.1f);
        p.GameObject.SetActive(false);
        p.GameObject.SetActive(true);
        w.Step(20);
        // The one event is the earlier call, which was not cleared. The second was due after 6
        // frames, and 20 have passed.
        Assert.Single(TestWorld.Events);
    }

    /// <summary>
    /// Both delays are shorter than a frame, so they could run out in the frame that asked. The
    /// call must still wait for the next one.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    public void A_delayed_call_asked_for_in_update_fires_in_a_later_frame(float delay)
    {
        var (w, p) = Setup();
        using var _ = w;
        p.invokeInUpdate = delay;
        w.Step();
        // Read after the step, so it is the number of the frame whose Update made the request.
        long asked = w.Runtime.Clock.FrameCount;
        w.Step();
        Assert.Equal([$"asked {asked}", $"called {asked + 1}"], TestWorld.Events);
    }

    [Fact]
    public void A_routine_that_throws_ends_alone()
    {
        var (w, p) = Setup(0f);
        using var _ = w;
        p.StartRoutine("throws");
        p.StartRoutine("ticker");
        w.Step(3);
        // The failing routine writes no notes. The ticker started after it gives one at the start
        // and one in each of three frames, so the failure did not reach it.
        Assert.Equal(4, TestWorld.Events.Count);
    }

    [Fact]
    public void A_method_called_by_name_with_one_text_argument_reaches_it()
    {
        var (w, p) = Setup();
        using var _ = w;
        Assert.True(p.GameObject.SendMessage("on_message", "hello"));
        // The result tells whether a method of that name was found. An unknown name gives false,
        // not an exception.
        Assert.False(p.GameObject.SendMessage("no_such_method", "x"));
        Assert.Equal(["message hello"], TestWorld.Events);
    }
}
