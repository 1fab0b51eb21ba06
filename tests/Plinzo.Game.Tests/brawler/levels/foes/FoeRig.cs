using Korvash;
using Plinzo.Engine.Testing;
using Plinzo.Game.Tests.Brawler.Units;

namespace Plinzo.Game.Tests.Brawler.Levels.Foes;

/// <summary>
/// The small brawler world of <see cref="BrawlerFixture"/> (a real player at the origin facing
/// screen right, towards −x, a wall at x = −6) with foes built as the templates build them,
/// and an audio player that records what is asked for. Foe clips fire Check4Hit at
/// <see cref="HitFrame"/> of each blow, as the real clips do at their contact frames.
/// </summary>
public sealed class FoeRig : IDisposable
{
    public const float HitFrame = 0.1f;
    public static readonly string[] Sounds = { "Smack", "WarnHeavy", "Whoosh", "GrabCatch", "BossRoar", "BottleBreak", "DefendHit", "EnemyDeath" };

    private static readonly string[] Blows = { "Punch1", "Kick1", "Slam" };

    private static readonly string[] Poses =
    {
        "Idle", "Hit1", "Hit2", "Defend", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "GroundHit", "Death",
        "WindUpPunch", "WindUpKick", "WindUpHeavy", "ThrowWindUp", "ThrowRelease", "FoeGrabReach", "FoeGrabHold", "FoeGrabKnee",
        "ChargeWindUp", "ChargeRun", "ChargeStop", "Roar",
    };

    public readonly BrawlerFixture World;
    private readonly AnimatorController controller = MakeController();

    public FoeRig(bool faceRight = true)
    {
        World = new BrawlerFixture(faceRight);
        World.Host.Build(() =>
        {
            var go = new GameObject("AudioPlayer");
            go.AddComponent<AudioSource>();
            var items = new AudioItem[Sounds.Length];
            for (int i = 0; i < Sounds.Length; i++)
                items[i] = new AudioItem { name = Sounds[i], clip = new[] { new AudioClip(Sounds[i], new float[4410]) } };
            go.AddComponent<AudioPlayer>().AudioList = items;
        });
        World.Host.Step();
    }

    public TestHost Host => World.Host;
    public GameObject Player => World.Player;
    public int PlayerHp => World.Health.CurrentHp;
    public UNITSTATE PlayerState => World.State.currentState;

    public int SoundsOf(string name) => Host.Audio.CountOf(name);

    /// <summary>A blow whose box, a 1.2 m cube 0.9 m ahead at chest height, reaches a player 1 m away.</summary>
    public static DamageObject Blow(string trigger = "Punch1", int damage = 2, float duration = 0.4f, bool knockDown = false) => new()
    {
        animTrigger = trigger, damage = damage, duration = duration, CollSize = 1.2f, collDistance = 0.9f, collHeight = 1f,
        knockDown = knockDown, hitSFX = "Smack",
    };

    /// <summary>A foe that starts with the next frame, aimed at the player; set-up runs before its first frame.</summary>
    public EnemyAI AddFoe(Vector3 at, Action<EnemyAI>? setUp = null, int hp = 20, string name = "Foe")
    {
        EnemyAI ai = null!;
        Host.Build(() =>
        {
            var root = EnemyRig.MakeUnit(name, "Enemy", BrawlerFixture.EnemyLayer, at);
            root.GetComponent<CapsuleCollider>()!.radius = 0.3f;
            var health = root.AddComponent<HealthSystem>();
            health.MaxHp = health.CurrentHp = hp;
            ai = root.AddComponent<EnemyAI>();
            ai.rb = root.GetComponent<Rigidbody>();
            ai.capsule = root.GetComponent<CapsuleCollider>();
            ai.AttackList = new[] { Blow() };
            ai.CollisionLayer = 1 << BrawlerFixture.EnvironmentLayer;
            ai.lookaheadDistance = 0.3f;
            ai.KnockdownTimeout = 1f;
            ai.randomizeValues = false;
            ai.target = Player;

            var model = new GameObject("Model");
            model.transform.SetParent(root.transform, false);
            model.AddComponent<Animator>().runtimeAnimatorController = controller;
            var bridge = model.AddComponent<UnitAnimator>();
            bridge.animator = model.GetComponent<Animator>();
            Limb(model, "Hand", new Vector3(0.3f, 1.2f, 0.2f));
            Limb(model, "Foot", new Vector3(0.1f, 0.1f, 0.1f));
            ai.animator = bridge;
            ai.GFX = model;
            setUp?.Invoke(ai);
        });
        return ai;
    }

    public static Transform Bone(EnemyAI ai, string name) => ai.GFX!.transform.Find(name)!;

    /// <summary>A glint that counts its copies by name, parked again after a moment.</summary>
    public static GameObject GlintTemplate()
    {
        var glint = GameObject.CreateTemplate("Glint");
        glint.AddComponent<TimeToLive>().LifeTime = 0.3f;
        return glint;
    }

    public static AttackTelegraph Telegraph(EnemyAI ai)
    {
        var telegraph = ai.gameObject.AddComponent<AttackTelegraph>();
        telegraph.glint = GlintTemplate();
        telegraph.handBone = Bone(ai, "Hand");
        telegraph.footBone = Bone(ai, "Foot");
        telegraph.heavySFX = "WarnHeavy";
        return telegraph;
    }

    /// <summary>Waits until the foe has spotted the player and its attack interval has run from its start.</summary>
    public void LetFoesSettle() => Host.StepSeconds(0.2f);

    public void Press(Vector2 direction) => InputManager.DirectionEvent(direction, false);

    /// <summary>Holds or lets go of the guard, as the on-screen button does.</summary>
    public void Guard(bool held) => World.Input.OnTouchScreenInputEvent("Defend", held ? BUTTONSTATE.PRESS : BUTTONSTATE.RELEASE);

    public void Punch() => World.Input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);

    public void Dispose() => World.Dispose();

    private static void Limb(GameObject model, string name, Vector3 at)
    {
        var limb = new GameObject(name);
        limb.transform.SetParent(model.transform, false);
        limb.transform.localPosition = at;
    }

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("FoeTest");
        c.AddParameter("isDead", AnimatorControllerParameterType.Bool);
        c.AddParameter("Holding", AnimatorControllerParameterType.Bool);
        c.AddParameter("MovementSpeed", AnimatorControllerParameterType.Float);
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, true), 1f, true);
        c.defaultState = idle;
        foreach (var pose in Poses)
        {
            c.AddParameter(pose, AnimatorControllerParameterType.Trigger);
            c.AddAnyStateTransition(c.AddState(pose, new AnimationClip(pose, 1f, true), 1f, true)).If(pose);
        }
        foreach (var blow in Blows)
        {
            var clip = new AnimationClip(blow, 0.4f);
            clip.AddEvent(HitFrame, "Check4Hit");
            c.AddParameter(blow, AnimatorControllerParameterType.Trigger);
            var state = c.AddState(blow, clip);
            c.AddAnyStateTransition(state).If(blow);
            state.AddTransition(idle).AtExitTime(1f);
        }
        return c;
    }
}
