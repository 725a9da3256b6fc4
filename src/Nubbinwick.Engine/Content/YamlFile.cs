using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Engine;

/// <summary>
/// Reads the first document of a YAML file, reporting what stops it (with the line) instead of throwing.
/// Each event of the stream is checked before the node it opens is built, and the document is refused when it
/// nests deeper than <see cref="MaxDepth"/>, uses an alias (content never needs one, and an alias is how a small
/// file expands into millions of nodes or into itself), holds more than <see cref="MaxNodes"/> nodes, or is
/// larger than <see cref="MaxBytes"/>. So building cannot recurse without end nor fill the memory.
/// </summary>
internal static class YamlFile
{
    internal const int MaxDepth = 256;
    internal const int MaxNodes = 1_000_000;
    internal const long MaxBytes = 16 * 1024 * 1024;

    /// <summary>A document read ahead of its use: its root (or null) and what reading it reported, replayed on use.</summary>
    internal sealed record Read(YamlNode? Root, IReadOnlyList<(int Line, string Message)> Reports)
    {
        public YamlNode? Replay(Action<int, string> report)
        {
            foreach (var (line, message) in Reports) report(line, message);
            return Root;
        }
    }

    /// <summary>Reads a document with its reports kept, for a later <see cref="Read.Replay"/> (on any thread).</summary>
    public static Read ReadAhead(string file)
    {
        var reports = new List<(int, string)>();
        var root = Load(file, (line, message) => reports.Add((line, message)));
        return new Read(root, reports);
    }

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
        CheckingParser? parser = null;
        try
        {
            var stream = new YamlStream();
            using (var reader = new StringReader(text))
            {
                parser = new CheckingParser(new Parser(reader));
                stream.Load(parser);
            }
            if (stream.Documents.Count == 0)
            {
                report(0, "the document is empty");
                return null;
            }
            return stream.Documents[0].RootNode;
        }
        catch (Refused r)
        {
            report(r.Line, r.Message);
        }
        catch (YamlException e)
        {
            report((int)e.Start.Line, $"not valid YAML: {e.Message}");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            // The parser has faults of its own on some broken input; they mean the same as a syntax error.
            report(parser?.Line ?? 0, $"not valid YAML: {e.Message}");
        }
        return null;
    }

    /// <summary>A refusal of the document, raised by the parser before the node that breaks the rule is built.</summary>
    private sealed class Refused(int line, string message) : Exception(message)
    {
        public int Line { get; } = line;
    }

    /// <summary>
    /// The parser the document is built from, checking each event before handing it on: so the builder never
    /// sees an alias, a level past <see cref="MaxDepth"/> or a node past <see cref="MaxNodes"/>, and the text
    /// is parsed once.
    /// </summary>
    private sealed class CheckingParser(IParser inner) : IParser
    {
        private int depth;
        private int nodes;

        public int Line { get; private set; }

        public ParsingEvent? Current => inner.Current;

        public bool MoveNext()
        {
            if (!inner.MoveNext()) return false;
            var e = inner.Current!;
            Line = (int)e.Start.Line;
            switch (e)
            {
                case AnchorAlias:
                    throw new Refused(Line, "aliases (*name) are not allowed in content; write the value out");
                case MappingStart or SequenceStart:
                    if (++depth > MaxDepth) throw new Refused(Line, $"nested deeper than {MaxDepth} levels");
                    break;
                case MappingEnd or SequenceEnd:
                    depth--;
                    break;
            }
            if (e is NodeEvent && ++nodes > MaxNodes) throw new Refused(Line, $"more than {MaxNodes} nodes");
            return true;
        }
    }
}
