/*
 * Checks that Content.ReadAhead does not change what a later load gives. The tests read a scene
 * ahead, in one case change a file in between, then load the scene and look at its objects or
 * errors.
 */
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

/// <summary>Scenes read ahead on worker threads load exactly as scenes read on use: the same objects, the same errors, never a stale file.</summary>
public class ReadAheadTests
{
    /// <summary>
    /// The scene uses part.yaml in two ways, as a template held by a field and as a placed prefab.
    /// </summary>
    private static TestWorld World()
    {
        var w = new TestWorld();
        w.Write("resources/Prefabs/part.yaml", "name: part\ncomponents:\n  - Mover: { speed: 2 }\n");
        w.Scene("s", "objects:\n  - name: holder\n    components:\n      - Mover: { template: { resource: Prefabs/part } }\n  - prefab: Prefabs/part\n    name: placed\n");
        return w;
    }

    [Fact]
    public void A_scene_read_ahead_builds_the_objects_of_its_documents()
    {
        using var w = World();
        // The name without a scene must not throw or spoil the other one.
        w.Runtime.Content.ReadAhead("s", "no_such_scene");
        w.Load("s");
        Assert.Equal(2, w.Get("placed").GetComponent<Mover>()!.speed);
        Assert.Equal("part", w.Get("holder").GetComponent<Mover>()!.template!.Name);
    }

    [Fact]
    public void A_document_changed_after_it_was_read_ahead_is_read_again()
    {
        using var w = World();
        w.Runtime.Content.ReadAhead("s");
        // Gives the workers time to read the old text; otherwise the load might see only the new
        // one and prove nothing.
        Thread.Sleep(50);
        w.Write("resources/Prefabs/part.yaml", "name: part\ncomponents:\n  - Mover: { speed: 5 }\n");
        // Both versions have the same length, so the write time is moved 5 s ahead to differ
        // clearly even where file times are coarse.
        File.SetLastWriteTimeUtc(Path.Combine(w.Root, "resources/Prefabs/part.yaml"), DateTime.UtcNow.AddSeconds(5));
        w.Load("s");
        Assert.Equal(5, w.Get("placed").GetComponent<Mover>()!.speed);
    }

    [Fact]
    public void A_broken_document_read_ahead_reports_its_file_and_line_on_use()
    {
        using var w = new TestWorld();
        w.Scene("bad", "objects:\n  - name: a\n    components:\n      - Mover: { speed: [1\n");
        w.Runtime.Content.ReadAhead("bad");
        var errors = new List<ContentError>();
        // The error has to reach the list passed here, though the file was already read before
        // that list existed.
        w.Runtime.Content.LoadScene("bad", errors);
        var e = Assert.Single(errors);
        Assert.Equal(("scenes/bad.yaml", true), (e.File, e.Line > 0));
        Assert.Contains("not valid YAML", e.Message);
    }
}
