/*
 * Checks how clip and controller YAML is validated, bound to component fields and treated when
 * broken. Each test writes small documents into a TestWorld, then either collects ContentErrors
 * from ValidateAll or LoadScene, or loads a scene and steps it to see what a rejected document
 * does in play. The error tests use Assert.Single, so one fault must give one error with no
 * follow-on reports. The last three tests show the other half of the rule: a rejected clip or
 * controller is left out and the game keeps running.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class AnimationDocumentTests
{
    public static TheoryData<string, int, string> BrokenClips => new()
    {
        { "lenght: 1\n", 1, "unknown clip key 'lenght'" },
        { "wrap: sometimes\n", 1, "unknown wrap 'sometimes'" },
        { "wrap: loop\n", 1, "a looping clip needs a length above 0" },
        { "length: 1\ncurves:\n  - property: position.q\n    keys: [[0, 1]]\n", 3, "unknown property 'position.q'" },
        { "curves:\n  - keys: [[0, 1]]\n", 2, "a curve needs a property" },
        { "curves:\n  - property: scale\n    keys: []\n", 2, "a curve needs at least one key" },
        { "curves:\n  - property: scale\n    keys:\n      - [0.5, 1]\n      - [0.2, 0]\n", 5, "key times must increase" },
        { "length: 0.5\ncurves:\n  - property: scale\n    keys: [[0, 1], [1, 0]]\n", 4, "past the clip's length of 0.5 s" },
        { "curves:\n  - property: scale\n    keys: [[0, 1, 0, 0]]\n", 3, "tangents are read by smooth curves only" },
        { "curves:\n  - property: scale\n    keys: [[0, big]]\n", 3, "'big' is not a number" },
        { "curves:\n  - property: active\n    keys: [[0, maybe]]\n", 3, "'maybe' is not true or false" },
        { "curves:\n  - { property: active, interpolation: linear, keys: [[0, true]] }\n", 2, "active curves step from key to key" },
        { "curves:\n  - property: sprite\n    keys: [[0, no_such_sprite]]\n", 3, "no asset 'no_such_sprite' in sprites/" },
        { "curves:\n  - { property: scale.x, keys: [[0, 1]] }\n  - { property: scale, keys: [[0, 1]] }\n", 3, "already has a curve for scale.x" },
        { "curves:\n  - { path: ../other, property: scale, keys: [[0, 1]] }\n", 2, "must lead below the animated object" },
        { "events:\n  - { time: 0.2 }\n", 2, "needs the name of the method it calls" },
        { "length: 1\nevents:\n  - { time: 2, call: hand_on }\n", 3, "event at 2 s is past the clip's length" },
        { "events:\n  - { time: 0.2, call: say, arg: [a, b] }\n", 2, "arg: one number or text" },
        { "curves: [unclosed\n", 2, "not valid YAML" },
        { "- just\n- a list\n", 1, "a clip document is a mapping" },
    };

    [Theory]
    [MemberData(nameof(BrokenClips))]
    public void A_broken_clip_is_reported_with_its_file_and_line(string yaml, int line, string message)
    {
        using var w = new TestWorld();
        w.Write("clips/broken.yaml", yaml);
        // Single also fails when one fault sets off a second report, so each row must be broken in
        // just one way.
        var e = Assert.Single(w.Runtime.Content.ValidateAll());
        Assert.Equal("clips/broken.yaml", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
    }

    public static TheoryData<string, int, string> BrokenControllers => new()
    {
        { "parameters: {}\n", 1, "a controller needs a list of states" },
        { "states: []\n", 1, "a controller needs at least one state" },
        { "states:\n  - { name: a, clip: nothing }\n", 2, "clip: no clip 'nothing' in clips/" },
        { "states:\n  - { name: a }\n  - { name: a }\n", 3, "two states are named 'a'" },
        { "states:\n  - { name: any }\n", 2, "'any' stands for every state" },
        { "states:\n  - { name: a, speed: -1 }\n", 2, "speed: -1 is below 0" },
        { "default: b\nstates:\n  - { name: a }\n", 1, "default: no state 'b'" },
        { "parameters: { go: 1 }\nstates:\n  - { name: a }\n", 1, "parameter 'go': '1' is not true or false" },
        { "parameters: { go: false }\nstates:\n  - { name: a }\ntransitions:\n  - { from: a, to: b, when: { go: true } }\n", 5, "to: no state 'b'" },
        { "states:\n  - { name: a }\n  - { name: b }\ntransitions:\n  - { from: a, to: b, when: { go: true } }\n", 5, "when: no parameter 'go'" },
        { "states:\n  - { name: a }\n  - { name: b }\ntransitions:\n  - { from: a, to: b }\n", 5, "a transition needs conditions ('when') or an 'exit_time'" },
        { "parameters: { go: false }\nstates:\n  - { name: a }\ntransitions:\n  - { from: a, to: a, when: { go: true } }\n", 5, "from a state to itself needs an 'exit_time'" },
        { "states:\n  - { name: a }\ntransitions:\n  - { from: a, to: a, exit_time: 1, after: 2 }\n", 4, "unknown transition key 'after'" },
    };

    [Theory]
    [MemberData(nameof(BrokenControllers))]
    public void A_broken_controller_is_reported_with_its_file_and_line(string yaml, int line, string message)
    {
        using var w = new TestWorld();
        // Clips and controllers share the clips folder, and the .controller.yaml ending is what
        // makes this document a controller.
        w.Write("clips/broken.controller.yaml", yaml);
        var e = Assert.Single(w.Runtime.Content.ValidateAll());
        Assert.Equal("clips/broken.controller.yaml", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Two_clips_of_one_name_in_different_folders_are_reported()
    {
        using var w = new TestWorld();
        w.Write("clips/pop.yaml", "length: 1\n");
        w.Write("clips/home/pop.yaml", "length: 1\n");
        // The controller uses the doubled name, yet the doubling must remain the only error: the
        // reference itself still counts as found.
        w.Write("clips/pop.controller.yaml", "states:\n  - { name: a, clip: pop }\n");
        var e = Assert.Single(w.Runtime.Content.ValidateAll());
        Assert.Contains("another clip is named 'pop'", e.Message);
    }

    /// <summary>
    /// Each row is a component as written in a scene, and the message expected, which names the
    /// component and field, the missing asset and the folder searched.
    /// </summary>
    public static TheoryData<string, string> BrokenReferences => new()
    {
        { "ClipPlayer: { clip: nothing }", "ClipPlayer.clip: no asset 'nothing' in clips/" },
        { "ClipPlayer: { clips: [pop, nothing] }", "ClipPlayer.clips: no asset 'nothing' in clips/" },
        { "Animator: { controller: nothing }", "Animator.controller: no asset 'nothing' in clips/" },
        // A controller is not a clip, nor a clip a controller.
        { "ClipPlayer: { clip: bubble }", "ClipPlayer.clip: no asset 'bubble' in clips/" },
        { "Animator: { controller: pop }", "Animator.controller: no asset 'pop' in clips/" },
    };

    [Theory]
    [MemberData(nameof(BrokenReferences))]
    public void A_document_that_names_a_missing_clip_or_controller_fails_to_load_with_the_line(string component, string message)
    {
        using var w = new TestWorld();
        // Both pop and bubble exist here, so the rows that swap them fail because the kind is
        // wrong, and the list row fails for its second entry alone.
        w.Write("clips/pop.yaml", "length: 1\n");
        w.Write("clips/bubble.controller.yaml", "states:\n  - { name: a, clip: pop }\n");
        w.Scene("s", $"objects:\n  - name: a\n    components:\n      - {component}\n");
        var errors = new List<ContentError>();
        w.Runtime.Content.LoadScene("s", errors);
        var e = Assert.Single(errors);
        Assert.Equal(4, e.Line);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Clip_and_controller_fields_bind_by_name()
    {
        using var w = new TestWorld();
        w.Write("clips/pop.yaml", "length: 1\n");
        // This clip lies in a subfolder but the scene calls it plain "wave": names leave out the
        // folder, which is why two clips of one name are an error.
        w.Write("clips/menu/wave.yaml", "length: 1\n");
        w.Write("clips/bubble.controller.yaml", "states:\n  - { name: a, clip: pop }\n");
        w.Scene("s", "objects:\n  - name: a\n    components:\n      - ClipPlayer: { clip: pop, clips: [wave], playAutomatically: false }\n      - Animator: { controller: bubble, keepStateOnDisable: true }\n");
        var errors = new List<ContentError>();
        var objects = w.Runtime.Content.LoadScene("s", errors)!;
        Assert.Empty(errors);
        var player = objects[0].GetComponent<ClipPlayer>()!;
        // The expected clip is a new instance, so this holds only because clips compare by value.
        Assert.Equal(new AnimationClip("pop"), player.Clip);
        Assert.False(player.PlayAutomatically);
        Assert.True(player.HasClip("wave"));
        var animator = objects[0].GetComponent<Animator>()!;
        Assert.Equal("bubble", animator.Controller!.Name);
        Assert.True(animator.KeepStateOnDisable);
    }

    [Fact]
    public void A_broken_clip_plays_nothing_and_the_game_goes_on()
    {
        using var w = new TestWorld();
        // Only the second key is bad. The first key would put x at 5 and the event at time 0 would
        // call hand_on, so the checks below show that the clip is dropped whole and not played up
        // to its fault.
        w.Write("clips/broken.yaml", "length: 1\ncurves:\n  - { property: position.x, keys: [[0, 5], [0.5, oops]] }\nevents:\n  - { time: 0, call: hand_on }\n");
        w.Write("clips/fine.yaml", "length: 1\ncurves:\n  - { property: position.y, keys: [[0, 0], [1, 1]] }\n");
        w.Scene("s", "objects:\n  - name: a\n    components:\n      - EventProbe\n      - ClipPlayer: { clip: broken, clips: [fine] }\n");
        w.Load("s");
        var a = w.Get("a");
        var player = a.GetComponent<ClipPlayer>()!;
        w.Step(5);
        Assert.False(player.IsPlaying());
        // Play reports false for a clip that could not be read, and the same player can still play
        // its other clip afterwards.
        Assert.False(player.Play());
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        Assert.Empty(TestWorld.Events);
        Assert.True(player.Play("fine"));
        w.Step(30);
        // The curve climbs by 1 per second, so 30 steps of 1/60 s give 0.5. Those steps don't add
        // up exactly in binary, hence the tolerance of three decimals.
        Assert.Equal(0.5f, a.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_state_whose_clip_is_broken_poses_nothing_but_still_follows_its_transitions()
    {
        using var w = new TestWorld();
        // The unknown key "extra" rejects the clip. Its curve would set the scale to 0 from the
        // first frame, so a scale still at one proves that nothing was posed.
        w.Write("clips/broken.yaml", "length: 1\ncurves:\n  - { property: scale, keys: [[0, 0]], extra: 1 }\n");
        w.Write("clips/bubble.controller.yaml", "parameters: { go: false }\nstates:\n  - { name: a, clip: broken }\n  - { name: b }\ntransitions:\n  - { from: a, to: b, when: { go: true } }\n");
        w.Scene("s", "objects:\n  - name: a\n    components:\n      - Animator: { controller: bubble }\n");
        w.Load("s");
        var a = w.Get("a");
        var animator = a.GetComponent<Animator>()!;
        w.Step(3);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        // State a keeps running without its clip, so setting the bool must move the animator to b
        // on the next step.
        animator.SetBool("go", true);
        w.Step(1);
        Assert.Equal("b", animator.CurrentState);
    }

    [Fact]
    public void A_broken_controller_leaves_its_animator_inert()
    {
        using var w = new TestWorld();
        // The misspelt key "speeed" makes the whole controller unusable, not just the state it
        // stands in.
        w.Write("clips/bubble.controller.yaml", "states:\n  - { name: a, speeed: 2 }\n");
        w.Scene("s", "objects:\n  - name: a\n    components:\n      - Animator: { controller: bubble }\n");
        w.Load("s");
        var animator = w.Get("a").GetComponent<Animator>()!;
        // Neither call may throw or start a state when there is no usable controller; the state
        // name then stays empty.
        animator.SetBool("go", true);
        animator.Play(0);
        w.Step(3);
        Assert.False(animator.HasController);
        Assert.Equal("", animator.CurrentState);
    }
}
