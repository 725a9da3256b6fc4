using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// Makes sure there is an X display: the one in DISPLAY, or an Xvfb started for this process (window tests, the
/// render benchmark).
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process? xvfb;
    private readonly int number;

    public VirtualDisplay()
        : this(Environment.GetEnvironmentVariable("DISPLAY"), export: true)
    {
    }

    /// <param name="existing">A display to use as it is; with none an Xvfb is started.</param>
    /// <param name="export">Whether the started display becomes this process's DISPLAY.</param>
    internal VirtualDisplay(string? existing, bool export)
    {
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }

        number = Enumerable.Range(90, 60).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        Name = $":{number}";
        xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{Name} -screen 0 2560x1600x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start (is it installed? .ci/run installs it)");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        xvfb.BeginOutputReadLine();

        var socket = SocketPath;
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (xvfb.HasExited || waited.Elapsed > TimeSpan.FromSeconds(20))
            {
                throw new InvalidOperationException($"Xvfb {Name} did not come up");
            }

            Thread.Sleep(50);
        }

        if (export)
        {
            // SDL reads the process environment through libc, which Environment.SetEnvironmentVariable does not change.
            Environment.SetEnvironmentVariable("DISPLAY", Name);
            _ = SetEnv("DISPLAY", Name, 1);
        }
    }

    public string Name { get; }

    /// <summary>The lock file of the display this started, which marks its number taken.</summary>
    internal string LockPath => $"/tmp/.X{number}-lock";

    internal string SocketPath => $"/tmp/.X11-unix/X{number}";

    /// <summary>
    /// Asks the Xvfb it started to end, as a terminal would, so that it removes its lock file and socket; a hard
    /// kill leaves both behind and, run after run, the free display numbers run out.
    /// </summary>
    public void Dispose()
    {
        if (xvfb is null)
        {
            return;
        }

        var pid = xvfb.Id;
        if (!xvfb.HasExited)
        {
            _ = Kill(pid, SigTerm);
            if (!xvfb.WaitForExit(5000))
            {
                xvfb.Kill();
                xvfb.WaitForExit(5000);
            }
        }

        xvfb.Dispose();

        // What a server that did not end cleanly left behind; a lock of another server on the same number stays.
        try
        {
            if (File.Exists(LockPath) && int.TryParse(File.ReadAllText(LockPath).Trim(), out var owner) && owner == pid)
            {
                File.Delete(LockPath);
                File.Delete(SocketPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            HostLog.Info($"display: could not remove what display {Name} left ({e.Message})");
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetEnv(string name, string value, int overwrite);
}
