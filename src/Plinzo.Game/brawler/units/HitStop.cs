/// <summary>
/// The moment a blow lands: its attacker and each of its victims stand still for a few frames
/// (their animation, movement, timers and routines: <see cref="Holds"/>) while the rest of the
/// world runs on. A jab holds briefly; a combo's last step, a weapon's blow and a knock-down
/// longer, a kill longest; a blocked blow less than a landed one. One blow on several victims
/// holds them all together, for at most <see cref="maxFrames"/> in all. Sits on the attacker's
/// root and is a part of the authored fighters only, so a unit without it keeps the exact timing
/// of the rules.
/// </summary>
public class HitStop : Behaviour
{
    public int jabFrames = 3;
    public int heavyFrames = 7;
    public int killFrames = 8;
    public int maxFrames = 8;

    private PlayerCombat? combat;
    private DamageObject? blow;
    private int blowFrame = -1;
    private int blowFrames;
    // Room for a crowd: one sweep through more victims than this grows it once.
    private readonly List<GameObject> victims = new(16);

    protected override void Awake() => combat = GetComponent<PlayerCombat>();

    /// <summary>Frames a blow holds its attacker and its victim for, on its own.</summary>
    public int FramesFor(DamageObject d, BLOWRESULT result)
    {
        if (result == BLOWRESULT.KILLED) return Math.Min(killFrames, maxFrames);
        bool heavy = d.knockDown || result == BLOWRESULT.KNOCKDOWN || (combat && combat!.LastAttackIsFinisher());
        int landed = Math.Min(heavy ? heavyFrames : jabFrames, maxFrames);
        return result == BLOWRESULT.BLOCKED ? Math.Max(1, landed / 2) : landed;
    }

    /// <summary>This unit's blow <paramref name="d"/> reached <paramref name="victim"/>; the victims of one blow add up, to the cap.</summary>
    public void Landed(GameObject victim, DamageObject d, BLOWRESULT result)
    {
        if (blowFrame != Time.frameCount || !ReferenceEquals(blow, d))
        {
            blow = d;
            blowFrame = Time.frameCount;
            blowFrames = 0;
            victims.Clear();
        }
        blowFrames = Math.Min(maxFrames, blowFrames + FramesFor(d, result));
        if (victim && !victims.Contains(victim)) victims.Add(victim);
        Holds.Hold(gameObject, blowFrames);
        for (int i = 0; i < victims.Count; i++) Holds.Hold(victims[i], blowFrames);
    }
}
