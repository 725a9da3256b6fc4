/*
 * Checks the geometry of the level map: it loads the real scene, brings a board or prompt into
 * view and compares the screen rectangles of its objects. Rect gives the box of an object through
 * UiRects, while Span gives the stretch that a label's text really fills, which can be narrower
 * than its box. Objects must be active and the map must have finished sliding before they are
 * measured, hence the ShowBoardOf calls and loop runs first. Failure messages carry the measured
 * numbers, so that a layout can be corrected from the test output.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Game;
using Nubbinwick.Platform;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The level map as it stands on the screen: the banner strip at the bottom covers nothing to press, the level
/// buttons stay on their boards, and the mascot beside or above a level leaves its neighbours readable.
/// </summary>
public sealed class MapLayoutTests
{
    /// <summary>The banner strip the ad networks draw at the bottom of the 1280x720 screen.</summary>
    private static readonly (Vector2 Min, Vector2 Max) Banner = (new(-320, -360), new(320, -360 + AdScreen.BannerHeight));

    /// <summary>
    /// Each value is the first level of a board, and stands both for the board to show and for the
    /// ten levels to check.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(21)]
    [InlineData(31)]
    public void Nothing_to_press_lies_under_the_banner(int board)
    {
        using var s = new MapSession(() => Settings.SetInt("Selected_level", board));
        s.ShowBoardOf(board);
        // Fourteen objects for each board: the four board buttons, and the ten levels counted from
        // the board's first.
        var pressable = Enumerable.Range(1, 4).Select(n => s.M($"board_button{n}"))
            .Concat(Enumerable.Range(board, 10).Select(s.Button));
        foreach (var t in pressable)
        {
            var r = Rect(s, t);
            Assert.False(Overlap(r, Banner), $"'{t.GameObject.Name}' {r} lies under the banner {Banner}");
        }
    }

    [Theory]
    [InlineData(1, "first_board")]
    [InlineData(11, "second_board")]
    [InlineData(21, "third_board")]
    [InlineData(31, "forth_board")]
    public void Level_buttons_stand_inside_their_boards_frame(int first, string board)
    {
        using var s = new MapSession();
        s.ShowBoardOf(first);
        // The paper is a sibling of the level buttons, so it is reached through the parent of the
        // board's first one.
        var paper = s.Button(first).Parent!.Find("paper")!;
        var (min, max) = Rect(s, paper);
        // The board's outline and lip take this much of its edge.
        (min, max) = (min + new Vector2(8, 8), max - new Vector2(8, 8));
        for (int level = first; level < first + 10; level++)
        {
            var r = Rect(s, s.Button(level));
            Assert.True(UiRects.Inside(r, (min, max)), $"level {level} {r} crosses the frame of {board} {(min, max)}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    public void The_mascot_covers_no_other_level(int selected)
    {
        // The stored selection decides where the mascot stands, so it must be written before the
        // scene loads.
        using var s = new MapSession(() => Settings.SetInt("Selected_level", selected));
        s.ShowBoardOf(selected);
        var mascot = Rect(s, s.Runtime.AllComponents<UiSprite>().Single(w => w.GameObject.Name == "char_normal").Transform);
        // Three levels to either side are checked, with the lower end held at 1: selection 1
        // checks levels 2 to 4. Selection 10 checks 7 to 13, which reaches onto the next board.
        for (int level = Math.Max(1, selected - 3); level <= selected + 3; level++)
        {
            if (level == selected) continue;
            var at = s.Button(level).Position;
            // The button's round face, without its lip and glow.
            var face = (new Vector2(at.X - 36, at.Y - 36), new Vector2(at.X + 36, at.Y + 36));
            Assert.False(Overlap(mascot, face), $"the mascot on level {selected} {mascot} covers level {level} {face}");
        }
    }

    [Fact]
    public void The_skip_button_stands_on_the_start_prompts_card_beside_play()
    {
        using var s = new MapSession(() =>
        {
            var open = new bool[100];
            // Opens levels 1 to 12, so that level 12 gives a start prompt and not a note that it
            // is locked.
            for (int i = 0; i < 12; i++) open[i] = true;
            ArrayPrefs.SetBoolArray("isLevelUnlock", open);
            Settings.SetInt("Player_life", 5);
        });
        s.Loop.Run(1f);
        s.TapLevel(12);
        s.Loop.Run(3f);
        // Asserted before measuring, because the rectangle of a hidden button would prove nothing
        // about what the player sees.
        Assert.True(s.Shown("Level_prompt/skip_button"), "no skip offered");
        var inner = UiRects.InnerFrame(Rect(s, s.M("Level12/card")));
        foreach (var part in new[] { "skip_button", "skip_button/text" })
        {
            var r = Rect(s, s.M(part));
            Assert.True(UiRects.Inside(r, inner), $"'{part}' {r} stands outside the card's frame {inner}");
        }
        // Lying inside the card is not enough, since play stands on the same card.
        Assert.False(Overlap(Rect(s, s.M("skip_button")), Rect(s, s.M("Level12/play_button/12_play"))), "the skip button covers play");
    }

    [Theory]
    [InlineData(5, "unlock_message1")]
    [InlineData(9, "unlock_message2")]
    [InlineData(10, "unlock_message3")]
    public void A_locked_levels_note_reads_as_one_line_and_points_at_no_chest(int level, string note)
    {
        // In a fresh store block 1 is open but its levels from 2 on are locked, so a tap there
        // shows a note and not an offer to buy a block.
        using var s = new MapSession();
        s.Loop.Run(1f);
        s.TapLevel(level);
        s.Loop.Step();
        Assert.True(s.Shown("Level_prompt/" + note), note + " not shown");
        var text = s.M(note + "/text").GetComponent<UiLabel>()!;
        var number = s.M(note + "/level_no").GetComponent<UiLabel>()!;
        // Runs from the right end of the text to the left end of the number. Text ending at 40 and
        // a number starting at 48 give 8, which passes; an overlap would give a negative gap.
        float gap = Span(number).Min - Span(text).Max;
        Assert.True(gap is >= 4 and <= 16, $"'{text.Text}' and '{number.Text}' stand {gap} px apart");
        var bg = Rect(s, s.M(note + "/bg"));
        Assert.True(Span(text).Min > bg.Min.X + 20 && Span(number).Max < bg.Max.X - 20, "the line runs off its note");
        Assert.NotEqual("speech_card", s.Sprite(s.M(note + "/bg")));
        // Chests are found by the handler that their button calls, so a chest on any board counts,
        // whatever its object is named.
        foreach (var chest in s.Runtime.AllComponents<ButtonMessage>().Where(b => b.FunctionName == "treaser"))
            Assert.False(Overlap(bg, Rect(s, chest.Transform)), $"the note covers {chest.GameObject.Name}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_block_prompts_fish_button_shows_its_word_price_and_fish_apart_and_whole(int prompt)
    {
        using var s = new MapSession();
        var button = s.M($"unlock_prompt{prompt}/by_fish");
        // Walks up from the button and activates each ancestor below Level_prompt, which the
        // session has already activated. This shows the prompt without the locked level and tap
        // that would normally bring it up.
        for (var t = button; t.GameObject.Name != "Level_prompt"; t = t.Parent!) t.GameObject.SetActive(true);
        s.Loop.Step();
        var face = Rect(s, button);
        // The button's rounded ends and outline take this much of its width.
        (float min, float max) inner = (face.Min.X + 20, face.Max.X - 20);
        // The two labels are measured by their text, because their boxes may be wider than what is
        // drawn; the fish is a picture, so its rectangle serves.
        var word = Span(button.Find("text")!.GetComponent<UiLabel>()!);
        var price = Span(button.Find("Label")!.GetComponent<UiLabel>()!);
        var fish = Rect(s, button.Find("fish")!);
        Assert.True(word.Max < price.Min && price.Max < fish.Min.X, $"word {word}, price {price} and fish {fish} overlap");
        Assert.True(word.Min >= inner.min && fish.Max.X <= inner.max, $"word {word} or fish {fish} run past the button's face {inner}");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_chest_that_cannot_open_yet_names_the_level_that_opens_it(bool levelSevenOpen, bool noteShown)
    {
        using var s = new MapSession(() =>
        {
            var open = new bool[100];
            // Seven open levels include level 7, which the first chest waits for; otherwise level
            // 1 alone is open.
            for (int i = 0; i < (levelSevenOpen ? 7 : 1); i++) open[i] = true;
            ArrayPrefs.SetBoolArray("isLevelUnlock", open);
        });
        var need = s.Map.box1!.Transform.Find("need")!;
        Assert.Equal(noteShown, need.GameObject.ActiveInHierarchy);
        // Text and position are checked in both cases, because a hidden note can still be read and
        // measured.
        Assert.Contains("7", need.GetComponent<UiLabel>()!.Text);
        Assert.False(Overlap(Rect(s, need), Rect(s, s.Button(7).Find("medal1")!)), "the chest's note covers level 7's mark");
    }

    /// <summary>Where a label's text runs along x, by its alignment within its box.</summary>
    private static (float Min, float Max) Span(UiLabel label)
    {
        // For a box 80 wide centred on x = 100 with text 30 wide, left alignment gives 60 to 90,
        // right gives 110 to 140 and centre gives 85 to 115. Text wider than its box runs past it,
        // and the result shows that.
        float width = label.TextExtent().X, x = label.Transform.Position.X, half = label.Size.X / 2f;
        return label.Alignment switch
        {
            TextAlignment.Left => (x - half, x - half + width),
            TextAlignment.Right => (x + half - width, x + half),
            _ => (x - width / 2f, x + width / 2f),
        };
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) => UiRects.Overlap(a, b);

    private static (Vector2 Min, Vector2 Max) Rect(MapSession s, Transform t) => UiRects.Of(s.Runtime, t);
}
