/*
 * Builds the settings database's path from the environment lookup and home folder passed in,
 * without touching the disk.
 */
namespace Nubbinwick.Engine;

internal static class SettingsLocation
{
    public const string FileName = "settings.db";
    public const string DataDirVariable = "NUBBINWICK_DATA_DIR";

    public static string Resolve(Func<string, string?> environment, string home)
    {
        var dataDir = environment(DataDirVariable);
        // An empty value counts as unset; a relative one is returned relative, and
        // SettingsStore.Open makes it absolute.
        if (!string.IsNullOrEmpty(dataDir))
        {
            return Path.Combine(dataDir, FileName);
        }

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(home, ".local", "share");
        // Only this branch adds the "nubbinwick" folder; the override above holds the file
        // directly.
        return Path.Combine(dataHome, "nubbinwick", FileName);
    }
}
