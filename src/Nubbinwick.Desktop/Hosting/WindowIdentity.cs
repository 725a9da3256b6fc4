using System.Runtime.InteropServices;
using Nubbinwick.Desktop.Rendering;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// How the desktop knows the window: its class (so a launcher entry and the task bar match it to the game, not
/// to "dotnet") and its icon, drawn from the game's own art. The class must be named before the windowing library
/// starts; the icon is set once the window exists.
/// </summary>
internal static class WindowIdentity
{
    /// <summary>The window's class and the desktop entry's StartupWMClass.</summary>
    public const string ClassName = "Nubbinwick";

    /// <summary>Sides of the icon handed to the window system: large enough for a launcher, small enough to be cheap.</summary>
    public const int IconSide = 128;

    private const string Sdl = "libSDL2-2.0.so.0";
    private const string Libc = "libc";

    public static string IconPath => Path.Combine(ContentFolder.Sprites, "core", "app_icon.svg");

    [DllImport(Libc, EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport(Sdl, EntryPoint = "SDL_SetHint")]
    private static extern int SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Sdl, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    private static extern IntPtr CreateRgbSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint rMask, uint gMask, uint bMask, uint aMask);

    [DllImport(Sdl, EntryPoint = "SDL_SetWindowIcon")]
    private static extern void SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport(Sdl, EntryPoint = "SDL_GetWindowFlags")]
    private static extern uint GetWindowFlags(IntPtr window);

    // Minimised, or unmapped (hidden): either way nobody can see or play it.
    private const uint MinimizedFlag = 0x40 | 0x08;
    private static bool flagsUnavailable;

    [DllImport(Sdl, EntryPoint = "SDL_FreeSurface")]
    private static extern void FreeSurface(IntPtr surface);

    /// <summary>Names the window class. Call before the first window is made.</summary>
    public static void NameClass()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // The windowing library reads the class from its environment (older builds) or from its app-name hint.
            _ = SetEnv("SDL_VIDEO_X11_WMCLASS", ClassName, 1);
            _ = SetEnv("SDL_VIDEO_WAYLAND_WMCLASS", ClassName, 1);
            _ = SetHint("SDL_APP_NAME", ClassName);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            HostLog.Once($"window: could not name the window class ({e.Message})");
        }
    }

    /// <summary>Whether the window is minimised (iconified) or hidden.</summary>
    public static bool Minimized(IntPtr window)
    {
        if (flagsUnavailable || window == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            return (GetWindowFlags(window) & MinimizedFlag) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            flagsUnavailable = true;
            HostLog.Once($"window: cannot tell whether the window is minimised ({e.Message})");
            return false;
        }
    }

    /// <summary>The icon's pixels as straight (not premultiplied) RGBA, or null when the art cannot be drawn.</summary>
    public static RasterImage? Icon()
    {
        var image = SvgRasterizer.Rasterize(IconPath, IconSide / 64f, out var error);
        if (image is null)
        {
            HostLog.Once($"window: no icon ({IconPath}: {error})");
            return null;
        }

        var pixels = (byte[])image.Pixels.Clone();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a is 0 or 255)
            {
                continue;
            }

            for (var c = 0; c < 3; c++)
            {
                pixels[i + c] = (byte)Math.Min(255, (pixels[i + c] * 255 + a / 2) / a);
            }
        }

        return image with { Pixels = pixels };
    }

    /// <summary>Gives the window the game's icon.</summary>
    public static void SetIcon(IntPtr window)
    {
        if (window == IntPtr.Zero || Icon() is not { } icon)
        {
            return;
        }

        var pin = GCHandle.Alloc(icon.Pixels, GCHandleType.Pinned);
        try
        {
            // Bytes in memory order R, G, B, A: on a little-endian machine red is the lowest byte of each pixel.
            var surface = CreateRgbSurfaceFrom(pin.AddrOfPinnedObject(), icon.Width, icon.Height, 32, icon.Width * 4,
                0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface == IntPtr.Zero)
            {
                HostLog.Once("window: the icon could not be handed to the window system");
                return;
            }

            SetWindowIcon(window, surface);
            FreeSurface(surface);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            HostLog.Once($"window: could not set the icon ({e.Message})");
        }
        finally
        {
            pin.Free();
        }
    }
}
