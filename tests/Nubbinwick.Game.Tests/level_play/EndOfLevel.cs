using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The real level scene on level 1, driven to its end: the play button pressed, the win or loss started as the
/// level's own components start it, the cards' buttons tapped where they stand, and every scene change the level
/// asks for noted.
/// </summary>
public sealed class EndOfLevel : IDisposable
{
    private readonly LevelSession session;

    public EndOfLevel(int part = 1, string? contentRoot = null)
    {
        session = new LevelSession(1, part, contentRoot: contentRoot);
        var probe = new GameObject("scene_requests").AddComponent<SceneRequests>();
        GameObject.DontDestroyOnLoad(probe.GameObject);
        Requests = probe.Asked;
    }

    public HeadlessLoop Loop => session.Loop;

    public GameRuntime Runtime => session.Runtime;

    public edit_particle_generator Source => session.Source;

    public List<string> Errors => session.Errors;

    /// <summary>Every scene load the level asked for, in order.</summary>
    public List<string> Requests { get; }

    public cup_manager Controller => Runtime.AllComponents<cup_manager>().Single();

    public Transform Ui(string path) => Runtime.Find("UI Root")!.Transform.Find(path) ?? throw new InvalidOperationException("no UI object " + path);

    /// <summary>Whether the object stands shown in the current scene (false once the level has been left).</summary>
    public bool Shown(string path) => Runtime.Find("UI Root")?.Transform.Find(path)?.GameObject.ActiveInHierarchy == true;

    public string Text(string path) => Ui(path).GetComponent<UiLabel>()!.Text;

    public string Sprite(string path) => Ui(path).GetComponent<UiBasicSprite>()!.SpriteName;

    /// <summary>Taps a button of the UI where it stands on the screen.</summary>
    public void Tap(string path)
    {
        var at = Ui(path).Position;
        Loop.TapUi(new Vector2(at.X, at.Y));
    }

    public void PressPlay() => session.PressPlay();

    /// <summary>Plays on as the given level and part: what the end of the level records and offers follows them.</summary>
    public void PlayAs(int level, int part = 1)
    {
        load_level.curr_level = level;
        level_prompt.select_level_part = part;
        Controller.setting_skip_value();
    }

    /// <summary>The last cup fills with this many caramels won: the level's own win signal, then the result.</summary>
    public void WinNow(int caramels)
    {
        cup_manager.candy_three_collect = caramels;
        cup_manager.cupCount = 0;
        cup_manager.level_end_flag = true;
        Loop.Step(3);
        Assert.Equal(1, cup_manager.play_result);
    }

    /// <summary>The level's own loss signal, then the failure sequence played out.</summary>
    public void LoseNow()
    {
        cup_manager.level_fail = true;
        Loop.Step();
        Assert.Equal(-1, cup_manager.play_result);
        Loop.Run(3f);
    }

    /// <summary>Taps the celebration so the result card shows.</summary>
    public void TapCelebration()
    {
        Loop.TapUi(Vector2.Zero);
        Loop.Run(1.2f);
    }

    public void Dispose() => session.Dispose();
}

/// <summary>Notes, after the routines of each frame, the scene load asked for in that frame.</summary>
public sealed class SceneRequests : Behaviour
{
    public List<string> Asked { get; } = [];

    protected override void LateUpdate()
    {
        if (Runtime.PendingScene is { } scene) Asked.Add(scene);
    }
}
