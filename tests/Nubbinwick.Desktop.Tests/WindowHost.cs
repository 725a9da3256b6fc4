using Nubbinwick.Desktop.Hosting;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Tests;

/// <summary>
/// The real window, one per test process: a display (Xvfb when there is none), and the game running on its own
/// thread, which owns the GL context. Tests hand it work and wait for frames; they never touch MonoGame directly.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly VirtualDisplay display;
    private readonly Thread thread;
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<string> logLines = [];
    private DesktopGame? game;
    private Exception? failure;

    public WindowHost()
    {
        // The host opens the player's settings store and log; the tests keep theirs apart from any real player's.
        Environment.SetEnvironmentVariable("NUBBINWICK_DATA_DIR", Path.Combine(Path.GetTempPath(), "nubbinwick-window-tests", Guid.NewGuid().ToString("N")));
        display = new VirtualDisplay();
        HostLog.Sink = line =>
        {
            lock (logLines)
            {
                logLines.Add(line);
            }
        };

        thread = new Thread(RunGame) { IsBackground = true, Name = "window" };
        thread.Start();
        if (!ready.Task.Wait(Patience))
        {
            throw new TimeoutException("the window did not open");
        }

        if (failure is not null)
        {
            throw new InvalidOperationException("the window failed to open", failure);
        }
    }

    internal DesktopGame Game => game ?? throw new InvalidOperationException("no window");

    internal RuntimeSession Session => (RuntimeSession)Game.Session!;

    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (logLines)
            {
                return [.. logLines];
            }
        }
    }

    /// <summary>Runs <paramref name="action"/> on the window's thread at the start of the next frame.</summary>
    internal T OnWindow<T>(Func<DesktopGame, T> action)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Game.Post(() =>
        {
            try
            {
                done.SetResult(action(Game));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return Wait(done.Task);
    }

    internal void OnWindow(Action<DesktopGame> action) => OnWindow(g =>
    {
        action(g);
        return 0;
    });

    public void Frames(int count) => Wait(Game.AfterFrames(count));

    /// <summary>Resizes the window and lets a few frames pass so the new back buffer is in use.</summary>
    public void Resize(int width, int height)
    {
        OnWindow(g => g.Resize(width, height));
        Frames(3);
    }

    internal Frame Capture()
    {
        var size = OnWindow(g => (g.GraphicsDevice.PresentationParameters.BackBufferWidth, g.GraphicsDevice.PresentationParameters.BackBufferHeight));
        var pixels = Wait(Game.CaptureNextFrame());
        return new Frame(size.Item1, size.Item2, pixels);
    }

    public void Dispose()
    {
        if (game is not null)
        {
            game.Post(game.Exit);
            thread.Join(TimeSpan.FromSeconds(10));
        }

        display.Dispose();
    }

    private T Wait<T>(Task<T> task)
    {
        Wait((Task)task);
        return task.Result;
    }

    private void Wait(Task task)
    {
        if (!task.Wait(Patience))
        {
            throw new TimeoutException(failure is null ? "the window stopped answering" : "the window died: " + failure);
        }
    }

    private void RunGame()
    {
        try
        {
            var options = new LaunchOptions { Scene = "render_test" };
            game = new DesktopGame(() => new RuntimeSession(options), new WindowOptions { VSync = false, Title = "Nubbinwick tests" });
            game.Post(() => ready.TrySetResult());
            game.Run();
        }
        catch (Exception e)
        {
            failure = e;
            ready.TrySetResult();
        }
    }
}
