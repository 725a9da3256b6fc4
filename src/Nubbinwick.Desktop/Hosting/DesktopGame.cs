using System.Collections.Concurrent;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Nubbinwick.Desktop.Audio;
using Nubbinwick.Desktop.Rendering;
using Nubbinwick.Engine.Rendering;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// The native window. Each frame it samples the mouse and keys, steps the session, draws the session's draw list
/// into the letterboxed canvas and hands the session's sound events to the audio device.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    /// <summary>A stalled frame (a dragged window, a debugger) must not hand the game one huge step.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly GraphicsDeviceManager graphics;
    private readonly Func<IHostSession> sessionFactory;
    private readonly WindowOptions options;
    private readonly DrawList drawList = new();
    private readonly ConcurrentQueue<Action> onGameThread = new();
    private readonly List<TaskCompletionSource<XColor[]>> captures = [];
    private readonly List<(TaskCompletionSource Done, long Frame)> frameWaits = [];
    private KeyboardState lastKeys;

    // Keys pressed and let go between two frames never show in a polled state; the window's key events catch them.
    private bool escapeDown;
    private bool f11Down;
    private MouseState lastMouse;

    // Presses and releases between two frames, likewise: a quick click falls inside one frame.
    private PointerEvents? pointerEvents;
    private (int Width, int Height) windowedSize;
    private DrawListRenderer? renderer;
    private FontLibrary? fonts;
    private MonoGameAudioDevice? audio;
    private bool resizing;
    private (string Path, long Frame)? exitCapture;

    // Left (focus given to another window) or minimised: the game stands still as a phone game sent to the
    // background does. A window never focused yet (a display with no window manager) counts as present.
    private bool focusLost;
    private bool away;

    static DesktopGame() => WindowIdentity.NameClass();

    public DesktopGame(Func<IHostSession> sessionFactory, WindowOptions options)
    {
        this.sessionFactory = sessionFactory;
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = options.VSync,

            // Full screen is a borderless window over the desktop: no display mode change, quick to toggle.
            HardwareModeSwitch = false,
        };
        windowedSize = (options.Width, options.Height);
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.ClientSizeChanged += (_, _) => OnClientSizeChanged();
        Window.KeyDown += (_, e) =>
        {
            // A key held down repeats its event; only the first press counts.
            if (lastKeys.IsKeyDown(e.Key)) return;
            if (e.Key == Keys.Escape) escapeDown = true;
            else if (e.Key == Keys.F11) f11Down = true;
        };
        Activated += (_, _) =>
        {
            focusLost = false;
            Session?.FocusChanged(true);
        };
        Deactivated += (_, _) =>
        {
            focusLost = true;
            Session?.FocusChanged(false);
        };
        Exiting += (_, _) => Session?.Exiting();
    }

    public IHostSession? Session { get; private set; }

    public Letterbox Letterbox { get; private set; } = Letterbox.Fit(1280, 720);

    public HostInput LastInput { get; private set; }

    public long Frames { get; private set; }

    /// <summary>Whether the game stands still because its window was left or minimised.</summary>
    public bool Away => away;

    public DrawListRenderer? Renderer => renderer;

    public MonoGameAudioDevice? AudioDevice => audio;

    /// <summary>Runs an action at the start of the next frame, on the thread that owns the window and the GL context.</summary>
    public void Post(Action action) => onGameThread.Enqueue(action);

    /// <summary>The back buffer of the next frame drawn, read before it is shown.</summary>
    public Task<XColor[]> CaptureNextFrame()
    {
        var done = new TaskCompletionSource<XColor[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(() => captures.Add(done));
        return done.Task;
    }

    /// <summary>Saves frame <paramref name="frame"/> as a PNG and closes the window: screenshots without a window manager.</summary>
    public void CaptureAndExit(string path, int frame) => exitCapture = (path, frame);

    /// <summary>Why the exit capture could not be saved (also logged); null when it was, or none was asked.</summary>
    public string? CaptureProblem { get; private set; }

    /// <summary>Completes once <paramref name="frames"/> more frames have been stepped and drawn.</summary>
    public Task AfterFrames(int frames)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(() => frameWaits.Add((done, Frames + frames)));
        return done.Task;
    }

    /// <summary>Sets the window's client size; the back buffer and letterbox follow.</summary>
    public void Resize(int width, int height)
    {
        if (FullScreen)
        {
            graphics.IsFullScreen = false;
            CoversScreenByHand = false;
            Window.IsBorderless = false;
        }

        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        windowedSize = (width, height);
        graphics.ApplyChanges();
        Letterbox = Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
    }

    /// <summary>Full screen as a window placed over the whole screen, where no window manager would make it so.</summary>
    public bool CoversScreenByHand { get; private set; }

    private bool FullScreen => graphics.IsFullScreen || CoversScreenByHand;

    public void ToggleFullScreen()
    {
        if (!FullScreen)
        {
            windowedSize = (Window.ClientBounds.Width, Window.ClientBounds.Height);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            if (WindowManager.Present())
            {
                graphics.IsFullScreen = true;
            }
            else
            {
                // Nobody would honour a full-screen request: the window itself takes the screen's size and corner,
                // so what is drawn at the screen's size is what the window shows.
                CoversScreenByHand = true;
                Window.IsBorderless = true;
                Window.Position = Point.Zero;
            }
        }
        else
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.Width;
            graphics.PreferredBackBufferHeight = windowedSize.Height;
            if (CoversScreenByHand)
            {
                CoversScreenByHand = false;
                Window.IsBorderless = false;
            }
        }

        graphics.ApplyChanges();
        UpdateLetterbox();
    }

    protected override void LoadContent()
    {
        Session = sessionFactory();
        fonts = new FontLibrary(ContentFolder.Fonts);
        renderer = new DrawListRenderer(GraphicsDevice, Session.Sprites, fonts);
        audio = new MonoGameAudioDevice();
        pointerEvents = PointerEvents.TryStart();
        WindowIdentity.SetIcon(Window.Handle);
        UpdateLetterbox();
        Session.FocusChanged(IsActive);
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        fonts?.Dispose();
        audio?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        while (onGameThread.TryDequeue(out var action))
        {
            action();
        }

        var keys = Keyboard.GetState();
        if (Pressed(keys, Keys.F11) || f11Down)
        {
            ToggleFullScreen();
        }

        var input = SampleInput(keys, Mouse.GetState());
        KeyEventsTaken();
        lastKeys = keys;
        LastInput = input;
        SetAway(focusLost || WindowIdentity.Minimized(Window.Handle));
        if (Session is { } session && !away)
        {
            var dt = Math.Clamp((float)gameTime.ElapsedGameTime.TotalSeconds, 0f, MaxFrameSeconds);
            session.Step(dt, input);
            if (audio is not null)
            {
                session.Audio.DrainTo(audio);
            }

            if (session.QuitRequested)
            {
                Exit();
            }
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        // The window is made at 800x480 and then given its size; the GL surface follows only at a buffer swap, so
        // a first frame drawn before any swap lands in an 800x480 corner. One empty swap first: the first picture
        // fills the window.
        var pp = GraphicsDevice.PresentationParameters;
        if (Frames == 0)
        {
            GraphicsDevice.Clear(XColor.Black);
            GraphicsDevice.Present();
        }

        drawList.Clear();
        Session?.Emit(drawList);
        renderer?.Draw(drawList, Letterbox);
        Frames++;

        if (captures.Count > 0)
        {
            var pixels = new XColor[pp.BackBufferWidth * pp.BackBufferHeight];
            GraphicsDevice.GetBackBufferData(pixels);
            foreach (var capture in captures)
            {
                capture.SetResult(pixels);
            }

            captures.Clear();
        }

        for (var i = frameWaits.Count - 1; i >= 0; i--)
        {
            if (Frames >= frameWaits[i].Frame)
            {
                frameWaits[i].Done.SetResult();
                frameWaits.RemoveAt(i);
            }
        }

        if (exitCapture is { } shot && Frames >= shot.Frame)
        {
            var pixels = new XColor[pp.BackBufferWidth * pp.BackBufferHeight];
            GraphicsDevice.GetBackBufferData(pixels);
            if (Screenshot.SavePng(pixels, pp.BackBufferWidth, pp.BackBufferHeight, shot.Path) is { } problem)
            {
                CaptureProblem = problem;
                Nubbinwick.Engine.Log.Error($"[host] --capture cannot write {shot.Path}: {problem}");
            }
            else
            {
                HostLog.Info($"saved {shot.Path}");
            }

            exitCapture = null;
            Exit();
        }

        base.Draw(gameTime);
    }

    /// <summary>Game time and sound stop while the window is away and go on when it is back.</summary>
    private void SetAway(bool value)
    {
        if (value == away)
        {
            return;
        }

        away = value;
        Session?.Paused(value);
        if (value)
        {
            audio?.Suspend();
        }
        else
        {
            audio?.Resume();
        }
    }

    private HostInput SampleInput(KeyboardState keys, MouseState mouse)
    {
        var polledHeld = mouse.LeftButton == ButtonState.Pressed;
        var (window, pointerHeld) = pointerEvents?.Next(new NVector2(mouse.X, mouse.Y), polledHeld) ?? (new NVector2(mouse.X, mouse.Y), polledHeld);
        if (pointerHeld && polledHeld && PointerWhileHeld.TryRead(Window.Handle) is { } held)
        {
            // While a button is held the windowing library can stop reporting motion (some X servers deliver it
            // to the grab only); the pointer's own position keeps a drawn line following the mouse.
            window = held;
        }

        var bounds = Window.ClientBounds;
        var inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < bounds.Width && mouse.Y < bounds.Height;
        var back = Pressed(keys, Keys.Escape) || escapeDown || (mouse.XButton1 == ButtonState.Pressed && lastMouse.XButton1 == ButtonState.Released);
        // The windowing library counts 120 to a notch.
        var wheel = (mouse.ScrollWheelValue - lastMouse.ScrollWheelValue) / 120f;
        lastMouse = mouse;
        return new HostInput(Letterbox.WindowToCanvas(window), pointerHeld, inside, back, inside ? wheel : 0f);
    }

    private bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !lastKeys.IsKeyDown(key);

    /// <summary>Called once the frame has taken its input: the key events of the next frame start afresh.</summary>
    private void KeyEventsTaken()
    {
        escapeDown = false;
        f11Down = false;
    }

    private void OnClientSizeChanged()
    {
        if (resizing)
        {
            return;
        }

        // A drag of the window's edge resizes the client area; the back buffer must follow it or the
        // picture is stretched by the window system.
        resizing = true;
        try
        {
            var bounds = Window.ClientBounds;
            if (bounds.Width > 0 && bounds.Height > 0 &&
                (bounds.Width != graphics.PreferredBackBufferWidth || bounds.Height != graphics.PreferredBackBufferHeight))
            {
                graphics.PreferredBackBufferWidth = bounds.Width;
                graphics.PreferredBackBufferHeight = bounds.Height;
                graphics.ApplyChanges();
            }

            UpdateLetterbox();
        }
        finally
        {
            resizing = false;
        }
    }

    private void UpdateLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        Letterbox = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
    }
}
