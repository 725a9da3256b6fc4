using com.games.apps.main;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// A row of the heart mail's requests tab: a friend asks the player for a life. The row is named by the request id
/// and its label "id" holds the friend's id. Accepting sends the life through the activity; declining deletes the
/// request. Both work only when the activity reported the social login as the row started.
/// </summary>
public class mail_get_script : Behaviour
{
    public quorvelin_engine? ge;
    public bool al_login;
    public string unid = "";

    protected override void Start()
    {
        ge = GameObject.Find("Engine")?.GetComponent<quorvelin_engine>();
        al_login = MainPanelActivity.ctx?.isConnectedFacebook() ?? false;
    }

    public void accept_mail()
    {
        if (!al_login) return;
        ge?.QueueAnswer(GameObject.Name);
        var friend = mail_rows.FriendId(Transform);
        Log.Debug("friend id to send a life: " + friend);
        level_script.reset_mai_req = true;
        var map = GameObject.Find("UI Root")?.Transform.Find("Level_prompt");
        Labels.Show(map?.Find("mail_prompt"), false);
        MainPanelActivity.ctx?.GameRequest(quorvelin_engine.LifeAcceptType, friend, "Accept Request");
        foreach (var part in new[] { "back", "Life_panel", "fish_panel", "star_panel", "settings_panel" }) Labels.Show(map?.Find(part), false);
        level_script.restart_small_anim = true;
    }

    public void decline_mail()
    {
        if (!al_login) return;
        unid = GameObject.Name;
        GameObject.SetActive(false);
        level_script.mail_cancel_bool_set = true;
        if (ge is null || ge.mail_rec_delete_arr.Contains(unid)) return;
        ge.mail_rec_delete_arr.Add(unid);
        ArrayPrefs.SetStringArray("delete_fb_entry", [.. ge.mail_rec_delete_arr]);
        MainPanelActivity.ctx?.deleteRequest(unid);
    }
}
