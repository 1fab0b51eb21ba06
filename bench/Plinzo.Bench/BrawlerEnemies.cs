/*
 * Measures the frame cost of a crowd of AI enemies in a scene built by hand rather than from
 * templates. Setup must run first: it starts the host, defines layers, builds one animator
 * controller shared by the whole crowd, then places the floor, the target and the enemies. Each
 * Frame moves the target and steps the engine once, so the measured time also covers physics and
 * animation. Blows that reach the target only add to a counter, so nobody is worn down and the
 * load goes on.
 */
using Plinzo.Engine.Animation;
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// 30 enemies deciding every frame around a target that walks to and fro on a long floor:
/// range classes, tactics, walking with their three probes, attacks whose clips land blows.
/// </summary>
public sealed class BrawlerEnemies : Scenario
{
    private const int Count = 30;
    /// <summary>
    /// Layer indexes, not masks: objects take them as they are, while a mask needs a shift.
    /// </summary>
    private const int EnemyLayer = 9, PlayerLayer = 8, EnvironmentLayer = 11;
    private TestHost? host;
    private Transform? target;
    private int frame;

    public override string Name => "brawler-enemies-30";

    public override string Targets => "p50<=1500us 0 B/frame";

    public override void Setup()
    {
        host = TestHost.Start(() =>
        {
            Layers.Define(PlayerLayer, "Player");
            Layers.Define(EnemyLayer, "Enemy");
            Layers.Define(EnvironmentLayer, "Environment");
            Layers.DefineTag("Enemy");
            // The depth spread keeps enemies apart; their bodies pass through each other here so
            // the figures are the enemies' own (contacts between 30 crowding bodies would outweigh them).
            Physics.IgnoreLayerCollision(EnemyLayer, EnemyLayer);
        });
        var controller = Controller();
        host.Build(() =>
        {
            var floor = new GameObject("Floor") { layer = EnvironmentLayer };
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 40f);
            var player = Unit("Player", "Player", PlayerLayer, Vector3.Zero);
            // Frame places the target by writing its position, so forces and crowding enemies must
            // not move it as well.
            player.GetComponent<Rigidbody>()!.isKinematic = true;
            player.AddComponent<Punchbag>();
            target = player.transform;
            // A grid one metre apart in x, from -15 to 14, with z cycling through -2 to 2: enemy 7
            // stands at (-8, 0, 0).
            for (int i = 0; i < Count; i++) Enemy(controller, new Vector3(-15f + i, 0f, (i % 5) - 2f));
        });
        host.Step();
        EnemyManager.SetEnemyTactics();
    }

    public override void Frame()
    {
        frame++;
        // Swings 8 m either side of the origin, one full cycle in about 1257 frames, at most 0.04
        // m a frame.
        target!.position = new Vector3(8f * MathF.Sin(frame * 0.005f), 0f, 0f);
        host!.Step();
    }

    public override IEnumerable<(string key, double value)> Extras()
    {
        // Shows whether attacks really connected; Meets does not look at it.
        yield return ("blows_landed", Punchbag.blows);
    }

    public override bool Meets(Result r) => r.P50 <= 1500 && r.AllocPerFrame == 0;

    public override void Teardown() => host?.Dispose();

    /// <summary>
    /// The capsule's centre is half its height, so its bottom is at the root's y of 0, level with
    /// the floor's top.
    /// </summary>
    private static GameObject Unit(string name, string tag, int layer, Vector3 at)
    {
        var root = new GameObject(name) { tag = tag, layer = layer };
        root.transform.position = at;
        root.AddComponent<Rigidbody>().freezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = 0.4f;
        capsule.height = 2f;
        return root;
    }

    private static void Enemy(AnimatorController controller, Vector3 at)
    {
        var root = Unit("Enemy", "Enemy", EnemyLayer, at);
        root.AddComponent<HealthSystem>();
        var ai = root.AddComponent<EnemyAI>();
        ai.rb = root.GetComponent<Rigidbody>();
        ai.capsule = root.GetComponent<CapsuleCollider>();
        ai.CollisionLayer = 1 << EnvironmentLayer;
        ai.lookaheadDistance = 0.3f;
        ai.KnockdownTimeout = 1f;
        // The trigger name must match the controller's Punch parameter, or the clip carrying the
        // hit event would not play.
        ai.AttackList = new[]
        {
            new DamageObject { animTrigger = "Punch", damage = 1, duration = 0.5f, CollSize = 1.2f, collDistance = 0.8f, collHeight = 1f },
        };
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        model.AddComponent<Animator>().runtimeAnimatorController = controller;
        ai.animator = model.AddComponent<UnitAnimator>();
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("BenchEnemy");
        // Declared without transitions: here only Punch changes the state.
        foreach (var t in new[] { "Idle", "Hit1", "Hit2", "Defend", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "GroundHit", "Death" })
            c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        c.AddParameter("isDead", AnimatorControllerParameterType.Bool);
        c.AddParameter("MovementSpeed", AnimatorControllerParameterType.Float);
        c.AddParameter("Punch", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, true), 1f, true);
        c.defaultState = idle;
        var clip = new AnimationClip("Punch", 0.4f);
        clip.AddEvent(0.15f, "Check4Hit");
        var punch = c.AddState("Punch", clip);
        c.AddAnyStateTransition(punch).If("Punch");
        // Exit time is a fraction of the clip, so 1 means after the full 0.4 s.
        punch.AddTransition(idle).AtExitTime(1f);
        return c;
    }

    private sealed class Punchbag : Behaviour, IDamagable<DamageObject>
    {
        public static int blows;

        public void Hit(DamageObject DO) => blows++;
    }
}
