using System.Collections;
using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The lives prompt as the home screen opens it: the lives left, and while they are under full the add-life
/// button and (a moment later) the time to the next one. Its close plays the prompt's scale-out first.
/// </summary>
internal sealed class HomeLifePrompt(home_script home)
{
    private Transform? Child(string path) => home.Life_prompt?.Transform.Find(path);

    public void Open()
    {
        Labels.Show(home.Life_prompt, true);
        Labels.Show(Child("black_screen"), true);
        int lives = Settings.GetInt("Player_life");
        Labels.Set(Child("blue_bg/remain_life"), lives.ToString(CultureInfo.InvariantCulture));
        if (lives < 10)
        {
            Labels.Show(Child("blue_bg/time_panel_life"), false);
            Labels.Show(Child("blue_bg/life_full_text"), false);
            Labels.Show(Child("blue_bg/add_life"), true);
            home.StartRoutine(home.show_time());
        }
        else
        {
            Labels.Show(Child("blue_bg/life_full_text"), true);
            Labels.Show(home.life_timer, false);
            Labels.Show(Child("blue_bg/add_life"), false);
        }
    }

    public IEnumerator ShowTimeLater()
    {
        yield return Wait.Seconds(home_script.ShowTimeDelay);
        Labels.Show(Child("blue_bg/time_panel_life"), true);
    }

    public IEnumerator CloseAnimated()
    {
        yield return Wait.NextFrame;
        Labels.Animate(home.Life_prompt?.Transform, true);
        Labels.Show(Child("black_screen"), false);
        yield return Wait.Seconds(home_script.CloseAnimTime);
        if (home.Life_prompt is { } shown)
        {
            shown.Transform.LocalScale = System.Numerics.Vector3.One;
            Labels.Animate(shown.Transform, false);
            Labels.Show(shown, false);
        }
        level_script.restart_small_anim = true;
    }
}
