namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one current state whose clip advances by
/// the frame step in the animation phase, switching state when a transition's conditions hold.
/// <para>Each step first takes at most one transition (any-state transitions first, then the current
/// state's, in the order they were added), then advances the current clip, fires the events it
/// passes (each once per pass; an event at 0 as the state is entered) and applies its tracks.</para>
/// <para>The targets of tracks and the handlers of events are resolved once, at the animator's first
/// step with its controller, so components added to the object before then receive events.</para>
/// <para>Disabling the animator freezes it where it is (time, events, transitions) and enabling it
/// resumes from there; the game's pause relies on this. Deactivating its object (while the animator
/// is enabled) freezes it too, and reactivation starts over: the default state from time 0 with
/// every parameter at its start value, as a pooled object expects when it is handed out again.</para>
/// <para>An animator at rest costs nothing: in a state without a clip, or whose clip plays once and
/// has played to its end (its events fired and its last pose applied), with no transition to take,
/// it sleeps until a parameter is set, a state is played or it starts over.</para>
/// </summary>
public sealed class Animator : Behaviour
{
    // Float keys and steps of 1/120 s do not add up exactly: times this close count as reached.
    private const double Slack = 1e-6;

    private AnimatorController? controller;
    private BoundClip?[]? bound;

    // Told of the tint changes of the sprites this animator's clips tint with keys of one key.
    private readonly TintWatch tints = new();
    private float[] floats = [];
    private int[] ints = [];
    private int state = -1;

    // The current state and its bound clip, so a frame does not look them up again.
    private AnimatorState? playingState;
    private BoundClip? playing;
    private float speed = 1f;

    // Looping clips keep the time within the loop and count loops; others count from the entry.
    // Kept in double so that long plays do not drift against the keys.
    private double clipTime;
    private int loops;
    private int nextEvent;

    // Normalized time before and after the last step, for exit times of looping clips.
    private double passFrom;
    private double passTo;

    // Counts state entries, so an event handler that switches state ends the pass it came from.
    private int entries;
    private bool restartOnEnable;

    // The parameters, state and transition settings under which no transition was found last:
    // with none of them changed, only a transition waiting for an exit time can be found now.
    private int parameterChanges;
    private int quietParameters = -1;
    private int quietEntries = -1;
    private int quietRevision = -1;
    private bool asleep;
    private AnimatorSystem? system;

    /// <summary>Setting a controller freezes it and starts its default state with fresh parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value))
            {
                return;
            }
            value?.Freeze();
            controller = value;
            bound = null;
            Restart();
        }
    }

    /// <summary>Playback rate of every state (0 or more), on top of each state's own speed.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed must be a finite value of 0 or more.");
            }
            speed = value;
        }
    }

    public AnimatorState? CurrentState => controller is not null && state >= 0 ? controller.StateList[state] : null;

    /// <summary>The current state's name; empty without a controller.</summary>
    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>
    /// Progress through the current clip: 0 at entry, 1 at its end; a looping clip goes on counting
    /// (2.5 = half-way through its third pass), a finished one past its end. A state without a clip reads 1.
    /// </summary>
    public float NormalizedTime
    {
        get
        {
            AnimatorState? current = CurrentState;
            if (current is null)
            {
                return 0f;
            }
            AnimationClip? clip = current.Clip;
            if (clip is null)
            {
                return 1f;
            }
            return (float)Normalized(clip);
        }
    }

    public bool IsInState(string stateName) => CurrentState is AnimatorState s && s.Name == stateName;

    /// <summary>Enters a state at once, from its start (again, if it is the current one).</summary>
    public void Play(string stateName)
    {
        if (controller is null)
        {
            Log.Warning($"The animator on '{Name}' has no controller to play '{stateName}'.");
            return;
        }
        AnimatorState? target = controller.FindState(stateName);
        if (target is null)
        {
            Log.Error($"The controller '{controller.Name}' of '{Name}' has no state '{stateName}'.");
            return;
        }
        Enter(target.Index);
    }

    public void SetBool(string parameter, bool value)
    {
        int i = ParameterIndex(parameter, AnimatorParameterType.Bool);
        if (i >= 0)
        {
            SetInt(i, value ? 1 : 0);
            WakeUp();
        }
    }

    public bool GetBool(string parameter)
    {
        int i = ParameterIndex(parameter, AnimatorParameterType.Bool);
        return i >= 0 && ints[i] != 0;
    }

    /// <summary>Sets a trigger; it stays set until a transition testing it is taken, or it is reset.</summary>
    public void SetTrigger(string parameter)
    {
        int i = ParameterIndex(parameter, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            SetInt(i, 1);
            WakeUp();
        }
    }

    public void ResetTrigger(string parameter)
    {
        int i = ParameterIndex(parameter, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            SetInt(i, 0);
            WakeUp();
        }
    }

    public bool IsTriggerSet(string parameter)
    {
        int i = ParameterIndex(parameter, AnimatorParameterType.Trigger);
        return i >= 0 && ints[i] != 0;
    }

    public void SetFloat(string parameter, float value)
    {
        int i = ParameterIndex(parameter, AnimatorParameterType.Number);
        if (i >= 0)
        {
            if (BitConverter.SingleToInt32Bits(floats[i]) != BitConverter.SingleToInt32Bits(value))
            {
                parameterChanges++;
            }
            floats[i] = value;
            WakeUp();
        }
    }

    public float GetFloat(string parameter)
    {
        int i = ParameterIndex(parameter, AnimatorParameterType.Number);
        return i >= 0 ? floats[i] : 0f;
    }

    public void SetInteger(string parameter, int value)
    {
        int i = ParameterIndex(parameter, AnimatorParameterType.WholeNumber);
        if (i >= 0)
        {
            SetInt(i, value);
            WakeUp();
        }
    }

    public int GetInteger(string parameter)
    {
        int i = ParameterIndex(parameter, AnimatorParameterType.WholeNumber);
        return i >= 0 ? ints[i] : 0;
    }

    protected internal override void Awake()
    {
        system = AnimatorSystem.For(GameObject.Runtime);
        system.Register(this);
    }

    protected internal override void OnEnable()
    {
        if (restartOnEnable)
        {
            restartOnEnable = false;
            Restart();
        }
    }

    protected internal override void OnDisable()
    {
        // Still enabled while being disabled: the object went inactive rather than the animator.
        if (Enabled)
        {
            restartOnEnable = true;
        }
    }

    /// <summary>Resting with nothing to do until a parameter changes (see the class summary).</summary>
    internal bool Asleep => asleep;

    /// <summary>In the animator system's list of those it looks at each frame (a sleeping one leaves it).</summary>
    internal bool Listed { get; set; }

    /// <summary>A sleeping animator is looked at again from the next step on (this step, if its turn is still to come).</summary>
    private void WakeUp()
    {
        if (asleep)
        {
            asleep = false;
            system?.Wake(this);
        }
    }

    /// <summary>One frame of animation; called by the animator system for a live animator only.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller is null || state < 0)
        {
            return;
        }
        if (bound is null)
        {
            bound = Bind(controller);
            playing = bound[state];
        }
        int entry = entries;
        bool finished = IsFinished(playing);
        bool quiet = quietEntries == entries && quietParameters == parameterChanges && quietRevision == controller.Revision;
        if (!quiet || (controller.HasTimedExit(state) && !BeforeEarliestExit(controller)))
        {
            TakeTransition(controller);
            if (entry == entries)
            {
                quietEntries = entries;
                quietParameters = parameterChanges;
                quietRevision = controller.Revision;
            }
        }
        BoundClip? clip = playing;
        if (entry == entries && finished)
        {
            // Nothing left to play and nothing to switch to: the same pose every frame from here.
            asleep = NoExitTimeAhead(controller);
        }
        if (clip is null)
        {
            return;
        }
        double length = clip.Length;
        double from = Normalized(clip.Loop, clip.Length);
        entry = entries;
        double to = clipTime + (double)deltaTime * speed * playingState!.Speed;
        if (clip.Loop)
        {
            while (to + Slack >= length)
            {
                if (!FireUpTo(clip, length, entry))
                {
                    return;
                }
                to = Math.Max(0.0, to - length);
                loops++;
                clipTime = 0.0;
                nextEvent = 0;
            }
        }
        else if (to + Slack >= length)
        {
            to = Math.Max(to, length);
        }
        if (!FireUpTo(clip, Math.Min(to, length), entry))
        {
            return;
        }
        clipTime = to;
        passFrom = from;
        passTo = Normalized(clip.Loop, clip.Length);
        clip.Apply((float)Math.Min(clipTime, length));
    }

    /// <summary>
    /// Fires the pass's pending events up to a clip time. False when a handler ended the pass: it
    /// switched state, or froze the animator (which then resumes after the event that froze it).
    /// </summary>
    private bool FireUpTo(BoundClip clip, double time, int entry)
    {
        BoundEvent[] events = clip.Events;
        while (nextEvent < events.Length && events[nextEvent].Time <= time + Slack)
        {
            BoundEvent ev = events[nextEvent++];
            clipTime = ev.Time;
            ev.Fire(GameObject.Runtime);
            if (entry != entries || !IsActiveAndEnabled)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>No clip, or a clip that plays once, has reached its end and fired all its events.</summary>
    private bool IsFinished(BoundClip? clip) =>
        clip is null || (!clip.Loop && clipTime + Slack >= clip.Length && nextEvent >= clip.Events.Length);

    /// <summary>True unless a transition waits for an exit time the frozen clock would never reach.</summary>
    private bool NoExitTimeAhead(AnimatorController c)
    {
        double now = CurrentState?.Clip is AnimationClip clip ? Normalized(clip) : 1.0;
        foreach (AnimatorTransition t in c.AnyTransitionList)
        {
            if (t.HasExitTime && t.ExitTime > now)
            {
                return false;
            }
        }
        foreach (AnimatorTransition t in c.StateList[state].TransitionList)
        {
            if (t.HasExitTime && t.ExitTime > now)
            {
                return false;
            }
        }
        return true;
    }

    private void SetInt(int parameter, int value)
    {
        if (ints[parameter] != value)
        {
            ints[parameter] = value;
            parameterChanges++;
        }
    }

    private void TakeTransition(AnimatorController c)
    {
        List<AnimatorTransition> any = c.AnyTransitionList;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if ((t.To.Index != state || t.CanTransitionToSelf) && Passes(t))
            {
                Take(t);
                return;
            }
        }
        List<AnimatorTransition> own = c.StateList[state].TransitionList;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.HasExitTime && !ReachedExitTime(t.ExitTime))
        {
            return false;
        }
        List<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A clip that plays once has not yet reached the earliest exit time a transition of the state
    /// waits for, so none of those can pass (the same test as <see cref="ReachedExitTime"/>).
    /// </summary>
    private bool BeforeEarliestExit(AnimatorController c)
    {
        AnimationClip? clip = playingState?.Clip;
        if (clip is null || clip.Loop)
        {
            return false;
        }
        double slack = Slack / clip.Length;
        return !(Normalized(clip) + slack >= c.EarliestExit(state));
    }

    /// <summary>
    /// A clip that plays once has reached the exit time from then on; a looping clip only in the step
    /// that passed it (exit time plus a whole number of loops).
    /// </summary>
    private bool ReachedExitTime(float exitTime)
    {
        AnimationClip? clip = CurrentState?.Clip;
        if (clip is null)
        {
            return true;
        }
        double slack = Slack / clip.Length;
        if (!clip.Loop)
        {
            return Normalized(clip) + slack >= exitTime;
        }
        if (passTo + slack < exitTime)
        {
            return false;
        }
        return exitTime + Math.Floor(passTo + slack - exitTime) > passFrom + slack;
    }

    private double Normalized(AnimationClip clip) => Normalized(clip.Loop, clip.Length);

    private double Normalized(bool loop, float length) => loop ? loops + clipTime / length : clipTime / length;

    private bool Holds(AnimatorCondition c)
    {
        int p = c.Parameter;
        return c.Mode switch
        {
            AnimatorConditionMode.IsTrue or AnimatorConditionMode.Triggered => ints[p] != 0,
            AnimatorConditionMode.IsFalse => ints[p] == 0,
            AnimatorConditionMode.Greater => (c.OnFloat ? floats[p] : ints[p]) > c.Threshold,
            AnimatorConditionMode.Less => (c.OnFloat ? floats[p] : ints[p]) < c.Threshold,
            _ => ints[p] == c.IntThreshold,
        };
    }

    private void Take(AnimatorTransition t)
    {
        List<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Mode == AnimatorConditionMode.Triggered)
            {
                ints[conditions[i].Parameter] = 0;
            }
        }
        Enter(t.To.Index);
    }

    private void Enter(int index)
    {
        WakeUp();
        state = index;
        playingState = index >= 0 ? controller!.StateList[index] : null;
        playing = index >= 0 ? bound?[index] : null;
        clipTime = 0.0;
        loops = 0;
        nextEvent = 0;
        passFrom = 0.0;
        passTo = 0.0;
        entries++;
        if (index >= 0 && bound?[index] is BoundClip clip)
        {
            clip.Apply(0f);
        }
    }

    /// <summary>The default state from its start, every parameter at its start value.</summary>
    private void Restart()
    {
        List<AnimatorParameter> parameters = controller?.ParameterList ?? [];
        if (floats.Length != parameters.Count)
        {
            floats = new float[parameters.Count];
            ints = new int[parameters.Count];
        }
        foreach (AnimatorParameter p in parameters)
        {
            floats[p.Index] = p.DefaultFloat;
            ints[p.Index] = p.DefaultInt;
        }
        Enter(controller?.DefaultState?.Index ?? -1);
    }

    private BoundClip?[] Bind(AnimatorController c)
    {
        var clips = new BoundClip?[c.StateList.Count];
        // Made only for a clip that animates a part: a cell's clips animate the cell itself.
        Dictionary<string, GameObject?>? found = null;
        for (int i = 0; i < clips.Length; i++)
        {
            AnimationClip? clip = c.StateList[i].Clip;
            if (clip is not null)
            {
                clips[i] = BoundBefore(clips, i, clip) ?? BoundClip.Bind(clip, GameObject, tints, ref found);
            }
        }
        return clips;
    }

    /// <summary>A clip played by several states is bound once, for the first of them (a controller has a handful of states).</summary>
    private static BoundClip? BoundBefore(BoundClip?[] clips, int state, AnimationClip clip)
    {
        for (int i = 0; i < state; i++)
        {
            if (clips[i] is BoundClip done && ReferenceEquals(done.Clip, clip))
            {
                return done;
            }
        }
        return null;
    }

    private int ParameterIndex(string name, AnimatorParameterType type)
    {
        if (controller is null)
        {
            Log.Warning($"The animator on '{Name}' has no controller; the parameter '{name}' is ignored.");
            return -1;
        }
        int index = controller.ParameterIndex(name);
        if (index < 0)
        {
            Log.Warning($"The controller '{controller.Name}' of '{Name}' has no parameter '{name}'.");
            return -1;
        }
        AnimatorParameterType actual = controller.ParameterType(index);
        if (actual != type)
        {
            Log.Warning($"The parameter '{name}' of '{controller.Name}' is a {actual}, not a {type}.");
            return -1;
        }
        return index;
    }
}
