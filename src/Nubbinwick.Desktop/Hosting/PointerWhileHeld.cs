using System.Runtime.InteropServices;
using NVector2 = System.Numerics.Vector2;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// The pointer's position relative to the window, asked of the X server itself. While a button is held the
/// windowing library can stop following the pointer (it listens to the grab's raw events, which some servers
/// never send); the server's own answer keeps a drawn line under the mouse.
/// </summary>
internal static class PointerWhileHeld
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const string X11 = "libX11.so.6";
    private static IntPtr display;
    private static bool unavailable;

    [DllImport(Sdl, EntryPoint = "SDL_GetWindowPosition")]
    private static extern void GetWindowPosition(IntPtr window, out int x, out int y);

    [DllImport(X11, EntryPoint = "XOpenDisplay")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11, EntryPoint = "XDefaultRootWindow")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11, EntryPoint = "XQueryPointer")]
    private static extern int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    public static NVector2? TryRead(IntPtr window)
    {
        if (unavailable || window == IntPtr.Zero || !OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            if (display == IntPtr.Zero)
            {
                display = XOpenDisplay(IntPtr.Zero);
                if (display == IntPtr.Zero)
                {
                    unavailable = true;
                    return null;
                }
            }

            if (XQueryPointer(display, XDefaultRootWindow(display), out _, out _, out var x, out var y, out _, out _, out _) == 0)
            {
                return null;
            }

            GetWindowPosition(window, out var wx, out var wy);
            return new NVector2(x - wx, y - wy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            HostLog.Once($"pointer: the X server's pointer query is not available ({e.Message})");
            return null;
        }
    }
}
