using System.Runtime.InteropServices;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// Whether the X display runs a window manager. Full screen is a request to the window manager; with none (a bare
/// X server, a virtual display) nobody honours it, and the window must be placed over the screen by hand.
/// </summary>
internal static class WindowManager
{
    private const string X11 = "libX11.so.6";

    [DllImport(X11, EntryPoint = "XOpenDisplay")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11, EntryPoint = "XCloseDisplay")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11, EntryPoint = "XDefaultRootWindow")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11, EntryPoint = "XInternAtom")]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(X11, EntryPoint = "XGetWindowProperty")]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr offset, IntPtr length,
        bool delete, IntPtr type, out IntPtr actualType, out int actualFormat, out IntPtr items, out IntPtr bytesAfter, out IntPtr data);

    [DllImport(X11, EntryPoint = "XFree")]
    private static extern int XFree(IntPtr data);

    /// <summary>True when a window manager has announced itself on the root window; true too off X, where the
    /// windowing library's full screen is trusted.</summary>
    public static bool Present()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            return true;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return true;
            }

            try
            {
                var check = XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", true);
                if (check == IntPtr.Zero)
                {
                    return false;
                }

                if (XGetWindowProperty(display, XDefaultRootWindow(display), check, 0, 1, false, 0, out _, out _, out var items, out _, out var data) != 0)
                {
                    return false;
                }

                if (data != IntPtr.Zero)
                {
                    XFree(data);
                }

                return items != 0;
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            HostLog.Once($"window: cannot ask the X server for a window manager ({e.Message})");
            return true;
        }
    }
}
