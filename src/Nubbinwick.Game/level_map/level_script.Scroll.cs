using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

// The map's scrolled view of the four boards, the board buttons' slides and the HUD pop-in.
public partial class level_script
{
    public const string ScrollView = "level_screen/Scroll View";

    public Vector3 pos_final;
    public Vector3 pos_final_offset;

    /// <summary>The scroll offset the map starts at for the selected level.</summary>
    public static float StartOffset(int level) => level switch
    {
        <= 8 => 0f,
        <= 15 => 277f,
        <= 18 => 544f,
        <= 21 => 915f,
        <= 24 => 1184f,
        <= 28 => 1510f,
        <= 32 => 1873f,
        <= 36 => 2218f,
        _ => 2425.15f,
    };

    /// <summary>Places the view on the stretch of the map that holds the selected level.</summary>
    public void set_map_position()
    {
        float b = StartOffset(level_button_click);
        position_map = new Vector3(-b, 0, 0);
        position_map_2 = new Vector3(b, 0, 0);
        if (Child(ScrollView) is not { } view) return;
        view.LocalPosition = position_map;
        if (view.GetComponent<UiPanel>() is { } panel) panel.ClipOffset = new Vector2(b, 0);
    }

    public void first_board_click() => Board("first_board", 0f, "Item 1");

    public void second_board_click() => Board("second_board", 600f, "Item 2");

    public void third_board_click() => Board("third_board", 1211f, "Item 3");

    public void forth_board_click() => Board("forth_board", 2300f, "Item 4");

    public void coming_soon_click() => PlayState0(Child(ScrollView + "/UIGrid/Item 4/coming_soon_board"));

    private void Board(string board, float x, string item)
    {
        pos_final = new Vector3(-x, 0, 0);
        pos_final_offset = new Vector3(x, 0, 0);
        var view = Child(ScrollView);
        if (view is not null && view.LocalPosition.X > pos_final.X) StartRoutine(slide_level_ienum());
        else StartRoutine(slide_level_ienum2());
        PlayState0(Child($"{ScrollView}/UIGrid/{item}/{board}"));
    }

    private static void PlayState0(Transform? target)
    {
        if (target?.GetComponent<Animator>() is not { } animator) return;
        animator.Enabled = true;
        animator.Play(0);
    }

    private IEnumerator slide_level_ienum()
    {
        yield return Wait.Seconds(0.005f);
        if (Slide(-10f, x => x > pos_final.X)) StartRoutine(slide_level_ienum());
        else StopRoutine("slide_level_ienum");
    }

    private IEnumerator slide_level_ienum2()
    {
        yield return null;
        if (Slide(20f, x => x < pos_final.X)) StartRoutine(slide_level_ienum2());
        else StopRoutine("slide_level_ienum2");
    }

    /// <summary>One step of a slide while the view has not reached its target; else the snap onto it.</summary>
    private bool Slide(float step, Func<float, bool> short_of_target)
    {
        if (Child(ScrollView) is not { } view) return false;
        var panel = view.GetComponent<UiPanel>();
        if (short_of_target(view.LocalPosition.X))
        {
            view.LocalPosition += new Vector3(step, 0, 0);
            if (panel is not null) panel.ClipOffset -= new Vector2(step, 0);
            return true;
        }
        view.LocalPosition = pos_final;
        if (panel is not null) panel.ClipOffset = new Vector2(pos_final_offset.X, pos_final_offset.Y);
        return false;
    }

    /// <summary>The HUD comes in piece by piece, one pop each, silent when the player just came from a level.</summary>
    private IEnumerator small_anim()
    {
        yield return null;
        if (StoreManagerScript.IsOpen(level_button_click - 1)) PlaceMascot(level_button_click);

        foreach (var part in new[] { "back", "Life_panel", "fish_panel", "star_panel", "settings_panel/Panel/base", "settings_panel" })
            Labels.Show(Child(part), false);
        open_setting = 1;
        Pop();
        Labels.Show(Child("back"), true);
        yield return Wait.Seconds(0.1f);

        life_time();
        Pop();
        Labels.Show(Child("Life_panel"), true);
        yield return Wait.Seconds(0.1f);

        fish_count_function();
        Pop();
        Labels.Show(Child("fish_panel"), true);
        yield return Wait.Seconds(0.1f);

        Pop();
        star_count_function();
        Labels.Show(Child("star_panel"), true);
        Labels.Show(Child("settings_panel/Panel/base"), false);
        yield return Wait.Seconds(0.1f);

        Pop();
        Labels.Show(Child("settings_panel"), true);
        yield return Wait.Seconds(0.1f);

        Pop();
        Labels.Set(heart_select_img?.Transform.Find("heart_lab/heart_count"), "0");
        Labels.Set(inbox_select_img?.Transform.Find("mail_lab/mail_count"), "0");
        delete_mail_entries();
        home_script.stop_pop_level = false;
    }

    private static void Pop()
    {
        if (!home_script.stop_pop_level) SoundHandler.isButton_popup = true;
    }
}
