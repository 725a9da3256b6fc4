using System.Diagnostics;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// Opens web addresses with the desktop's opener. Only absolute http and https addresses go out, as one argument
/// and never through a shell; anything else is logged and nothing opens. A desktop without an opener, or one
/// whose opener finds no browser, tells the player in a short note as well as in the log.
/// </summary>
internal sealed class DesktopBrowser(Action<string> note, string opener = "xdg-open") : IBrowser
{
    public const string NotOpened = "The page could not be opened here";

    public void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Not opening '{address}': only http and https addresses are opened.");
            return;
        }

        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true };
            start.ArgumentList.Add(uri.AbsoluteUri);
            var process = Process.Start(start) ?? throw new InvalidOperationException("the opener did not start");
            Log.Info("Opening " + uri.AbsoluteUri);
            _ = WatchAsync(process, uri.AbsoluteUri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No opener for web pages here ({e.Message}); the address was {uri.AbsoluteUri}");
            note(NotOpened);
        }
    }

    /// <summary>The opener ends once it has handed the address on; a failing end means nothing opened.</summary>
    private async Task WatchAsync(Process process, string address)
    {
        using (process)
        {
            var errors = await process.StandardError.ReadToEndAsync().ConfigureAwait(false);
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode == 0) return;
            Log.Warning($"The opener could not open {address} (exit {process.ExitCode}): {errors.Trim()}");
            note(NotOpened);
        }
    }
}
