using System.Diagnostics;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// Opens web addresses with the desktop's opener. Only absolute http and https addresses go out, as one argument
/// and never through a shell; anything else, or a desktop without an opener, is logged and nothing opens.
/// </summary>
internal sealed class DesktopBrowser : IBrowser
{
    private const string Opener = "xdg-open";

    public void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Not opening '{address}': only http and https addresses are opened.");
            return;
        }

        try
        {
            var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            Log.Info("Opened " + uri.AbsoluteUri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No opener for web pages here ({e.Message}); the address was {uri.AbsoluteUri}");
        }
    }
}
