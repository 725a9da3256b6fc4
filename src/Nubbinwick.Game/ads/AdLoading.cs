using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The ad prompts: the video loading prompt, the sorry prompt and the interstitial loading prompt, opened and
/// closed by the ad manager's five events. Its object lives across scene loads, so the prompts serve every scene.
/// </summary>
public class AdLoading : Behaviour
{
    public static AdLoading? instance;

    public GameObject? LoadingPrompt;
    public GameObject? SorryPrompt;
    public GameObject? InterLoadingPrompt;

    protected override void OnEnable()
    {
        AdEngine.OnLoadingAd += LoadingAd;
        AdEngine.OnAdLoaded += AdLoaded;
        AdEngine.OnSorryPrompt += SorryPromptOpen;
        AdEngine.OnInterLoadingAd += InterLoadingAd;
        AdEngine.OnInterAdLoaded += InterAdLoaded;
    }

    protected override void OnDisable()
    {
        AdEngine.OnLoadingAd -= LoadingAd;
        AdEngine.OnAdLoaded -= AdLoaded;
        AdEngine.OnSorryPrompt -= SorryPromptOpen;
        AdEngine.OnInterLoadingAd -= InterLoadingAd;
        AdEngine.OnInterAdLoaded -= InterAdLoaded;
    }

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (instance is null) instance = this;
    }

    private void LoadingAd() => Labels.Show(LoadingPrompt, true);

    private void AdLoaded() => Labels.Show(LoadingPrompt, false);

    private void SorryPromptOpen() => Labels.Show(SorryPrompt, true);

    private void InterLoadingAd()
    {
        if (Internet.IsReachable) Labels.Show(InterLoadingPrompt, true);
    }

    private void InterAdLoaded() => Labels.Show(InterLoadingPrompt, false);

    public void SorryOk() => Labels.Show(SorryPrompt, false);

    internal static void ResetStatics() => instance = null;
}
