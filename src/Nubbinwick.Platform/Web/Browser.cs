namespace Nubbinwick.Platform;

/// <summary>Where the game opens web pages (the store page of the rate prompt). Null means pages are not opened.</summary>
public static class Browser
{
    public static IBrowser? Current { get; set; } = new LoggedBrowser();
}
