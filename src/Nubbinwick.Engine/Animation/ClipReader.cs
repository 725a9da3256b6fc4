/*
 * Turns a clip document into the ClipDefinition that ClipPlayback plays. Read takes the length
 * first, because ReadCurve and ReadEvent check their times against it, then passes each list entry
 * to one of those two and keeps what comes back non-null. Problems go to Error and reading carries
 * on, so one pass can report several, and a definition may be returned although errors were
 * reported. Only a document that ParseMapping rejects gives null. The set of channels is shared by
 * the curves of one Read, so that two curves writing the same value are noticed.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Engine;

/// <summary>Reads a clip document (content/clips/NAME.yaml; the format is described in content/clips/FORMAT.md).</summary>
internal sealed class ClipReader(ContentLibrary library, string relativePath, List<ContentError> errors)
    : AnimationDocumentReader(library, relativePath, errors)
{
    /// <summary>
    /// Keys are matched case-sensitively. They also serve as the names in error messages, and
    /// Channels looks them up backwards by value, so a property needs its own entry here.
    /// </summary>
    private static readonly Dictionary<string, CurveProperty> Properties = new(StringComparer.Ordinal)
    {
        ["position.x"] = CurveProperty.PositionX,
        ["position.y"] = CurveProperty.PositionY,
        ["position.z"] = CurveProperty.PositionZ,
        ["rotation.x"] = CurveProperty.RotationX,
        ["rotation.y"] = CurveProperty.RotationY,
        ["rotation.z"] = CurveProperty.RotationZ,
        ["scale.x"] = CurveProperty.ScaleX,
        ["scale.y"] = CurveProperty.ScaleY,
        ["scale.z"] = CurveProperty.ScaleZ,
        ["scale"] = CurveProperty.Scale,
        ["alpha"] = CurveProperty.Alpha,
        ["active"] = CurveProperty.Active,
        ["sprite"] = CurveProperty.Sprite,
    };

    private static readonly Dictionary<string, ClipWrap> Wraps = new(StringComparer.Ordinal)
    {
        ["once"] = ClipWrap.Once,
        ["loop"] = ClipWrap.Loop,
        ["ping_pong"] = ClipWrap.PingPong,
        ["clamp_forever"] = ClipWrap.ClampForever,
    };

    private static readonly Dictionary<string, CurveInterpolation> Interpolations = new(StringComparer.Ordinal)
    {
        ["linear"] = CurveInterpolation.Linear,
        ["smooth"] = CurveInterpolation.Smooth,
        ["ease"] = CurveInterpolation.Ease,
        ["step"] = CurveInterpolation.Step,
    };

    public ClipDefinition? Read(string file, string name)
    {
        if (ParseMapping(file, "clip") is not { } map) return null;
        CheckKeys(map, "clip", "length", "wrap", "curves", "events");

        // Null means no usable length was given: keys and events are then not checked against an
        // end, and the length is worked out below.
        float? length = Child(map, "length") is { } ln ? ReadNumber(ln, "length", min: 0) : null;
        var wrap = ClipWrap.Once;
        var wrapNode = Child(map, "wrap");
        if (wrapNode is not null) wrap = Pick(Wraps, wrapNode, "wrap") ?? ClipWrap.Once;

        var curves = new List<ClipCurve>();
        var channels = new HashSet<string>(StringComparer.Ordinal);
        if (Child(map, "curves") is { } curvesNode && AsList(curvesNode, "'curves'") is { } curveList)
            foreach (var item in curveList.Children)
                if (ReadCurve(item, length, channels) is { } c) curves.Add(c);

        var events = new List<ClipEvent>();
        if (Child(map, "events") is { } eventsNode && AsList(eventsNode, "'events'") is { } eventList)
            foreach (var item in eventList.Children)
                if (ReadEvent(item, length) is { } e) events.Add(e);

        // Without a length the clip ends at its latest key or event: keys up to 1.2 s and an event
        // at 1.5 s give 1.5. With neither curves nor events it is 0.
        float last = Math.Max(curves.Count > 0 ? curves.Max(c => c.LastTime) : 0f, events.Count > 0 ? events.Max(e => e.Time) : 0f);
        float clipLength = length ?? last;
        // ClipPlayback divides by the length when it loops. The wrap node exists here, since
        // without one the wrap stays Once.
        if (wrap is ClipWrap.Loop or ClipWrap.PingPong && clipLength <= 0)
            Error(wrapNode!, "a looping clip needs a length above 0 (give 'length', or keys after 0)");
        // ClipPlayback scans events in list order, so they must be sorted by time. OrderBy is
        // stable, which keeps events at the same time in document order.
        return new ClipDefinition(name, clipLength, wrap, curves, events.OrderBy(e => e.Time).ToArray());
    }

    /// <summary>
    /// Returns null when the curve cannot be built. A bad path or a channel already taken is
    /// reported, but does not by itself drop the curve.
    /// </summary>
    private ClipCurve? ReadCurve(YamlNode node, float? length, HashSet<string> channels)
    {
        if (AsMapping(node, "a curve") is not { } map) return null;
        CheckKeys(map, "curve", "path", "property", "interpolation", "keys");
        var path = Child(map, "path") is { } pn ? ReadText(pn, "path", allowEmpty: true) ?? "" : "";
        // An absent path is "" and passes this test, so the node looked up for the error is there.
        if (path.StartsWith('/') || path.Split('/').Any(p => p is "." or ".."))
            Error(Child(map, "path")!, $"path '{path}' must lead below the animated object (\"\" is the object itself)");

        if (Child(map, "property") is not { } propNode)
        {
            Error(map, $"a curve needs a property ({string.Join(", ", Properties.Keys)})");
            return null;
        }
        if (Pick(Properties, propNode, "property") is not { } property) return null;
        // These values are a flag or an index into the sprite names, where blending has no
        // meaning: halfway between sprites 0 and 2 would show sprite 1.
        bool stepOnly = property is CurveProperty.Active or CurveProperty.Sprite;
        // 'scale' claims both scale.x and scale.y, so it clashes with a scale.x curve on the same
        // path but not with a scale.z one.
        foreach (var channel in Channels(property))
            if (!channels.Add(path + "|" + channel))
                Error(propNode, $"'{(path.Length == 0 ? "(itself)" : path)}' already has a curve for {channel}");

        // This default also stands when the interpolation named is unknown or not allowed for the
        // property.
        var interpolation = stepOnly ? CurveInterpolation.Step : CurveInterpolation.Linear;
        if (Child(map, "interpolation") is { } interpNode && Pick(Interpolations, interpNode, "interpolation") is { } chosen)
        {
            if (stepOnly && chosen != CurveInterpolation.Step) Error(interpNode, $"{Scalar(propNode)} curves step from key to key");
            else interpolation = chosen;
        }

        if (Child(map, "keys") is not { } keysNode || AsList(keysNode, "'keys'") is not { Children.Count: > 0 } keyList)
        {
            // Names only a missing or empty list; a value of another kind gets no message from
            // this line.
            if (Child(map, "keys") is null or YamlSequenceNode) Error(map, "a curve needs at least one key");
            return null;
        }

        // The arrays run in parallel, one slot per key; given marks the keys whose tangents were
        // written out.
        int n = keyList.Children.Count;
        var times = new float[n];
        var values = new float[n];
        var inT = new float[n];
        var outT = new float[n];
        var given = new bool[n];
        var sprites = property == CurveProperty.Sprite ? new List<string>() : null;
        // One bad key discards the whole curve, but the loop goes on so that later keys are
        // checked too.
        bool ok = true;
        for (int i = 0; i < n; i++)
        {
            var keyNode = keyList.Children[i];
            if (keyNode is not YamlSequenceNode key || key.Children.Count is not (2 or 4))
            {
                Error(keyNode, "a key is [time, value] or [time, value, in tangent, out tangent]");
                ok = false;
                continue;
            }
            if (ReadNumber(key.Children[0], "key time", min: 0) is not { } t) { ok = false; continue; }
            // Times must strictly increase: ClipCurve.Evaluate searches them by halving and
            // divides by the gap between neighbours, as AutoTangents divides by the gap around a
            // key.
            if (i > 0 && t <= times[i - 1]) { Error(key.Children[0], "key times must increase"); ok = false; }
            if (length is { } l && t > l) { Error(key.Children[0], $"key at {Show(t)} s is past the clip's length of {Show(l)} s"); ok = false; }
            times[i] = t;
            if (ReadValue(property, key.Children[1], sprites) is { } v) values[i] = v;
            else ok = false;
            if (key.Children.Count == 4)
            {
                if (interpolation != CurveInterpolation.Smooth)
                {
                    Error(key.Children[2], "tangents are read by smooth curves only");
                    ok = false;
                    continue;
                }
                if (ReadNumber(key.Children[2], "in tangent") is { } a && ReadNumber(key.Children[3], "out tangent") is { } b)
                {
                    inT[i] = a;
                    outT[i] = b;
                    given[i] = true;
                }
                else ok = false;
            }
        }
        if (!ok) return null;
        // Runs only once all keys are known to be good. Ease curves keep zero tangents, so they
        // start and stop gently at each key: from 0 to 10, a quarter of the way gives about 1.56.
        if (interpolation == CurveInterpolation.Smooth) AutoTangents(times, values, inT, outT, given);
        return new ClipCurve(path, property, interpolation, times, values, inT, outT, sprites?.ToArray());
    }

    /// <summary>Catmull-Rom slopes inside, flat at both ends, so a curve neither overshoots its ends nor needs every tangent written.</summary>
    private static void AutoTangents(float[] times, float[] values, float[] inT, float[] outT, bool[] given)
    {
        for (int i = 0; i < times.Length; i++)
        {
            if (given[i]) continue;
            // With keys (0, 0), (1, 4) and (3, 6) the middle slope is (6 - 0) / (3 - 0) = 2. A
            // single key counts as an end and gets 0, so no neighbour is read outside the arrays.
            float slope = i == 0 || i == times.Length - 1 ? 0f : (values[i + 1] - values[i - 1]) / (times[i + 1] - times[i - 1]);
            inT[i] = outT[i] = slope;
        }
    }

    /// <summary>
    /// Packs every kind of value into a float, or gives null when it cannot be read. Numbers pass
    /// as they are; the other kinds are encoded.
    /// </summary>
    private float? ReadValue(CurveProperty property, YamlNode node, List<string>? sprites)
    {
        switch (property)
        {
            case CurveProperty.Active:
                // ClipPlayback shows the object from 0.5 up, so 1 and 0 fall clearly on either
                // side.
                return ReadBool(node, "active") is { } b ? (b ? 1f : 0f) : null;
            case CurveProperty.Sprite:
                if (ReadText(node, "sprite") is not { } sprite) return null;
                if (!Library.AssetExists("sprites", sprite))
                {
                    Error(node, $"sprite: no asset '{sprite}' in sprites/");
                    return null;
                }
                // Each name is stored once and the key holds its position: keys a, b, a give the
                // values 0, 1, 0 and the list a, b.
                int index = sprites!.IndexOf(sprite);
                if (index < 0)
                {
                    index = sprites.Count;
                    sprites.Add(sprite);
                }
                return index;
            default:
                return ReadNumber(node, "key value");
        }
    }

    /// <summary>
    /// Time, call and argument are all examined before the result is decided, so an event with
    /// several faults has each reported. Any fault drops the event.
    /// </summary>
    private ClipEvent? ReadEvent(YamlNode node, float? length)
    {
        if (AsMapping(node, "an event") is not { } map) return null;
        CheckKeys(map, "event", "time", "call", "arg");
        float? time = null;
        if (Child(map, "time") is not { } timeNode) Error(map, "an event needs a time");
        else
        {
            time = ReadNumber(timeNode, "event time", min: 0);
            if (time is { } t && length is { } l && t > l)
            {
                Error(timeNode, $"event at {Show(t)} s is past the clip's length of {Show(l)} s");
                time = null;
            }
        }
        string? call = null;
        if (Child(map, "call") is not { } callNode) Error(map, "an event needs the name of the method it calls ('call')");
        else call = ReadText(callNode, "call");
        object? argument = null;
        bool argOk = true;
        if (Child(map, "arg") is { } argNode)
        {
            // ReadArgument gives null only on failure, since empty text comes back as "". An event
            // without 'arg' also has a null argument, which is why argOk is kept apart.
            argument = ReadArgument(argNode);
            argOk = argument is not null;
        }
        return time is { } at && call is not null && argOk ? new ClipEvent(at, call, argument) : null;
    }

    /// <summary>A plain number is an int, or a float when it has a point or exponent; anything else, or anything quoted, is text.</summary>
    private object? ReadArgument(YamlNode node)
    {
        if (node is not YamlScalarNode s)
        {
            Error(node, "arg: one number or text");
            return null;
        }
        var text = s.Value ?? "";
        if (s.Style == YamlDotNet.Core.ScalarStyle.Plain)
        {
            var ci = CultureInfo.InvariantCulture;
            // The order matters, as float parsing would accept whole numbers too: 3 is an int, 3.0
            // and 1e3 are floats. A whole number too large for an int, such as 3000000000, becomes
            // a float, while NaN and infinities stay text.
            if (int.TryParse(text, NumberStyles.Integer, ci, out var i)) return i;
            if (float.TryParse(text, NumberStyles.Float, ci, out var f) && float.IsFinite(f)) return f;
        }
        return text;
    }

    /// <summary>
    /// Reports an unknown name together with the known ones and returns null, leaving the fallback
    /// to the caller. The struct constraint makes null distinct from every table value.
    /// </summary>
    private T? Pick<T>(Dictionary<string, T> table, YamlNode node, string what) where T : struct
    {
        if (Scalar(node) is { } text && table.TryGetValue(text, out var value)) return value;
        Error(node, $"unknown {what} '{Scalar(node)}' (known: {string.Join(", ", table.Keys)})");
        return null;
    }

    /// <summary>
    /// Gives the single values a property writes, under their document names, so that overlapping
    /// properties can be compared.
    /// </summary>
    private static IEnumerable<string> Channels(CurveProperty property) => property switch
    {
        CurveProperty.Scale => ["scale.x", "scale.y"],
        _ => [Properties.First(p => p.Value == property).Key],
    };

    /// <summary>
    /// Uses the invariant culture so messages show 0.5 as the document writes it, whatever the
    /// machine's locale.
    /// </summary>
    private static string Show(float f) => f.ToString(CultureInfo.InvariantCulture);
}
