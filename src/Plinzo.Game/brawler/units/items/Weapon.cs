/// <summary>
/// A weapon the player can carry: its attack, how it wears and what is left when it breaks.
/// The record passes from the pick-up to the player by reference, so its wear stays with it.
/// </summary>
[Serializable]
public class Weapon
{
    public const int MaxUses = 1000;

    public string weaponName = "";
    /// <summary>The hand model; once equipped, the spawned copy in the player's hand.</summary>
    public GameObject? playerHandPrefab;
    public GameObject? WeaponEndState;
    public int timesToUse = 1;
    public DEGENERATETYPE degenerateType = DEGENERATETYPE.DEGENERATEONUSE;
    public DamageObject damageObject = new();
    public string useSound = "";
    public string breakSound = "";

    public void useWeapon() => timesToUse = Mathf.Clamp(timesToUse - 1, 0, MaxUses);

    public void onHitSomething()
    {
        if (degenerateType == DEGENERATETYPE.DEGENERATEONHIT) useWeapon();
        // The swing that will be the last sounds like the weapon breaking when it lands.
        if (timesToUse == 1) damageObject.hitSFX = breakSound;
    }

    public void BreakWeapon()
    {
        if (WeaponEndState && playerHandPrefab)
            Object.Instantiate(WeaponEndState!, playerHandPrefab!.transform.position, Quaternion.Identity);
    }
}
