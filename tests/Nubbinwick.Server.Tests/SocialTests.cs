using System.Net;
using System.Text.Json;

namespace Nubbinwick.Server.Tests;

/// <summary>The social part of the maker's server: the state the stand-in reads and what the player's posts keep.</summary>
public sealed class SocialTests : IAsyncLifetime
{
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(5) };
    private MakerServer server = null!;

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
        Assert.Equal(server.Address + "/social/pictures/7.png", friends[1].GetProperty("picture").GetString());
        Assert.Equal("https://pictures.example/bo.png", friends[2].GetProperty("picture").GetString());

        var picture = await http.GetByteArrayAsync(server.Address + "/social/pictures/7.png");
        Assert.Equal(0x89, picture[0]);
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(server.Address + "/social/pictures/99.png")).StatusCode);
    }

    [Fact]
    public async Task Login_deletion_requests_and_invitations_are_kept()
    {
        Assert.Equal(HttpStatusCode.OK, (await Post("/social/login.aspx")).StatusCode);
        Assert.True((await State()).GetProperty("connected").GetBoolean());

        Assert.Equal(HttpStatusCode.OK, (await Post("/social/delete.aspx", ("id", "r1"))).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await Post("/social/delete.aspx", ("id", "r1"))).StatusCode);
        Assert.Empty((await State()).GetProperty("requests").EnumerateArray());
        Assert.Equal(["r1"], server.Document.Social.Deleted);

        await Post("/social/request.aspx", ("type", "requesting for life"), ("to", "7,8"), ("message", "Ask For Life"));
        Assert.Equal("3", await (await Post("/social/invite.aspx")).Content.ReadAsStringAsync());
        Assert.Equal(["requesting for life|7,8", "invite|"], server.Document.Social.Sent.Select(s => s.Type + "|" + s.To));
    }
}
