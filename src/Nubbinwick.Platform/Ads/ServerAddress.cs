namespace Nubbinwick.Platform;

/// <summary>
/// Where the maker's server answers: the ad configuration, the kill-switch page, the stand-in networks' fills and
/// the game services' pages. The host sets it before the first scene; empty means there is no server, and every
/// request to it fails at once.
/// </summary>
public static class ServerAddress
{
    private static string _base = "";

    /// <summary>An absolute http or https address without a trailing slash, or empty.</summary>
    public static string Base
    {
        get => _base;
        set => _base = (value ?? "").TrimEnd('/');
    }

    /// <summary>The address of a path on the server ("/sdk/banner.aspx"); a path alone when there is no server.</summary>
    public static string For(string path) => _base + path;

    /// <summary>The page whose fetch tells that the outside can be reached, before achievement steps are sent.</summary>
    public static string ReachabilityPage => For("/services/reachable.aspx");
}
