using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The start prompt of a level: the line that says what the level's new object does (the `level_hint` of the
/// level resource's root) shows inside the card, clear of the target and the play button, only where the level
/// has one; the gravity tutorial comes with the first part of level 21 only.
/// </summary>
public sealed class StartPromptTests
{
    private const string Hint = "The wheel turns with the candy that lands on it.";

    private static Transform Ui(LevelSession s, string path) => s.Runtime.Find("UI Root")!.Transform.Find("start_up/" + path)!;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_gravity_tutorial_comes_with_the_first_part_of_level_21_only(int part, bool shown)
    {
        using var s = new LevelSession(21, part);
        s.PressPlay();
        s.Loop.Step();
        Assert.Equal(shown, s.Runtime.Find("UI Root")!.Transform.Find("tutorial_text5")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_without_a_hint_shows_no_hint_line()
    {
        using var s = new LevelSession(22, 2);
        Assert.False(Ui(s, "hint").GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(22, 1)]
    [InlineData(22, 2)]
    [InlineData(33, 3)]
    public void The_hint_of_a_level_shows_inside_the_card_clear_of_the_target_and_the_play_button(int level, int part)
    {
        using var content = HintedContent(level, part, Hint);
        using var s = new LevelSession(level, part, contentRoot: content.Root);

        var hint = Ui(s, "hint");
        Assert.True(hint.GameObject.ActiveInHierarchy, "the hint line is hidden");
        Assert.Equal([Hint], hint.GetComponent<UiLabel>()!.Lines);
        var line = Box(s, hint);
        var card = Box(s, Ui(s, "card"));
        const float frame = 40f;
        Assert.True(line.Min.X >= card.Min.X + frame && line.Max.X <= card.Max.X - frame && line.Min.Y >= card.Min.Y + frame && line.Max.Y <= card.Max.Y - frame,
            $"the hint {line} leaves the card's inner frame {card}");
        var target = Ui(s, "Panel").Children.Single(c => c.GameObject.ActiveSelf);
        foreach (var other in new[] { Box(s, target), TextBox(target.Find("goal")!), Box(s, Ui(s, "play")) })
            Assert.False(line.Min.X < other.Max.X && other.Min.X < line.Max.X && line.Min.Y < other.Max.Y && other.Min.Y < line.Max.Y,
                $"the hint {line} overlaps {other}");
    }

    [Fact]
    public void Every_level_hint_in_the_content_fits_on_one_line_of_the_card()
    {
        var tooLong = new List<string>();
        foreach (var name in LevelResources.All(ContentLibrary.DefaultRoot()))
        {
            var (level, part) = LevelResources.Parse(name);
            if (level == 0 || !File.ReadAllText(Directory.EnumerateFiles(Path.Combine(ContentLibrary.DefaultRoot(), "resources"), name + ".yaml", SearchOption.AllDirectories).First()).Contains("level_hint", StringComparison.Ordinal)) continue;
            using var s = new LevelSession(level, part);
            var label = Ui(s, "hint").GetComponent<UiLabel>()!;
            if (!label.GameObject.ActiveSelf || label.Lines.Count != 1) tooLong.Add($"{name}: \"{label.Text}\" ({label.Lines.Count} lines)");
        }
        Assert.True(tooLong.Count == 0, "level hints not shown on one line of the card: " + string.Join(", ", tooLong));
    }

    /// <summary>The game's content, linked in, with the level's resource given a `level_hint` at its root (the others linked file by file).</summary>
    private static ScratchContent HintedContent(int level, int part, string text)
    {
        var content = new ScratchContent();
        var game = ContentLibrary.DefaultRoot();
        var resource = load_level.LevelPath(load_level.LevelPart(level, part), part);
        var folder = Path.GetDirectoryName(resource)!;
        var name = Path.GetFileName(resource);
        void Link(string relative) => File.CreateSymbolicLink(Path.Combine(content.Root, relative), Path.Combine(game, relative));
        foreach (var entry in Directory.EnumerateFileSystemEntries(game).Select(Path.GetFileName).Where(e => e != "resources")) Link(entry!);
        Directory.CreateDirectory(Path.Combine(content.Root, "resources", folder));
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(game, "resources")).Select(Path.GetFileName).Where(e => e != folder)) Link(Path.Combine("resources", entry!));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(game, "resources", folder)).Select(Path.GetFileName).Where(f => f != name + ".yaml")) Link(Path.Combine("resources", folder, file!));
        var original = File.ReadAllText(Path.Combine(game, "resources", folder, name + ".yaml"));
        Assert.Contains($"name: {name}\n", original);
        // A level that has a hint of its own gets this one in its place.
        var hinted = original.Contains("  - level_hint:", StringComparison.Ordinal)
            ? System.Text.RegularExpressions.Regex.Replace(original, @"  - level_hint: \{.*\}\n", $"  - level_hint: {{ text: \"{text}\" }}\n")
            : original.Replace($"name: {name}\n", $"name: {name}\ncomponents:\n  - level_hint: {{ text: \"{text}\" }}\n", StringComparison.Ordinal);
        content.Write($"resources/{folder}/{name}.yaml", hinted);
        return content;
    }

    private static (Vector2 Min, Vector2 Max) Box(LevelSession s, Transform t)
    {
        var centre = new Vector2(t.Position.X, t.Position.Y);
        var size = t.GetComponent<UiWidget>()!.DrawnSize(RenderSystem.For(s.Runtime));
        return (centre - size / 2f, centre + size / 2f);
    }

    /// <summary>A label of one line without a size of its own: the band of its line round its centre, as wide as the card.</summary>
    private static (Vector2 Min, Vector2 Max) TextBox(Transform t)
    {
        var label = t.GetComponent<UiLabel>()!;
        var centre = new Vector2(t.Position.X, t.Position.Y);
        var half = new Vector2(300f, label.FontSize * 0.65f);
        return (centre - half, centre + half);
    }
}
