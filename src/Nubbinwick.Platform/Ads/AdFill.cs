using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// How a stand-in network asks the maker's server for a fill. The answer's first line is "fill" (the creative
/// follows), "nofill" or "silence". A failed request or an answer that reads as none of these is a failure; a
/// request that runs past its deadline is a silence, as a real network that never answers would be.
/// </summary>
internal static class AdFill
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public static void Ask(int network, string what, Action<AdCreative> filled, Action<string> failed)
    {
        var pump = AnswerPump.Current;
        if (ServerAddress.Base.Length == 0)
        {
            pump.Post(() => failed("no ad server"));
            return;
        }
        var request = WebRequest.Get(ServerAddress.For($"/networks/{network}/{what}.aspx"), Timeout);
        pump.Watch(request, done =>
        {
            if (done.Error == "timeout")
            {
                Log.Warning($"ad network {network}: no answer for {what}");
                return;
            }
            if (done.Error is { } error)
            {
                failed(error);
                return;
            }
            var lines = done.Text.Replace("\r", "").Split('\n');
            switch (lines[0].Trim())
            {
                case "fill":
                    filled(AdCreative.Parse(lines.Skip(1)));
                    break;
                case "nofill":
                    failed("no fill");
                    break;
                case "silence":
                    break;
                default:
                    failed("unreadable answer");
                    break;
            }
        });
    }

    public static string Name(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Interstitial => "interstitial",
        _ => "rewarded",
    };
}
