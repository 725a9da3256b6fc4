/*
 * Drives the ask-friends prompt through a SocialWorld and checks its rows, the requests that leave
 * and what stays behind. Opened builds the world and opens the prompt; the tests then tick rows,
 * tap send, invite or close, and read back what was sent. The ticked ids sit in the static list
 * friend_check_list.get_id, outside the prompt, which is why a send must leave it empty.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>The ask-friends prompt of the home scene: rows from the engine's friends, ticks, send, invite and close.</summary>
public sealed class AskFriendsTests
{
    private const string Grid = "ask_live_prompt/blue_bg/facebook_panel/Grid";

    /// <summary>
    /// Logs in only when friends are given, and before askfriend, so a call without arguments opens
    /// the prompt with no log-in and no rows. The caller disposes the returned world.
    /// </summary>
    private static SocialWorld Opened(params (string Id, string Name, long Score)[] friends)
    {
        var w = new SocialWorld(SocialWorld.Document(friends), "home");
        if (friends.Length > 0) w.LogIn();
        w.Home.askfriend();
        w.Loop.Step();
        return w;
    }

    private static List<Transform> Rows(SocialWorld w) => w.Ui(Grid).Children.ToList();

    private static void Tick(SocialWorld w, string id) => w.Ui(Grid + "/" + id + "/tick").GetComponent<friend_check_list>()!.select_fn();

    [Fact]
    public void One_row_per_friend_stands_at_its_place_in_the_list_and_the_players_own_entry_has_none()
    {
        using var w = Opened(("7", "Ann", 1), ("8", "Bo", 2));
        var rows = Rows(w);
        // Entry 0 is the player's own: its place (x = -174) stays empty.
        Assert.Equal(["7", "8"], rows.Select(r => r.GameObject.Name));
        // Places lie 55 apart, counted from the empty one: -174 + 55 = -119 for Ann and -174 + 110
        // = -64 for Bo.
        Assert.Equal([-119f, -64f], rows.Select(r => r.LocalPosition.X));
        Assert.Equal("Ann", rows[0].Find("name")!.GetComponent<UiLabel>()!.Text);
        Assert.NotNull(rows[0].Find("photo")!.GetComponent<UiTexture>()!.Picture);
        Assert.Equal(1f, w.Ui("ask_live_prompt/blue_bg/send_btn").GetComponent<UiSprite>()!.Color.A);

        // Opened again without a send, invite or close: no second set.
        w.Home.askfriend();
        Assert.Equal(2, Rows(w).Count);
    }

    [Fact]
    public void Send_asks_the_ticked_friends_in_the_order_ticked_and_an_unticked_one_is_left_out()
    {
        using var w = Opened(("7", "Ann", 1), ("8", "Bo", 2), ("9", "Cy", 3));
        Tick(w, "9");
        Tick(w, "8");
        Tick(w, "7");
        // A second tick on the same row takes the friend out again, so 9, 8, 7 becomes 9, 7 and
        // the rest keep their order.
        Tick(w, "8");
        Assert.Equal(["9", "7"], friend_check_list.get_id);
        w.Tap(w.Ui("ask_live_prompt/blue_bg/send_btn"));
        w.Settle();

        var sent = Assert.Single(w.Social.Sent);
        Assert.Equal((quorvelin_engine.LifeRequestType, "9,7", "Ask For Life"), (sent.Type, sent.To, sent.Message));
        Assert.Empty(friend_check_list.get_id);
        Assert.False(w.Ui("ask_live_prompt").GameObject.ActiveSelf);
        // The home screen removed the rows, ready to build them again.
        Assert.Empty(Rows(w));
        Assert.True(home_script.load_friend_checklist);
    }

    [Fact]
    public void A_friend_gone_from_the_list_between_tick_and_send_is_not_asked()
    {
        using var w = Opened(("7", "Ann", 1), ("8", "Bo", 2));
        Tick(w, "7");
        Tick(w, "8");
        // Bo goes only after both ticks were made, and the new log-in precedes the send, so the
        // tick on 8 is outdated when the tap arrives.
        w.Social.Friends.RemoveAll(f => f.Id == "8");
        w.LogIn();
        w.Tap(w.Ui("ask_live_prompt/blue_bg/send_btn"));
        w.Settle();
        Assert.Equal("7", Assert.Single(w.Social.Sent).To);
    }

    [Fact]
    public void Without_friends_send_is_dim_and_takes_no_press_while_invite_and_close_still_work()
    {
        using var w = Opened();
        Assert.Empty(Rows(w));
        var send = w.Ui("ask_live_prompt/blue_bg/send_btn");
        Assert.Equal(0.2f, send.GetComponent<UiSprite>()!.Color.A, 3);
        Assert.False(send.GetComponent<UiBoxCollider>()!.Enabled);
        w.Tap(send);
        w.Settle();
        Assert.Empty(w.Social.Sent);

        w.Tap(w.Ui("ask_live_prompt/blue_bg/invite_btn"));
        w.Settle();
        Assert.Equal("invite", Assert.Single(w.Social.Sent).Type);
        Assert.Equal(3, Settings.GetInt("total_friend_request"));
        Assert.False(w.Ui("ask_live_prompt").GameObject.ActiveSelf);

        // The invite has closed the prompt, so it must be opened again before its close button can
        // be tried.
        w.Home.askfriend();
        w.Tap(w.Ui("ask_live_prompt/blue_bg/close_btn"));
        w.Loop.Step();
        Assert.False(w.Ui("ask_live_prompt").GameObject.ActiveSelf);
        Assert.False(w.Activity.BannerHidden);
    }
}
