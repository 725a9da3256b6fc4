using Nubbinwick.Platform;

namespace Nubbinwick.Game;

/// <summary>
/// Network 4: its set-up and the handlers through which its answers reach the current ad manager's waterfalls.
/// While there is no current ad manager, an answer is dropped.
/// </summary>
internal static class Network4Link
{
    public static void Configure()
    {
        RegisterHandlers();

        var options = new VideoAdOptions();
        options.SetOption("ad_orientation", "all");
        options.SetOption("consent_required", true);
        options.SetOption("consent_text", "1");
        options.SetOption("user_id", "foo");
        options.SetOption("test_key", "Happy Fun Time!");
        options.SetMetadata("age", 35);
        options.SetMetadata("gender", "Male");
        options.SetMetadata("interests", new[] { "gaming", "hiking" });
        options.SetMetadata("latitude", 47.6469425);
        options.SetMetadata("longitude", -122.2004281);
        options.SetMetadata("zip_code", "98033");
        options.SetMetadata("household_income", 75000);
        options.SetMetadata("marital_status", "Single");
        options.SetMetadata("education_level", "Bachelors");
        options.SetMetadata("test_key_02", "Happy Meta Time?");

        VideoAdNetwork.Configure(Constants.AppID, options, Constants.InterstitialZoneID, Constants.AdViewZoneID, Constants.CurrencyZoneID);
    }

    /// <summary>Sets up network 4 and network 6 when a list names them and they are not yet ready (network 1 needs nothing).</summary>
    public static void PrepareListedNetworks(List<int> list)
    {
        if (list.Contains(4) && !AdEngine.is_net4_configured) Configure();
        if (list.Contains(6) && !PlacementAdNetwork.IsInitialized) PlacementAdNetwork.Initialize();
    }

    /// <summary>A rewarded video asked of network 4 pays through its reward answer; one registration stands at a time.</summary>
    public static void ListenForReward()
    {
        VideoAdNetwork.OnRewardGranted -= RewardGranted;
        VideoAdNetwork.OnRewardGranted += RewardGranted;
    }

    /// <summary>
    /// Each set-up registers the handlers again; one registration stands at a time, since a handler registered
    /// twice would show one loaded ad twice.
    /// </summary>
    private static void RegisterHandlers()
    {
        VideoAdNetwork.OnConfigurationCompleted -= ConfigurationCompleted;
        VideoAdNetwork.OnConfigurationCompleted += ConfigurationCompleted;
        VideoAdNetwork.OnRequestInterstitial -= RequestSucceeded;
        VideoAdNetwork.OnRequestInterstitial += RequestSucceeded;
        VideoAdNetwork.OnRequestInterstitialFailedWithZone -= RequestFailed;
        VideoAdNetwork.OnRequestInterstitialFailedWithZone += RequestFailed;
        VideoAdNetwork.OnAdViewLoaded -= AdViewLoaded;
        VideoAdNetwork.OnAdViewLoaded += AdViewLoaded;
    }

    private static void ConfigurationCompleted(List<string>? zones)
    {
        if (AdEngine._instance is not { } engine) return;
        if (zones is null || zones.Count == 0) return;
        if (AdEngine.is_net4_configured) return;
        AdEngine.is_net4_configured = true;
        if (engine.is_banner) engine.UnHide_Ads();
    }

    private static void RequestSucceeded(VideoAd ad)
    {
        if (AdEngine._instance is not { } engine) return;
        if (ad.ZoneId == Constants.CurrencyZoneID)
        {
            engine.Ad = ad;
            engine.showVideoAfterResponse(true);
        }
        else if (ad.ZoneId == Constants.InterstitialZoneID)
        {
            engine.Ad_interstitial = ad;
            engine.showAfterResponse(true);
        }
    }

    private static void RequestFailed(string zone)
    {
        if (AdEngine._instance is not { } engine) return;
        if (engine.net4ReqFail) return;
        if (zone == Constants.CurrencyZoneID) engine.showVideoAfterResponse(false);
        else if (zone == Constants.InterstitialZoneID) engine.showAfterResponse(false);
        engine.net4ReqFail = true;
    }

    private static void AdViewLoaded(VideoAdView view)
    {
        if (AdEngine._instance is not { } engine)
        {
            // Nobody could ever destroy it: take it down at once.
            VideoAdNetwork.DestroyAdView(view);
            return;
        }
        engine.arrayList.Add(view);
        engine.net4_adView = view;
    }

    private static void RewardGranted(string zone, bool success, string name, int amount) => RewardedVideoWaterfall.Pay();
}
