/*
 * Checks how the path of the settings file is chosen from two environment variables and a home
 * folder, and that asking for the default path also creates its folder. The first test passes in a
 * lookup function, so only the second touches the real environment.
 */
using Xunit;

namespace Nubbinwick.Engine.Tests;

public sealed class SettingsLocationTests
{
    /// <summary>
    /// The data folder is used as given, while the other two bases get a nubbinwick subfolder.
    /// Empty counts as unset, and a relative XDG path is skipped in favour of the home folder.
    /// </summary>
    [Theory]
    [InlineData("/games/data", "/xdg", "/games/data/settings.db")]
    [InlineData(null, "/xdg", "/xdg/nubbinwick/settings.db")]
    [InlineData("", "/xdg", "/xdg/nubbinwick/settings.db")]
    [InlineData(null, null, "/home/ann/.local/share/nubbinwick/settings.db")]
    [InlineData(null, "", "/home/ann/.local/share/nubbinwick/settings.db")]
    [InlineData(null, "relative/xdg", "/home/ann/.local/share/nubbinwick/settings.db")]
    public void Store_lives_where_the_environment_says(string? dataDir, string? xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["NUBBINWICK_DATA_DIR"] = dataDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
        };

        var path = SettingsLocation.Resolve(name => environment.GetValueOrDefault(name), "/home/ann");

        Assert.Equal(expected, path);
    }

    [Fact]
    public void Default_path_creates_its_folder()
    {
        using var folder = new TempFolder();
        var dataDir = Path.Combine(folder.Path, "nested", "data");
        // The variable belongs to the whole process, so its old value is restored even when an
        // assertion fails.
        var before = Environment.GetEnvironmentVariable("NUBBINWICK_DATA_DIR");
        Environment.SetEnvironmentVariable("NUBBINWICK_DATA_DIR", dataDir);
        try
        {
            Assert.Equal(Path.Combine(dataDir, "settings.db"), SettingsStore.DefaultPath());
            Assert.True(Directory.Exists(dataDir));
        }
        finally
        {
            Environment.SetEnvironmentVariable("NUBBINWICK_DATA_DIR", before);
        }
    }
}
