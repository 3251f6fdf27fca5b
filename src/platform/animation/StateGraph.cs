namespace Pelq.Platform.Animation;

public enum ParameterKind
{
    Bool,
    Int,
    Float,

    /// <summary>A bool that a transition using it sets back to false.</summary>
    Trigger,
}

public enum ConditionTest
{
    /// <summary>A bool or trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equal,
    NotEqual,
}

/// <summary>A state: plays a clip (by name, from the player's clips) at a speed.</summary>
public sealed record StateDefinition(string Name, string Clip, float Speed = 1);

public sealed record StateParameter(string Name, ParameterKind Kind, float Default = 0);

/// <summary>A test of a parameter: "walk", "!walk", "speed > 0.5", "count == 3".</summary>
public sealed record StateCondition(string Parameter, ConditionTest Test, float Threshold = 0);

/// <summary>
/// A way from a state (null: from any state) to another, taken in the first frame in which every condition holds
/// and, when there is an exit time, the state has run that far (1 = one length of its clip).
/// </summary>
public sealed record StateTransition(
    string? From,
    string To,
    IReadOnlyList<StateCondition> Conditions,
    float? ExitTime = null
);

/// <summary>The states, parameters and transitions that a <see cref="StatePlayer"/> runs.</summary>
public sealed class StateGraph
{
    public StateGraph(
        string name,
        string start,
        IEnumerable<StateDefinition> states,
        IEnumerable<StateParameter>? parameters = null,
        IEnumerable<StateTransition>? transitions = null
    )
    {
        Name = name;
        Start = start;
        States = [.. states];
        Parameters = [.. parameters ?? []];
        Transitions = [.. transitions ?? []];
        foreach (var parameter in Parameters)
            if (!parameterByName.TryAdd(parameter.Name, parameter))
                throw new ArgumentException($"{name}: the parameter {parameter.Name} is there twice.");
        foreach (var state in States)
            if (!byName.TryAdd(state.Name, state))
                throw new ArgumentException($"{name}: the state {state.Name} is there twice.");
        if (!byName.ContainsKey(start))
            throw new ArgumentException($"{name}: the start state {start} is not there.");
        foreach (var transition in Transitions)
        {
            if (!byName.ContainsKey(transition.To) || transition.From is { } from && !byName.ContainsKey(from))
                throw new ArgumentException($"{name}: a transition names a state that is not there.");
            foreach (var condition in transition.Conditions)
                if (!parameterByName.ContainsKey(condition.Parameter))
                    throw new ArgumentException($"{name}: the parameter {condition.Parameter} is not there.");
            if (transition.Conditions.Count == 0 && transition.ExitTime is null)
                throw new ArgumentException(
                    $"{name}: a transition to {transition.To} needs a condition or an exit time."
                );
        }
    }

    readonly Dictionary<string, StateDefinition> byName = [];
    readonly Dictionary<string, StateParameter> parameterByName = [];

    public string Name { get; }

    public string Start { get; }

    public List<StateDefinition> States { get; }

    public List<StateParameter> Parameters { get; }

    public List<StateTransition> Transitions { get; }

    public StateDefinition? Find(string state) => byName.GetValueOrDefault(state);

    public StateParameter? FindParameter(string parameter) => parameterByName.GetValueOrDefault(parameter);
}
