using System.Diagnostics;
using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// Shows a notification through the desktop's notification service when one answers on the session bus, else
/// as a short note in the game window (<see cref="Notes"/>, which the host draws).
/// </summary>
public sealed class DesktopNotificationPresenter : INotificationPresenter
{
    private readonly List<WindowNote> notes = new();
    private bool busFailed;

    /// <summary>Notes waiting to be drawn in the window, oldest first.</summary>
    public IReadOnlyList<WindowNote> Notes => notes;

    /// <summary>Set to false to keep every notification in the window (tests, or a desktop without a bus).</summary>
    public bool UseSessionBus { get; set; } = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 };

    public void Show(PendingNotification notification)
    {
        if (UseSessionBus && !busFailed && TrySessionBus(notification)) return;
        notes.Add(new WindowNote(notification.Title, notification.Text, WallClock.UtcNow));
    }

    /// <summary>Drops notes older than <paramref name="age"/>; the host calls this as it draws them.</summary>
    public void Expire(TimeSpan age) => notes.RemoveAll(n => WallClock.UtcNow - n.ShownUtc > age);

    private bool TrySessionBus(PendingNotification n)
    {
        try
        {
            // Arguments go to the program as a list, never through a shell.
            var start = new ProcessStartInfo("gdbus")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[]
                     {
                         "call", "--session", "--dest", "org.freedesktop.Notifications",
                         "--object-path", "/org/freedesktop/Notifications",
                         "--method", "org.freedesktop.Notifications.Notify",
                         "Nubbinwick", "0", "", n.Title, n.Text, "[]", "{}", "8000",
                     })
                start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process is null) return Fail("the notification service could not be reached");
            if (!process.WaitForExit(2000))
            {
                process.Kill(entireProcessTree: true);
                return Fail("the notification service did not answer");
            }
            return process.ExitCode == 0 || Fail($"the notification service refused ({process.StandardError.ReadToEnd().Trim()})");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return Fail(e.Message);
        }
    }

    private bool Fail(string why)
    {
        busFailed = true;
        Log.Warning($"Desktop notifications: {why}; notifications show in the game window instead.");
        return false;
    }
}
