/*
 * Checks what a label hands to the renderer: its text unchanged, its line breaks, and the
 * position, anchor, size and colour of each run. Label loads a scene with one label at x = 100
 * using the given fields, then a test sets Text in code and reads the runs from world.Draw.
 * Expected widths are measured with the label's own font through FontMetrics rather than written
 * as numbers, so the wrapping tests do not depend on one font's exact glyph widths.
 */
using System.Numerics;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI.Tests;

public sealed class LabelTests : IDisposable
{
    private readonly UiWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The fields are pasted into the scene as written, so they must be valid inside its braces.
    /// The doubled dollar sign makes single braces literal and double ones the insertion.
    /// </summary>
    private UiLabel Label(string fields)
    {
        world.Load($$"""
            objects:
              - name: UI Root
                components:
                  - UiRoot: {}
                children:
                  - name: label
                    position: [100, 0]
                    components:
                      - UiLabel: { {{fields}} }
            """);
        return world.Get<UiLabel>("UI Root/label");
    }

    /// <summary>
    /// Covers square-bracket codes, angle-bracket tags and format placeholders. The last text holds
    /// a backslash and an n as two characters, not a line break.
    /// </summary>
    [Theory]
    [InlineData("[ff0000]Bob[-]")]
    [InlineData("<b>name</b> [url=x]y[/url]")]
    [InlineData("{0} \\n %s")]
    public void Text_from_outside_is_drawn_exactly_as_it_is(string text)
    {
        var label = Label("FontSize: 20");
        label.Text = text;

        var run = Assert.Single(world.Draw().Texts);

        Assert.Equal(text, run.Text);
    }

    [Fact]
    public void Wrapping_breaks_between_words_within_the_width_and_keeps_line_breaks()
    {
        var label = Label("FontSize: 20, Wrap: true, Size: [120, 100], Alignment: Left");
        label.Text = "one two three four five six\nseven";

        var runs = world.Draw().Texts;

        Assert.True(runs.Count >= 3, string.Join(" | ", runs.Select(r => r.Text)));
        // Joining the runs with spaces must rebuild the text, so wrapping drops only the space or
        // line break it breaks at.
        Assert.Equal(label.Text.Replace("\n", " "), string.Join(" ", runs.Select(r => r.Text)));
        Assert.Equal("seven", runs[^1].Text);
        var metrics = FontMetrics.For(world.Runtime.Content, label.Font);
        Assert.All(runs, r => Assert.True(metrics.Width(r.Text, 20) <= 120, $"'{r.Text}' is wider than the label"));

        // Left-aligned lines start at the box's left edge, one line height apart, centred as a block on the label.
        Assert.All(runs, r => Assert.Equal(new Vector2(40, r.Position.Y), r.Position));
        Assert.All(runs, r => Assert.Equal(TextAnchor.UpperLeft, r.Anchor));
        var step = runs[0].Position.Y - runs[1].Position.Y;
        // The block is centred on y = 0, so its first line starts half the block's height up:
        // three lines of 24 would start at 36.
        Assert.Equal(runs[0].Position.Y, runs.Count * step / 2f, 2);
    }

    [Fact]
    public void A_wrapped_paragraph_leaves_no_word_alone_on_its_last_line()
    {
        var label = Label("FontSize: 20, Wrap: true, Size: [100, 100], Alignment: Left");
        var metrics = FontMetrics.For(world.Runtime.Content, label.Font);
        // Wide enough for all but the last word: greedy breaking would leave "six" alone.
        label.Size = new Vector2(metrics.Width("one two three four five", 20) + 1f, 100);
        label.Text = "one two three four five six";

        var lines = world.Draw().Texts.Select(r => r.Text).ToList();

        // "five" moves down to join "six", although it would fit on the first line.
        Assert.Equal(["one two three four", "five six"], lines);
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole()
    {
        var label = Label("FontSize: 20, Size: [50, 50]");
        label.Text = "one two three four five six";

        Assert.Equal("one two three four five six", Assert.Single(world.Draw().Texts).Text);
    }

    [Fact]
    public void Font_metrics_come_from_the_font_file()
    {
        var metrics = FontMetrics.For(world.Runtime.Content, "Quicksand-Bold");

        // A missing font would yield the fallback metrics, and the checks below would then not
        // measure this file.
        Assert.NotSame(FontMetrics.Fallback, metrics);
        Assert.True(metrics.Width("W", 40) > 1.5f * metrics.Width("i", 40));
        // Width grows in proportion to the font size, so doubling the size doubles the width.
        Assert.Equal(2f * metrics.Width("hello", 20), metrics.Width("hello", 40), 3);
        Assert.InRange(metrics.Width("hello world", 32), 100f, 250f);
    }

    [Fact]
    public void The_label_colour_and_alignment_reach_the_text_run()
    {
        var label = Label("FontSize: 30, Color: \"#42424280\", Alignment: Right, Size: [200, 40]");
        label.Text = "7";

        var run = Assert.Single(world.Draw().Texts);

        // The right edge is the label's x plus half its width: 100 + 200 / 2 = 200.
        Assert.Equal(200f, run.Position.X);
        Assert.Equal(TextAnchor.UpperRight, run.Anchor);
        Assert.Equal(0x42 / 255f, run.Color.R, 3);
        // The last two hex digits are alpha: 0x80 is 128, and 128 / 255 is about 0.502.
        Assert.Equal(0x80 / 255f, run.Color.A, 3);
        Assert.Equal(30f, run.Size);
    }
}
