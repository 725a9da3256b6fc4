using System.Collections;
using System.Globalization;
using System.Numerics;
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

// A tap on a level button or a treasure box: the mascot's hop and the start prompt, the lives prompt, the
// message or unlock prompt of a locked level, and the way into the level scene.
public partial class level_script
{
    public Vector3 final_reach_pos;
    public bool hopping;
    public float hopHeight = 55f;
    public bool disable_btn_onpress;

    /// <summary>Every level button: the pressed button's name, up to its first "_", is the level.</summary>
    public void onlevelpress()
    {
        disable_btn_onpress = false;
        level_prompt.prompt1_close = false;
        level_prompt.prompt2_close = false;
        level_prompt.prompt3_close = false;

        var name = ButtonMessage.BtnName ?? "";
        var number = name.Split('_')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1 || level > LevelCount)
        {
            Log.Error($"The level button '{name}' does not name a level of the map.");
            return;
        }
        level_button_click = level;

        if (StoreManagerScript.IsOpen(level - 1))
        {
            if (!HideAds(true)) return;
            if (Settings.GetInt("Player_life") < 1) OpenLivesPrompt();
            else HopAndPrompt(level, name);
        }
        else if (!OpenLocked(level))
        {
            return;
        }

        if (disable_btn_onpress)
        {
            restart_small_anim = false;
            StopRoutine("small_anim");
            HideHud();
            open_setting = 1;
            disable_btn_onpress = false;
        }
    }

    private void OpenLivesPrompt()
    {
        var prompt = Life_prompt?.Transform;
        Labels.Show(prompt, true);
        Labels.Show(prompt?.Find("black_screen"), true);
        Labels.Show(prompt?.Find("blue_bg/ask_friend"), true);
        Labels.Set(prompt?.Find("blue_bg/remain_life"), Num(Settings.GetInt("Player_life")));
        Labels.Show(prompt?.Find("blue_bg/time_panel_life"), false);
        Labels.Show(prompt?.Find("blue_bg/life_full_text"), false);
        Labels.Show(prompt?.Find("blue_bg/add_life"), true);
        StartRoutine("show_time");
        disable_btn_onpress = true;
    }

    private void HopAndPrompt(int level, string buttonName)
    {
        Settings.SetInt("Selected_level", level);
        var button = Named(Transform, buttonName);
        if (char_position is not null && button is not null)
        {
            var mascot = char_position.Transform;
            mascot.SetParent(button.Parent, keepWorldPosition: false);
            final_reach_pos = button.LocalPosition + (level == 1 ? new Vector3(48, 0, 0) : new Vector3(0, 48, 0));
            final_reach_pos.Z = 0;
            var idle = mascot.Find("char_normal");
            var hop = mascot.Find("char_position1");
            SetEnabled(idle?.GetComponent<UiSpriteAnimation>(), false);
            Labels.Show(hop, true);
            Labels.Show(idle, false);
            if (hop?.GetComponent<UiSpriteAnimation>() is { } hopFrames)
            {
                hopFrames.Enabled = true;
                hopFrames.ResetToBeginning();
                hopFrames.Play();
            }
            PlayState0(hop);
            if (mascot.Find("char_shadow") is { } shadow) shadow.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        }
        StartRoutine("delay_before");
        Labels.Show(Child("black_scree_jump"), true);
        setting_skip_value();
        disable_btn_onpress = true;
        set_level_part();
        level_promt_true = true;
    }

    /// <summary>A locked level: the message naming the level to finish first, or the prompt that sells its block. False when a failed activity call ends the press.</summary>
    private bool OpenLocked(int level)
    {
        var blocks = StoreManagerScript.isModeUnlock;
        bool m0 = Block(blocks, 0), m1 = Block(blocks, 1), m2 = Block(blocks, 2), m3 = Block(blocks, 3);
        bool blockOpen = (m0 && level <= 10) || (m0 && m1 && level <= 20) || (m0 && m1 && m2 && level <= 30) || (m0 && m1 && m2 && m3 && level <= 40);
        if (blockOpen)
        {
            foreach (var n in new[] { "unlock_message1", "unlock_message2", "unlock_message3" }) Labels.Show(Child(n), false);
            var picked = Child(level == 9 ? "unlock_message2" : level >= 10 ? "unlock_message3" : "unlock_message1");
            Labels.Set(picked?.Find("level_no"), Num(level - 1));
            Labels.Show(picked, true);
            if (picked?.GetComponent<TweenAlpha>() is { } tween)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
            return true;
        }

        GameObject? prompt =
            !m1 && level <= 20 ? unlock_prompt1 :
            m1 && !m2 && level <= 30 ? unlock_prompt2 :
            !m1 && !m2 && level <= 30 ? unlock_prompt3 :
            m1 && m2 && !m3 && level <= 40 ? unlock_prompt4 :
            m1 && !m2 && !m3 && level <= 40 ? unlock_prompt5 :
            !m1 && !m2 && !m3 && level <= 40 ? unlock_prompt6 : null;
        if (prompt is null) return true;
        if (!HideAds(true)) return false;
        Labels.Show(prompt, true);
        Labels.Show(prompt.Transform.Find("black_screen"), true);
        disable_btn_onpress = true;
        return true;
    }

    /// <summary>The part the prompt opens on: the first part of the level not yet done.</summary>
    public void set_level_part()
    {
        int l = level_button_click, i = l - 1;
        if (i < 0 || i >= first_part.Length) return;
        level_prompt.select_level_part = l switch
        {
            <= 7 => 1,
            8 => first_part[7] && !second_part[7] ? 2 : 1,
            _ => !first_part[i] ? 1 : !second_part[i] ? 2 : !third_part[i] ? 3 : 1,
        };
    }

    private IEnumerator delay_before()
    {
        yield return Wait.Seconds(0.1f);
        hopping = false;
        StartRoutine(Jump(final_reach_pos, 0.45f));
        yield return Wait.Seconds(1.1f);
        var mascot = char_position?.Transform;
        var idle = mascot?.Find("char_normal");
        var hop = mascot?.Find("char_position1");
        Labels.Show(idle, true);
        Labels.Show(Child("Level" + Num(level_button_click)), true);
        SetEnabled(hop?.GetComponent<UiSpriteAnimation>(), false);
        if (idle?.GetComponent<UiSpriteAnimation>() is { } frames)
        {
            frames.Enabled = true;
            frames.ResetToBeginning();
            frames.Play();
        }
        Labels.Show(hop, false);
        Labels.Show(Child("black_scree_jump"), false);
    }

    /// <summary>The mascot's arc onto the target: up by the hop height at mid-way, down on the target.</summary>
    public IEnumerator Jump(Vector3 target, float duration)
    {
        if (hopping || char_position is null) yield break;
        hopping = true;
        var mascot = char_position.Transform;
        var start = mascot.LocalPosition;
        float t = 0f;
        while (t <= 1f)
        {
            mascot.LocalPosition = Vector3.Lerp(start, target, t) + new Vector3(0, 1, 0) * MathF.Sin(t * MathF.PI) * hopHeight;
            t += Time.DeltaTime / duration;
            yield return null;
        }
        hopping = false;
        mascot.LocalPosition = target;
        if (mascot.Find("char_shadow") is { } shadow) shadow.LocalScale = Vector3.One;
    }

    /// <summary>The start prompt's play button: the level scene reads the level from this button's name.</summary>
    public void OnLevelClick()
    {
        switch (Runtime.Random.Range(0, 3))
        {
            case 0: SoundHandler.isplay_btn1 = true; break;
            case 1: SoundHandler.isplay_btn3 = true; break;
            default: SoundHandler.isplay_btn2 = true; break;
        }
        isLevelBtnPressed = true;
        bar_filling.ResetToBegin = true;
        SoundHandler.SoundChange = false;
        SoundHandler.stop_sound_loading = true;
        Runtime.LoadScene("in_game");
    }

    /// <summary>A treasure box: its treasure level at once, no life needed.</summary>
    public void treaser()
    {
        SoundHandler.istreasure_box = true;
        isTreaserBtn = true;
        bar_filling.ResetToBegin = true;
        SoundHandler.stop_sound_loading = true;
        Runtime.LoadScene("in_game");
    }

    /// <summary>Hides or shows the activity's own banner; false when the call failed, which ends the caller.</summary>
    private static bool HideAds(bool hide)
    {
        if (MainPanelActivity.ctx is not { } activity) return true;
        try
        {
            activity.hideAds(hide);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"The activity's hideAds({hide}) failed: {e.Message}");
            return false;
        }
    }
}
