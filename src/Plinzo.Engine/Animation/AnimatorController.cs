/*
 * Collects the parameters, states and any-state transitions of an animation graph and turns them
 * into a ControllerPlan on demand. Edits to the lists or the default state call Changed, which
 * only raises a version number; the Plan getter rebuilds when its cached plan carries a different
 * one. Animators compare the plan they last bound by reference, so a new plan object makes them
 * bind again and restart from the default state. The sets of reported names live here, so
 * animators sharing the controller log a problem once between them.
 */
namespace Plinzo.Engine.Animation;

/// <summary>
/// A state machine asset: parameters, states and the transitions between them. Many animators
/// share one controller; each keeps its own parameter values, state and behaviour copies.
/// </summary>
public sealed class AnimatorController : Asset
{
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyStateList = new();
    private AnimatorState? defaultStateValue;
    private ControllerPlan? plan;
    private int version;

    /// <summary>Unknown parameter names already reported, so each is reported once.</summary>
    internal readonly HashSet<string> reportedNames = new(StringComparer.Ordinal);

    /// <summary>Unknown state names already reported.</summary>
    internal readonly HashSet<string> reportedStates = new(StringComparer.Ordinal);

    public AnimatorController()
    {
    }

    public AnimatorController(string name) => this.name = name;

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorState> states => stateList;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    /// <summary>Where every animator starts; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateValue;
        // Assigning the same state again still counts as a change, so bound animators start over.
        set
        {
            defaultStateValue = value;
            Changed();
        }
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        foreach (var p in parameterList)
        {
            if (p.name != name) continue;
            Log.Warning($"AnimatorController '{this.name}' already has a parameter '{name}'; the first one stays.");
            return p;
        }
        var added = new AnimatorControllerParameter(name, type);
        parameterList.Add(added);
        Changed();
        return added;
    }

    public AnimatorControllerParameter AddParameter(string name, float defaultValue)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Float);
        // Written without raising the version: defaults are read when an animator binds, so one
        // already bound keeps the value it has.
        p.defaultFloat = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddParameter(string name, int defaultValue)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Int);
        p.defaultInt = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddParameter(string name, bool defaultValue)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Bool);
        p.defaultBool = defaultValue;
        return p;
    }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, bool loop = false)
    {
        if (FindState(name) is not null)
            Log.Warning($"AnimatorController '{this.name}' already has a state '{name}'; look-ups by name find the first.");
        // The count is read before Add, so it equals the position the state is about to take in
        // the list.
        var state = new AnimatorState(this, stateList.Count, name, clip, speed, loop);
        stateList.Add(state);
        // Sets the field, not the property, because the Changed below covers both edits.
        if (defaultStateValue is null) defaultStateValue = state;
        Changed();
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(this, null, destination);
        anyStateList.Add(t);
        Changed();
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in stateList)
            if (s.name == name) return s;
        return null;
    }

    internal void Changed() => version++;

    /// <summary>The graph resolved to indices, rebuilt after any change to it.</summary>
    internal ControllerPlan Plan
    {
        get
        {
            // Three AddState calls raise the version by 3, yet the next read builds one plan.
            // While the version stands still the same object comes back, which
            // Animator.EnsureBound relies on to keep playing without a restart.
            if (plan is null || plan.version != version) plan = new ControllerPlan(this, version, parameterList, stateList, anyStateList, defaultStateValue);
            return plan;
        }
    }
}
