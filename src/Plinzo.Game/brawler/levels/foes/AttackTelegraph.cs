using Korvash;

/// <summary>
/// A foe's warning before each blow: a wind-up pose held a moment, a glint on the limb that will
/// strike and, for a heavy blow, a sound, so that a player watching can block or step away. The
/// blow itself then plays as its attack record says. Only foes that carry this component wind
/// up; without it a foe strikes at once, as the rules have it.
/// </summary>
public class AttackTelegraph : Behaviour
{
    public float windUp = 0.3f;
    public float heavyWindUp = 0.4f;

    /// <summary>A blow this strong, or one that knocks down, is heavy.</summary>
    public int heavyDamage = 4;

    public GameObject? glint;
    public Transform? handBone;
    public Transform? footBone;
    public string heavySFX = "";
    public string punchWindUpTrigger = "WindUpPunch";
    public string kickWindUpTrigger = "WindUpKick";
    public string heavyWindUpTrigger = "WindUpHeavy";

    /// <summary>Blows thrown with the foot; every other blow is thrown with the hand.</summary>
    public List<string> kickTriggers = new() { "Kick1", "Kick2" };

    public bool IsHeavy(DamageObject d) => d.knockDown || d.damage >= heavyDamage;

    public bool IsKick(DamageObject d) => kickTriggers.Contains(d.animTrigger);

    public float WindUpFor(DamageObject d) => MathF.Max(0f, IsHeavy(d) ? heavyWindUp : windUp);

    /// <summary>Starts the warning of this blow (pose, glint, sound); returns how long it lasts.</summary>
    public float Warn(DamageObject d, UnitAnimator? bridge)
    {
        float seconds = WindUpFor(d);
        if (seconds <= 0f) return 0f;
        bool heavy = IsHeavy(d);
        string pose = heavy ? heavyWindUpTrigger : IsKick(d) ? kickWindUpTrigger : punchWindUpTrigger;
        if (bridge && pose.Length > 0) bridge!.SetAnimatorTrigger(pose);
        Flash(IsKick(d) ? footBone : handBone, heavy);
        return seconds;
    }

    /// <summary>Glints made ready with each foe, so a crowd winding up together makes none mid-fight.</summary>
    public int glintsAhead = 2;

    protected override void Start()
    {
        if (glint && glintsAhead > 0) ObjectPool.Reserve(glint!, glintsAhead);
    }

    /// <summary>
    /// The glint where the limb is now (the foe's chest when it names none) and the heavy blow's
    /// sound. The glint is not carried by the limb: a held wind-up barely moves it, and parenting
    /// a pooled copy to each foe's bones in turn grew their child lists mid-fight.
    /// </summary>
    public void Flash(Transform? limb, bool heavy)
    {
        if (glint)
        {
            var at = limb ? limb!.position : transform.position + Vectors.up * 1.3f;
            ObjectPool.Spawn(glint!, at, Quaternion.Identity);
        }
        if (heavy && heavySFX.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(heavySFX, transform.position + Vectors.up);
    }
}
