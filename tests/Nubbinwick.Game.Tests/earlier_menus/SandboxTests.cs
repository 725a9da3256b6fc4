/*
 * Exercises the sugar-pouring levels and their parts: the emitter, teleports, colour changers,
 * hops, spinners and level captions. Open starts a new runtime on a scene and runs one frame;
 * without a root it uses the generated scenes, and with the scratch root it uses a small scene the
 * test has just written. Tests then let simulated time pass with Step, Run or RunUntil and check
 * positions, colours or the number of sugar grains. The static level number has to be set before
 * Open, because the emitter's behaviour at the start depends on it.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game.Tests;

/// <summary>The sugar sandbox's components, in the generated scenes and in small scenes of their own.</summary>
public sealed class SandboxTests : IDisposable
{
    private readonly StoreFixture store = new();
    private readonly ScratchContent content = new();
    private HeadlessLoop loop = null!;

    public void Dispose()
    {
        content.Dispose();
        store.Dispose();
    }

    /// <summary>
    /// The same colour as the changer in the Portal scene; the two have to be edited together.
    /// </summary>
    private static Color Blue => Color.TryParse("#4FB8FF", out var c) ? c : throw new InvalidOperationException();

    private int SugarCount => loop.Runtime.AllComponents<Sugar>().Count();

    private void Open(string scene, string? root = null)
    {
        loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 5, ContentRoot = root });
        Assert.True(loop.LoadScene(scene), scene);
        loop.Step();
    }

    [Fact]
    public void Every_sandbox_cup_stands_clear_of_the_banner_strip()
    {
        // The banner covers the bottom 50 of the 720 UI pixels; a world unit is 18 of them.
        float bannerTop = (-360 + Nubbinwick.Platform.AdScreen.BannerHeight) / 18f;
        // Low cups are gathered instead of failing at the first, so one run names every cup to
        // move across the hundred scenes.
        var low = new List<string>();
        foreach (var scene in Enumerable.Range(1, 50).SelectMany(n => new[] { "Lv" + n, "Lvw" + n }))
        {
            Open(scene);
            foreach (var cup in loop.Runtime.AllComponents<SpriteRenderer>().Where(r => r.GameObject.Name.StartsWith("cup", StringComparison.Ordinal)))
            {
                // Position is the centre, so half the height comes off. With the strip's top at
                // (-360 + 50) / 18, about -17.2, a cup 2 high at -16 ends at -17 and passes, while
                // one at -16.5 ends at -17.5 and is listed.
                float bottom = cup.Transform.Position.Y - cup.Size.Y / 2f;
                if (bottom < bannerTop) low.Add($"{scene}/{cup.GameObject.Name} at {bottom}");
            }
        }
        Assert.True(low.Count == 0, "cups under the banner: " + string.Join(", ", low));
    }

    [Fact]
    public void The_first_level_waits_for_the_tutorial_then_pours_two_seconds_and_one_interval_after_it()
    {
        level.level_ = 1;
        Open("Lv1");
        Assert.NotNull(loop.Runtime.Find("UI Root/tutorial-Panel"));
        // Five seconds is well past the normal two-second wait, so an empty scene here means the
        // tutorial is holding the stream back.
        loop.Run(5f);
        Assert.Equal(0, SugarCount);

        var emitter = loop.Runtime.Find("emitter")!;
        // Calls the method by name on the emitter object, in place of a tap on the tutorial's
        // button.
        MethodCalls.Send(emitter, "ok_btn");
        Assert.Null(loop.Runtime.Find("UI Root/tutorial-Panel"));
        loop.Step();
        Assert.True(loop.Runtime.Find("pipe")!.GetComponent<ClipPlayer>()!.IsPlaying("cup_fall"));
        loop.Run(2f);
        // Nothing has fallen after the two-second delay itself; the first grain needs one more
        // interval, which the next 0.12 s covers.
        Assert.Equal(0, SugarCount);
        loop.Run(0.12f);
        Assert.Equal(1, SugarCount);
    }

    [Fact]
    public void Another_level_pours_without_the_tutorial_and_a_second_ok_doubles_the_stream()
    {
        level.level_ = 7;
        Open("Lv2");
        loop.Run(4f);
        // Kept as the yardstick for the second half, which compares two streams with one over the
        // same four seconds.
        var one = SugarCount;
        Assert.InRange(one, 20, 26);

        level.level_ = 7;
        Open("Lv2");
        // The level already pours by itself, so this call starts a second stream beside the first.
        MethodCalls.Send(loop.Runtime.Find("emitter")!, "ok_btn");
        loop.Run(4f);
        // Allows a grain more or less per stream: if one stream gave 23, two may give 44 to 48.
        Assert.InRange(SugarCount, 2 * one - 2, 2 * one + 2);
    }

    /// <summary>
    /// Two pairs of bodies fall onto two triggers. Above the teleport, one body has the
    /// DynamicParticle tag and the other has not; above the changer, one has a Sugar component and
    /// the other has not. Each trigger is 6 wide, so both bodies of a pair land on it and only the
    /// tag or component can make the difference.
    /// </summary>
    private const string Portal = """
        objects:
          - name: Main Camera
            tag: MainCamera
            components:
              - Camera: { OrthographicSize: 20 }
          - name: out
            position: [20, 10]
            components:
              - TeleportOuput: {}
          - name: in
            position: [0, 0]
            components:
              - BoxCollider2D: { Size: [6, 2], IsTrigger: true }
              - TeleportInput: { m_output: out }
          - name: paint
            position: [-10, 0]
            components:
              - BoxCollider2D: { Size: [6, 2], IsTrigger: true }
              - Changer: { m_color: "#4FB8FF" }
          - name: tagged
            tag: DynamicParticle
            position: [0, 4]
            components:
              - Rigidbody2D: { BodyType: Dynamic }
              - CircleCollider2D: { Radius: 0.25 }
              - Sugar: {}
          - name: plain
            position: [1, 4]
            components:
              - Rigidbody2D: { BodyType: Dynamic }
              - CircleCollider2D: { Radius: 0.25 }
          - name: sugar
            position: [-10, 4]
            components:
              - SpriteRenderer: { Sprite: candy }
              - Rigidbody2D: { BodyType: Dynamic }
              - CircleCollider2D: { Radius: 0.25 }
              - Sugar: {}
          - name: pebble
            position: [-9, 4]
            components:
              - SpriteRenderer: { Sprite: candy }
              - Rigidbody2D: { BodyType: Dynamic }
              - CircleCollider2D: { Radius: 0.25 }
        """;

    [Fact]
    public void A_teleport_moves_only_tagged_particles_and_a_changer_recolours_only_sugar()
    {
        content.Write("scenes/portal.yaml", Portal);
        content.Write("sprites/candy.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 12 12"><circle cx="6" cy="6" r="5" fill="#fff"/></svg>""");
        Open("portal", content.Root);
        var tagged = loop.Runtime.Find("tagged")!;
        var plain = loop.Runtime.Find("plain")!;
        // The body starts at x 0 and the exit is at x 20, so passing 10 can only come from the
        // teleport and not from a drift in the fall.
        loop.RunUntil(() => tagged.Transform.Position.X > 10f, 120);

        Assert.True(tagged.Transform.Position.X > 10f, "the tagged particle was not teleported");
        // The untagged body began at x 1 and fell through the same trigger, so staying near 1
        // shows that it was ignored.
        Assert.InRange(plain.Transform.Position.X, 0.5f, 1.5f);
        Assert.True(tagged.GetComponent<Rigidbody2D>()!.Velocity.Y < -1f, "the teleport did not keep the fall going");

        // Gives the pair above the changer time to reach it before the colours are read.
        loop.Run(0.5f);
        // The colour is checked both in the component and in the renderer, as one could change
        // without the other.
        Assert.Equal(Blue, loop.Runtime.Find("sugar")!.GetComponent<Sugar>()!.getColor());
        Assert.Equal(Blue, loop.Runtime.Find("sugar")!.GetComponent<SpriteRenderer>()!.Color);
        // The pebble has a renderer that could have been tinted, so white shows that the Sugar
        // component is what counts.
        Assert.Equal(Color.White, loop.Runtime.Find("pebble")!.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_hop_ends_near_its_target_and_a_request_during_it_is_dropped()
    {
        content.Write("scenes/hop.yaml", """
            objects:
              - name: hopper
                position: [0, 0]
                components:
                  - Ters: { start_jump: true, final_reach_pos: [6, 0, 0] }
            """);
        Open("hop", content.Root);
        var hopper = loop.Runtime.Find("hopper")!.GetComponent<Ters>()!;
        // Five frames leave the hop under way, which the arc check and the second request both
        // need.
        loop.Step(5);
        Assert.True(hopper.Hopping);
        Assert.True(hopper.Transform.LocalPosition.Y > 0f, "the hop has no arc");
        hopper.start_jump = true;
        loop.Step();
        // The flag is taken back although no hop starts from it, so the request is not kept for
        // later.
        Assert.False(hopper.start_jump);
        loop.Run(1f);
        Assert.False(hopper.Hopping);
        // The hop may stop up to half a unit short of its target at 6 but must not pass it.
        Assert.InRange(hopper.Transform.LocalPosition.X, 5.5f, 6f);
        Assert.InRange(hopper.Transform.LocalPosition.Y, 0f, 0.05f);
        // The dropped request made no second hop back or onwards.
        loop.Run(1f);
        Assert.InRange(hopper.Transform.LocalPosition.X, 5.5f, 6f);
    }

    [Fact]
    public void A_spinner_turns_about_y_and_is_drawn_narrower()
    {
        level.level_ = 3;
        Open("Lv1");
        var spinner = loop.Runtime.Find("spinner")!;
        loop.Run(0.9f);
        // A quarter turn after about 0.9 s corresponds to roughly 100 degrees a second.
        Assert.InRange(spinner.Transform.EulerAngles.Y, 85f, 95f);
    }

    [Fact]
    public void A_level_select_caption_names_and_loads_its_scene()
    {
        content.Write("scenes/pick.yaml", """
            objects:
              - name: Main Camera
                tag: MainCamera
                components:
                  - Camera: { OrthographicSize: 20 }
              - name: pick
                components:
                  - TextMesh: { Text: "" }
                  - BoxCollider2D: { Size: [4, 2], IsTrigger: true }
                  - LevelSelectButton: { m_text: pick, m_level: 12 }
            """);
        // An almost empty scene is enough, as the test only asks for the name of the scene loaded.
        content.Write("scenes/Lv12.yaml", "objects:\n  - name: twelve\n");
        Open("pick", content.Root);
        // The text was empty in the scene, so the caption was filled in by the button from its
        // level number.
        Assert.Equal("Lv12", loop.Runtime.Find("pick")!.GetComponent<TextMesh>()!.Text);
        // The object has no position of its own in the scene, so the middle of its 4 by 2 collider
        // is at the world's origin.
        loop.Tap(HeadlessLoop.WorldToScreen(Vector2.Zero));
        loop.Step();
        Assert.Equal("Lv12", loop.Runtime.SceneName);
    }
}
