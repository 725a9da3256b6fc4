/*
 * Opens the ask-friends prompt and, while load_friend_checklist is up, builds a row for each
 * usable friend from parallel arrays on the engine. The send button starts dimmed and is enabled
 * once a row exists. A completed pass lowers the flag, so later openings reuse the rows.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>The lives prompt's ask-friends button: the ask-friends prompt with one tickable row per friend.</summary>
public partial class home_script
{
    public const string FriendPickerRow = "friend1";

    public void askfriend()
    {
        SoundHandler.isButtonClick = true;
        Labels.Show(Life_prompt, false);
        Labels.Show(ask_live_prompt, true);
        Labels.Show(ask_live_prompt?.Transform.Find("black_screen"), true);
        if (!load_friend_checklist) return;
        var sendSprite = send_btn?.GetComponent<UiWidget>();
        SetAlpha(sendSprite, 0.2f);
        var scrollBar = ask_live_prompt?.Transform.Find("blue_bg/facebook_panel/Scroll Bar")?.GetComponent<UiScrollBar>();
        var engine = GameObject.Find("Engine")?.GetComponent<quorvelin_engine>();
        var ids = engine?.FriendsAppIDArray;
        // With no friends the send button is disabled and the flag stays up, so the next opening
        // tries again.
        if (ids is null || ids.Length == 0)
        {
            if (scrollBar is not null) scrollBar.Value = 0f;
            SetAlpha(sendSprite, 0.2f);
            if (send_btn?.GetComponent<UiBoxCollider>() is { } off) off.Enabled = false;
            return;
        }
        var myName = Settings.GetString("MyFacebookName");
        // Without a parent there is no template, and the loop below makes no rows.
        var template = fb_parent is null ? null : mail_rows.Template(FriendPickerRow);
        for (int k = 0; k < ids.Length && template is not null; k++)
        {
            // The name array may be shorter than the ids; a missing name becomes an empty string.
            var name = k < engine!.FriendsNameArray.Length ? engine.FriendsNameArray[k] ?? "" : "";
            // The id names the row, and the row is found by it later: one that could not name it safely is left out.
            if (name == myName || !mail_rows.UsableId(ids[k])) continue;
            var row = GameObject.Instantiate(template, fb_parent!.Transform);
            // Spaced by the index in ids, not by the rows made: k = 0 gives x = -174 and k = 2
            // gives -64, whether or not friend 1 was skipped.
            row.Transform.LocalPosition = new Vector3(55 * k - 174, -41.10002f, 0);
            row.Transform.LocalRotation = 0f;
            row.Transform.LocalScale = Vector3.One;
            if (row.Transform.Find("photo")?.GetComponent<UiTexture>() is { } photo && k < engine.FriendsProfilePicArray.Length)
                photo.Picture = engine.FriendsProfilePicArray[k];
            Labels.Set(row.Transform.Find("name"), name);
            SetAlpha(sendSprite, 1f);
            if (send_btn?.GetComponent<UiBoxCollider>() is { } on) on.Enabled = true;
            row.Name = ids[k];
        }
        if (scrollBar is not null) scrollBar.Value = 0f;
        load_friend_checklist = false;
    }

    private static void SetAlpha(UiWidget? widget, float alpha)
    {
        if (widget is not null) widget.Color = Color.White.WithAlpha(alpha);
    }
}
