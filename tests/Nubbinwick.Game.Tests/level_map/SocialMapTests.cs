/*
 * Plays the map's social side in the home scene against a SocialWorld, whose document supplies
 * friends and requests and whose Social object records what was sent and deleted. Most tests log
 * in, open the map, tap a button of the social HUD, and then read the rows of a grid or call a
 * row's mail_get_script. Loop.Step and Loop.Run advance the game, while Until and Settle let the
 * answers of the server come in before anything is asserted. MailWorld bundles that opening for
 * the mail tests, and HeldPictures is a local web server that keeps pictures back until told to
 * send them.
 */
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

    /// <summary>
    /// Inactive children are skipped, so a row that was hidden but left in the grid does not count.
    /// </summary>
    private static List<Transform> Rows(SocialWorld w, string parent) =>
        w.Ui(parent).Children.Where(c => c.GameObject.ActiveSelf).ToList();

    private static string Label(Transform row, string child) => row.Find(child)!.GetComponent<UiLabel>()!.Text;

    [Fact]
    public void Without_friends_the_strip_shows_the_players_row_alone_with_the_stored_best_score()
    {
        // The score has to be stored through the before callback, ahead of the map being opened.
        // Nobody logs in here, so the row can only come from the stored value.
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
        // The player's 5400 leads the list although it is not among the friends passed in above.
        Assert.Equal(["5400", "1200", "900", "40", "7"], rows.Select(r => Label(r, "highscore")));
        // Rows stand 58 units apart starting at -63, so the fourth is at -63 + 3 * 58 = 111.
        Assert.Equal([-63f, -5f, 53f, 111f, 169f], rows.Select(r => r.LocalPosition.X));
        Assert.All(rows, r => Assert.NotNull(r.Find("photo")!.GetComponent<UiTexture>()!.Picture));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void An_empty_mail_tab_says_it_has_nothing_and_a_full_one_does_not()
    {
        var doc = SocialWorld.Document(("7", "Ann", 1));
        // One request and no gift, so exactly one of the two tabs has a row and the other must
        // show its note.
        doc.Requests = [SocialWorld.Asking("r1", "7", "Ann")];
        using var w = new SocialWorld(doc, "home");
        w.LogIn();
        w.OpenMap();
        w.Tap(w.Ui("Level_prompt/social_hud/mail_button"));
        w.Loop.Step(2);
        const string box = "Level_prompt/mail_prompt/mail_box/";
        // ActiveInHierarchy is asked for, because a note inside the hidden tab may be switched on
        // itself and still not be visible.
        Assert.False(w.Ui(box + "heart_request/mail_box/empty").GameObject.ActiveInHierarchy, "the requests tab has a row");
        Assert.False(w.Ui(box + "heart_receive/mail_box/empty").GameObject.ActiveInHierarchy, "the hidden tab's note shows over the requests");

        w.Loop.Run(0.6f);
        w.Tap(w.Ui(box + "heart_tab"));
        w.Loop.Step(2);
        Assert.True(w.Ui(box + "heart_receive/mail_box/empty").GameObject.ActiveInHierarchy, "the empty lives tab is blank");
        Assert.False(w.Ui(box + "heart_request/mail_box/empty").GameObject.ActiveInHierarchy, "the hidden requests tab's note shows");
    }

    [Fact]
    public void A_picture_that_arrives_after_the_friend_list_was_replaced_is_dropped()
    {
        // Declared before the world so that it is disposed after it; the game is gone by the time
        // the picture server stops.
        using var held = new HeldPictures();
        var doc = SocialWorld.Document(("7", "Ann", 1200), ("8", "Bo", 900), ("9", "Cy", 40));
        // Every friend of the first list points at the held server, which is why three waiting
        // requests are expected below.
        foreach (var f in doc.Friends) f.Picture = held.Address;
        using var w = new SocialWorld(doc, "home");
        w.Activity.Social!.Resume();
        // Both conditions matter: the names must be in place and all three downloads must be
        // stuck, or the list would not be replaced in the middle of a fetch.
        w.Until(() => w.Engine.FriendsNameArray.Contains("Ann") && held.Waiting == 3, "the first list's pictures being asked for");

        // A new list comes while the first one's pictures are still on their way.
        w.Social.Friends = [new() { Id = "11", Name = "Zed", Score = 5 }];
        w.Activity.readScoreFromFB("");
        // Zed's entry does not use the held address, so the second list can complete while the
        // first one's pictures are still blocked.
        w.Until(() => w.Engine.FriendsNameArray.Contains("Zed") && w.Engine.FriendsProfilePicArray.All(p => p is not null), "the new list and its pictures");
        // A copy, so that a late picture written into the live array shows up as a difference.
        var pictures = w.Engine.FriendsProfilePicArray.ToArray();

        held.Release();
        // The fetch routine must have ended before the checks; otherwise they could pass merely
        // because the late pictures had not been handled yet.
        w.Until(() => !w.Engine.IsRoutineRunning("FetchFacebookHighScoreData"), "the late pictures");
        w.Loop.Step();

        Assert.DoesNotContain("Ann", w.Engine.FriendsNameArray);
        Assert.Equal(pictures, w.Engine.FriendsProfilePicArray);
        Assert.Empty(w.Errors);
    }

    /// <summary>A picture server that answers every request only once released, with a plain 2x2 PNG.</summary>
    private sealed class HeldPictures : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so test runs side by side do not collide.
        /// </summary>
        private readonly System.Net.Sockets.TcpListener listener = new(System.Net.IPAddress.Loopback, 0);
        /// <summary>
        /// Stays set once released: all blocked answers go on together and any later request is
        /// answered without waiting.
        /// </summary>
        private readonly ManualResetEventSlim released = new();
        /// <summary>
        /// Counts requests read so far and never goes down, not even after the release. It is
        /// changed from several worker threads, hence the interlocked increment and the volatile
        /// read.
        /// </summary>
        private int waiting;

        public HeldPictures()
        {
            listener.Start();
            // Accepts clients in the background until Dispose stops the listener; the pending
            // accept then throws, and the catch ends the loop quietly.
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    System.Net.Sockets.TcpClient client;
                    try { client = await listener.AcceptTcpClientAsync(); }
                    catch (Exception e) when (e is System.Net.Sockets.SocketException or ObjectDisposedException) { return; }
                    // Each client is answered on its own task because Answer blocks. Answering
                    // inside the loop would leave the second client unaccepted, and Waiting would
                    // never reach 3.
                    _ = Task.Run(() => Answer(client));
                }
            });
        }

        /// <summary>
        /// The port is known only after Start, which the constructor has already called.
        /// </summary>
        public string Address => $"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}/picture.png";

        public int Waiting => Volatile.Read(ref waiting);

        public void Release() => released.Set();

        private void Answer(System.Net.Sockets.TcpClient client)
        {
            using (client)
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream);
                // Skips the request line and headers up to the blank line; a closed connection
                // yields null and ends the loop as well.
                while (!string.IsNullOrEmpty(reader.ReadLine())) { }
                Interlocked.Increment(ref waiting);
                // The result is ignored: after 20 seconds the picture is sent even without a
                // release, so the thread cannot hang for good.
                released.Wait(TimeSpan.FromSeconds(20));
                var png = Png();
                // Content-Length must match the picture's bytes exactly, and the connection is
                // announced as closing because the client is disposed right after the answer.
                var head = System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: {png.Length}\r\nConnection: close\r\n\r\n");
                // A client that has already hung up makes the write fail, and there is nobody left
                // to answer, so the error is dropped.
                try
                {
                    stream.Write(head);
                    stream.Write(png);
                }
                catch (IOException) { }
            }
        }

        /// <summary>
        /// Builds the picture in memory as the PNG signature followed by the IHDR, IDAT and IEND
        /// chunks, which must come in this order.
        /// </summary>
        private static byte[] Png()
        {
            static void Chunk(MemoryStream to, string type, byte[] data)
            {
                // The length is big-endian and covers the data alone, not the type or the four
                // bytes at the end; IEND, which has no data, gets 0.
                Span<byte> n = stackalloc byte[4];
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(n, data.Length);
                to.Write(n);
                to.Write(System.Text.Encoding.ASCII.GetBytes(type));
                to.Write(data);
                to.Write(new byte[4]);
            }
            var rows = new MemoryStream();
            // The stream must be disposed before rows is read, since only then is the last of the
            // compressed data written out.
            using (var z = new System.IO.Compression.ZLibStream(rows, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
                for (int y = 0; y < 2; y++) z.Write([0, 200, 30, 30, 255, 200, 30, 30, 255]);
            var png = new MemoryStream();
            png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
            Chunk(png, "IHDR", [0, 0, 0, 2, 0, 0, 0, 2, 8, 6, 0, 0, 0]);
            Chunk(png, "IDAT", rows.ToArray());
            Chunk(png, "IEND", []);
            return png.ToArray();
        }

        public void Dispose()
        {
            // Released first, so that an answer still blocked finishes now and does not sit out
            // its 20 seconds.
            released.Set();
            listener.Stop();
        }
    }

    [Fact]
    public void The_heart_mail_makes_one_row_per_request_named_by_its_id_and_drops_ids_that_cannot_name_a_row()
    {
        var doc = SocialWorld.Document(("7", "Ann", 1), ("8", "Bo", 2));
        // Rows are looked up by path, so a slash in an id would split the name. Of these three
        // requests only r1 may get a row.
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
        // Children are taken without the active filter here, so not even a hidden extra row may be
        // left in the grid.
        Assert.Equal("g1", Assert.Single(w.Ui(Received).Children).GameObject.Name);
        // The badge counts the rows made, not the requests received: 1, although three were asked
        // for.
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

    /// <summary>
    /// Returns a logged-in world with the mail prompt open and the given requests in it. The caller
    /// owns the world and must dispose it.
    /// </summary>
    private static SocialWorld MailWorld(int lives, params SocialDocument.SocialRequest[] requests)
    {
        var doc = SocialWorld.Document(("7", "Ann", 1), ("8", "Bo", 2), ("9", "Cy", 3));
        doc.Requests = [.. requests];
        var w = new SocialWorld(doc, "home", before: () =>
        {
            // Lives short of ten come with the life-full notification's countdown, as the lives timer leaves them.
            Settings.SetInt("Player_life", lives);
            // Each missing life adds 180 seconds: with 4 lives the countdown is (10 - 4) * 180 =
            // 1080. With ten lives none is set up.
            if (lives < 10) MainPanelActivity.ctx!.setupNotification("", "", (10 - lives) * 180, 1, false, true, false, false, false, ".wav");
        });
        w.LogIn();
        w.OpenMap();
        w.Tap(w.Ui("Level_prompt/social_hud/mail_button"));
        w.Loop.Run(0.6f);
        return w;
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 4 lives become 5, while 5 stay 5.
    /// </summary>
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
        // Both achievement counters go up even in the case where no life was added.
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
        // Nothing was awaited between the accepts, so three answers are outstanding here and none
        // may be lost or handled twice.
        w.Settle();

        // The posts travel side by side, so the server may take them in any order.
        Assert.Equal(["7", "8", "9"], w.Social.Sent.Where(s => s.Type == quorvelin_engine.LifeAcceptType).Select(s => s.To).Order());
        Assert.Equal(["r1", "r2", "r3"], w.Social.Deleted.Order());
        Assert.Equal(3, Settings.GetInt("Achieve_send_life"));
        // Not sorted, unlike the two checks above: the ids must be stored in the order in which
        // the rows were accepted.
        Assert.Equal(["r1", "r2", "r3"], ArrayPrefs.GetStringArray("delete_fb_entry"));
        // With the last request answered the prompt must have closed by itself.
        Assert.False(w.Ui("Level_prompt/mail_prompt").GameObject.ActiveSelf);
    }

    [Fact]
    public void Declining_the_same_request_twice_deletes_it_once_and_the_home_screen_later_forgets_its_id()
    {
        using var w = MailWorld(10, SocialWorld.Asking("r1", "7", "Ann"));
        var row = w.Ui(Requests + "/r1").GetComponent<mail_get_script>()!;
        // Both calls are made before the server can answer, so the second has to be stopped by the
        // row or the stored id, not by the server's reply.
        row.decline_mail();
        row.decline_mail();
        w.Settle();
        Assert.Equal(["r1"], w.Social.Deleted);
        Assert.Equal(["r1"], ArrayPrefs.GetStringArray("delete_fb_entry"));
        Assert.Equal(["r1"], ArrayPrefs.GetStringArray("add_deleted_mail_entry"));
        // Declining sends nothing, so the counter for sent lives stays at 0.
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
        // The connection is dropped only after the login, because a request row has to exist for
        // its buttons to be tried.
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
        // Nothing is sent or deleted and the row stays visible, so the request remains open.
        Assert.Empty(w.Social.Sent);
        Assert.Empty(w.Social.Deleted);
        Assert.True(row.GameObject.ActiveSelf);
    }
}
