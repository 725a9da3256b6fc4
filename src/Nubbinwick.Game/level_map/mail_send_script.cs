using com.games.apps.main;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// A row of the heart mail's received tab: a friend sent the player a life. Accepting takes it (a life back when few
/// are left, and the two accepted-lives counters); declining only deletes it. Either way the request is handled once.
/// </summary>
public class mail_send_script : Behaviour
{
    public quorvelin_engine? ge;
    public life_calculation? life_cal_script;
    public string unique_id = "";

    protected override void Start()
    {
        var engine = GameObject.Find("Engine");
        ge = engine?.GetComponent<quorvelin_engine>();
        life_cal_script = engine?.GetComponent<life_calculation>();
    }

    public void accept_mail() => Handle(takeLife: true);

    public void decline_mail() => Handle(takeLife: false);

    private void Handle(bool takeLife)
    {
        unique_id = GameObject.Name;
        Log.Debug("unique_id to add " + unique_id);
        GameObject.SetActive(false);
        level_script.mail_send_bool_set = true;
        if (ge is null || ge.mail_rec_delete_arr.Contains(unique_id)) return;
        ge.mail_rec_delete_arr.Add(unique_id);
        ArrayPrefs.SetStringArray("delete_fb_entry", [.. ge.mail_rec_delete_arr]);
        if (takeLife)
        {
            if (Settings.GetInt("Player_life") <= 4) life_cal_script?.reduce_Notification_Calling_time();
            Settings.SetInt("Accept_50_lifes_from_friends", Settings.GetInt("Accept_50_lifes_from_friends") + 1);
            Settings.SetInt("Accept_100_lifes_from_friends", Settings.GetInt("Accept_100_lifes_from_friends") + 1);
        }
        Log.Debug("unique_id to delete " + unique_id);
        MainPanelActivity.ctx?.deleteRequest(unique_id);
        Log.Debug(takeLife ? "mail send done" : "mail heart delete done");
    }
}
