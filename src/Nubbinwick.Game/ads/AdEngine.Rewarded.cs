using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

// The rewarded video: the server's rewarded list walked forward on failures; a video that pays raises startappReward.
public partial class AdEngine
{
    public void initializevideoadSdk()
    {
        if (videoadPriority.Count == 0)
        {
            rewardAdId = 1;
            return;
        }
        removeExtraVideoId();
        PrepareListedNetworks(videoadPriority);
        if (videoAdPriorityIndex < videoadPriority.Count) rewardAdId = videoadPriority[videoAdPriorityIndex];
    }

    public void videoAd()
    {
        if (!Internet.IsReachable)
        {
            RaiseOnSorryPrompt();
            return;
        }
        if (videoadPriority.Count == 0)
        {
            RequestNet1Interstitial();
            rewardedAd = true;
            if (net1videoad) ShowNet1Rewarded();
            else NoVideoToWaitFor();
            return;
        }
        rewardedAd = true;
        rewardAdId = videoadPriority[0];
        videoAdPriorityIndex = 0;
        RaiseOnLoadingAd();
        CheckRequestVideoad();
    }

    /// <summary>
    /// No rewarded list (the server has not answered) and no video loaded: nothing can pay. The player sees the
    /// wait, for as long as the interstitial asked for takes to answer, and then that there is no video, rather
    /// than a button that seems dead.
    /// </summary>
    private void NoVideoToWaitFor()
    {
        RaiseOnLoadingAd();
        if (net1_fullad is not { } asked)
        {
            SayNoVideo();
            return;
        }
        void Answered()
        {
            asked.Loaded -= Answered;
            asked.Failed -= Answered;
            SayNoVideo();
        }
        asked.Loaded += Answered;
        asked.Failed += Answered;
    }

    private static void SayNoVideo()
    {
        RaiseOnAdLoaded();
        RaiseOnSorryPrompt();
    }

    private void CheckRequestVideoad()
    {
        switch (rewardAdId)
        {
            case 1:
                RequestNet1Rewarded();
                break;
            case 4:
                net4ReqFail = false;
                VideoAdNetwork.RequestInterstitialAd(Constants.CurrencyZoneID, new VideoAdOptions());
                VideoAdNetwork.OnRewardGranted -= Net4RewardGranted;
                VideoAdNetwork.OnRewardGranted += Net4RewardGranted;
                break;
            case 6:
                RequestNet6Rewarded();
                break;
        }
    }

    private void RequestNet1Rewarded()
    {
        net1_rewardAd?.Release();
        var ad = new FullScreenAd(rewarded: true);
        net1_rewardAd = ad;
        ad.Loaded += () =>
        {
            net1videoad = true;
            showVideoAfterResponse(true);
        };
        ad.Failed += () => showVideoAfterResponse(false);
        ad.VideoCompleted += PayVideo;
        ad.Load();
    }

    private void RequestNet6Rewarded()
    {
        rewardedVideoAd?.Release();
        var ad = new PlacementAd(AdFormat.Rewarded, Constants.RewardedPlacementID);
        rewardedVideoAd = ad;
        ad.Loaded += () =>
        {
            isLoadedvideo = true;
            showVideoAfterResponse(true);
        };
        ad.Failed += error =>
        {
            Log.Warning($"ad network 6: rewarded video failed ({error})");
            showVideoAfterResponse(false);
        };
        // The video pays when its countdown ends; one closed earlier pays nothing.
        ad.Completed += PayVideo;
        ad.Closed += () =>
        {
            ad.Release();
            if (rewardedVideoAd == ad) rewardedVideoAd = null;
        };
        ad.Load();
    }

    public void showVideoAfterResponse(bool loaded)
    {
        if (loaded)
        {
            RaiseOnAdLoaded();
            switch (rewardAdId)
            {
                case 6:
                    ShowRewardedVideo();
                    break;
                case 4:
                    if (Ad is { } ad)
                    {
                        VideoAdNetwork.ShowAd(ad);
                        Ad = null;
                    }
                    break;
                case 1:
                    ShowNet1Rewarded();
                    break;
            }
            return;
        }

        if (videoAdPriorityIndex >= videoadPriority.Count) return;
        if (videoAdPriorityIndex < videoadPriority.Count - 1)
        {
            videoAdPriorityIndex++;
            rewardAdId = videoadPriority[videoAdPriorityIndex];
            CheckRequestVideoad();
        }
        else
        {
            RaiseOnAdLoaded();
            RaiseOnSorryPrompt();
        }
    }

    /// <summary>Shows network 6's loaded video; it pays when watched to the end, and a show that fails pays nothing.</summary>
    public void ShowRewardedVideo()
    {
        try
        {
            if (rewardedVideoAd is null) throw new InvalidOperationException("there is no rewarded video object");
            rewardedVideoAd.Show();
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"ad network 6: the rewarded video could not be shown ({e.Message})");
            startappReward = false;
        }
        isLoadedvideo = false;
    }

    /// <summary>Network 1's loaded rewarded video; as with its interstitial, a flag without its object shows nothing.</summary>
    private void ShowNet1Rewarded()
    {
        if (net1_rewardAd is { IsLoaded: true } ad) ad.Show();
        else Log.Warning("ad network 1: the loaded rewarded video belongs to no ad manager any more");
        net1videoad = false;
    }
}
