/*
 * Plays a timed sequence of showing and hiding scene objects on the home screen. Find looks up the
 * title and button objects, HideTitleAndButtons clears them away, and Play, a coroutine, brings
 * them back between its waits. Find has to run first, because until then the fields are null and
 * there is nothing to hide or show. The mascot's poses come from HomeMascot, which needs its own
 * Find before Play.
 */
using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The once-a-launch entry of the home screen: the mascot jumps in, the title shows, the buttons pop up one by
/// one, the mascot waves (the daily bonus opens over it when due), then it breathes and the sleep clock starts.
/// </summary>
internal sealed class HomeEntrySequence(home_script home, HomeMascot mascot)
{
    private GameObject? letterPanel;
    private GameObject? title;
    private GameObject? playButton;
    private GameObject? shareButton;
    private GameObject? leaderButton;
    private GameObject? achieveButton;
    private GameObject? spinButton;

    public void Find()
    {
        letterPanel = GameObject.Find("letter_panel");
        title = GameObject.Find("nubbinwick");
        playButton = GameObject.Find("play_btn");
        shareButton = GameObject.Find("share_btn");
        leaderButton = GameObject.Find("leader_btn");
        achieveButton = GameObject.Find("achieve_btn");
        spinButton = GameObject.Find("spin_btn");
    }

    public void HideTitleAndButtons()
    {
        foreach (var o in new[] { letterPanel, title, playButton, shareButton, leaderButton, achieveButton, spinButton })
            Labels.Show(o, false);
    }

    /// <summary>
    /// Waits add up: the first button pops at about 1.91 s (0.3 + 0.8 + 0.01 + 0.8), the last at
    /// 2.41 s, and the wave starts at 2.66 s.
    /// </summary>
    public IEnumerator Play()
    {
        yield return Wait.Seconds(0.3f);
        SoundHandler.SoundChange = false;
        SoundHandler.ischar_start_jump_sound = true;
        Labels.Show(mascot.Entry, true);
        HomeMascot.PlayFromStart(mascot.Entry);

        yield return Wait.Seconds(0.8f);
        Labels.Show(letterPanel, true);
        Labels.Show(title, true);
        Labels.Show(mascot.Breath, true);

        yield return Wait.Seconds(0.01f);
        // The breathing pose is already showing, so the mascot does not vanish between poses.
        Labels.Show(mascot.Entry, false);

        yield return Wait.Seconds(0.8f);
        Pop(leaderButton);
        yield return Wait.Seconds(0.2f);
        Pop(playButton);
        yield return Wait.Seconds(0.1f);
        Pop(shareButton);
        yield return Wait.Seconds(0.1f);
        Pop(achieveButton);
        yield return Wait.Seconds(0.1f);
        Pop(spinButton);

        yield return Wait.Seconds(0.25f);
        // With a panel already open the wave still plays, only without its sound request.
        if (!home_script.spin_pmpt_open) SoundHandler.ischar_hand_sound = true;
        Labels.Show(mascot.Wave, true);
        HomeMascot.PlayFromStart(mascot.Wave);

        yield return Wait.Seconds(0.01f);
        Labels.Show(mascot.Breath, false);
        // The daily bonus belongs to the rewards; a scene without its panel simply has no bonus to open.
        if (achieve_script.daily_bonus_prompt_show && home.daily_bonus_prompt != null)
        {
            Calls.On(AdEngine._instance, "Hide_Ads");
            Labels.Show(home.daily_bonus_prompt, true);
            // DozeOff reads this flag and keeps the snores off while it is set. The sequence
            // itself runs on beneath the panel.
            home_script.spin_pmpt_open = true;
        }

        yield return Wait.Seconds(2f);
        Labels.Show(mascot.Wave, false);
        HomeMascot.SetRate(mascot.Breath, home_script.EntryBreathRate);
        Labels.Show(mascot.Breath, true);
        if (!ArrayPrefs.GetBool("poke_first_time"))
        {
            Labels.Show(mascot.Hint, true);
            home.StartRoutine(home.start_poke_anim());
        }
        // A touch runs React, which hides the poses and starts its own timing, so an earlier touch
        // would collide with the steps above.
        mascot.ShowBodyZones(true);
        home.StartRoutine(home.sleep_anim());
    }

    private static void Pop(GameObject? button)
    {
        // Raised again for each button, just before it shows.
        SoundHandler.isButton_popup = true;
        Labels.Show(button, true);
    }
}
