/*
 * Turns a controller document into a ControllerDefinition whose transitions refer to states and
 * parameters by index. Read must take parameters and states before the default and the
 * transitions, because those are resolved through the two name tables filled on the way. ReadState
 * and ReadTransition return null for an entry that has to be dropped, after which reading goes on
 * with the next. Errors do not stop the result: null comes back only when the root cannot be
 * parsed or no state is left.
 */
using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Engine;

/// <summary>
/// Reads a controller document (content/clips/NAME.controller.yaml; the format is described in
/// content/clips/FORMAT.md). The clips it names must exist; they are read on their own.
/// </summary>
internal sealed class ControllerReader(ContentLibrary library, string relativePath, List<ContentError> errors)
    : AnimationDocumentReader(library, relativePath, errors)
{
    private const string Any = "any";

    public ControllerDefinition? Read(string file, string name)
    {
        if (ParseMapping(file, "controller") is not { } map) return null;
        CheckKeys(map, "controller", "parameters", "default", "states", "transitions");

        var parameters = new List<(string, bool)>();
        var parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        if (Child(map, "parameters") is { } paramsNode && AsMapping(paramsNode, "'parameters' (name: default)") is { } pm)
        {
            foreach (var (k, v) in pm.Children)
            {
                if (ReadText(k, "parameter") is not { } pname) continue;
                // An unreadable default counts as false, but the parameter is still registered so
                // that transitions naming it resolve.
                var value = ReadBool(v, $"parameter '{pname}'") ?? false;
                parameterIndex[pname] = parameters.Count;
                parameters.Add((pname, value));
            }
        }

        var states = new List<ControllerState>();
        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        if (Child(map, "states") is not { } statesNode) Error(map, "a controller needs a list of states");
        else if (AsList(statesNode, "'states'") is { } stateList)
        {
            foreach (var item in stateList.Children)
            {
                if (ReadState(item) is not { } state) continue;
                // The index is taken from the count before adding, and a repeated name is not
                // added, so each index matches the state's place in the list.
                if (!stateIndex.TryAdd(state.Name, states.Count)) Error(item, $"two states are named '{state.Name}'");
                else states.Add(state);
            }
            if (stateList.Children.Count == 0) Error(statesNode, "a controller needs at least one state");
        }

        // The first state is the default when none is named or the name is unknown.
        int defaultState = 0;
        if (Child(map, "default") is { } defNode && ReadText(defNode, "default") is { } defName)
        {
            if (stateIndex.TryGetValue(defName, out var d)) defaultState = d;
            else Error(defNode, $"default: no state '{defName}'");
        }

        var transitions = new List<ControllerTransition>();
        if (Child(map, "transitions") is { } transNode && AsList(transNode, "'transitions'") is { } transList)
            foreach (var item in transList.Children)
                if (ReadTransition(item, stateIndex, parameterIndex) is { } t) transitions.Add(t);

        // Default state 0 would point at nothing in an empty list, hence null.
        return states.Count == 0 ? null : new ControllerDefinition(name, parameters, states, defaultState, transitions);
    }

    /// <summary>
    /// Only a missing or unusable name drops a state. Other faults fall back to no clip, speed 1 or
    /// no loop setting, so transitions to the state still resolve.
    /// </summary>
    private ControllerState? ReadState(YamlNode node)
    {
        if (AsMapping(node, "a state") is not { } map) return null;
        CheckKeys(map, "state", "name", "clip", "speed", "loop");
        string? name = null;
        if (Child(map, "name") is not { } nameNode) Error(map, "a state needs a name");
        else if (ReadText(nameNode, "name") is { } n)
        {
            if (n == Any) Error(nameNode, $"'{Any}' stands for every state in transitions and cannot name one");
            else name = n;
        }
        string? clip = null;
        if (Child(map, "clip") is { } clipNode && ReadText(clipNode, "clip") is { } c)
        {
            if (AnimationContent.FindClipFile(Library, c) is null) Error(clipNode, $"clip: no clip '{c}' in clips/");
            else clip = c;
        }
        float speed = Child(map, "speed") is { } sp ? ReadNumber(sp, "speed", min: 0) ?? 1f : 1f;
        // Null keeps "not given" apart from an explicit false.
        bool? loop = Child(map, "loop") is { } lp ? ReadBool(lp, "loop") : null;
        return name is null ? null : new ControllerState(name, clip, speed, loop);
    }

    private ControllerTransition? ReadTransition(YamlNode node, Dictionary<string, int> states, Dictionary<string, int> parameters)
    {
        if (AsMapping(node, "a transition") is not { } map) return null;
        CheckKeys(map, "transition", "from", "to", "when", "exit_time");
        // Cleared by any fault below; checking continues so that the remaining faults are reported
        // as well.
        bool ok = true;
        int from = ReadStateRef(map, "from", states, allowAny: true, ref ok);
        int to = ReadStateRef(map, "to", states, allowAny: false, ref ok);

        var conditions = new List<(int, bool)>();
        if (Child(map, "when") is { } whenNode && AsMapping(whenNode, "'when' (parameter: true or false)") is { } wm)
        {
            foreach (var (k, v) in wm.Children)
            {
                var pname = Scalar(k) ?? "";
                // Read before the name is looked up, so an entry with both a bad value and an
                // unknown parameter has both examined.
                var value = ReadBool(v, $"when '{pname}'");
                if (!parameters.TryGetValue(pname, out var p))
                {
                    Error(k, $"when: no parameter '{pname}'");
                    ok = false;
                }
                else if (value is { } b) conditions.Add((p, b));
                else ok = false;
            }
        }
        float? exitTime = null;
        if (Child(map, "exit_time") is { } exitNode)
        {
            exitTime = ReadNumber(exitNode, "exit_time", min: 0);
            // An exit time that is present but unreadable drops the transition; otherwise it would
            // pass for one without an exit time.
            ok &= exitTime is not null;
        }
        // Without either the transition would be taken every frame; from a state to itself it would restart it every frame.
        if (Child(map, "when") is null && Child(map, "exit_time") is null)
        {
            Error(map, "a transition needs conditions ('when') or an 'exit_time'");
            ok = false;
        }
        else if (ok && from == to && exitTime is null)
        {
            // Reached only while ok holds. Two failed references both give -1 and would otherwise
            // look like a state leading to itself.
            Error(map, "a transition from a state to itself needs an 'exit_time'");
            ok = false;
        }
        return ok ? new ControllerTransition(from, to, conditions, exitTime) : null;
    }

    /// <summary>
    /// Resolves 'from' or 'to' to a state index, or to AnyState where that is allowed. On failure
    /// it clears ok and returns -1 as a filler, so callers must test ok and not the number. It
    /// never sets ok to true, which lets one flag gather the faults of several calls.
    /// </summary>
    private int ReadStateRef(YamlMappingNode map, string key, Dictionary<string, int> states, bool allowAny, ref bool ok)
    {
        if (Child(map, key) is not { } node)
        {
            Error(map, $"a transition needs '{key}'");
            ok = false;
            return -1;
        }
        var name = ReadText(node, key);
        if (name is null) { ok = false; return -1; }
        // ReadState refuses this name for a state, so it cannot hide a real one. For 'to' it falls
        // through and is reported as an unknown state.
        if (allowAny && name == Any) return ControllerTransition.AnyState;
        if (states.TryGetValue(name, out var i)) return i;
        Error(node, $"{key}: no state '{name}'");
        ok = false;
        return -1;
    }
}
