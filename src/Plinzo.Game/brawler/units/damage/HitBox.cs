/// <summary>
/// The box an attack tests when it lands: axis-aligned, in front of the attacker by the
/// record's distance and height, as deep as the attacker's depth reach.
/// </summary>
public static class HitBox
{
    public static Vector3 Center(DamageObject attack, Vector3 attackerPosition, DIRECTION facing)
        => attackerPosition + Vectors.up * attack.collHeight + Vectors.right * ((float)facing * attack.collDistance);

    public static Vector3 HalfExtents(DamageObject attack, float hitZRange)
        => new(attack.CollSize / 2f, attack.CollSize / 2f, hitZRange / 2f);

    /// <summary>A blow with no box of its own (a throw, whose projectile does the hitting) tests none.</summary>
    public static bool HasBox(DamageObject attack) => attack.CollSize > 0f;

    /// <summary>Fills results with the colliders in the box on the mask; returns how many (none for a blow without a box).</summary>
    public static int Overlap(DamageObject attack, Vector3 attackerPosition, DIRECTION facing, float hitZRange, int layerMask, Collider[] results)
        => HasBox(attack)
            ? Physics.OverlapBoxNonAlloc(Center(attack, attackerPosition, facing), HalfExtents(attack, hitZRange), results, Quaternion.Identity, layerMask)
            : 0;
}
