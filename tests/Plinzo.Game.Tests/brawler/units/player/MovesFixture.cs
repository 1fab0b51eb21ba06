using Plinzo.Engine.Testing;
using Plinzo.Game.Tests.Brawler.Levels;

namespace Plinzo.Game.Tests.Brawler.Units;

/// <summary>
/// The small brawler world with the crowd moves given to its player (grab, special, dodge) and
/// foes built as the templates build them: body, capsule, health and actions, and a model with
/// an animator and bridge. Foes decide nothing unless asked to, so each test says what they do.
/// </summary>
public sealed class MovesFixture : IDisposable
{
    public const float Spin = 0.5f;

    public readonly BrawlerFixture W;
    public PlayerGrab Grab = null!;
    public PlayerDodge Dodge = null!;

    private static readonly AnimatorController FoeController = MakeFoeController();

    public MovesFixture(bool grab = true, bool dodge = true, bool special = true, Vector3? playerAt = null)
    {
        W = new BrawlerFixture();
        if (playerAt is Vector3 at)
        {
            W.Player.transform.position = at;
            W.Body.position = at;
        }
        W.Host.Build(() =>
        {
            if (grab) Grab = AddGrab(W.Player);
            if (dodge) Dodge = W.Player.AddComponent<PlayerDodge>();
            if (special) W.Combat.SpecialAttack = SpecialRecord();
        });
        W.Host.Step(2);
    }

    public static PlayerGrab AddGrab(GameObject player)
    {
        var g = player.AddComponent<PlayerGrab>();
        g.KneeData = Record("GrabKnee", 2);
        g.KneeFinisher = Record("GrabKnee", 3, knockDown: true);
        g.ThrowData = Record("GrabThrow", 4, knockDown: true);
        g.ThrowImpact = Record("GrabThrow", 3, knockDown: true);
        return g;
    }

    /// <summary>A box round the attacker, 3 m along the street, reaching neither forward nor back.</summary>
    public static DamageObject SpecialRecord()
    {
        var r = Record("Special", 4, knockDown: true);
        r.CollSize = 3f;
        r.collDistance = 0f;
        r.duration = Spin;
        return r;
    }

    public static DamageObject Record(string trigger, int damage, bool knockDown = false) => new()
    {
        animTrigger = trigger, damage = damage, duration = 0.4f, collHeight = 1f, knockDown = knockDown, DefenceOverride = knockDown,
    };

    public TestHost Host => W.Host;
    public UNITSTATE State => W.State.currentState;

    /// <summary>A foe standing dx in front of the player (screen right, world −x), dz deep; its AI off unless asked.</summary>
    public EnemyAI Foe(float dx, float dz = 0f, int hp = 20, bool ai = false, bool grabbable = true)
    {
        EnemyAI foe = null!;
        Host.Build(() =>
        {
            var root = EnemyRig.MakeUnit("Foe", "Enemy", BrawlerFixture.EnemyLayer, W.Player.transform.position + new Vector3(-dx, 0f, dz));
            var rb = root.GetComponent<Rigidbody>()!;
            var capsule = root.GetComponent<CapsuleCollider>()!;
            // As slim as the player, so the two touch at the grab's reach.
            capsule.radius = 0.3f;
            var health = root.AddComponent<HealthSystem>();
            health.MaxHp = health.CurrentHp = hp;
            foe = root.AddComponent<EnemyAI>();
            foe.rb = rb;
            foe.capsule = capsule;
            foe.AttackList = new[] { BrawlerFixture.Attack("Punch1", 2) };
            foe.CollisionLayer = 1 << BrawlerFixture.EnvironmentLayer;
            foe.KnockdownTimeout = 0.5f;
            foe.randomizeValues = false;
            foe.enableAI = ai;
            foe.canBeGrabbed = grabbable;
            var model = new GameObject("Model");
            model.transform.SetParent(root.transform, false);
            var animator = model.AddComponent<Animator>();
            animator.runtimeAnimatorController = FoeController;
            foe.animator = model.AddComponent<UnitAnimator>();
            foe.animator.animator = animator;
        });
        Host.Step(2);
        return foe;
    }

    /// <summary>Walks screen right until the player holds a foe; false when he never did within a second.</summary>
    public bool WalkIntoHold()
    {
        InputManager.DirectionEvent(new Vector2(1f, 0f), false);
        bool held = Host.StepUntil(() => State == UNITSTATE.THROW, 60);
        InputManager.DirectionEvent(Vector2.Zero, false);
        return held;
    }

    public void Steer(Vector2 v) => InputManager.DirectionEvent(v, false);

    public void Press(string action, int framesAfter = 1) => W.Press(action, framesAfter);

    /// <summary>Punch and kick in one frame, as a player pressing both at once.</summary>
    public void PressTogether(string first, string second)
    {
        W.Input.OnTouchScreenInputEvent(first, BUTTONSTATE.PRESS);
        W.Input.OnTouchScreenInputEvent(second, BUTTONSTATE.PRESS);
        Host.Step();
    }

    /// <summary>A foe's blow reaching the player, as its clip would land it.</summary>
    public void FoeStrikes(EnemyAI foe, int damage = 2, bool knockDown = false)
    {
        var blow = BrawlerFixture.Attack("Punch1", damage);
        blow.inflictor = foe.gameObject;
        blow.knockDown = knockDown;
        W.Combat.Hit(blow);
    }

    private static AnimatorController MakeFoeController()
    {
        var c = new AnimatorController("MovesFoe");
        foreach (var t in new[] { "Idle", "Hit1", "Hit2", "Defend", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "GroundHit", "Death", "Punch1" })
            c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        c.AddParameter("isDead", AnimatorControllerParameterType.Bool);
        c.AddParameter("Held", AnimatorControllerParameterType.Bool);
        c.AddParameter("MovementSpeed", AnimatorControllerParameterType.Float);
        c.defaultState = c.AddState("Idle", new AnimationClip("Idle", 1f, true), 1f, true);
        return c;
    }

    public void Dispose() => W.Dispose();
}
