using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Platform;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The player moves the system clock between runs of the game: each visit is a fresh start of the real scene
/// "home" with the lives timer, on the same store. A clock set back counts no time and takes nothing away; set
/// right again, only the real time since the latest stored moment counts: no second daily bonus, no free lives.
/// </summary>
public sealed class ClockMoveTests : IDisposable
{
    // 20:00 UTC, so ten hours east is already the next calendar day.
    private static readonly DateTimeOffset Real = new(2027, 3, 1, 20, 0, 0, TimeSpan.Zero);

    private readonly StoreFixture store = new();
    private readonly ManualClock clock = new(Real);
    private readonly RecordingServices services = new() { IsSignedIn = false };

    /// <summary>
    /// A visit: real seconds since the first, the clock's error in days, its zone's offset in hours, and what the
    /// visit finds: the daily bonus due, the seconds until the lives are full.
    /// </summary>
    public sealed record Visit(int RealSeconds, double ClockDays, int ZoneHours, bool BonusDue, int SecondsLeft);

    public static TheoryData<string, Visit[]> Moves => new()
    {
        { "back a day and restored", [new(60, -1, 0, false, 900), new(120, 0, 0, false, 780)] },
        { "back ten years and restored", [new(60, -3650, 0, false, 900), new(120, 0, 0, false, 780)] },
        // A clock put forward cannot be told from a day gone by; set back, it pays nothing a second time.
        { "forward a day and back", [new(60, 1, 0, true, 0), new(120, 0, 0, false, 0), new(180, 0, 0, false, 0)] },
        { "a time-zone change east, then west", [new(60, 0, 10, false, 840), new(120, 0, -10, false, 780), new(180, 0, 0, false, 720)] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_moved_clock_pays_only_for_real_time(string move, Visit[] visits)
    {
        // The first visit: the first daily bonus, and five lives spent (900 s until all are back).
        var first = Start(new Visit(0, 0, 0, true, 0), lives =>
        {
            for (int i = 0; i < 5; i++)
            {
                lives.NotificationCalling();
                lives.CallBackTimer();
            }
        });
        Assert.Equal((true, 900), first);

        foreach (var visit in visits)
        {
            var found = Start(visit);
            Assert.True((visit.BonusDue, visit.SecondsLeft) == found, $"{move}: the visit {visit} found {found}");
        }
        Assert.Empty(store.Errors);
    }

    private (bool BonusDue, int SecondsLeft) Start(Visit visit, Action<life_calculation>? then = null)
    {
        clock.Set(Real.AddSeconds(visit.RealSeconds).AddDays(visit.ClockDays));
        clock.Zone = TimeZoneInfo.CreateCustomTimeZone("zone" + visit.ZoneHours, TimeSpan.FromHours(visit.ZoneHours), "zone", "zone");
        // A new run: the statics and the game's clock start again from the store.
        WallClock.Provider = clock;
        SharedState.Reset();
        GameServices.Current = services;
        MainPanelActivity.ctx = new DesktopActivity(WallClock.Steady, new NoPresenter());
        var loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 3 });
        loop.Runtime.MakeCurrent();
        var engine = new GameObject("Engine");
        var lives = engine.AddComponent<life_calculation>();
        GameObject.DontDestroyOnLoad(engine);
        Assert.True(loop.LoadScene("home"), "home did not load");
        loop.Step();
        var due = achieve_script.daily_bonus_prompt_show;
        then?.Invoke(lives);
        return (due, lives.get_previous_time);
    }

    public void Dispose()
    {
        WallClock.Provider = TimeProvider.System;
        MainPanelActivity.ctx = null;
        store.Dispose();
    }

    private sealed class NoPresenter : INotificationPresenter
    {
        public void Show(PendingNotification notification) { }
    }
}
