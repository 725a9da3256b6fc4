using System.Diagnostics;
using System.Globalization;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.StoreKillProbe;

/// <summary>
/// <c>&lt;store path&gt; exchange &lt;name&gt; &lt;kill at&gt;</c>: sets up the real scene of one exchange on a fresh store,
/// then makes the exchange as its button does, killing the process (SIGKILL) when the store's write, deletion or
/// transaction end numbered <c>kill at</c> returns (0: just before the exchange). An exchange that returns first
/// prints <c>done N</c>, N being the store calls it made, and ends normally.
/// </summary>
public static class Exchanges
{
    private static readonly ManualClock Clock = new(new DateTimeOffset(2027, 3, 1, 12, 0, 0, TimeSpan.Zero));

    /// <summary>Each exchange: the store and scene before it, and the press that makes it.</summary>
    private static readonly Dictionary<string, (Func<HeadlessLoop> Setup, Action<GameRuntime> Act)> All = new()
    {
        ["unlock"] = (() => Map(() => Settings.SetInt("fish_amount", 500)), r => Component<level_unlock_inapp>(r).up_1()),
        ["skip"] = (() => Map(() =>
        {
            Settings.SetInt("fish_amount", 500);
            Settings.SetInt("Selected_level", 1);
        }), r =>
        {
            var map = Component<level_script>(r);
            map.skip_amount = 10;
            map.skip_fish_btn();
        }),
        ["refill"] = (() => Map(() =>
        {
            Settings.SetInt("fish_amount", 500);
            Settings.SetInt("Player_life", 4);
        }), r => Component<level_script>(r).add_heart()),
        ["spin"] = (() => Home(() => Settings.SetInt("fish_amount", 40)), r => Component<spin_wheel_rotate>(r).start_rotate()),
        ["spin bought"] = (() => Home(() => Settings.SetInt("fish_amount", 40)), r =>
        {
            var wheel = Component<spin_wheel_rotate>(r);
            wheel.get_val = 5;
            wheel.spin_again();
        }),
        ["extra time"] = (() => Level(), r => Component<timer_add>(r).add2()),
        ["extra candy"] = (() => Level(), r => Component<candy_add>(r).add3()),
        ["claim"] = (() => Home(() =>
        {
            var claimable = new bool[100];
            claimable[17] = true;
            ArrayPrefs.SetBoolArray("achieve_claim_arr", claimable);
        }), r =>
        {
            // A row of the claim list, as the list builds it when the game services answer.
            ButtonMessage.BtnName = "claim18";
            new GameObject("achieve_nam0").AddComponent<achievement_claim>().claim_fish();
        }),
        ["rewarded video"] = (() =>
        {
            var loop = Home(() => Settings.SetInt("fish_amount", 7));
            // The video prompts, as the start-up scene makes them once for the whole run.
            GameObject.Instantiate(Resources.Load("Prefabs/ADLoading")!).Name = "ADLoading";
            loop.Step();
            return loop;
        }, r =>
        {
            var video = Component<AdCoVideoAdCalling>(r);
            video.amountForVideo = 3;
            video.videoOkyBtn();
        }),
        // The day count of the first visit of a new day: the bonus day and the wheel's day move with the visit's moment.
        ["daily bonus day"] = (() =>
        {
            var loop = Home(() => { });
            Clock.Advance(TimeSpan.FromDays(1));
            return loop;
        }, r =>
        {
            r.LoadSceneNow("home");
            r.Step(1f / 60f);
        }),
    };

    public static IEnumerable<string> Names => All.Keys;

    public static int Run(string path, string name, int killAt)
    {
        Log.ConsoleEnabled = false;
        WallClock.Provider = Clock;
        using var store = SettingsStore.Open(path);
        Settings.Use(store);
        SharedState.Reset();
        var (setup, act) = All[name];
        var loop = setup();

        var calls = 0;
        SettingsStore.WriteReturned = () =>
        {
            if (++calls == killAt) Kill();
        };
        if (killAt == 0) Kill();
        act(loop.Runtime);
        SettingsStore.WriteReturned = null;
        Console.Out.WriteLine("done " + calls.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        return 0;
    }

    private static void Kill()
    {
        Console.Out.Flush();
        Process.GetCurrentProcess().Kill();
        Thread.Sleep(Timeout.Infinite);
    }

    private static T Component<T>(GameRuntime runtime) where T : class =>
        runtime.AllComponents<T>().FirstOrDefault() ?? throw new InvalidOperationException("no " + typeof(T).Name + " in " + runtime.SceneName);

    private static HeadlessLoop Home(Action seed)
    {
        seed();
        var loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 5 });
        loop.Runtime.MakeCurrent();
        if (!loop.LoadScene("home")) throw new InvalidOperationException("home did not load");
        loop.Step(3);
        return loop;
    }

    /// <summary>The home scene with its level map shown, as its play button shows it.</summary>
    private static HeadlessLoop Map(Action seed)
    {
        var loop = Home(seed);
        loop.Runtime.Find("UI Root")!.Transform.Find("Level_prompt")!.GameObject.SetActive(true);
        loop.Step(3);
        return loop;
    }

    private static HeadlessLoop Level()
    {
        var loop = Home(() => Settings.SetInt("fish_amount", 500));
        load_level.curr_level = 1;
        if (!loop.LoadScene("in_game")) throw new InvalidOperationException("in_game did not load");
        loop.Step(3);
        return loop;
    }
}
