namespace Nubbinwick.Game;

/// <summary>
/// Where the game runs, for the few components that read input differently by platform. The desktop's mouse is
/// the development environment's pointer; a phone build reads touches.
/// </summary>
public static class RuntimePlatform
{
    public const string Desktop = "desktop";

    public const string Phone = "phone";

    public static string Current => Desktop;
}
