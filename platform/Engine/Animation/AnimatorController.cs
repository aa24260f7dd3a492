namespace Engine;

/// <summary>
/// The definition an animator plays: parameters, states with clips, a default state and the
/// transitions between states. Built in code, then given to any number of animators; it is frozen
/// the moment an animator takes it, since each animator sizes its own values from it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameter> parametersByName = new(StringComparer.Ordinal);
    private AnimatorState? defaultState;
    private bool[] timedExits = [];
    private float[] earliestExits = [];

    // The parameters' names and types side by side, for the scripts' every-frame look-ups.
    private string[] parameterNames = [];
    private AnimatorParameterType[] parameterTypes = [];
    private int timedExitsRevision = -1;

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Transitions checked from every state, before the current state's own ones.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyTransitionList;

    /// <summary>The state an animator enters first; the first added state unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            ThrowIfFrozen();
            if (value is not null && !OwnsState(value))
            {
                throw new ArgumentException($"The state '{value.Name}' belongs to another controller.", nameof(value));
            }
            defaultState = value;
        }
    }

    /// <summary>True once an animator uses the controller; it can no longer change.</summary>
    public bool IsFrozen { get; private set; }

    internal List<AnimatorState> StateList => states;

    internal List<AnimatorParameter> ParameterList => parameters;

    internal List<AnimatorTransition> AnyTransitionList { get; } = new();

    /// <summary>Counts changes to the transitions' settings (exit times, moves to self), which may change after the freeze.</summary>
    internal int Revision { get; set; }

    /// <summary>
    /// Whether a transition checked in a state waits for an exit time: only then can the clock
    /// alone, with the parameters and the state unchanged, let a transition through.
    /// </summary>
    internal bool HasTimedExit(int state)
    {
        SettleExits();
        return timedExits[state];
    }

    /// <summary>The earliest exit time a transition checked in a state waits for (infinity for none).</summary>
    internal float EarliestExit(int state)
    {
        SettleExits();
        return earliestExits[state];
    }

    private void SettleExits()
    {
        if (timedExitsRevision == Revision && timedExits.Length == states.Count)
        {
            return;
        }
        float any = Earliest(AnyTransitionList);
        timedExits = new bool[states.Count];
        earliestExits = new float[states.Count];
        for (int i = 0; i < timedExits.Length; i++)
        {
            earliestExits[i] = Math.Min(any, Earliest(states[i].TransitionList));
            timedExits[i] = earliestExits[i] != float.PositiveInfinity;
        }
        timedExitsRevision = Revision;
    }

    private static float Earliest(List<AnimatorTransition> transitions)
    {
        float earliest = float.PositiveInfinity;
        foreach (AnimatorTransition t in transitions)
        {
            if (t.HasExitTime)
            {
                earliest = Math.Min(earliest, t.ExitTime);
            }
        }
        return earliest;
    }

    public AnimatorParameter AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, 0f, defaultValue ? 1 : 0);

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f, 0);

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Number, defaultValue, 0);

    public AnimatorParameter AddInt(string name, int defaultValue = 0) =>
        AddParameter(name, AnimatorParameterType.WholeNumber, 0f, defaultValue);

    /// <summary>Adds a state; the first one added becomes the default state.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        ThrowIfFrozen();
        if (statesByName.ContainsKey(name))
        {
            throw new ArgumentException($"The controller '{Name}' already has a state '{name}'.", nameof(name));
        }
        var state = new AnimatorState(name, clip, speed, states.Count);
        states.Add(state);
        statesByName.Add(name, state);
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => statesByName.GetValueOrDefault(name);

    public AnimatorParameter? FindParameter(string name)
    {
        int index = ParameterIndex(name);
        return index >= 0 ? parameters[index] : null;
    }

    /// <summary>The index of a parameter by name; -1 for none.</summary>
    internal int ParameterIndex(string name)
    {
        // Scripts name parameters with the same literals the controller was built with: the
        // very string is found without hashing it, among the names kept side by side.
        string[] names = parameterNames;
        for (int i = 0; i < names.Length; i++)
        {
            if (ReferenceEquals(names[i], name))
            {
                return i;
            }
        }
        return parametersByName.TryGetValue(name, out AnimatorParameter? p) ? p.Index : -1;
    }

    /// <summary>The type of the parameter at an index from <see cref="ParameterIndex"/>.</summary>
    internal AnimatorParameterType ParameterType(int index) => parameterTypes[index];

    /// <summary>A transition out of one state; add conditions on the returned transition.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        CheckStates(from, to);
        var transition = new AnimatorTransition(this, from, to);
        from.TransitionList.Add(transition);
        return transition;
    }

    /// <summary>A transition checked whatever the current state is (except its own target, by default).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        CheckStates(to, to);
        var transition = new AnimatorTransition(this, null, to);
        AnyTransitionList.Add(transition);
        return transition;
    }

    internal void ThrowIfFrozen()
    {
        if (IsFrozen)
        {
            throw new InvalidOperationException($"The controller '{Name}' is used by an animator and can no longer change.");
        }
    }

    /// <summary>Called when an animator takes the controller: freezes it and its clips.</summary>
    internal void Freeze()
    {
        if (IsFrozen)
        {
            return;
        }
        IsFrozen = true;
        foreach (AnimatorState state in states)
        {
            state.Clip?.Freeze();
        }
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt)
    {
        ThrowIfFrozen();
        if (parametersByName.ContainsKey(name))
        {
            throw new ArgumentException($"The controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }
        var parameter = new AnimatorParameter(name, type, parameters.Count, defaultFloat, defaultInt);
        parameters.Add(parameter);
        parametersByName.Add(name, parameter);
        parameterNames = [.. parameterNames, name];
        parameterTypes = [.. parameterTypes, type];
        return parameter;
    }

    private void CheckStates(AnimatorState from, AnimatorState to)
    {
        ThrowIfFrozen();
        if (!OwnsState(from) || !OwnsState(to))
        {
            throw new ArgumentException($"A transition of '{Name}' must join states of that controller.");
        }
    }

    private bool OwnsState(AnimatorState state) =>
        state.Index < states.Count && ReferenceEquals(states[state.Index], state);
}
