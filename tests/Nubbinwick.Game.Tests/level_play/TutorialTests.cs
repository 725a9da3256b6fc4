/*
 * Checks in the real level scenes that the tutorial's speech card and mascot hide no caramel
 * bubble, and that the drawing tutorial disappears after the first line. Both tests press play and
 * run half a second before they look at the UI. The overlap check brings world positions and UI
 * widgets into the same pixel space.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>The tutorial mascot and its speech card in the tutorial levels, as a player meets them after play.</summary>
public sealed class TutorialTests
{
    /// <summary>One UI pixel per world unit of the level camera at the origin.</summary>
    private const float PixelsPerUnit = 18f;

    /// <summary>
    /// Each row names the level, its tutorial node and the child that holds the mascot; level 7
    /// keeps the mascot under a differently named child.
    /// </summary>
    [Theory]
    [InlineData(1, "tutorial_text1", "GameObject")]
    [InlineData(3, "tutorial_text2", "GameObject")]
    [InlineData(5, "tutorial_text3", "GameObject")]
    [InlineData(7, "tutorial_text4", "in_out")]
    public void The_tutorial_mascot_and_card_leave_every_caramel_bubble_in_sight(int level, string text, string mascot)
    {
        using var s = new LevelSession(level);
        s.PressPlay();
        s.Loop.Run(0.5f);
        var root = s.Runtime.Find("UI Root")!.Transform;
        Assert.True(root.Find(text)!.GameObject.ActiveInHierarchy, text + " is not shown");
        var render = RenderSystem.For(s.Runtime);
        foreach (var bubble in s.Runtime.AllComponents<star_collect>())
        {
            var at = bubble.Transform.Position;
            var centre = new Vector2(at.X, at.Y) * PixelsPerUnit;
            // Half the side of a 54 pixel square around the bubble, which is 1.5 world units each
            // way.
            var half = new Vector2(27, 27);
            foreach (var part in new[] { text + "/card", text + "/" + mascot + "/angel" })
            {
                var t = root.Find(part)!;
                var size = t.GetComponent<UiWidget>()!.DrawnSize(render) / 2f;
                var c = new Vector2(t.Position.X, t.Position.Y);
                // Two boxes overlap only if their centres are closer than the summed half sizes on
                // both axes. With a half width of 100, centres 126 pixels apart overlap in X,
                // while at 127 the edges just touch and pass.
                bool overlap = Math.Abs(c.X - centre.X) < size.X + half.X && Math.Abs(c.Y - centre.Y) < size.Y + half.Y;
                Assert.False(overlap, $"level {level}: '{part}' at {c} covers the bubble at {centre}");
            }
        }
    }

    [Theory]
    [InlineData(1, "tutorial_text1")]
    [InlineData(3, "tutorial_text2")]
    public void The_drawing_tutorial_goes_once_a_line_is_drawn(int level, string text)
    {
        using var s = new LevelSession(level);
        s.PressPlay();
        s.Loop.Run(0.5f);
        Assert.True(s.Runtime.Find("UI Root")!.Transform.Find(text)!.GameObject.ActiveInHierarchy);
        // The stroke is given in world units, and a single step afterwards must be enough to hide
        // the text.
        s.Draw(new Vector2(-20, -12), new Vector2(-10, -14), new Vector2(0, -16));
        s.Loop.Step();
        Assert.False(s.Runtime.Find("UI Root")!.Transform.Find(text)!.GameObject.ActiveInHierarchy, text + " stayed after the line");
    }
}
