using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Nubbinwick.Server;

/// <summary>The game-services part of the server: whether sign-in is accepted, and the reachability page.</summary>
internal static class ServicesArea
{
    public static void Map(WebApplication app, MakerServer server)
    {
        app.MapGet("/services/signin.aspx", () => Results.Text(server.Document.Services.SignIn, "text/plain"));
        app.MapGet("/services/reachable.aspx", () => Results.Text("ok", "text/plain"));
    }
}
