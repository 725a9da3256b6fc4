using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Engine;

/// <summary>
/// Reads the first document of a YAML file, reporting what stops it (with the line) instead of throwing.
/// The document is walked once as a stream of events before any node is built, and refused when it nests
/// deeper than <see cref="MaxDepth"/>, uses an alias (content never needs one, and an alias is how a small
/// file expands into millions of nodes or into itself), holds more than <see cref="MaxNodes"/> nodes, or is
/// larger than <see cref="MaxBytes"/>. Only a document that passes is built, so building cannot recurse
/// without end nor fill the memory.
/// </summary>
internal static class YamlFile
{
    internal const int MaxDepth = 256;
    internal const int MaxNodes = 1_000_000;
    internal const long MaxBytes = 16 * 1024 * 1024;

    public static YamlNode? Load(string file, Action<int, string> report)
    {
        string text;
        try
        {
            var size = new FileInfo(file).Length;
            if (size > MaxBytes)
            {
                report(0, $"the document is {size} bytes, over the limit of {MaxBytes}");
                return null;
            }
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report(0, $"cannot be read: {e.Message}");
            return null;
        }
        return Parse(text, report);
    }

    internal static YamlNode? Parse(string text, Action<int, string> report)
    {
        var line = 0;
        try
        {
            if (Check(text, ref line) is { } refusal)
            {
                report(line, refusal);
                return null;
            }
            var stream = new YamlStream();
            using (var reader = new StringReader(text)) stream.Load(reader);
            if (stream.Documents.Count == 0)
            {
                report(0, "the document is empty");
                return null;
            }
            return stream.Documents[0].RootNode;
        }
        catch (YamlException e)
        {
            report((int)e.Start.Line, $"not valid YAML: {e.Message}");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            // The parser has faults of its own on some broken input; they mean the same as a syntax error.
            report(line, $"not valid YAML: {e.Message}");
        }
        return null;
    }

    /// <summary>Walks the events of the whole stream; the reason to refuse it, or null. <paramref name="line"/> follows the walk.</summary>
    private static string? Check(string text, ref int line)
    {
        using var reader = new StringReader(text);
        var parser = new Parser(reader);
        int depth = 0, nodes = 0;
        while (parser.MoveNext())
        {
            var e = parser.Current!;
            line = (int)e.Start.Line;
            switch (e)
            {
                case AnchorAlias:
                    return "aliases (*name) are not allowed in content; write the value out";
                case MappingStart or SequenceStart:
                    if (++depth > MaxDepth) return $"nested deeper than {MaxDepth} levels";
                    break;
                case MappingEnd or SequenceEnd:
                    depth--;
                    break;
            }
            if (e is NodeEvent && ++nodes > MaxNodes) return $"more than {MaxNodes} nodes";
        }
        return null;
    }
}
