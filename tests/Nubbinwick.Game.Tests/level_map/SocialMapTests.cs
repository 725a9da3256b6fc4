using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Server;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>The map's friends' strip and heart mail in the real home scene, fed from the maker's server.</summary>
public sealed class SocialMapTests
{
    private const string Strip = "Level_prompt/fb_panel/high_score_prompt/facebook_panel/Grid";
    private const string Requests = "Level_prompt/mail_prompt/mail_box/heart_request/mail_box/facebook_panel/Grid";
    private const string Received = "Level_prompt/mail_prompt/mail_box/heart_receive/mail_box/facebook_panel/Grid";

    private static List<Transform> Rows(SocialWorld w, string parent) =>
        w.Ui(parent).Children.Where(c => c.GameObject.ActiveSelf).ToList();

    private static string Label(Transform row, string child) => row.Find(child)!.GetComponent<UiLabel>()!.Text;

    [Fact]
    public void Without_friends_the_strip_shows_the_players_row_alone_with_the_stored_best_score()
    {
        using var w = new SocialWorld(SocialWorld.Document(), "home", before: () => Settings.SetInt("highscore", 2750));
        w.OpenMap();
        w.Tap(w.Ui("Level_prompt/social_hud/fb_button"));
        w.Loop.Step();

        var row = Assert.Single(Rows(w, Strip));
        Assert.Equal("Me", Label(row, "name"));
        Assert.Equal("2750", Label(row, "highscore"));
        Assert.Equal(-63f, row.LocalPosition.X, 3);
        Assert.False(w.Ui("Level_prompt/fb_panel/high_score_prompt/facebook_panel/Scroll Bar").GameObject.ActiveSelf);
    }

    [Fact]
    public void With_friends_the_strip_shows_each_with_photo_name_and_score_and_the_player_as_me()
    {
        var doc = SocialWorld.Document(("7", "Ann", 1200), ("8", "Bo", 900), ("9", "Cy", 40), ("10", "Di", 7));
        using var w = new SocialWorld(doc, "home");
        w.LogIn();
        w.OpenMap();
        w.Tap(w.Ui("Level_prompt/social_hud/fb_button"));
        w.Loop.Step();

        var rows = Rows(w, Strip);
        Assert.Equal(["Me", "Ann", "Bo", "Cy", "Di"], rows.Select(r => Label(r, "name")));
        Assert.Equal(["5400", "1200", "900", "40", "7"], rows.Select(r => Label(r, "highscore")));
        Assert.Equal([-63f, -5f, 53f, 111f, 169f], rows.Select(r => r.LocalPosition.X));
        Assert.All(rows, r => Assert.NotNull(r.Find("photo")!.GetComponent<UiTexture>()!.Picture));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void An_empty_mail_tab_says_it_has_nothing_and_a_full_one_does_not()
    {
        var doc = SocialWorld.Document(("7", "Ann", 1));
        doc.Requests = [SocialWorld.Asking("r1", "7", "Ann")];
        using var w = new SocialWorld(doc, "home");
        w.LogIn();
        w.OpenMap();
        w.Tap(w.Ui("Level_prompt/social_hud/mail_button"));
        w.Loop.Step(2);
        const string box = "Level_prompt/mail_prompt/mail_box/";
        Assert.False(w.Ui(box + "heart_request/mail_box/empty").GameObject.ActiveInHierarchy, "the requests tab has a row");

        w.Loop.Run(0.6f);
        w.Tap(w.Ui(box + "heart_tab"));
        w.Loop.Step(2);
        Assert.True(w.Ui(box + "heart_receive/mail_box/empty").GameObject.ActiveInHierarchy, "the empty lives tab is blank");
    }

    [Fact]
    public void The_heart_mail_makes_one_row_per_request_named_by_its_id_and_drops_ids_that_cannot_name_a_row()
    {
        var doc = SocialWorld.Document(("7", "Ann", 1), ("8", "Bo", 2));
        doc.Requests = [SocialWorld.Asking("r1", "7", "Ann"), SocialWorld.Asking("r/2", "8", "Bo"), SocialWorld.Asking("r,3", "8", "Bo"),
            SocialWorld.Giving("g1", "8", "Bo")];
        using var w = new SocialWorld(doc, "home");
        w.LogIn();
        w.OpenMap();
        w.Tap(w.Ui("Level_prompt/social_hud/mail_button"));
        w.Loop.Step();

        var request = Assert.Single(Rows(w, Requests));
        Assert.Equal("r1", request.GameObject.Name);
        Assert.Equal("7", Label(request, "id"));
        Assert.Equal("Ann", Label(request, "name"));
        Assert.Equal("g1", Assert.Single(w.Ui(Received).Children).GameObject.Name);
        Assert.Equal("1", Text(w, "Level_prompt/mail_prompt/mail_box/inbox_tab/mail_lab/mail_count"));
        Assert.Equal("1", Text(w, "Level_prompt/mail_prompt/mail_box/heart_tab/heart_lab/heart_count"));

        // The second tab shows the received lives alone.
        w.Loop.Run(0.6f);
        w.Tap(w.Ui("Level_prompt/mail_prompt/mail_box/heart_tab"));
        w.Loop.Step();
        Assert.True(w.Ui(Received).GameObject.ActiveInHierarchy);
        Assert.False(w.Ui(Requests).GameObject.ActiveInHierarchy);
    }

    private static string Text(SocialWorld w, string path) => w.Ui(path).GetComponent<UiLabel>()!.Text;

    private static SocialWorld MailWorld(int lives, params SocialDocument.SocialRequest[] requests)
    {
        var doc = SocialWorld.Document(("7", "Ann", 1), ("8", "Bo", 2), ("9", "Cy", 3));
        doc.Requests = [.. requests];
        var w = new SocialWorld(doc, "home", before: () =>
        {
            // Lives short of ten come with the life-full notification's countdown, as the lives timer leaves them.
            Settings.SetInt("Player_life", lives);
            if (lives < 10) MainPanelActivity.ctx!.setupNotification("", "", (10 - lives) * 180, 1, false, true, false, false, false, ".wav");
        });
        w.LogIn();
        w.OpenMap();
        w.Tap(w.Ui("Level_prompt/social_hud/mail_button"));
        w.Loop.Run(0.6f);
        return w;
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void Accepting_a_received_life_gives_one_only_when_few_are_left_and_counts_it_either_way(int lives, int after)
    {
        using var w = MailWorld(lives, SocialWorld.Giving("g1", "8", "Bo"));
        w.Tap(w.Ui("Level_prompt/mail_prompt/mail_box/heart_tab"));
        w.Loop.Step();
        w.Tap(w.Ui(Received + "/g1/accept"));
        w.Settle();
        // The lives timer counts the life in at its next second.
        w.Loop.Run(1.2f);

        Assert.Equal(after, Settings.GetInt("Player_life"));
        Assert.Equal(1, Settings.GetInt("Accept_50_lifes_from_friends"));
        Assert.Equal(1, Settings.GetInt("Accept_100_lifes_from_friends"));
        Assert.Equal(["g1"], w.Social.Deleted);
        Assert.False(w.Ui(Received + "/g1").GameObject.ActiveSelf);
    }

    [Fact]
    public void Three_requests_answered_in_a_row_each_send_a_life_and_each_is_deleted_once()
    {
        using var w = MailWorld(10, SocialWorld.Asking("r1", "7", "Ann"), SocialWorld.Asking("r2", "8", "Bo"), SocialWorld.Asking("r3", "9", "Cy"));
        // The three accepts come before the activity has answered the first.
        foreach (var id in new[] { "r1", "r2", "r3" }) w.Ui(Requests + "/" + id).GetComponent<mail_get_script>()!.accept_mail();
        w.Settle();

        // The posts travel side by side, so the server may take them in any order.
        Assert.Equal(["7", "8", "9"], w.Social.Sent.Where(s => s.Type == quorvelin_engine.LifeAcceptType).Select(s => s.To).Order());
        Assert.Equal(["r1", "r2", "r3"], w.Social.Deleted.Order());
        Assert.Equal(3, Settings.GetInt("Achieve_send_life"));
        Assert.Equal(["r1", "r2", "r3"], ArrayPrefs.GetStringArray("delete_fb_entry"));
        Assert.False(w.Ui("Level_prompt/mail_prompt").GameObject.ActiveSelf);
    }

    [Fact]
    public void Declining_the_same_request_twice_deletes_it_once_and_the_home_screen_later_forgets_its_id()
    {
        using var w = MailWorld(10, SocialWorld.Asking("r1", "7", "Ann"));
        var row = w.Ui(Requests + "/r1").GetComponent<mail_get_script>()!;
        row.decline_mail();
        row.decline_mail();
        w.Settle();
        Assert.Equal(["r1"], w.Social.Deleted);
        Assert.Equal(["r1"], ArrayPrefs.GetStringArray("delete_fb_entry"));
        Assert.Equal(["r1"], ArrayPrefs.GetStringArray("add_deleted_mail_entry"));
        Assert.Equal(0, Settings.GetInt("Achieve_send_life"));

        // The home screen of a logged-in player drops the id that is both handled and confirmed deleted from both keys.
        w.Home.al_login = true;
        w.Home.delete_comp_add_delete_mail();
        Assert.Empty(w.Engine.mail_rec_delete_arr);
        Assert.False(Settings.HasKey("delete_fb_entry"));
        Assert.False(Settings.HasKey("add_deleted_mail_entry"));
    }

    [Fact]
    public void A_request_row_of_a_player_not_logged_in_ignores_its_buttons()
    {
        var doc = SocialWorld.Document(("7", "Ann", 1));
        doc.Requests = [SocialWorld.Asking("r1", "7", "Ann")];
        using var w = new SocialWorld(doc, "home");
        w.LogIn();
        w.Social.Connected = false;
        w.Activity.Social!.ReadRequests();
        w.Settle();
        w.OpenMap();
        w.Tap(w.Ui("Level_prompt/social_hud/mail_button"));
        w.Loop.Run(0.6f);
        var row = w.Ui(Requests + "/r1").GetComponent<mail_get_script>()!;
        row.accept_mail();
        row.decline_mail();
        w.Settle();
        Assert.Empty(w.Social.Sent);
        Assert.Empty(w.Social.Deleted);
        Assert.True(row.GameObject.ActiveSelf);
    }
}
