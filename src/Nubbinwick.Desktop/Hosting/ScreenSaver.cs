using System.Runtime.InteropServices;
using Nubbinwick.Engine;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>Keeps the display's screen saver off while the game asks the screen never to sleep.</summary>
internal static class ScreenSaver
{
    private const string Sdl = "libSDL2-2.0.so.0";

    private static bool? held;

    /// <summary>Follows the game's wish; a change reaches the window system once, not every frame.</summary>
    public static void Follow(int sleepTimeout)
    {
        var hold = sleepTimeout == Screen.NeverSleep;
        if (held == hold) return;
        held = hold;
        try
        {
            if (hold) SDL_DisableScreenSaver();
            else SDL_EnableScreenSaver();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("The screen saver cannot be held off here: " + e.Message);
        }
    }

    [DllImport(Sdl)]
    private static extern void SDL_DisableScreenSaver();

    [DllImport(Sdl)]
    private static extern void SDL_EnableScreenSaver();
}
