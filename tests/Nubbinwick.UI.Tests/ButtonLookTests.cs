/*
 * Checks that a button's colour, sprite and scale follow hover, press and disabling, and return to
 * the values authored in the scene. xUnit builds a new instance for each test, so the constructor
 * loads and steps a fresh scene each time. Tests feed pointer input through world.Step and read
 * the result back through the Sprite and Button lookups.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.UI.Tests;

public sealed class ButtonLookTests : IDisposable
{
    private readonly UiWorld world = new();

    public ButtonLookTests()
    {
        world.Load("""
            objects:
              - name: UI Root
                components:
                  - UiRoot: {}
                children:
                  - name: button
                    scale: 2
                    components:
                      - UiSprite: { SpriteName: box, Color: "#336699CC" }
                      - UiBoxCollider: {}
                      - UiButton: { HoverColor: "#FF0000", PressedColor: "#00FF00", DisabledColor: "#0000FF", PressedSprite: wide, Duration: 0.1 }
                      - UiButtonScale: { Hover: [1.5, 1.5, 1], Pressed: [0.5, 0.5, 1], Duration: 0.1 }
            """);
        world.Step();
    }

    private UiSprite Sprite => world.Get<UiSprite>("UI Root/button");

    private Transform Button => world.Get("UI Root/button").Transform;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Hover_and_press_ease_in_their_looks_in_real_time_and_the_old_look_comes_back()
    {
        // With game time stopped, the looks can only ease in if they run on real time.
        world.Runtime.Clock.TimeScale = 0f;
        var screen = Engine.Rendering.VirtualCanvas.UiToCanvas(Vector2.Zero);

        // Six steps at 60 a second make 0.1 s, the Duration of both the colour and the scale
        // change.
        world.Step(6, FrameInput.Hover(screen));
        // HoverColor gives no alpha, so the sprite keeps its own CC.
        Assert.Equal("#FF0000CC", Sprite.Color.ToHex());
        // The Hover factors multiply the authored scale of 2: 2 × 1.5 = 3 on x and y, 2 × 1 = 2 on
        // z.
        Assert.Equal(new Vector3(3, 3, 2), Button.LocalScale);

        world.Step(6, FrameInput.Hold(screen));
        Assert.Equal("#00FF00CC", Sprite.Color.ToHex());
        Assert.Equal("wide", Sprite.SpriteName);
        Assert.Equal(new Vector3(1, 1, 2), Button.LocalScale);

        world.Step(6, FrameInput.None);
        Assert.Equal("#336699CC", Sprite.Color.ToHex());
        Assert.Equal("box", Sprite.SpriteName);
        Assert.Equal(new Vector3(2, 2, 2), Button.LocalScale);
    }

    [Fact]
    public void Switching_a_button_off_turns_its_box_off_and_shows_the_disabled_look()
    {
        var button = world.Get<UiButton>("UI Root/button");

        button.IsEnabled = false;
        world.Step(6);

        Assert.False(world.Get<UiBoxCollider>("UI Root/button").Enabled);
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal("#0000FFCC", Sprite.Color.ToHex());
        // The switched-off box was the only one in the scene, so the point now hits nothing.
        Assert.Null(world.Get<UiRoot>("UI Root").HitTest(Vector2.Zero));
    }
}
