namespace Pelq.Platform.Animation;

/// <summary>
/// Runs a <see cref="StateGraph"/> on its node: each state plays its clip, parameters set from code decide the
/// transitions. A clip that does not loop holds its last frame while its state lasts. Clip events call methods by
/// name on the node's components, as under a <see cref="ClipPlayer"/>. The state is kept while the node is hidden.
/// </summary>
public sealed class StatePlayer : Component, IClipStepped
{
    readonly Dictionary<string, ClipState> clipStates = [];
    readonly Dictionary<string, float> values = [];
    StateDefinition? current;
    ClipState? playing;
    float stateTime;

    [Wired]
    public StateGraph? Graph;

    /// <summary>The clips that the states name; a layout gives them by resource path.</summary>
    [Wired]
    public List<Clip> Clips = [];

    [Wired]
    public bool Unscaled;

    /// <summary>Multiplies time for every state; negative runs the clips backwards, 0 holds them.</summary>
    public float Speed { get; set; } = 1;

    public StateInfo Current =>
        current is null ? new StateInfo("", 0, 0) : new StateInfo(current.Name, NormalizedTime, Length);

    float Length => playing?.Length ?? 0;

    float NormalizedTime => Length > 0 ? stateTime / Length : 0;

    // ---- parameters ----

    public void SetBool(string name, bool value) => SetValue(name, value ? 1 : 0, ParameterKind.Bool);

    public void SetFloat(string name, float value) => SetValue(name, value, ParameterKind.Float);

    public void SetTrigger(string name) => SetValue(name, 1, ParameterKind.Trigger);

    public void ResetTrigger(string name) => SetValue(name, 0, ParameterKind.Trigger);

    public bool GetBool(string name) => Value(name) != 0;

    float Value(string name)
    {
        if (values.TryGetValue(name, out var value))
            return value;
        return Parameter(name)?.Default ?? 0;
    }

    StateParameter? Parameter(string name) => Graph?.FindParameter(name);

    void SetValue(string name, float value, ParameterKind kind)
    {
        var parameter = Parameter(name);
        if (parameter is null)
        {
            Log.Warning($"{this}: there is no parameter {name}.");
            return;
        }
        if (
            parameter.Kind != kind
            && !(
                parameter.Kind is ParameterKind.Bool or ParameterKind.Trigger
                && kind is ParameterKind.Bool or ParameterKind.Trigger
            )
        )
            Log.Warning($"{this}: {name} is a {parameter.Kind}, set as a {kind}.");
        values[name] = value;
    }

    // ---- states ----

    /// <summary>Goes to a state from its start; a state that is already playing goes on undisturbed.</summary>
    public void Play(string state)
    {
        if (current?.Name == state)
            return;
        Enter(state, 0);
    }

    /// <summary>Goes to a state at a point of it, even the one that plays.</summary>
    public void Play(string state, float normalizedTime) => Enter(state, normalizedTime);

    void Enter(string name, float normalizedTime)
    {
        var state = Graph?.Find(name);
        if (state is null)
        {
            Log.Warning($"{this}: there is no state {name}.");
            return;
        }
        playing?.End();
        current = state;
        playing = ClipStateOf(state);
        if (playing is null)
        {
            stateTime = 0;
            return;
        }
        playing.Time = normalizedTime * playing.Length;
        stateTime = playing.Time;
        playing.Begin();
    }

    ClipState? ClipStateOf(StateDefinition state)
    {
        if (clipStates.TryGetValue(state.Name, out var found))
            return found;
        var clip = Clips.Find(c => c.Name == state.Clip);
        if (clip is null)
        {
            Log.Warning($"{this}: state {state.Name} plays the clip {state.Clip}, which it does not have.");
            return null;
        }
        found = new ClipState(clip, Node);
        if (found.Wrap == ClipWrap.Once)
            found.Wrap = ClipWrap.ClampForever;
        clipStates[state.Name] = found;
        return found;
    }

    protected override void OnEnable()
    {
        ClipPlayback.Register(this);
        if (current is null && Graph is not null)
            Enter(Graph.Start, 0);
    }

    protected override void OnDisable() => ClipPlayback.Unregister(this);

    void IClipStepped.StepClips(float scaledDelta, float unscaledDelta)
    {
        if (!Enabled || current is null)
            return;
        var delta = (Unscaled ? unscaledDelta : scaledDelta) * Speed * current.Speed;
        var before = current;
        stateTime += delta;
        playing?.Advance(delta);
        if (current == before)
            TakeTransition();
    }

    void TakeTransition()
    {
        var graph = Graph!;
        foreach (var transition in graph.Transitions)
        {
            if (transition.From is null ? transition.To == current!.Name : transition.From != current!.Name)
                continue;
            if (transition.ExitTime is { } exit && NormalizedTime < exit)
                continue;
            if (!Holds(transition.Conditions))
                continue;
            for (var i = 0; i < transition.Conditions.Count; i++)
                if (Parameter(transition.Conditions[i].Parameter)?.Kind == ParameterKind.Trigger)
                    values[transition.Conditions[i].Parameter] = 0;
            Enter(transition.To, 0);
            return;
        }
    }

    bool Holds(IReadOnlyList<StateCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var value = Value(condition.Parameter);
            var holds = condition.Test switch
            {
                ConditionTest.If => value != 0,
                ConditionTest.IfNot => value == 0,
                ConditionTest.Greater => value > condition.Threshold,
                ConditionTest.Less => value < condition.Threshold,
                ConditionTest.Equal => value == condition.Threshold,
                ConditionTest.NotEqual => value != condition.Threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }
        return true;
    }
}
