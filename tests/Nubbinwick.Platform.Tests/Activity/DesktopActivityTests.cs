/*
 * Exercises the notifications of DesktopActivity against a settings store in a temporary folder, a
 * clock moved by hand and a presenter that only records. The constructor opens the store and makes
 * it the one Settings uses, which has to happen before a test creates an activity. A restart is
 * played by creating a second activity over the same settings and clock.
 */
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Platform.Tests;

public sealed class DesktopActivityTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nubbinwick-platform-tests", Guid.NewGuid().ToString("N"));
    private readonly ManualClock clock = new(new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly List<PendingNotification> shown = new();
    /// <summary>
    /// Not readonly, because the restart test closes it and reopens the same file; Dispose then
    /// closes the current one.
    /// </summary>
    private SettingsStore store;

    public DesktopActivityTests()
    {
        Directory.CreateDirectory(folder);
        store = SettingsStore.Open(Path.Combine(folder, "settings.db"));
        Settings.Use(store);
    }

    public void Dispose()
    {
        store.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private DesktopActivity NewActivity() => new(clock, new ListPresenter(shown));

    private static void Setup(IMainPanelActivity a, int id, long delay) =>
        a.setupNotification("Nubbinwick", "Your life is full.", delay, id, false, true, false, false, false, ".wav");

    /// <summary>
    /// Half a second in, 179.5 s remain and read as 180; at 179.2 the last 0.8 s read as 1. Past
    /// the due time the answer stays at 0 and does not go negative.
    /// </summary>
    [Theory]
    [InlineData(0.0, "180")]
    [InlineData(0.5, "180")]
    [InlineData(1.0, "179")]
    [InlineData(179.2, "1")]
    [InlineData(180.0, "0")]
    [InlineData(500.0, "0")]
    public void Seconds_left_are_reported_rounded_up(double elapsed, string expected)
    {
        var a = NewActivity();
        Setup(a, 1, 180);
        clock.Advance(TimeSpan.FromSeconds(elapsed));
        Assert.Equal(expected, a.getCallBackOfNotification(1));
    }

    [Fact]
    public void A_pending_notification_survives_a_restart_and_a_cancelled_one_does_not()
    {
        var a = NewActivity();
        Setup(a, 1, 600);
        Setup(a, 11, 900);
        // Of the numbers 1 and 11 the second is the id to cancel: below, notification 1 still has
        // 600 - 100 = 500 s left while 11 reads 0.
        a.cancleNotification("Nubbinwick", "", 1, 11, false, true, false, false, false, ".wav");
        store.Dispose();
        store = SettingsStore.Open(Path.Combine(folder, "settings.db"));
        Settings.Use(store);
        clock.Advance(TimeSpan.FromSeconds(100));

        var b = NewActivity();
        Assert.Equal("500", b.getCallBackOfNotification(1));
        Assert.Equal("0", b.getCallBackOfNotification(11));
    }

    [Fact]
    public void A_notification_that_fell_due_while_closed_shows_at_the_next_start_once()
    {
        Setup(NewActivity(), 1, 60);
        clock.Advance(TimeSpan.FromHours(2));
        var b = NewActivity();
        b.ShowDue();
        // The second call must add nothing, which Assert.Single confirms.
        b.ShowDue();
        var n = Assert.Single(shown);
        Assert.Equal((1, "Your life is full."), (n.Id, n.Text));
        Assert.Equal("0", b.getCallBackOfNotification(1));
    }

    [Fact]
    public void A_corrupt_stored_notification_is_dropped_with_a_log_line()
    {
        // Stored before the activity exists, so it is met as data left by an earlier run.
        Settings.SetString("activity.notification.1", "not|a|notification");
        using var log = Log.Capture();
        var a = NewActivity();
        Assert.Equal("0", a.getCallBackOfNotification(1));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("notification 1"));
    }

    private sealed class ListPresenter(List<PendingNotification> into) : INotificationPresenter
    {
        public void Show(PendingNotification notification) => into.Add(notification);
    }
}
