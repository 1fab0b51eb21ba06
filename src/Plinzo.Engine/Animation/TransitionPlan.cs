namespace Plinzo.Engine.Animation;

/// <summary>A transition with its destination and parameters resolved to indices.</summary>
internal sealed class TransitionPlan
{
    public readonly AnimatorStateTransition transition;
    public readonly int destination;
    public readonly ConditionPlan[] conditions;

    /// <summary>Tests a trigger with If, so firing clears at least one trigger.</summary>
    public readonly bool consumesTrigger;

    public TransitionPlan(AnimatorStateTransition transition, int destination, ConditionPlan[] conditions, bool consumesTrigger)
    {
        this.transition = transition;
        this.destination = destination;
        this.conditions = conditions;
        this.consumesTrigger = consumesTrigger;
    }
}
