using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The real home scene with its level map shown as the home screen's play button shows it: the panel
/// "UI Root/Level_prompt" activated and the HUD pop-in asked for. Taps go to buttons where they stand.
/// </summary>
public sealed class MapSession : IDisposable
{
    private readonly StoreFixture? store;

    /// <summary>A fresh store; <paramref name="before"/> writes the stored progress the map then reads.</summary>
    public MapSession(Action? before = null, bool withEngine = false)
    {
        store = new StoreFixture();
        before?.Invoke();
        Loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 3 });
        Loop.Runtime.MakeCurrent();
        if (withEngine)
        {
            var engine = new GameObject("Engine");
            Lives = engine.AddComponent<life_calculation>();
            GameObject.DontDestroyOnLoad(engine);
        }
        Open();
    }

    /// <summary>Comes back to the map on the runtime of a session that has already played (the same store).</summary>
    public MapSession(HeadlessLoop loop)
    {
        Loop = loop;
        Open();
    }

    private void Open()
    {
        Assert.True(Loop.LoadScene("home"), "home did not load");
        Loop.Step();
        Runtime.Find("UI Root")!.Transform.Find("Level_prompt")!.GameObject.SetActive(true);
        level_script.restart_small_anim = true;
        Loop.Step(2);
    }

    public HeadlessLoop Loop { get; }

    public GameRuntime Runtime => Loop.Runtime;

    public life_calculation? Lives { get; }

    public List<string> Errors => store?.Errors ?? [];

    public level_script Map => Runtime.AllComponents<level_script>().Single();

    public Transform Ui(string path) => Runtime.Find("UI Root")!.Transform.Find(path) ?? throw new InvalidOperationException("no UI object " + path);

    /// <summary>An object of the map by path below "Level_prompt".</summary>
    public Transform M(string path) => Ui("Level_prompt/" + path);

    public Transform Button(int level) => Named(M("level_screen"), level_script.ButtonName(level))!;

    public bool Shown(string path) => Runtime.Find("UI Root")?.Transform.Find(path)?.GameObject.ActiveInHierarchy == true;

    public string Text(Transform t) => t.GetComponent<UiLabel>()!.Text;

    public string Sprite(Transform t) => t.GetComponent<UiBasicSprite>()!.SpriteName;

    /// <summary>Taps the object where it stands on screen (it must be the top-most box there).</summary>
    public void Tap(Transform t)
    {
        var at = t.Position;
        Loop.TapUi(new Vector2(at.X, at.Y));
    }

    public void Tap(string path) => Tap(Ui(path));

    /// <summary>Slides the map to the board that holds the level, as the board buttons do, so its button is on screen.</summary>
    public void ShowBoardOf(int level)
    {
        Tap($"Level_prompt/board_button{(level - 1) / 10 + 1}");
        Loop.Run(4f);
    }

    /// <summary>Taps a level's button as a player does: the board brought on screen first.</summary>
    public void TapLevel(int level)
    {
        ShowBoardOf(level);
        Tap(Button(level));
    }

    private static Transform? Named(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (Named(child, name) is { } below) return below;
        }
        return null;
    }

    public void Dispose() => store?.Dispose();
}
