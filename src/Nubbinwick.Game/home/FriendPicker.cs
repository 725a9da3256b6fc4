using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The ask-friends prompt's list: one tickable row per friend of the engine's lists (the player left out), named
/// by the friend's id. The send button stays dim and untouchable until a row is there.
/// </summary>
internal sealed class FriendPicker(home_script home)
{
    public void Fill()
    {
        var send = home.send_btn;
        var sendSprite = send?.GetComponent<UiWidget>();
        SetAlpha(sendSprite, 0.2f);
        var scrollBar = home.ask_live_prompt?.Transform.Find("blue_bg/facebook_panel/Scroll Bar")?.GetComponent<UiScrollBar>();
        var engine = GameObject.Find("Engine")?.GetComponent<quorvelin_engine>();
        var ids = engine?.FriendsAppIDArray;
        if (ids is null || ids.Length == 0)
        {
            if (scrollBar is not null) scrollBar.Value = 0f;
            SetAlpha(sendSprite, 0.2f);
            if (send?.GetComponent<UiBoxCollider>() is { } off) off.Enabled = false;
            return;
        }
        var myName = Settings.GetString("MyFacebookName");
        var parent = home.fb_parent;
        var template = parent is null ? null : mail_rows.Template(home_script.FriendPickerRow);
        for (int k = 0; k < ids.Length && template is not null; k++)
        {
            var name = k < engine!.FriendsNameArray.Length ? engine.FriendsNameArray[k] ?? "" : "";
            // The id names the row, and the row is found by it later: one that could not name it safely is left out.
            if (name == myName || !mail_rows.UsableId(ids[k])) continue;
            var row = GameObject.Instantiate(template, parent!.Transform);
            row.Transform.LocalPosition = new Vector3(55 * k - 174, -41.10002f, 0);
            row.Transform.LocalRotation = 0f;
            row.Transform.LocalScale = Vector3.One;
            if (row.Transform.Find("photo")?.GetComponent<UiTexture>() is { } photo && k < engine.FriendsProfilePicArray.Length)
                photo.Picture = engine.FriendsProfilePicArray[k];
            Labels.Set(row.Transform.Find("name"), name);
            SetAlpha(sendSprite, 1f);
            if (send?.GetComponent<UiBoxCollider>() is { } on) on.Enabled = true;
            row.Name = ids[k];
        }
        if (scrollBar is not null) scrollBar.Value = 0f;
        home_script.load_friend_checklist = false;
    }

    /// <summary>
    /// Every row goes: those of friends still in the engine's list and any whose friend left it since the rows
    /// were built, so no stale friend stays to be ticked. Destroys wait for the frame's end.
    /// </summary>
    public void Clear()
    {
        if (home.fb_parent == null) return;
        foreach (var child in home.fb_parent.Transform.Children) GameObject.Destroy(child.GameObject);
    }

    private static void SetAlpha(UiWidget? widget, float alpha)
    {
        if (widget is not null) widget.Color = Color.White.WithAlpha(alpha);
    }
}
