/*
 * Checks the server's social endpoints and the SentLog that bounds what they keep. Each test gets
 * a server seeded with one player, two friends and one request. HTTP tests post forms through
 * Post, then read the outcome either as JSON through State or directly from
 * server.Document.Social, which the server updates as posts arrive. The limits on sent records are
 * tested twice: on a bare SentLog with small numbers, and through parallel posts with the
 * defaults.
 */
using System.Net;
using System.Text.Json;

namespace Nubbinwick.Server.Tests;

/// <summary>The social part of the maker's server: the state the stand-in reads and what the player's posts keep.</summary>
public sealed class SocialTests : IAsyncLifetime
{
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(5) };
    private MakerServer server = null!;

    /// <summary>
    /// Ann has no picture and Bo has one, which the picture checks rely on; "connected" starts
    /// false so that the login has something to change.
    /// </summary>
    public async Task InitializeAsync() => server = await MakerServer.StartAsync(ServerDocument.FromYaml("""
        social:
          connected: false
          player: { id: "100", name: "Pat", score: 5 }
          friends:
            - { id: "7", name: "Ann", score: 1200 }
            - { id: "8", name: "Bo", score: 3, picture: "https://pictures.example/bo.png" }
          requests:
            - { id: "r1", from_id: "7", from_name: "Ann", type: "requesting for life" }
        """), log: _ => { });

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// Fetches anew on each call, so call it again after a post. The element reads from its
    /// JsonDocument's memory, so disposing the document here would break the callers.
    /// </summary>
    private async Task<JsonElement> State() => JsonDocument.Parse(await http.GetStringAsync(server.Address + "/social/state.aspx")).RootElement;

    private Task<HttpResponseMessage> Post(string path, params (string, string)[] fields) =>
        http.PostAsync(server.Address + path, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2))));

    [Fact]
    public async Task The_state_lists_the_player_first_then_the_friends_with_their_picture_addresses()
    {
        var state = await State();
        Assert.False(state.GetProperty("connected").GetBoolean());
        var friends = state.GetProperty("friends").EnumerateArray().ToList();
        Assert.Equal(["100", "7", "8"], friends.Select(f => f.GetProperty("id").GetString()));
        Assert.True(friends[0].GetProperty("self").GetBoolean());
        // A friend without a picture gets an address on this server, while Bo's own address passes
        // through unchanged.
        Assert.Equal(server.Address + "/social/pictures/7.png", friends[1].GetProperty("picture").GetString());
        Assert.Equal("https://pictures.example/bo.png", friends[2].GetProperty("picture").GetString());

        var picture = await http.GetByteArrayAsync(server.Address + "/social/pictures/7.png");
        // 0x89 is the first byte of the PNG signature.
        Assert.Equal(0x89, picture[0]);
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(server.Address + "/social/pictures/99.png")).StatusCode);
    }

    [Fact]
    public async Task Login_deletion_requests_and_invitations_are_kept()
    {
        Assert.Equal(HttpStatusCode.OK, (await Post("/social/login.aspx")).StatusCode);
        Assert.True((await State()).GetProperty("connected").GetBoolean());

        Assert.Equal(HttpStatusCode.OK, (await Post("/social/delete.aspx", ("id", "r1"))).StatusCode);
        // The first deletion removed r1, so repeating it finds nothing and must not add a second
        // entry to Deleted.
        Assert.Equal(HttpStatusCode.NotFound, (await Post("/social/delete.aspx", ("id", "r1"))).StatusCode);
        Assert.Empty((await State()).GetProperty("requests").EnumerateArray());
        Assert.Equal(["r1"], server.Document.Social.Deleted);

        await Post("/social/request.aspx", ("type", "requesting for life"), ("to", "7,8"), ("message", "Ask For Life"));
        Assert.Equal("3", await (await Post("/social/invite.aspx")).Content.ReadAsStringAsync());
        // One post to "7,8" stays one record with its recipients joined, and an invite posted
        // without fields is still recorded, with an empty To.
        Assert.Equal(["requesting for life|7,8", "invite|"], server.Document.Social.Sent.Select(s => s.Type + "|" + s.To));
    }

    /// <summary>Records sent to friends, in order, on a log that keeps 2 per friend and 4 in all: what stays.</summary>
    [Theory]
    [InlineData("7|7|7", "7|7")]
    [InlineData("7|8|7|8|7", "8|7|8|7")]
    [InlineData("1|2|3|4|5|6", "3|4|5|6")]
    [InlineData("7,8|7|8|9", "7,8|7|8|9")]
    [InlineData("7,8|7|7", "7|7")]
    [InlineData("|||||", "|||")]
    [InlineData("7, 7,7|7", "7, 7,7|7")]
    public void What_the_player_sent_is_kept_per_friend_and_in_all(string sent, string kept)
    {
        // In "7|8|7|8|7" the third 7 pushes out the oldest 7, leaving 8|7|8|7. In "7,8|7|7" the
        // shared record counts for 7 and is dropped whole, although 8 had only one. In "7, 7,7|7"
        // the repeated id counts once per record, so both stay. Records without a recipient meet
        // only the limit of 4 in all.
        var log = new SentLog(perPlayer: 2, inAll: 4);
        foreach (var to in sent.Split('|')) log.Add("requesting for life", to, "Ask For Life");
        Assert.Equal(kept, string.Join('|', log.Select(s => s.To)));
    }

    [Fact]
    public async Task A_flood_of_posts_keeps_only_the_latest_and_cuts_long_fields()
    {
        var message = new string('m', 10_000);
        // 200 posts more than the log holds force it to discard, and 16 at a time make the
        // additions overlap.
        await Parallel.ForAsync(0, SentLog.DefaultInAll + 200, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) =>
        {
            // Every twelfth post goes to friend 7 and the others to a friend of their own, so only
            // 7 can reach the limit per friend.
            var to = i % 12 == 0 ? "7" : $"friend{i}";
            (await Post("/social/request.aspx", ("type", "requesting for life"), ("to", to), ("message", message))).EnsureSuccessStatusCode();
        });
        var sent = server.Document.Social.Sent.ToList();
        Assert.Equal(SentLog.DefaultInAll, sent.Count);
        // Parallel posts arrive in no fixed order, so the number kept for 7 is checked as a range.
        Assert.InRange(sent.Count(s => s.To == "7"), 1, SentLog.DefaultPerPlayer);
        // Equality, not an upper bound: the long message is cut to exactly MaxMessage characters.
        Assert.All(sent, s => Assert.Equal(SentLog.MaxMessage, s.Message.Length));
    }
}
