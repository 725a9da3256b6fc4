/*
 * Checks that AlsaErrors.Silence keeps the native sound library quiet, by opening a device that
 * does not exist while the process's error descriptor points at a temporary file.
 */
using System.Runtime.InteropServices;
using Nubbinwick.Desktop.Audio;

namespace Nubbinwick.Desktop.Tests;

public sealed class AlsaErrorsTests
{
    [Fact]
    public void The_sound_librarys_complaints_about_a_missing_device_stay_off_the_console()
    {
        // Where the library is absent the test passes without checking, since the native call
        // below could not be bound.
        if (!NativeLibrary.TryLoad("libasound.so.2", out _))
        {
            return;
        }

        AlsaErrors.Silence();
        var printed = NativeErrorOutput(() => _ = OpenPcm(out _, "no_such_sound_device", 0, 0));
        Assert.Equal("", printed);
    }

    /// <summary>What native code writes to the process's error output while <paramref name="act"/> runs.</summary>
    private static string NativeErrorOutput(Action act)
    {
        var file = Path.GetTempFileName();
        try
        {
            using (var capture = File.OpenWrite(file))
            {
                // Native code writes straight to descriptor 2, which Console.SetError does not
                // redirect, so the descriptor itself is swapped and a duplicate kept for restoring
                // it.
                var saved = Dup(2);
                _ = Dup2((int)capture.SafeFileHandle.DangerousGetHandle(), 2);
                try
                {
                    act();
                }
                finally
                {
                    // Runs even when the action throws; otherwise later error output would keep
                    // going to the temporary file.
                    _ = Dup2(saved, 2);
                    _ = Close(saved);
                }
            }

            return File.ReadAllText(file);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_pcm_open")]
    private static extern int OpenPcm(out IntPtr pcm, string name, int stream, int mode);

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int from, int to);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
