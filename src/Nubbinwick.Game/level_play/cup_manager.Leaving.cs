using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// The ways out of a level from its cards: home, replay, the next unfinished part, the next level.
public partial class cup_manager
{
    /// <summary>
    /// The part to play after part <paramref name="part"/> of <paramref name="level"/>: the first not completed of
    /// the others; 0 when they are all done (home), and -1 when there is nothing to do.
    /// </summary>
    public static int NextPart(int level, int part, Func<int, bool> completed) => PartSequence.NextPart(level, part, completed);

    /// <summary>A way out whose scene does not load leaves the level usable: it starts again, or its card stays.</summary>
    protected override void OnSceneLoadFailed(string sceneName)
    {
        if (!Exit.SceneLoadFailed(sceneName)) return;
        StopRoutine("load_home1");
        StopRoutine("load_home2");
        StopRoutine("load_home3");
        StopRoutine("load_home4");
    }

    public void menu1() => LevelExits.HomeFromPause(this);

    public void menu_comp() => LevelExits.HomeFree(this, "comp_panel2", "load_home2", click: false);

    public void menu3() => LevelExits.HomeFromFailure(this);

    public void menu4() => LevelExits.HomeFree(this, "comp_panel4", "load_home4", click: true);

    public void menu5()
    {
        if (Exit.Leaving) return;
        Time.TimeScale = 1f;
        LevelExits.HomeFree(this, "comp_panel_t", "load_home2", click: false);
    }

    public void replay() => LevelExits.Replay(this);

    public void replay_treasure() => LevelExits.ReplayTreasure(this);

    public void menu2() => LevelExits.NextPartOrHome(this);

    public void next_level() => LevelExits.NextLevel(this);

    private IEnumerator load_home1()
    {
        yield return Wait.Seconds(0.5f);
        Labels.Show(pause_panel, false);
        Exit.HomeRoad();
    }

    private IEnumerator load_home2()
    {
        yield return Wait.Seconds(0.5f);
        if (LevelExits.Card("comp_panel2") is { } result) result.SetActive(false);
        else if (LevelExits.Card("comp_panel_t") is { } treasurePause) treasurePause.SetActive(false);
        Exit.HomeRoad();
    }

    private IEnumerator load_home3()
    {
        yield return Wait.Seconds(0.5f);
        LevelExits.Card("comp_panel3")?.SetActive(false);
        Exit.HomeRoad();
    }

    private IEnumerator load_home4()
    {
        yield return Wait.Seconds(0.5f);
        LevelExits.Card("comp_panel4")?.SetActive(false);
        Exit.HomeRoad();
    }

    private IEnumerator load_replay1()
    {
        yield return Wait.Seconds(0.5f);
        Labels.Show(pause_panel, false);
        Exit.ReloadRoad();
    }

    private IEnumerator load_replay2()
    {
        yield return Wait.Seconds(0.5f);
        LevelExits.Card("comp_panel2")?.SetActive(false);
        Exit.ReloadRoad();
    }

    internal IEnumerator load_replay3()
    {
        yield return Wait.Seconds(0.5f);
        LevelExits.Card("comp_panel3")?.SetActive(false);
        Exit.ReloadRoad();
    }

    private IEnumerator load_replay4()
    {
        yield return Wait.Seconds(0.5f);
        Labels.Show(pause_t_panel, false);
        Exit.ReloadRoad();
    }
}
