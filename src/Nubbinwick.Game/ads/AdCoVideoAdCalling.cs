using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The rewarded video's front: the video buttons ask the ad manager for a video, and a video that has paid opens
/// the reward prompt (3 fish on the home screen, 1 elsewhere), whose OK adds the fish.
/// </summary>
public partial class AdCoVideoAdCalling
{
    public GameObject? AdCoButton;
    public GameObject? AdCoButton_exit;
    public GameObject? VideoAddCongoPrompt;
    public int amountForVideo;
    public GameObject? homeCoinsLbl;
    public GameObject? homeGemsLbl;

    protected override void Start() => Labels.Show(VideoAddCongoPrompt, false);

    protected override void Update()
    {
        var scene = GameRuntime.Current.SceneName;
        if (scene == "home" && !homeCoinsLbl) homeCoinsLbl = GameObject.Find("UI Root/Level_prompt/fish_panel/bg_life/fish_count");

        Labels.Show(AdCoButton, is_reward_btn);
        Labels.Show(AdCoButton_exit, is_reward_btn);

        if (AdEngine.startappReward)
        {
            AdEngine.startappReward = false;
            amountForVideo = scene == "home" ? 3 : 1;
            Labels.Show(VideoAddCongoPrompt, true);
            Labels.Set(VideoAddCongoPrompt?.Transform.Find("videoBg/videoAmount"), amountForVideo.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void onVideoAddCalling()
    {
        AdEngine._instance?.videoAd();
        is_reward_btn = false;
    }

    public void videoOkyBtn() => Grant(homeCoinsLbl);

    public void videoOkyBtn1() => Grant(homeGemsLbl);

    private void Grant(GameObject? label)
    {
        var balance = Settings.GetInt("fish_amount") + amountForVideo;
        Settings.SetInt("fish_amount", balance);
        if (label) Labels.Set(label, balance.ToString(CultureInfo.InvariantCulture));
        amountForVideo = 0;
        Labels.Show(VideoAddCongoPrompt, false);
    }
}
