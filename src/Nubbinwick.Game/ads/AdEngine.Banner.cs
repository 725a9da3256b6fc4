/*
 * Chooses one network number, kept in bannerId, and shows or hides the banner that number stands
 * for. When the configuration post ends, initializebannerSdk filters the list and picks the entry,
 * then a show request made too early is replayed. UnHide_Ads and Hide_Ads record the caller's wish
 * in is_banner, which delayed retries and network 4's configuration handler read before showing
 * anything.
 */
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

// The banner waterfall: the server's banner list walked forward on network 6's failures, ending with the activity's banner.
public partial class AdEngine
{
    public void initializebannerSdk()
    {
        if (bannerPriority.Count == 0)
        {
            bannerId = 5;
            return;
        }
        removeExtraBanId();
        // Filtering can empty the list, so the index is checked again; out of range, bannerId
        // keeps its value.
        if (bannerPriorityIndex < bannerPriority.Count) bannerId = bannerPriority[bannerPriorityIndex];
        init_banner();
    }

    private void init_banner()
    {
        if (bannerId == 6 && !PlacementAdNetwork.IsInitialized) PlacementAdNetwork.Initialize();
        else if (bannerId == 4 && !is_net4_configured) ConfigureAds();
    }

    // A screen asked for the banner before the banner list came (each scene's ad manager starts without one):
    // the list's arrival shows it, unless a later Hide_Ads took the wish back.
    private bool bannerWantedEarly;

    private void ShowBannerWantedBeforeTheList()
    {
        if (!bannerWantedEarly || bannerPriority.Count == 0) return;
        bannerWantedEarly = false;
        UnHide_Ads();
    }

    public void UnHide_Ads()
    {
        if (bannerPriority.Count == 0)
        {
            bannerWantedEarly = true;
            return;
        }
        is_banner = true;
        switch (bannerId)
        {
            case 4:
                // If network 4 is not configured yet, nothing is requested here; is_banner is
                // already true, so Net4ConfigurationCompleted calls this method again.
                if (is_net4_configured) RequestNet4Banner();
                break;
            case 5:
                if (!nativeAdBlank) showNativeBanner(false);
                break;
            case 6:
                LoadBanner(false);
                break;
        }
    }

    public void Hide_Ads()
    {
        // A retry already scheduled by Banner_load_failed finds this false and shows nothing.
        is_banner = false;
        bannerWantedEarly = false;
        if (net4_adView is not null)
        {
            while (arrayList.Count > 0)
            {
                VideoAdNetwork.DestroyAdView(arrayList[0]);
                arrayList.RemoveAt(0);
            }
        }
        hideNativeBanner();
        if (adView is not null)
        {
            adView.Release();
            adView = null;
        }
    }

    public void showNativeBanner(bool top)
    {
        Activity?.setAdLayout(top ? 1 : 0, 0);
        Activity?.hideAds(false);
    }

    public void hideNativeBanner() => Activity?.hideAds(true);

    private void RequestNet4Banner()
    {
        net4ReqFail = false;
        VideoAdNetwork.RequestAdView(Constants.AdViewZoneID, "banner", VideoAdNetwork.BannerPosition.Bottom, new VideoAdOptions());
    }

    public void LoadBanner(bool top)
    {
        adView?.Release();
        var banner = new PlacementAd(AdFormat.Banner, Constants.BannerPlacementID);
        adView = banner;
        banner.Loaded += () => banner.Show(top);
        banner.Failed += error =>
        {
            Log.Warning($"ad network 6: banner failed ({error})");
            // LoadBanner may have put a newer banner in the field, which this older one's failure
            // must not clear.
            if (adView == banner) adView = null;
            Banner_load_failed();
        };
        banner.Load();
    }

    private void Banner_load_failed()
    {
        change_bannerPriority();
        init_banner();
        // The method is named by a string, so renaming showBanner means changing it here too.
        Invoke("showBanner", 5f);
    }

    /// <summary>
    /// With the list 6, 4 a failure at index 0 gives index 1 and bannerId 4; with only 6 the index
    /// stays 0 and bannerId becomes 5.
    /// </summary>
    private void change_bannerPriority()
    {
        if (bannerPriorityIndex < bannerPriority.Count - 1)
        {
            bannerPriorityIndex++;
            bannerId = bannerPriority[bannerPriorityIndex];
        }
        else
        {
            bannerId = 5;
        }
    }

    private void showBanner()
    {
        if (is_banner) UnHide_Ads();
    }
}
