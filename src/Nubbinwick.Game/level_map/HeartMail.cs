using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The heart mail "mail_prompt": its requests and received-lives tabs, filled from the engine's lists with one row
/// per entry not yet handled (the rows made by <see cref="mail_rows"/>), the tab counts, and the rows' clearing.
/// </summary>
internal sealed class HeartMail(level_script map)
{
    private const string RequestScrollBar = "mail_box/heart_request/mail_box/facebook_panel/Scroll Bar";
    private const string ReceiveScrollBar = "mail_box/heart_receive/mail_box/facebook_panel/Scroll Bar";

    /// <summary>Shows the panel with the rows of both tabs, sets the component's tab counts and the labels.</summary>
    public void Open()
    {
        var prompt = map.mail_prompt!;
        Labels.Show(prompt, true);
        Labels.Show(prompt.Transform.Find("black_screen"), true);
        if (prompt.Transform.Find("mail_box")?.GetComponent<UiBoxCollider>() is { } box) box.Enabled = false;
        Labels.Show(map.heart_request_parent, true);
        Labels.Show(map.heart_recieved_parent, true);
        var ge = map.ge;
        var handled = ge?.mail_rec_delete_arr ?? [];
        if (ge is not null)
        {
            map.limit_req_inc = mail_rows.Fill(map.heart_request_parent, mail_rows.RequestRow, ge.mail_request_unique_id, ge.mail_request_AppIDArray,
                ge.mail_request_FriendsNameArray, handled, PictureOf);
            map.limit_rec_inc = mail_rows.Fill(map.heart_recieved_parent, mail_rows.ReceiveRow, ge.mail_receive_unique_id, ge.mail_receive_AppIDArray,
                ge.mail_recieve_FriendsNameArray, handled, PictureOf);
        }
        Labels.Set(map.inbox_select_img?.Transform.Find("mail_lab/mail_count"), MapNodes.Num(map.limit_req_inc));
        Labels.Set(map.heart_select_img?.Transform.Find("heart_lab/heart_count"), MapNodes.Num(map.limit_rec_inc));
    }

    /// <summary>The picture of the friend with this id, when the friends' scores brought one.</summary>
    private WebPicture? PictureOf(string friendId)
    {
        if (map.ge is not { } ge) return null;
        int i = Array.IndexOf(ge.FriendsAppIDArray, friendId);
        return i >= 0 && i < ge.FriendsProfilePicArray.Length ? ge.FriendsProfilePicArray[i] : null;
    }

    /// <summary>Shows the requests tab or the received-lives tab, scrolled to its start and laid out again.</summary>
    public void ShowTab(bool requests)
    {
        SoundHandler.isButtonClick = true;
        Labels.SetSprite(map.inbox_select_img?.Transform, requests ? map.select_mail : map.diselect_mail);
        Labels.SetSprite(map.heart_select_img?.Transform, requests ? map.diselect_mail : map.select_mail);
        var mail = map.mail_prompt?.Transform;
        Labels.Show(map.heart_request_parent, requests);
        Labels.Show(mail?.Find(RequestScrollBar), requests);
        Labels.Show(map.heart_recieved_parent, !requests);
        Labels.Show(mail?.Find(ReceiveScrollBar), !requests);
        MapNodes.SetScroll(mail?.Find(requests ? RequestScrollBar : ReceiveScrollBar), 0f);
        if ((requests ? map.heart_request_parent : map.heart_recieved_parent)?.GetComponent<UiGrid>() is { } grid)
        {
            grid.Enabled = true;
            grid.KeepWithinPanel = true;
            grid.Arrangement = GridArrangement.Horizontal;
            grid.Reposition();
        }
    }

    /// <summary>Both tabs shown and emptied of their rows.</summary>
    public void Clear()
    {
        Labels.Show(map.heart_request_parent, true);
        Labels.Show(map.heart_recieved_parent, true);
        foreach (var parent in new[] { map.heart_request_parent, map.heart_recieved_parent })
        {
            if (parent is null) continue;
            foreach (var row in MapNodes.ActiveBelow(parent.Transform)) GameObject.Destroy(row.GameObject);
        }
    }

    /// <summary>A mail row was handled: the tab's grid closes up and its count drops by one.</summary>
    public void RowGone(bool received)
    {
        if (received)
        {
            MapNodes.Reposition(map.heart_recieved_parent);
            if (map.limit_rec_inc > 0) map.limit_rec_inc--;
            Labels.Set(map.heart_select_img?.Transform.Find("heart_lab/heart_count"), MapNodes.Num(map.limit_rec_inc));
        }
        else
        {
            MapNodes.Reposition(map.heart_request_parent);
            if (map.limit_req_inc > 0) map.limit_req_inc--;
            Labels.Set(map.inbox_select_img?.Transform.Find("mail_lab/mail_count"), MapNodes.Num(map.limit_req_inc));
        }
    }
}
