namespace Nubbinwick.Platform;

/// <summary>
/// What the stand-in networks show: banner strips and at most one full-screen ad (an interstitial or a rewarded
/// card). The host draws it and forwards the player's close; a rewarded card closed before its countdown ends
/// pays nothing.
/// </summary>
public static class AdScreen
{
    public const float RewardedSeconds = 5f;
    public const float BannerHeight = 50f;

    private static readonly List<AdShow> banners = [];

    public static IReadOnlyList<AdShow> Banners => banners;

    public static AdShow? FullScreen { get; private set; }

    /// <summary>Shows told since the start, by format: tests count them.</summary>
    public static int ShownCount(AdFormat format) => format switch
    {
        AdFormat.Banner => bannersShown,
        AdFormat.Interstitial => interstitialsShown,
        _ => rewardedShown,
    };

    private static int bannersShown, interstitialsShown, rewardedShown;

    internal static void AddBanner(AdShow banner)
    {
        bannersShown++;
        banners.Add(banner);
    }

    internal static void RemoveBanner(AdShow banner) => banners.Remove(banner);

    internal static void ShowFullScreen(AdShow show)
    {
        // A second full-screen ad replaces the first; the first is closed as if the player had closed it.
        if (FullScreen is not null) Close();
        if (show.Format == AdFormat.Interstitial) interstitialsShown++;
        else rewardedShown++;
        FullScreen = show;
    }

    /// <summary>The player closes the full-screen ad.</summary>
    public static void Close()
    {
        var show = FullScreen;
        if (show is null) return;
        FullScreen = null;
        show.WhenClosed?.Invoke();
    }

    internal static void Tick(float seconds)
    {
        foreach (var b in banners) b.Age += seconds;
        var show = FullScreen;
        if (show is null) return;
        show.Age += seconds;
        if (show.Format != AdFormat.Rewarded || show.Completed) return;
        show.SecondsLeft = Math.Max(0, show.SecondsLeft - seconds);
        if (show.SecondsLeft > 0) return;
        show.Completed = true;
        show.WhenCompleted?.Invoke();
    }

    /// <summary>Back to an empty screen, as a fresh start of the program.</summary>
    public static void Reset()
    {
        banners.Clear();
        FullScreen = null;
        bannersShown = interstitialsShown = rewardedShown = 0;
    }
}
