using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class ClipPlayerTests
{
    // A power of two: clip times add up exactly, so a key or an event falls on a known frame.
    private const float Dt = 0.125f;

    private static TestWorld WorldWith(string clipYaml, string playerFields = "{ clip: c }")
    {
        var w = new TestWorld();
        w.Write("clips/c.yaml", clipYaml);
        w.Scene("s", $$"""
            objects:
              - name: thing
                components:
                  - EventProbe
                  - FadeProbe
                  - SpriteProbe
                  - ClipPlayer: {{playerFields}}
                children:
                  - name: arm
                    children:
                      - name: hand
                        components:
                          - FadeProbe
                          - SpriteProbe
            """);
        w.Load("s");
        return w;
    }

    private static void Run(TestWorld w, int frames)
    {
        for (int i = 0; i < frames; i++) w.Runtime.Step(Dt);
    }

    public static TheoryData<string, string> EventCalls => new()
    {
        { "{ time: 0.1, call: hand_on }", "hand_on" },
        { "{ time: 0.1, call: set_level, arg: 3 }", "set_level 3" },
        { "{ time: 0.1, call: set_speed, arg: 1.5 }", "set_speed 1.5" },
        { "{ time: 0.1, call: say, arg: hello }", "say hello" },
        { "{ time: 0.1, call: say, arg: \"7\" }", "say 7" },
    };

    [Theory]
    [MemberData(nameof(EventCalls))]
    public void A_clip_event_calls_its_method_on_the_animated_object(string eventYaml, string expected)
    {
        using var w = WorldWith($"length: 1\nevents:\n  - {eventYaml}\n");
        Assert.Empty(TestWorld.Events);
        Run(w, 1);
        Assert.Equal([expected], TestWorld.Events);
        Run(w, 10);
        Assert.Equal([expected], TestWorld.Events);
    }

    [Fact]
    public void An_event_naming_a_method_nobody_has_does_nothing_and_the_clip_plays_on()
    {
        using var w = WorldWith("length: 1\ncurves:\n  - { property: position.x, keys: [[0, 0], [1, 1]] }\nevents:\n  - { time: 0.1, call: no_such_method }\n");
        Run(w, 4);
        Assert.Empty(TestWorld.Events);
        Assert.Equal(0.5f, w.Get("thing").Transform.LocalPosition.X, 4);
    }

    public static TheoryData<string, string, bool> Wraps => new()
    {
        // 2 s in frames of 0.125 s over a 1 s clip with events a at 0, b at 0.5, c at 1.
        { "once", "a b c", false },
        { "clamp_forever", "a b c", true },
        { "loop", "a b c a b c a", true },
        { "ping_pong", "a b c b a", true },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Events_fire_each_time_the_wrapped_clip_passes_them(string wrap, string expected, bool stillPlaying)
    {
        using var w = WorldWith($"length: 1\nwrap: {wrap}\nevents:\n  - {{ time: 0, call: tick, arg: a }}\n  - {{ time: 0.5, call: tick, arg: b }}\n  - {{ time: 1, call: tick, arg: c }}\n");
        Run(w, 16);
        Assert.Equal(expected, string.Join(" ", TestWorld.Events));
        Assert.Equal(stillPlaying, w.Get("thing").GetComponent<ClipPlayer>()!.IsPlaying("c"));
    }

    [Fact]
    public void An_event_that_stops_the_player_cancels_the_rest_of_that_step()
    {
        using var w = WorldWith("length: 1\nevents:\n  - { time: 0.05, call: stop_clips }\n  - { time: 0.1, call: hand_on }\n");
        Run(w, 4);
        Assert.Equal(["stop"], TestWorld.Events);
    }

    public static TheoryData<string, string, float> Properties => new()
    {
        // property, path below the animated object, value at rest
        { "position.x", "", 0f },
        { "position.y", "arm/hand", 0f },
        { "position.z", "", 0f },
        { "rotation.z", "arm", 0f },
        { "rotation.y", "", 0f },
        { "scale.x", "", 1f },
        { "scale.y", "arm/hand", 1f },
        { "scale", "", 1f },
        { "alpha", "", 1f },
        { "alpha", "arm/hand", 1f },
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void A_curve_drives_its_property_on_the_object_at_its_path(string property, string path, float rest)
    {
        using var w = WorldWith($"length: 1\ncurves:\n  - {{ path: \"{path}\", property: {property}, keys: [[0, 0], [1, 4]] }}\n");
        var root = w.Get("thing");
        var target = path.Length == 0 ? root : root.Transform.Find(path)!.GameObject;
        Run(w, 4);
        Assert.Equal(2f, Read(target, property), 4);
        // Only the named property moves: the other axes, and the objects above the target, keep what they had.
        if (property == "scale.x") Assert.Equal(rest, target.Transform.LocalScale.Y);
        if (property == "scale") Assert.Equal(rest, target.Transform.LocalScale.Z);
        if (path.Length > 0) Assert.Equal(rest, Read(root, property));
    }

    private static float Read(GameObject o, string property) => property switch
    {
        "position.x" => o.Transform.LocalPosition.X,
        "position.y" => o.Transform.LocalPosition.Y,
        "position.z" => o.Transform.LocalPosition.Z,
        "rotation.z" => o.Transform.LocalEulerAngles.Z,
        "rotation.y" => o.Transform.LocalEulerAngles.Y,
        "scale.x" => o.Transform.LocalScale.X,
        "scale.y" => o.Transform.LocalScale.Y,
        "scale" => o.Transform.LocalScale.X == o.Transform.LocalScale.Y ? o.Transform.LocalScale.X : float.NaN,
        "alpha" => o.GetComponent<FadeProbe>()!.Alpha,
        _ => throw new ArgumentException(property),
    };

    public static TheoryData<string, string, int, float> Interpolations => new()
    {
        // interpolation, keys, frames of 0.125 s, value
        { "linear", "[[0, 0], [1, 1]]", 2, 0.25f },
        { "ease", "[[0, 0], [1, 1]]", 2, 0.15625f },
        { "smooth", "[[0, 0, 0, 2], [1, 1, 0, 0]]", 4, 0.75f },
        { "smooth", "[[0, 0], [1, 1], [2, 4]]", 4, 0.25f },
        { "step", "[[0, 0], [1, 1]]", 6, 0f },
        { "linear", "[[0.5, 3], [1, 4]]", 2, 3f },
        { "linear", "[[0, 3], [0.5, 4]]", 6, 4f },
    };

    [Theory]
    [MemberData(nameof(Interpolations))]
    public void Keys_interpolate_as_the_curve_says(string interpolation, string keys, int frames, float expected)
    {
        using var w = WorldWith($"length: 2\ncurves:\n  - {{ property: position.x, interpolation: {interpolation}, keys: {keys} }}\n");
        Run(w, frames);
        Assert.Equal(expected, w.Get("thing").Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void An_active_curve_shows_and_hides_a_child_that_starts_hidden()
    {
        using var w = new TestWorld();
        w.Write("clips/c.yaml", "length: 1\ncurves:\n  - { path: trail, property: active, keys: [[0, false], [0.5, true], [0.75, false]] }\n");
        w.Scene("s", "objects:\n  - name: hand\n    components:\n      - ClipPlayer: { clip: c }\n    children:\n      - name: trail\n        active: false\n");
        w.Load("s");
        var trail = w.Get("hand").Transform.Find("trail")!.GameObject;
        var seen = new List<bool>();
        for (int i = 0; i < 8; i++)
        {
            Run(w, 1);
            seen.Add(trail.ActiveInHierarchy);
        }
        Assert.Equal([false, false, false, true, true, false, false, false], seen);
    }

    [Fact]
    public void A_sprite_curve_switches_frames_on_every_sprite_shower_of_its_object()
    {
        using var w = new TestWorld();
        w.Write("sprites/eye_open.svg", "<svg xmlns='http://www.w3.org/2000/svg'/>");
        w.Write("sprites/eye_close.svg", "<svg xmlns='http://www.w3.org/2000/svg'/>");
        w.Write("clips/c.yaml", "length: 1\nwrap: loop\ncurves:\n  - { path: hand, property: sprite, keys: [[0, eye_open], [0.5, eye_close]] }\n");
        w.Scene("s", "objects:\n  - name: face\n    components:\n      - ClipPlayer: { clip: c }\n    children:\n      - name: hand\n        components: [SpriteProbe, SpriteProbe]\n");
        w.Load("s");
        var probes = w.Get("face").Transform.Find("hand")!.GameObject.GetComponents<SpriteProbe>();
        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            Run(w, 1);
            seen.Add(probes[0].SpriteName);
            Assert.Equal(probes[0].SpriteName, probes[1].SpriteName);
        }
        Assert.Equal(["eye_open", "eye_open", "eye_open", "eye_close", "eye_close", "eye_close", "eye_close", "eye_open"], seen);
    }

    [Fact]
    public void Play_restarts_a_clip_and_stop_keeps_the_pose()
    {
        using var w = WorldWith("length: 1\ncurves:\n  - { property: position.x, keys: [[0, 0], [1, 1]] }\n");
        var thing = w.Get("thing");
        var player = thing.GetComponent<ClipPlayer>()!;
        Run(w, 6);
        Assert.Equal(0.75f, thing.Transform.LocalPosition.X);
        Assert.True(player.Play("c"));
        Run(w, 1);
        Assert.Equal(0.125f, thing.Transform.LocalPosition.X);
        player.Stop();
        Run(w, 3);
        Assert.False(player.IsPlaying());
        Assert.Equal(0.125f, thing.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_clip_that_plays_once_ends_on_its_last_pose_and_stops()
    {
        using var w = WorldWith("length: 0.5\ncurves:\n  - { property: scale, keys: [[0, 1], [0.5, 0]] }\n");
        var thing = w.Get("thing");
        var player = thing.GetComponent<ClipPlayer>()!;
        Run(w, 3);
        Assert.True(player.IsPlaying("c"));
        Run(w, 1);
        Assert.False(player.IsPlaying());
        Assert.Equal(Vector3.Create(0, 0, 1), thing.Transform.LocalScale);
        thing.Transform.LocalScale = Vector3.One;
        Run(w, 2);
        Assert.Equal(Vector3.One, thing.Transform.LocalScale);
    }

    [Fact]
    public void Clips_added_under_a_name_play_by_that_name_and_only_one_plays_at_a_time()
    {
        using var w = new TestWorld();
        w.Write("clips/move_right.yaml", "length: 1\ncurves:\n  - { property: position.x, keys: [[0, 0], [1, 8]] }\n");
        w.Write("clips/move_up.yaml", "length: 1\ncurves:\n  - { property: position.y, keys: [[0, 0], [1, 8]] }\n");
        w.Scene("s", "objects:\n  - name: highlight\n    components:\n      - ClipPlayer: { clips: [move_up] }\n");
        w.Load("s");
        var o = w.Get("highlight");
        var player = o.GetComponent<ClipPlayer>()!;
        Assert.False(player.IsPlaying());
        player.AddClip(new AnimationClip("move_right"), "arrow_1");
        Assert.False(player.Play("move_right"));
        Assert.True(player.Play("arrow_1"));
        Run(w, 2);
        Assert.True(player.IsPlaying("arrow_1"));
        Assert.Equal(new Vector3(2, 0, 0), o.Transform.LocalPosition);
        Assert.True(player.Play("move_up"));
        Run(w, 2);
        Assert.False(player.IsPlaying("arrow_1"));
        Assert.Equal(new Vector3(2, 2, 0), o.Transform.LocalPosition);
    }

    [Fact]
    public void Enabling_a_player_that_plays_automatically_starts_its_clip_over()
    {
        using var w = WorldWith("length: 1\ncurves:\n  - { property: position.x, keys: [[0, 0], [1, 1]] }\n", "{ clip: c, enabled: false }");
        var thing = w.Get("thing");
        var player = thing.GetComponent<ClipPlayer>()!;
        Run(w, 2);
        Assert.False(player.IsPlaying());
        Assert.Equal(0f, thing.Transform.LocalPosition.X);
        player.Enabled = true;
        Run(w, 2);
        Assert.Equal(0.25f, thing.Transform.LocalPosition.X);
        player.Enabled = false;
        Run(w, 2);
        Assert.Equal(0.25f, thing.Transform.LocalPosition.X);
        player.Enabled = true;
        Run(w, 1);
        Assert.Equal(0.125f, thing.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_player_that_does_not_play_automatically_resumes_where_it_was()
    {
        using var w = WorldWith("length: 1\ncurves:\n  - { property: position.x, keys: [[0, 0], [1, 1]] }\n", "{ clip: c, playAutomatically: false }");
        var thing = w.Get("thing");
        var player = thing.GetComponent<ClipPlayer>()!;
        Run(w, 2);
        Assert.False(player.IsPlaying());
        player.Play();
        Run(w, 2);
        thing.SetActive(false);
        Run(w, 3);
        thing.SetActive(true);
        Run(w, 1);
        Assert.Equal(0.375f, thing.Transform.LocalPosition.X);
    }

    [Fact]
    public void Nothing_moves_while_the_time_scale_is_zero()
    {
        using var w = WorldWith("length: 1\ncurves:\n  - { property: position.x, keys: [[0, 0], [1, 1]] }\nevents:\n  - { time: 0.3, call: hand_on }\n");
        var thing = w.Get("thing");
        Run(w, 2);
        w.Runtime.Clock.TimeScale = 0;
        Run(w, 10);
        Assert.Equal(0.25f, thing.Transform.LocalPosition.X);
        Assert.Empty(TestWorld.Events);
        w.Runtime.Clock.TimeScale = 1;
        Run(w, 1);
        Assert.Equal(0.375f, thing.Transform.LocalPosition.X);
        Assert.Equal(["hand_on"], TestWorld.Events);
    }
}
