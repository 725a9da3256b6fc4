/*
 * Starts the maker's server inside the test process and checks its answers over real HTTP on a
 * loopback port. xUnit builds a new instance for each test case, awaits InitializeAsync before it
 * and DisposeAsync after it, so no document, flag or log entry passes from one case to the next.
 * Tests steer the running server through its Document, Hanging and Garbage properties, then judge
 * it by the answers and by the queue it logs into. RequestLines narrows that queue to request
 * lines, while BadForms names the malformed posts and BadForm builds them.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace Nubbinwick.Server.Tests;

/// <summary>The maker's server on a free loopback port, asked as the game and the stand-in networks ask it.</summary>
public sealed class ServerTests : IAsyncLifetime
{
    /// <summary>
    /// The server enqueues while it handles requests and the test reads from its own thread, so the
    /// collection has to be concurrent.
    /// </summary>
    private readonly ConcurrentQueue<ServerLogLine> log = new();
    /// <summary>
    /// A request that is left unanswered fails after five seconds instead of blocking the run.
    /// </summary>
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(5) };
    private MakerServer server = null!;

    /// <summary>
    /// Port 0 lets the system pick a free port, so tests must take it from the server's Address or
    /// Port. The extra route /fault throws on purpose and gives the log test a failing handler;
    /// request logging is on because RequestLines depends on it.
    /// </summary>
    public async Task InitializeAsync() => server = await MakerServer.StartAsync(new ServerDocument(), 0, log.Enqueue, logRequests: true,
        ownsProcess: false, extra: app => app.MapGet("/fault", string () => throw new InvalidOperationException("broken on purpose")));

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

    /// <summary>
    /// The expected strings come from a default ServerDocument, so changing its defaults changes
    /// these rows.
    /// </summary>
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
        // Escaping carries the angle brackets and slash through the query string intact, so
        // encoding them for HTML is left to the page.
        var page = await http.GetStringAsync(server.Address + "/links/friendlink.aspx?id=" + Uri.EscapeDataString(id));
        Assert.Contains("A friend invites you to Nubbinwick", page, StringComparison.Ordinal);
        Assert.Contains(shown, page, StringComparison.Ordinal);
        // This looks at the whole page, so adding a script tag to the page's own markup would fail
        // here too.
        Assert.DoesNotContain("<script>", page, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_kill_switch_page_is_the_document_text_exactly()
    {
        // The document is swapped on a running server and the next request must use it. YAML turns
        // the \n inside double quotes into a real line feed, so exact equality also shows that the
        // trailing newline is not trimmed.
        server.Document = ServerDocument.FromYaml("kill_switch: \"page\\n\"");
        Assert.Equal("page\n", await http.GetStringAsync(server.Address + "/android/jsads1.aspx"));
    }

    [Theory]
    [InlineData("fill", HttpStatusCode.OK, "fill")]
    [InlineData("nofill", HttpStatusCode.OK, "nofill")]
    [InlineData("silence", HttpStatusCode.OK, "silence")]
    [InlineData("fail", HttpStatusCode.InternalServerError, "")]
    public async Task A_network_answers_as_the_document_says(string behaviour, HttpStatusCode status, string firstLine)
    {
        // Doubled braces become single ones in an interpolated string: the first row yields
        // "rewarded: { answer: fill }".
        server.Document = ServerDocument.FromYaml($"networks:\n  \"6\":\n    rewarded: {{ answer: {behaviour} }}\n");
        var answer = await http.GetAsync(server.Address + "/networks/6/rewarded.aspx");
        Assert.Equal(status, answer.StatusCode);
        // A fill has further lines, so only the first is compared. For "fail" the body is empty,
        // and splitting an empty string still gives one empty element to index.
        Assert.Equal(firstLine, (await answer.Content.ReadAsStringAsync()).Split('\n')[0]);
    }

    [Fact]
    public async Task A_fill_carries_a_house_creative_and_formats_left_out_fill()
    {
        // Only network 6's banner is configured, yet network 4's interstitial is requested, so the
        // answer must come from the default, which is to fill.
        server.Document = ServerDocument.FromYaml("networks:\n  \"6\":\n    banner: { answer: nofill }\n");
        var body = await http.GetStringAsync(server.Address + "/networks/4/interstitial.aspx");
        var lines = body.Split('\n');
        Assert.Equal("fill", lines[0]);
        // "title=" is six characters long, so a length above 6 demands a title that is not empty.
        Assert.Contains(lines, l => l.StartsWith("title=", StringComparison.Ordinal) && l.Length > 6);
        // The default fill does not stretch to a format the server does not know: "video" gets
        // 404.
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(server.Address + "/networks/4/video.aspx")).StatusCode);
    }

    [Fact]
    public async Task A_hanging_server_answers_only_when_released()
    {
        server.Hanging = true;
        // Not awaited here, since the request has to be in flight while the flag is still set.
        var pending = http.GetStringAsync(server.Address + "/services/reachable.aspx");
        // Long enough for an ordinary answer to arrive, yet well below the client's five-second
        // timeout, which would end the pending request.
        await Task.Delay(300);
        Assert.False(pending.IsCompleted);
        // Clearing the flag must release the request already waiting, not only let later ones
        // through.
        server.Hanging = false;
        Assert.Equal("ok", await pending);
    }

    [Fact]
    public async Task A_garbage_server_answers_every_path_with_unreadable_text()
    {
        server.Garbage = true;
        // GetStringAsync throws on an error status, so the garbage has to arrive with a success
        // status.
        var text = await http.GetStringAsync(server.Address + "/sdk/banner.aspx");
        Assert.DoesNotContain("6#4#5", text);
        Assert.False(text.StartsWith("fill", StringComparison.Ordinal));
    }

    private string[] RequestLines() => log.Where(l => l.Category == MakerServer.RequestCategory).Select(l => l.Message).ToArray();

    [Fact]
    public async Task Each_request_is_one_log_line_with_the_status_sent()
    {
        // Drops what the start of the server logged, so that the counts below cover these three
        // requests alone.
        log.Clear();
        await http.GetStringAsync(server.Address + "/services/signin.aspx");
        // GetAsync returns error statuses where GetStringAsync would throw. Awaiting each request
        // before sending the next fixes the order of the lines checked below.
        await http.GetAsync(server.Address + "/no/such/page");
        var fault = await http.GetAsync(server.Address + "/fault");
        Assert.Equal(HttpStatusCode.InternalServerError, fault.StatusCode);
        var lines = RequestLines();
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("GET /services/signin.aspx 200 ", lines[0]);
        Assert.StartsWith("GET /no/such/page 404 ", lines[1]);
        Assert.StartsWith("GET /fault 500 ", lines[2]);
        // Exactly one entry at Error level: the 404 adds none, and the fault's own request line is
        // a separate entry at another level.
        var error = Assert.Single(log, l => l.Level == LogLevel.Error);
        Assert.Contains("GET /fault failed (InvalidOperationException: broken on purpose)", error.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Request_lines_are_off_unless_asked_for(bool logRequests)
    {
        var lines = new ConcurrentQueue<ServerLogLine>();
        // The block disposes the server before the queue is read. A second server is needed
        // because the shared one always logs requests.
        await using (var quiet = await MakerServer.StartAsync(log: lines.Enqueue, logRequests: logRequests))
            await http.GetStringAsync(quiet.Address + "/android/jsads1.aspx");
        var started = Assert.Single(lines, l => l.Message.StartsWith("listening on http://127.0.0.1:", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Information, started.Level);
        var requests = lines.Where(l => l.Category == MakerServer.RequestCategory).ToList();
        if (logRequests) Assert.Equal(LogLevel.Debug, Assert.Single(requests).Level);
        else Assert.Empty(requests);
    }

    /// <summary>Paths holding characters that would break or forge a log line: line and paragraph separators, next line, escape, tab.</summary>
    [Theory]
    [InlineData("/a%E2%80%A8b", @"/a\u2028b")]
    [InlineData("/a%E2%80%A9b", @"/a\u2029b")]
    [InlineData("/a%C2%85b", @"/a\u0085b")]
    [InlineData("/a%1B[31mred", @"/a\u001B[31mred")]
    [InlineData("/a%0D%0Aforged", @"/a\r\nforged")]
    [InlineData("/a%09b", @"/a\tb")]
    public async Task A_request_path_cannot_forge_a_log_line(string path, string escaped)
    {
        log.Clear();
        // A plain socket is used because HttpClient may normalise the path before sending it.
        using var socket = new System.Net.Sockets.TcpClient();
        await socket.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = socket.GetStream();
        // Written raw, so that the path arrives exactly as a hostile client sends it.
        await stream.WriteAsync(System.Text.Encoding.UTF8.GetBytes($"GET {path} HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n"));
        // "Connection: close" makes the server end the stream, without which this read would not
        // finish.
        await new StreamReader(stream).ReadToEndAsync();
        // The log line may appear after the client has its answer, so this waits up to 50 times 20
        // ms, one second in all.
        for (int i = 0; i < 50 && RequestLines().Length == 0; i++) await Task.Delay(20);
        var line = Assert.Single(RequestLines());
        Assert.True(line.Contains(escaped, StringComparison.Ordinal), line);
        // char.IsControl covers escape, tab, CR, LF and U+0085, but not the separators U+2028 and
        // U+2029, which are therefore named.
        Assert.DoesNotContain(line, c => char.IsControl(c) || c is '\u2028' or '\u2029');
    }

    /// <summary>
    /// Pairs six paths with five kinds, 30 cases. The data holds only the kind's name; BadForm
    /// builds fresh content when the case runs.
    /// </summary>
    public static TheoryData<string, string> BadForms()
    {
        var data = new TheoryData<string, string>();
        foreach (var path in new[] { "/sdk/banner.aspx", "/sdk/inter.aspx", "/sdk/reward.aspx", "/social/delete.aspx", "/social/request.aspx", "/social/invite.aspx" })
            foreach (var form in new[] { "nul", "fields", "huge", "multipart", "file" })
                data.Add(path, form);
        return data;
    }

    /// <summary>
    /// "nul" decodes to a NUL character. "fields" sends 1025 fields and "huge" a value of 4 MiB
    /// plus one character, each one past ASP.NET Core's default form limits. "multipart" stops
    /// without its closing boundary, and "file", which falls to the last arm, is a well-formed
    /// upload.
    /// </summary>
    private static HttpContent BadForm(string kind) => kind switch
    {
        "nul" => Encoded("id=1&message=a%00b"),
        "fields" => Encoded(string.Join('&', Enumerable.Range(0, 1025).Select(i => $"f{i}=1"))),
        "huge" => Encoded("message=" + new string('a', 4 * 1024 * 1024 + 1)),
        "multipart" => Typed("--xx\r\nContent-Disposition: form-data; name=\"id\"\r\n\r\n1", "multipart/form-data; boundary=xx"),
        _ => new MultipartFormDataContent { { new ByteArrayContent([1, 2, 3]), "picture", "p.bin" } },
    };

    private static StringContent Encoded(string body) => Typed(body, "application/x-www-form-urlencoded");

    private static StringContent Typed(string body, string type)
    {
        var content = new StringContent(body);
        // Set through Parse because the type may carry a parameter such as the boundary, which
        // StringContent's own media type argument does not accept.
        content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(type);
        return content;
    }

    [Theory]
    [MemberData(nameof(BadForms))]
    public async Task A_bad_form_is_answered_400_and_logged_as_400(string path, string form)
    {
        log.Clear();
        var answer = await http.PostAsync(server.Address + path, BadForm(form));
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.StartsWith($"POST {path} 400 ", Assert.Single(RequestLines()));
        // A rejected form must leave nothing behind, which matters for the request and invite
        // paths that record what they receive.
        Assert.Empty(server.Document.Social.Sent);
    }

    [Fact]
    public async Task A_stopped_server_refuses_connections()
    {
        var address = server.Address;
        // DisposeAsync still runs after this test, so the server has to accept being disposed once
        // stopped.
        await server.StopAsync();
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync(address + "/services/reachable.aspx"));
    }
}
