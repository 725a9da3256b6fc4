/*
 * Checks DesktopNotificationPresenter over a real message bus that belongs to one test. PrivateBus
 * launches the daemon, StandInNotificationService connects to its address, claims the notification
 * name and records the calls, and the presenter gets the same address with a hand-moved clock. The
 * service can only start on a running bus, while the presenter may be created before it. WaitSent
 * has to follow Show before results are read, because the call may still be under way when Show
 * returns.
 */
using System.Diagnostics;
using Nubbinwick.Engine;
using Nubbinwick.Platform;
using Tmds.DBus.Protocol;

namespace Nubbinwick.Platform.Tests.Activity;

/// <summary>A test that needs a private message bus; skipped on a machine without dbus-daemon.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute()
    {
        // Set while the attribute is built, so the runner skips the test without running it, and
        // Start can count on Daemon being found.
        if (PrivateBus.Daemon is null) Skip = "no dbus-daemon on this machine";
    }
}

/// <summary>
/// The same skip rule as BusFactAttribute, for tests that take data rows.
/// </summary>
public sealed class BusTheoryAttribute : TheoryAttribute
{
    public BusTheoryAttribute()
    {
        if (PrivateBus.Daemon is null) Skip = "no dbus-daemon on this machine";
    }
}

/// <summary>A message bus of its own, in a temporary folder, for one test; never the desktop's.</summary>
public sealed class PrivateBus : IDisposable
{
    public static readonly string? Daemon = new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);

    private readonly string folder = Directory.CreateTempSubdirectory("nubbinwick-bus-").FullName;
    private Process? daemon;

    /// <summary>
    /// The address is fixed before the daemon runs, so a presenter can be pointed at a bus that is
    /// not up yet.
    /// </summary>
    public PrivateBus() => Address = "unix:path=" + Path.Combine(folder, "bus");

    public string Address { get; }

    public void Start()
    {
        // With --nofork the daemon stays this very child process, which is what lets Dispose kill
        // it; --print-address produces the line awaited below.
        var start = new ProcessStartInfo(Daemon!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The daemon's own session configuration, listening only where this test says.
        foreach (var a in new[] { "--session", "--address=" + Address, "--nofork", "--print-address" }) start.ArgumentList.Add(a);
        daemon = Process.Start(start)!;
        // The address is printed once the bus listens.
        Assert.False(string.IsNullOrEmpty(daemon.StandardOutput.ReadLine()), "the bus did not start");
    }

    public void Dispose()
    {
        // The pattern also covers a bus that was never started. The daemon goes first because its
        // socket lies in the folder deleted next.
        if (daemon is { HasExited: false }) daemon.Kill();
        daemon?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Stands in for the desktop's notification service on a private bus and keeps what it was sent.</summary>
public sealed class StandInNotificationService : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection connection;

    private StandInNotificationService(DBusConnection connection) => this.connection = connection;

    public List<(string App, uint Replaces, string Icon, string Summary, string Body, int Timeout)> Received { get; } = new();

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public static StandInNotificationService Start(string address)
    {
        var connection = new DBusConnection(address);
        connection.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        var service = new StandInNotificationService(connection);
        // The handler is in place before the name is claimed, so a call arriving as soon as the
        // name is owned finds it.
        connection.AddMethodHandler(service);
        connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default).Wait(TimeSpan.FromSeconds(5));
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        // Only the exact call is accepted. A sender with other argument types gets an error reply
        // and is not misread by the fixed sequence of reads below.
        if (request.InterfaceAsString != "org.freedesktop.Notifications" || request.MemberAsString != "Notify" || request.SignatureAsString != "susssasa{sv}i")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        // The body can only be read in signature order, so the string array and the dictionary are
        // read and discarded to reach the timeout behind them.
        var reader = request.GetBodyReader();
        var app = reader.ReadString();
        var replaces = reader.ReadUInt32();
        var icon = reader.ReadString();
        var summary = reader.ReadString();
        var body = reader.ReadString();
        reader.ReadArrayOfString();
        reader.ReadDictionaryOfStringToVariantValue();
        var timeout = reader.ReadInt32();
        lock (Received) Received.Add((app, replaces, icon, summary, body, timeout));
        using var writer = context.CreateReplyWriter("u");
        // The reply is the id given to the notification, here the count so far: 1 for the first,
        // and never 0.
        writer.WriteUInt32((uint)Received.Count);
        context.Reply(writer.CreateMessage());
        return ValueTask.CompletedTask;
    }

    public void Dispose() => connection.Dispose();
}

public sealed class NotificationBusTests : IDisposable
{
    private readonly PrivateBus bus = new();
    private readonly SteppedClock clock = new();

    /// <summary>
    /// Polls about every 5 ms until no call is under way and fails the test after 10 s. The hour
    /// given to Expire is far longer than a test's time, so that notes are still there for the
    /// assertions.
    /// </summary>
    private static void WaitSent(DesktopNotificationPresenter presenter)
    {
        var until = Stopwatch.StartNew();
        do
        {
            presenter.Expire(TimeSpan.FromHours(1));
            if (!presenter.Sending) return;
            Thread.Sleep(5);
        }
        while (until.Elapsed < TimeSpan.FromSeconds(10));
        Assert.Fail("the notification call never ended");
    }

    /// <summary>
    /// Each row is title, text and expected body. Titles arrive unchanged even with markup, while
    /// in the body &amp;, &lt;, &gt; and both quotes become entities. Rows that look like
    /// command-line options or typed values must arrive as plain text.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "--dest=org.example.Other", "--method=org.example.Other.Quit", "--method=org.example.Other.Quit" },
        { "-h", "--object-path /", "--object-path /" },
        { "'single' \"double\"", "it's \"here\"", "it&apos;s &quot;here&quot;" },
        { "@s prefixed", "@s \"body\"", "@s &quot;body&quot;" },
        { "<b>title</b>", "<b>bold</b> & <a href='x'>link</a>", "&lt;b&gt;bold&lt;/b&gt; &amp; &lt;a href=&apos;x&apos;&gt;link&lt;/a&gt;" },
        { "Lives are full ✓", "Come back to play!\nLine two", "Come back to play!\nLine two" },
    };

    [BusTheory]
    [MemberData(nameof(Texts))]
    public void Any_title_and_text_reach_the_service_as_they_are_with_the_body_escaped(string title, string text, string body)
    {
        bus.Start();
        using var service = StandInNotificationService.Start(bus.Address);
        using var presenter = new DesktopNotificationPresenter(bus.Address, clock);

        presenter.Show(new PendingNotification(1, title, text, DateTime.UtcNow));
        WaitSent(presenter);

        var got = Assert.Single(service.Received);
        Assert.Equal(("Nubbinwick", 0u, "", title, body, 8000), got);
        // A note the service accepted must not be kept for the window as well.
        Assert.Empty(presenter.Notes);
    }

    [BusFact]
    public void A_text_holding_nul_goes_to_the_window_not_the_bus()
    {
        bus.Start();
        using var service = StandInNotificationService.Start(bus.Address);
        using var presenter = new DesktopNotificationPresenter(bus.Address, clock);

        // A D-Bus string cannot hold NUL, so this text cannot be sent. The note kept for the
        // window has the NUL removed and the rest joined: "full--dest=x".
        presenter.Show(new PendingNotification(1, "Lives", "full\0--dest=x", DateTime.UtcNow));
        WaitSent(presenter);

        Assert.Empty(service.Received);
        Assert.Equal("full--dest=x", Assert.Single(presenter.Notes).Text);
    }

    [BusFact]
    public void A_bus_that_does_not_answer_sends_notes_to_the_window_and_is_tried_again_later()
    {
        using var log = Log.Capture();
        using var presenter = new DesktopNotificationPresenter(bus.Address, clock);

        // Nothing listens at the address yet, so this call fails and the pause begins.
        presenter.Show(new PendingNotification(1, "First", "no bus yet", DateTime.UtcNow));
        WaitSent(presenter);
        bus.Start();
        using var service = StandInNotificationService.Start(bus.Address);
        // Bus and service are up by now, but the clock has not moved since the failure, so the
        // note still goes to the window.
        presenter.Show(new PendingNotification(2, "Second", "still pausing", DateTime.UtcNow));
        WaitSent(presenter);
        // 31 s on the stepped clock outlasts the pause without real waiting, and the third note
        // reaches the service.
        clock.Advance(TimeSpan.FromSeconds(31));
        presenter.Show(new PendingNotification(3, "Third", "the bus is back", DateTime.UtcNow));
        WaitSent(presenter);

        Assert.Equal(["First", "Second"], presenter.Notes.Select(n => n.Title));
        Assert.Equal("Third", Assert.Single(service.Received).Summary);
        // Two notes went to the window but one warning is expected, so a note held back during the
        // pause must not log again.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Desktop notifications:", StringComparison.Ordinal));
    }

    public void Dispose() => bus.Dispose();
}

/// <summary>A monotonic clock that moves only when the test moves it.</summary>
public sealed class SteppedClock : TimeProvider
{
    private long ticks;

    /// <summary>
    /// Matching the tick size of TimeSpan lets Advance add its ticks directly: 31 s adds
    /// 310,000,000.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ticks;

    public void Advance(TimeSpan by) => ticks += by.Ticks;
}
