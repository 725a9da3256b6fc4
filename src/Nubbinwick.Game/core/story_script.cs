using System.Collections;
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The intro story of the scene "story": six timed scenes, 57.5 s in all, then the home screen. It waits for the
/// loading bar's first fill to mark the story seen before it begins; the skip button goes home at any step.
/// </summary>
public partial class story_script
{
    public GameObject? cam1, cam2, cam3, cam4, cam5, cam6;
    public GameObject? tut1, tut2, tut3, tut4, tut5, tut6;
    public GameObject? candy_gen;
    public UiSlider? earth_slider;
    public bool enble_anim = true;
    private bool leaving;

    protected override void Start()
    {
        from_story_to_home = false;
        MainPanelActivity.ctx?.hideSplashView();
        home_page_sound_start = false;
        SoundHandler.SoundChange = false;
    }

    /// <summary>
    /// Raised while the story plays and cleared when it ends or is skipped: a launch that finds it raised was ended
    /// in the middle of the story, and shows the story again.
    /// </summary>
    public const string PlayingKey = "story_playing";

    protected override void Update()
    {
        if (!enble_anim)
        {
            // Back (Escape) skips the story as its skip button does.
            if (Runtime.Input.BackPressed) skip_btn();
            return;
        }
        if (Settings.GetInt("story_entry") != 1) return;
        Settings.SetInt(PlayingKey, 1);
        Labels.Show(OverlayCamera(), false);
        Labels.Show(tut1, true);
        Labels.Show(cam1, true);
        StartRoutine(start_anim());
        enble_anim = false;
    }

    private IEnumerator start_anim()
    {
        yield return Wait.Seconds(1.2f);
        Calls.On(AdEngine._instance, "Hide_Ads");
        if (Settings.GetInt("music") == 1 && GetComponent<AudioSource>() is { } music) music.Enabled = true;
        Labels.Animate(cam1?.Transform, true);
        yield return Wait.Seconds(14.3f);
        Next(cam1, tut1, cam2, tut2);
        Labels.Show(candy_gen, false);
        if (earth_slider != null) earth_slider.Value = 0f;
        yield return Wait.Seconds(4f);
        Next(cam2, tut2, cam3, tut3);
        StartRoutine(earth_quake());
        yield return Wait.Seconds(8f);
        Next(cam3, tut3, cam4, tut4);
        yield return Wait.Seconds(10f);
        Next(cam4, tut4, cam5, tut5);
        yield return Wait.Seconds(8f);
        Next(cam5, tut5, cam6, tut6);
        yield return Wait.Seconds(12f);
        StopRoutine("start_anim");
        GoHome();
    }

    private IEnumerator earth_quake()
    {
        yield return Wait.Seconds(0.1f);
        if (earth_slider == null || earth_slider.Value >= 1f) yield break;
        earth_slider.Value += 0.05f;
        StartRoutine(earth_quake());
    }

    public void skip_btn() => GoHome();

    /// <summary>The story's end, also by skip: home, with the music refresh and the first-arrival flag for the home screen.</summary>
    private void GoHome()
    {
        if (leaving) return;
        leaving = true;
        Settings.DeleteKey(PlayingKey);
        home_page_sound_start = true;
        bar_filling.ResetToBegin = true;
        Runtime.LoadScene("home");
        from_story_to_home = true;
        Labels.Show(OverlayCamera(), true);
    }

    private static void Next(GameObject? camOut, GameObject? tutOut, GameObject? camIn, GameObject? tutIn)
    {
        Labels.Show(camOut, false);
        Labels.Show(tutOut, false);
        Labels.Show(camIn, true);
        Labels.Show(tutIn, true);
    }

    private static Transform? OverlayCamera() => GameObject.Find("Loading_root")?.Transform.Find("Camera111");
}
