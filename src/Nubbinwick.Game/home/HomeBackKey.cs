using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The Back key on the home screen: it closes a panel open over the home menu first, then the map (back to the
/// menu), and on the menu itself opens the exit prompt of the long-lived loading root.
/// </summary>
internal sealed class HomeBackKey(home_script home)
{
    public void Press()
    {
        if (ClosePanelOverHome()) return;
        if (home.home_prompt != null && home.home_prompt.ActiveInHierarchy)
        {
            if (GameObject.Find("loading_screen444") != null) return;
            // Without the long-lived loading root there is no exit prompt to open, and hiding the menu would leave
            // the player on an empty screen.
            if (GameObject.Find("Loading_root") is not { } root) return;
            Labels.Show(home.home_prompt, false);
            quorvelin_engine.exit_prompt_anim = true;
            Labels.Show(root.Transform.Find("exit_prompt/prompt/sad_character"), false);
            Labels.Show(root.Transform.Find("exit_prompt/prompt/entry"), false);
            Labels.Show(root.Transform.Find("exit_prompt"), true);
            return;
        }

        if (home.level_prompt_go != null && home.level_prompt_go.ActiveInHierarchy)
        {
            CloseMap(home.level_prompt_go.Transform);
            return;
        }

        Labels.Show(GameObject.Find("Loading_root")?.Transform.Find("exit_prompt"), false);
        quorvelin_engine.is_active_menu = true;
    }

    private void CloseMap(Transform map)
    {
        Calls.On(AdEngine._instance, "UnHide_Ads");
        home.StartRoutine(home.wait_for_close());
        Labels.Show(home.ask_live_prompt, false);
        if (home.Life_prompt != null)
        {
            Labels.Show(home.Life_prompt, false);
            Labels.Animate(home.Life_prompt.Transform, false);
            home.Life_prompt.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        level_prompt.prompt1_close = true;
        level_prompt.prompt2_close = true;
        level_prompt.prompt3_close = true;
        for (int i = 1; i <= 6; i++)
        {
            var prompt = map.Find("unlock_prompt" + i);
            Labels.Show(prompt, false);
            Labels.Animate(prompt, false);
            if (prompt is not null) prompt.LocalScale = System.Numerics.Vector3.One;
        }
        for (int i = 1; i <= 6; i++) Labels.Show(map.Find($"unlock_prompt{i}/black_screen"), false);
    }

    /// <summary>
    /// A panel open over the home menu (the privacy view, the achievement list, the spin wheel, the daily bonus)
    /// is closed by Back first, as its own close button closes it; only then does Back reach the screen beneath.
    /// </summary>
    private bool ClosePanelOverHome()
    {
        if (home.privacy_policy_prompt is { ActiveInHierarchy: true })
        {
            home.privacy_close();
            return true;
        }
        if (ClaimListBuilder.ClaimPanel is { GameObject.ActiveInHierarchy: true })
        {
            home.close_ach_prompt();
            return true;
        }
        if (home.spin_panel is { ActiveInHierarchy: true } && home.spin_panel.GetComponent<spin_wheel_rotate>() is { } wheel)
        {
            wheel.close();
            return true;
        }
        if (home.daily_bonus_prompt is { ActiveInHierarchy: true } && home.daily_bonus_prompt.GetComponent<daily_bonus_script>() is { } bonus)
        {
            bonus.close_daily_bonus();
            return true;
        }
        return false;
    }
}
