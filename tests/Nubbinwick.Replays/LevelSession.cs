using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Replays;

/// <summary>
/// Plays the real level scene through the headless loop as a player would: picks a level as the map does,
/// loads "in_game", presses play and draws lines with the pointer.
/// </summary>
public sealed class LevelSession : IDisposable
{
    private readonly StoreFixture store = new();

    /// <param name="stored">Writes what earlier runs left in the fresh store, before the scene loads.</param>
    /// <param name="contentRoot">Content other than the game's own (a scratch copy of the game's content, say).</param>
    public LevelSession(int level, int part = 1, Action? stored = null, string? contentRoot = null)
    {
        stored?.Invoke();
        load_level.Choose(level, part);
        Loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 7, ContentRoot = contentRoot });
        if (!Loop.LoadScene("in_game")) throw new InvalidOperationException("in_game did not load");
        Loop.Step();
    }

    /// <summary>Opens a treasure level as the map's treasure box does.</summary>
    public static LevelSession Treasure(string box, Action? stored = null) => new(box, stored);

    private LevelSession(string box, Action? stored)
    {
        stored?.Invoke();
        // After the fresh store has reset the statics, as the map's treasure box raises them.
        load_level.ChooseTreasure(box);
        Loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 7 });
        if (!Loop.LoadScene("in_game")) throw new InvalidOperationException("in_game did not load");
        Loop.Step();
    }

    public HeadlessLoop Loop { get; }

    public GameRuntime Runtime => Loop.Runtime;

    public List<string> Errors => store.Errors;

    public edit_particle_generator Source => Runtime.Find("waterbowl/ParticleSource")!.GetComponent<edit_particle_generator>()!;

    /// <summary>The start prompt's play button.</summary>
    public void PressPlay()
    {
        var play = Runtime.Find("UI Root/start_up/play") ?? throw new InvalidOperationException("no play button");
        Loop.TapUi(new Vector2(play.Transform.Position.X, play.Transform.Position.Y));
    }

    /// <summary>Draws a line through world points: a press at the first, one frame at each further point, a release.</summary>
    public void Draw(params Vector2[] worldPoints) => Loop.Stroke(worldPoints);

    public bool Won => Outcome == "won";

    /// <summary>"won" or "lost" once the controller decided the play, else null.</summary>
    public string? Outcome { get; private set; }

    /// <summary>Runs until the controller decides the play or the time runs out; returns the outcome.</summary>
    public string? RunToEnd(float maxSeconds = 90f)
    {
        int frames = (int)(maxSeconds * 60);
        for (int i = 0; i < frames && !cup_manager.play_decided; i++) Loop.Step();
        Outcome = cup_manager.play_result switch { 1 => "won", -1 => "lost", _ => null };
        return Outcome;
    }

    public int Caramels => cup_manager.candy_three_collect;

    public int Candies => Runtime.AllComponents<edit_dynamic_particle>().Count();

    public void Dispose() => store.Dispose();
}
