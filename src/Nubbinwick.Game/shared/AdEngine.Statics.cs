/*
 * Holds the ad flags and the events that announce loading, loaded and sorry states, for the class
 * as a whole and not per instance. Subscribers attach to the events directly, and the Raise
 * methods fire them.
 */
namespace Nubbinwick.Game;

// The statics of AdEngine that other components raise, poll and read across scenes.
public partial class AdEngine : Nubbinwick.Engine.Behaviour
{
    public static AdEngine? _instance = null;
    public static bool startappReward = false;
    public static bool is_net4_configured = false;
    public static bool net1fullad = false;
    public static bool net1videoad = false;
    public static event Action? OnLoadingAd;
    public static event Action? OnAdLoaded;
    public static event Action? OnSorryPrompt;
    public static event Action? OnInterLoadingAd;
    public static event Action? OnInterAdLoaded;

    /// <summary>
    /// C# lets only the declaring class invoke an event, so other classes must go through these
    /// methods; with no subscriber the call does nothing.
    /// </summary>
    internal static void RaiseOnLoadingAd() => OnLoadingAd?.Invoke();
    internal static void RaiseOnAdLoaded() => OnAdLoaded?.Invoke();
    internal static void RaiseOnSorryPrompt() => OnSorryPrompt?.Invoke();
    internal static void RaiseOnInterLoadingAd() => OnInterLoadingAd?.Invoke();
    internal static void RaiseOnInterAdLoaded() => OnInterAdLoaded?.Invoke();

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        _instance = null;
        startappReward = false;
        is_net4_configured = false;
        net1fullad = false;
        net1videoad = false;
        // Null drops every subscriber at once, so handlers attached before the reset are no longer
        // called.
        OnLoadingAd = null;
        OnAdLoaded = null;
        OnSorryPrompt = null;
        OnInterLoadingAd = null;
        OnInterAdLoaded = null;
    }
}
