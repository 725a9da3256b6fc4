/*
 * Drives the engine object's social callbacks from login to answered requests, with a test server
 * behind the desktop activity. Each test describes the server's content in a document, builds a
 * SocialWorld from it and triggers a callback or a read. Answers arrive later, so Settle comes
 * before the checks on anything the server has to deliver. Results show in the engine's parallel
 * arrays, in the stored settings and in what the server recorded.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Server;

namespace Nubbinwick.Game.Tests;

/// <summary>The engine object's social callbacks, fed by the desktop activity's stand-in from the maker's server.</summary>
public sealed class SocialRelayTests
{
    /// <summary>
    /// Both ## and a comma split an entry. The name \"Lee, Jo\" therefore fills fields three and
    /// four, and the picture address falls off the end as a fifth. Fewer than four fields give
    /// null.
    /// </summary>
    [Theory]
    [InlineData("7##1200##Ann##http://pics/7.png", "7|1200|Ann|http://pics/7.png")]
    [InlineData("8##900##Lee, Jo##http://pics/8.png", "8|900|Lee| Jo")]
    [InlineData("9##300##Sam", null)]
    [InlineData("", null)]
    [InlineData("a,b,c,d,e", "a|b|c|d")]
    public void An_entry_gives_its_first_four_fields_and_a_comma_shifts_the_rest(string entry, string? fields)
    {
        Assert.Equal(fields, quorvelin_engine.EntryFields(entry) is { } f ? string.Join("|", f) : null);
    }

    [Fact]
    public void Reads_asked_together_share_one_request_for_the_social_page_and_each_gets_its_answer()
    {
        using var w = new SocialWorld(SocialWorld.Document(("f1", "Ann", 300)));
        w.Social.Connected = false;
        var social = w.Activity.Social!;
        social.ReadRequests();
        social.ReadFriendList();
        social.ReadScores();
        // All three reads are asked before anything settles, so they overlap and can share a
        // request. Settling between them would let each one send its own.
        w.Settle();
        lock (w.ServerLog) Assert.Single(w.ServerLog, l => l.Contains(Nubbinwick.Platform.SocialStandIn.StatePath));
        w.Social.Connected = true;
        social.ReadRequests();
        social.ReadFriendList();
        social.ReadScores();
        w.Settle();
        // The log is cumulative: one request from the first round and one from the second. The
        // answer to the first round is therefore not reused for later reads.
        lock (w.ServerLog) Assert.Equal(2, w.ServerLog.Count(l => l.Contains(Nubbinwick.Platform.SocialStandIn.StatePath)));
        // Each read is answered: the friend list (the player and Ann) reached the engine.
        Assert.Equal(2, Settings.GetInt("MyFacebookFriendListCount"));
    }

    [Fact]
    public void Logging_in_fills_the_friend_arrays_fetches_web_pictures_only_and_keeps_a_comma_name_shifted()
    {
        var doc = SocialWorld.Document(("7", "Ann", 1200), ("8", "Lee, Jo", 900));
        using var w = new SocialWorld(doc);
        w.LogIn();

        var e = w.Engine;
        // The player comes first in every array and the friends follow in document order, so one
        // index means the same person in all of them. The length of 3 includes the player.
        Assert.Equal(["100", "7", "8"], e.FriendsAppIDArray);
        Assert.Equal(["5400", "1200", "900"], e.FriendsScoreArray);
        Assert.Equal(["Pat", "Ann", "Lee"], e.FriendsNameArray);
        Assert.NotNull(e.FriendsProfilePicArray[1]);
        // The text behind the comma (" Jo") is not a web address: it is never fetched, and the placeholder stays.
        Assert.Null(e.FriendsProfilePicArray[2]);
        Assert.Equal(3, e.get_length);
        Assert.Equal(3, Settings.GetInt("MyFacebookFriendListCount"));
        Assert.Equal("Pat", Settings.GetString("MyFacebookName"));
        Assert.True(ArrayPrefs.GetBool("First_time_facebook_login"));
    }

    [Fact]
    public void A_picture_that_fails_or_is_too_large_leaves_the_placeholder()
    {
        var doc = SocialWorld.Document(("7", "Ann", 1), ("8", "Bo", 2), ("9", "Cy", 3));
        // The document lists friends without the player, so Friends[1] is Bo and lands at index 2
        // of the engine's arrays. Ann keeps a good picture, which shows that one failure does not
        // stop the others.
        doc.Friends[1].Picture = "/social/pictures/nobody.png";
        doc.Friends[2].PictureSide = 400;
        using var w = new SocialWorld(doc);
        w.LogIn();
        Assert.NotNull(w.Engine.FriendsProfilePicArray[1]);
        Assert.Null(w.Engine.FriendsProfilePicArray[2]);
        Assert.Null(w.Engine.FriendsProfilePicArray[3]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_dead_or_garbled_server_leaves_every_list_empty_and_the_game_running(bool garbage)
    {
        using var w = new SocialWorld(SocialWorld.Document(("7", "Ann", 1)));
        // The server is spoiled after the world is built but before the login callback, so the
        // reads that follow the login are the ones that fail.
        if (garbage) w.Server.Garbage = true;
        else await w.Server.StopAsync();
        w.Engine.loggedIn("");
        w.Settle();
        Assert.Empty(w.Engine.FriendsAppIDArray);
        // Not even the player is listed, since that entry comes with the server's answer too.
        Assert.Equal(0, w.Engine.get_length);
        Assert.Empty(w.Engine.mail_request_unique_id);
    }

    [Fact]
    public void Requests_and_gifts_are_sorted_into_their_lists_in_the_order_of_the_answer()
    {
        var doc = SocialWorld.Document(("7", "Ann", 1), ("8", "Bo", 2));
        // The gift stands between the two requests, so each list must keep its own order. The
        // entry of an unknown type goes into neither, which is why four entries give counts of 2
        // and 1.
        doc.Requests = [SocialWorld.Asking("r1", "7", "Ann"), SocialWorld.Giving("g1", "8", "Bo"), SocialWorld.Asking("r2", "8", "Bo"),
            new() { Id = "x1", FromId = "7", FromName = "Ann", Type = "something else" }];
        using var w = new SocialWorld(doc);
        w.LogIn();
        var e = w.Engine;
        Assert.Equal((2, 1), (e.fb_mail_req_length, e.fb_mail_receive_length));
        Assert.Equal(["r1", "r2"], e.mail_request_unique_id);
        Assert.Equal(["7", "8"], e.mail_request_AppIDArray);
        Assert.Equal(["Ann", "Bo"], e.mail_request_FriendsNameArray);
        Assert.Equal(["g1"], e.mail_receive_unique_id);
        Assert.Equal(["Bo"], e.mail_recieve_FriendsNameArray);
        Assert.Equal([quorvelin_engine.LifeAcceptType], e.mail_receive_type);
    }

    [Fact]
    public void Answering_the_same_request_twice_deletes_it_and_counts_one_sent_life()
    {
        var doc = SocialWorld.Document(("7", "Ann", 1));
        doc.Requests = [SocialWorld.Asking("r1", "7", "Ann")];
        using var w = new SocialWorld(doc);
        w.LogIn();
        // QueueAnswer names the request, and the gameRequest callback then completes it. The
        // second round repeats the same id before anything settles, so the repeat has to be
        // recognised without waiting for the server's confirmation.
        w.Engine.QueueAnswer("r1");
        w.Engine.gameRequest("");
        w.Engine.QueueAnswer("r1");
        w.Engine.gameRequest("");
        w.Settle();
        Assert.Equal(1, Settings.GetInt("Achieve_send_life"));
        Assert.Equal(["r1"], w.Social.Deleted);
        Assert.Equal(["r1"], ArrayPrefs.GetStringArray("delete_fb_entry"));
        // The activity confirmed the deletion: its id is kept for the home screen.
        Assert.Equal(["r1"], ArrayPrefs.GetStringArray("add_deleted_mail_entry"));
        Assert.Equal("", w.Engine.unique_id);
    }

    [Fact]
    public void Sent_lives_stop_counting_at_twenty()
    {
        // Starting at 19, r1 brings the count to 20 and the next two leave it there. The limit
        // holds for the count alone: all three ids are still listed for deletion.
        using var w = new SocialWorld(SocialWorld.Document(("7", "Ann", 1)), before: () => Settings.SetInt("Achieve_send_life", 19));
        foreach (var id in new[] { "r1", "r2", "r3" })
        {
            w.Engine.QueueAnswer(id);
            w.Engine.gameRequest("");
        }
        Assert.Equal(20, Settings.GetInt("Achieve_send_life"));
        Assert.Equal(["r1", "r2", "r3"], w.Engine.mail_rec_delete_arr);
    }

    /// <summary>
    /// Only plain digits count: 2 + 3 = 5. A sign or an exponent is refused even though a general
    /// number parser would accept it, and a refused answer leaves the stored 2 untouched.
    /// </summary>
    [Theory]
    [InlineData("3", 5)]
    [InlineData("null", 2)]
    [InlineData("three", 2)]
    [InlineData("-1", 2)]
    [InlineData("1e3", 2)]
    public void An_invitation_count_adds_to_the_friends_invited_only_when_it_is_a_number(string answer, int total)
    {
        using var w = new SocialWorld(SocialWorld.Document(), before: () => Settings.SetInt("total_friend_request", 2));
        w.Engine.gameInvite(answer);
        Assert.Equal(total, Settings.GetInt("total_friend_request"));
    }

    [Fact]
    public void An_invitation_through_the_activity_counts_the_friends_the_server_reached()
    {
        var doc = SocialWorld.Document();
        doc.InviteCount = 4;
        using var w = new SocialWorld(doc);
        // This takes the whole route: the activity sends the invitation, the server answers with
        // its count and the engine adds it to the total. Nothing was stored before, so the total
        // equals the 4 from the document.
        com.games.apps.main.MainPanelActivity.ctx!.GameRequest("", "Invite Friends", 0);
        w.Settle();
        Assert.Equal(4, Settings.GetInt("total_friend_request"));
        Assert.Contains(w.Social.Sent, s => s.Type == "invite");
    }

    [Fact]
    public void A_deleted_request_is_remembered_and_the_check_after_three_seconds_reads_again_when_logged_in()
    {
        using var w = new SocialWorld(SocialWorld.Document(("7", "Ann", 1)));
        w.Engine.requestDeleted("r9");
        // The text \"null\" stands for no id and must not end up among the remembered ones.
        w.Engine.requestDeleted("null");
        Assert.Equal(["r9"], ArrayPrefs.GetStringArray("add_deleted_mail_entry"));

        w.Activity.Social!.Resume();
        w.Settle();
        // The list is emptied so that the ids found at the end can only come from the delayed
        // check, not from an earlier read.
        w.Engine.FriendsAppIDArray = [];
        w.Engine.fb_already_login();
        Assert.True(w.Engine.al_login);
        w.Engine.StartRoutine("start_check_fb");
        // Runs just past the three seconds so that the check fires; Settle then waits for the
        // answer to the read it started.
        w.Loop.Run(3.1f);
        w.Settle();
        Assert.Equal(["100", "7"], w.Engine.FriendsAppIDArray);
    }
}
