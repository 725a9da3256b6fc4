/*
 * Serves redirects from a LoopbackServer and checks whether WebRequest follows them, with which
 * method and body, or ends with an error. Where a second origin is needed, another server runs on
 * its own port, which is enough to make it a different origin, and the test looks at what reached
 * it. Form carries one field, so a body that travels shows up as "secret=s3".
 */
namespace Nubbinwick.Engine.Tests.Web;

/// <summary>Redirects are followed by the client itself: http and https only, a few hops, and a body only to its own origin.</summary>
public class WebRedirectTests
{
    private static byte[] RedirectTo(int status, string location) =>
        LoopbackServer.Answer(status, [], extraHeaders: $"Location: {location}\r\n");

    private static WebForm Form()
    {
        var form = new WebForm();
        form.AddField("secret", "s3");
        return form;
    }

    public static TheoryData<string, int, string, bool> Refused => new()
    {
        { "to ftp", 302, "ftp://127.0.0.1:{B}/x", false },
        { "to gopher", 301, "gopher://127.0.0.1:{B}/x", false },
        { "to a file", 302, "file:///etc/passwd", false },
        { "a post's 307 to another origin", 307, "http://127.0.0.1:{B}/x", true },
        { "a post's 308 to another origin", 308, "http://127.0.0.1:{B}/x", true },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_redirect_that_leaves_http_or_would_carry_a_body_away_is_refused(string @case, int status, string location, bool post)
    {
        using var other = new LoopbackServer(_ => LoopbackServer.Answer(200, "stolen"));
        // The port is known only once the other server runs, so the data rows carry {B} and it is
        // filled in here. A row without it, such as the file address, passes unchanged.
        var target = location.Replace("{B}", other.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var server = new LoopbackServer(_ => RedirectTo(status, target));

        var request = WebWait.UntilDone(post ? WebRequest.PostForm(server.Url("/"), Form()) : WebRequest.Get(server.Url("/")));

        Assert.True(request.Error == "refused redirect", $"{@case}: {request.Error ?? "success"}");
        Assert.Equal("", request.Text);
        // Counting connections is stricter than counting requests: even connecting and sending
        // nothing would fail.
        Assert.Equal(0, other.Connections);
    }

    [Theory]
    [InlineData(303, "POST", "GET", "")]
    [InlineData(302, "POST", "GET", "")]
    [InlineData(307, "POST", "POST", "secret=s3")]
    [InlineData(308, "POST", "POST", "secret=s3")]
    [InlineData(301, "GET", "GET", "")]
    public void A_redirect_within_the_origin_is_followed_with_the_right_method_and_body(int status, string method, string nextMethod, string nextBody)
    {
        // Only /start redirects; any other path gets the final answer, so the chain ends after one
        // hop.
        using var server = new LoopbackServer(r => r.Path == "/start" ? RedirectTo(status, "/next") : LoopbackServer.Answer(200, "arrived"));

        var request = WebWait.UntilDone(method == "POST" ? WebRequest.PostForm(server.Url("/start"), Form()) : WebRequest.Get(server.Url("/start")));

        Assert.Null(request.Error);
        Assert.Equal("arrived", request.Text);
        // Single also fails if /next was asked for twice or not at all.
        var next = server.Requests.Single(r => r.Path == "/next");
        Assert.Equal((nextMethod, nextBody), (next.Method, next.Body));
    }

    [Fact]
    public void A_post_sent_on_to_another_origin_by_303_goes_as_a_get_without_its_body()
    {
        using var other = new LoopbackServer(_ => LoopbackServer.Answer(200, "elsewhere"));
        using var server = new LoopbackServer(_ => RedirectTo(303, other.Url("/x")));

        var request = WebWait.UntilDone(WebRequest.PostForm(server.Url("/"), Form()));

        Assert.Equal("elsewhere", request.Text);
        var got = Assert.Single(other.Requests);
        Assert.Equal(("GET", ""), (got.Method, got.Body));
    }

    [Fact]
    public void A_redirect_loop_ends_after_a_few_hops()
    {
        using var server = new LoopbackServer(_ => RedirectTo(302, "/again"));

        var request = WebWait.UntilDone(WebRequest.Get(server.Url("/")));

        Assert.Equal("too many redirects", request.Error);
        // The first request and five followed redirects make six; the sixth redirect answer is not
        // followed.
        Assert.Equal(6, server.Requests.Count);
    }
}
