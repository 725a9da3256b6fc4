/*
 * Runs a full-screen ad request from fullAd, which branches on fulladType. For type 1,
 * CheckRequestFullad asks the network in fullAdId, and its answer comes back to showAfterResponse,
 * which shows the ad or moves to the next entry. For type 2, the chain walks videoadPriority
 * instead, checking for a loaded video five seconds after each request. That chain shares
 * rewardAdId, videoAdPriorityIndex and the loaded-video state with the rewarded video code, and
 * keeps rewardedAd false so that PayVideo grants nothing.
 */
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

// The interstitial waterfall of every level end: type 1 walks the interstitial list, type 2 plays a video chain.
public partial class AdEngine
{
    public void initializefulladSdk()
    {
        if (fulladPriority.Count == 0)
        {
            // With 5 here, a network 1 interstitial that loads only raises net1fullad and is not
            // shown at once; a later type 1 fullAd shows it.
            fullAdId = 5;
            return;
        }
        removeExtraFullId();
        PrepareListedNetworks(fulladPriority);
        // Filtering may have left the list empty, hence the range check.
        if (fullAdPriorityIndex < fulladPriority.Count) fullAdId = fulladPriority[fullAdPriorityIndex];
    }

    public void fullAd()
    {
        RaiseOnInterLoadingAd();
        switch (fulladType)
        {
            case 1:
                if (fulladPriority.Count > 0) showIntertetialAd();
                else if (net1fullad) ShowNet1Interstitial();
                break;
            case 2:
                // This list only decides whether the chain runs; the networks tried come from
                // videoadPriority.
                if (fulladPriority.Count > 0)
                {
                    rewardedAd = false;
                    intertetialvideoAd();
                }
                else if (net1videoad)
                {
                    ShowNet1Rewarded();
                }
                break;
        }
    }

    /// <summary>
    /// Needs a non-empty fulladPriority. Each request starts again from the first entry, wherever
    /// the previous walk stopped.
    /// </summary>
    private void showIntertetialAd()
    {
        rewardedAd = false;
        fullAdId = fulladPriority[0];
        fullAdPriorityIndex = 0;
        CheckRequestFullad();
    }

    private void CheckRequestFullad()
    {
        switch (fullAdId)
        {
            case 1:
                RequestNet1Interstitial();
                break;
            case 4:
                // Net4RequestFailed ignores failures while this flag is set, so it must be cleared
                // before the request or a failure would not move the list on.
                net4ReqFail = false;
                VideoAdNetwork.RequestInterstitialAd(Constants.InterstitialZoneID);
                break;
            case 6:
                RequestNet6Interstitial();
                break;
        }
    }

    private void RequestNet1Interstitial()
    {
        net1_fullad?.Release();
        var ad = new FullScreenAd(rewarded: false);
        net1_fullad = ad;
        ad.Loaded += () =>
        {
            net1fullad = true;
            // The ad can also be requested while another network is current, as videoAd does; the
            // answer then leaves the interstitial walk alone.
            if (fullAdId == 1) showAfterResponse(true);
        };
        ad.Failed += () =>
        {
            if (fullAdId == 1) showAfterResponse(false);
        };
        ad.Load();
    }

    private void RequestNet6Interstitial()
    {
        interstitialAd?.Release();
        var ad = new PlacementAd(AdFormat.Interstitial, Constants.InterstitialPlacementID);
        interstitialAd = ad;
        ad.Loaded += () => showAfterResponse(true);
        ad.Failed += error =>
        {
            Log.Warning($"ad network 6: interstitial failed ({error})");
            showAfterResponse(false);
        };
        ad.Closed += () =>
        {
            ad.Release();
            // Only the ad still held is cleared; a newer request may have replaced it.
            if (interstitialAd == ad) interstitialAd = null;
        };
        ad.Load();
    }

    /// <summary>
    /// With fulladPriority 6, 1 a failure of 6 moves to index 1 and requests network 1; a second
    /// failure finds no later entry and only raises the loaded event, which ends the wait begun in
    /// fullAd.
    /// </summary>
    public void showAfterResponse(bool loaded)
    {
        if (loaded)
        {
            RaiseOnInterAdLoaded();
            switch (fullAdId)
            {
                case 6:
                    // The loaded answer may be for an interstitial that a later request has replaced.
                    if (interstitialAd is { IsLoaded: true } ad) ad.Show();
                    else Log.Warning("ad network 6: no loaded interstitial to show");
                    break;
                case 4:
                    if (Ad_interstitial is { } net4)
                    {
                        VideoAdNetwork.ShowAd(net4);
                        // Dropped once shown, so a later answer cannot show the same ad again.
                        Ad_interstitial = null;
                    }
                    break;
                case 1:
                    ShowNet1Interstitial();
                    break;
            }
            return;
        }

        if (fullAdPriorityIndex < fulladPriority.Count - 1)
        {
            fullAdPriorityIndex++;
            fullAdId = fulladPriority[fullAdPriorityIndex];
            // Entry 5 is the activity's own interstitial, which has no request step in
            // CheckRequestFullad and is therefore called directly.
            if (fullAdId == 5)
            {
                showfullAds();
                return;
            }
            CheckRequestFullad();
        }
        else
        {
            RaiseOnInterAdLoaded();
        }
    }

    /// <summary>
    /// Network 1's loaded interstitial. The loaded flag is static and outlives the ad manager that loaded it, so
    /// a later ad manager may find the flag without the object: the flag is then cleared, and nothing is shown.
    /// </summary>
    private void ShowNet1Interstitial()
    {
        if (net1_fullad is { IsLoaded: true } ad) ad.Show();
        else Log.Warning("ad network 1: the loaded interstitial belongs to no ad manager any more");
        net1fullad = false;
    }

    /// <summary>
    /// The argument alternates from call to call: after false comes true. Without an Activity
    /// nothing is loaded, but the flag still flips.
    /// </summary>
    public void showfullAds()
    {
        // Not caught: a failing call leaves the flag as it was.
        Activity?.loadInterstital(is_alternate_ads);
        is_alternate_ads = !is_alternate_ads;
    }

    private void intertetialvideoAd()
    {
        if (!Internet.IsReachable) return;
        // Only a list of two or more is walked. A shorter one requests a network 1 interstitial
        // and shows a network 1 video only if one is already loaded.
        if (videoadPriority.Count >= 2)
        {
            rewardedAd = false;
            rewardAdId = videoadPriority[0];
            videoAdPriorityIndex = 0;
            RaiseOnLoadingAd();
            CheckfulladRequestVideoad();
        }
        else
        {
            RequestNet1Interstitial();
            rewardedAd = false;
            if (net1videoad) ShowNet1Rewarded();
        }
    }

    private void CheckfulladRequestVideoad()
    {
        CheckRequestVideoad();
        // Every step gets its own five seconds, so a second network is checked about ten seconds
        // after the start. The string must match the method's name.
        Invoke("CheckfulladVideoadResponse", 5f);
    }

    private void CheckfulladVideoadResponse()
    {
        switch (rewardAdId)
        {
            case 1:
                if (net1videoad)
                {
                    RaiseOnAdLoaded();
                    ShowNet1Rewarded();
                    return;
                }
                if (videoAdPriorityIndex >= videoadPriority.Count) return;
                break;
            case 4:
                if (Ad is { } ad)
                {
                    RaiseOnAdLoaded();
                    VideoAdNetwork.ShowAd(ad);
                    // Cleared after showing, since a held Ad is what counts as loaded here and in
                    // showVideoAfterResponse.
                    Ad = null;
                    return;
                }
                break;
            case 6:
                if (isLoadedvideo)
                {
                    RaiseOnAdLoaded();
                    ShowRewardedVideo();
                    return;
                }
                break;
            // A number other than 1, 4 or 6 ends the chain without trying later entries.
            default:
                return;
        }

        if (videoAdPriorityIndex < videoadPriority.Count - 1)
        {
            videoAdPriorityIndex++;
            rewardAdId = videoadPriority[videoAdPriorityIndex];
            CheckfulladRequestVideoad();
        }
        else
        {
            // The end of the list closes the loading state without the sorry prompt that
            // showVideoAfterResponse raises for a video the player asked for.
            RaiseOnAdLoaded();
        }
    }
}
