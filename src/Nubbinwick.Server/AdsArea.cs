/*
 * Answers ad requests from the server's current document. Order posts and the kill-switch page
 * return its text unchanged, while a network's request goes through Fill, which looks up the
 * answer, waits out its delay and sends the outcome. Networks and formats share one fill counter
 * on the server.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Nubbinwick.Server;

/// <summary>
/// The ad part of the server: the three configuration posts, the kill-switch page, and the fills that the
/// stand-in networks ask for.
/// </summary>
internal static class AdsArea
{
    public static void Map(WebApplication app, MakerServer server)
    {
        // The handlers read server.Document on each request, so a document swapped at run time
        // takes effect without mapping again.
        app.MapPost("/sdk/banner.aspx", (HttpRequest r) => Order(r, server.Document.Orders.Banner));
        app.MapPost("/sdk/inter.aspx", (HttpRequest r) => Order(r, server.Document.Orders.Interstitial));
        app.MapPost("/sdk/reward.aspx", (HttpRequest r) => Order(r, server.Document.Orders.Rewarded));
        app.MapGet("/android/jsads1.aspx", () => Results.Text(server.Document.KillSwitch, "text/plain"));
        app.MapGet("/networks/{network}/{format}.aspx", (string network, string format, CancellationToken stop) =>
            Fill(server, network, format, stop));
    }

    private static async Task<IResult> Order(HttpRequest request, string answer)
    {
        // The fields are read as a form and otherwise ignored: what the server does with them is its own business.
        return await Forms.ReadAsync(request) is null ? Results.BadRequest() : Results.Text(answer, "text/plain");
    }

    private static async Task<IResult> Fill(MakerServer server, string network, string format, CancellationToken stop)
    {
        if (format is not ("banner" or "interstitial" or "rewarded")) return Results.NotFound();
        var answer = server.Document.AnswerFor(network, format);
        // Zero or less skips the wait, and 900 would wait 600 seconds; a caller that disconnects
        // cancels it.
        if (answer.Delay > 0) await Task.Delay(TimeSpan.FromSeconds(Math.Min(answer.Delay, 600)), stop);
        switch (answer.Answer)
        {
            case "nofill":
                return Results.Text("nofill", "text/plain");
            case "fail":
                return Results.StatusCode(StatusCodes.Status500InternalServerError);
            case "silence":
                return Results.Text("silence", "text/plain");
        }
        var creatives = server.Document.CreativesOrHouse;
        // The increment comes first, so from a zero counter three creatives go out as 1, 2, 0. The
        // uint casts keep the index non-negative once the counter overflows.
        var c = creatives[(int)((uint)Interlocked.Increment(ref server.fillCount) % (uint)creatives.Count)];
        var body = string.Join('\n', "fill", "title=" + OneLine(c.Title), "picture=" + OneLine(c.Picture),
            "background=" + OneLine(c.Background), "accent=" + OneLine(c.Accent), "network=" + network.ToString(CultureInfo.InvariantCulture));
        return Results.Text(body, "text/plain");
    }

    /// <summary>
    /// The fill body holds one field per line, so a line break within a value would start a false
    /// field.
    /// </summary>
    private static string OneLine(string text) => text.Replace('\n', ' ').Replace('\r', ' ');
}
