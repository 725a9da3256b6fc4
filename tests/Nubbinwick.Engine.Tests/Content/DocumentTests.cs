/*
 * Checks how YAML scenes and prefabs become objects, and what is reported when part of a document
 * is wrong. The tests write small files into a TestWorld and load them either through
 * Content.LoadScene, which collects ContentErrors in a list, or through w.Load, after which the
 * objects are looked up by path. Mover and LifeProbe serve as the components whose fields are
 * bound. Files have to be written before the load that reads them.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class DocumentTests
{
    public static TheoryData<string, int, string> BrokenDocuments => new()
    {
        { "objects:\n  - name: a\n    components:\n      - NoSuchThing\n", 4, "unknown component type 'NoSuchThing'" },
        { "objects:\n  - name: a\n    components:\n      - Mover: { speeed: 1 }\n", 4, "'Mover' has no field 'speeed'" },
        { "objects:\n  - name: a\n    components:\n      - Mover:\n          count: lots\n", 5, "Mover.count: 'lots' is not a valid Int32" },
        { "objects:\n  - name: a\n    components:\n      - Mover:\n          target: nowhere/here\n", 5, "Mover.target: no object at 'nowhere/here'" },
        { "objects:\n  - name: a\n    components:\n      - Mover: { kind: Saucer }\n", 4, "Mover.kind: 'Saucer' is not a valid KindOfThing" },
        { "objects:\n  - name: a\n    colour: red\n", 3, "unknown object key 'colour'" },
        { "objects:\n  - name: a\n    layer: no_layer\n", 3, "unknown layer 'no_layer'" },
        { "objects:\n  - name: a\n    components:\n      - Mover: { template: { resource: Prefabs/none } }\n", 4, "resource 'Prefabs/none' does not exist" },
        { "objects:\n  - name: a\n    components:\n      - Mover: { sprite: no_sprite }\n", 4, "no asset 'no_sprite' in sprites/" },
        { "objects:\n  - name: a\n    position: [1, two]\n", 3, "'two' is not a number" },
        { "objects:\n  - name: [unclosed\n", 3, "not valid YAML" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void A_load_error_names_the_file_the_line_and_what_is_wrong(string yaml, int line, string message)
    {
        using var w = new TestWorld();
        w.Scene("broken", yaml);
        var errors = new List<ContentError>();
        w.Runtime.Content.LoadScene("broken", errors);
        // One mistake must yield one error, so a failed part may not set off follow-up messages.
        var e = Assert.Single(errors);
        Assert.Equal("scenes/broken.yaml", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_broken_part_is_logged_and_the_rest_of_the_scene_still_loads()
    {
        using var w = new TestWorld();
        w.Scene("s", "objects:\n  - name: a\n    components:\n      - NoSuchThing\n      - Mover: { speed: 3 }\n  - name: b\n");
        // Capture has to start before the load, since w.Load reports content errors through the
        // log and not through a list.
        using var log = Log.Capture();
        w.Load("s");
        var line = Assert.Single(log.MessagesAt(LogLevel.Error));
        Assert.StartsWith("scenes/s.yaml:4", line);
        Assert.Contains("unknown component type 'NoSuchThing'", line);
        // The Mover comes after the broken component on the same object, so skipping must end at
        // that one component and not at its object.
        Assert.Equal(3, w.Get("a").GetComponent<Mover>()!.speed);
        Assert.NotNull(w.Runtime.Find("b"));
    }

    [Fact]
    public void Fields_of_every_kind_bind_by_name()
    {
        using var w = new TestWorld();
        w.Write("sprites/candy.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'/>");
        w.Write("resources/Prefabs/bubble_break.yaml", "name: bubble_break\n");
        // A layer's number is its position in this list, and empty names keep their place, which
        // puts line_layer at 8.
        w.Write("project.yaml", "layers: [Default, TransparentFX, Ignore Raycast, '', Water, UI, '', '', line_layer]\n");
        // Object references are paths from the scene root, and a dot means the object that holds
        // the component. The target named other is declared after holder, so references can be
        // resolved only once the whole scene is built. The type of the field decides what is taken
        // from the object found: the object itself, its Transform or a component.
        w.Scene("s", """
            objects:
              - name: holder
                tag: Player
                layer: line_layer
                components:
                  - LifeProbe: { label: p, enabled: false }
                  - Mover:
                      target: other
                      targetTransform: holder/child
                      probe: .
                      many: [other, holder/child]
                      speed: -1.5
                      count: 7
                      flag: true
                      text: "10_play"
                      tint: "#FF000080"
                      offset: [1, 2, 3]
                      kind: Bubble
                      template: { resource: Prefabs/bubble_break }
                      nested: { a: 4, b: x }
                      sprite: candy
                children:
                  - name: child
              - name: other
            """);
        var errors = new List<ContentError>();
        w.Runtime.Content.LoadScene("s", errors);
        // Checked before the values, so that a field that failed to bind shows its own message and
        // not just a wrong value further down.
        Assert.Empty(errors);
        w.Load("s");
        var holder = w.Get("holder");
        var m = holder.GetComponent<Mover>()!;
        Assert.Equal("Player", holder.Tag);
        Assert.Equal(8, holder.Layer);
        Assert.False(holder.GetComponent<LifeProbe>()!.Enabled);
        Assert.Same(w.Get("other"), m.target);
        Assert.Same(w.Get("holder/child").Transform, m.targetTransform);
        Assert.Same(holder.GetComponent<LifeProbe>(), m.probe);
        Assert.Equal(["other", "child"], m.many.Select(o => o.Name));
        Assert.Equal((-1.5f, 7, true, "10_play"), (m.speed, m.count, m.flag, m.text));
        // The last two hex digits are alpha: 80 is 128, hence 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), m.tint);
        Assert.Equal(new Vector3(1, 2, 3), m.offset);
        Assert.Equal(KindOfThing.Bubble, m.kind);
        Assert.Equal("bubble_break", m.template!.Name);
        // Fails only if the template is active and can also be found in the scene; a template that
        // is merely loaded must not appear as a live object.
        Assert.False(m.template.ActiveInHierarchy && w.Runtime.Find("bubble_break") is not null);
        Assert.Equal((4, "x"), (m.nested.a, m.nested.b));
        Assert.Equal("candy", m.sprite);
    }

    [Fact]
    public void A_prefab_inside_a_document_is_copied_and_its_overrides_applied()
    {
        using var w = new TestWorld();
        // The defaults here, count 10 and speed 1, are what the two copies below are measured
        // against.
        w.Write("resources/Prefabs/cup.yaml", "name: cup\ncomponents:\n  - Mover: { count: 10, speed: 1 }\nchildren:\n  - name: label\n");
        w.Scene("s", """
            objects:
              - name: Lv1
                children:
                  - prefab: Prefabs/cup
                    name: cup_left
                    position: [-5, 0]
                    overrides:
                      Mover: { count: 25 }
                  - prefab: Prefabs/cup
                    position: [5, 0]
            """);
        w.Load("s");
        var left = w.Get("Lv1/cup_left");
        // The override replaces count alone, so speed keeps the prefab's 1.
        Assert.Equal((25, 1f), (left.GetComponent<Mover>()!.count, left.GetComponent<Mover>()!.speed));
        Assert.Equal(-5f, left.Transform.Position.X);
        Assert.NotNull(left.Transform.Find("label"));
        // The second copy gives no name and takes the prefab's, cup. Its count of 10 shows that
        // the first copy's override did not change the shared prefab.
        Assert.Equal(10, w.Get("Lv1/cup").GetComponent<Mover>()!.count);
    }

    [Fact]
    public void An_override_may_name_an_object_below_the_prefab_and_point_at_an_object_of_the_scene()
    {
        using var w = new TestWorld();
        w.Write("resources/Prefabs/panel.yaml", "name: panel\nchildren:\n  - name: bg\n    children:\n      - name: buy\n        components:\n          - Mover: { count: 1 }\n");
        // The last segment of an override key is the component and the segments before it are a
        // path below the prefab's root. The target map is an object of the scene, so override
        // values must be resolved there and not inside the prefab.
        w.Scene("s", """
            objects:
              - name: map
              - prefab: Prefabs/panel
                overrides:
                  bg/buy/Mover: { count: 7, target: map }
                  bg/nothing/Mover: { count: 9 }
            """);
        var errors = w.Runtime.Content.ValidateAll();
        w.Load("s");
        var mover = w.Get("panel/bg/buy").GetComponent<Mover>()!;
        Assert.Equal((7, "map"), (mover.count, mover.target?.Name));
        // The key that matches no object is reported, while the valid override beside it still
        // takes effect.
        Assert.Contains(errors, e => e.Message.Contains("no object 'bg/nothing'"));
    }

    /// <summary>
    /// The path a/../../b starts inside the folder but climbs one level above it, so looking at the
    /// first segment alone would miss it. Refusal is a null from both Resolve and LoadResource, not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("../secrets")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData("a\\b")]
    [InlineData("")]
    public void Paths_that_would_leave_the_content_folder_are_refused(string path)
    {
        using var w = new TestWorld();
        Assert.Null(w.Runtime.Content.Resolve(path));
        Assert.Null(w.Runtime.Content.LoadResource(path));
    }
}
