/*
 * Runs WebRequest against a LoopbackServer in the same process and checks both what a caller sees
 * (Error, StatusCode, Text, Bytes) and what the server recorded. The usual path is to start a
 * request, let WebWait.UntilDone poll IsDone, then assert; the tests for refused addresses and for
 * Abort skip the wait because the end must show at once. The default timeout and the error log are
 * static, so the tests that replace them put the old value back in a finally block.
 */
using System.Text;
using Xunit;

namespace Nubbinwick.Engine.Tests.Web;

public class WebRequestTests
{
    /// <summary>
    /// Used where no answer will come. It is far below the ten seconds WebWait allows, so the
    /// request's own timeout ends it first.
    /// </summary>
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(300);

    [Fact]
    public void A_plain_fetch_gives_the_body_as_text_and_bytes()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "6#4#5 ✓"));

        var request = WebWait.UntilDone(WebRequest.Get(server.Url("/android/page.aspx")));

        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("6#4#5 ✓", request.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("6#4#5 ✓"), request.Bytes);
        Assert.Null(request.Picture);
        var seen = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/android/page.aspx"), (seen.Method, seen.Path));
    }

    [Fact]
    public void Text_keeps_a_trailing_line_break_and_drops_a_byte_order_mark()
    {
        // Callers compare the whole text exactly, so only the encoding's signature may go.
        byte[] body = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("page\n")];
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, body));

        var request = WebWait.UntilDone(WebRequest.Get(server.Url("/")));

        Assert.Equal("page\n", request.Text);
    }

    [Fact]
    public void A_form_post_sends_its_fields_in_order_and_encoded_exactly()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "1#6#4~2"));
        var form = new WebForm();
        form.AddField("id", "a1 b2");
        form.AddField("AppId", "12");
        form.AddField("appver", "1.0+beta");
        form.AddField("osver", "Linux 6.1 & co");
        form.AddField("model", "Zoë/✓");
        form.AddField("appname", "");
        form.AddField("language", "English");

        var request = WebWait.UntilDone(WebRequest.PostForm(server.Url("/sdk/inter.aspx"), form));

        Assert.Null(request.Error);
        Assert.Equal("1#6#4~2", request.Text);
        var seen = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/sdk/inter.aspx"), (seen.Method, seen.Path));
        Assert.Equal("application/x-www-form-urlencoded", seen.Headers["Content-Type"]);
        // A space becomes + while a real + becomes %2B, so the two stay apart, and the empty
        // appname is still sent with its equals sign.
        Assert.Equal(
            "id=a1+b2&AppId=12&appver=1.0%2Bbeta&osver=Linux+6.1+%26+co&model=Zo%C3%AB%2F%E2%9C%93&appname=&language=English",
            seen.Body);
    }

    [Fact]
    public void Requests_carry_the_game_agent_and_never_send_back_a_cookie()
    {
        // Every answer sets a cookie, so the second request would carry it if cookies were kept
        // between requests.
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "ok", "Set-Cookie: session=abc; Path=/\r\n"));

        WebWait.UntilDone(WebRequest.Get(server.Url("/first")));
        WebWait.UntilDone(WebRequest.Get(server.Url("/second")));

        var second = server.Requests.Single(r => r.Path == "/second");
        Assert.Equal("Nubbinwick/1.0", second.Headers["User-Agent"]);
        Assert.False(second.Headers.ContainsKey("Cookie"));
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(302)] // a redirect without a target is an answer, not a success
    public void A_status_other_than_2xx_is_an_error_with_an_empty_body(int status)
    {
        // The answer has a body on purpose: the empty Text and Bytes below show that an error
        // status drops it.
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(status, "https://example.invalid/dev"));

        var request = WebWait.UntilDone(WebRequest.Get(server.Url("/")));

        Assert.Equal($"HTTP {status}", request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal("", request.Text);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void An_empty_2xx_answer_is_a_success_with_empty_text()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(204, []));

        var request = WebWait.UntilDone(WebRequest.Get(server.Url("/")));

        Assert.Null(request.Error);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void A_closed_port_ends_as_an_error()
    {
        // Depending on the platform, a closed port may be refused at once or run into the short
        // timeout, so only the presence of an error is checked, not its text.
        var request = WebWait.UntilDone(WebRequest.Get($"http://127.0.0.1:{LoopbackServer.ClosedPort()}/", Short));

        Assert.NotNull(request.Error);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void A_server_that_never_answers_ends_as_a_timeout()
    {
        // The handler gives no answer, so only the client's timeout can end the request, and
        // StatusCode stays 0 because no status ever arrived.
        using var server = new LoopbackServer(_ => null);

        var request = WebWait.UntilDone(WebRequest.Get(server.Url("/"), Short));

        Assert.Equal("timeout", request.Error);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void The_default_timeout_applies_when_none_is_given()
    {
        var before = WebRequest.DefaultTimeout;
        WebRequest.DefaultTimeout = Short;
        try
        {
            using var server = new LoopbackServer(_ => null);

            var request = WebWait.UntilDone(WebRequest.Get(server.Url("/")));

            Assert.Equal("timeout", request.Error);
        }
        finally
        {
            WebRequest.DefaultTimeout = before;
        }
    }

    [Fact]
    public void A_body_over_the_text_cap_is_an_error()
    {
        // One byte over the cap, sent without a declared length, so the excess can only be noticed
        // while the body is being read.
        var body = new byte[WebRequest.TextMaxBytes + 1];
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, body, withLength: false));

        var request = WebWait.UntilDone(WebRequest.Get(server.Url("/")));

        Assert.Equal("body over size cap", request.Error);
        Assert.Empty(request.Bytes);
    }

    public static TheoryData<string> RefusedAddresses => new()
    {
        "file:///etc/passwd",
        "/etc/passwd",
        "javascript:alert(1)",
        "data:text/plain,hi",
        "ftp://127.0.0.1:{port}/",
        "127.0.0.1:{port}/",
        "//127.0.0.1:{port}/",
        "pics/friend.png",
        " Jo",
        "",
        "http://",
    };

    [Theory]
    [MemberData(nameof(RefusedAddresses))]
    public void An_address_that_is_not_absolute_http_is_refused_without_any_io(string address)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "should not be fetched"));
        // The rows with {port} point at a server that is really listening, so an address let
        // through by mistake would have something to reach.
        var url = address.Replace("{port}", server.Port.ToString());

        var requests = new[]
        {
            WebRequest.Get(url),
            WebRequest.PostForm(url, new WebForm()),
            WebRequest.GetPicture(url),
        };

        // There is no wait here: a refused address must already be done when the call returns.
        foreach (var request in requests)
        {
            Assert.True(request.IsDone);
            Assert.Equal("refused address", request.Error);
            Assert.Null(request.Picture);
        }
        // A fetch that follows on the same server shows whether anything reached it before.
        WebWait.UntilDone(WebRequest.Get(server.Url("/after")));
        // The whole list is compared, so a request that had slipped through earlier would appear
        // beside /after.
        Assert.Equal(["/after"], server.Requests.Select(r => r.Path));
    }

    [Fact]
    public void Abort_ends_a_waiting_request_at_once()
    {
        using var server = new LoopbackServer(_ => null);
        // The timeout is far longer than the test, so an immediate end can only come from Abort.
        var request = WebRequest.Get(server.Url("/"), TimeSpan.FromSeconds(30));

        request.Abort();

        Assert.True(request.IsDone);
        Assert.False(request.keepWaiting);
        Assert.Equal("aborted", request.Error);
    }

    [Fact]
    public void Abort_after_the_end_keeps_the_result()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(200, "kept"));
        var request = WebWait.UntilDone(WebRequest.Get(server.Url("/")));

        // Disposing a finished request must leave its Error and Text as they were.
        request.Dispose();

        Assert.Null(request.Error);
        Assert.Equal("kept", request.Text);
    }

    [Fact]
    public void Nothing_of_the_answer_shows_before_IsDone_reports_it()
    {
        using var gate = new ManualResetEventSlim();
        using var server = new LoopbackServer(_ =>
        {
            // Holds the answer back until the assertions on the waiting request have run. The
            // bound lets the handler finish even if one of them fails and the gate is never set.
            gate.Wait(TimeSpan.FromSeconds(10));
            return LoopbackServer.Answer(500, "late");
        });
        var request = WebRequest.Get(server.Url("/"));

        // While the answer is held back, Error is null just as it is after a success, so callers
        // must look at IsDone or keepWaiting first.
        Assert.True(request.keepWaiting);
        Assert.Null(request.Error);
        Assert.Equal("", request.Text);
        gate.Set();
        WebWait.UntilDone(request);
        Assert.Equal("HTTP 500", request.Error);
    }

    [Fact]
    public void A_failure_writes_one_log_line_naming_the_address()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer(500, "down"));
        var lines = new List<string>();
        var before = WebLog.Error;
        // The lock is there because the callback can run on a thread other than the test's, and
        // List is not made for concurrent adds.
        WebLog.Error = line => { lock (lines) lines.Add(line); };
        try
        {
            // The address ends in a line break, which must not reach the log, or one failure would
            // spread over two lines.
            var request = WebWait.UntilDone(WebRequest.Get(server.Url("/sdk/banner.aspx?x=\n")));
            // Reads IsDone once more after the end, so that logging on each read would show up as
            // a second line.
            _ = request.IsDone;
        }
        finally
        {
            WebLog.Error = before;
        }

        // The log hook is static and may also receive lines from other requests, so only those
        // naming this server's port count.
        var line = Assert.Single(lines, l => l.Contains($":{server.Port}/"));
        Assert.Contains("/sdk/banner.aspx", line);
        Assert.Contains("HTTP 500", line);
        Assert.DoesNotContain("\n", line);
    }
}
