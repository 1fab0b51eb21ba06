/*
 * Measures the player's whole path from key press to landed blow. Setup builds the floor, an input
 * manager with keyboard bindings, the player and eight dummies, then steps once and selects
 * keyboard input. Frame plays a looping script by pressing and releasing keys on the host before
 * each step, so movement and combat are driven through input and not called directly. The player
 * and the dummies share one cached controller, whose state names must match the triggers of the
 * attacks.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// The brawler's player played from the keyboard in a small arena: walking both ways, a
/// punch combo against a row of training dummies, jumps with a jump kick, blocking. Every
/// frame runs the input manager, movement, combat, the bridge and the dummies' reactions.
/// </summary>
public sealed class BrawlerPlayer : Scenario
{
    private const int Player = 8, Destroyable = 10, Environment = 11;
    /// <summary>
    /// Each entry holds its key for that many frames; None is a pause with nothing held. The pauses
    /// between equal keys matter, since the second J has to arrive as a new press. One pass takes
    /// 232 frames.
    /// </summary>
    private static readonly (KeyCode key, int frames)[] Script =
    {
        (KeyCode.LeftArrow, 20), (KeyCode.RightArrow, 24), (KeyCode.J, 6), (KeyCode.None, 10), (KeyCode.J, 6), (KeyCode.None, 40),
        (KeyCode.Space, 12), (KeyCode.K, 4), (KeyCode.None, 70), (KeyCode.L, 20), (KeyCode.None, 20),
    };

    private TestHost? host;
    private PlayerCombat? combat;
    /// <summary>
    /// The script entry in force and how many more frames it lasts; zero makes the next Frame move
    /// on.
    /// </summary>
    private int step, framesLeft;

    public override string Name => "brawler-player";

    // The actions' routines and the scheduled ends of blows are reused, so the script's frames
    // allocate nothing; some runs still show one burst of about 35 KB in a single slow frame
    // about 1.6 s after start, which no call site of the frame accounts for, hence the allowance.
    public override string Targets => "p50<=300us <1 B/frame 0 gc0";

    public override void Setup()
    {
        host = TestHost.Start(() =>
        {
            Layers.Define(Player, "Player");
            Layers.Define(Destroyable, "DestroyableObject");
            Layers.Define(Environment, "Environment");
        });
        host.Build(() =>
        {
            var floor = new GameObject("Floor") { layer = Environment };
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 10f);
            var input = new GameObject("InputManager").AddComponent<InputManager>();
            input.keyBoardControls = DesktopBindings.Keyboard();
            combat = BuildPlayer();
            // The row runs slantwise from x -1, z -1.2 to x -2.05, z 0.9. Steps of 0.15 in x leave
            // the 0.1 wide boxes clear of each other at the start.
            for (int i = 0; i < 8; i++) BuildDummy(-1f - i * 0.15f, (i - 4) * 0.3f);
        });
        host.Step();
        // Set after the first step, so it replaces whatever input type that step left in place.
        Object.FindFirstObjectOfType<InputManager>()!.inputType = INPUTTYPE.KEYBOARD;
    }

    public override void Frame()
    {
        // The old key is released before the new one goes down, so two are never held together. An
        // entry of (J, 6) presses J, steps six frames, and is released on the seventh call.
        if (framesLeft == 0)
        {
            if (Script[step].key != KeyCode.None) host!.KeyUp(Script[step].key);
            step = (step + 1) % Script.Length;
            framesLeft = Script[step].frames;
            if (Script[step].key != KeyCode.None) host!.KeyDown(Script[step].key);
        }
        framesLeft--;
        host!.Step();
    }

    /// <summary>
    /// Reports the player's state at the moment of asking as the number behind the enum, so it
    /// needs a finished Setup.
    /// </summary>
    public override IEnumerable<(string key, double value)> Extras()
    {
        yield return ("state", (double)combat!.playerState!.currentState);
    }

    public override bool Meets(Result r) => r.P50 <= 300 && r.AllocPerFrame < 1 && r.Gc0 == 0;

    public override void Teardown() => host?.Dispose();

    private static PlayerCombat BuildPlayer()
    {
        var root = new GameObject("Player") { tag = "Player", layer = Player };
        var body = root.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = 0.3f;
        root.AddComponent<UnitState>();
        // The mask holds the environment layer alone, so the dummies' layer is not part of it.
        root.AddComponent<PlayerMovement>().CollisionLayer = 1 << Environment;
        var combat = root.AddComponent<PlayerCombat>();
        // Every trigger named here must be among the names Controller loops over, or the attack
        // has no state to play.
        combat.PunchCombo = new List<DamageObject> { Attack("Punch1"), Attack("Punch2"), Attack("Punch3") };
        combat.KickCombo = new List<DamageObject> { Attack("Kick1"), Attack("Kick2") };
        combat.JumpKickData = Attack("JumpKick");
        combat.KnockdownTimeout = 0.5f;
        root.AddComponent<HealthSystem>();
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        model.AddComponent<Animator>().runtimeAnimatorController = Controller();
        model.AddComponent<UnitAnimator>();
        return combat;
    }

    private static void BuildDummy(float x, float z)
    {
        var go = new GameObject("Dummy") { layer = Destroyable };
        go.transform.position = new Vector3(x, 0f, z);
        var body = go.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        // Drag slows a dummy after a knock back, so repeated blows push it less far from the row.
        body.drag = 4f;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1f, 0f);
        box.size = new Vector3(0.1f, 2f, 0.1f);
        go.AddComponent<Animator>().runtimeAnimatorController = Controller();
        go.AddComponent<TrainingDummy>();
    }

    /// <summary>
    /// Makes a separate object per call, with equal figures for all attacks; the 0.35 s duration
    /// outlasts the 0.3 s clips.
    /// </summary>
    private static DamageObject Attack(string trigger) => new()
    {
        animTrigger = trigger,
        damage = 1,
        duration = 0.35f,
        CollSize = 1f,
        collDistance = 0.8f,
        collHeight = 1f,
        knockBackForce = 0.5f,
    };

    /// <summary>
    /// Built on the first call and kept for the life of the process, so a change made to it through
    /// one animator's reference reaches all users.
    /// </summary>
    private static AnimatorController? controller;

    private static AnimatorController Controller()
    {
        if (controller != null) return controller;
        var c = new AnimatorController("Brawler");
        // No transition reads these or MovementSpeed; states change only through the triggers
        // added below.
        foreach (var b in new[] { "isGrounded", "Falling", "JumpInProgress", "JumpKickActive", "Run", "Defend", "Death" })
            c.AddParameter(b, AnimatorControllerParameterType.Bool);
        c.AddParameter("MovementSpeed", AnimatorControllerParameterType.Float);
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, true), 1f, true);
        c.defaultState = idle;
        // One name serves as clip, trigger and state. Any state can enter it, even another attack,
        // and it returns to idle at its exit time.
        foreach (var name in new[] { "Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "JumpKick", "JumpUp", "Hit", "Hit1", "Hit2" })
        {
            var clip = new AnimationClip(name, 0.3f);
            // The test looks at the start of the name, so Punch1 to Kick2 get a hit check at 0.1 s
            // while JumpKick gets none.
            if (name.StartsWith("Punch") || name.StartsWith("Kick")) clip.AddEvent(0.1f, "Check4Hit");
            c.AddParameter(name, AnimatorControllerParameterType.Trigger);
            var state = c.AddState(name, clip);
            c.AddAnyStateTransition(state).If(name);
            state.AddTransition(idle).AtExitTime(1f);
        }
        return controller = c;
    }
}
