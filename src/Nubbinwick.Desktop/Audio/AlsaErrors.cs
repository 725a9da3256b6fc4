using System.Runtime.InteropServices;

namespace Nubbinwick.Desktop.Audio;

/// <summary>
/// Keeps the system sound library's own complaints off the console. Without a sound card it prints some eight
/// lines of configuration errors while the sound device is looked for; the audio device then says in one line of
/// our log that the game runs silent.
/// </summary>
internal static class AlsaErrors
{
    private const string Alsa = "libasound.so.2";

    // Called from native code for as long as the process runs; the delegate must stay alive.
    private static ErrorHandler? quiet;

    // The library's handler is variadic; the arguments after the fixed ones are never read here.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    public static void Silence()
    {
        if (quiet is not null || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            quiet = (_, _, _, _, _) => { };
            _ = SetHandler(Marshal.GetFunctionPointerForDelegate(quiet));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such library: nothing of it to silence.
        }
    }

    [DllImport(Alsa, EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(IntPtr handler);
}
