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
public partial class AdEngine : Behaviour
{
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

    protected override void Awake()
    {
        BannersdkArray = [4, 5, 6];
        FullsdkArray = [1, 4, 5, 6];
        RewardedsdkArray = [1, 4, 6];
        if (string.IsNullOrEmpty(url)) url = ServerAddress.For("/android/jsads1.aspx");
        if (string.IsNullOrEmpty(appid)) appid = quorvelin_engine.AppID ?? DefaultAppId;

        StartRoutine("TestUrl");
        _instance = this;
        Configure_play_service();
        ReadDeviceDetails();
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

    /// <summary>The activity, or null on a machine without one: a call into a missing activity does nothing.</summary>
    private static IMainPanelActivity? Activity => MainPanelActivity.ctx;
}
