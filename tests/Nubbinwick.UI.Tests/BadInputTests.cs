/*
 * Gives the UI a broken font, unknown sprite names and a throwing click handler, and checks that
 * it carries on and reports the trouble in the log. Each test loads a small scene into its own
 * UiWorld, drives it with Draw, Step or TapUi, then reads both the result and the captured log.
 */
using Nubbinwick.Engine;

namespace Nubbinwick.UI.Tests;

public sealed class BadInputTests : IDisposable
{
    private readonly UiWorld world = new();
    private readonly MemoryLogSink log;

    public BadInputTests()
    {
        Log.ConsoleEnabled = false;
        // Log is static and outlives a single test, so its once-only state is reset before
        // capturing; a message already reported earlier could otherwise be missing here.
        Log.ResetOnce();
        log = Log.Capture();
    }

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    [Fact]
    public void A_broken_font_file_is_logged_once_and_labels_still_draw_and_wrap_by_estimate()
    {
        // The file exists under the name the label asks for, so it is reading the font that fails,
        // not finding it.
        world.Write("fonts/Broken.ttf", "not a font at all");
        world.Load("""
            objects:
              - name: UI Root
                components:
                  - UiRoot: {}
                children:
                  - name: label
                    components:
                      - UiLabel: { Font: Broken, Text: "one two three four", Wrap: true, Size: [60, 40], FontSize: 20 }
            """);

        var runs = world.Draw().Texts;
        // The second draw meets the broken font again, which gives the single-error check below
        // its meaning.
        world.Draw();

        // More than one run shows that the text was still wrapped to the label's width of 60
        // without usable font metrics.
        Assert.True(runs.Count > 1);
        Assert.Single(log.MessagesAt(LogLevel.Error), m => m.Contains("font 'Broken'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sprite_name_with_no_sprite_draws_nothing_and_an_animation_without_frames_holds_still()
    {
        world.Load("""
            objects:
              - name: UI Root
                components:
                  - UiRoot: {}
                children:
                  - name: icon
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiSpriteAnimation: { NamePrefix: nothing_like_this }
            """);
        var sprite = world.Get<UiSprite>("UI Root/icon");

        // The scene starts with a valid sprite, so the missing name arrives while the world is
        // already running.
        sprite.SpriteName = "no_such_sprite";
        // Ten steps give the animation time to overwrite the name; with no frame matching its
        // prefix it must leave it alone, as checked below.
        world.Step(10);

        Assert.Empty(world.Draw().Quads);
        Assert.Equal("no_such_sprite", sprite.SpriteName);
        Assert.Contains(log.Lines, l => l.Message.Contains("nothing_like_this", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Message.Contains("no_such_sprite", StringComparison.Ordinal));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_other_handlers_of_the_click_still_run()
    {
        world.Load("""
            objects:
              - name: UI Root
                components:
                  - UiRoot: {}
                children:
                  - name: button
                    components:
                      - UiSprite: { SpriteName: box }
                      - UiBoxCollider: {}
                      - ButtonMessage: { FunctionName: Explode }
                      - ButtonMessage: { FunctionName: Hit }
                      - Probe: {}
                      - Bomb: {}
            """);

        // Explode is listed before Hit on the same button, so an exception that ended the click
        // would lose the second call.
        world.TapUi(System.Numerics.Vector2.Zero);

        // Comparing the whole list shows that Hit ran exactly once and that nothing else was
        // recorded.
        Assert.Equal(["button.Hit"], UiWorld.Calls);
        Assert.Contains(log.Lines, l => l.Message.Contains("boom", StringComparison.Ordinal));
    }
}
