using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

/// <summary>
/// The banner waterfall: the server's banner list walked forward on network 6's failures, ending with the
/// activity's banner. Its state is the ad manager's fields, apart from a banner wanted before the list came.
/// </summary>
internal sealed class BannerWaterfall(AdEngine engine)
{
    // A screen asked for the banner before the banner list came (each scene's ad manager starts without one):
    // the list's arrival shows it, unless a later Hide took the wish back.
    private bool wantedEarly;

    public void Initialize()
    {
        if (engine.bannerPriority.Count == 0)
        {
            engine.bannerId = 5;
            return;
        }
        engine.removeExtraBanId();
        if (engine.bannerPriorityIndex < engine.bannerPriority.Count) engine.bannerId = engine.bannerPriority[engine.bannerPriorityIndex];
        init_banner();
    }

    private void init_banner()
    {
        if (engine.bannerId == 6 && !PlacementAdNetwork.IsInitialized) PlacementAdNetwork.Initialize();
        else if (engine.bannerId == 4 && !AdEngine.is_net4_configured) engine.ConfigureAds();
    }

    public void ShowWantedBeforeTheList()
    {
        if (!wantedEarly || engine.bannerPriority.Count == 0) return;
        wantedEarly = false;
        Show();
    }

    public void Show()
    {
        if (engine.bannerPriority.Count == 0)
        {
            wantedEarly = true;
            return;
        }
        engine.is_banner = true;
        switch (engine.bannerId)
        {
            case 4:
                if (AdEngine.is_net4_configured) RequestNet4Banner();
                break;
            case 5:
                if (!engine.nativeAdBlank) ShowNative(false);
                break;
            case 6:
                LoadNet6(false);
                break;
        }
    }

    public void Hide()
    {
        engine.is_banner = false;
        wantedEarly = false;
        if (engine.net4_adView is not null)
        {
            while (engine.arrayList.Count > 0)
            {
                VideoAdNetwork.DestroyAdView(engine.arrayList[0]);
                engine.arrayList.RemoveAt(0);
            }
        }
        HideNative();
        if (engine.adView is not null)
        {
            engine.adView.Release();
            engine.adView = null;
        }
    }

    public static void ShowNative(bool top)
    {
        MainPanelActivity.ctx?.setAdLayout(top ? 1 : 0, 0);
        MainPanelActivity.ctx?.hideAds(false);
    }

    public static void HideNative() => MainPanelActivity.ctx?.hideAds(true);

    private void RequestNet4Banner()
    {
        engine.net4ReqFail = false;
        VideoAdNetwork.RequestAdView(Constants.AdViewZoneID, "banner", VideoAdNetwork.BannerPosition.Bottom, new VideoAdOptions());
    }

    public void LoadNet6(bool top)
    {
        engine.adView?.Release();
        var banner = new PlacementAd(AdFormat.Banner, Constants.BannerPlacementID);
        engine.adView = banner;
        banner.Loaded += () => banner.Show(top);
        banner.Failed += error =>
        {
            Log.Warning($"ad network 6: banner failed ({error})");
            if (engine.adView == banner) engine.adView = null;
            Banner_load_failed();
        };
        banner.Load();
    }

    private void Banner_load_failed()
    {
        change_bannerPriority();
        init_banner();
        engine.RetryBannerLater();
    }

    private void change_bannerPriority()
    {
        if (engine.bannerPriorityIndex < engine.bannerPriority.Count - 1)
        {
            engine.bannerPriorityIndex++;
            engine.bannerId = engine.bannerPriority[engine.bannerPriorityIndex];
        }
        else
        {
            engine.bannerId = 5;
        }
    }

    /// <summary>The retry after a failure: the banner shows again only while a screen still wants it.</summary>
    public void showBanner()
    {
        if (engine.is_banner) Show();
    }
}
