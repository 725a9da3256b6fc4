using System.Runtime.InteropServices;

namespace Nubbinwick.Engine;

/// <summary>
/// A write past the process's file-size limit raises a signal whose default action ends the process. With the
/// signal ignored the write fails with an ordinary I/O error instead, which the settings store and the log
/// already handle: the game carries on from memory.
/// </summary>
public static class FileSizeSignal
{
    // The same number on Linux and macOS.
    private const int SignalFileSizeExceeded = 25;

    private static PosixSignalRegistration? registration;

    /// <summary>Call once at start, before the first file is written. Does nothing where there is no such signal.</summary>
    public static void Ignore()
    {
        if (registration is not null || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        try
        {
            registration = PosixSignalRegistration.Create((PosixSignal)SignalFileSizeExceeded, context => context.Cancel = true);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException or ArgumentOutOfRangeException)
        {
            Log.Warning($"The file-size signal could not be ignored ({e.Message}); a write past the file-size limit ends the game");
        }
    }
}
