using Nubbinwick.Engine;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>Chooses what the window runs for a command line.</summary>
internal static class SessionFactory
{
    public static IHostSession Create(LaunchOptions options)
    {
        // One game per data folder: a second copy must neither write the store nor start the log afresh.
        if (Settings.Store.Path is null)
        {
            var folder = Path.GetDirectoryName(SettingsStore.DefaultPath())!;
            if (DataFolderLock.Take(folder) is { } held)
            {
                // Said on this copy's console: the log file in the folder is the running copy's.
                Log.Error(held + "; this copy closes");
                return new RefusedSession(held);
            }
        }

        return new RuntimeSession(options);
    }
}
