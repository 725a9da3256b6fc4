namespace Nubbinwick.Platform;

/// <summary>The placement network (network 6): initialised once per program; its ad objects are made per request.</summary>
public static class PlacementAdNetwork
{
    public const int Network = 6;

    public static bool IsInitialized { get; private set; }

    public static void Initialize() => IsInitialized = true;

    public static void Reset() => IsInitialized = false;
}
