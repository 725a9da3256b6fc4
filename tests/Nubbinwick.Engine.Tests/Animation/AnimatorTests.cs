/*
 * Checks the Animator's state machine: transitions by bools and exit times, starting states by
 * hand, switching off and on, clip events and the place of the pose in the frame. WorldWith builds
 * a world with one object, "star", and Run steps it in frames of Dt. The expected numbers follow
 * from two facts: the clips last 1 s, so a frame is an eighth of a clip, and a state entered in a
 * frame is already advanced by that frame. The last two tests make runtimes of their own.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// An eighth is exact in binary, so times and poses add up without error and can be compared
    /// with no tolerance. Eight frames make one pass of a clip.
    /// </summary>
    private const float Dt = 0.125f;

    // pulse moves x from 0 to 1 over 1 s and loops; still poses nothing; shrink scales 1 to 0 over 1 s.
    private const string Bubble = """
        parameters:
          exit: false
          scale_candy: false
          again: false
        default: pulse
        states:
          - name: pulse
            clip: slide
          - name: still
          - name: shrink
            clip: shrink
        transitions:
          - { from: pulse, to: still, when: { exit: true } }
          - { from: any, to: shrink, when: { scale_candy: true } }
          - { from: shrink, to: pulse, when: { scale_candy: false, again: true } }
        """;

    /// <summary>
    /// Writes the clips that the controllers here may name, then the given controller as "bubble",
    /// and loads the scene. The animator is in its default state once this returns, before any
    /// step. The caller disposes of the world.
    /// </summary>
    private static TestWorld WorldWith(string controllerYaml, string animatorFields = "{ controller: bubble }")
    {
        var w = new TestWorld();
        w.Write("clips/slide.yaml", "length: 1\nwrap: loop\ncurves:\n  - { property: position.x, keys: [[0, 0], [1, 1]] }\n");
        w.Write("clips/shrink.yaml", "length: 1\ncurves:\n  - { property: scale, keys: [[0, 1], [1, 0]] }\nevents:\n  - { time: 0.5, call: tick, arg: half }\n");
        // Both events fall in the second frame, which covers 0.125 to 0.25 s, so the first can cut
        // off the second within one step.
        w.Write("clips/off.yaml", "length: 1\ncurves:\n  - { property: position.x, keys: [[0, 0], [1, 1]] }\nevents:\n  - { time: 0.2, call: switch_off }\n  - { time: 0.22, call: hand_on }\n");
        w.Write("clips/bubble.controller.yaml", controllerYaml);
        w.Scene("s", $"objects:\n  - name: star\n    components:\n      - EventProbe\n      - Animator: {animatorFields}\n");
        w.Load("s");
        return w;
    }

    private static void Run(TestWorld w, int frames)
    {
        for (int i = 0; i < frames; i++) w.Runtime.Step(Dt);
    }

    /// <summary>
    /// A leading ! clears a bool. In the last row exit leads to still and scale_candy to shrink;
    /// clearing scale_candy is not enough to leave, since again must hold too. Setting again leads
    /// back to pulse, and exit, never cleared, then sends it on to still. In the row before it,
    /// still has no transition of its own, so clearing exit changes nothing.
    /// </summary>
    public static TheoryData<string, string> BoolSequences => new()
    {
        // bools set one per frame, the state after one more frame
        { "", "pulse" },
        { "exit", "still" },
        { "scale_candy", "shrink" },
        { "exit scale_candy", "shrink" },
        { "scale_candy again", "shrink" },
        { "scale_candy !scale_candy again", "pulse" },
        { "again", "pulse" },
        { "exit !exit", "still" },
        { "exit scale_candy !scale_candy again", "still" },
    };

    [Theory]
    [MemberData(nameof(BoolSequences))]
    public void The_animator_moves_between_states_as_its_bools_change(string sets, string expected)
    {
        using var w = WorldWith(Bubble);
        var animator = w.Get("star").GetComponent<Animator>()!;
        Assert.Equal("pulse", animator.CurrentState);
        foreach (var set in sets.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            animator.SetBool(set.TrimStart('!'), !set.StartsWith('!'));
            Run(w, 1);
        }
        // The extra frame lets a bool that is still set act on the state reached last, which the
        // final row depends on.
        Run(w, 1);
        Assert.Equal(expected, animator.CurrentState);
    }

    [Fact]
    public void A_bool_set_in_update_switches_the_state_and_its_pose_in_the_same_frame()
    {
        using var w = WorldWith(Bubble);
        var star = w.Get("star");
        var animator = star.GetComponent<Animator>()!;
        Run(w, 2);
        animator.SetBool("scale_candy", true);
        Assert.True(animator.GetBool("scale_candy"));
        Run(w, 1);
        Assert.Equal("shrink", animator.CurrentState);
        // The new state moves on in the frame that enters it: 1 - 0.125 = 0.875. The position
        // stays at the 0.25 left by two frames of pulse, because shrink has no curve for it.
        Assert.Equal(0.875f, star.Transform.LocalScale.X);
        Assert.Equal(0.25f, star.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_transition_from_any_state_does_not_restart_the_state_it_leads_to()
    {
        using var w = WorldWith(Bubble);
        var animator = w.Get("star").GetComponent<Animator>()!;
        animator.SetBool("scale_candy", true);
        // The bool stays true for all six frames. If the transition from any were taken again each
        // frame, the time could not reach 6 x 0.125 = 0.75.
        Run(w, 6);
        Assert.Equal("shrink", animator.CurrentState);
        Assert.Equal(0.75f, animator.NormalizedTime);
        Assert.Equal(["half"], TestWorld.Events);
    }

    [Fact]
    public void A_state_without_a_clip_holds_the_pose_it_was_left_in()
    {
        using var w = WorldWith(Bubble);
        var star = w.Get("star");
        Run(w, 3);
        star.GetComponent<Animator>()!.SetBool("exit", true);
        Run(w, 5);
        Assert.Equal(0.375f, star.Transform.LocalPosition.X);
    }

    /// <summary>
    /// An exit time counts passes of the clip, so 1.5 means half way through the second loop. The
    /// frame that reaches the time does not leave the state, the one after it does: 1.5 is reached
    /// in frame 12 and still is entered in frame 13. In the last row go is never set, so the exit
    /// time alone is not enough.
    /// </summary>
    public static TheoryData<string, int, string> ExitTimes => new()
    {
        // transition, frames of 0.125 s, state after them (the clip is 1 s long)
        { "{ from: pulse, to: still, exit_time: 1 }", 8, "pulse" },
        { "{ from: pulse, to: still, exit_time: 1 }", 9, "still" },
        { "{ from: pulse, to: still, exit_time: 0.5 }", 5, "still" },
        { "{ from: pulse, to: still, exit_time: 1.5 }", 12, "pulse" },
        { "{ from: pulse, to: still, exit_time: 1.5 }", 13, "still" },
        { "{ from: pulse, to: still, exit_time: 0.5, when: { go: true } }", 9, "pulse" },
    };

    [Theory]
    [MemberData(nameof(ExitTimes))]
    public void A_transition_with_an_exit_time_waits_for_the_state_to_reach_it(string transition, int frames, string expected)
    {
        using var w = WorldWith($"parameters: {{ go: false }}\nstates:\n  - {{ name: pulse, clip: slide }}\n  - {{ name: still }}\ntransitions:\n  - {transition}\n");
        Run(w, frames);
        Assert.Equal(expected, w.Get("star").GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void An_exit_time_met_earlier_lets_the_transition_go_as_soon_as_its_bools_hold()
    {
        using var w = WorldWith("parameters: { go: false }\nstates:\n  - { name: pulse, clip: slide }\n  - { name: still }\ntransitions:\n  - { from: pulse, to: still, exit_time: 0.5, when: { go: true } }\n");
        var animator = w.Get("star").GetComponent<Animator>()!;
        // Nine frames bring the state to 1.125 passes. Within its loop that is only 0.125, below
        // the exit time of 0.5, so the transition can go only if the total time is compared.
        Run(w, 9);
        animator.SetBool("go", true);
        Run(w, 1);
        Assert.Equal("still", animator.CurrentState);
    }

    [Fact]
    public void Play_by_index_or_name_starts_a_state_from_its_beginning()
    {
        using var w = WorldWith(Bubble);
        var star = w.Get("star");
        var animator = star.GetComponent<Animator>()!;
        Run(w, 3);
        // Indexes follow the order of the states in the document: pulse is 0, still 1 and shrink
        // 2.
        animator.Play(2);
        Assert.Equal(2, animator.CurrentStateIndex);
        Run(w, 2);
        Assert.Equal(0.75f, star.Transform.LocalScale.X);
        animator.Play("pulse");
        Run(w, 1);
        Assert.Equal("pulse", animator.CurrentState);
        // One frame from the start gives 0.125; carrying on from the earlier 0.375 would give
        // more.
        Assert.Equal(0.125f, star.Transform.LocalPosition.X);
        // An index out of range and an unknown name are ignored, and the current state stays.
        animator.Play(7);
        animator.Play("nowhere");
        Assert.Equal("pulse", animator.CurrentState);
    }

    /// <summary>
    /// Each case: the default state and animator fields, a state played first (or none), how the animator is switched
    /// off for four frames after two ("disable", "hide", or "none" for one that starts disabled), what it holds
    /// meanwhile, then, one frame after it is switched back on, its state and pose.
    /// </summary>
    public static TheoryData<string, string, string?, string, string, string, float> SwitchedOff => new()
    {
        // default  fields                                          played    off        state     pose after one frame
        { "pulse", "{ controller: bubble }", "shrink", "disable", "pulse", "x", 0.125f },
        { "pulse", "{ controller: bubble }", "shrink", "hide", "pulse", "x", 0.125f },
        { "pulse", "{ controller: bubble, keepStateOnDisable: true }", null, "disable", "pulse", "x", 0.375f },
        { "shrink", "{ controller: bubble, enabled: false }", null, "none", "shrink", "scale", 0.875f },
    };

    [Theory]
    [MemberData(nameof(SwitchedOff))]
    public void An_animator_switched_off_holds_its_pose_and_starts_over_or_resumes_when_back(
        string defaultState, string fields, string? played, string off, string state, string pose, float expected)
    {
        // The replacement matches the text in Bubble exactly. If that line is reworded, the
        // default silently stays pulse.
        using var w = WorldWith(Bubble.Replace("default: pulse", $"default: {defaultState}"), fields);
        var star = w.Get("star");
        var animator = star.GetComponent<Animator>()!;
        float Pose() => pose == "x" ? star.Transform.LocalPosition.X : star.Transform.LocalScale.X;
        if (played is not null) animator.Play(played);
        Run(w, 2);
        if (off == "disable") animator.Enabled = false;
        if (off == "hide") star.SetActive(false);
        float held = Pose();
        // These four frames must not count. With keepStateOnDisable the clip resumes, so two
        // frames before and one after give 0.375; without it the default state starts over and one
        // frame gives 0.125, even though shrink was playing.
        Run(w, 4);
        Assert.Equal(held, Pose());
        // The row that starts disabled also comes through the else branch, and is enabled here for
        // the first time: its shrink stands at 1 - 0.125 = 0.875 a frame later.
        if (off == "hide") star.SetActive(true);
        else animator.Enabled = true;
        Run(w, 1);
        Assert.Equal(state, animator.CurrentState);
        Assert.Equal(expected, Pose());
    }

    [Fact]
    public void An_animator_that_starts_disabled_fires_its_default_state_events_once_enabled()
    {
        using var w = WorldWith(Bubble.Replace("default: pulse", "default: shrink"), "{ controller: bubble, enabled: false }");
        var animator = w.Get("star").GetComponent<Animator>()!;
        Run(w, 4);
        animator.Enabled = true;
        // Four frames after enabling reach 0.5 s, exactly the time of the event; the four disabled
        // frames add neither time nor events.
        Run(w, 4);
        Assert.Equal(["half"], TestWorld.Events);
    }

    [Fact]
    public void Nothing_moves_and_no_transition_is_taken_while_the_time_scale_is_zero()
    {
        using var w = WorldWith(Bubble);
        var star = w.Get("star");
        var animator = star.GetComponent<Animator>()!;
        Run(w, 2);
        w.Runtime.Clock.TimeScale = 0;
        // The bool is kept while time stands still, and the first frame with time running acts on
        // it.
        animator.SetBool("exit", true);
        Run(w, 5);
        Assert.Equal("pulse", animator.CurrentState);
        Assert.Equal(0.25f, star.Transform.LocalPosition.X);
        w.Runtime.Clock.TimeScale = 1;
        Run(w, 1);
        Assert.Equal("still", animator.CurrentState);
    }

    [Fact]
    public void The_pose_is_written_after_update_and_before_late_update()
    {
        using var w = WorldWith(Bubble);
        var probe = new GameObject("watcher").AddComponent<PhaseProbe>();
        probe.watched = w.Get("star").Transform;
        Run(w, 2);
        // Update still sees the pose of the frame before, and LateUpdate the new one, so code that
        // must follow the animated position belongs in LateUpdate.
        Assert.Equal(["update 0", "late 0.125", "update 0.125", "late 0.25"], TestWorld.Events);
    }

    [Fact]
    public void An_event_that_switches_the_animator_off_ends_its_step_and_holds_the_pose()
    {
        using var w = WorldWith("states:\n  - { name: a, clip: off }\n");
        var star = w.Get("star");
        Run(w, 5);
        Assert.Equal(["off"], TestWorld.Events);
        // The pose is that of the whole second frame, 0.25, not of the event's time, 0.2. The
        // three frames after it change nothing.
        Assert.Equal(0.25f, star.Transform.LocalPosition.X);
    }

    [Fact]
    public void Unknown_parameters_and_a_missing_controller_do_nothing()
    {
        // The tilde is YAML for null, so the animator starts with no controller.
        using var w = WorldWith(Bubble, "{ controller: ~ }");
        var animator = w.Get("star").GetComponent<Animator>()!;
        animator.SetBool("exit", true);
        animator.Play(0);
        Run(w, 2);
        Assert.False(animator.HasController);
        Assert.False(animator.GetBool("exit"));
        Assert.Equal("", animator.CurrentState);

        // Assigning a controller enters its default state at once: pulse is current below without
        // a step.
        animator.Controller = new AnimatorController("bubble");
        animator.SetBool("no_such_bool", true);
        Assert.False(animator.GetBool("no_such_bool"));
        Assert.Equal("pulse", animator.CurrentState);
    }

    [Fact]
    public void An_animator_made_during_another_systems_phase_joins_the_frame_without_breaking_it()
    {
        using var w = WorldWith(Bubble);
        Animator? made = null;
        // The first animator of a runtime adds the animation system while the runtime is walking its systems.
        var fresh = new GameRuntime(new RuntimeOptions { ContentRoot = w.Root, RandomSeed = 1 });
        fresh.AddSystem(new SpawnInPointerPhase(() =>
        {
            made = new GameObject("late").AddComponent<Animator>();
            made.Controller = new AnimatorController("bubble");
        }));
        fresh.Step(Dt);
        fresh.Step(Dt);
        // Two frames give 0.25, so the animator was already advanced in the frame whose pointer
        // phase made it.
        Assert.Equal(0.25f, made!.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Runs the given action in the first pointer phase only, to create objects while the runtime
    /// is in the middle of a frame.
    /// </summary>
    private sealed class SpawnInPointerPhase(Action spawn) : IRuntimeSystem
    {
        private bool done;

        public void PointerPhase()
        {
            if (done) return;
            // Set before the call, so that spawn is not run again even if it throws or leads back
            // here.
            done = true;
            spawn();
        }
    }

    [Fact]
    public void The_star_bubble_of_the_content_shrinks_away_once_told_to()
    {
        // No content root is given, so star_bubble comes from the runtime's default content and
        // not from a document written by the test.
        var runtime = new GameRuntime(new RuntimeOptions { RandomSeed = 1 });
        var star = new GameObject("star");
        var animator = star.AddComponent<Animator>();
        animator.Controller = new AnimatorController("star_bubble");
        for (int i = 0; i < 10; i++) runtime.Step(1f / 60f);
        Assert.Equal("pulse", animator.CurrentState);
        Assert.True(star.Transform.LocalScale.X > 1f);
        animator.SetBool("scale_candy", true);
        // Half a second must be enough for the shrink to finish, with x and y at 0, z untouched at
        // 1 and the rotation at 90.
        for (int i = 0; i < 30; i++) runtime.Step(1f / 60f);
        Assert.Equal("shrink", animator.CurrentState);
        Assert.Equal(Vector3.Create(0, 0, 1), star.Transform.LocalScale);
        Assert.Equal(90f, star.Transform.LocalRotation);
    }
}
