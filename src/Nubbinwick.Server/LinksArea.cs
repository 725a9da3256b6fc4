using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Nubbinwick.Server;

/// <summary>
/// The share link of the earlier menu: a friend who follows it gets a small page that invites them to the game.
/// The app id in the link is outside text: it is shown only as escaped text, never as markup.
/// </summary>
internal static class LinksArea
{
    public static void Map(WebApplication app)
    {
        app.MapGet("/links/friendlink.aspx", (HttpRequest request) =>
        {
            var id = request.Query["id"].ToString();
            var shown = WebUtility.HtmlEncode(id.Length > 64 ? id[..64] : id);
            var page = $"""
                <!doctype html>
                <html lang="en"><head><meta charset="utf-8"><title>Nubbinwick</title></head>
                <body style="font-family: sans-serif; background: #FFE3EE; color: #5B3A5E; text-align: center">
                <h1>Come and pour candy!</h1>
                <p>A friend invites you to Nubbinwick, a sweet physics puzzle.</p>
                <p><small>Game {shown}</small></p>
                </body></html>
                """;
            return Results.Content(page, "text/html; charset=utf-8");
        });
    }
}
