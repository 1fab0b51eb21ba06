/*
 * Follows a projectile from UnitAnimator.SpawnProjectile to its hit: which damage it carries,
 * where it starts, and when it is destroyed or never spawned. RegisterKnife puts a template into
 * Resources under the name the bridge is given, so it must run before the spawn. Thrown then
 * fetches the one live copy.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

public class ProjectileTests
{
    private static GameObject RegisterKnife(bool destroyOnHit = true)
    {
        var knife = GameObject.CreateTemplate("Knife");
        // Gravity is off so the knife flies level and its path depends only on its speed.
        knife.AddComponent<Rigidbody>().useGravity = false;
        knife.AddComponent<SphereCollider>().radius = 0.1f;
        var projectile = knife.AddComponent<Projectile>();
        projectile.damage = new DamageObject { damage = 7, animTrigger = "" };
        projectile.destroyOnHit = destroyOnHit;
        Resources.Register("Knife", knife);
        return knife;
    }

    /// <summary>
    /// Single throws unless exactly one projectile is live, so call it after one spawn and before a
    /// hit destroys it. The registered template does not count.
    /// </summary>
    private static Projectile Thrown() => Object.FindObjectsOfType<Projectile>().Single();

    [Fact]
    public void AProjectileWithoutAWeaponCarriesItsTemplatesDamageWithThePlayerAsAttacker()
    {
        using var w = new BrawlerFixture();
        var template = RegisterKnife();
        var foe = w.Foe(3f);
        w.Bridge.SpawnProjectile("Knife");
        var knife = Thrown();
        Assert.Equal(DIRECTION.Right, knife.direction);
        Assert.Equal(7, knife.damage.damage);
        Assert.Same(w.Player, knife.damage.inflictor);
        // The attacker is written to the spawned knife only; if the template shared that damage
        // object, later knives would inherit the inflictor.
        Assert.Null(template.GetComponent<Projectile>()!.damage.inflictor);
        w.Host.Step(2);
        // Right is world -x, hence the negative speed and the half turn. At 10 units per second
        // the foe 3 units ahead is reached in about 0.3 s, within the 0.5 s run below.
        Assert.Equal(-10f, knife.GetComponent<Rigidbody>()!.velocity.X, 2);
        Assert.Equal(180f, knife.transform.eulerAngles.Y, 1);
        w.Host.StepSeconds(0.5f);
        Assert.Single(foe.hits);
        Assert.Same(w.Player, foe.hits[0].inflictor);
        Assert.False(knife);
    }

    [Fact]
    public void AProjectileFromAnArmedPlayerCarriesTheWeaponsAttack()
    {
        using var w = new BrawlerFixture();
        RegisterKnife();
        var weapon = new Weapon { damageObject = BrawlerFixture.Attack("WeaponSwing", 9) };
        w.Combat.equipWeapon(weapon);
        w.Bridge.SpawnProjectile("Knife");
        // Same, not Equal: the knife must hold the weapon's own damage object in place of the
        // template's 7 damage.
        Assert.Same(weapon.damageObject, Thrown().damage);
    }

    [Fact]
    public void AProjectileLeavesFromTheSpawnMarkerOnTheWeaponBone()
    {
        using var w = new BrawlerFixture();
        RegisterKnife();
        var marker = new GameObject("Muzzle");
        marker.transform.SetParent(w.Combat.weaponBone, false);
        marker.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        marker.AddComponent<ProjectileSpawnPos>();
        w.Bridge.SpawnProjectile("Knife");
        // Compared before any step, while the knife has not yet moved.
        Assert.Equal(marker.transform.position, Thrown().transform.position);
    }

    [Fact]
    public void AnEnemyWithNothingToHitLetsTheProjectileFlyOn()
    {
        using var w = new BrawlerFixture();
        RegisterKnife();
        w.Host.Build(() =>
        {
            // Tagged Enemy but with nothing that can take a hit. The knife crosses it at x = -3
            // and must be past -5 after a second.
            var post = new GameObject("Post") { tag = "Enemy" };
            post.transform.position = new Vector3(-3f, 0f, 0f);
            var box = post.AddComponent<BoxCollider>();
            box.size = new Vector3(0.5f, 4f, 2f);
            box.isTrigger = true;
        });
        w.Bridge.SpawnProjectile("Knife");
        var knife = Thrown();
        w.Host.StepSeconds(1f);
        Assert.True(knife);
        Assert.True(knife.transform.position.X < -5f);
    }

    [Theory]
    [InlineData("Nothing")]
    [InlineData("")]
    public void AMissingTemplateSpawnsNothingAndThrowsNothing(string name)
    {
        using var w = new BrawlerFixture();
        w.Bridge.SpawnProjectile(name);
        w.Host.Step();
        Assert.Empty(Object.FindObjectsOfType<Projectile>());
        Assert.Empty(w.Host.Errors);
    }

    [Fact]
    public void AnEnemysBridgeNeverSpawnsProjectiles()
    {
        using var w = new BrawlerFixture();
        RegisterKnife();
        w.Player.tag = "Untagged";
        w.Host.Build(() =>
        {
            var root = new GameObject("Unit");
            // The unit has PlayerCombat but no Player tag, which shows that the tag decides
            // whether a bridge may spawn.
            root.AddComponent<PlayerCombat>();
            var model = new GameObject("Model");
            model.transform.SetParent(root.transform, false);
            model.AddComponent<UnitAnimator>();
        });
        // The fixture's own bridge is in the scene too, so the new one is picked by its parent's
        // name.
        Object.FindObjectsOfType<UnitAnimator>().Single(b => b.transform.parent!.name == "Unit").SpawnProjectile("Knife");
        Assert.Empty(Object.FindObjectsOfType<Projectile>());
    }
}
