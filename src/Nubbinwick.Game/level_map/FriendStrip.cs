using System.Globalization;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The friends' strip in "fb_panel": one row per friend of the engine's lists (photo, name and best total score, the
/// player's own row marked "Me"), or the player's row alone when there are no friends; built once per map start.
/// </summary>
internal sealed class FriendStrip(level_script map)
{
    private const string ScrollBar = "fb_panel/high_score_prompt/facebook_panel/Scroll Bar";

    public void Build()
    {
        if (!map.load_data || map.fb_parent is null) return;
        var ge = map.ge;
        var ids = ge?.FriendsAppIDArray ?? [];
        int n = ids.Length;
        foreach (var row in MapNodes.ActiveBelow(map.fb_parent.Transform)) GameObject.Destroy(row.GameObject);
        var scrollBar = map.Child(ScrollBar);
        if (n == 0)
        {
            var me = Row(0);
            Labels.Set(me?.Transform.Find("name"), "Me");
            Labels.Set(me?.Transform.Find("highscore"), Settings.GetInt("highscore").ToString(CultureInfo.InvariantCulture));
            Labels.Show(scrollBar, false);
            return;
        }
        var names = ge!.FriendsNameArray;
        var scores = ge.FriendsScoreArray;
        var pictures = ge.FriendsProfilePicArray;
        var myName = Settings.GetString("MyFacebookName");
        for (int i = 0; i < n; i++)
        {
            var row = Row(i);
            if (row is null) break;
            if (row.Transform.Find("photo")?.GetComponent<UiTexture>() is { } photo && i < pictures.Length && pictures[i] is { } picture)
                photo.Picture = picture;
            var name = i < names.Length ? names[i] ?? "" : "";
            Labels.Set(row.Transform.Find("name"), name == myName ? "Me" : name);
            Labels.Set(row.Transform.Find("highscore"), i < scores.Length ? scores[i] ?? "" : "");
        }
        MapNodes.SetScroll(scrollBar, 0f);
        map.load_data = false;
    }

    /// <summary>A strip row at slot i: 58 units apart from x = -63.</summary>
    private GameObject? Row(int i)
    {
        if (mail_rows.Template(level_script.FriendRow) is not { } template) return null;
        var row = GameObject.Instantiate(template, map.fb_parent!.Transform);
        row.Transform.LocalPosition = new Vector3(58 * i - 63, -6.103516e-5f, 0);
        row.Transform.LocalRotation = 0f;
        row.Transform.LocalScale = Vector3.One;
        return row;
    }
}
