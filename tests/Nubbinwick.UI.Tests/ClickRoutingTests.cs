using System.Numerics;

namespace Nubbinwick.UI.Tests;

public sealed class ClickRoutingTests : IDisposable
{
    // Every button calls "Hit" on the handler; the sprites are 100×100 boxes unless sized.
    private const string Scene = """
        objects:
          - name: UI Root
            components:
              - UiRoot: {}
            children:
              - name: handler
                components:
                  - Probe: {}
              - name: back_panel
                components:
                  - UiPanel: { Depth: 1 }
                children:
                  - name: low
                    position: [-20, 0]
                    components: &button
                      - UiSprite: { SpriteName: box, Depth: 1 }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
                  - name: high
                    position: [40, 0]
                    components:
                      - UiSprite: { SpriteName: box, Depth: 5 }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
                  - name: big
                    position: [0, 200]
                    components:
                      - UiSprite: { SpriteName: box, Depth: 9 }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
                  - name: under
                    position: [300, 0]
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
                  - name: floor
                    position: [-300, 0]
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
                  - name: mute
                    position: [0, -200]
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit, enabled: false }
                  - name: base
                    position: [300, -200]
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
                  - name: beneath
                    position: [-300, 200]
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
                  - name: grouped
                    position: [500, 200]
                    components:
                      - UiBoxCollider: { Size: [100, 100] }
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
                    children:
                      - name: face
                        components:
                          - UiSprite: { SpriteName: box, Depth: 2 }
              - name: front_panel
                components:
                  - UiPanel: { Depth: 2 }
                children:
                  - name: front
                    position: [0, 200]
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
                  - name: nocollide
                    position: [300, -200]
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiBoxCollider: { enabled: false }
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
                  - name: low_in_front_panel
                    position: [500, 200]
                    components:
                      - UiSprite: { SpriteName: box, Depth: -50 }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
              - name: hidden_panel
                active: false
                components:
                  - UiPanel: { Depth: 10 }
                children:
                  - name: ghost
                    position: [300, 0]
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
              - name: off_panel
                components:
                  - UiPanel: { Depth: 10, enabled: false }
                children:
                  - name: blocked
                    position: [-300, 0]
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
              - name: clip_panel
                position: [-300, 200]
                components:
                  - UiPanel: { Depth: 3, Clipping: true, ClipSize: [60, 60] }
                children:
                  - name: clipped
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiBoxCollider: {}
                      - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }
        """;

    private readonly UiWorld world = new();

    public ClickRoutingTests()
    {
        world.Load(Scene);
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(-50, 0, "low", true)] // only the low button is here
    [InlineData(20, 0, "high", true)] // both overlap: the higher widget depth of one panel wins
    [InlineData(0, 200, "front", true)] // a deeper panel wins over any widget depth of a shallower one
    [InlineData(300, 0, "under", true)] // an inactive panel takes nothing
    [InlineData(-300, 0, "floor", true)] // a disabled panel takes nothing
    [InlineData(0, -200, "mute", false)] // a disabled button message records the name and calls nothing
    [InlineData(300, -200, "base", true)] // a disabled box takes nothing
    [InlineData(-300, 200, "clipped", true)] // inside the clip window the clipped button takes it
    [InlineData(-335, 200, "beneath", true)] // outside the window the clipped button takes nothing
    [InlineData(500, 200, "low_in_front_panel", true)] // a box without a widget takes the depth of the widgets below it
    [InlineData(0, 330, null, false)] // nothing there
    public void A_tap_goes_to_the_top_most_box_and_records_its_name(float x, float y, string? expected, bool called)
    {
        world.TapUi(new Vector2(x, y));

        Assert.Equal(expected, ButtonMessage.BtnName);
        Assert.Equal(called ? ["handler.Hit"] : (string[])[], UiWorld.Calls);
    }

    [Fact]
    public void Hit_testing_answers_the_same_as_the_tap()
    {
        var root = world.Get<UiRoot>("UI Root");

        Assert.Equal("high", root.HitTest(new Vector2(20, 0))?.Name);
        Assert.Null(root.HitTest(new Vector2(0, 330)));
    }

    [Fact]
    public void A_press_released_away_from_its_button_is_no_click()
    {
        world.Input.Press(new Vector2(-50, 0));
        world.Input.Release(new Vector2(300, 0));

        Assert.Null(ButtonMessage.BtnName);
        Assert.Empty(UiWorld.Calls);
    }

    [Fact]
    public void Press_and_release_triggers_fire_on_the_pressed_button_wherever_the_release_is()
    {
        var low = world.Get<ButtonMessage>("UI Root/back_panel/low");
        var high = world.Get<ButtonMessage>("UI Root/back_panel/high");
        low.Trigger = ButtonTrigger.OnPress;
        high.Trigger = ButtonTrigger.OnRelease;

        world.Input.Press(new Vector2(-50, 0));
        Assert.Equal(["handler.Hit"], UiWorld.Calls);
        world.Input.Release(new Vector2(-50, 0));
        Assert.Equal("low", ButtonMessage.BtnName);

        UiWorld.Calls.Clear();
        world.Input.Press(new Vector2(20, 0));
        Assert.Empty(UiWorld.Calls);
        world.Input.Release(new Vector2(0, 330));
        Assert.Equal(["handler.Hit"], UiWorld.Calls);
    }

    [Fact]
    public void A_message_reaches_non_public_handlers_and_hands_them_the_button()
    {
        var low = world.Get<ButtonMessage>("UI Root/back_panel/low");
        low.FunctionName = "Secret";

        world.TapUi(new Vector2(-50, 0));

        Assert.Equal(["handler.Secret<low"], UiWorld.Calls);
    }
}
