/*
 * Turns YAML nodes into typed values for the derived readers and collects problems in the caller's
 * list instead of throwing. ParseMapping supplies the root mapping, Child and CheckKeys work on a
 * mapping's keys, and the typed helpers convert single nodes. A helper that rejects a node adds an
 * error and returns null, so a caller can skip that field and go on. When AnimationContent loads a
 * document to play, one entry in the list is enough to discard it.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Engine;

/// <summary>
/// What the clip and controller readers share: parsing, strict keys, and errors that name the file and line.
/// A reader always finishes the document, so one pass reports every problem in it.
/// </summary>
internal abstract class AnimationDocumentReader(ContentLibrary library, string relativePath, List<ContentError> errors)
{
    protected ContentLibrary Library { get; } = library;

    protected YamlMappingNode? ParseMapping(string file, string what)
    {
        var root = YamlFile.Load(file, Report);
        // A null root passes through with no error added here; Load was handed Report for its own.
        if (root is null || root is YamlMappingNode) return root as YamlMappingNode;
        Error(root, $"a {what} document is a mapping");
        return null;
    }

    protected void CheckKeys(YamlMappingNode map, string what, params string[] allowed)
    {
        // A key that is not a scalar reads as null, matches nothing and is reported too.
        foreach (var key in map.Children.Keys)
            if (Array.IndexOf(allowed, Scalar(key)) < 0) Error(key, $"unknown {what} key '{Scalar(key)}' (known: {string.Join(", ", allowed)})");
    }

    protected YamlMappingNode? AsMapping(YamlNode node, string what)
    {
        if (node is YamlMappingNode m) return m;
        Error(node, $"{what} is a mapping");
        return null;
    }

    protected YamlSequenceNode? AsList(YamlNode node, string what)
    {
        if (node is YamlSequenceNode s) return s;
        Error(node, $"{what} is a list");
        return null;
    }

    protected float? ReadNumber(YamlNode node, string what, float min = float.NegativeInfinity)
    {
        // The invariant culture keeps "0.5" the same on every machine; IsFinite turns away NaN and
        // infinities, which would otherwise parse.
        if (float.TryParse(Scalar(node), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
        {
            // The minimum itself is accepted: with min 0, "0" passes and "-0.5" is reported.
            if (f >= min) return f;
            Error(node, $"{what}: {f.ToString(CultureInfo.InvariantCulture)} is below {min.ToString(CultureInfo.InvariantCulture)}");
            return null;
        }
        Error(node, $"{what}: '{Scalar(node)}' is not a number");
        return null;
    }

    protected bool? ReadBool(YamlNode node, string what)
    {
        // Only unquoted scalars count, so "true" in quotes is an error.
        if (node is YamlScalarNode { Style: YamlDotNet.Core.ScalarStyle.Plain } && bool.TryParse(Scalar(node), out var b)) return b;
        Error(node, $"{what}: '{Scalar(node)}' is not true or false");
        return null;
    }

    protected string? ReadText(YamlNode node, string what, bool allowEmpty = false)
    {
        if (node is YamlScalarNode s && (allowEmpty || !string.IsNullOrEmpty(s.Value))) return s.Value ?? "";
        Error(node, $"{what}: expected {(allowEmpty ? "text" : "a name")}");
        return null;
    }

    /// <summary>
    /// Scalar nodes compare by content, so a newly made node finds the key.
    /// </summary>
    protected static YamlNode? Child(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var v) ? v : null;

    protected static string? Scalar(YamlNode node) => (node as YamlScalarNode)?.Value;

    protected void Error(YamlNode node, string message) => Report((int)node.Start.Line, message);

    private void Report(int line, string message) => errors.Add(new ContentError(relativePath, line, message));
}
