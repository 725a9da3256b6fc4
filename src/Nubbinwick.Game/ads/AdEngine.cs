using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

/// <summary>
/// The ad manager: three waterfalls (banner, interstitial, rewarded video) over the numbered networks in the order
/// the maker's server gives, and the game's link to game services. Every scene that uses it holds one; the one
/// created last is <see cref="_instance"/>. Network objects it creates are its own: a new one of a kind releases
/// the earlier one.
/// </summary>
/// <remarks>
/// The state lives here, in the fields other components and the scene data read; the work is handed on to one type
/// per concern: <see cref="AdServerConfiguration"/>, <see cref="BannerWaterfall"/>, <see cref="InterstitialWaterfall"/>,
/// <see cref="RewardedVideoWaterfall"/>, <see cref="Network4Link"/> and <see cref="GameServicesLink"/>. Routines and
/// delayed calls are started here, so they are this component's and end with it.
/// </remarks>
public partial class AdEngine : Behaviour
{
    public const string DefaultAppId = "1";

    public List<int> BannersdkArray = [];
    public List<int> FullsdkArray = [];
    public List<int> RewardedsdkArray = [];

    public List<int> bannerPriority = [];
    public List<int> fulladPriority = [];
    public List<int> videoadPriority = [];
    public int bannerPriorityIndex;
    public int fullAdPriorityIndex;
    public int videoAdPriorityIndex;
    public int bannerId = 3;
    public int fullAdId = 1;
    public int rewardAdId = 1;
    public int fulladType = 1;

    public bool is_banner;
    public bool nativeAdBlank;
    public bool rewardedAd;
    public bool is_alternate_ads;
    public bool net4ReqFail;

    public VideoAd? Ad;
    public VideoAd? Ad_interstitial;
    public List<VideoAdView> arrayList = [];
    public VideoAdView? net4_adView;

    public PlacementAd? adView;
    public PlacementAd? interstitialAd;
    public PlacementAd? rewardedVideoAd;
    public bool isLoadedvideo;

    public FullScreenAd? net1_fullad;
    public FullScreenAd? net1_rewardAd;

    // The device details sent with every configuration post.
    public string android_id = "";
    public string packageName = "";
    public string versionName = "";
    public string language = "";
    public string osVersion = "";
    public string model = "";
    public string deviceId = "";
    public string appname = "";
    public string appid = "";

    /// <summary>The kill-switch page; the scene data may give another.</summary>
    public string url = "";

    /// <summary>The maker's developer page on the store: the kill-switch page holding exactly this hides the activity's banner.</summary>
    public string developer_page = "";

    // Game services: the sign-in and the achievements loaded for the home screen's claim list.
    public bool is_login;
    public List<string> achieve_str_name = [];
    public List<bool> achieve_str_inc_not = [];
    public List<string> achieve_str_inc_state = [];
    public List<string> achieve_str_inc_state_total = [];
    public List<bool> achieve_str_complete = [];
    public List<string> achieve_des = [];
    public string[]? achievement_str;

    private readonly AdServerConfiguration configuration;
    private readonly GameServicesLink services;

    public AdEngine()
    {
        configuration = new AdServerConfiguration(this);
        Banner = new BannerWaterfall(this);
        Interstitial = new InterstitialWaterfall(this);
        Rewarded = new RewardedVideoWaterfall(this);
        services = new GameServicesLink(this);
    }

    internal BannerWaterfall Banner { get; }
    internal InterstitialWaterfall Interstitial { get; }
    internal RewardedVideoWaterfall Rewarded { get; }

    protected override void Awake()
    {
        BannersdkArray = [4, 5, 6];
        FullsdkArray = [1, 4, 5, 6];
        RewardedsdkArray = [1, 4, 6];
        if (string.IsNullOrEmpty(url)) url = ServerAddress.For("/android/jsads1.aspx");
        if (string.IsNullOrEmpty(appid)) appid = quorvelin_engine.AppID ?? DefaultAppId;

        StartRoutine(configuration.TestUrl());
        _instance = this;
        services.Configure_play_service();
        configuration.ReadDeviceDetails();
        // Not caught, as the activity's failures are not: a failing call ends the creation here.
        MainPanelActivity.ctx?.IntializeIntertital();
    }

    protected override void Start()
    {
        DesktopDevice.ScreenNeverSleeps = true;
        FetchBannerDetail();
        FetchIntertetialDetail();
        FetchVideoAddDetail();
        hideNativeBanner();
    }

    protected override void Update() => AdCoVideoAdCalling.is_reward_btn = true;

    protected override void OnDestroy()
    {
        interstitialAd?.Release();
        interstitialAd = null;
        rewardedVideoAd?.Release();
        rewardedVideoAd = null;
        // The banners go with their owner too: no later ad manager knows them, so none could ever hide them.
        adView?.Release();
        adView = null;
        foreach (var view in arrayList) VideoAdNetwork.DestroyAdView(view);
        arrayList.Clear();
        if (_instance == this) _instance = null;
    }

    // The configuration posts and the lists they give.
    public void FetchBannerDetail() => StartRoutine(configuration.WaitForRequestBanner(configuration.Post("/sdk/banner.aspx")));

    public void FetchIntertetialDetail() => StartRoutine(configuration.WaitForRequestIntertetial(configuration.Post("/sdk/inter.aspx")));

    public void FetchVideoAddDetail() => StartRoutine(configuration.WaitForRequestVideo(configuration.Post("/sdk/reward.aspx")));

    public void removeExtraBanId() => AdServerConfiguration.RemoveNotAllowed(bannerPriority, BannersdkArray);

    public void removeExtraFullId() => AdServerConfiguration.RemoveNotAllowed(fulladPriority, FullsdkArray);

    public void removeExtraVideoId() => AdServerConfiguration.RemoveNotAllowed(videoadPriority, RewardedsdkArray);

    // The banner.
    public void initializebannerSdk() => Banner.Initialize();

    public void UnHide_Ads() => Banner.Show();

    public void Hide_Ads() => Banner.Hide();

    public void showNativeBanner(bool top) => BannerWaterfall.ShowNative(top);

    public void hideNativeBanner() => BannerWaterfall.HideNative();

    public void LoadBanner(bool top) => Banner.LoadNet6(top);

    /// <summary>A failed banner tries the next network 5 s later.</summary>
    internal void RetryBannerLater() => Invoke("showBanner", 5f);

    private void showBanner() => Banner.showBanner();

    // The interstitial.
    public void initializefulladSdk() => Interstitial.Initialize();

    public void fullAd() => Interstitial.Show();

    public void showAfterResponse(bool loaded) => Interstitial.AfterResponse(loaded);

    public void showfullAds() => Interstitial.ShowActivityInterstitial();

    /// <summary>A video of the interstitial's chain is looked at 5 s after it was asked for.</summary>
    internal void CheckVideoChainLater() => Invoke("CheckfulladVideoadResponse", 5f);

    private void CheckfulladVideoadResponse() => Interstitial.CheckfulladVideoadResponse();

    // The rewarded video.
    public void initializevideoadSdk() => Rewarded.Initialize();

    public void videoAd() => Rewarded.Show();

    public void showVideoAfterResponse(bool loaded) => Rewarded.AfterResponse(loaded);

    public void ShowRewardedVideo() => Rewarded.ShowNet6();

    public void ConfigureAds() => Network4Link.Configure();

    // Game services.
    public bool Login() => services.Login();

    public void loadAchivements() => services.LoadAchievements();
}
