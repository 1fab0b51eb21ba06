namespace Plinzo.Game.Tests.Brawler.Levels;

/// <summary>Stands in for the player's combat component: keeps every attack that reaches it.</summary>
public sealed class HitRecorder : Behaviour, IDamagable<DamageObject>
{
    public readonly List<DamageObject> hits = new();

    public void Hit(DamageObject DO) => hits.Add(DO);
}
