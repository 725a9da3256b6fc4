/*
 * Checks who receives a tap when widgets and world colliders share the screen. The scene puts a
 * button over a crate at the centre and a second crate off to the side, and the probes on them
 * record their calls in UiWorld.Calls.
 */
using System.Numerics;

namespace Nubbinwick.UI.Tests;

public sealed class WorldOrderTests : IDisposable
{
    private readonly UiWorld world = new();

    public WorldOrderTests()
    {
        world.Load("""
            objects:
              - name: Main Camera
                tag: MainCamera
                components:
                  - Camera: { OrthographicSize: 20 }
              - name: crate
                components:
                  - BoxCollider2D: { Size: [4, 4] }
                  - PointerProbe: {}
              - name: far_crate
                position: [10, 0]
                components:
                  - BoxCollider2D: { Size: [4, 4] }
                  - PointerProbe: {}
              - name: UI Root
                components:
                  - UiRoot: {}
                children:
                  - name: button
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiBoxCollider: {}
                      - ButtonMessage: { FunctionName: Hit }
                      - Probe: {}
                      - PointerProbe: {}
            """);
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_widget_box_takes_the_press_before_the_world_collider_under_it()
    {
        world.TapUi(Vector2.Zero);

        // Sorted, so the order of the calls is left open; ordinal order puts the capital H first.
        // No crate entry means the collider under the button got nothing.
        Assert.Equal(["button.Hit", "button.click", "button.down"], UiWorld.Calls.Order(StringComparer.Ordinal));
        Assert.Equal("button", ButtonMessage.BtnName);
    }

    [Fact]
    public void Where_no_widget_is_the_world_collider_takes_the_press()
    {
        // The button's sprite is 100 wide and reaches only to x 50, so 180 misses it and lands on
        // far_crate.
        world.TapUi(new Vector2(180, 0));

        Assert.Equal(["far_crate.down", "far_crate.click"], UiWorld.Calls);
        Assert.Null(ButtonMessage.BtnName);
    }
}
