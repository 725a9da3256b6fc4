using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// The video network (network 4), one per program as its library is. It is configured with an app identifier and
/// three zones, given in the order interstitial, banner, rewarded: that order tells each zone's format. Its
/// answers go to whatever handlers are registered when they arrive, on a later frame.
/// </summary>
public static class VideoAdNetwork
{
    public const int Network = 4;

    public enum BannerPosition
    {
        Top,
        Bottom,
    }

    private static string[] zones = [];

    public static event Action<List<string>?>? OnConfigurationCompleted;
    public static event Action<VideoAd>? OnRequestInterstitial;
    public static event Action<string>? OnRequestInterstitialFailedWithZone;
    public static event Action<VideoAdView>? OnAdViewLoaded;
    public static event Action<string, bool, string, int>? OnRewardGranted;
    public static event Action<VideoAd>? OnOpened;
    public static event Action<VideoAd>? OnClosed;

    /// <summary>Configure calls seen since the start, for tests.</summary>
    public static int ConfigureCount { get; private set; }

    /// <summary>The options of the last configuration; kept here only.</summary>
    public static VideoAdOptions? Options { get; private set; }

    public static void Configure(string appId, VideoAdOptions options, params string[] zoneIds)
    {
        ConfigureCount++;
        Options = options;
        var given = zoneIds.Where(z => !string.IsNullOrEmpty(z)).ToArray();
        zones = zoneIds;
        AnswerPump.Current.Post(() => OnConfigurationCompleted?.Invoke(given.Length == 0 ? null : [.. given]));
    }

    public static void RequestInterstitialAd(string zoneId, VideoAdOptions? options = null)
    {
        var format = FormatOf(zoneId);
        AdFill.Ask(Network, AdFill.Name(format),
            c => OnRequestInterstitial?.Invoke(new VideoAd(zoneId, format, c)),
            _ => OnRequestInterstitialFailedWithZone?.Invoke(zoneId));
    }

    public static void RequestAdView(string zoneId, string size, BannerPosition position, VideoAdOptions? options)
    {
        AdFill.Ask(Network, AdFill.Name(AdFormat.Banner), c =>
        {
            var view = new VideoAdView(zoneId, new AdShow(Network, AdFormat.Banner, c) { AtTop = position == BannerPosition.Top });
            AdScreen.AddBanner(view.Show);
            OnAdViewLoaded?.Invoke(view);
        }, error => Log.Warning($"ad network 4: banner view failed to load ({error})"));
    }

    public static void ShowAd(VideoAd? ad)
    {
        if (ad is null || ad.Shown)
        {
            Log.Warning("ad network 4: show asked for an ad that is not there or was shown already");
            return;
        }
        ad.Shown = true;
        var pump = AnswerPump.Current;
        var show = new AdShow(Network, ad.Format == AdFormat.Rewarded ? AdFormat.Rewarded : AdFormat.Interstitial, ad.Creative)
        {
            WhenCompleted = () => pump.Post(() => OnRewardGranted?.Invoke(ad.ZoneId, true, "fish", 1)),
            WhenClosed = () => pump.Post(() => OnClosed?.Invoke(ad)),
        };
        AdScreen.ShowFullScreen(show);
        pump.Post(() => OnOpened?.Invoke(ad));
    }

    public static void DestroyAdView(VideoAdView? view)
    {
        if (view is null || view.Destroyed) return;
        view.Destroyed = true;
        AdScreen.RemoveBanner(view.Show);
    }

    private static AdFormat FormatOf(string zoneId) =>
        zones.Length > 2 && zones[2] == zoneId ? AdFormat.Rewarded
        : zones.Length > 1 && zones[1] == zoneId ? AdFormat.Banner
        : AdFormat.Interstitial;

    /// <summary>Back to an unconfigured network with no handlers, as a fresh start of the program.</summary>
    public static void Reset()
    {
        zones = [];
        ConfigureCount = 0;
        Options = null;
        OnConfigurationCompleted = null;
        OnRequestInterstitial = null;
        OnRequestInterstitialFailedWithZone = null;
        OnAdViewLoaded = null;
        OnRewardGranted = null;
        OnOpened = null;
        OnClosed = null;
    }
}
