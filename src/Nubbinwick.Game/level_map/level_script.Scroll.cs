using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// The map's scrolled view of the four boards and the board buttons' slides.
public partial class level_script
{
    public const string ScrollView = "level_screen/Scroll View";

    public Vector3 pos_final;
    public Vector3 pos_final_offset;

    private MapScroll Scroll => field ??= new(this);

    /// <summary>The scroll offset the map starts at for the selected level.</summary>
    public static float StartOffset(int level) => MapScroll.StartOffset(level);

    /// <summary>Places the view on the stretch of the map that holds the selected level.</summary>
    public void set_map_position() => Scroll.PlaceOn(level_button_click);

    public void first_board_click() => Board("first_board", 0f, "Item 1");

    public void second_board_click() => Board("second_board", 600f, "Item 2");

    public void third_board_click() => Board("third_board", 1211f, "Item 3");

    public void forth_board_click() => Board("forth_board", 2300f, "Item 4");

    public void coming_soon_click() => MapNodes.PlayState0(Child(ScrollView + "/UIGrid/Item 4/coming_soon_board"));

    private void Board(string board, float x, string item)
    {
        if (Scroll.Aim(x)) StartRoutine(slide_level_ienum());
        else StartRoutine(slide_level_ienum2());
        MapNodes.PlayState0(Child($"{ScrollView}/UIGrid/{item}/{board}"));
    }

    private IEnumerator slide_level_ienum()
    {
        yield return Wait.Seconds(0.005f);
        if (Scroll.Step(-10f, x => x > pos_final.X)) StartRoutine(slide_level_ienum());
        else StopRoutine("slide_level_ienum");
    }

    private IEnumerator slide_level_ienum2()
    {
        yield return null;
        if (Scroll.Step(20f, x => x < pos_final.X)) StartRoutine(slide_level_ienum2());
        else StopRoutine("slide_level_ienum2");
    }
}
