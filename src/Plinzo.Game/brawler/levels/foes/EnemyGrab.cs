using Korvash;

/// <summary>
/// A foe that takes hold of the player: within reach it sometimes reaches out instead of
/// striking (a wind-up with both hands glinting), and if the player is still in front of it,
/// neither blocking it nor in the air nor down, it holds the player and knees them at a steady
/// beat until the hold runs out. Each fresh direction the player presses shortens the hold. A
/// hit on the grabber, its death or the player being floored ends the hold at once. The player
/// must carry <see cref="PlayerGrabbed"/> to be grabbed.
/// </summary>
public class EnemyGrab : FoeMove
{
    /// <summary>Chance in percent, at each opening for an attack, that the foe reaches out instead.</summary>
    public float grabChance = 35f;

    public float windUp = 0.35f;
    public float reach = 1.1f;
    public float holdTime = 1.6f;
    public float secondsPerPress = 0.12f;
    public float kneeInterval = 0.5f;
    public DamageObject knee = new() { damage = 2, duration = 0.3f };
    public float missRecovery = 0.5f;
    public float releasePush = 3f;
    public Transform? handBone;
    public string reachTrigger = "FoeGrabReach";
    public string holdTrigger = "FoeGrabHold";
    public string kneeTrigger = "FoeGrabKnee";

    /// <summary>Set on the animator for as long as the hold lasts, so the hold's pose stays between knees.</summary>
    public string holdingBool = "Holding";
    public string grabSFX = "";

    public float holdLeft;
    public int knees;
    public int reaches;
    public int grabsMade;

    private PlayerGrabbed? held;
    private float nextKnee;

    public bool IsHolding => held;

    public override void ScaleDamage(float share) => knee.damage = BrawlerDifficulty.ScaledDamage(knee.damage, share);

    public override bool TakeTurn()
    {
        var foe = ai!;
        if (foe.range != RANGE.ATTACKRANGE || foe.cliffSpotted) return false;
        if (Time.time - foe.lastAttackTime <= foe.attackInterval) return false;
        var victim = Victim();
        // Only a player within the arms' reach: reaching short of them is a sure miss.
        if (!victim || !victim!.CanBeGrabbed(gameObject) || !InReach(victim.transform.position)) return false;
        if (Random.Range(0, 100) >= grabChance) return false;
        reaches++;
        Commit();
        SetTrigger(reachTrigger);
        Warn(handBone, heavy: false);
        Invoke(nameof(Close), windUp);
        return true;
    }

    /// <summary>The hands close: a hold when the player is still there to be taken, a miss otherwise.</summary>
    public void Close()
    {
        var foe = ai!;
        if (foe.isDead || foe.enemyState != UNITSTATE.ATTACK) return;
        var victim = Victim();
        if (victim && InReach(victim!.transform.position) && victim.TryGrab(this))
        {
            held = victim;
            holdLeft = holdTime;
            nextKnee = kneeInterval;
            knees = 0;
            grabsMade++;
            SetHolding(true);
            SetTrigger(holdTrigger);
            if (grabSFX.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(grabSFX, transform.position + Vectors.up);
            return;
        }
        foe.Invoke(nameof(EnemyActions.Ready), missRecovery);
    }

    /// <summary>The held player pressed a fresh direction.</summary>
    public void Struggle()
    {
        if (held) holdLeft -= secondsPerPress;
    }

    /// <summary>The player left the hold on their own side (floored or dead): the foe stands ready again.</summary>
    public void Lost()
    {
        held = null;
        EndHold();
    }

    public override void Interrupted()
    {
        base.Interrupted();
        if (!held) return;
        SetHolding(false);
        var victim = held!;
        held = null;
        victim.Release(releasePush);
    }

    protected override void Update()
    {
        if (!held) return;
        if (!held!.IsHeldBy(this))
        {
            Lost();
            return;
        }
        holdLeft -= Time.deltaTime;
        nextKnee -= Time.deltaTime;
        if (holdLeft <= 0f)
        {
            LetGo();
            return;
        }
        if (nextKnee <= 0f) Knee();
    }

    private void Knee()
    {
        nextKnee += kneeInterval;
        knees++;
        SetTrigger(kneeTrigger);
        knee.inflictor = gameObject;
        held!.TakeBlow(knee);
    }

    private void LetGo()
    {
        var victim = held!;
        held = null;
        victim.Release(releasePush);
        EndHold();
    }

    private void EndHold()
    {
        SetHolding(false);
        var foe = ai!;
        if (foe.isDead) return;
        foe.lastAttackTime = Time.time;
        foe.Ready();
    }

    private void SetHolding(bool holding)
    {
        if (ai!.animator && holdingBool.Length > 0) ai.animator!.SetAnimatorBool(holdingBool, holding);
    }

    private PlayerGrabbed? Victim() => ai!.target ? ai.target!.GetComponent<PlayerGrabbed>() : null;

    private bool InReach(Vector3 player)
    {
        var gap = player - transform.position;
        bool inFront = MathF.Sign(gap.X) == (float)ai!.currentDirection || gap.X == 0f;
        return inFront && MathF.Abs(gap.X) <= reach && MathF.Abs(gap.Z) < ai.hitZRange * 0.5f;
    }
}
