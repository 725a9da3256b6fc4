using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The map's scrolled view of the four boards: where it starts for the selected level, and the steps of a board
/// button's slide towards the component's target (<c>pos_final</c>, with the clip offset <c>pos_final_offset</c>).
/// </summary>
internal sealed class MapScroll(level_script map)
{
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

    private Transform? View => map.Child(level_script.ScrollView);

    /// <summary>Places the view on the stretch of the map that holds the level.</summary>
    public void PlaceOn(int level)
    {
        float b = StartOffset(level);
        level_script.position_map = new Vector3(-b, 0, 0);
        level_script.position_map_2 = new Vector3(b, 0, 0);
        if (View is not { } view) return;
        view.LocalPosition = level_script.position_map;
        if (view.GetComponent<UiPanel>() is { } panel) panel.ClipOffset = new Vector2(b, 0);
    }

    /// <summary>Aims a slide at offset x; true when the view lies right of it and slides left.</summary>
    public bool Aim(float x)
    {
        map.pos_final = new Vector3(-x, 0, 0);
        map.pos_final_offset = new Vector3(x, 0, 0);
        return View is { } view && view.LocalPosition.X > map.pos_final.X;
    }

    /// <summary>One step of a slide while the view has not reached its target; else the snap onto it.</summary>
    public bool Step(float step, Func<float, bool> short_of_target)
    {
        if (View is not { } view) return false;
        var panel = view.GetComponent<UiPanel>();
        if (short_of_target(view.LocalPosition.X))
        {
            view.LocalPosition += new Vector3(step, 0, 0);
            if (panel is not null) panel.ClipOffset -= new Vector2(step, 0);
            return true;
        }
        view.LocalPosition = map.pos_final;
        if (panel is not null) panel.ClipOffset = new Vector2(map.pos_final_offset.X, map.pos_final_offset.Y);
        return false;
    }
}
