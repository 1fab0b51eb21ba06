using Plinzo.Content.Art.Fighters;
using Plinzo.Content.Levels;
using static Plinzo.Content.Audio.Brawler.BrawlerSoundNames;

namespace Plinzo.Content.Templates.Fighters;

/// <summary>
/// What the throwers throw at the player: a bottle that tumbles and bursts on whatever stops it,
/// and a knife that stays whole and, blocked, stopped by a wall or run out, lies on the floor
/// for the player to take. Both fly on past a player who is down or out of the way.
/// </summary>
public static class FoeProjectiles
{
    public static GameObject Bottle(GameObject glass) => Thrown("Bottle", FighterProps.Bottle, FoeTuning.BottleSpeed, FoeTuning.Bottle(), 1.3f, p =>
    {
        p.breakEffect = glass;
        p.breakSFX = BottleBreak;
    });

    public static GameObject Knife(GameObject knifeOnFloor) => Thrown("FoeKnife", FighterProps.Knife, FoeTuning.ThrownKnifeSpeed, FoeTuning.ThrownKnife(), 1.3f,
        p => p.spentItem = knifeOnFloor);

    private static GameObject Thrown(string name, Mesh mesh, float speed, DamageObject damage, float scale, Action<Projectile> finish)
    {
        var root = TemplateKit.Root(name);
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.freezeRotation = true;
        root.AddComponent<SphereCollider>().radius = 0.15f;
        var projectile = root.AddComponent<Projectile>();
        projectile.speed = speed;
        projectile.destroyOnHit = true;
        projectile.damage = damage;
        projectile.targetTag = "Player";
        projectile.stopLayers = 1 << TemplateKit.Layer("Environment");
        var spin = TemplateKit.Child(root.transform, "Blade");
        var look = TemplateKit.MeshChild(spin.transform, "Look", mesh, FighterProps.Lit);
        look.transform.localScale = new Vector3(scale);
        root.AddComponent<Animator>().runtimeAnimatorController = FighterItems.KnifeSpinController;
        root.AddComponent<TimeToLive>().LifeTime = 1.6f;
        finish(projectile);
        return root;
    }
}
