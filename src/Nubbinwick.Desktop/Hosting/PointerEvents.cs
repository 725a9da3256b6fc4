using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using NVector2 = System.Numerics.Vector2;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// The left button's presses and releases and the pointer's moves as the windowing library receives them,
/// queued between frames. A polled mouse state misses a press and release that fall inside one frame (a quick
/// click, a touchpad tap); the queue keeps each of them, in order.
/// </summary>
internal sealed class PointerEvents
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    // The library calls the watch from native code for as long as the process runs; the delegate must stay alive.
    private static EventFilter? watch;
    private static PointerEvents? current;

    private readonly ConcurrentQueue<PointerEvent> arrived = new();
    private readonly Queue<PointerEvent> pending = new();
    private bool held;
    private NVector2 position;

    private PointerEvents()
    {
    }

    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    /// <summary>Starts listening; null where the windowing library offers no event watch (the polled state serves then).</summary>
    public static PointerEvents? TryStart()
    {
        try
        {
            current = new PointerEvents();
            if (watch is null)
            {
                watch = OnEvent;
                AddEventWatch(Marshal.GetFunctionPointerForDelegate(watch), IntPtr.Zero);
            }

            return current;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            current = null;
            HostLog.Once($"pointer: no event watch in the windowing library ({e.Message}); quick clicks may be missed");
            return null;
        }
    }

    /// <summary>
    /// The pointer for the next frame. Moves are taken up to the next change of the button; a second change of the
    /// button waits for the next frame, so a press and its release made within one frame are seen one frame apart.
    /// With nothing queued the polled state stands.
    /// </summary>
    public (NVector2 Window, bool Held) Next(NVector2 polledWindow, bool polledHeld)
    {
        while (arrived.TryDequeue(out var e))
        {
            pending.Enqueue(e);
        }

        if (pending.Count == 0)
        {
            (position, held) = (polledWindow, polledHeld);
            return (position, held);
        }

        var changed = false;
        while (pending.TryPeek(out var e))
        {
            if (e.Kind == PointerEventKind.Move)
            {
                position = e.Window;
            }
            else
            {
                var down = e.Kind == PointerEventKind.Down;
                if (down != held)
                {
                    if (changed) break;
                    changed = true;
                    held = down;
                }

                position = e.Window;
            }

            pending.Dequeue();
        }

        // Once the queue is spent the live position is the freshest.
        if (pending.Count == 0 && held == polledHeld) position = polledWindow;
        return (position, held);
    }

    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if (current is not { } events) return 1;
        var type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        var at = new NVector2(Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
        switch (type)
        {
            case MouseMotion:
                events.arrived.Enqueue(new PointerEvent(PointerEventKind.Move, at));
                break;
            case MouseButtonDown or MouseButtonUp when Marshal.ReadByte(sdlEvent, 16) == LeftButton:
                events.arrived.Enqueue(new PointerEvent(type == MouseButtonDown ? PointerEventKind.Down : PointerEventKind.Up, at));
                break;
        }

        return 1;
    }

    [DllImport(Sdl, EntryPoint = "SDL_AddEventWatch")]
    private static extern void AddEventWatch(IntPtr filter, IntPtr userData);

    private enum PointerEventKind
    {
        Move,
        Down,
        Up,
    }

    private readonly record struct PointerEvent(PointerEventKind Kind, NVector2 Window);
}
