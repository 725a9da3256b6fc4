using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The map's social pieces: the friends' strip in "fb_panel" (<see cref="FriendStrip"/>) and the heart mail
/// "mail_prompt" with its requests and received-lives tabs (<see cref="HeartMail"/>).
/// </summary>
public partial class level_script
{
    public const string FriendRow = "item1";

    public GameObject? fb_parent;
    public GameObject? mail_prompt;
    [AssetName("sprites")] public string select_mail = "";
    [AssetName("sprites")] public string diselect_mail = "";

    private FriendStrip Strip => field ??= new(this);

    private HeartMail Mail => field ??= new(this);

    public void load_fb_data() => Strip.Build();

    public void mail_check_fn() => Mail.ShowTab(requests: true);

    public void heart_check_fn() => Mail.ShowTab(requests: false);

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
        Mail.Open();
        mail_check_fn();
        StartRoutine(box_coll());
        StartRoutine(black_screen_false());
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

    public void delete_mail_entries() => Mail.Clear();

    private IEnumerator box_coll()
    {
        yield return Wait.Seconds(0.5f);
        if (mail_prompt?.Transform.Find("mail_box")?.GetComponent<Nubbinwick.UI.UiBoxCollider>() is { } box) box.Enabled = true;
    }

    private IEnumerator black_screen_false()
    {
        yield return Wait.Seconds(0.5f);
        Labels.Show(mail_prompt?.Transform.Find("black_screen"), false);
    }
}
