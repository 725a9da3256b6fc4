/*
 * Takes one interstitial from Show to a displayed ad or the end of a list. For type 1,
 * CheckRequestFullad asks the network in fullAdId, and AfterResponse either shows the ad or steps
 * to the next entry and asks again. Type 2 does not wait for an answer but polls:
 * CheckfulladRequestVideoad asks, and 5 s later CheckfulladVideoadResponse shows the video or
 * steps on. Each path keeps an index and a network number in the ad manager, and these must move
 * together.
 */
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

/// <summary>
/// The interstitial waterfall of every level end: type 1 walks the interstitial list, type 2 plays a chain of
/// videos over the rewarded list that pays nothing. Its state is the ad manager's fields.
/// </summary>
internal sealed class InterstitialWaterfall(AdEngine engine)
{
    public void Initialize()
    {
        if (engine.fulladPriority.Count == 0)
        {
            engine.fullAdId = 5;
            return;
        }
        // Filtering comes first, so only allowed networks are prepared and the index counts in the
        // shortened list: with 1, 4, 5 and 6 allowed, [7, 4, 6] becomes [4, 6] and index 0 gives
        // 4.
        engine.removeExtraFullId();
        Network4Link.PrepareListedNetworks(engine.fulladPriority);
        if (engine.fullAdPriorityIndex < engine.fulladPriority.Count) engine.fullAdId = engine.fulladPriority[engine.fullAdPriorityIndex];
    }

    public void Show()
    {
        AdEngine.RaiseOnInterLoadingAd();
        switch (engine.fulladType)
        {
            case 1:
                // With an empty list, only a network 1 ad that has already loaded can be shown;
                // nothing new is asked for.
                if (engine.fulladPriority.Count > 0) showIntertetialAd();
                else if (AdEngine.net1fullad) ShowNet1();
                break;
            case 2:
                if (engine.fulladPriority.Count > 0)
                {
                    engine.rewardedAd = false;
                    intertetialvideoAd();
                }
                else if (AdEngine.net1videoad)
                {
                    engine.Rewarded.ShowNet1();
                }
                break;
        }
    }

    private void showIntertetialAd()
    {
        engine.rewardedAd = false;
        // Each show starts again at the head of the list, however far the last one had walked.
        engine.fullAdId = engine.fulladPriority[0];
        engine.fullAdPriorityIndex = 0;
        CheckRequestFullad();
    }

    private void CheckRequestFullad()
    {
        switch (engine.fullAdId)
        {
            case 1:
                RequestNet1();
                break;
            case 4:
                engine.net4ReqFail = false;
                VideoAdNetwork.RequestInterstitialAd(Constants.InterstitialZoneID);
                break;
            case 6:
                RequestNet6();
                break;
        }
    }

    /// <summary>
    /// Also called by intertetialvideoAd while another network may be current, so both handlers
    /// check fullAdId before they let the answer drive the waterfall. The loaded flag is set in
    /// either case, which lets a later Show with an empty list use the ad.
    /// </summary>
    public void RequestNet1()
    {
        engine.net1_fullad?.Release();
        var ad = new FullScreenAd(rewarded: false);
        engine.net1_fullad = ad;
        ad.Loaded += () =>
        {
            AdEngine.net1fullad = true;
            if (engine.fullAdId == 1) AfterResponse(true);
        };
        ad.Failed += () =>
        {
            if (engine.fullAdId == 1) AfterResponse(false);
        };
        ad.Load();
    }

    private void RequestNet6()
    {
        engine.interstitialAd?.Release();
        var ad = new PlacementAd(AdFormat.Interstitial, Constants.InterstitialPlacementID);
        engine.interstitialAd = ad;
        ad.Loaded += () => AfterResponse(true);
        ad.Failed += error =>
        {
            Log.Warning($"ad network 6: interstitial failed ({error})");
            AfterResponse(false);
        };
        ad.Closed += () =>
        {
            ad.Release();
            // A newer request may already have put its own ad in the field; only this one may be
            // cleared.
            if (engine.interstitialAd == ad) engine.interstitialAd = null;
        };
        ad.Load();
    }

    public void AfterResponse(bool loaded)
    {
        if (loaded)
        {
            AdEngine.RaiseOnInterAdLoaded();
            switch (engine.fullAdId)
            {
                case 6:
                    // The loaded answer may be for an interstitial that a later request has replaced.
                    if (engine.interstitialAd is { IsLoaded: true } ad) ad.Show();
                    else Log.Warning("ad network 6: no loaded interstitial to show");
                    break;
                case 4:
                    if (engine.Ad_interstitial is { } net4)
                    {
                        VideoAdNetwork.ShowAd(net4);
                        // Dropped once shown, so the same ad is not offered twice.
                        engine.Ad_interstitial = null;
                    }
                    break;
                case 1:
                    ShowNet1();
                    break;
            }
            return;
        }

        // With [4, 6, 5], a failure at index 0 asks network 6, and a second one moves to index 2,
        // where 5 shows the activity's interstitial directly instead of sending a request. A
        // failure on the last entry, or with an empty list, ends the walk.
        if (engine.fullAdPriorityIndex < engine.fulladPriority.Count - 1)
        {
            engine.fullAdPriorityIndex++;
            engine.fullAdId = engine.fulladPriority[engine.fullAdPriorityIndex];
            if (engine.fullAdId == 5)
            {
                ShowActivityInterstitial();
                return;
            }
            CheckRequestFullad();
        }
        else
        {
            // Nothing has loaded here; the event is raised so that the loading prompt closes.
            AdEngine.RaiseOnInterAdLoaded();
        }
    }

    /// <summary>
    /// Network 1's loaded interstitial. The loaded flag is static and outlives the ad manager that loaded it, so
    /// a later ad manager may find the flag without the object: the flag is then cleared, and nothing is shown.
    /// </summary>
    private void ShowNet1()
    {
        if (engine.net1_fullad is { IsLoaded: true } ad) ad.Show();
        else Log.Warning("ad network 1: the loaded interstitial belongs to no ad manager any more");
        // Cleared whether or not an ad was shown, as the loaded ad is used up or gone.
        AdEngine.net1fullad = false;
    }

    public void ShowActivityInterstitial()
    {
        // Not caught: a failing call leaves the flag as it was.
        MainPanelActivity.ctx?.loadInterstital(engine.is_alternate_ads);
        // Flipped after each call, so successive calls pass alternating values; it flips even when
        // there is no activity.
        engine.is_alternate_ads = !engine.is_alternate_ads;
    }

    private void intertetialvideoAd()
    {
        if (!Internet.IsReachable) return;
        // The chain needs at least two networks. With fewer, a network 1 interstitial is requested
        // and a network 1 video is shown only if one has already loaded.
        if (engine.videoadPriority.Count >= 2)
        {
            engine.rewardedAd = false;
            engine.rewardAdId = engine.videoadPriority[0];
            engine.videoAdPriorityIndex = 0;
            AdEngine.RaiseOnLoadingAd();
            CheckfulladRequestVideoad();
        }
        else
        {
            RequestNet1();
            engine.rewardedAd = false;
            if (AdEngine.net1videoad) engine.Rewarded.ShowNet1();
        }
    }

    private void CheckfulladRequestVideoad()
    {
        engine.Rewarded.CheckRequestVideoad();
        // The delayed call is started on the ad manager, so it ends with that component.
        engine.CheckVideoChainLater();
    }

    /// <summary>5 s after a chain video was asked for: show it when it has loaded, else ask the next network.</summary>
    public void CheckfulladVideoadResponse()
    {
        // A case that finds its video shows it and returns; one that breaks out has nothing loaded
        // yet and falls to the step below.
        switch (engine.rewardAdId)
        {
            case 1:
                if (AdEngine.net1videoad)
                {
                    AdEngine.RaiseOnAdLoaded();
                    engine.Rewarded.ShowNet1();
                    return;
                }
                if (engine.videoAdPriorityIndex >= engine.videoadPriority.Count) return;
                break;
            case 4:
                if (engine.Ad is { } ad)
                {
                    AdEngine.RaiseOnAdLoaded();
                    VideoAdNetwork.ShowAd(ad);
                    engine.Ad = null;
                    return;
                }
                break;
            case 6:
                if (engine.isLoadedvideo)
                {
                    AdEngine.RaiseOnAdLoaded();
                    engine.ShowRewardedVideo();
                    return;
                }
                break;
            default:
                return;
        }

        // Each step costs another 5 s: with [1, 6, 4] and nothing loading, the checks fall at 5,
        // 10 and 15 s, and the third one ends the chain.
        if (engine.videoAdPriorityIndex < engine.videoadPriority.Count - 1)
        {
            engine.videoAdPriorityIndex++;
            engine.rewardAdId = engine.videoadPriority[engine.videoAdPriorityIndex];
            CheckfulladRequestVideoad();
        }
        else
        {
            // Raised without a video, to close the loading prompt opened when the chain began.
            AdEngine.RaiseOnAdLoaded();
        }
    }
}
