namespace Nubbinwick.Game.Tests;

/// <summary>
/// No level falls to a stroke drawn without its idea, and no later part to an earlier part's lines. Every level
/// resource but the first tutorial is played with no line and with each generic stroke of <see cref="LevelProbe"/>
/// (with and without the taps of its stored solution), and each later part with the stored solutions of the
/// earlier parts of its level; one message names every level and stroke that wins. The plays run in parallel
/// (<see cref="ReplayPool"/>); NUBBINWICK_LEVELS narrows them to chosen levels.
/// </summary>
public sealed class LevelProbeTests
{
    [Fact]
    public void No_generic_stroke_wins_a_level_with_its_full_result() =>
        AssertNoneBeaten(p => p.StartsWith(LevelProbe.Prefix, StringComparison.Ordinal), "generic strokes win");

    [Fact]
    public void No_earlier_part_s_solution_wins_a_later_part() =>
        AssertNoneBeaten(p => p.StartsWith(LevelProbe.SiblingPrefix, StringComparison.Ordinal), "earlier parts' solutions win");

    [Fact]
    public void The_probe_sees_a_win_where_there_is_one()
    {
        // A probe blind to wins would pass every level: the first tutorial's own lines, played as a sibling's, win it.
        var own = LevelProbe.SiblingPrefix + "Lv1";
        var none = LevelProbe.Prefix + "no line";
        var results = ReplayPool.Run([("Lv1", own), ("Lv1", none)]);

        Assert.True(LevelProbe.Beaten("Lv1", own, results[("Lv1", own)]), results[("Lv1", own)].ToString());
        Assert.False(LevelProbe.Beaten("Lv1", none, results[("Lv1", none)]), results[("Lv1", none)].ToString());
    }

    [Fact]
    public void A_replay_that_breaks_is_its_own_result_and_the_others_play_on()
    {
        // Level 41 is past the last level the game opens; the second play is sound.
        var results = ReplayPool.Run([("Lv41", LevelProbe.Prefix + "no line"), ("Lv2", LevelProbe.Prefix + "shelf"), ("Lv2", "no such play")]);

        Assert.Equal(ReplayResult.Failed, results[("Lv41", LevelProbe.Prefix + "no line")].Outcome);
        Assert.Contains("Lv41", results[("Lv41", LevelProbe.Prefix + "no line")].ToString());
        Assert.Contains("Lv2 no such play", results[("Lv2", "no such play")].ToString());
        var sound = results[("Lv2", LevelProbe.Prefix + "shelf")];
        Assert.True(sound.Failure is null && sound.Outcome is "won" or "lost" or null, sound.ToString());
    }

    [Theory]
    [InlineData("", "Lv14_2", true)]
    [InlineData("Lv14", "Lv14", true)]
    [InlineData("Lv14", "Lv14_2", false)]
    [InlineData("Lv14*", "Lv14_3", true)]
    [InlineData("Lv14*", "Lv15", false)]
    [InlineData("lv2, treaser5*", "treaser55", true)]
    [InlineData("lv2, treaser5*", "Lv2", true)]
    [InlineData("lv2, treaser5*", "Lv21", false)]
    public void The_level_filter_takes_names_and_name_beginnings(string patterns, string name, bool taken) =>
        Assert.Equal(taken, LevelFilter.Selects(patterns.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries), name));

    [Fact]
    public void The_later_parts_of_a_level_are_checked_against_every_earlier_part()
    {
        Assert.Equal(["Lv12", "Lv12_2"], LevelResources.EarlierParts("Lv12_3"));
        Assert.Empty(LevelResources.EarlierParts("Lv12"));
        Assert.Empty(LevelResources.EarlierParts("treaser5"));
    }

    private static void AssertNoneBeaten(Func<string, bool> which, string what)
    {
        var plays = ReplayPool.Probes.Where(p => which(p.Key.Play)).ToList();
        var broken = plays.Where(p => p.Value.Failure is not null).Select(p => $"{p.Key.Name} {p.Key.Play}: {p.Value}").ToList();
        var order = LevelResources.All().Select((n, i) => (n, i)).ToDictionary(x => x.n, x => x.i);
        var beaten = plays.Where(p => LevelProbe.Beaten(p.Key.Name, p.Key.Play, p.Value)).OrderBy(p => p.Key.Play, StringComparer.Ordinal)
            .GroupBy(p => p.Key.Name).OrderBy(g => order.GetValueOrDefault(g.Key, int.MaxValue)).Select(g => $"{g.Key}: {string.Join("; ", g.Select(p => $"{p.Key.Play[(p.Key.Play.IndexOf(' ') + 1)..]} ({p.Value})"))}").ToList();
        Assert.True(broken.Count == 0 && beaten.Count == 0,
            $"{beaten.Count} levels where {what}:\n{string.Join("\n", beaten)}" + (broken.Count > 0 ? $"\nbroken plays:\n{string.Join("\n", broken)}" : ""));
    }
}
