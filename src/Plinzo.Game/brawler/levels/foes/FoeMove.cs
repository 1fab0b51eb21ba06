using Korvash;

/// <summary>
/// A move of a foe's own beyond the blows of its attack list: a throw, a grab, a charge. The
/// decision loop offers each move the frame before its usual rules, and a hit or the foe's death
/// stops whatever the move had under way. A foe without moves follows the usual rules alone.
/// </summary>
public abstract class FoeMove : Behaviour
{
    protected EnemyAI? ai;

    protected override void Awake() => ai = GetComponent<EnemyAI>();

    /// <summary>One frame in which the foe may act; true when this move took it.</summary>
    public abstract bool TakeTurn();

    /// <summary>The move's own blows at this share of their damage (the stage's difficulty).</summary>
    public abstract void ScaleDamage(float share);

    /// <summary>The foe was hit or died: the move's pending steps are dropped.</summary>
    public virtual void Interrupted() => CancelInvoke();

    protected Transform? Target => ai && ai!.target ? ai.target!.transform : null;

    /// <summary>Stops, faces the target and enters the attack state: the start of every move.</summary>
    protected void Commit()
    {
        var foe = ai!;
        foe.enemyState = UNITSTATE.ATTACK;
        foe.Move(Vector3.Zero, 0f);
        foe.LookAtTarget(Target);
        foe.TurnToDir(foe.currentDirection);
        foe.lastAttackTime = Time.time;
    }

    protected void SetTrigger(string trigger)
    {
        if (ai!.animator && trigger.Length > 0) ai.animator!.SetAnimatorTrigger(trigger);
    }

    /// <summary>The foe's warning on one limb, when it carries a telegraph.</summary>
    protected void Warn(Transform? limb, bool heavy)
    {
        var telegraph = GetComponent<AttackTelegraph>();
        if (telegraph && telegraph!.isActiveAndEnabled) telegraph.Flash(limb, heavy);
    }
}
