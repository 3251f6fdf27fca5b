namespace Pelq.Platform.Animation;

/// <summary>
/// Plays named clips on its node, one at a time: forwards or backwards, at a speed, from a time. Events of the
/// clips call methods by name on the node's components. Steps after the tweens, in scaled time unless told not to.
/// </summary>
public sealed class ClipPlayer : Component, IClipStepped
{
    readonly List<ClipState> states = [];

    /// <summary>The clips it can play; a layout gives them by resource path.</summary>
    [Wired]
    public List<Clip> Clips = [];

    /// <summary>The clip played when the node first runs; empty for the first clip.</summary>
    [Wired]
    public string DefaultClip = "";

    [Wired]
    public bool PlayOnStart = true;

    [Wired]
    public bool Unscaled;

    /// <summary>Multiplies every clip's own speed.</summary>
    public float Speed { get; set; } = 1;

    public IReadOnlyList<ClipState> States
    {
        get
        {
            EnsureStates();
            return states;
        }
    }

    /// <summary>The state of a clip by name, or null when the player has no such clip.</summary>
    public ClipState? this[string name]
    {
        get
        {
            EnsureStates();
            foreach (var state in states)
                if (state.Name == name)
                    return state;
            return null;
        }
    }

    /// <summary>The clip played last.</summary>
    public ClipState? Current { get; private set; }

    public bool IsPlayingAny
    {
        get
        {
            foreach (var state in states)
                if (state.IsPlaying)
                    return true;
            return false;
        }
    }

    public bool IsPlaying(string name) => this[name]?.IsPlaying ?? false;

    /// <summary>Adds a clip (replacing one of the same name) and gives its state.</summary>
    public ClipState Add(Clip clip)
    {
        EnsureStates();
        states.RemoveAll(s => s.Name == clip.Name);
        Clips.RemoveAll(c => c.Name == clip.Name);
        Clips.Add(clip);
        var state = new ClipState(clip, Node);
        states.Add(state);
        return state;
    }

    /// <summary>Plays a clip from its state's time, stopping the others. False (and a warning) when it has none.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null)
        {
            Log.Warning($"{this}: there is no clip {name}.");
            return false;
        }
        foreach (var other in states)
            if (other != state && other.IsPlaying)
                other.End();
        Current = state;
        state.Begin();
        return true;
    }

    /// <summary>Plays a clip from its start, or from its end towards the start.</summary>
    public bool Play(string name, bool backwards)
    {
        if (this[name] is not { } state)
            return Play(name);
        state.Speed = backwards ? -MathF.Abs(state.Speed) : MathF.Abs(state.Speed);
        state.Time = backwards ? state.Length : 0;
        return Play(name);
    }

    /// <summary>Stops every clip where it stands.</summary>
    public void Stop()
    {
        foreach (var state in states)
            if (state.IsPlaying)
                state.End();
    }

    protected override void OnEnable() => ClipPlayback.Register(this);

    protected override void OnDisable() => ClipPlayback.Unregister(this);

    protected override void OnStart()
    {
        if (!PlayOnStart || Current is not null)
            return;
        EnsureStates();
        var name =
            DefaultClip.Length > 0 ? DefaultClip
            : states.Count > 0 ? states[0].Name
            : null;
        if (name is not null)
            Play(name);
    }

    void IClipStepped.StepClips(float scaledDelta, float unscaledDelta)
    {
        var delta = (Unscaled ? unscaledDelta : scaledDelta) * Speed;
        for (var i = 0; i < states.Count; i++)
            if (states[i].IsPlaying)
                states[i].Advance(delta * states[i].Speed);
    }

    void EnsureStates()
    {
        if (states.Count == Clips.Count)
            return;
        foreach (var clip in Clips)
            if (!states.Exists(s => s.Clip == clip))
                states.Add(new ClipState(clip, Node));
    }
}
