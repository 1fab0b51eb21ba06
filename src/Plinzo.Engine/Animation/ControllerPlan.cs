/*
 * Flattens a controller's states, parameters and transitions into arrays whose entries refer to
 * each other by index. The constructor does all the work: it maps parameter names first, because
 * Resolve hands each transition to TryResolveConditions, which reads that map. Transitions that
 * cannot be resolved are logged and left out, so the remaining ones keep their relative order but
 * not their original positions.
 */
namespace Plinzo.Engine.Animation;

/// <summary>
/// A controller's graph resolved once into indices, so animators test transitions without
/// looking anything up by name. Faults of the graph are reported here, once per change.
/// </summary>
internal sealed class ControllerPlan
{
    public readonly int version;
    public readonly AnimatorControllerParameter[] parameters;
    public readonly Dictionary<string, int> parameterIndex;
    public readonly AnimatorState[] states;
    /// <summary>
    /// The outer index is the state's position in states; a state without usable transitions has an
    /// empty array, not null.
    /// </summary>
    public readonly TransitionPlan[][] fromState;
    public readonly TransitionPlan[] fromAny;
    public readonly int defaultState;

    public ControllerPlan(AnimatorController owner, int version, List<AnimatorControllerParameter> parameterList,
        List<AnimatorState> stateList, List<AnimatorStateTransition> anyStateList, AnimatorState? defaultState)
    {
        this.version = version;
        parameters = parameterList.ToArray();
        parameterIndex = new Dictionary<string, int>(parameters.Length, StringComparer.Ordinal);
        // TryAdd keeps the first of two parameters with one name: for "a", "b", "a", the name "a"
        // maps to 0 and index 2 is unreachable by name.
        for (int i = 0; i < parameters.Length; i++) parameterIndex.TryAdd(parameters[i].name, i);
        states = stateList.ToArray();
        fromState = new TransitionPlan[states.Length][];
        for (int i = 0; i < states.Length; i++) fromState[i] = Resolve(owner, states[i].transitions);
        fromAny = Resolve(owner, anyStateList);
        // A null default state, or one belonging to another controller, becomes -1; a controller
        // with no states gets no warning for it.
        this.defaultState = defaultState is not null && ReferenceEquals(defaultState.controller, owner) ? defaultState.index : -1;
        if (states.Length > 0 && this.defaultState < 0)
            Log.Warning($"AnimatorController '{owner.name}': its default state is not one of its states; animators stay still.");
    }

    private TransitionPlan[] Resolve(AnimatorController owner, IReadOnlyList<AnimatorStateTransition> list)
    {
        var resolved = new List<TransitionPlan>(list.Count);
        foreach (var t in list)
        {
            string from = t.sourceState is null ? "any state" : $"'{t.sourceState.name}'";
            var dest = t.destinationState;
            // An index means something only within its own controller, so a foreign destination's
            // index could select an unrelated state here.
            if (dest is null || !ReferenceEquals(dest.controller, owner))
            {
                Log.Warning($"AnimatorController '{owner.name}': a transition from {from} leads to a state that is not in this controller; it is ignored.");
                continue;
            }
            // One unknown parameter drops the whole transition; dropping just that condition would
            // let it fire on fewer tests than were set.
            if (TryResolveConditions(owner, t, from, out var conditions, out bool consumes))
                resolved.Add(new TransitionPlan(t, dest.index, conditions, consumes));
        }
        return resolved.ToArray();
    }

    private bool TryResolveConditions(AnimatorController owner, AnimatorStateTransition t, string from, out ConditionPlan[] conditions, out bool consumesTrigger)
    {
        conditions = new ConditionPlan[t.conditions.Count];
        consumesTrigger = false;
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = t.conditions[i];
            if (c.parameter is null || !parameterIndex.TryGetValue(c.parameter, out int p))
            {
                Log.Warning($"AnimatorController '{owner.name}': the transition from {from} to '{t.destinationState!.name}' tests parameter '{c.parameter}', which it does not have; it never fires.");
                return false;
            }
            var type = parameters[p].type;
            conditions[i] = new ConditionPlan(c.mode, c.threshold, p, type);
            // IfNot on a trigger does not count, since it passes while the trigger is unset and
            // leaves nothing to consume.
            if (type == AnimatorControllerParameterType.Trigger && c.mode == AnimatorConditionMode.If) consumesTrigger = true;
        }
        return true;
    }
}
