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

    /// <summary>
    /// The game's own content, linked in, with a scenes folder of its own: a test may leave out, break or replace
    /// a scene (by <see cref="Write"/> or <see cref="Remove"/>) while everything else is the game's.
    /// </summary>
    public static ScratchContent OfTheGame()
    {
        var scratch = new ScratchContent();
        var game = Nubbinwick.Engine.ContentLibrary.DefaultRoot();
        foreach (var entry in Directory.EnumerateFileSystemEntries(game))
        {
            var name = Path.GetFileName(entry);
            if (name != "scenes") File.CreateSymbolicLink(Path.Combine(scratch.Root, name), entry);
        }
        Directory.CreateDirectory(Path.Combine(scratch.Root, "scenes"));
        foreach (var scene in Directory.EnumerateFiles(Path.Combine(game, "scenes")))
            File.CreateSymbolicLink(Path.Combine(scratch.Root, "scenes", Path.GetFileName(scene)), scene);
        return scratch;
    }

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A linked file is replaced, never written through.
        File.Delete(path);
        File.WriteAllText(path, text);
    }

    public void Remove(string relative) => File.Delete(Path.Combine(Root, relative));

    public void Sounds(IEnumerable<string> names)
    {
        foreach (var n in names) Write($"sounds/{n}.wav", "");
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
