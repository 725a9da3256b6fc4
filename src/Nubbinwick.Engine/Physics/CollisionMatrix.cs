/*
 * Keeps, for 32 layers, a bit mask of the layers each one collides with. Read starts from a matrix
 * with all bits set and clears those of the pairs the project settings ignore; a malformed entry
 * is reported with its line and skipped. SetCollides writes both halves of a pair and then raises
 * Changed, which tells a listener that the answers of Collides and MaskOf have altered.
 */
using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Engine;

/// <summary>
/// Which layers collide. All do unless the <c>collision:</c> mapping of content/project.yaml lists the pair
/// under <c>ignore:</c>, as <c>ignore: [[line_layer, UI]]</c>. A pair that names an unknown layer is reported and
/// skipped; the rest still applies.
/// </summary>
public sealed class CollisionMatrix
{
    private const string File = "project.yaml";
    /// <summary>
    /// Bit b of masks[a] is set when layers a and b collide; masks[b] holds the mirror bit, so the
    /// order of the arguments does not matter.
    /// </summary>
    private readonly uint[] masks = new uint[32];

    public CollisionMatrix()
    {
        Array.Fill(masks, uint.MaxValue);
    }

    internal event Action? Changed;

    public bool Collides(int layerA, int layerB) =>
        InRange(layerA) && InRange(layerB) && (masks[layerA] & (1u << layerB)) != 0;

    public void SetCollides(int layerA, int layerB, bool collide)
    {
        if (!InRange(layerA) || !InRange(layerB)) return;
        // A pair already in the wanted state returns here, so Changed is raised only for a real
        // change.
        if (Collides(layerA, layerB) == collide) return;
        if (collide)
        {
            masks[layerA] |= 1u << layerB;
            masks[layerB] |= 1u << layerA;
        }
        else
        {
            // Ignoring layers 3 and 5 clears bit 5 (0x20) of masks[3] and bit 3 (0x08) of
            // masks[5].
            masks[layerA] &= ~(1u << layerB);
            masks[layerB] &= ~(1u << layerA);
        }
        Changed?.Invoke();
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, one bit each.</summary>
    public int MaskOf(int layer) => InRange(layer) ? (int)masks[layer] : 0;

    /// <summary>Reads the project's settings; problems go to <paramref name="errors"/>, or to the log when it is null.</summary>
    public static CollisionMatrix Read(ContentLibrary content, List<ContentError>? errors = null)
    {
        var matrix = new CollisionMatrix();
        if (!content.Project.Children.TryGetValue(new YamlScalarNode("collision"), out var node)) return matrix;
        if (node is not YamlMappingNode map)
        {
            Report(errors, node, "'collision' is a mapping (ignore: [[layer, layer], ...]); every layer collides");
            return matrix;
        }
        foreach (var (key, value) in map.Children)
        {
            var name = (key as YamlScalarNode)?.Value;
            if (name != "ignore")
            {
                Report(errors, key, $"unknown collision key '{name}'");
                continue;
            }
            if (value is not YamlSequenceNode pairs)
            {
                Report(errors, value, "'ignore' is a list of layer pairs");
                continue;
            }
            foreach (var pair in pairs.Children)
            {
                if (pair is not YamlSequenceNode two || two.Children.Count != 2 || two.Children.Any(c => c is not YamlScalarNode))
                {
                    Report(errors, pair, "a pair to ignore is [layer, layer]");
                    continue;
                }
                // Both names are looked up before either result is tested, so a pair with two
                // unknown layers gets two reports.
                int a = LayerOf(content, two.Children[0], errors);
                int b = LayerOf(content, two.Children[1], errors);
                if (a >= 0 && b >= 0) matrix.SetCollides(a, b, false);
            }
        }
        return matrix;
    }

    private static int LayerOf(ContentLibrary content, YamlNode node, List<ContentError>? errors)
    {
        var name = ((YamlScalarNode)node).Value ?? "";
        // An empty or null name skips the lookup and counts as unknown; the -1 makes Read drop the
        // pair.
        int index = name.Length == 0 ? -1 : content.Layers.IndexOf(name);
        if (index < 0) Report(errors, node, $"unknown layer '{name}' in collision settings");
        return index;
    }

    private static void Report(List<ContentError>? errors, YamlNode node, string message) =>
        ContentLibrary.Report(errors, new ContentError(File, (int)node.Start.Line, message));

    /// <summary>
    /// A shift on a uint uses only the low five bits of its count, so without this check layer 32
    /// would pass for layer 0.
    /// </summary>
    private static bool InRange(int layer) => layer is >= 0 and < 32;
}
