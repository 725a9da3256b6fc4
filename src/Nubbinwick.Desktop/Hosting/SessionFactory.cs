namespace Nubbinwick.Desktop.Hosting;

/// <summary>Chooses what the window runs for a command line.</summary>
internal static class SessionFactory
{
    public static IHostSession Create(LaunchOptions options) => new RuntimeSession(options);
}
