namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// One game per data folder: an exclusive lock on <c>nubbinwick.lock</c> in the folder, held for the whole run.
/// It is the system's file lock, so it ends with the process however the process ends: a killed copy leaves a
/// file behind but no lock, and the next start takes it.
/// </summary>
internal static class DataFolderLock
{
    public const string FileName = "nubbinwick.lock";

    // Kept open (and so locked) until the process ends.
    private static FileStream? held;

    /// <summary>Takes the folder's lock; null when taken (or when the folder cannot hold a lock file, said in the log), else why not.</summary>
    public static string? Take(string folder)
    {
        if (held is not null) return null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // On this system an unshared file stream takes the system's exclusive lock on the file.
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return null;
        }
        catch (IOException) when (File.Exists(path))
        {
            return $"Another copy of Nubbinwick is running on the data folder {folder}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that takes no files cannot hold the store either; the store says so and runs from memory.
            Nubbinwick.Engine.Log.Warning($"The data folder {folder} could not be locked ({e.Message.TrimEnd('.', ' ')}); not checking for another copy");
            return null;
        }
    }
}
