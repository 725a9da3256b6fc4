using System.Collections;
using System.Globalization;
using com.games.apps.main;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The ask-friends prompt "ask_live_prompt": sends a life request to the ticked friends, invites friends to the app,
/// or closes. Every way out asks the home screen to remove the friend rows and the map to pop its HUD in again.
/// </summary>
public class ask_for_live : Behaviour
{
    public string friend_id_string = "";

    public void life_request_send()
    {
        SoundHandler.isButtonClick = true;
        var engine = GameObject.Find("Engine")?.GetComponent<quorvelin_engine>();
        if (engine is not null && engine.get_length > 0)
        {
            // Only friends still in the engine's list are asked: a list replaced since the tick drops the others.
            var known = engine.FriendsAppIDArray;
            var ticked = friend_check_list.get_id.Where(id => known.Contains(id)).ToList();
            Log.Debug("ticked friends " + ticked.Count.ToString(CultureInfo.InvariantCulture));
            for (int k = 0; k < ticked.Count; k++)
            {
                friend_id_string += ticked[k] + (k < ticked.Count - 1 ? "," : "");
                Log.Debug((k + 1).ToString(CultureInfo.InvariantCulture));
            }
            Log.Debug(friend_id_string);
        }
        MainPanelActivity.ctx?.GameRequest(quorvelin_engine.LifeRequestType, friend_id_string, "Ask For Life");
        friend_id_string = "";
        friend_check_list.get_id.Clear();
        GameObject.SetActive(false);
        level_script.restart_small_anim = true;
        home_script.delete_entry = true;
    }

    public void invite_friend()
    {
        SoundHandler.isButtonClick = true;
        GameObject.SetActive(false);
        level_script.restart_small_anim = true;
        home_script.delete_entry = true;
        MainPanelActivity.ctx?.GameRequest("", "Invite Friends", 0);
    }

    public void close_ask()
    {
        MainPanelActivity.ctx?.hideAds(false);
        SoundHandler.isclose_prompt = true;
        friend_id_string = "";
        friend_check_list.get_id.Clear();
        home_script.delete_entry = true;
        GameObject.SetActive(false);
        level_script.restart_small_anim = true;
    }

    private IEnumerator ask_for_ienum()
    {
        yield return Wait.Seconds(0f);
        var prompt = GameObject.Find("UI Root")?.Transform.Find("ask_live_prompt");
        Labels.Animate(prompt, true);
        Labels.Show(prompt?.Find("black_screen"), false);
        yield return Wait.Seconds(0.3f);
        if (prompt is null) yield break;
        prompt.LocalScale = System.Numerics.Vector3.One;
        Labels.Animate(prompt, false);
        prompt.GameObject.SetActive(false);
        level_script.restart_small_anim = true;
    }
}
