namespace Nubbinwick.Game.Tests;

/// <summary>
/// The game's own content with some panel documents of the home scene replaced by fixtures: everything else is
/// linked, not copied, so the scene is the real one apart from the panels a test stands in for.
/// </summary>
public sealed class HomeContent : IDisposable
{
    private readonly ScratchContent scratch = new();

    public HomeContent(IReadOnlyDictionary<string, string> panels)
    {
        var real = Nubbinwick.Engine.ContentLibrary.DefaultRoot();
        Link(real, scratch.Root, ["resources"]);
        var resources = Path.Combine(scratch.Root, "resources");
        Directory.CreateDirectory(resources);
        Link(Path.Combine(real, "resources"), resources, ["home_panels"]);
        var panelsDir = Path.Combine(resources, "home_panels");
        Directory.CreateDirectory(panelsDir);
        Link(Path.Combine(real, "resources", "home_panels"), panelsDir, panels.Keys.Select(k => k + ".yaml").ToArray());
        foreach (var (name, text) in panels) scratch.Write($"resources/home_panels/{name}.yaml", text);
    }

    public string Root => scratch.Root;

    private static void Link(string from, string to, string[] except)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var name = Path.GetFileName(entry);
            if (except.Contains(name)) continue;
            var target = Path.Combine(to, name);
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
    }

    /// <summary>A lives prompt with the children the home screen opens, named as the map's lives prompt names them.</summary>
    public const string LivesPrompt = """
        name: Life_prompt
        active: false
        components:
          - UiPanel: { Depth: 40 }
          - Animator: { controller: card_close, enabled: false }
        children:
          - name: black_screen
            active: false
          - name: blue_bg
            children:
              - { name: ask_friend }
              - { name: remain_life, components: [ UiLabel: {} ] }
              - name: time_panel_life
                children:
                  - { name: time_min, components: [ UiLabel: {} ] }
                  - { name: time_sec, components: [ UiLabel: {} ] }
              - { name: life_full_text, active: false }
              - name: add_life
                children:
                  - { name: Label, components: [ UiLabel: {} ] }
        """;

    /// <summary>A map with its lift blocker and one open unlock prompt, as far as the Back key reaches into it.</summary>
    public const string Map = """
        name: Level_prompt
        active: false
        components:
          - UiPanel: { Depth: 10 }
        children:
          - { name: black_scree_jump }
          - name: unlock_prompt1
            scale: 0.5
            components:
              - Animator: { controller: card_close, enabled: true }
            children:
              - { name: black_screen }
          - name: unlock_prompt2
            active: false
            children:
              - { name: black_screen }
        """;

    public void Dispose() => scratch.Dispose();
}
