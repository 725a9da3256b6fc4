/*
 * Holds a controller with its states and parameters addressed by list position. Two dictionaries,
 * built at construction, turn names into those positions. Transitions are regrouped so that a scan
 * from the front meets those from any state first.
 */
namespace Nubbinwick.Engine;

/// <summary>A controller document as read: bool parameters, states, the default state and the transitions.</summary>
internal sealed class ControllerDefinition(string name, IReadOnlyList<(string Name, bool Default)> parameters,
    IReadOnlyList<ControllerState> states, int defaultState, IReadOnlyList<ControllerTransition> transitions)
{
    private readonly Dictionary<string, int> parameterIndex = Index(parameters.Select(p => p.Name));
    private readonly Dictionary<string, int> stateIndex = Index(states.Select(s => s.Name));

    public string Name { get; } = name;

    public IReadOnlyList<(string Name, bool Default)> Parameters { get; } = parameters;

    public IReadOnlyList<ControllerState> States { get; } = states;

    public int DefaultState { get; } = defaultState;

    /// <summary>Transitions from any state come first, then the rest, each group in document order.</summary>
    public IReadOnlyList<ControllerTransition> Transitions { get; } =
        transitions.Where(t => t.From == ControllerTransition.AnyState).Concat(transitions.Where(t => t.From != ControllerTransition.AnyState)).ToArray();

    /// <summary>
    /// Gives -1 for an unknown name, so check before indexing Parameters.
    /// </summary>
    public int ParameterIndex(string parameter) => parameterIndex.GetValueOrDefault(parameter, -1);

    public int StateIndex(string state) => stateIndex.GetValueOrDefault(state, -1);

    private static Dictionary<string, int> Index(IEnumerable<string> names)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        int i = 0;
        // The counter advances even when a name repeats, so indexes stay true to the list: a, a, b
        // gives a = 0 and b = 2.
        foreach (var n in names) map.TryAdd(n, i++);
        return map;
    }
}
