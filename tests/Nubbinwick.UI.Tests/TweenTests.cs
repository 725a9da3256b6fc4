/*
 * Plays tweens on a message object and a panel, steps the game in frames of 1/60 second and reads
 * the tweened values back. The constructor loads a scene whose tweens start disabled and steps
 * once, so each moves only after its test plays it. The expected values follow from the frames
 * stepped, divided by 60 and by the duration.
 */
namespace Nubbinwick.UI.Tests;

public sealed class TweenTests : IDisposable
{
    private const string Scene = """
        objects:
          - name: UI Root
            components:
              - UiRoot: {}
            children:
              - name: message
                components:
                  - UiSprite: { SpriteName: box }
                  - Probe: {}
                  - TweenAlpha: { From: 0, To: 1, Duration: 0.5, enabled: false, OnFinishedMethod: Done }
                  - TweenPosition: { From: [0, 0, 0], To: [100, 50, 0], Duration: 1, enabled: false }
                  - TweenScale: { From: 1, To: 3, Duration: 1, Style: PingPong, enabled: false }
                  - TweenRotation: { From: [0, 0, 0], To: [0, 0, 720], Duration: 1, Style: Loop, enabled: false }
        """;

    private readonly UiWorld world = new();

    public TweenTests()
    {
        world.Load(Scene);
        world.Step();
    }

    private UiSprite Sprite => world.Get<UiSprite>("UI Root/message");

    private TweenAlpha Fade => world.Get<TweenAlpha>("UI Root/message");

    public void Dispose() => world.Dispose();

    [Fact]
    public void Reset_and_play_forward_runs_from_the_start_in_game_time_then_stops_and_calls_its_method()
    {
        Fade.ResetToBeginning();
        Assert.Equal(0f, Sprite.Alpha);

        Fade.PlayForward();
        // 15 frames are 0.25 s, half of the 0.5 s duration, so alpha is halfway from 0 to 1.
        world.Step(15);
        Assert.Equal(0.5f, Sprite.Alpha, 3);

        world.Step(15);
        Assert.Equal(1f, Sprite.Alpha);
        Assert.False(Fade.Enabled);
        Assert.Equal(["message.Done"], UiWorld.Calls);
    }

    [Fact]
    public void A_game_time_tween_halts_while_the_time_scale_is_0_and_a_real_time_one_does_not()
    {
        var move = world.Get<TweenPosition>("UI Root/message");
        Fade.ResetToBeginning();
        Fade.PlayForward();
        world.Step(6);
        var alpha = Sprite.Alpha;

        world.Runtime.Clock.TimeScale = 0f;
        move.IgnoreTimeScale = true;
        move.ResetToBeginning();
        move.PlayForward();
        // 30 frames are 0.5 s of real time: the fade stays where 6 frames took it, while the move
        // gets halfway through its 1 s, to X 50.
        world.Step(30);

        Assert.Equal(alpha, Sprite.Alpha);
        Assert.True(Fade.Enabled);
        Assert.Equal(50f, world.Get("UI Root/message").Transform.LocalPosition.X, 3);

        world.Runtime.Clock.TimeScale = 1f;
        // With the 6 frames before the halt, these 24 make up the fade's 30.
        world.Step(24);
        Assert.Equal(1f, Sprite.Alpha);
    }

    [Fact]
    public void A_reverse_play_runs_back_to_the_start()
    {
        // Puts the fade at its end without playing it, so the reverse run has the full 0.5 s to
        // cover.
        Fade.Sample(1f);
        Fade.PlayReverse();
        world.Step(30);

        Assert.Equal(0f, Sprite.Alpha);
        Assert.False(Fade.Enabled);
    }

    [Fact]
    public void Ping_pong_turns_round_at_the_end_and_loop_starts_over()
    {
        var scale = world.Get<TweenScale>("UI Root/message");
        var turn = world.Get<TweenRotation>("UI Root/message");
        scale.PlayForward();
        turn.PlayForward();

        world.Step(75);

        // 1.25 s: the ping-pong is a quarter of the way back, the loop a quarter into its second round.
        Assert.Equal(2.5f, world.Get("UI Root/message").Transform.LocalScale.X, 2);
        // A quarter of 720; the scale above is 3 less a quarter of 2.
        Assert.Equal(180f, world.Get("UI Root/message").Transform.LocalRotation, 1);
        Assert.True(scale.Enabled && turn.Enabled);
    }

    [Fact]
    public void An_alpha_tween_on_a_panel_fades_the_panel()
    {
        world.Load("""
            objects:
              - name: UI Root
                components:
                  - UiRoot: {}
                children:
                  - name: popup
                    components:
                      - UiPanel: {}
                      - TweenAlpha: { From: 1, To: 0, Duration: 0.25 }
                    children:
                      - { name: face, components: [ UiSprite: { SpriteName: box } ] }
            """);

        // One frame more than the 15 that 0.25 s takes. This tween is not disabled in the scene,
        // so it needs no PlayForward.
        world.Step(16);

        // The tween changes the panel's alpha and leaves the child's own at 1, yet the face is not
        // drawn.
        Assert.Equal(0f, world.Get<UiPanel>("UI Root/popup").Alpha);
        Assert.Equal(1f, world.Get<UiSprite>("UI Root/popup/face").Alpha);
        Assert.Empty(world.Draw().Quads);
    }
}
