/// <summary>
/// One attack: what it costs the target, how long it lasts, where its hit box lies and what
/// it sets off. Level data fills these; the attacker stamps itself as inflictor at each use.
/// </summary>
[Serializable]
public class DamageObject
{
    /// <summary>Trigger that plays the attack; an attack with "" is never performed.</summary>
    public string animTrigger = "";
    public int damage;
    public float duration = 1f;
    public float comboResetTime = 0.5f;
    public float forwardForce;
    public float knockBackForce;
    public string hitSFX = "";
    public bool knockDown;
    public bool slowMotionEffect;
    public bool DefenceOverride;
    public bool isGroundAttack;

    // Authoring notes for whoever tunes the clips; the game logic never reads them.
    public AnimationClip? animationClip;
    public float animationSpeed = 1f;
    public float hitTime;

    /// <summary>Edge length of the hit box in height and width.</summary>
    public float CollSize;
    /// <summary>How far in front of the attacker the box centre lies.</summary>
    public float collDistance;
    /// <summary>How high above the attacker's feet the box centre lies.</summary>
    public float collHeight;

    public GameObject? inflictor;

    public DamageObject()
    {
    }

    public DamageObject(int damage, GameObject inflictor)
    {
        this.damage = damage;
        this.inflictor = inflictor;
    }
}
