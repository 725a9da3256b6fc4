using System.Text;
using Nubbinwick.Engine;
using Tmds.DBus.Protocol;

namespace Nubbinwick.Platform;

/// <summary>
/// Shows a notification through the desktop's notification service when one answers on the session bus, else
/// as a short note in the game window (<see cref="Notes"/>, which the host draws).
/// </summary>
/// <remarks>
/// The call goes to the bus as a typed D-Bus message, never through a command line, so no text can become an
/// option or change where the call goes. The body is escaped, as the service reads markup in it; a text holding
/// NUL cannot travel on the bus and goes to the window. The call runs off the game thread: a notification the
/// bus did not take becomes a window note on the next <see cref="Expire"/>, and the bus is tried again after a
/// pause that grows with each failure, never given up for the run.
/// </remarks>
public sealed class DesktopNotificationPresenter : INotificationPresenter, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const int ExpireMilliseconds = 8000;
    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromMinutes(10);

    private readonly List<WindowNote> notes = new();
    private readonly List<(Task<bool> Call, PendingNotification Notification)> sending = new();
    private readonly string? busAddress;
    private readonly TimeProvider time;
    private readonly Lock gate = new();
    private DBusConnection? connection;
    private Task? connected;
    private long retryAt;
    private TimeSpan retryPause = FirstRetry;

    /// <param name="busAddress">The bus to use; null for the session bus named by the environment.</param>
    /// <param name="time">The clock of the pauses between retries.</param>
    public DesktopNotificationPresenter(string? busAddress = null, TimeProvider? time = null)
    {
        this.busAddress = busAddress ?? (Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } env ? env : null);
        this.time = time ?? TimeProvider.System;
        UseSessionBus = this.busAddress is not null;
    }

    /// <summary>Notes waiting to be drawn in the window, oldest first.</summary>
    public IReadOnlyList<WindowNote> Notes => notes;

    /// <summary>Set to false to keep every notification in the window (tests, or a desktop without a bus).</summary>
    public bool UseSessionBus { get; set; }

    /// <summary>Whether a call to the bus is still out; its outcome is taken in by <see cref="Expire"/>.</summary>
    public bool Sending => sending.Count > 0;

    public void Show(PendingNotification notification)
    {
        Collect();
        if (UseSessionBus && busAddress is not null && time.GetTimestamp() >= retryAt && CanTravel(notification))
        {
            sending.Add((Send(notification), notification));
            return;
        }
        ShowInWindow(notification);
    }

    /// <summary>Takes in finished bus calls and drops notes older than <paramref name="age"/>; the host calls this as it draws them.</summary>
    public void Expire(TimeSpan age)
    {
        Collect();
        notes.RemoveAll(n => WallClock.UtcNow - n.ShownUtc > age);
    }

    public void Dispose()
    {
        lock (gate)
        {
            connection?.Dispose();
            connection = null;
            connected = null;
        }
    }

    /// <summary>The body as the notification service's markup reads it: the text exactly, nothing taken as markup.</summary>
    internal static string EscapeBody(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            sb.Append(c switch
            {
                '&' => "&amp;",
                '<' => "&lt;",
                '>' => "&gt;",
                '"' => "&quot;",
                '\'' => "&apos;",
                _ => c.ToString(),
            });
        }
        return sb.ToString();
    }

    private static bool CanTravel(PendingNotification n) => !(n.Title ?? "").Contains('\0') && !(n.Text ?? "").Contains('\0');

    private void ShowInWindow(PendingNotification n) =>
        notes.Add(new WindowNote((n.Title ?? "").Replace("\0", ""), (n.Text ?? "").Replace("\0", ""), WallClock.UtcNow));

    private void Collect()
    {
        for (var i = 0; i < sending.Count; i++)
        {
            var (call, notification) = sending[i];
            if (!call.IsCompleted) continue;
            sending.RemoveAt(i--);
            if (call.Result)
            {
                lock (gate) retryPause = FirstRetry;
                continue;
            }
            ShowInWindow(notification);
        }
    }

    /// <summary>True once the service took the notification; false (logged, with a pause before the next try) otherwise.</summary>
    private async Task<bool> Send(PendingNotification n)
    {
        try
        {
            DBusConnection bus;
            Task ready;
            lock (gate)
            {
                bus = connection ??= new DBusConnection(busAddress!);
                ready = connected ??= bus.ConnectAsync().AsTask();
            }
            await ready.WaitAsync(CallTimeout).ConfigureAwait(false);
            await bus.CallMethodAsync(Notify(bus, n.Title ?? "", EscapeBody(n.Text ?? ""))).WaitAsync(CallTimeout).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is DBusExceptionBase or TimeoutException or IOException or InvalidOperationException
                                      or System.Net.Sockets.SocketException or ObjectDisposedException or ArgumentException)
        {
            Fail(e);
            return false;
        }
    }

    private void Fail(Exception e)
    {
        lock (gate)
        {
            // A connection that failed once is not trusted again; the next try makes a new one.
            connection?.Dispose();
            connection = null;
            connected = null;
            var pause = retryPause;
            retryAt = time.GetTimestamp() + (long)(pause.TotalSeconds * time.TimestampFrequency);
            retryPause = pause * 2 > LongestRetry ? LongestRetry : pause * 2;
            Log.Warning($"Desktop notifications: the notification service did not take a notification ({e.GetType().Name}: {e.Message}); showing it in the game window and trying the bus again in {pause.TotalSeconds:0} s");
        }
    }

    private static MessageBuffer Notify(DBusConnection bus, string summary, string body)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString("Nubbinwick");
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(summary);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        writer.WriteInt32(ExpireMilliseconds);
        return writer.CreateMessage();
    }
}
