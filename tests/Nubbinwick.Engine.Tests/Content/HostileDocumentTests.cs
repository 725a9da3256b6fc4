/*
 * Feeds the content loader damaged, oversized and out-of-range YAML and checks the errors that
 * come back. Repeat, NestedChildren and AliasBomb generate the large inputs, and the theories run
 * the tables Hostile and BadNumbers through LoadScene. Two further tests cut single characters out
 * of the real in_game scene and check that a failed scene load keeps the current scene.
 */
using System.Text;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

/// <summary>One-byte slips, hostile shapes and absurd numbers: each is the loader's own error, never an exception.</summary>
public class HostileDocumentTests
{
    /// <summary>
    /// StringBuilder.Insert with a count adds all the copies in one call, and the capacity given up
    /// front avoids regrowing for the 100,000-fold inputs.
    /// </summary>
    private static string Repeat(string s, int n) => new StringBuilder(s.Length * n).Insert(0, s, n).ToString();

    /// <summary>
    /// A level opens one mapping and one list, so the brackets nest about twice as deep as the
    /// objects: 120 levels give some 240 open brackets.
    /// </summary>
    private static string NestedChildren(int depth) =>
        "objects: [" + Repeat("{name: a, children: [", depth) + "{name: b}" + Repeat("]}", depth) + "]\n";

    /// <summary>
    /// Each list after x0 holds ten aliases of the one before it. With 6 levels the last is x5,
    /// which would expand to 10^6 scalars from a few hundred characters of text.
    /// </summary>
    private static string AliasBomb(int levels)
    {
        var text = new StringBuilder("objects:\n  - name: a\n    components:\n      - Mover:\n          many: [x]\n");
        text.Append("x0: &x0 [a, a, a, a, a, a, a, a, a, a]\n");
        for (int i = 1; i < levels; i++)
            text.Append($"x{i}: &x{i} [{string.Join(", ", Enumerable.Repeat($"*x{i - 1}", 10))}]\n");
        return text.ToString();
    }

    /// <summary>
    /// The third value is a fragment that one of the errors must contain. Fragments ending in
    /// "refused" also demand that nothing is built. In the last row 5,001 parents with a child each
    /// make 10,002 objects, so children have to count towards the limit of 10000.
    /// </summary>
    public static TheoryData<string, string, string> Hostile => new()
    {
        { "a lost ]", "objects:\n  - name: a\n    position: [0, 0\n    scale: 1\n  - name: b\n", "not valid YAML" },
        { "a list item cut short", "objects:\n  - [2\n  - b\n", "not valid YAML" },
        { "an object that aliases itself", "objects:\n  - &a\n    name: a\n    children: [*a]\n", "aliases" },
        { "an alias bomb", AliasBomb(6), "aliases" },
        { "flow nesting 100,000 deep", "objects: " + Repeat("[", 100_000) + Repeat("]", 100_000) + "\n", "nested deeper than" },
        { "children 20,000 deep", NestedChildren(20_000), "nested deeper than" },
        { "children 120 deep", NestedChildren(120), "objects nested deeper than 100 levels" },
        { "a tab where YAML wants spaces", "objects:\n\t- name: a\n", "not valid YAML" },
        { "20,000 bodies", "objects:\n" + Repeat("  - {name: b, components: [BoxCollider2D]}\n", 20_000), "more than 2000 objects with a physics body; it is refused" },
        { "10,001 objects", "objects:\n" + Repeat("  - {name: a, children: [{name: b}]}\n", 5_001), "more than 10000 objects; it is refused" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_document_is_refused_with_its_file_and_line(string @case, string yaml, string message)
    {
        using var w = new TestWorld();
        w.Scene("broken", yaml);
        var errors = new List<ContentError>();

        var built = w.Runtime.Content.LoadScene("broken", errors);

        Assert.True(errors.Count > 0, $"{@case}: no error");
        // Only going over a size limit must reject the whole scene; in the other cases the test
        // leaves open whether LoadScene returns something.
        if (message.EndsWith("refused", StringComparison.Ordinal)) Assert.Null(built);
        Assert.All(errors, e => Assert.Equal("scenes/broken.yaml", e.File));
        Assert.Contains(errors, e => e.Message.Contains(message, StringComparison.Ordinal));
        Assert.True(errors[0].Line > 0, $"{@case}: no line in '{errors[0]}'");
    }

    [Fact]
    public void One_byte_cuts_of_structural_characters_in_the_real_level_scene_are_reported_not_thrown()
    {
        var file = Path.Combine(ContentLibrary.DefaultRoot(), "scenes", "in_game.yaml");
        var text = File.ReadAllText(file);
        var structural = Enumerable.Range(0, text.Length).Where(i => "[]{}:,-'\"\n".IndexOf(text[i]) >= 0).ToArray();
        // An even spread of 300 of them keeps the test quick and still reaches every part of the document.
        foreach (var i in Enumerable.Range(0, 300).Select(k => structural[k * structural.Length / 300]))
        {
            var reports = 0;
            var root = YamlFile.Parse(text.Remove(i, 1), (_, _) => reports++);
            // Some cuts leave valid YAML, so a parsed root is accepted as well as a report. An
            // exception from Parse fails the test by itself.
            Assert.True(root is not null || reports > 0, $"in_game.yaml without byte {i}: neither loaded nor reported");
        }
    }

    [Fact]
    public void A_scene_that_does_not_parse_leaves_the_current_scene_in_place()
    {
        using var w = new TestWorld();
        w.Scene("good", "objects:\n  - name: keeper\n");
        w.Scene("bad", "objects:\n  - [2\n  - b\n");
        w.Load("good");
        // Started after the good scene has loaded, so the captured lines come from the failed
        // load.
        using var log = Log.Capture();

        Assert.False(w.Runtime.LoadSceneNow("bad"));

        Assert.NotNull(w.Runtime.Find("keeper"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("scenes/bad.yaml:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fields are indented to sit under the object a. A plain float field of a component such
    /// as speed words its error differently from the built-in number fields, and 10000 shows that a
    /// finite scale can be refused too.
    /// </summary>
    public static TheoryData<string, string> BadNumbers => new()
    {
        { "    scale: NaN\n", "'NaN' is not a number" },
        { "    scale: Infinity\n", "'Infinity' is not a number" },
        { "    scale: -.inf\n", "'-.inf' is not a number" },
        { "    scale: 1e38\n", "out of range" },
        { "    scale: 10000\n", "out of range" },
        { "    scale: [1, NaN]\n", "'NaN' is not a number" },
        { "    position: [1e30, 0]\n", "out of range" },
        { "    rotation: NaN\n", "'NaN' is not a number" },
        { "    components:\n      - SpriteRenderer: { Size: NaN }\n", "'NaN' is not a number" },
        { "    components:\n      - SpriteRenderer: { Size: 1e38 }\n", "out of range" },
        { "    components:\n      - Mover: { speed: NaN }\n", "'NaN' is not a valid Single" },
        { "    components:\n      - CircleCollider2D: { Radius: 1e38 }\n", "out of range" },
        { "    components:\n      - Mover: { offset: Infinity }\n", "'Infinity' is not a number" },
        { "    components:\n      - Mover: { tint: [1, NaN, 0] }\n", "'NaN' is not a number" },
    };

    [Theory]
    [MemberData(nameof(BadNumbers))]
    public void A_number_that_is_not_finite_or_is_absurd_is_refused_where_it_enters(string field, string message)
    {
        using var w = new TestWorld();
        w.Scene("s", "objects:\n  - name: a\n" + field);
        var errors = new List<ContentError>();

        var objects = w.Runtime.Content.LoadScene("s", errors);

        var e = Assert.Single(errors);
        Assert.Contains(message, e.Message);
        // The object is still built without the refused field. A scale such as [1, NaN] must be
        // dropped whole, leaving the default of one on all axes.
        var t = Assert.Single(objects!).Transform;
        Assert.True(float.IsFinite(t.LocalScale.X) && float.IsFinite(t.LocalPosition.X));
        Assert.Equal(System.Numerics.Vector3.One, t.LocalScale);
    }
}
