using Nubbinwick.Engine;
using Nubbinwick.Platform;
using Nubbinwick.Server;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// Where the game finds the maker's server: the launch option, else the setting "maker_server_address", else a
/// server of its own started in-process on 127.0.0.1 with a free port (one per process, shared by every session),
/// which stops when the game exits.
/// </summary>
internal sealed class AdServerHost : IDisposable
{
    public const string SettingKey = "maker_server_address";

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
                own ??= MakerServer.Start(ServerDocument.Load(Path.Combine(AppContext.BaseDirectory, "server.yaml"), Log.Warning), log: Log.Debug);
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
