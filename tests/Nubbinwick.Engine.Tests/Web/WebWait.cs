using System.Diagnostics;
using Xunit;

namespace Nubbinwick.Engine.Tests.Web;

internal static class WebWait
{
    /// <summary>Polls like a game frame loop would; the bound only keeps a broken request from hanging the run.</summary>
    public static WebRequest UntilDone(WebRequest request)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(5);
        Assert.True(request.IsDone, $"request to {request.Url} never ended");
        return request;
    }
}
