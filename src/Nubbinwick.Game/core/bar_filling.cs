using System.Collections;
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The loading bar on "Loading_root", which lives for the whole run. Every scene change raises
/// <see cref="ResetToBegin"/>: the loading screen shows and the two-layer bar fills; once it is full and the new
/// scene has loaded meanwhile, the screen goes and the new scene gets its start signals. It starts at the first
/// activation of its object.
/// </summary>
public partial class bar_filling
{
    public UiSlider? slider_gm;
    public UiSlider? inner_slider;
    public GameObject? LoadingScreen;
    public bool LoadingBarValue;

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        StartRoutine(start_fill());
        LoadingBarValue = false;
        ResetToBegin = false;
        SoundHandler.isloading_fill_continue = true;
        quorvelin_engine.ClearLaunchStars();
        MainPanelActivity.ctx?.hideAds(false);
    }

    protected override void Update()
    {
        if (!ResetToBegin) return;
        Time.TimeScale = 1f;
        Labels.Show(LoadingScreen, true);
        SetSliders(0f, 0f);
        SoundHandler.isloading_fill_continue = true;
        StartRoutine(start_fill());
        ResetToBegin = false;
        MainPanelActivity.ctx?.hideAds(false);
    }

    protected override void OnSceneLoaded(string sceneName) => LoadingBarValue = true;

    private IEnumerator start_fill()
    {
        yield return Wait.Seconds(0.004f);
        var main = slider_gm?.Value ?? 1f;
        if (main < 1f)
        {
            main += 0.01f;
            var inner = (inner_slider?.Value ?? 0f) + (main > 0.5f ? 0.009f : 0.011f);
            SetSliders(main, inner);
            StartRoutine(start_fill());
            yield break;
        }

        if (LoadingBarValue)
        {
            cup_manager.ingame_sound_start = true;
            SoundHandler.isloading_fill_comp = true;
            if (cup_manager.from_ingame_to_home)
            {
                home_script.ingame_to_home_sound = true;
                cup_manager.from_ingame_to_home = false;
            }
            CloseBar();
            if (Settings.GetInt("story_entry") == 1 && Settings.GetInt("entry") == 1)
            {
                Settings.SetInt("entry", 0);
                home_script.start_anim_home = true;
            }
            if (story_script.home_page_sound_start)
            {
                SoundHandler.SoundChange = false;
                story_script.home_page_sound_start = false;
            }
        }

        if (Settings.GetInt("story_entry") == 0)
        {
            SoundHandler.isloading_fill_comp = true;
            Settings.SetInt("story_entry", 1);
            CloseBar();
            Labels.Show(Transform.Find("Camera111"), false);
        }
    }

    private void CloseBar()
    {
        StopRoutine("start_fill");
        LoadingBarValue = false;
        Labels.Show(LoadingScreen, false);
        SetSliders(0f, 0f);
    }

    private void SetSliders(float main, float inner)
    {
        if (slider_gm != null) slider_gm.Value = main;
        if (inner_slider != null) inner_slider.Value = inner;
    }
}
