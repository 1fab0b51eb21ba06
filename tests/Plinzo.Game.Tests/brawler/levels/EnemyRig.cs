/*
 * Sets up the small world in which the enemy tests run and offers the pieces they share. The
 * constructor starts a test host, defines the tag and layers, then builds a floor and a player.
 * Tests add enemies with AddEnemy, which wraps BuildEnemy in a host build, or call BuildEnemy
 * themselves from code that already builds a scene. Attack and Blow make the damage records, and
 * RegisterAudio with Sounds lets a test count what was played. The rig owns the host, so it must
 * be disposed.
 */
using Korvash;
using Plinzo.Engine.Animation;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Brawler.Levels;

/// <summary>
/// A strip of floor, a player stand-in and enemies built as the templates build them: a root
/// with body, capsule, health and AI, and a model child with the animator and its bridge.
/// </summary>
public sealed class EnemyRig : IDisposable
{
    /// <summary>
    /// DefineProject gives these numbers their names, and BuildEnemy turns EnvironmentLayer into a
    /// bit mask, so change them here only.
    /// </summary>
    public const int PlayerLayer = 8, EnemyLayer = 9, DestroyableLayer = 10, EnvironmentLayer = 11;

    /// <summary>
    /// MakeController adds one trigger parameter for each of these names to the enemies' animator
    /// controller.
    /// </summary>
    public static readonly string[] Triggers =
    {
        "Idle", "Hit1", "Hit2", "Defend", "KnockDown_Up", "KnockDown_Down", "KnockDown_End",
        "StandUp", "GroundHit", "Death", "Punch1", "Punch2", "Kick1",
    };

    public readonly TestHost Host;
    public GameObject Player = null!;
    public HitRecorder PlayerHits = null!;
    public BoxCollider Floor = null!;
    /// <summary>
    /// Made once per rig, before the constructor body runs, and shared by the enemies it builds.
    /// </summary>
    private readonly AnimatorController controller = MakeController();

    public EnemyRig(Vector3? playerAt = null, Action? register = null)
    {
        Host = TestHost.Start(() =>
        {
            // The tag and layers come first, so the caller's register callback can already rely on
            // them.
            DefineProject();
            register?.Invoke();
        });
        Host.Build(() =>
        {
            var floor = new GameObject("Floor") { layer = EnvironmentLayer };
            // The box is 1 high and centred at -0.5, so its top lies at y = 0, the height at which
            // units are placed.
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            Floor = floor.AddComponent<BoxCollider>();
            Floor.size = new Vector3(200f, 1f, 40f);
            // By default 20 units from the origin, which keeps the player out of reach of an enemy
            // placed there.
            Player = MakeUnit("Player", "Player", PlayerLayer, playerAt ?? new Vector3(-20f, 0f, 0f));
            PlayerHits = Player.AddComponent<HitRecorder>();
        });
    }

    public static void DefineProject()
    {
        Layers.DefineTag("Enemy");
        Layers.Define(PlayerLayer, "Player");
        Layers.Define(EnemyLayer, "Enemy");
        Layers.Define(DestroyableLayer, "DestroyableObject");
        Layers.Define(EnvironmentLayer, "Environment");
    }

    /// <summary>
    /// Carries no inflictor, unlike Blow; BuildEnemy uses it as the enemy's only attack.
    /// </summary>
    public static DamageObject Attack(string trigger = "Punch1", int damage = 3, float duration = 0.5f) => new()
    {
        animTrigger = trigger, damage = damage, duration = duration, CollSize = 1.5f, collDistance = 1f, collHeight = 1f,
    };

    /// <summary>An attack as the player lands it: stamped with the player as its inflictor.</summary>
    public DamageObject Blow(int damage = 3, bool knockDown = false, bool ground = false, bool overrideDefence = false)
        => new(damage, Player) { knockDown = knockDown, isGroundAttack = ground, DefenceOverride = overrideDefence, collHeight = 1f, hitSFX = "Smack" };

    /// <summary>Builds an enemy that becomes active with the next frame; the set-up runs before its first frame.</summary>
    public EnemyAI AddEnemy(Vector3 position, Action<EnemyAI>? setUp = null, int hp = 20, string name = "Enemy")
    {
        // Filled in by the callback, which has to run before Build returns for the result to be
        // valid.
        EnemyAI ai = null!;
        Host.Build(() => ai = BuildEnemy(position, setUp, hp, name));
        return ai;
    }

    /// <summary>
    /// Creates objects directly, so call it only while a scene is being built: inside Host.Build or
    /// a registered scene's builder.
    /// </summary>
    public EnemyAI BuildEnemy(Vector3 position, Action<EnemyAI>? setUp = null, int hp = 20, string name = "Enemy")
    {
        var root = MakeUnit(name, "Enemy", EnemyLayer, position);
        var health = root.AddComponent<HealthSystem>();
        // Sets both values, so the enemy starts at full health whatever hp is given.
        health.MaxHp = health.CurrentHp = hp;
        var ai = root.AddComponent<EnemyAI>();
        // There is no prefab to carry these references, so they are wired by hand here and for the
        // animator below.
        ai.rb = root.GetComponent<Rigidbody>();
        ai.capsule = root.GetComponent<CapsuleCollider>();
        ai.AttackList = new[] { Attack() };
        // A mask, not a layer number: 1 << 11 is 2048.
        ai.CollisionLayer = 1 << EnvironmentLayer;
        ai.lookaheadDistance = 0.3f;
        // The hit tests measure their time ranges against this second; changing it shifts them.
        ai.KnockdownTimeout = 1f;
        // Keeps the values set here as they are, so timings repeat from run to run.
        ai.randomizeValues = false;
        ai.enableAI = true;

        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var bridge = model.AddComponent<UnitAnimator>();
        bridge.animator = animator;
        var body = new GameObject("Body");
        body.transform.SetParent(model.transform, false);
        body.AddComponent<MeshRenderer>();
        ai.animator = bridge;
        // Runs last so that a test can override any default above, such as AttackList.
        setUp?.Invoke(ai);
        return ai;
    }

    /// <summary>
    /// Gives each name a single silent clip of the same name, so picking a clip has only one
    /// possible outcome.
    /// </summary>
    public void RegisterAudio(params string[] names)
    {
        Host.Build(() =>
        {
            var go = new GameObject("AudioPlayer");
            go.AddComponent<AudioSource>();
            var items = new AudioItem[names.Length];
            for (int i = 0; i < names.Length; i++)
                items[i] = new AudioItem { name = names[i], clip = new[] { new AudioClip(names[i], new float[4410]) } };
            go.AddComponent<AudioPlayer>().AudioList = items;
        });
    }

    /// <summary>
    /// A running total, so a test interested in one blow compares it with the count taken before.
    /// </summary>
    public int Sounds(string name) => Host.Audio.CountOf(name);

    /// <summary>
    /// The capsule is 2 high and centred at 1, so the root's position is at the feet. Rotation is
    /// frozen so that physics cannot tip the unit over.
    /// </summary>
    public static GameObject MakeUnit(string name, string tag, int layer, Vector3 position)
    {
        var root = new GameObject(name) { tag = tag, layer = layer };
        root.transform.position = position;
        var rb = root.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = 0.5f;
        capsule.height = 2f;
        return root;
    }

    /// <summary>
    /// Holds the parameters and a single state with no transitions, so a trigger can be set without
    /// moving the animator to another state.
    /// </summary>
    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("EnemyTest");
        foreach (var t in Triggers) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        c.AddParameter("isDead", AnimatorControllerParameterType.Bool);
        c.AddParameter("MovementSpeed", AnimatorControllerParameterType.Float);
        c.AddState("Idle", null, 1f, true);
        return c;
    }

    public void Dispose() => Host.Dispose();
}
