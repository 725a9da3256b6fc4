using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// Draws the map's level buttons from the unlock flags, the block flags and the part arrays: an open level shows its
/// number and medals, a locked level of the first ten or of an open block its grey number, and a level of a closed
/// block stays tappable with neither, so a tap offers the block.
/// </summary>
internal sealed class LevelButtons(level_script map)
{
    private static readonly Color LockedGrey = new(0.26f, 0.26f, 0.26f, 1f);

    /// <summary>The button of level L: "3_1" for level 3, else its number, looked for below the map.</summary>
    public Transform? Of(int level) => MapNodes.Named(map.Transform, level_script.ButtonName(level));

    public void Draw()
    {
        StoreManagerScript.EnsureLoaded();
        var open = StoreManagerScript.isUnlock!;
        var blocks = StoreManagerScript.isModeUnlock;
        bool m1 = BlockUnlocks.Flag(blocks, 1), m2 = BlockUnlocks.Flag(blocks, 2), m3 = BlockUnlocks.Flag(blocks, 3);
        for (int l = 1; l <= level_script.LevelCount; l++)
        {
            int i = l - 1;
            var button = Of(l);
            map.levelBtn[i] = button?.GameObject;
            if (button is null)
            {
                Log.Error($"The level map has no button for level {l}.");
                continue;
            }
            var label = button.Find("Label");
            var medals = new[] { button.Find("medal1"), button.Find("medal2"), button.Find("medal3") };
            if (i < open.Length && open[i])
            {
                if (button.GetComponent<UiSprite>() is { } face && face.SpriteName.Length > 0) face.SpriteName = map.unlock;
                MapNodes.SetEnabled(button.GetComponent<UiBoxCollider>(), true);
                MapNodes.SetEnabled(button.GetComponent<UiButton>(), true);
                MapNodes.SetEnabled(button.GetComponent<ButtonMessage>(), true);
                MapNodes.SetEnabled(button.GetComponent<UiButtonScale>(), true);
                ShowNumber(label, l, Color.White);
                Medal(medals[0], level_script.first_part[i]);
                if (l >= 8) Medal(medals[1], level_script.second_part[i]);
                if (l >= 9) Medal(medals[2], level_script.third_part[i]);
            }
            else if (l <= 10)
            {
                if (label?.GetComponent<UiLabel>() is { } text)
                {
                    text.Color = LockedGrey;
                    text.Text = MapNodes.Num(l);
                }
                foreach (var medal in medals) Labels.SetSprite(medal, map.unselect_black);
            }
            else if ((l <= 20 && m1) || (l <= 30 && m2) || m3)
            {
                ShowNumber(label, l, LockedGrey);
                foreach (var medal in medals)
                {
                    Labels.SetSprite(medal, map.unselect_black);
                    Labels.Show(medal, true);
                }
            }
            else
            {
                // Still tappable: a tap on a level of a closed block offers the block for fish.
                MapNodes.SetEnabled(button.GetComponent<UiBoxCollider>(), true);
                Labels.Show(label, false);
                foreach (var medal in medals) Labels.Show(medal, false);
            }
            if (!(i < open.Length && open[i]) && button.GetComponent<UiSprite>() is { } lockedFace) lockedFace.SpriteName = map.locked;
        }
    }

    private static void ShowNumber(Transform? label, int level, Color colour)
    {
        Labels.Show(label, true);
        if (label?.GetComponent<UiLabel>() is { } text)
        {
            text.Color = colour;
            text.Text = MapNodes.Num(level);
        }
    }

    private void Medal(Transform? medal, bool done)
    {
        Labels.Show(medal, true);
        Labels.SetSprite(medal, done ? map.medal_on : map.medal_off);
    }
}
