using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The home mascot's poses and touch zones: one sprite-animated frame object per pose, of which one normally shows,
/// and eight touch zones over it. Left alone it breathes, dozes off in three stages and snores; a touch plays a
/// reaction and brings it back to breathing. Its routines run on the home screen, under the screen's own names.
/// </summary>
internal sealed class HomeMascot(home_script home)
{
    public GameObject? Entry { get; private set; }
    public GameObject? Breath { get; private set; }
    public GameObject? Wave { get; private set; }
    public GameObject? LeftLook { get; private set; }
    public GameObject? RightLook { get; private set; }
    public GameObject? Puff { get; private set; }
    public GameObject? Jump { get; private set; }
    public GameObject? Stomach { get; private set; }
    public GameObject? RightLeg { get; private set; }
    public GameObject? Doze1 { get; private set; }
    public GameObject? Doze2 { get; private set; }
    public GameObject? Asleep { get; private set; }
    public GameObject? WakeUp { get; private set; }
    public GameObject? Hint { get; private set; }

    private GameObject? rightZone;
    private GameObject? leftZone;
    private GameObject? leftLegZone;
    private GameObject? stomachZone;
    private GameObject? rightLegZone;
    private GameObject? leftHandZone;
    private GameObject? rightHandZone;
    private GameObject? wakeUpZone;

    public static bool EffectsOn => Settings.GetInt("Sound") == 1;

    public void Find()
    {
        Entry = GameObject.Find("entry_char");
        Breath = GameObject.Find("breath_char");
        Wave = GameObject.Find("hiee_char");
        LeftLook = GameObject.Find("left_look_char");
        RightLook = GameObject.Find("right_look_char");
        Puff = GameObject.Find("right_look_char1");
        Jump = GameObject.Find("jump_char");
        Stomach = GameObject.Find("stomach_char");
        RightLeg = GameObject.Find("right_leg_char");
        Doze1 = GameObject.Find("sleep_char1");
        Doze2 = GameObject.Find("sleep_char2");
        Asleep = GameObject.Find("sleep_char3");
        WakeUp = GameObject.Find("wake_up_char");
        Hint = GameObject.Find("poke_anim");
        rightZone = GameObject.Find("right_touch");
        leftZone = GameObject.Find("left_touch");
        leftLegZone = GameObject.Find("left_leg_touch");
        stomachZone = GameObject.Find("stomach_touch");
        rightLegZone = GameObject.Find("right_leg_touch");
        leftHandZone = GameObject.Find("left_hand_touch");
        rightHandZone = GameObject.Find("right_hand_touch");
        wakeUpZone = GameObject.Find("wake_up_touch");
    }

    private GameObject?[] Frames =>
        [Entry, Breath, Wave, LeftLook, RightLook, Puff, Jump, Stomach, RightLeg, Doze1, Doze2, Asleep, WakeUp];

    private GameObject?[] BodyZones => [rightZone, leftZone, leftLegZone, stomachZone, rightLegZone, leftHandZone, rightHandZone];

    public void HideEveryFrame()
    {
        foreach (var f in Frames) Labels.Show(f, false);
    }

    public void ShowBodyZones(bool shown)
    {
        foreach (var z in BodyZones) Labels.Show(z, shown);
    }

    public void ShowWakeUpZone(bool shown) => Labels.Show(wakeUpZone, shown);

    /// <summary>Awake and breathing: the body zones take touches, the wake-up zone none.</summary>
    public void Breathe(float framesPerSecond)
    {
        SetRate(Breath, framesPerSecond);
        Labels.Show(Breath, true);
        ShowBodyZones(true);
        Labels.Show(wakeUpZone, false);
    }

    /// <summary>Asleep straight away, as on the way home from a level: the snore stays off until asked for.</summary>
    public void FallAsleepAtOnce()
    {
        ShowBodyZones(false);
        Labels.Show(wakeUpZone, true);
        HideEveryFrame();
        SetSnore(Asleep, false);
        Labels.Show(Asleep, true);
        PlayFromStart(Asleep);
    }

    /// <summary>The snore of the last sleep stage follows the sound setting, if the mascot sleeps.</summary>
    public void SnoreIfAsleep()
    {
        if (Asleep != null && Asleep.ActiveSelf) SetSnore(Asleep, EffectsOn);
    }

    public void HushSnores()
    {
        SetSnore(Doze1, false);
        SetSnore(Doze2, false);
        SetSnore(Asleep, false);
    }

    public static void SetRate(GameObject? frame, float framesPerSecond)
    {
        if (frame?.GetComponent<UiSpriteAnimation>() is { } anim) anim.FramesPerSecond = framesPerSecond;
    }

    public static void PlayFromStart(GameObject? frame) => frame?.GetComponent<UiSpriteAnimation>()?.ResetToBeginning();

    public static void SetSnore(GameObject? frame, bool on)
    {
        if (frame?.GetComponent<AudioSource>() is { } source) source.Enabled = on;
    }

    private static bool Active(GameObject? o) => o != null && o.ActiveInHierarchy;

    /// <summary>Dozes off in three stages; the snores stay off while a panel is open over the screen.</summary>
    public IEnumerator DozeOff()
    {
        yield return Wait.Seconds(home_script.SleepAfter);
        if (!home_script.spin_pmpt_open) SetSnore(Doze1, EffectsOn);
        PlayFromStart(Doze1);
        Labels.Show(Doze1, true);

        yield return Wait.Seconds(0.01f);
        Labels.Show(Breath, false);

        yield return Wait.Seconds(2.1f);
        PlayFromStart(Doze2);
        if (!home_script.spin_pmpt_open) SetSnore(Doze2, EffectsOn);
        Labels.Show(Doze2, true);

        yield return Wait.Seconds(0.03f);
        Labels.Show(Doze1, false);

        yield return Wait.Seconds(2.1f);
        Labels.Show(Asleep, true);
        if (!home_script.spin_pmpt_open) SetSnore(Asleep, EffectsOn);
        PlayFromStart(Asleep);

        yield return Wait.Seconds(0.02f);
        Labels.Show(Doze2, false);
        Labels.Show(wakeUpZone, true);
        ShowBodyZones(false);
    }

    public void WakeUpTouched()
    {
        Labels.Show(wakeUpZone, false);
        React(WakeUp, () =>
        {
            if (EffectsOn) SetSnore(WakeUp, true);
        });
        ShowBodyZones(true);
    }

    /// <summary>The steps every touch shares: the hint goes for good, the pose shows, and breathing comes back later.</summary>
    public void React(GameObject? pose, Action sound)
    {
        if (!ArrayPrefs.GetBool("poke_first_time"))
        {
            ArrayPrefs.SetBool("poke_first_time", true);
            home.StopRoutine(nameof(home_script.start_poke_anim));
            Labels.Show(Hint, false);
        }
        sound();
        home.StopRoutine(nameof(home_script.sleep_anim));
        home.StopRoutine(nameof(home_script.left_look_anim));
        foreach (var f in Frames)
        {
            // The fart puff over the right look lives on its own clock.
            if (pose == RightLook && f == Puff) continue;
            Labels.Show(f, false);
        }
        home.StopRoutine(nameof(home_script.start_poke_anim));
        Labels.Show(Hint, false);
        Labels.Show(pose, true);
        PlayFromStart(pose);
        home.StartRoutine(home.left_look_anim());
    }

    /// <summary>A reaction's pose goes after its time (the wave a little later) and the mascot breathes again.</summary>
    public IEnumerator EndReaction()
    {
        yield return Wait.Seconds(home_script.ReactionTime);
        if (Active(LeftLook)) Labels.Show(LeftLook, false);
        else if (Active(RightLook))
        {
            Labels.Show(RightLook, false);
            Labels.Show(Puff, false);
        }
        else if (Active(Jump)) Labels.Show(Jump, false);
        else if (Active(Stomach)) Labels.Show(Stomach, false);
        else if (Active(RightLeg)) Labels.Show(RightLeg, false);
        else if (Active(Wave))
        {
            yield return Wait.Seconds(home_script.WaveExtra);
            Labels.Show(Wave, false);
        }
        else if (Active(WakeUp)) Labels.Show(WakeUp, false);

        Labels.Show(Breath, true);
        ShowBodyZones(true);
        SetRate(Breath, home_script.BreathRate);
        home.StartRoutine(home.sleep_anim());
    }

    public IEnumerator ShowPuff()
    {
        yield return Wait.Seconds(0.1f);
        PlayFromStart(Puff);
        Labels.Show(Puff, true);
        yield return Wait.Seconds(0.5f);
        Labels.Show(Puff, false);
        home.StopRoutine(nameof(home_script.fart_ienum));
    }

    /// <summary>The first-time hint walks over the touch zones, rests at the start and walks again.</summary>
    public IEnumerator WalkHint()
    {
        yield return Wait.Seconds(home_script.HintStep);
        foreach (var stop in home_script.HintStops)
        {
            if (Hint != null) Hint.Transform.LocalPosition = stop;
            yield return Wait.Seconds(home_script.HintStep);
        }
        if (Hint != null) Hint.Transform.LocalPosition = Vector3.Zero;
        home.StartRoutine(home.start_poke_anim());
    }
}
