using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

/// <summary>
/// The rewarded video: the server's rewarded list walked forward on failures; a video that pays raises
/// <see cref="AdEngine.startappReward"/>. Its state is the ad manager's fields.
/// </summary>
internal sealed class RewardedVideoWaterfall(AdEngine engine)
{
    public void Initialize()
    {
        if (engine.videoadPriority.Count == 0)
        {
            engine.rewardAdId = 1;
            return;
        }
        engine.removeExtraVideoId();
        Network4Link.PrepareListedNetworks(engine.videoadPriority);
        if (engine.videoAdPriorityIndex < engine.videoadPriority.Count) engine.rewardAdId = engine.videoadPriority[engine.videoAdPriorityIndex];
    }

    public void Show()
    {
        if (!Internet.IsReachable)
        {
            AdEngine.RaiseOnSorryPrompt();
            return;
        }
        if (engine.videoadPriority.Count == 0)
        {
            engine.Interstitial.RequestNet1();
            engine.rewardedAd = true;
            if (AdEngine.net1videoad) ShowNet1();
            else NoVideoToWaitFor();
            return;
        }
        engine.rewardedAd = true;
        engine.rewardAdId = engine.videoadPriority[0];
        engine.videoAdPriorityIndex = 0;
        AdEngine.RaiseOnLoadingAd();
        CheckRequestVideoad();
    }

    /// <summary>
    /// No rewarded list (the server has not answered) and no video loaded: nothing can pay. The player sees the
    /// wait, for as long as the interstitial asked for takes to answer, and then that there is no video, rather
    /// than a button that seems dead.
    /// </summary>
    private void NoVideoToWaitFor()
    {
        AdEngine.RaiseOnLoadingAd();
        if (engine.net1_fullad is not { } asked)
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
        AdEngine.RaiseOnAdLoaded();
        AdEngine.RaiseOnSorryPrompt();
    }

    public void CheckRequestVideoad()
    {
        switch (engine.rewardAdId)
        {
            case 1:
                RequestNet1();
                break;
            case 4:
                engine.net4ReqFail = false;
                VideoAdNetwork.RequestInterstitialAd(Constants.CurrencyZoneID, new VideoAdOptions());
                Network4Link.ListenForReward();
                break;
            case 6:
                RequestNet6();
                break;
        }
    }

    private void RequestNet1()
    {
        engine.net1_rewardAd?.Release();
        var ad = new FullScreenAd(rewarded: true);
        engine.net1_rewardAd = ad;
        ad.Loaded += () =>
        {
            AdEngine.net1videoad = true;
            AfterResponse(true);
        };
        ad.Failed += () => AfterResponse(false);
        ad.VideoCompleted += Pay;
        ad.Load();
    }

    private void RequestNet6()
    {
        engine.rewardedVideoAd?.Release();
        var ad = new PlacementAd(AdFormat.Rewarded, Constants.RewardedPlacementID);
        engine.rewardedVideoAd = ad;
        ad.Loaded += () =>
        {
            engine.isLoadedvideo = true;
            AfterResponse(true);
        };
        ad.Failed += error =>
        {
            Log.Warning($"ad network 6: rewarded video failed ({error})");
            AfterResponse(false);
        };
        // The video pays when its countdown ends; one closed earlier pays nothing.
        ad.Completed += Pay;
        ad.Closed += () =>
        {
            ad.Release();
            if (engine.rewardedVideoAd == ad) engine.rewardedVideoAd = null;
        };
        ad.Load();
    }

    public void AfterResponse(bool loaded)
    {
        if (loaded)
        {
            AdEngine.RaiseOnAdLoaded();
            switch (engine.rewardAdId)
            {
                case 6:
                    ShowNet6();
                    break;
                case 4:
                    if (engine.Ad is { } ad)
                    {
                        VideoAdNetwork.ShowAd(ad);
                        engine.Ad = null;
                    }
                    break;
                case 1:
                    ShowNet1();
                    break;
            }
            return;
        }

        if (engine.videoAdPriorityIndex >= engine.videoadPriority.Count) return;
        if (engine.videoAdPriorityIndex < engine.videoadPriority.Count - 1)
        {
            engine.videoAdPriorityIndex++;
            engine.rewardAdId = engine.videoadPriority[engine.videoAdPriorityIndex];
            CheckRequestVideoad();
        }
        else
        {
            AdEngine.RaiseOnAdLoaded();
            AdEngine.RaiseOnSorryPrompt();
        }
    }

    /// <summary>Shows network 6's loaded video; it pays when watched to the end, and a show that fails pays nothing.</summary>
    public void ShowNet6()
    {
        try
        {
            if (engine.rewardedVideoAd is null) throw new InvalidOperationException("there is no rewarded video object");
            engine.rewardedVideoAd.Show();
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"ad network 6: the rewarded video could not be shown ({e.Message})");
            AdEngine.startappReward = false;
        }
        engine.isLoadedvideo = false;
    }

    /// <summary>Network 1's loaded rewarded video; as with its interstitial, a flag without its object shows nothing.</summary>
    public void ShowNet1()
    {
        if (engine.net1_rewardAd is { IsLoaded: true } ad) ad.Show();
        else Log.Warning("ad network 1: the loaded rewarded video belongs to no ad manager any more");
        AdEngine.net1videoad = false;
    }

    /// <summary>The paying step shared by every network: once per video asked for, on the current ad manager.</summary>
    public static void Pay()
    {
        if (AdEngine._instance is not { } current || !current.rewardedAd) return;
        AdEngine.startappReward = true;
        current.rewardedAd = false;
        Log.Debug("A rewarded video has paid.");
    }
}
