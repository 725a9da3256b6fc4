/*
 * Measures where the level scene's widgets lie on the screen and presses a few of them. Theories
 * take widget paths from data tables or inline values, turn them into rectangles with Rect, and
 * compare these with one another, with a card's inner frame or with the screen edge. Widgets on a
 * closed card are first switched on with Show, followed by one frame of the loop. xUnit builds a
 * new instance per test case, so a case starts from its own EndOfLevel session and Dispose ends
 * it.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The level scene's cards and head-up display as they stand on the screen: what shows at the same time never
/// overlaps, what invites a press can be pressed, and every fish offer shows the fish there are to pay with.
/// </summary>
public sealed class LayoutTests : IDisposable
{
    private readonly EndOfLevel s = new();

    public void Dispose() => s.Dispose();

    /// <summary>Pairs of widgets (paths below "UI Root") that show together and must not cover each other.</summary>
    public static TheoryData<string, string> ApartPairs()
    {
        var data = new TheoryData<string, string>
        {
            { "level_fail/comp_panel3/Panel/rope", "level_fail/comp_panel3/popup/title" },
            { "level_fail/comp_panel3/Panel/rope", "level_fail/comp_panel3/Panel/normal_Level" },
            { "pause_btn", "time_panel/icon" },
            { "pause_btn", "time_panel/bg" },
            { "candy_panel/icon", "fruit_panel/bg" },
            { "fruit_panel/icon", "fish_panel/bg_fish" },
            { "pause_tre_btn", "fish_panel/bg_fish/icon" },
        };
        // The two loops add 4 and 18 rows to the 7 above, so the theory runs 29 cases.
        foreach (var panel in new[] { "candy_panel/bg", "fruit_panel/bg", "time_panel/bg", "add_candy/add_candy_prompt/prompt_bg/card" })
            data.Add("add_candy/text_difficult/bubble", panel);
        foreach (var praise in new[] { "candy_prompt/cc1/111", "candy_prompt/cc2/222", "candy_prompt/cc3/333" })
            for (int n = 1; n <= 6; n++) data.Add(praise, $"tutorial_text{n}/card");
        return data;
    }

    [Theory]
    [MemberData(nameof(ApartPairs))]
    public void Widgets_that_show_together_do_not_overlap(string a, string b)
    {
        var (ra, rb) = (Rect(a), Rect(b));
        Assert.False(UiRects.Overlap(ra, rb), $"'{a}' {ra} overlaps '{b}' {rb}");
    }

    /// <summary>Widgets drawn on a card (paths below "UI Root") that must stay inside the card's inner frame.</summary>
    public static TheoryData<string, string> FramedWidgets()
    {
        var data = new TheoryData<string, string>();
        const string pause = "pause_panel/comp_panel1/pop/";
        // The caption gets its own row because text can stick out of a button that itself fits,
        // which makes 8 rows from 4 buttons.
        foreach (var button in new[] { "resume", "replay", "video_btn", "menu1" })
        {
            data.Add(pause + button, pause + "card");
            data.Add(pause + button + "/caption", pause + "card");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FramedWidgets))]
    public void Widgets_on_a_card_stay_inside_its_inner_frame(string widget, string card)
    {
        Show(widget);
        s.Loop.Step();
        var (w, inner) = (Rect(widget), UiRects.InnerFrame(Rect(card)));
        Assert.True(UiRects.Inside(w, inner), $"'{widget}' {w} crosses the inner frame {inner} of '{card}'");
    }

    [Theory]
    [InlineData("pause_btn")]
    [InlineData("pause_tre_btn")]
    [InlineData("gravity_btn")]
    public void A_corner_button_grown_by_its_hover_stays_clear_of_the_screen_edge(string button)
    {
        const float margin = 6f;
        var hover = s.Ui(button).GetComponent<UiButtonScale>()!.Hover;
        var (min, max) = Rect(button);
        // The button grows about its centre, so just the half size is scaled: 80 px wide with a
        // hover of 1.1 gives a half width of 44, and the centre may then lie at most at x = 590
        // (640 - 6 - 44).
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f * new Vector2(hover.X, hover.Y);
        Assert.True(centre.X - half.X >= -640 + margin && centre.X + half.X <= 640 - margin && centre.Y - half.Y >= -360 + margin && centre.Y + half.Y <= 360 - margin,
            $"'{button}' at {centre} with half size {half} comes within {margin} px of the screen edge");
    }

    [Fact]
    public void The_why_that_invites_the_pull_lies_on_the_rope_and_a_tap_on_it_pulls()
    {
        const string card = "level_fail/comp_panel3/Panel/";
        s.PressPlay();
        s.LoseNow();
        // The tap goes to the hint's label, not to the rope itself, so the test fails if the press
        // does not get through to the rope.
        s.Tap(card + "rope/hint/label");
        s.Loop.Run(0.6f);
        Assert.True(s.Shown(card + "normal_Level"), "the reason card did not come down");
    }

    [Theory]
    [InlineData("add_time")]
    [InlineData("add_candy")]
    [InlineData("level_fail/skip_panel")]
    public void Every_fish_offer_shows_the_fish_balance(string offer)
    {
        Settings.SetInt("fish_amount", 37);
        Show(offer);
        s.Loop.Step();
        var balance = s.Ui(offer).GetComponentInChildren<fish_balance>();
        Assert.NotNull(balance);
        Assert.Equal("37", balance!.GameObject.GetComponent<UiLabel>()!.Text);

        // The amount changes while the offer is open, so a label filled in once on opening would
        // still read 37 and fail.
        Settings.SetInt("fish_amount", 5);
        s.Loop.Step();
        Assert.Equal("5", balance.GameObject.GetComponent<UiLabel>()!.Text);
    }

    private void Show(string path)
    {
        // A widget shows only if its ancestors are active too, so the walk switches on the widget
        // and its parents, and stops below the root.
        for (var t = s.Ui(path); t.GameObject.Name != "UI Root"; t = t.Parent!) t.GameObject.SetActive(true);
    }

    private (Vector2 Min, Vector2 Max) Rect(string path) => UiRects.Of(s.Runtime, s.Ui(path));
}
