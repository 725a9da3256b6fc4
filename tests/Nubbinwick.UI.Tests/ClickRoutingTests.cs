using System.Numerics;

namespace Nubbinwick.UI.Tests;

public sealed class ClickRoutingTests : IDisposable
{
    /// <summary>A button of the scene: a sprite (a 100×100 box unless sized), its box, and a message calling "Hit" on the handler.</summary>
    private static string Button(string name, int x, int y, string sprite = "{ SpriteName: box }", string box = "{}", string message = "") =>
        $"          - name: {name}\n            position: [{x}, {y}]\n            components:\n" +
        $"              - UiSprite: {sprite}\n              - UiBoxCollider: {box}\n" +
        $"              - ButtonMessage: {{ Target: UI Root/handler, FunctionName: Hit{message} }}\n";

    private static string Panel(string name, string panel, string body, string extra = "") =>
        $"      - name: {name}\n{extra}        components:\n          - UiPanel: {panel}\n        children:\n{body}";

    private static readonly string Scene =
        "objects:\n  - name: UI Root\n    components:\n      - UiRoot: {}\n    children:\n" +
        "      - name: handler\n        components:\n          - Probe: {}\n" +
        Panel("back_panel", "{ Depth: 1 }",
            Button("low", -20, 0, sprite: "{ SpriteName: box, Depth: 1 }") +
            Button("high", 40, 0, sprite: "{ SpriteName: box, Depth: 5 }") +
            Button("big", 0, 200, sprite: "{ SpriteName: box, Depth: 9 }") +
            Button("under", 300, 0) +
            Button("floor", -300, 0) +
            Button("mute", 0, -200, message: ", enabled: false") +
            Button("base", 300, -200) +
            Button("beneath", -300, 200) +
            // A box with no sprite of its own, over a child sprite.
            "          - name: grouped\n            position: [500, 200]\n            components:\n" +
            "              - UiBoxCollider: { Size: [100, 100] }\n              - ButtonMessage: { Target: UI Root/handler, FunctionName: Hit }\n" +
            "            children:\n              - name: face\n                components:\n                  - UiSprite: { SpriteName: box, Depth: 2 }\n") +
        Panel("front_panel", "{ Depth: 2 }",
            Button("front", 0, 200) +
            Button("nocollide", 300, -200, box: "{ enabled: false }") +
            Button("low_in_front_panel", 500, 200, sprite: "{ SpriteName: box, Depth: -50 }")) +
        Panel("hidden_panel", "{ Depth: 10 }", Button("ghost", 300, 0), extra: "        active: false\n") +
        Panel("off_panel", "{ Depth: 10, enabled: false }", Button("blocked", -300, 0)) +
        Panel("clip_panel", "{ Depth: 3, Clipping: true, ClipSize: [60, 60] }", Button("clipped", 0, 0), extra: "        position: [-300, 200]\n");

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
