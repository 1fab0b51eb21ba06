/*
 * Plays the player's attacks through to a live EnemyAI, covering the on-screen button, the Punch
 * action and a thrown projectile. Enemy builds the target in front of the player, then a test
 * triggers an attack, steps time and reads the enemy's HealthSystem and state. Objects are created
 * inside Host.Build and need a step or two afterwards before they are used.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

/// <summary>The player's blows against a real enemy, from the action event to the enemy's health and end.</summary>
public class RoadOfOnePunchTests
{
    private static EnemyAI Enemy(BrawlerFixture w, float dx, int hp)
    {
        EnemyAI enemy = null!;
        w.Host.Build(() =>
        {
            var root = new GameObject("Enemy") { tag = "Enemy", layer = BrawlerFixture.EnemyLayer };
            // Placed from the world origin, on the negative X side that a right-facing player
            // looks toward. A dx of 0.9 is within punching reach, while 3 leaves a gap for a
            // projectile to cross.
            root.transform.position = new Vector3(-dx, 0f, 0f);
            var body = root.AddComponent<Rigidbody>();
            body.freezeRotation = true;
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.center = new Vector3(0f, 1f, 0f);
            capsule.radius = 0.3f;
            var health = root.AddComponent<HealthSystem>();
            health.MaxHp = hp;
            health.CurrentHp = hp;
            enemy = root.AddComponent<EnemyAI>();
            enemy.rb = body;
            enemy.capsule = capsule;
            // CollisionLayer is a bit mask, so the layer number has to be shifted into its bit;
            // the plain number would select other layers.
            enemy.CollisionLayer = 1 << BrawlerFixture.EnvironmentLayer;
            // Random variation is switched off so that every run meets an enemy with the same
            // values.
            enemy.randomizeValues = false;
            // It never spots the player, so it stands still and only reacts.
            enemy.sightDistance = 0f;
            enemy.KnockdownTimeout = 0.5f;
            var model = new GameObject("Model");
            model.transform.SetParent(root.transform, false);
            model.AddComponent<Animator>().runtimeAnimatorController = TestController.Player();
            enemy.animator = model.AddComponent<UnitAnimator>();
        });
        w.Host.Step(2);
        return enemy;
    }

    /// <summary>The touch controls' punch button in the middle of a 1280×720 screen.</summary>
    private static void PunchButton(BrawlerFixture w)
    {
        w.Host.Build(() =>
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
            var canvas = new GameObject("TouchScreenControls");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var button = new GameObject("PunchButton");
            var rect = button.AddComponent<RectTransform>();
            rect.SetParent(canvas.transform, false);
            // The rect keeps its default centred anchors, so the button covers 60 units each way
            // from the middle of the screen, and a click at (640, 360) lands on it.
            rect.sizeDelta = new Vector2(120f, 120f);
            // The Image gives the button a graphic for the pointer raycast to hit; without one the
            // click would find nothing.
            button.AddComponent<Image>();
            var ui = button.AddComponent<UIButton>();
            ui.actionDown = "Punch";
        });
        w.Host.Step();
    }

    /// <summary>
    /// Covers the whole chain from pointer click through UIButton to the blow. After 0.1 s the
    /// player is still in PUNCH while the enemy has already gone from 5 to 4 and into HIT.
    /// </summary>
    [Fact]
    public void TheOnScreenPunchButtonHitsTheEnemyInFront()
    {
        using var w = new BrawlerFixture();
        var enemy = Enemy(w, 0.9f, 5);
        PunchButton(w);
        w.Host.Click(new Vector2(640f, 360f));
        w.Host.StepSeconds(0.1f);
        Assert.Equal(UNITSTATE.PUNCH, w.State.currentState);
        Assert.Equal(4, enemy.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(UNITSTATE.HIT, enemy.enemyState);
    }

    [Fact]
    public void APunchTakesHealthFromAnEnemyAndTheLastOneKillsIt()
    {
        using var w = new BrawlerFixture();
        var enemy = Enemy(w, 0.9f, 2);
        // Health is fetched while the enemy is alive, so the later check does not need to look the
        // component up after its death.
        var health = enemy.GetComponent<HealthSystem>()!;
        w.Press("Punch", 10);
        Assert.Equal(1, health.CurrentHp);
        Assert.Equal(UNITSTATE.HIT, enemy.enemyState);
        // One second lets the first punch and the enemy's reaction end, so the next press is a new
        // blow. That one takes health from 1 to 0 and sets isDead.
        w.Host.StepSeconds(1f);
        w.Press("Punch", 40);
        Assert.Equal(0, health.CurrentHp);
        Assert.True(enemy.isDead);
        Assert.Empty(w.Host.Errors);
    }

    /// <summary>
    /// The player has picked up no weapon, and the template's DamageObject is made without an
    /// attacker. The hit must still work: 10 - 3 = 7, with nothing logged as an error.
    /// </summary>
    [Fact]
    public void AProjectileThrownEmptyHandedHitsAnEnemyWithoutFault()
    {
        using var w = new BrawlerFixture();
        var knife = GameObject.CreateTemplate("Knife");
        // Gravity is off so that the knife flies level and does not drop before it reaches the
        // enemy 3 m away.
        knife.AddComponent<Rigidbody>().useGravity = false;
        knife.AddComponent<SphereCollider>().radius = 0.1f;
        knife.AddComponent<Projectile>().damage = new DamageObject { damage = 3 };
        // SpawnProjectile is given just a name, so the template has to be registered under the
        // same name first.
        Resources.Register("Knife", knife);
        var enemy = Enemy(w, 3f, 10);
        w.Bridge.SpawnProjectile("Knife");
        w.Host.StepSeconds(0.5f);
        Assert.Equal(7, enemy.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Empty(w.Host.Errors);
    }
}
