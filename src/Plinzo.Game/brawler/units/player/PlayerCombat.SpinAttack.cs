public partial class PlayerCombat
{
    /// <summary>
    /// The spinning attack that hits all around, from punch and kick pressed together or the
    /// "Special" action. Not set, punch and kick stay two blows and "Special" does nothing.
    /// </summary>
    public DamageObject? SpecialAttack;

    /// <summary>Health the special costs; it never takes the last point.</summary>
    public int specialHealthCost = 3;

    /// <summary>Punch and kick pressed within this many seconds of each other make one special.</summary>
    public float specialChordWindow = 0.08f;

    /// <summary>Specials made since this hero came into play.</summary>
    public int specialCount;

    private float lastPunchPress = float.NegativeInfinity, lastKickPress = float.NegativeInfinity;

    /// <summary>Carries out the special when this press asks for it; false leaves the press to the other attacks.</summary>
    private bool TrySpecial(string action)
    {
        if (SpecialAttack is null) return false;
        float now = Time.time;
        bool chord = false;
        if (action == "Punch")
        {
            chord = now - lastKickPress <= specialChordWindow;
            lastPunchPress = now;
        }
        else if (action == "Kick")
        {
            chord = now - lastPunchPress <= specialChordWindow;
            lastKickPress = now;
        }
        if ((!chord && action != "Special") || !isGrounded) return false;
        return Special();
    }

    private bool Special()
    {
        // The first blow of the pair has only just begun: it gives way to the spin.
        CancelInvoke(nameof(Ready));
        continuePunchCombo = false;
        continueKickCombo = false;
        attackNum = -1;
        if (!doAttack(SpecialAttack, UNITSTATE.ATTACK, "Special")) return false;
        lastPunchPress = lastKickPress = float.NegativeInfinity;
        var health = GetComponent<HealthSystem>();
        if (health) health!.SpendToReserve(specialHealthCost);
        specialCount++;
        return true;
    }

    /// <summary>A blow of the hero's reached someone: a point of the special's cost comes back, the special's own blows apart.</summary>
    public void LandedBlow()
    {
        if (ReferenceEquals(lastAttack, SpecialAttack) && State == UNITSTATE.ATTACK) return;
        var health = GetComponent<HealthSystem>();
        if (health && health!.ReserveHp > 0) health.RestoreFromReserve(1);
    }
}
