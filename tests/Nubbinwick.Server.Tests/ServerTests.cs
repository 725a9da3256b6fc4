using System.Collections.Concurrent;
using System.Net;

namespace Nubbinwick.Server.Tests;

/// <summary>The maker's server on a free loopback port, asked as the game and the stand-in networks ask it.</summary>
public sealed class ServerTests : IAsyncLifetime
{
    private readonly ConcurrentQueue<string> log = new();
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(5) };
    private MakerServer server = null!;

    public async Task InitializeAsync() => server = await MakerServer.StartAsync(new ServerDocument(), log: log.Enqueue);

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
    }

    private static FormUrlEncodedContent DetailsForm() => new(
    [
        new("id", "0123456789abcdef0123456789abcdef"), new("AppId", "1"), new("appver", "1.0"), new("osver", "Linux"),
        new("model", "Desktop X64"), new("appname", "Nubbinwick"), new("language", "English"),
    ]);

    [Theory]
    [InlineData("/sdk/banner.aspx", "6#4#5")]
    [InlineData("/sdk/inter.aspx", "1#6#4~1")]
    [InlineData("/sdk/reward.aspx", "6#4#1")]
    public async Task The_configuration_posts_answer_the_document_orders(string path, string expected)
    {
        var answer = await http.PostAsync(server.Address + path, DetailsForm());
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(expected, await answer.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("4711", "Game 4711")]
    [InlineData("<script>alert(1)</script>", "Game &lt;script&gt;alert(1)&lt;/script&gt;")]
    public async Task The_share_link_invites_a_friend_and_shows_its_id_only_as_text(string id, string shown)
    {
        var page = await http.GetStringAsync(server.Address + "/links/friendlink.aspx?id=" + Uri.EscapeDataString(id));
        Assert.Contains("A friend invites you to Nubbinwick", page, StringComparison.Ordinal);
        Assert.Contains(shown, page, StringComparison.Ordinal);
        Assert.DoesNotContain("<script>", page, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_kill_switch_page_is_the_document_text_exactly()
    {
        server.Document = ServerDocument.Parse("kill_switch: \"page\\n\"");
        Assert.Equal("page\n", await http.GetStringAsync(server.Address + "/android/jsads1.aspx"));
    }

    [Theory]
    [InlineData("fill", HttpStatusCode.OK, "fill")]
    [InlineData("nofill", HttpStatusCode.OK, "nofill")]
    [InlineData("silence", HttpStatusCode.OK, "silence")]
    [InlineData("fail", HttpStatusCode.InternalServerError, "")]
    public async Task A_network_answers_as_the_document_says(string behaviour, HttpStatusCode status, string firstLine)
    {
        server.Document = ServerDocument.Parse($"networks:\n  \"6\":\n    rewarded: {{ answer: {behaviour} }}\n");
        var answer = await http.GetAsync(server.Address + "/networks/6/rewarded.aspx");
        Assert.Equal(status, answer.StatusCode);
        Assert.Equal(firstLine, (await answer.Content.ReadAsStringAsync()).Split('\n')[0]);
    }

    [Fact]
    public async Task A_fill_carries_a_house_creative_and_formats_left_out_fill()
    {
        server.Document = ServerDocument.Parse("networks:\n  \"6\":\n    banner: { answer: nofill }\n");
        var body = await http.GetStringAsync(server.Address + "/networks/4/interstitial.aspx");
        var lines = body.Split('\n');
        Assert.Equal("fill", lines[0]);
        Assert.Contains(lines, l => l.StartsWith("title=", StringComparison.Ordinal) && l.Length > 6);
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(server.Address + "/networks/4/video.aspx")).StatusCode);
    }

    [Fact]
    public void A_partial_or_broken_document_keeps_the_defaults()
    {
        var partial = ServerDocument.Parse("orders:\n  banner: \"6\"\n");
        Assert.Equal("6", partial.Orders.Banner);
        Assert.Equal("1#6#4~1", partial.Orders.Interstitial);
        Assert.Equal("fill", partial.AnswerFor("1", "rewarded").Answer);

        var file = Path.Combine(Path.GetTempPath(), $"server-{Guid.NewGuid():N}.yaml");
        File.WriteAllText(file, "orders: [unclosed");
        var said = new List<string>();
        try
        {
            Assert.Equal("6#4#5", ServerDocument.Load(file, said.Add).Orders.Banner);
        }
        finally
        {
            File.Delete(file);
        }
        Assert.Single(said);
    }

    [Fact]
    public async Task A_hanging_server_answers_only_when_released()
    {
        server.Hanging = true;
        var pending = http.GetStringAsync(server.Address + "/services/reachable.aspx");
        await Task.Delay(300);
        Assert.False(pending.IsCompleted);
        server.Hanging = false;
        Assert.Equal("ok", await pending);
    }

    [Fact]
    public async Task A_garbage_server_answers_every_path_with_unreadable_text()
    {
        server.Garbage = true;
        var text = await http.GetStringAsync(server.Address + "/sdk/banner.aspx");
        Assert.DoesNotContain("6#4#5", text);
        Assert.False(text.StartsWith("fill", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Each_request_is_one_log_line()
    {
        while (log.TryDequeue(out _)) { }
        await http.GetStringAsync(server.Address + "/services/signin.aspx");
        await http.GetAsync(server.Address + "/no/such/page");
        var lines = log.ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Contains("GET /services/signin.aspx 200", lines[0]);
        Assert.Contains("GET /no/such/page 404", lines[1]);
    }

    [Fact]
    public async Task A_stopped_server_refuses_connections()
    {
        var address = server.Address;
        await server.StopAsync();
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync(address + "/services/reachable.aspx"));
    }
}
