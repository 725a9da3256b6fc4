namespace Nubbinwick.Game.Tests;

/// <summary>A throw-away content folder for tests of one component, with stand-in sound files where clips are named.</summary>
public sealed class ScratchContent : IDisposable
{
    public ScratchContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "nubbinwick-game-content", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Sounds(IEnumerable<string> names)
    {
        foreach (var n in names) Write($"sounds/{n}.wav", "");
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
