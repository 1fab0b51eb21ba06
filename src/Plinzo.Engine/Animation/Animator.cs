namespace Plinzo.Engine.Animation;

/// <summary>
/// Plays a controller on its object: holds this unit's parameter values, advances the current
/// state once a frame after Update, fires the clips' events, takes transitions, cross-fades
/// poses and tells state behaviours when their state is entered and left.
/// </summary>
public sealed class Animator : Behaviour
{
    // Tolerance on times summed from frame times, so an event or exit time placed exactly at
    // the end of a frame counts for that frame; both edges of every window move together, so
    // nothing is counted twice.
    private const double Epsilon = 1e-6;

    // A state without a clip, or with an empty one, still needs a length for its exit times.
    private const double NominalLength = 1.0;

    // A pathological frame (a very short looping clip) fires at most this many rounds of events.
    private const int MaxRoundsPerFrame = 64;

    [SerializeField] private AnimatorController? controller;

    /// <summary>Multiplies the frame time; 0 holds the animator still. Negative speeds hold it too, with a warning.</summary>
    public float speed = 1f;

    /// <summary>
    /// Clips' keys of this object's own position move it by their travel each frame instead
    /// of setting it, so game code can hand the offset on to the unit (and reset it to zero).
    /// </summary>
    public bool applyRootMotion;

    private readonly AnimatorParameters values = new();
    private ControllerPlan? plan;
    private AnimatorRig? rig;
    private StateMachineBehaviour[][] behaviours = Array.Empty<StateMachineBehaviour[]>();
    private StatePlay current;
    private StatePlay leaving;
    private bool playing;
    private bool blending;
    private bool leavingFrozen;
    private float blendElapsed;
    private float blendDuration;
    private int pendingState = -1;
    private double pendingNormalizedTime;
    private bool advancing;
    private bool speedWarned;
    private bool noControllerWarned;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set => controller = value;
    }

    /// <summary>The state playing now; during a blend, the one being left.</summary>
    public string currentStateName => GetCurrentAnimatorStateInfo(0).name;

    protected override void OnEnable() => AnimatorSystem.Register(this);

    protected override void OnDisable() => AnimatorSystem.Unregister(this);

    public void SetTrigger(string name)
    {
        int i = Find(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) values.SetInt(i, 1);
    }

    public void ResetTrigger(string name)
    {
        int i = Find(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) values.SetInt(i, 0);
    }

    public void SetBool(string name, bool value)
    {
        int i = Find(name, AnimatorControllerParameterType.Bool);
        if (i >= 0) values.SetInt(i, value ? 1 : 0);
    }

    public bool GetBool(string name)
    {
        int i = Find(name, AnimatorControllerParameterType.Bool);
        return i >= 0 && values.GetInt(i) != 0;
    }

    public void SetFloat(string name, float value)
    {
        int i = Find(name, AnimatorControllerParameterType.Float);
        if (i >= 0) values.SetFloat(i, value);
    }

    public float GetFloat(string name)
    {
        int i = Find(name, AnimatorControllerParameterType.Float);
        return i >= 0 ? values.GetFloat(i) : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Find(name, AnimatorControllerParameterType.Int);
        if (i >= 0) values.SetInt(i, value);
    }

    public int GetInteger(string name)
    {
        int i = Find(name, AnimatorControllerParameterType.Int);
        return i >= 0 ? values.GetInt(i) : 0;
    }

    /// <summary>The state playing now (during a blend, the one being left). There is one layer: 0.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!EnsureBound()) return default;
        if (!playing) return plan!.defaultState >= 0 ? InfoOf(StatePlay.Enter(plan.defaultState, 0)) : default;
        return InfoOf(blending && !leavingFrozen ? leaving : current);
    }

    /// <summary>During a blend, the state being blended into; otherwise nothing.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
        => blending && !leavingFrozen && EnsureBound() ? InfoOf(current) : default;

    public bool IsInTransition(int layerIndex) => blending;

    /// <summary>Switches to the named state at the next advance, at a normalised time of it.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!EnsureBound()) return;
        var states = plan!.states;
        for (int i = 0; i < states.Length; i++)
        {
            if (states[i].name != stateName) continue;
            pendingState = i;
            pendingNormalizedTime = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0f;
            return;
        }
        if (controller!.reportedStates.Add(stateName ?? ""))
            Log.Warning($"Animator on '{name}': controller '{controller.name}' has no state '{stateName}'; it keeps playing what it plays.");
    }

    internal void Advance(float deltaTime)
    {
        if (!EnsureBound() || plan!.states.Length == 0) return;
        advancing = true;
        try
        {
            if (!Begin()) return;
            float step = deltaTime * SafeSpeed();
            AdvanceTimes(step);
            if (step > 0f && !FireDueEvents()) return;
            FinishBlend();
            if (!isActiveAndEnabled) return;
            TryTransition();
            if (!isActiveAndEnabled) return;
            WritePose();
        }
        finally
        {
            advancing = false;
        }
    }

    /// <summary>Enters the default state on the first advance, or a state asked for by Play.</summary>
    private bool Begin()
    {
        if (pendingState >= 0)
        {
            int state = pendingState;
            pendingState = -1;
            LeaveAll();
            current = StatePlay.Enter(state, pendingNormalizedTime * Length(state));
            current.fresh = pendingNormalizedTime == 0;
            playing = true;
            Notify(current, entering: true);
        }
        if (!playing)
        {
            if (plan!.defaultState < 0) return false;
            current = StatePlay.Enter(plan.defaultState, 0);
            playing = true;
            Notify(current, entering: true);
        }
        return isActiveAndEnabled;
    }

    private void LeaveAll()
    {
        if (!playing) return;
        if (blending && !leavingFrozen) Notify(leaving, entering: false);
        blending = leavingFrozen = false;
        Notify(current, entering: false);
    }

    private float SafeSpeed()
    {
        if (speed >= 0f && float.IsFinite(speed))
        {
            speedWarned = false;
            return speed;
        }
        if (!speedWarned) Log.Warning($"Animator on '{name}': speed {speed} cannot play; it holds still until the speed is 0 or more.");
        speedWarned = true;
        return 0f;
    }

    private float StateSpeed(int index)
    {
        var s = plan!.states[index];
        if (s.speed >= 0f && float.IsFinite(s.speed)) return s.speed;
        if (!s.speedWarned) Log.Warning($"AnimatorController '{controller!.name}': state '{s.name}' has speed {s.speed}, which cannot play; it holds still.");
        s.speedWarned = true;
        return 0f;
    }

    private void AdvanceTimes(float step)
    {
        current.previous = current.time;
        current.time += step * StateSpeed(current.state);
        if (!blending) return;
        blendElapsed += step;
        if (leavingFrozen) return;
        leaving.previous = leaving.time;
        leaving.time += step * StateSpeed(leaving.state);
    }

    /// <summary>Events of the state being left first, then of the state playing; false when a handler switched this animator off.</summary>
    private bool FireDueEvents()
    {
        if (blending && !leavingFrozen && !FireEvents(ref leaving)) return false;
        return FireEvents(ref current);
    }

    private bool FireEvents(ref StatePlay play)
    {
        if (play.time <= play.previous) return true;
        bool inclusive = play.fresh;
        play.fresh = false;
        var state = plan!.states[play.state];
        var clip = state.motion;
        if (clip == null || clip.events.Count == 0) return true;
        double length = clip.length;
        bool loops = state.Loops && length > 0;
        double from = play.previous, to = play.time;
        long firstRound = loops ? (long)Math.Floor(from / length) : 0;
        long lastRound = loops ? Math.Min((long)Math.Floor((to + Epsilon) / length), firstRound + MaxRoundsPerFrame) : 0;
        var events = clip.events;
        for (long round = firstRound; round <= lastRound; round++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                double at = round * length + Math.Min(e.time, length);
                bool after = inclusive ? at >= from - Epsilon : at > from + Epsilon;
                if (!after || at > to + Epsilon) continue;
                AnimationEvents.Fire(this, clip, e);
                if (!isActiveAndEnabled) return false;
            }
        }
        return true;
    }

    private void FinishBlend()
    {
        if (!blending || blendElapsed < blendDuration) return;
        blending = false;
        bool wasFrozen = leavingFrozen;
        leavingFrozen = false;
        if (!wasFrozen) Notify(leaving, entering: false);
    }

    /// <summary>At most one transition a frame: from any state first, in the order added, then the state's own.</summary>
    private void TryTransition()
    {
        var any = plan!.fromAny;
        for (int i = 0; i < any.Length; i++)
        {
            if (!CanFire(any[i], fromAnyState: true)) continue;
            Start(any[i]);
            return;
        }
        var own = plan.fromState[current.state];
        for (int i = 0; i < own.Length; i++)
        {
            if (!CanFire(own[i], fromAnyState: false)) continue;
            Start(own[i]);
            return;
        }
    }

    private bool CanFire(TransitionPlan t, bool fromAnyState)
    {
        var tr = t.transition;
        if (blending && !tr.canInterrupt) return false;
        if (fromAnyState && t.destination == current.state && (!tr.canTransitionToSelf || !t.consumesTrigger)) return false;
        return values.AllPass(t.conditions) && ExitTimeReached(tr);
    }

    private bool ExitTimeReached(AnimatorStateTransition tr)
    {
        if (!tr.hasExitTime) return true;
        double length = Length(current.state);
        double now = current.time / length, before = current.previous / length, exit = tr.exitTime;
        if (!plan!.states[current.state].Loops) return now + Epsilon >= exit;
        // A looping state reaches its exit time once a round, on the frame that passes it.
        double round = Math.Max(0, Math.Floor(before + Epsilon - exit) + 1);
        return exit + round <= now + Epsilon;
    }

    private void Start(TransitionPlan t)
    {
        values.Consume(t.conditions);
        float d = t.transition.duration;
        if (!float.IsFinite(d) || d < 0f) d = 0f;
        if (blending) Interrupt();
        else if (d > 0f)
        {
            leaving = current;
            leavingFrozen = false;
        }
        else Notify(current, entering: false);
        blending = d > 0f;
        if (!blending) leavingFrozen = false;
        blendElapsed = 0f;
        blendDuration = d;
        current = StatePlay.Enter(t.destination, 0);
        Notify(current, entering: true);
    }

    /// <summary>A blend cut short: its pose as it stands becomes what the next blend leaves from.</summary>
    private void Interrupt()
    {
        rig!.Freeze();
        if (!leavingFrozen) Notify(leaving, entering: false);
        Notify(current, entering: false);
        leavingFrozen = true;
    }

    private void WritePose()
    {
        var r = rig!;
        r.entering.Clear();
        Sample(current, r.entering);
        float weight = blending ? (blendDuration > 0f ? Math.Clamp(blendElapsed / blendDuration, 0f, 1f) : 1f) : 1f;
        if (applyRootMotion) MoveByRootMotion(weight);
        if (!blending)
        {
            r.Write(r.entering, null, 1f, applyRootMotion);
            return;
        }
        var from = r.frozen;
        if (!leavingFrozen)
        {
            r.leaving.Clear();
            Sample(leaving, r.leaving);
            from = r.leaving;
        }
        r.Write(r.entering, from, weight, applyRootMotion);
    }

    private void MoveByRootMotion(float weight)
    {
        var travel = RootTravel(current) * weight;
        if (blending && !leavingFrozen) travel += RootTravel(leaving) * (1f - weight);
        if (travel != Vector3.Zero) transform.localPosition += travel;
    }

    private Vector3 RootTravel(in StatePlay play)
    {
        var state = plan!.states[play.state];
        var clip = state.motion;
        return clip == null ? Vector3.Zero : rig!.RootTravel(clip, state.Loops, play.previous, play.time);
    }

    private void Sample(in StatePlay play, PoseBuffer into)
    {
        var state = plan!.states[play.state];
        var clip = state.motion;
        if (clip == null) return;
        double length = clip.length;
        double t = length <= 0 ? 0 : state.Loops ? play.time % length : Math.Min(play.time, length);
        rig!.Sample(clip, (float)t, into);
    }

    private double Length(int state)
    {
        var clip = plan!.states[state].motion;
        double length = clip == null ? 0 : clip.length;
        return length > 0 ? length : NominalLength;
    }

    private AnimatorStateInfo InfoOf(in StatePlay play)
    {
        var s = plan!.states[play.state];
        double length = Length(play.state);
        float stateSpeed = s.speed >= 0f && float.IsFinite(s.speed) ? s.speed : 0f;
        return new AnimatorStateInfo(s.name, (float)(play.time / length), (float)(stateSpeed > 0f ? length / stateSpeed : length), s.speed, s.Loops);
    }

    private void Notify(in StatePlay play, bool entering)
    {
        var list = behaviours[play.state];
        if (list.Length == 0) return;
        var info = InfoOf(play);
        for (int i = 0; i < list.Length; i++)
        {
            var b = list[i];
            try
            {
                if (entering) b.OnStateEnter(this, info, 0);
                else b.OnStateExit(this, info, 0);
            }
            catch (Exception e)
            {
                Log.Error($"Exception in {b.GetType().Name}.{(entering ? "OnStateEnter" : "OnStateExit")} of state '{info.name}' on '{name}': {e}");
            }
        }
    }

    private int Find(string name, AnimatorControllerParameterType type)
    {
        if (!EnsureBound()) return -1;
        if (name is null || !plan!.parameterIndex.TryGetValue(name, out int i))
        {
            if (controller!.reportedNames.Add(name ?? ""))
                Log.Warning($"Animator on '{this.name}': controller '{controller.name}' has no parameter '{name}'; nothing changes.");
            return -1;
        }
        var actual = plan.parameters[i].type;
        if (actual == type) return i;
        if (controller!.reportedNames.Add(name))
            Log.Warning($"Animator on '{this.name}': parameter '{name}' of controller '{controller.name}' is a {actual}, not a {type}; nothing changes.");
        return -1;
    }

    /// <summary>
    /// Resolves the controller's graph for this animator; after a change of controller (or of
    /// its graph) the animator starts again from the default state, keeping parameter values
    /// that still exist. Never while advancing: a handler's change waits for the next frame.
    /// </summary>
    private bool EnsureBound()
    {
        var c = controller;
        if (c == null)
        {
            if (!noControllerWarned) Log.Warning($"Animator on '{name}' has no controller; it plays nothing.");
            noControllerWarned = true;
            return false;
        }
        noControllerWarned = false;
        if (advancing) return plan is not null;
        var p = c.Plan;
        if (ReferenceEquals(p, plan)) return true;
        Bind(p);
        return true;
    }

    private void Bind(ControllerPlan p)
    {
        values.Bind(p, plan);
        rig ??= new AnimatorRig(transform);
        behaviours = new StateMachineBehaviour[p.states.Length][];
        for (int s = 0; s < p.states.Length; s++)
        {
            var templates = p.states[s].behaviours;
            behaviours[s] = new StateMachineBehaviour[templates.Count];
            for (int i = 0; i < templates.Count; i++) behaviours[s][i] = templates[i].CopyForAnimator();
            var clip = p.states[s].motion;
            if (clip == null) continue;
            rig.Bind(clip);
            AnimationEvents.Prepare(gameObject, clip);
        }
        plan = p;
        playing = blending = leavingFrozen = false;
        pendingState = -1;
    }
}
