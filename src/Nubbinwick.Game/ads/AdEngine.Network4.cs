using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

// Network 4: its set-up and the handlers through which its answers reach the current ad manager's waterfalls.
public partial class AdEngine
{
    public void ConfigureAds()
    {
        RegisterNet4Handlers();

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
    private void PrepareListedNetworks(List<int> list)
    {
        if (list.Contains(4) && !is_net4_configured) ConfigureAds();
        if (list.Contains(6) && !PlacementAdNetwork.IsInitialized) PlacementAdNetwork.Initialize();
    }

    /// <summary>
    /// Each set-up registers the handlers again; one registration stands at a time, since a handler registered
    /// twice would show one loaded ad twice.
    /// </summary>
    private static void RegisterNet4Handlers()
    {
        VideoAdNetwork.OnConfigurationCompleted -= Net4ConfigurationCompleted;
        VideoAdNetwork.OnConfigurationCompleted += Net4ConfigurationCompleted;
        VideoAdNetwork.OnRequestInterstitial -= Net4RequestSucceeded;
        VideoAdNetwork.OnRequestInterstitial += Net4RequestSucceeded;
        VideoAdNetwork.OnRequestInterstitialFailedWithZone -= Net4RequestFailed;
        VideoAdNetwork.OnRequestInterstitialFailedWithZone += Net4RequestFailed;
        VideoAdNetwork.OnAdViewLoaded -= Net4AdViewLoaded;
        VideoAdNetwork.OnAdViewLoaded += Net4AdViewLoaded;
    }

    private static void Net4ConfigurationCompleted(List<string>? zones)
    {
        if (_instance is not { } engine) return;
        if (zones is null || zones.Count == 0) return;
        if (is_net4_configured) return;
        is_net4_configured = true;
        if (engine.is_banner) engine.UnHide_Ads();
    }

    private static void Net4RequestSucceeded(VideoAd ad)
    {
        if (_instance is not { } engine) return;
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

    private static void Net4RequestFailed(string zone)
    {
        if (_instance is not { } engine) return;
        if (engine.net4ReqFail) return;
        if (zone == Constants.CurrencyZoneID) engine.showVideoAfterResponse(false);
        else if (zone == Constants.InterstitialZoneID) engine.showAfterResponse(false);
        engine.net4ReqFail = true;
    }

    private static void Net4AdViewLoaded(VideoAdView view)
    {
        if (_instance is not { } engine)
        {
            // Nobody could ever destroy it: take it down at once.
            VideoAdNetwork.DestroyAdView(view);
            return;
        }
        engine.arrayList.Add(view);
        engine.net4_adView = view;
    }

    private static void Net4RewardGranted(string zone, bool success, string name, int amount) => PayVideo();

    /// <summary>The paying step shared by every network: once per video asked for.</summary>
    private static void PayVideo()
    {
        if (_instance is not { } engine || !engine.rewardedAd) return;
        startappReward = true;
        engine.rewardedAd = false;
        Log.Debug("A rewarded video has paid.");
    }
}
