namespace Nubbinwick.Game;

/// <summary>The order in which a level's parts follow one another from the result card.</summary>
internal static class PartSequence
{
    /// <summary>
    /// The part to play after part <paramref name="part"/> of <paramref name="level"/>: the first not completed of
    /// the others (level 8 has two parts, levels 9 on three, counted round); 0 when they are all done (home), and
    /// -1 when there is nothing to do (levels 1 to 7 go home; a part number outside the level's parts does nothing).
    /// </summary>
    public static int NextPart(int level, int part, Func<int, bool> completed)
    {
        if (level <= 7) return 0;
        if (level == 8)
            return part switch
            {
                1 => completed(2) ? 0 : 2,
                2 => completed(1) ? 0 : 1,
                _ => -1,
            };
        if (part < 1 || part > 3) return -1;
        foreach (var candidate in new[] { part % 3 + 1, (part + 1) % 3 + 1 })
            if (!completed(candidate)) return candidate;
        return 0;
    }

    /// <summary>Whether a part of a level is completed on the map (part 1 only with all three caramels).</summary>
    public static bool PartDone(int level, int part)
    {
        var parts = part switch { 1 => level_script.first_part, 2 => level_script.second_part, _ => level_script.third_part };
        return level >= 1 && level <= parts.Length && parts[level - 1];
    }
}
