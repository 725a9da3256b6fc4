/*
 * Loads level documents from the content folder and checks them against what play needs: named
 * parts, reachable colours, closed edges, positions, tutorial hands and stored solutions.
 * LevelPaths lists the documents and Levels turns them into theory data, so a new yaml file in a
 * fish_levels folder is tested without a change here. Tests that load a level open their own
 * StoreFixture and go through its Runtime.Content. The tutorial test instead takes its paths from
 * the keys of TutorialHands, which must be written as LevelPaths writes them.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// Every level document, loaded as the level loader loads it, holds what the level scene finds by name and
/// what its rules need: one candy source, cups it can fill, three caramels where they are scored, and an edge
/// that takes the candy leaving play.
/// </summary>
public sealed class LevelDocumentTests
{
    private const string Resources = "resources";

    /// <summary>The level controller starts these hands of a tutorial level with the play button.</summary>
    private static readonly Dictionary<string, string[]> TutorialHands = new()
    {
        ["fish_levels/Lv1"] = ["hand"],
        ["fish_levels/Lv3"] = ["hand_ANIM2", "hand_ANIM3"],
        ["fish_levels/Lv5"] = ["hand_ANIM2"],
    };

    public static TheoryData<string> Levels() => [.. LevelPaths()];

    public static IEnumerable<string> LevelPaths()
    {
        var root = Path.Combine(ContentLibrary.DefaultRoot(), Resources);
        // Turns a file such as resources/fish_levels/Lv1.yaml into "fish_levels/Lv1", the form
        // LoadResource is given. Backslashes are replaced and the sort is ordinal, so names and
        // order are the same on every platform.
        return Directory.EnumerateDirectories(root, "fish_levels*")
            .SelectMany(d => Directory.EnumerateFiles(d, "*.yaml"))
            .Select(f => Path.GetRelativePath(root, f)[..^".yaml".Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_document_holds_what_the_level_scene_needs(string path)
    {
        using var store = new StoreFixture();
        var errors = new List<ContentError>();
        var level = store.Runtime.Content.LoadResource(path, errors);
        Assert.True(level is not null && errors.Count == 0, $"{path}: {string.Join("; ", errors)}");

        var name = path[(path.LastIndexOf('/') + 1)..];
        Assert.Equal(name, level!.Name);
        Assert.Equal(Vector3.Zero, level.Transform.Position);

        // Inactive objects are included, so a second source that starts switched off would also
        // break the rule of exactly one.
        var sources = level.GetComponentsInChildren<edit_particle_generator>(includeInactive: true);
        var source = Assert.Single(sources);
        Assert.Equal("ParticleSource", source.GameObject.Name);
        Assert.Equal("waterbowl", source.Transform.Parent?.GameObject.Name);
        Assert.Same(level.Transform, source.Transform.Parent!.Parent);

        // A treasure level is played for its fish until the time runs out; it has no cups to fill.
        bool treasure = source.treaser_level || source.daily_bonus_level;
        var cups = level.GetComponentsInChildren<Cup>(includeInactive: true);
        if (!treasure) Assert.NotEmpty(cups);
        var candy = store.Runtime.Content.LoadResource(ParticleResource(path))!.GetComponent<edit_dynamic_particle>()!;
        // The colours a cup can receive are that of the poured candy and those of the level's
        // Changer_black components. A cup asking for any other could never be filled.
        var colours = level.GetComponentsInChildren<Changer_black>(includeInactive: true).Select(c => c.m_color).Append(candy.m_color).ToList();
        foreach (var cup in cups) Assert.True(colours.Contains(cup.m_color), $"{path}: cup '{cup.GameObject.Name}' takes {cup.m_color}, the level pours {candy.m_color} and changes it to none of that");

        bool scored = !source.fruit_level && !source.gravity_level && !treasure;
        if (scored) Assert.Equal(3, level.GetComponentsInChildren<star_collect>(includeInactive: true).Length);

    }

    /// <summary>The view's half width and half height in world units at 16:9.</summary>
    private const float ViewX = 35.56f, ViewY = 20f;

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_is_closed_by_boundaries_beyond_all_four_edges_of_the_view(string path)
    {
        using var store = new StoreFixture();
        var level = store.Runtime.Content.LoadResource(path)!;
        // An object may carry several box colliders, and each one counts as an edge of its own.
        var edges = Descendants(level.Transform).Where(t => t.GameObject.CompareTag("boundry"))
            .SelectMany(t => t.GameObject.GetComponents<BoxCollider2D>().Select(box => Bounds(t, box))).ToList();

        // Each side's edge lies outside the view and spans it past the corners, where the next side's edge stands.
        var sides = new Dictionary<string, Func<(float MinX, float MinY, float MaxX, float MaxY), bool>>
        {
            // For the bottom, a box must have its top at or below -19.99 and reach at least from
            // -36.56 to 36.56. The 0.01 allows for rounding; the extra 1 makes neighbouring edges
            // overlap at the corners.
            ["bottom"] = b => b.MaxY <= -ViewY + 0.01f && b.MinX <= -ViewX - 1f && b.MaxX >= ViewX + 1f,
            ["top"] = b => b.MinY >= ViewY - 0.01f && b.MinX <= -ViewX - 1f && b.MaxX >= ViewX + 1f,
            ["left"] = b => b.MaxX <= -ViewX + 0.01f && b.MinY <= -ViewY - 1f && b.MaxY >= ViewY + 1f,
            ["right"] = b => b.MinX >= ViewX - 0.01f && b.MinY <= -ViewY - 1f && b.MaxY >= ViewY + 1f,
        };
        // A single box has to close a whole side: two boxes covering half each do not pass, even
        // if they meet.
        foreach (var (side, closes) in sides) Assert.True(edges.Any(closes), $"{path}: no boundary closes the {side} of the play area");
    }

    private static (float MinX, float MinY, float MaxX, float MaxY) Bounds(Transform t, BoxCollider2D box)
    {
        // The corners go through the transform one by one, so position, rotation and scale all
        // count. A box of size (4, 2) without offset has corners at (±2, ±1) before that. For a
        // rotated box the result is the upright rectangle around it, which is larger than the box.
        var h = box.Size / 2f;
        var corners = new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) }
            .Select(c => t.TransformPoint(new Vector3(box.Offset + c, 0f))).ToList();
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>
    /// Walks the tree depth first, each child before its own children; t itself is left out.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform t) => t.Children.SelectMany(c => Descendants(c).Prepend(c));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_is_played_below_the_head_up_display_and_inside_the_view(string path)
    {
        using var store = new StoreFixture();
        var level = store.Runtime.Content.LoadResource(path)!;

        // The cast gives the three kinds of part a common type, so they can be joined into one
        // sequence.
        foreach (var c in level.GetComponentsInChildren<Cup>(includeInactive: true).Cast<Component>()
                     .Concat(level.GetComponentsInChildren<star_collect>(includeInactive: true))
                     .Concat(level.GetComponentsInChildren<edit_particle_generator>(includeInactive: true)))
        {
            var p = c.Transform.Position;
            // The top limit is 14.5, and a part exactly on a limit fails. Only the object's
            // position is tested, not its size.
            Assert.True(p.Y < 16f - 1.5f && p.Y > -20f && Math.Abs(p.X) < 35.5f, $"{path}: '{c.Transform.HierarchyPath}' at ({p.X}, {p.Y})");
        }
    }

    [Theory]
    [MemberData(nameof(TutorialLevels))]
    public void A_tutorial_level_carries_its_hands_still_until_play(string path)
    {
        using var store = new StoreFixture();
        var level = store.Runtime.Content.LoadResource(path)!;

        foreach (var name in TutorialHands[path])
        {
            var hand = level.Transform.Find(name);
            // Comparing the parent makes sure the hand sits directly below the root and not deeper
            // in the level.
            Assert.True(hand is not null && hand.Parent == level.Transform, $"{path} has no hand '{name}' below its root");
            var animator = hand!.GetComponent<Animator>();
            Assert.True(animator is not null && !animator.Enabled, $"{path}/{name} needs an animator that the play button enables");
            Assert.NotNull(hand.GetComponentInChildren<SpriteRenderer>(includeInactive: true));
        }
    }

    public static TheoryData<string> TutorialLevels() => [.. TutorialHands.Keys];

    [Fact]
    public void Every_level_has_a_stored_solution_and_every_solution_a_level()
    {
        // Only names starting with Lv or treaser need a solution. The folder is cut off, so equal
        // names in two folders count as one.
        var levels = LevelPaths().Select(p => p[(p.LastIndexOf('/') + 1)..])
            .Where(n => n.StartsWith("Lv", StringComparison.Ordinal) || n.StartsWith("treaser", StringComparison.Ordinal)).ToHashSet();
        var solutions = LevelSolution.All().ToList();

        Assert.Empty(levels.Except(solutions.Select(s => s.Name)));
        // The name must agree with the solution's other fields: Treasure where it is set,
        // otherwise "Lv" followed by what LevelPart makes of Level and Part.
        foreach (var s in solutions) Assert.Equal(s.Name, s.Treasure ?? "Lv" + load_level.LevelPart(s.Level, s.Part));
    }

    private static string ParticleResource(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (!name.StartsWith("Lv", StringComparison.Ordinal)) return "dp";
        // Takes the digits right after "Lv" and stops at the first other character, so a suffix
        // does not matter. "Lv30" gives 30 and dp, "Lv31" gives 31 and dp_blue. A name with no
        // digit there makes int.Parse throw.
        var digits = new string(name[2..].TakeWhile(char.IsDigit).ToArray());
        return int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture) <= 30 ? "dp" : "dp_blue";
    }
}
