using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Brawler.Units;

/// <summary>
/// A small brawler world: a floor, a wall to screen right, the player with its model and an
/// animator whose clips fire the bridge's events, and a training dummy in front of it.
/// The player stands at the origin, turned to face screen right (world −x) unless asked not to.
/// </summary>
public sealed class BrawlerFixture : IDisposable
{
    public const int PlayerLayer = 8, EnemyLayer = 9, DestroyableLayer = 10, EnvironmentLayer = 11;
    public const float WallX = -6f;
    public const float PunchDuration = 0.4f;

    public TestHost Host { get; }
    public GameObject Player { get; private set; } = null!;
    public PlayerCombat Combat { get; private set; } = null!;
    public PlayerMovement Movement { get; private set; } = null!;
    public UnitState State { get; private set; } = null!;
    public HealthSystem Health { get; private set; } = null!;
    public UnitAnimator Bridge { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public InputManager Input { get; private set; } = null!;

    public BrawlerFixture(bool faceRight = true)
    {
        Host = TestHost.Start(DefineProject);
        Host.Build(BuildWorld);
        // The input manager and the player start, and the body settles on the floor.
        Host.Step(10);
        if (!faceRight) return;
        InputManager.DirectionEvent(new Vector2(1f, 0f), false);
        InputManager.DirectionEvent(Vector2.Zero, false);
        Host.Step(20);
    }

    private static void DefineProject()
    {
        Layers.Define(PlayerLayer, "Player");
        Layers.Define(EnemyLayer, "Enemy");
        Layers.Define(DestroyableLayer, "DestroyableObject");
        Layers.Define(EnvironmentLayer, "Environment");
        Layers.DefineTag("Enemy");
    }

    private void BuildWorld()
    {
        Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 10f));
        Block("Wall", new Vector3(WallX - 0.5f, 2f, 0f), new Vector3(1f, 4f, 10f));
        Input = new GameObject("InputManager").AddComponent<InputManager>();
        BuildPlayer(Vector3.Zero);
    }

    public static GameObject Block(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name) { layer = EnvironmentLayer };
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    private void BuildPlayer(Vector3 position)
    {
        Player = new GameObject("Player") { tag = "Player", layer = PlayerLayer };
        Player.transform.position = position;
        Body = Player.AddComponent<Rigidbody>();
        Body.freezeRotation = true;
        var capsule = Player.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = 0.3f;
        capsule.height = 2f;
        State = Player.AddComponent<UnitState>();
        Movement = Player.AddComponent<PlayerMovement>();
        Movement.CollisionLayer = 1 << EnvironmentLayer;
        Combat = Player.AddComponent<PlayerCombat>();
        Combat.KnockdownTimeout = 0.5f;
        Combat.PunchCombo = new List<DamageObject> { Attack("Punch1", 1), Attack("Punch2", 2), Attack("Punch3", 3) };
        Combat.KickCombo = new List<DamageObject> { Attack("Kick1", 1), Attack("Kick2", 2) };
        Combat.JumpKickData = Attack("JumpKick", 4);
        Combat.GroundPunchData = Attack("GroundPunch", 2);
        Combat.GroundKickData = Attack("GroundKick", 2);
        Combat.RunningPunch = Attack("RunningPunch", 3);
        Combat.RunningKick = Attack("RunningKick", 3);
        Health = Player.AddComponent<HealthSystem>();

        var model = new GameObject("Model");
        model.transform.SetParent(Player.transform, false);
        Animator = model.AddComponent<Animator>();
        Animator.runtimeAnimatorController = TestController.Player();
        Bridge = model.AddComponent<UnitAnimator>();
        var hand = new GameObject("Hand");
        hand.transform.SetParent(model.transform, false);
        hand.transform.localPosition = new Vector3(0f, 1.2f, 0.3f);
        Combat.weaponBone = hand.transform;
    }

    /// <summary>An attack whose hit box is a 1 m cube centred 0.8 m in front of the attacker at chest height.</summary>
    public static DamageObject Attack(string trigger, int damage) => new()
    {
        animTrigger = trigger,
        damage = damage,
        duration = PunchDuration,
        comboResetTime = 0.5f,
        CollSize = 1f,
        collDistance = 0.8f,
        collHeight = 1f,
        knockBackForce = 2f,
    };

    /// <summary>A training dummy standing dx in front of the player (screen right is world −x).</summary>
    public TrainingDummy Dummy(float dx = 0.8f, int layer = DestroyableLayer)
    {
        TrainingDummy dummy = null!;
        Host.Build(() =>
        {
            var go = new GameObject("Dummy") { layer = layer };
            go.transform.position = new Vector3(-dx, 0f, 0f);
            var body = go.AddComponent<Rigidbody>();
            body.freezeRotation = true;
            var box = go.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, 1f, 0f);
            box.size = new Vector3(0.5f, 2f, 0.5f);
            go.AddComponent<Animator>().runtimeAnimatorController = TestController.Dummy();
            dummy = go.AddComponent<TrainingDummy>();
        });
        Host.Step();
        return dummy;
    }

    /// <summary>A hittable stand-in for a foe: counts the attacks it receives and loses health.</summary>
    public Target Foe(float dx, string tag = "Enemy", int layer = EnemyLayer)
    {
        Target target = null!;
        Host.Build(() =>
        {
            var go = new GameObject("Foe") { tag = tag, layer = layer };
            go.transform.position = new Vector3(-dx, 0f, 0f);
            var box = go.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, 1f, 0f);
            box.size = new Vector3(0.5f, 2f, 0.5f);
            box.isTrigger = true;
            go.AddComponent<HealthSystem>();
            target = go.AddComponent<Target>();
        });
        Host.Step();
        return target;
    }

    /// <summary>An action as the on-screen button raises it.</summary>
    public void Press(string action, int framesAfter = 1)
    {
        Input.OnTouchScreenInputEvent(action, BUTTONSTATE.PRESS);
        Host.Step(framesAfter);
    }

    public void Steer(Vector2 direction, int framesAfter = 1)
    {
        InputManager.DirectionEvent(direction, false);
        Host.Step(framesAfter);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Anything hittable, recording the attacks that reach it.</summary>
public sealed class Target : Behaviour, IDamagable<DamageObject>
{
    public readonly List<DamageObject> hits = new();

    public void Hit(DamageObject DO)
    {
        hits.Add(DO);
        var health = GetComponent<HealthSystem>();
        if (health) health!.SubstractHealth(DO.damage);
    }
}
