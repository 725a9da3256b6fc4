/*
 * Gives a test its own content folder and a GameRuntime reading from it, with a fixed random seed
 * so that runs repeat. A test writes documents with Write or Scene, loads one with Load, advances
 * time with Step and looks at the result through Get. Events is static, so worlds share it, and
 * creating a new world empties it.
 */
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

/// <summary>A runtime over a throw-away content folder that a test fills with documents.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld()
    {
        Root = Path.Combine(Path.GetTempPath(), "nubbinwick-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Runtime = new GameRuntime(new RuntimeOptions { ContentRoot = Root, RandomSeed = 1 });
        // Comes after the runtime is built, so anything recorded during its construction is
        // dropped too.
        Events.Clear();
    }

    public string Root { get; }

    public GameRuntime Runtime { get; }

    /// <summary>What the probe components did, in order.</summary>
    public static List<string> Events { get; } = new();

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Scene(string name, string yaml) => Write($"scenes/{name}.yaml", yaml);

    public void Load(string scene)
    {
        Assert.True(Runtime.LoadSceneNow(scene), $"scene {scene} did not load");
    }

    public void Step(int frames = 1, FrameInput input = default)
    {
        // Each frame gets the same input.
        for (int i = 0; i < frames; i++) Runtime.Step(Frame, input);
    }

    public GameObject Get(string path) => Runtime.Find(path) ?? throw new InvalidOperationException($"no active object at {path}");

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
