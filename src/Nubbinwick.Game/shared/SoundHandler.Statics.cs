/*
 * Keeps process-wide on/off flags as plain static fields, so code in any scene can set or test one
 * without holding a SoundHandler instance. Assigning a flag runs nothing by itself; it takes
 * effect only when some code reads it. A value outlives scene loads and stays until it is written
 * again. SharedState.Reset calls ResetStatics to clear the whole set together with the statics of
 * the other components.
 */
namespace Nubbinwick.Game;

// The statics of SoundHandler that other components raise, poll and read across scenes.
public partial class SoundHandler : Nubbinwick.Engine.Behaviour
{
    public static bool SoundChange = false;
    public static bool sound_off = false;
    public static bool stop_sound_loading = false;
    public static bool isButtonClick = false;
    public static bool isButton_popup = false;
    /// <summary>
    /// A bool keeps no count: set to true twice before a reader clears it, it still reads as one
    /// request.
    /// </summary>
    public static bool islevelcompletesound = false;
    public static bool islevelfailedsound = false;
    public static bool istreasure_box = false;
    public static bool ismail_box_prompt = false;
    public static bool isspin_start = false;
    public static bool isspin_end = false;
    public static bool isspin_win = false;
    public static bool isspin_lose = false;
    public static bool iscandy_touch = false;
    public static bool iscandy_collect = false;
    public static bool isbucket_add = false;
    public static bool isbucket_full = false;
    public static bool ischar_hand_sound = false;
    public static bool ischar_left_leg_sound = false;
    public static bool ischar_right_leg_sound = false;
    public static bool ischar_stomach_sound = false;
    public static bool ischar_looking_left_sound = false;
    public static bool ischar_looking_right_sound = false;
    public static bool ischar_start_jump_sound = false;
    public static bool isloading_fill_comp = false;
    public static bool isloading_fill_continue = false;
    public static bool islevel_pmp_star_select = false;
    /// <summary>
    /// The three flags are independent; setting one leaves the other two as they were, so several
    /// can be true together.
    /// </summary>
    public static bool isplay_btn1 = false;
    public static bool isplay_btn2 = false;
    public static bool isplay_btn3 = false;
    public static bool isclose_prompt = false;
    public static bool isfish_transfer = false;
    public static bool islevelComplete_after = false;
    public static bool islevelComplete_before = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        // Field initialisers run once per process, so each starting value is assigned again here.
        // The order follows the declarations, which lets the two lists be compared line by line; a
        // flag added above but not here would carry its last value through SharedState.Reset.
        SoundChange = false;
        sound_off = false;
        stop_sound_loading = false;
        isButtonClick = false;
        isButton_popup = false;
        islevelcompletesound = false;
        islevelfailedsound = false;
        istreasure_box = false;
        ismail_box_prompt = false;
        isspin_start = false;
        isspin_end = false;
        isspin_win = false;
        isspin_lose = false;
        iscandy_touch = false;
        iscandy_collect = false;
        isbucket_add = false;
        isbucket_full = false;
        ischar_hand_sound = false;
        ischar_left_leg_sound = false;
        ischar_right_leg_sound = false;
        ischar_stomach_sound = false;
        ischar_looking_left_sound = false;
        ischar_looking_right_sound = false;
        ischar_start_jump_sound = false;
        isloading_fill_comp = false;
        isloading_fill_continue = false;
        islevel_pmp_star_select = false;
        isplay_btn1 = false;
        isplay_btn2 = false;
        isplay_btn3 = false;
        isclose_prompt = false;
        isfish_transfer = false;
        islevelComplete_after = false;
        islevelComplete_before = false;
    }
}
