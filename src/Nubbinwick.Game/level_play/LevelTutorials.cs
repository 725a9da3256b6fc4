using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The tutorial texts of levels 1, 3, 5, 7 and 21, their hands and their blinking angel.</summary>
internal static class LevelTutorials
{
    private static readonly string[] LevelsWithTutorial = ["1", "3", "5", "7", "21"];

    private static readonly WaitSeconds EyesOpen = Wait.Seconds(3f);
    private static readonly WaitSeconds EyesShut = Wait.Seconds(0.5f);

    public static void ShowText(cup_manager c, int number) => Labels.Show(c.Ui("tutorial_text" + number), true);

    public static void HideTexts(cup_manager c)
    {
        for (int i = 1; i <= 5; i++) Labels.Show(c.Ui("tutorial_text" + i), false);
    }

    /// <summary>The tutorial text of a tutorial level, hidden by a pause and not shown again.</summary>
    public static void HideLevelText(cup_manager c)
    {
        int index = Array.IndexOf(LevelsWithTutorial, load_level.curr_level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (index >= 0) Labels.Show(c.Ui("tutorial_text" + (index + 1)), false);
    }

    public static void PlayHand(string level, string hand) =>
        Labels.Animate(GameObject.Find(level)?.Transform.Find(hand), true);

    /// <summary>The tutorial angel blinks for ever; each pass of the loop is the blink starting itself again.</summary>
    public static IEnumerator Blink(cup_manager c, string path)
    {
        while (true)
        {
            yield return EyesOpen;
            Labels.SetSprite(c.Ui(path), c.angel_eye_close);
            yield return EyesShut;
            Labels.SetSprite(c.Ui(path), c.angel_eye_open);
        }
    }

    /// <summary>Level 7's angel looks in, blinks once, and goes.</summary>
    public static IEnumerator InAndOut(cup_manager c)
    {
        const string angel = "tutorial_text4/in_out/angel";
        Labels.SetSprite(c.Ui(angel), c.angel_eye_open);
        yield return Wait.Seconds(2.5f);
        Labels.SetSprite(c.Ui(angel), c.angel_eye_close);
        yield return Wait.Seconds(0.4f);
        Labels.SetSprite(c.Ui(angel), c.angel_eye_open);
        yield return Wait.Seconds(3f);
        Labels.Show(c.Ui("tutorial_text4/in_out"), false);
    }

    /// <summary>The gravity switch: its button's look and effect, and level 21's tutorial moving on to its second text.</summary>
    public static void ChangeGravity(cup_manager c)
    {
        edit_particle_generator.gravity_change = !edit_particle_generator.gravity_change;
        bool reversed = edit_particle_generator.gravity_change;
        Labels.SetSprite(GameObject.Find("gravity_btn")?.Transform, reversed ? c.gravity_off : c.gravity_on);
        Labels.Show(c.gravity_effect, reversed);
        if (GameObject.Find("tutorial_text5") is not null)
        {
            Labels.Show(c.Ui("tutorial_text5"), false);
            Labels.Show(c.Ui("tutorial_text6"), true);
            c.StartRoutine(c.disable_tutorial());
        }
    }
}
