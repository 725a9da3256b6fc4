using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Audio;
using Nubbinwick.Game;
using Nubbinwick.Platform;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The real scene "home" with a reward panel opened as the home screen opens it, and the player's taps on its
/// buttons. The calendar is faked; the game services are a signed-out recorder, so no report fetches.
/// </summary>
public sealed class RewardPanelSession : IDisposable
{
    private readonly StoreFixture store = new();

    public RewardPanelSession()
    {
        WallClock.Provider = Clock;
        GameServices.Current = Services;
        Services.IsSignedIn = false;
    }

    public ManualClock Clock { get; } = new(new DateTimeOffset(2027, 5, 3, 12, 0, 0, TimeSpan.Zero));

    public RecordingServices Services { get; } = new();

    public HeadlessLoop Loop { get; private set; } = null!;

    public List<string> Errors => store.Errors;

    /// <summary>An arrival in "home" (its start runs the day count) without opening anything.</summary>
    public void Arrive(int seed = 7)
    {
        Loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = seed });
        Assert.True(Loop.LoadScene("home"), "home did not load");
        Loop.Step();
    }

    /// <summary>Arrives on the same calendar day as the last visit and opens the panel.</summary>
    public void Open(string panel, int seed = 7)
    {
        if (!Settings.HasKey("CurDate3")) StoredMoment.WriteNow("CurDate3");
        Arrive(seed);
        if (panel == "spin_panel") spin_wheel_rotate.on_start_spin_set = true;
        Find(panel)!.GameObject.SetActive(true);
        Loop.Step();
    }

    /// <summary>The clips played since the last call.</summary>
    public List<string> Played()
    {
        var events = AudioSystem.For(Loop.Runtime).Events;
        var played = events.Log.Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.PlayOneShot).Select(e => e.Clip!.Name).ToList();
        events.ClearLog();
        return played;
    }

    public Transform? Find(string path) => Loop.Runtime.Find("UI Root")!.Transform.Find(path);

    public bool Shown(string path) => Find(path) is { } t && t.GameObject.ActiveInHierarchy;

    public string Text(string path) => Find(path)!.GetComponent<UiLabel>()!.Text;

    /// <summary>A player's tap on the button at this path: a press, a short hold and the release.</summary>
    public void Tap(string path)
    {
        var button = Find(path) ?? throw new InvalidOperationException($"no {path}");
        Assert.True(button.GameObject.ActiveInHierarchy, $"{path} is hidden");
        var p = button.Position;
        Loop.Press(new Vector2(p.X + InputState.ScreenWidth / 2f, p.Y + InputState.ScreenHeight / 2f));
        Loop.Step(6);
        Loop.Release();
        Loop.Step();
    }

    public void Dispose()
    {
        WallClock.Provider = TimeProvider.System;
        GameServices.Current = new LocalGameServices();
        store.Dispose();
    }
}
