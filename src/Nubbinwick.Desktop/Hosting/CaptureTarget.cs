namespace Nubbinwick.Desktop.Hosting;

/// <summary>Checks, before the window opens, that the file <c>--capture</c> names can be written.</summary>
internal static class CaptureTarget
{
    /// <summary>Null when the file can be written (its folder is made if missing); otherwise what stops it.</summary>
    public static string? Problem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
                return "it is a folder";
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            if (!existed)
                File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
