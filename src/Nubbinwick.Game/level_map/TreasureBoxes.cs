using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The map's five treasure boxes: each has its key ("treaser1_unlock" to "treaser5_unlock", 1 once taken) and a
/// level whose opening opens it. A taken box, or one whose level is locked, stands inert; an open one can be tapped.
/// </summary>
internal sealed class TreasureBoxes(level_script map)
{
    /// <summary>The tappable box, its key and the level index that opens it.</summary>
    private static readonly (string box, string key, int gate)[] Treasures =
    [
        ("treaser1", "treaser1_unlock", 6),
        ("treaser2", "treaser2_unlock", 13),
        ("treaser3", "treaser3_unlock", 20),
        ("treaser4", "treaser4_unlock", 27),
        ("treaser5", "treaser5_unlock", 35),
    ];

    private GameObject?[] Boxes => [map.box1, map.box2, map.box3, map.box4, map.box5];

    /// <summary>Reads each box's key into the component's taken flags; a missing key is stored as 0.</summary>
    public void LoadTaken()
    {
        for (int i = 0; i < Treasures.Length; i++)
        {
            if (Settings.HasKey(Treasures[i].key)) SetTaken(i, Settings.GetInt(Treasures[i].key));
            else Settings.SetInt(Treasures[i].key, 0);
        }
    }

    /// <summary>A taken box, or one whose level is still locked, stands inert; an open one keeps its scene look.</summary>
    public void SetUp()
    {
        for (int index = 0; index < Treasures.Length; index++)
        {
            var (name, _, gate) = Treasures[index];
            var box = Boxes[index]?.Transform;
            if (box is null) continue;
            var tappable = box.Find(name);
            int taken = Taken(index);
            bool gateOpen = StoreManagerScript.IsOpen(gate);
            if (taken == 1 || (taken == 0 && !gateOpen))
            {
                Labels.SetSprite(tappable, taken == 1 ? map.open_box : map.disable_box);
                MapNodes.SetEnabled(tappable?.GetComponent<ClipPlayer>(), false);
                if (tappable is not null) tappable.LocalPosition = new Vector3(0, -72, 0);
                MapNodes.SetEnabled(tappable?.GetComponent<UiBoxCollider>(), false);
                MapNodes.SetEnabled(box.Find("box_shadow")?.GetComponent<ClipPlayer>(), false);
                Labels.Show(box.Find(name + "/GameObject"), false);
            }
            else
            {
                Labels.Show(box.Find(name + "/GameObject"), true);
            }
            // A chest that cannot be opened yet says which level opens it, since a tap on it does nothing.
            Labels.Show(box.Find("need"), taken == 0 && !gateOpen);
        }
    }

    /// <summary>After a skip opened a level: every untaken box whose level is now open closes and can be tapped.</summary>
    public void WakeOpened()
    {
        for (int i = 0; i < Treasures.Length; i++)
        {
            var (name, _, gate) = Treasures[i];
            if (Taken(i) != 0 || !StoreManagerScript.IsOpen(gate) || Boxes[i]?.Transform is not { } box) continue;
            var tappable = box.Find(name);
            Labels.SetSprite(tappable, map.close_box);
            MapNodes.SetEnabled(tappable?.GetComponent<ClipPlayer>(), true);
            if (tappable is not null) tappable.LocalPosition = new Vector3(0, -60, 0);
            MapNodes.SetEnabled(tappable?.GetComponent<UiBoxCollider>(), true);
            MapNodes.SetEnabled(box.Find("box_shadow")?.GetComponent<ClipPlayer>(), true);
            // Its level is open now: the note naming that level goes with the lock.
            Labels.Show(box.Find("need"), false);
        }
    }

    private void SetTaken(int box, int value)
    {
        switch (box)
        {
            case 0: map.treasur1 = value; break;
            case 1: map.treasur2 = value; break;
            case 2: map.treasur3 = value; break;
            case 3: map.treasur4 = value; break;
            default: map.treasur5 = value; break;
        }
    }

    private int Taken(int box) => box switch { 0 => map.treasur1, 1 => map.treasur2, 2 => map.treasur3, 3 => map.treasur4, _ => map.treasur5 };
}
