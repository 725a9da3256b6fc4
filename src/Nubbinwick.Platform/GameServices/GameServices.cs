namespace Nubbinwick.Platform;

/// <summary>The game-services client the game talks to. Null means there is none, and every call is skipped.</summary>
public static class GameServices
{
    public static IGameServices? Current { get; set; } = new LocalGameServices();
}
