using Nubbinwick.Engine;
using Nubbinwick.Platform;
using Nubbinwick.Server;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// Where the game finds the maker's server: the launch option, else the setting "maker_server_address", else a
/// server of its own started in-process on 127.0.0.1 with a free port (one per process, shared by every session),
/// which stops when the game exits. That server's lines go to the game's log at their levels; one line per request
/// only when the setting "maker_server_log_requests" is 1. A broken server document is one warning with its file
/// and line, and the server answers with the defaults.
/// </summary>
internal sealed class AdServerHost : IDisposable
{
    public const string SettingKey = "maker_server_address";
    public const string LogRequestsKey = "maker_server_log_requests";

    private static readonly object Gate = new();
    private static MakerServer? own;

    public AdServerHost(string? option)
    {
        var given = !string.IsNullOrWhiteSpace(option) ? option : Settings.GetString(SettingKey);
        if (!string.IsNullOrWhiteSpace(given))
        {
            if (Uri.TryCreate(given, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            {
                ServerAddress.Base = uri.GetLeftPart(UriPartial.Authority);
                Log.Info($"maker's server: {ServerAddress.Base}");
                return;
            }
            Log.Error($"The maker's server address '{given}' is not an http address; the game's own server answers instead.");
        }
        try
        {
            lock (Gate)
            {
                own ??= MakerServer.Start(ServerDocument.Load(Path.Combine(AppContext.BaseDirectory, "server.yaml"), Log.Warning),
                    log: ToGameLog, logRequests: Settings.GetInt(LogRequestsKey) == 1);
                ServerAddress.Base = own.Address;
            }
        }
        catch (Exception e)
        {
            // No server at all is a road the game knows: every ad list stays empty.
            Log.Error($"The game's own server did not start ({e.Message}); ads stay off.");
            ServerAddress.Base = "";
        }
    }

    private static void ToGameLog(ServerLogLine line)
    {
        var text = "server: " + line.Message;
        switch (line.Level)
        {
            case Microsoft.Extensions.Logging.LogLevel.Trace or Microsoft.Extensions.Logging.LogLevel.Debug:
                Log.Debug(text);
                break;
            case Microsoft.Extensions.Logging.LogLevel.Information:
                Log.Info(text);
                break;
            case Microsoft.Extensions.Logging.LogLevel.Warning:
                Log.Warning(text);
                break;
            default:
                Log.Error(text);
                break;
        }
    }

    public void Dispose()
    {
        MakerServer? stopping;
        lock (Gate)
        {
            stopping = own;
            own = null;
        }
        try { stopping?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(3)); }
        catch (Exception e) { Log.Warning($"The game's own server did not stop cleanly: {e.Message}"); }
    }
}
