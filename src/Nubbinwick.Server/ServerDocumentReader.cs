using System.Text;
using System.Text.RegularExpressions;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Nubbinwick.Server;

/// <summary>Why a server document was refused, and the line it stops at (0 when the refusal is the whole file).</summary>
public sealed class ServerDocumentException(int line, string reason)
    : Exception(line > 0 ? $"line {line}: {reason}" : reason)
{
    public int Line { get; } = line;

    public string Reason { get; } = reason;
}

/// <summary>
/// Reads a server document. The text is walked once as events before anything is built, and refused (with the
/// line) when it is larger than <see cref="MaxBytes"/>, nests deeper than <see cref="MaxDepth"/>, holds more than
/// <see cref="MaxNodes"/> nodes, uses an alias, holds more than one document, or is not a mapping of sections.
/// A key left empty (<c>social: ~</c>, <c>banner:</c>) counts as left out and takes its default; an empty entry of a
/// list is refused. Only then are the events handed to the library, so building cannot recurse without end nor fill
/// the memory, and whatever the library refuses is reported with the line it stopped at.
/// </summary>
internal static partial class ServerDocumentReader
{
    internal const int MaxBytes = 1024 * 1024;
    internal const int MaxDepth = 32;
    internal const int MaxNodes = 100_000;

    /// <summary>The control characters a document may not hold: all but tab and the line breaks.</summary>
    private static readonly System.Buffers.SearchValues<char> Controls = System.Buffers.SearchValues.Create(
        Enumerable.Range(0, 160).Select(c => (char)c).Where(c => char.IsControl(c) && c is not ('\t' or '\n' or '\r')).ToArray());

    public static ServerDocument Read(string text)
    {
        if (text.Length > MaxBytes) throw new ServerDocumentException(0, $"the document is {text.Length} characters, over the limit of {MaxBytes}");
        var lines = text.Count(c => c == '\n') + (text.EndsWith('\n') ? 0 : 1);
        try
        {
            return Build(text);
        }
        catch (ServerDocumentException e) when (e.Line > lines)
        {
            // The parser names the line after the last when the text ends too soon.
            throw new ServerDocumentException(lines, e.Reason);
        }
    }

    private static ServerDocument Build(string text)
    {
        // The parser takes a NUL for the end of the text and would read a cut document without a word.
        var control = text.AsSpan().IndexOfAny(Controls);
        if (control >= 0)
            throw new ServerDocumentException(text.AsSpan(0, control).Count('\n') + 1, $"a control character (U+{(int)text[control]:X4}) is not allowed in a document");
        var events = Walk(text);
        var replay = new Replay(events);
        var reader = new DeserializerBuilder()
            .WithNamingConvention(UnderscoredNamingConvention.Instance)
            .WithDuplicateKeyChecking()
            .Build();
        try
        {
            return reader.Deserialize<ServerDocument?>(replay) ?? new ServerDocument();
        }
        catch (YamlException e)
        {
            throw new ServerDocumentException(Math.Max(1, (int)e.Start.Line), Reason(e));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or OverflowException
                                      or InvalidCastException or NotSupportedException or MissingMethodException)
        {
            throw new ServerDocumentException(replay.Line, e.Message);
        }
    }

    /// <summary>Reads a file of at most <see cref="MaxBytes"/> bytes, however large the file says it is.</summary>
    public static ServerDocument ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            bytes = new byte[MaxBytes + 1];
            int length = 0, got;
            while (length < bytes.Length && (got = file.Read(bytes, length, bytes.Length - length)) > 0) length += got;
            if (length > MaxBytes) throw new ServerDocumentException(0, $"the document is over the limit of {MaxBytes} bytes");
            Array.Resize(ref bytes, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServerDocumentException(0, $"cannot be read: {e.Message}");
        }
        string text;
        try
        {
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new ServerDocumentException(0, "not UTF-8 text");
        }
        return Read(text.TrimStart('\uFEFF'));
    }

    /// <summary>The events of the document, checked, with the pairs whose value is empty left out.</summary>
    private static List<ParsingEvent> Walk(string text)
    {
        var events = new List<ParsingEvent>();
        // Per open collection: is it a mapping, and does its next node stand in a key's place.
        var open = new Stack<(bool Mapping, bool AtKey)>();
        Scalar? heldKey = null;
        int nodes = 0, documents = 0, line = 1;
        var parser = new Parser(new StringReader(text));
        try
        {
            while (parser.MoveNext())
            {
                var e = parser.Current!;
                line = Math.Max(1, (int)e.Start.Line);
                if (e is AnchorAlias) throw new ServerDocumentException(line, "aliases (*name) are not allowed; write the value out");
                if (e is DocumentStart && ++documents > 1) throw new ServerDocumentException(line, "one document only (a second '---' starts another)");
                if (e is NodeEvent && ++nodes > MaxNodes) throw new ServerDocumentException(line, $"more than {MaxNodes} nodes");

                if (e is NodeEvent node && open.Count == 0 && !(node is MappingStart || IsEmpty(node)))
                    throw new ServerDocumentException(line, "the document is a mapping of sections (orders, kill_switch, services, networks, creatives, social)");

                if (open.Count > 0 && e is NodeEvent)
                {
                    var (mapping, atKey) = open.Pop();
                    open.Push((mapping, !atKey));
                    if (mapping && atKey)
                    {
                        if (e is not Scalar key || IsEmpty(key)) throw new ServerDocumentException(line, "a key is a plain name");
                        heldKey = key;
                        continue;
                    }
                    if (mapping)
                    {
                        var pairKey = heldKey!;
                        heldKey = null;
                        if (IsEmpty((NodeEvent)e)) continue; // an empty value: as if the key were left out
                        events.Add(pairKey);
                    }
                    else if (IsEmpty((NodeEvent)e))
                    {
                        throw new ServerDocumentException(line, "an entry of this list is empty");
                    }
                }

                switch (e)
                {
                    case MappingStart or SequenceStart:
                        if (open.Count >= MaxDepth) throw new ServerDocumentException(line, $"nested deeper than {MaxDepth} levels");
                        open.Push((e is MappingStart, true));
                        break;
                    case MappingEnd or SequenceEnd:
                        open.Pop();
                        break;
                }
                events.Add(e);
            }
        }
        catch (YamlException e)
        {
            throw new ServerDocumentException(Math.Max(1, (int)e.Start.Line), Reason(e));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            // The parser has faults of its own on some broken input; they mean the same as a syntax error.
            throw new ServerDocumentException(line, $"not valid YAML: {e.Message}");
        }
        return events;
    }

    /// <summary>An empty value: <c>~</c>, <c>null</c>, nothing at all, or one tagged as null.</summary>
    private static bool IsEmpty(NodeEvent node) =>
        node.Tag is { IsEmpty: false, IsNonSpecific: false, Value: "tag:yaml.org,2002:null" }
        || node is Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" or "Null" or "NULL" };

    /// <summary>The library's own reason, without the position it already gave and without its wrapper's words.</summary>
    private static string Reason(Exception e)
    {
        while (e.InnerException is not null) e = e.InnerException;
        var reason = Position().Replace(e.Message, "");
        return UnknownKey().Match(reason) is { Success: true } unknown ? $"unknown key '{unknown.Groups[1].Value}'" : reason;
    }

    [GeneratedRegex(@"^Property '(.*)' not found on type '[^']*'\.?$", RegexOptions.Singleline)]
    private static partial Regex UnknownKey();

    [GeneratedRegex(@"^\(Line: \d+, Col: \d+, Idx: \d+\) - \(Line: \d+, Col: \d+, Idx: \d+\): ")]
    private static partial Regex Position();

    /// <summary>Hands checked events to the library and remembers the line of the latest one.</summary>
    private sealed class Replay(List<ParsingEvent> events) : IParser
    {
        private int at = -1;

        public ParsingEvent? Current => at >= 0 && at < events.Count ? events[at] : null;

        public int Line => Current is { } e ? Math.Max(1, (int)e.Start.Line) : 1;

        public bool MoveNext() => ++at < events.Count;
    }
}
