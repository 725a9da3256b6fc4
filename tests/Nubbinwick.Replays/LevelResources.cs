using System.Globalization;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Replays;

/// <summary>The level resources of the game's content ("Lv7", "Lv12_2", "treaser3"), in the order of the map: level, then part; treasures last.</summary>
public static class LevelResources
{
    /// <summary>Every level resource the run looks at (<see cref="LevelFilter"/>).</summary>
    public static IReadOnlyList<string> All(string? contentRoot = null)
    {
        var root = Path.Combine(contentRoot ?? ContentLibrary.DefaultRoot(), "resources");
        return [.. Directory.EnumerateDirectories(root, "fish_levels*").SelectMany(d => Directory.EnumerateFiles(d, "*.yaml"))
            .Select(Path.GetFileNameWithoutExtension).OfType<string>().Where(LevelFilter.Selects)
            .OrderBy(n => Parse(n).Level == 0 ? 1000 : Parse(n).Level).ThenBy(n => Parse(n).Part).ThenBy(n => n, StringComparer.Ordinal)];
    }

    /// <summary>"Lv12_2" is level 12, part 2; a treasure level is level 0.</summary>
    public static (int Level, int Part) Parse(string name)
    {
        if (!name.StartsWith("Lv", StringComparison.Ordinal)) return (0, 1);
        var bits = name[2..].Split('_');
        return (int.Parse(bits[0], CultureInfo.InvariantCulture), bits.Length > 1 ? int.Parse(bits[1], CultureInfo.InvariantCulture) : 1);
    }

    /// <summary>The earlier parts of a level's part ("Lv12_3": Lv12 and Lv12_2); none for a first part or a treasure level.</summary>
    public static IEnumerable<string> EarlierParts(string name)
    {
        var (level, part) = Parse(name);
        if (level == 0) yield break;
        for (int p = 1; p < part; p++) yield return p == 1 ? $"Lv{level}" : $"Lv{level}_{p}";
    }

    /// <summary>The fish a treasure box asks a player to catch more than, by its first digit ("treaser55": box 5).</summary>
    public static int BoxThreshold(string treasure)
    {
        int box = treasure["treaser".Length] - '0';
        return edit_particle_generator.TreasureThresholds[box - 1];
    }
}
