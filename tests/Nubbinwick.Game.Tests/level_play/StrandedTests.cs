/*
 * Breaks or removes scene files in a scratch copy of the game's content, then leaves the level by
 * its own buttons. A failed way home must end in a fresh level that can be played, while a failed
 * replay must leave the pause card usable. Each test changes the files before the tap that asks
 * for the scene, and reads the outcome from the requests, the running scene and the time scale.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// A way out of the level whose scene does not load (missing, or broken) never leaves a frozen level with nothing
/// to press: the level starts again, or the card the player left stays and works.
/// </summary>
public sealed class StrandedTests : IDisposable
{
    private const string PauseCard = "pause_panel/comp_panel1/pop/";
    private const string ResultCard = "level_complete_panel/comp_panel2/";

    private readonly ScratchContent content = ScratchContent.OfTheGame();
    private readonly EndOfLevel s;

    /// <summary>
    /// Field initialisers run before the constructor body, so the scratch content exists by the
    /// time the level is built on it.
    /// </summary>
    public StrandedTests() => s = new EndOfLevel(contentRoot: content.Root);

    public void Dispose()
    {
        // The level goes first, as it runs on the content folder that is removed after it.
        s.Dispose();
        content.Dispose();
    }

    public static TheoryData<string, string> HomeRoads()
    {
        var data = new TheoryData<string, string>();
        foreach (var home in new[] { "missing", "broken" })
            foreach (var way in new[] { "pause home", "result home", "result continue" }) data.Add(home, way);
        return data;
    }

    [Theory]
    [MemberData(nameof(HomeRoads))]
    public void Without_a_home_scene_that_loads_the_ways_home_start_the_level_again(string home, string way)
    {
        // The broken file leaves its list and object unclosed, so it is found but does not parse;
        // the missing one is not found at all.
        if (home == "missing") content.Remove("scenes/home.yaml");
        else content.Write("scenes/home.yaml", "objects: [ { name: Home_panel\n");
        s.PressPlay();
        s.Loop.Run(2f);
        if (way == "pause home")
        {
            s.Tap("pause_btn");
            s.Tap(PauseCard + "menu1");
        }
        else
        {
            s.WinNow(3);
            s.TapCelebration();
            s.Tap(ResultCard + (way == "result home" ? "menu_comp" : "menu2"));
        }
        s.Loop.Run(1f);

        // Home was asked for first, so the level now running is the recovery and not a way out
        // that did nothing.
        Assert.Equal("home", s.Requests.First());
        Assert.Equal(("in_game", 1f), (s.Runtime.SceneName, Time.TimeScale));
        Assert.NotNull(s.Runtime.Find("Lv1(Clone)"));
        Assert.True(s.Shown("start_up/play"), "the level did not start again");
        s.PressPlay();
        // Candy must pour within 600 steps, which shows that the restarted level really plays and
        // does not just display its start card.
        Assert.True(s.Loop.RunUntil(() => s.Runtime.AllComponents<edit_dynamic_particle>().Any(), 60 * 10), "the restarted level pours no candy");
        Assert.Contains(s.Errors, e => e.Contains("starts again", StringComparison.Ordinal));
    }

    [Fact]
    public void When_the_level_scene_does_not_load_again_the_pause_card_stays_and_resumes_the_level()
    {
        s.PressPlay();
        s.Loop.Run(2f);
        s.Tap("pause_btn");
        // The level is already loaded from the good file, so only the replay meets this broken
        // one.
        content.Write("scenes/in_game.yaml", "objects: [ { name: UI Root\n");
        s.Tap(PauseCard + "replay");
        s.Loop.Run(1f);

        Assert.Equal("in_game", s.Requests.First());
        Assert.True(s.Shown(PauseCard + "resume"), "the pause card is gone");
        Assert.Equal(System.Numerics.Vector3.One, s.Ui("pause_panel/comp_panel1").LocalScale);
        // The game is still paused behind the card until resume is tapped, which sets the time
        // scale back to 1.
        Assert.Equal(0f, Time.TimeScale);
        s.Tap(PauseCard + "resume");
        s.Loop.Run(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(s.Shown(PauseCard + "resume"));
        // Despite its name, stop_sugar is true while the stream is open.
        Assert.True(cup_manager.stop_sugar, "the stream did not open again");
    }
}
