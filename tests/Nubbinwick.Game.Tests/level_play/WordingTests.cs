using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// One word for each thing the player wins: the bubbles of a level are caramels, the star is what a part gives on
/// the map. A level or a start prompt that calls its bubbles stars makes the player count the wrong thing.
/// </summary>
public sealed class WordingTests
{
    /// <summary>Texts that may say "star" because they mean the store's rating, not a prize of the game.</summary>
    private static readonly string[] Rating = ["Give us five stars in the store!"];

    [Fact]
    public void The_level_scene_calls_its_bubbles_caramels()
    {
        using var s = new EndOfLevel();
        AssertNoStars(s.Runtime);
    }

    [Fact]
    public void The_start_prompts_call_the_bubbles_caramels()
    {
        using var s = new MapSession();
        AssertNoStars(s.Runtime, under: "Level");
    }

    private static void AssertNoStars(GameRuntime runtime, string? under = null)
    {
        var wrong = runtime.AllComponents<UiLabel>()
            .Where(l => under is null || Above(l.Transform).Any(t => t.GameObject.Name.StartsWith(under, StringComparison.Ordinal) && int.TryParse(t.GameObject.Name[under.Length..], out _)))
            .Select(l => l.Text)
            .Where(t => t.Contains("star", StringComparison.OrdinalIgnoreCase) && !Rating.Contains(t))
            .ToList();
        Assert.True(wrong.Count == 0, "texts that call the caramels stars: " + string.Join(" | ", wrong));
    }

    private static IEnumerable<Transform> Above(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent) yield return at;
    }
}
