/*
 * Gives the UI tests a real GameRuntime over a temporary content folder. The constructor writes
 * the sprites and copies the fonts before it creates the runtime; a test then calls Load with its
 * scene, Step or TapUi to let time and input pass, and Get, Draw or Calls to look at the result.
 * Dispose deletes the folder.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI.Tests;

/// <summary>A runtime over a throw-away content folder with a few sprites of known sizes, and the game's fonts.</summary>
public sealed class UiWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public UiWorld()
    {
        Root = Path.Combine(Path.GetTempPath(), "nubbinwick-ui-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Sprite("box", 100, 100);
        Sprite("wide", 200, 50);
        Sprite("ring", 80, 80);
        // The names share a prefix but differ in their endings: plain text order would put walk10
        // before walk2, and walker has no number.
        foreach (var frame in new[] { "walk1", "walk2", "walk3", "walk10", "walker" })
        {
            Sprite(frame, 10, 10);
        }

        var fonts = Path.Combine(ContentLibrary.DefaultRoot(), "fonts");
        Directory.CreateDirectory(Path.Combine(Root, "fonts"));
        foreach (var f in Directory.EnumerateFiles(fonts, "*.ttf"))
        {
            File.Copy(f, Path.Combine(Root, "fonts", Path.GetFileName(f)));
        }

        Runtime = new GameRuntime(new RuntimeOptions { ContentRoot = Root, RandomSeed = 1 });
        // Calls and BtnName are static and outlive a world, so each new world resets them. Two
        // worlds alive at once would share them.
        Calls.Clear();
        ButtonMessage.BtnName = null;
    }

    public string Root { get; }

    public GameRuntime Runtime { get; }

    /// <summary>What the probes were called with, in order.</summary>
    public static List<string> Calls { get; } = [];

    public void Sprite(string name, int width, int height) =>
        Write($"sprites/{name}.svg", $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {width} {height}\"><rect width=\"{width}\" height=\"{height}\"/></svg>");

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Writes and loads a scene; its errors fail the test.</summary>
    public void Load(string yaml)
    {
        Write("scenes/test.yaml", yaml);
        var errors = new List<ContentError>();
        Runtime.Content.LoadScene("test", errors);
        // Content errors are checked first, so a bad scene fails with its own messages and not
        // just with "did not load".
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.True(Runtime.LoadSceneNow("test"), "the scene did not load");
    }

    public void Step(int frames = 1, FrameInput input = default)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame, input);
        }
    }

    /// <summary>A tap at a UI point through the frame loop, as a player's click arrives.</summary>
    public void TapUi(Vector2 ui)
    {
        var screen = VirtualCanvas.UiToCanvas(ui);
        // The press lasts one frame, and the next frame, with the pointer at the same point but no
        // longer held, is the release.
        Step(1, FrameInput.Hold(screen));
        Step(1, FrameInput.Hover(screen));
    }

    public GameObject Get(string path) => Runtime.Find(path) ?? throw new InvalidOperationException($"no active object at {path}");

    public T Get<T>(string path) where T : class => Get(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");

    public DrawList Draw() => RenderSystem.For(Runtime).Collect();

    public UiInput Input => UiInput.For(Runtime);

    public void Dispose()
    {
        try
        {
            // A file still in use raises IOException, which is ignored so that cleanup does not
            // fail a test; other exceptions get through.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
