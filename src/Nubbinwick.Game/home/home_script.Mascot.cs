/*
 * Runs the mascot by switching whole frame objects on and off, so each step has to show one pose
 * and hide the one before it. FindMascot fills the fields the other methods work on and must run
 * first. A touch goes through React, which cancels the pending routines, shows its pose and starts
 * left_look_anim; that routine returns to breath_char and starts sleep_anim, which ends on
 * sleep_char3 with just the wake-up zone open. Routines are started by name, which is how React
 * can stop them. The spin_pmpt_open flag keeps the entry's wave sound and the snores from being
 * switched on while a prompt is up.
 */
using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The home mascot: one sprite-animated frame object per pose, of which one normally shows, and eight touch
/// zones over it. Left alone it breathes, dozes off in three stages and snores; touches play a reaction and bring
/// it back to breathing. The once-a-launch entry sequence brings it in and reveals the title and buttons.
/// </summary>
public partial class home_script
{
    /// <summary>
    /// Frames per second once a reaction has ended; the entry sequence uses the slower
    /// EntryBreathRate until then.
    /// </summary>
    public const float BreathRate = 6f;
    public const float EntryBreathRate = 5f;
    /// <summary>
    /// Seconds of breathing before sleep_char1 shows. The later stages add their own waits, so the
    /// doze is complete 9.96 seconds after it starts.
    /// </summary>
    public const float SleepAfter = 5.7f;
    public const float ReactionTime = 1f;
    /// <summary>
    /// Added to ReactionTime for hiee_char alone, so the wave stays up for 1 + 0.6 = 1.6 seconds.
    /// </summary>
    public const float WaveExtra = 0.6f;
    public const float HintStep = 2f;

    /// <summary>Where the hint marker rests in turn, over the touch zones (local to its parent).</summary>
    public static readonly Vector3[] HintStops =
    [
        new(-53.23f, -70.4f, 0f), new(49.2f, -70.4f, 0f), new(-75.08f, -7.8f, 0f), new(194.1f, 3.5f, 0f), new(-289f, 3.5f, 0f),
    ];

    private GameObject? entry_char;
    private GameObject? breath_char;
    private GameObject? hiee_char;
    private GameObject? left_look_char;
    private GameObject? right_look_char;
    private GameObject? right_look_char1;
    private GameObject? jump_char;
    private GameObject? stomach_char;
    private GameObject? right_leg_char;
    private GameObject? sleep_char1;
    private GameObject? sleep_char2;
    private GameObject? sleep_char3;
    private GameObject? wake_up_char;
    /// <summary>
    /// Not part of Frames, so HideEveryFrame leaves it as it is and React has to hide it on its
    /// own.
    /// </summary>
    private GameObject? poke_anim;

    private GameObject? right_touch;
    private GameObject? left_touch;
    private GameObject? left_leg_touch;
    private GameObject? stomach_touch;
    private GameObject? right_leg_touch;
    private GameObject? left_hand_touch;
    private GameObject? right_hand_touch;
    /// <summary>
    /// Kept out of BodyZones because it is open when they are closed: it takes the touch that ends
    /// sleep.
    /// </summary>
    private GameObject? wake_up_touch;

    /// <summary>
    /// Looks the objects up by name, so renaming one in the scene breaks its link here. The fields
    /// stay nullable, and the code that reads a component or a transform checks for null first.
    /// </summary>
    private void FindMascot()
    {
        entry_char = GameObject.Find("entry_char");
        breath_char = GameObject.Find("breath_char");
        hiee_char = GameObject.Find("hiee_char");
        left_look_char = GameObject.Find("left_look_char");
        right_look_char = GameObject.Find("right_look_char");
        right_look_char1 = GameObject.Find("right_look_char1");
        jump_char = GameObject.Find("jump_char");
        stomach_char = GameObject.Find("stomach_char");
        right_leg_char = GameObject.Find("right_leg_char");
        sleep_char1 = GameObject.Find("sleep_char1");
        sleep_char2 = GameObject.Find("sleep_char2");
        sleep_char3 = GameObject.Find("sleep_char3");
        wake_up_char = GameObject.Find("wake_up_char");
        poke_anim = GameObject.Find("poke_anim");
        right_touch = GameObject.Find("right_touch");
        left_touch = GameObject.Find("left_touch");
        left_leg_touch = GameObject.Find("left_leg_touch");
        stomach_touch = GameObject.Find("stomach_touch");
        right_leg_touch = GameObject.Find("right_leg_touch");
        left_hand_touch = GameObject.Find("left_hand_touch");
        right_hand_touch = GameObject.Find("right_hand_touch");
        wake_up_touch = GameObject.Find("wake_up_touch");
    }

    /// <summary>
    /// Builds a new array from the fields on each read, so it holds nulls if read before
    /// FindMascot. A new pose must be added here, or React will leave it showing beneath the next
    /// one.
    /// </summary>
    private GameObject?[] Frames =>
    [
        entry_char, breath_char, hiee_char, left_look_char, right_look_char, right_look_char1, jump_char, stomach_char,
        right_leg_char, sleep_char1, sleep_char2, sleep_char3, wake_up_char,
    ];

    private GameObject?[] BodyZones => [right_touch, left_touch, left_leg_touch, stomach_touch, right_leg_touch, left_hand_touch, right_hand_touch];

    private void HideEveryFrame()
    {
        foreach (var f in Frames) Labels.Show(f, false);
    }

    /// <summary>
    /// Opens or closes the seven body zones together; the wake-up zone is switched separately by
    /// the callers.
    /// </summary>
    private void ShowBodyZones(bool shown)
    {
        foreach (var z in BodyZones) Labels.Show(z, shown);
    }

    /// <summary>Awake and breathing: the body zones take touches, the wake-up zone none.</summary>
    private void Breathe(float framesPerSecond)
    {
        SetRate(breath_char, framesPerSecond);
        Labels.Show(breath_char, true);
        ShowBodyZones(true);
        Labels.Show(wake_up_touch, false);
    }

    /// <summary>Asleep straight away, as on the way home from a level: the snore stays off until asked for.</summary>
    private void FallAsleepAtOnce()
    {
        // The zones are swapped first, so that a touch on the sleeping mascot goes to
        // wake_up_press and not to a body reaction.
        ShowBodyZones(false);
        Labels.Show(wake_up_touch, true);
        // Must come before sleep_char3 is shown, because that frame is in Frames and would be
        // hidden again.
        HideEveryFrame();
        SetSnore(sleep_char3, false);
        Labels.Show(sleep_char3, true);
        PlayFromStart(sleep_char3);
    }

    /// <summary>
    /// Does nothing when the frame is null or carries no UiSpriteAnimation.
    /// </summary>
    private static void SetRate(GameObject? frame, float framesPerSecond)
    {
        if (frame?.GetComponent<UiSpriteAnimation>() is { } anim) anim.FramesPerSecond = framesPerSecond;
    }

    private static void PlayFromStart(GameObject? frame) => frame?.GetComponent<UiSpriteAnimation>()?.ResetToBeginning();

    /// <summary>
    /// Switches the frame's AudioSource on or off through Enabled; a frame without one is left
    /// alone. The waking pose uses it too, not just the sleep poses.
    /// </summary>
    private static void SetSnore(GameObject? frame, bool on)
    {
        if (frame?.GetComponent<AudioSource>() is { } source) source.Enabled = on;
    }

    // ---------------------------------------------------------------- the entry sequence

    private IEnumerator button_anim()
    {
        // Counting from the start, the mascot enters at 0.3 s, the title shows at 1.1, the buttons
        // pop from 1.91 to 2.41, the wave starts at 2.66 and breathing with touches begins at
        // 4.67.
        yield return Wait.Seconds(0.3f);
        SoundHandler.SoundChange = false;
        SoundHandler.ischar_start_jump_sound = true;
        Labels.Show(entry_char, true);
        PlayFromStart(entry_char);

        yield return Wait.Seconds(0.8f);
        Labels.Show(letter_panel, true);
        Labels.Show(nubbinwick, true);
        // Shown 0.01 s before entry_char is hidden, so the two overlap for a moment and the mascot
        // does not blink out between poses.
        Labels.Show(breath_char, true);

        yield return Wait.Seconds(0.01f);
        Labels.Show(entry_char, false);

        yield return Wait.Seconds(0.8f);
        Pop(leader_btn);
        yield return Wait.Seconds(0.2f);
        Pop(play_btn);
        yield return Wait.Seconds(0.1f);
        Pop(share_btn);
        yield return Wait.Seconds(0.1f);
        Pop(achieve_btn);
        yield return Wait.Seconds(0.1f);
        Pop(spin_btn);

        yield return Wait.Seconds(0.25f);
        if (!spin_pmpt_open) SoundHandler.ischar_hand_sound = true;
        Labels.Show(hiee_char, true);
        PlayFromStart(hiee_char);

        yield return Wait.Seconds(0.01f);
        Labels.Show(breath_char, false);
        // The daily bonus belongs to the rewards; a scene without its panel simply has no bonus to open.
        if (achieve_script.daily_bonus_prompt_show && daily_bonus_prompt != null)
        {
            Calls.On(AdEngine._instance, "Hide_Ads");
            Labels.Show(daily_bonus_prompt, true);
            // Tells sleep_anim to leave the snores off while the bonus panel is up.
            spin_pmpt_open = true;
        }

        yield return Wait.Seconds(2f);
        Labels.Show(hiee_char, false);
        SetRate(breath_char, EntryBreathRate);
        Labels.Show(breath_char, true);
        // The hint is for players who have not yet touched the mascot; React saves this key on the
        // first touch.
        if (!ArrayPrefs.GetBool("poke_first_time"))
        {
            Labels.Show(poke_anim, true);
            StartRoutine("start_poke_anim");
        }
        // The zones open last. React does not stop this routine, so a touch during the entry would
        // have its pose overrun by the steps still to come.
        ShowBodyZones(true);
        StartRoutine("sleep_anim");
    }

    /// <summary>
    /// Raises the sound flag anew for each button, so every reveal in button_anim asks for its own
    /// pop.
    /// </summary>
    private static void Pop(GameObject? button)
    {
        SoundHandler.isButton_popup = true;
        Labels.Show(button, true);
    }

    // ---------------------------------------------------------------- sleep

    private IEnumerator sleep_anim()
    {
        // Stages counted from the start: sleep_char1 at 5.7 s, sleep_char2 at 7.81, sleep_char3 at
        // 9.94 and the zone swap at 9.96. React stops the routine at whichever stage it has
        // reached.
        yield return Wait.Seconds(SleepAfter);
        // EffectsOn decides whether the source is on or off. With a prompt open the source is not
        // touched at all and keeps its last setting.
        if (!spin_pmpt_open) SetSnore(sleep_char1, EffectsOn);
        PlayFromStart(sleep_char1);
        Labels.Show(sleep_char1, true);

        yield return Wait.Seconds(0.01f);
        Labels.Show(breath_char, false);

        yield return Wait.Seconds(2.1f);
        PlayFromStart(sleep_char2);
        if (!spin_pmpt_open) SetSnore(sleep_char2, EffectsOn);
        Labels.Show(sleep_char2, true);

        // The new stage is already showing; the old one goes a moment later so that no gap appears
        // between them.
        yield return Wait.Seconds(0.03f);
        Labels.Show(sleep_char1, false);

        yield return Wait.Seconds(2.1f);
        Labels.Show(sleep_char3, true);
        if (!spin_pmpt_open) SetSnore(sleep_char3, EffectsOn);
        PlayFromStart(sleep_char3);

        yield return Wait.Seconds(0.02f);
        Labels.Show(sleep_char2, false);
        // The swap waits until the last stage, so through the first two a body touch still gets
        // its own reaction and cancels the doze.
        Labels.Show(wake_up_touch, true);
        ShowBodyZones(false);
    }

    // ---------------------------------------------------------------- touches

    public void wake_up_press()
    {
        Labels.Show(wake_up_touch, false);
        // React calls this action before it shows the pose, so the source is already enabled when
        // wake_up_char appears.
        React(wake_up_char, () =>
        {
            if (EffectsOn) SetSnore(wake_up_char, true);
        });
        // Opened at once and not after the pose, so another touch can interrupt the waking.
        ShowBodyZones(true);
    }

    /// <summary>
    /// The lambda only raises a flag in SoundHandler; React chooses when to run it and does the
    /// rest of the work.
    /// </summary>
    public void stomach_touch_press() => React(stomach_char, () => SoundHandler.ischar_stomach_sound = true);

    public void right_leg_touch_press() => React(right_leg_char, () => SoundHandler.ischar_right_leg_sound = true);

    public void left_leg_touch_press() => React(jump_char, () => SoundHandler.ischar_left_leg_sound = true);

    public void right_touch_press()
    {
        React(right_look_char, () => SoundHandler.ischar_looking_right_sound = true);
        // Runs beside the reaction: the puff shows from 0.1 s to 0.6 s, within the one second that
        // the right look stays up.
        StartRoutine("fart_ienum");
    }

    public void left_touch_press() => React(left_look_char, () => SoundHandler.ischar_looking_left_sound = true);

    public void hand_touch_press() => React(hiee_char, () => SoundHandler.ischar_hand_sound = true);

    /// <summary>The steps every touch shares: the hint goes for good, the pose shows, and breathing comes back later.</summary>
    private void React(GameObject? pose, Action sound)
    {
        // The first touch ever saves the key, so later entry sequences do not start the hint.
        if (!ArrayPrefs.GetBool("poke_first_time"))
        {
            ArrayPrefs.SetBool("poke_first_time", true);
            StopRoutine("start_poke_anim");
            Labels.Show(poke_anim, false);
        }
        sound();
        // A doze left running would put a sleep pose over the reaction.
        StopRoutine("sleep_anim");
        // An earlier touch's timer would cut this pose short. With touches at 0 s and 0.8 s,
        // breathing would return at 1.0; stopped and restarted, it returns at 1.8.
        StopRoutine("left_look_anim");
        foreach (var f in Frames)
        {
            // The fart puff over the right look lives on its own clock.
            if (pose == right_look_char && f == right_look_char1) continue;
            Labels.Show(f, false);
        }
        StopRoutine("start_poke_anim");
        Labels.Show(poke_anim, false);
        Labels.Show(pose, true);
        // Rewinds the animation, so touching the same zone twice plays the reaction again from its
        // first frame.
        PlayFromStart(pose);
        StartRoutine("left_look_anim");
    }

    private IEnumerator left_look_anim()
    {
        // Ends whichever reaction is up. The routine is not told the pose; it looks for the active
        // one, so a new reaction pose needs its own branch below.
        yield return Wait.Seconds(ReactionTime);
        if (Active(left_look_char)) Labels.Show(left_look_char, false);
        else if (Active(right_look_char))
        {
            Labels.Show(right_look_char, false);
            Labels.Show(right_look_char1, false);
        }
        else if (Active(jump_char)) Labels.Show(jump_char, false);
        else if (Active(stomach_char)) Labels.Show(stomach_char, false);
        else if (Active(right_leg_char)) Labels.Show(right_leg_char, false);
        else if (Active(hiee_char))
        {
            yield return Wait.Seconds(WaveExtra);
            Labels.Show(hiee_char, false);
        }
        else if (Active(wake_up_char)) Labels.Show(wake_up_char, false);

        Labels.Show(breath_char, true);
        ShowBodyZones(true);
        // Also replaces the entry's rate of 5 with 6 after the first reaction.
        SetRate(breath_char, BreathRate);
        // Starts the doze afresh, so the mascot nods off 5.7 seconds after the last reaction
        // ended.
        StartRoutine("sleep_anim");
    }

    /// <summary>
    /// A null object counts as inactive, so left_look_anim simply goes on to its next test.
    /// </summary>
    private static bool Active(GameObject? o) => o != null && o.ActiveInHierarchy;

    private IEnumerator fart_ienum()
    {
        yield return Wait.Seconds(0.1f);
        PlayFromStart(right_look_char1);
        Labels.Show(right_look_char1, true);
        yield return Wait.Seconds(0.5f);
        Labels.Show(right_look_char1, false);
        StopRoutine("fart_ienum");
    }

    private IEnumerator start_poke_anim()
    {
        // One round takes 12 seconds: 2 at the starting place, then 2 at each of the five stops.
        yield return Wait.Seconds(HintStep);
        foreach (var stop in HintStops)
        {
            if (poke_anim != null) poke_anim.Transform.LocalPosition = stop;
            yield return Wait.Seconds(HintStep);
        }
        if (poke_anim != null) poke_anim.Transform.LocalPosition = Vector3.Zero;
        // Loops by starting itself again under the same name, so StopRoutine in React still
        // reaches it in any round.
        StartRoutine("start_poke_anim");
    }
}
