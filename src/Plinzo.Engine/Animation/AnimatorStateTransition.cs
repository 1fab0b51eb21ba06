namespace Plinzo.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: it fires when all its conditions pass
/// and, with an exit time, once the source state's normalised time reaches it. Firing consumes
/// the triggers its conditions test.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorCondition> conditionList = new(2);

    /// <summary>The state it leaves from; null for a transition from any state.</summary>
    public AnimatorState? sourceState { get; }

    public AnimatorState? destinationState { get; }

    public bool hasExitTime;

    /// <summary>Normalised time of the source state at which the transition may fire.</summary>
    public float exitTime = 1f;

    /// <summary>Seconds the outgoing and incoming poses cross-fade; 0 switches at once.</summary>
    public float duration;

    /// <summary>May fire while another transition's blend is still running, cutting it short.</summary>
    public bool canInterrupt;

    /// <summary>
    /// A transition from any state may restart the state that is already playing. Only one that
    /// consumes a trigger does: a bool or float that stays true would restart it every frame.
    /// </summary>
    public bool canTransitionToSelf = true;

    internal AnimatorStateTransition(AnimatorController owner, AnimatorState? source, AnimatorState? destination)
    {
        this.owner = owner;
        sourceState = source;
        destinationState = destination;
    }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter));
        owner.Changed();
        return this;
    }

    public AnimatorStateTransition If(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);

    public AnimatorStateTransition IfNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);

    public AnimatorStateTransition Greater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);

    public AnimatorStateTransition Less(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);

    public AnimatorStateTransition Equal(string parameter, float value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);

    public AnimatorStateTransition NotEqual(string parameter, float value) => AddCondition(AnimatorConditionMode.NotEqual, value, parameter);

    public AnimatorStateTransition AtExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition BlendFor(float seconds)
    {
        duration = seconds;
        return this;
    }

    public AnimatorStateTransition Interrupting(bool value = true)
    {
        canInterrupt = value;
        return this;
    }
}
