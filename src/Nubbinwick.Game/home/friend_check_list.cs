using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>The tick box of a friend row of the ask-friends prompt: ticks and unticks the friend named by the row.</summary>
public partial class friend_check_list
{
    [AssetName("sprites")] public string select_img = "";
    [AssetName("sprites")] public string un_select_img = "";

    public void select_fn()
    {
        var box = GetComponent<UiSprite>();
        var id = Transform.Parent?.GameObject.Name ?? "";
        if (box is not null && box.SpriteName == select_img)
        {
            box.SpriteName = un_select_img;
            get_id.Remove(id);
            Log.Debug("in remove" + (get_id.Remove(id) ? "True" : "False"));
        }
        else
        {
            if (box is not null) box.SpriteName = select_img;
            get_id.Add(id);
        }
    }
}
