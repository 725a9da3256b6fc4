using System.Collections;
using System.Globalization;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The map's social pieces: the friends' strip in "fb_panel" (photo, name and best total score of each friend, the
/// player's row marked "Me") and the heart mail "mail_prompt" with its requests and received-lives tabs.
/// </summary>
public partial class level_script
{
    public const string FriendRow = "item1";

    public GameObject? fb_parent;
    public GameObject? mail_prompt;
    [AssetName("sprites")] public string select_mail = "";
    [AssetName("sprites")] public string diselect_mail = "";

    private const string StripScrollBar = "fb_panel/high_score_prompt/facebook_panel/Scroll Bar";
    private const string RequestScrollBar = "mail_box/heart_request/mail_box/facebook_panel/Scroll Bar";
    private const string ReceiveScrollBar = "mail_box/heart_receive/mail_box/facebook_panel/Scroll Bar";

    public void load_fb_data()
    {
        if (!load_data || fb_parent is null) return;
        var ids = ge?.FriendsAppIDArray ?? [];
        int n = ids.Length;
        foreach (var row in ActiveBelow(fb_parent.Transform)) GameObject.Destroy(row.GameObject);
        var scrollBar = Child(StripScrollBar);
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
        SetScroll(scrollBar, 0f);
        load_data = false;
    }

    /// <summary>A strip row at slot i: 58 units apart from x = -63.</summary>
    private GameObject? Row(int i)
    {
        if (mail_rows.Template(FriendRow) is not { } template) return null;
        var row = GameObject.Instantiate(template, fb_parent!.Transform);
        row.Transform.LocalPosition = new Vector3(58 * i - 63, -6.103516e-5f, 0);
        row.Transform.LocalRotation = 0f;
        row.Transform.LocalScale = Vector3.One;
        return row;
    }

    public void mail_check_fn() => ShowTab(requests: true);

    public void heart_check_fn() => ShowTab(requests: false);

    private void ShowTab(bool requests)
    {
        SoundHandler.isButtonClick = true;
        Labels.SetSprite(inbox_select_img?.Transform, requests ? select_mail : diselect_mail);
        Labels.SetSprite(heart_select_img?.Transform, requests ? diselect_mail : select_mail);
        var mail = mail_prompt?.Transform;
        Labels.Show(heart_request_parent, requests);
        Labels.Show(mail?.Find(RequestScrollBar), requests);
        Labels.Show(heart_recieved_parent, !requests);
        Labels.Show(mail?.Find(ReceiveScrollBar), !requests);
        SetScroll(mail?.Find(requests ? RequestScrollBar : ReceiveScrollBar), 0f);
        if ((requests ? heart_request_parent : heart_recieved_parent)?.GetComponent<UiGrid>() is { } grid)
        {
            grid.Enabled = true;
            grid.KeepWithinPanel = true;
            grid.Arrangement = GridArrangement.Horizontal;
            grid.Reposition();
        }
    }

    public void fb_open() => SoundHandler.isButtonClick = true;

    public void mail_box_click() { }

    public void fb_already_login() { }

    /// <summary>
    /// The HUD's heart-mail button: the panel opens on the requests tab with one row for each request and each
    /// received life of the engine's lists that is not handled yet; the tab counts show the rows made.
    /// </summary>
    public void open_mail()
    {
        SoundHandler.ismail_box_prompt = true;
        if (mail_prompt is null) return;
        Labels.Show(mail_prompt, true);
        Labels.Show(mail_prompt.Transform.Find("black_screen"), true);
        if (mail_prompt.Transform.Find("mail_box")?.GetComponent<UiBoxCollider>() is { } box) box.Enabled = false;
        Labels.Show(heart_request_parent, true);
        Labels.Show(heart_recieved_parent, true);
        var handled = ge?.mail_rec_delete_arr ?? [];
        if (ge is not null)
        {
            limit_req_inc = mail_rows.Fill(heart_request_parent, mail_rows.RequestRow, ge.mail_request_unique_id, ge.mail_request_AppIDArray,
                ge.mail_request_FriendsNameArray, handled, PictureOf);
            limit_rec_inc = mail_rows.Fill(heart_recieved_parent, mail_rows.ReceiveRow, ge.mail_receive_unique_id, ge.mail_receive_AppIDArray,
                ge.mail_recieve_FriendsNameArray, handled, PictureOf);
        }
        Labels.Set(inbox_select_img?.Transform.Find("mail_lab/mail_count"), limit_req_inc.ToString(CultureInfo.InvariantCulture));
        Labels.Set(heart_select_img?.Transform.Find("heart_lab/heart_count"), limit_rec_inc.ToString(CultureInfo.InvariantCulture));
        mail_check_fn();
        StartRoutine(box_coll());
        StartRoutine(black_screen_false());
    }

    /// <summary>The picture of the friend with this id, when the friends' scores brought one.</summary>
    private WebPicture? PictureOf(string friendId)
    {
        if (ge is null) return null;
        int i = Array.IndexOf(ge.FriendsAppIDArray, friendId);
        return i >= 0 && i < ge.FriendsProfilePicArray.Length ? ge.FriendsProfilePicArray[i] : null;
    }

    /// <summary>The heart mail's close button.</summary>
    public void close_mail()
    {
        SoundHandler.isclose_prompt = true;
        Labels.Show(mail_prompt, false);
    }

    /// <summary>The HUD's friends button: shows or hides the strip, built once per map start.</summary>
    public void friends_strip()
    {
        SoundHandler.isButtonClick = true;
        var panel = Child("fb_panel");
        if (panel is null) return;
        bool show = !panel.GameObject.ActiveSelf;
        Labels.Show(panel, show);
        if (show) load_fb_data();
    }

    public void delete_mail_entries()
    {
        Labels.Show(heart_request_parent, true);
        Labels.Show(heart_recieved_parent, true);
        foreach (var parent in new[] { heart_request_parent, heart_recieved_parent })
        {
            if (parent is null) continue;
            foreach (var row in ActiveBelow(parent.Transform)) GameObject.Destroy(row.GameObject);
        }
    }

    private IEnumerator box_coll()
    {
        yield return Wait.Seconds(0.5f);
        if (mail_prompt?.Transform.Find("mail_box")?.GetComponent<UiBoxCollider>() is { } box) box.Enabled = true;
    }

    private IEnumerator black_screen_false()
    {
        yield return Wait.Seconds(0.5f);
        Labels.Show(mail_prompt?.Transform.Find("black_screen"), false);
    }

    /// <summary>Every active object below the parent (the parent itself and hidden objects stay).</summary>
    private static List<Transform> ActiveBelow(Transform parent)
    {
        var found = new List<Transform>();
        void Walk(Transform t)
        {
            foreach (var child in t.Children)
            {
                if (!child.GameObject.ActiveSelf) continue;
                found.Add(child);
                Walk(child);
            }
        }
        Walk(parent);
        return found;
    }

    private static void SetScroll(Transform? scrollBar, float value)
    {
        if (scrollBar?.GetComponent<UiScrollBar>() is { } bar) bar.Value = value;
    }
}
