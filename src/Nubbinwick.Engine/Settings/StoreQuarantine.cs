using System.Globalization;

namespace Nubbinwick.Engine;

/// <summary>
/// Moves an unreadable store out of the way rather than deleting it: the player's progress may
/// still be recoverable by hand, and the game must start on a fresh store either way.
/// </summary>
internal static class StoreQuarantine
{
    // SQLite's side files belong to the bad file; a fresh store must not replay an old log.
    private static readonly string[] SideFileSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Returns the path the store now lives at, <c>name.bad-yyyyMMdd-HHmmss</c> or with a counter when taken.</summary>
    public static string MoveAside(string path, DateTime localTime)
    {
        var stem = path + ".bad-" + localTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 2; Taken(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }

        foreach (var suffix in SideFileSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix, overwrite: true);
            }
        }

        return target;
    }

    private static bool Taken(string path) => File.Exists(path) || Directory.Exists(path);
}
