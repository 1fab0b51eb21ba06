namespace Plinzo.Content.Animation;

/// <summary>
/// The two animator graphs: one for the heroes, one for every enemy kind. Both are made once
/// and shared. Locomotion follows "MovementSpeed" (and the hero's jump bools); every action is
/// a trigger from any state that plays its clip and blends back to idle when it ends. Actions
/// end in the game code's own delayed "Ready" calls, so the attack clips send no "Ready" of
/// their own (a second one would cut the next combo step short); only the enemy's block,
/// which the code leaves open, reports its end from its clip.
/// </summary>
public static class FighterControllers
{
    public const string Idle = "Idle";

    /// <summary>Player attack triggers and the clips they play; the tuning file's records name these triggers.</summary>
    [KeptForProcess] public static readonly (string trigger, string clip)[] PlayerActions =
    [
        ("Punch1", "Jab"), ("Punch2", "Cross"), ("Punch3", "Uppercut"),
        ("Kick1", "FrontKick"), ("Kick2", "RoundKick"), ("Kick3", "SpinKick"),
        ("GroundPunch", "GroundPunch"), ("GroundKick", "GroundKick"),
        ("RunningPunch", "RunningPunch"), ("RunningKick", "RunningKick"),
        ("WeaponSwing", "WeaponSwing"), ("Throw", "Throw"), ("Pickup", "Pickup"),
        ("Backfist", "SpinBackfist"), ("Knee", "FlyingKnee"),
    ];

    /// <summary>
    /// Enemy attack triggers, their clips and the speed they play at: a foe's jabs and kicks run
    /// a little slower than the hero's, so the player can read them coming.
    /// </summary>
    [KeptForProcess] public static readonly (string trigger, string clip, float speed)[] EnemyActions =
    [
        ("Punch1", "Jab", EnemyBlowSpeed), ("Punch2", "Cross", EnemyBlowSpeed), ("Punch3", "Uppercut", EnemyBlowSpeed),
        ("Kick1", "FrontKick", EnemyBlowSpeed), ("Kick2", "RoundKick", EnemyBlowSpeed), ("Slam", "Slam", 1f), ("Charge", "Charge", 1f),
    ];

    public const float EnemyBlowSpeed = 0.8f;

    private const float ActionBlend = 0.05f, ReturnBlend = 0.12f, LocomotionBlend = 0.15f;
    private const float WalkThreshold = 0.5f, EnemyWalkThreshold = 0.2f;

    [KeptForProcess] private static readonly Lazy<AnimatorController> player = new(BuildPlayer);
    [KeptForProcess] private static readonly Lazy<AnimatorController> enemy = new(BuildEnemy);

    public static AnimatorController Player => player.Value;

    public static AnimatorController Enemy => enemy.Value;

    private static AnimatorController BuildPlayer()
    {
        var c = new AnimatorController("Hero");
        foreach (var b in (ReadOnlySpan<string>)["isGrounded", "Falling", "JumpInProgress", "JumpKickActive", "Run", "Defend", "Death"])
            c.AddParameter(b, AnimatorControllerParameterType.Bool);
        c.AddParameter("MovementSpeed", AnimatorControllerParameterType.Float);
        var idle = Loop(c, Idle, "Idle");
        c.defaultState = idle;
        var death = c.AddState("Death", FighterClips.Get("Death"));
        c.AddAnyStateTransition(death).If("Death").BlendFor(ActionBlend).Interrupting().canTransitionToSelf = false;

        Reactions(c, idle);
        foreach (var (trigger, clip) in PlayerActions) Action(c, idle, trigger, clip);
        var defend = Loop(c, "Defend", "Defend");
        c.AddAnyStateTransition(defend).If("Defend").IfNot("Death").BlendFor(ActionBlend).canTransitionToSelf = false;
        defend.AddTransition(idle).IfNot("Defend").BlendFor(ReturnBlend);

        var walk = Loop(c, "Walk", "Walk");
        var run = Loop(c, "Run", "Run");
        HeldByFoe(c, idle, walk, run, defend);
        idle.AddTransition(run).If("Run").Greater("MovementSpeed", WalkThreshold).BlendFor(LocomotionBlend);
        idle.AddTransition(walk).Greater("MovementSpeed", WalkThreshold).BlendFor(LocomotionBlend);
        walk.AddTransition(run).If("Run").BlendFor(LocomotionBlend);
        walk.AddTransition(idle).Less("MovementSpeed", WalkThreshold).BlendFor(LocomotionBlend);
        run.AddTransition(idle).Less("MovementSpeed", WalkThreshold).BlendFor(LocomotionBlend);
        run.AddTransition(walk).IfNot("Run").BlendFor(LocomotionBlend);

        Airborne(c, idle, walk, run);
        CrowdMoves(c, idle, walk, run);
        return c;
    }

    /// <summary>The hold, with its knee and throw returning to it while "Grabbing" lasts; the special and the side-step.</summary>
    private static void CrowdMoves(AnimatorController c, AnimatorState idle, AnimatorState walk, AnimatorState run)
    {
        c.AddParameter("Grabbing", AnimatorControllerParameterType.Bool);
        var hold = Loop(c, "GrabHold", "GrabHold");
        // From the feet only: from any state the hold would cut short the knee that plays over it.
        foreach (var from in (ReadOnlySpan<AnimatorState>)[idle, walk, run]) from.AddTransition(hold).If("Grabbing").BlendFor(ActionBlend);
        hold.AddTransition(idle).IfNot("Grabbing").BlendFor(ReturnBlend);
        var knee = Trigger(c, "GrabKnee", c.AddState("GrabKnee", FighterClips.Get("GrabKnee")));
        knee.AddTransition(hold).If("Grabbing").AtExitTime(1f).BlendFor(ReturnBlend);
        knee.AddTransition(idle).AtExitTime(1f).BlendFor(ReturnBlend);
        Action(c, idle, "GrabThrow", "GrabThrow");
        Action(c, idle, "Special", "Special");
        Action(c, idle, "Dodge", "Dodge");
    }

    /// <summary>Take-off, the fall, the flying kick and the landing, driven by the movement's bools.</summary>
    private static void Airborne(AnimatorController c, AnimatorState idle, AnimatorState walk, AnimatorState run)
    {
        var jump = c.AddState("JumpUp", FighterClips.Get("JumpUp"));
        c.AddParameter("JumpUp", AnimatorControllerParameterType.Trigger);
        c.AddAnyStateTransition(jump).If("JumpUp").BlendFor(ActionBlend).Interrupting();
        var fall = Loop(c, "Fall", "Fall");
        var land = c.AddState("Land", FighterClips.Get("Land"));
        var kick = Loop(c, "JumpKick", "JumpKick");
        c.AddParameter("JumpKick", AnimatorControllerParameterType.Trigger);
        c.AddAnyStateTransition(kick).If("JumpKick").BlendFor(ActionBlend).Interrupting();
        jump.AddTransition(fall).If("Falling").BlendFor(0.2f);
        foreach (var air in (ReadOnlySpan<AnimatorState>)[jump, fall])
            air.AddTransition(land).IfNot("JumpInProgress").If("isGrounded").BlendFor(0.04f);
        kick.AddTransition(land).IfNot("JumpKickActive").BlendFor(0.04f);
        foreach (var ground in (ReadOnlySpan<AnimatorState>)[idle, walk, run])
            ground.AddTransition(fall).If("Falling").IfNot("isGrounded").BlendFor(0.2f);
        land.AddTransition(idle).AtExitTime(1f).BlendFor(ReturnBlend);
    }

    private static AnimatorController BuildEnemy()
    {
        var c = new AnimatorController("Enemy");
        c.AddParameter("MovementSpeed", AnimatorControllerParameterType.Float);
        c.AddParameter("isDead", AnimatorControllerParameterType.Bool);
        // Ready sets "Idle" every frame an enemy waits in reach; the graph returns to idle on its own, so nothing waits for it.
        c.AddParameter(Idle, AnimatorControllerParameterType.Trigger);
        var idle = Loop(c, Idle, "Idle");
        c.defaultState = idle;
        var death = c.AddState("Death", FighterClips.Get("Death"));
        c.AddParameter("Death", AnimatorControllerParameterType.Trigger);
        c.AddAnyStateTransition(death).If("Death").BlendFor(ActionBlend).Interrupting().canTransitionToSelf = false;

        Reactions(c, idle);
        FoeMoves(c, idle);
        var ground = c.FindState("Lying")!;
        var groundHit = c.AddState("GroundHit", FighterClips.Get("GroundHit"));
        c.AddParameter("GroundHit", AnimatorControllerParameterType.Trigger);
        c.AddAnyStateTransition(groundHit).If("GroundHit").IfNot("isDead").BlendFor(0.03f).Interrupting();
        groundHit.AddTransition(ground).AtExitTime(1f);
        var deadOnFloor = c.AddState("DeadOnFloor", FighterClips.Get("Lying"), 0f);
        groundHit.AddTransition(deadOnFloor).If("isDead");
        ground.AddTransition(deadOnFloor).If("isDead");

        foreach (var (trigger, clip, speed) in EnemyActions) Action(c, idle, trigger, clip, speed);
        Action(c, idle, "Defend", "DefendFlinch");
        var walk = Loop(c, "Walk", "Walk");
        var back = Loop(c, "WalkBack", "WalkBack");
        // Held, a blow's flinch plays over the slump and returns to it through idle.
        c.AddParameter("Held", AnimatorControllerParameterType.Bool);
        var held = Loop(c, "Held", "Held");
        foreach (var from in (ReadOnlySpan<AnimatorState>)[idle, walk, back]) from.AddTransition(held).If("Held").IfNot("isDead").BlendFor(ActionBlend);
        held.AddTransition(idle).IfNot("Held").BlendFor(ReturnBlend);

        idle.AddTransition(walk).Greater("MovementSpeed", EnemyWalkThreshold).BlendFor(LocomotionBlend);
        idle.AddTransition(back).Less("MovementSpeed", -EnemyWalkThreshold).BlendFor(LocomotionBlend);
        walk.AddTransition(idle).Less("MovementSpeed", EnemyWalkThreshold).BlendFor(LocomotionBlend);
        back.AddTransition(idle).Greater("MovementSpeed", -EnemyWalkThreshold).BlendFor(LocomotionBlend);
        return c;
    }

    /// <summary>
    /// The foes' own moves: wind-ups and the thrower's aim held until their blow's trigger comes,
    /// the grab's hold kept while "Holding" is set (each knee goes back into it), the boss's
    /// stamping and run kept until the next trigger.
    /// </summary>
    private static void FoeMoves(AnimatorController c, AnimatorState idle)
    {
        foreach (var name in (ReadOnlySpan<string>)["WindUpPunch", "WindUpKick", "WindUpHeavy", "FoeGrabReach", "ThrowRelease", "ChargeStop", "Roar"])
            FoeAction(c, idle, name);
        foreach (var name in (ReadOnlySpan<string>)["ThrowWindUp", "ChargeWindUp", "ChargeRun"])
            Trigger(c, name, c.AddState(name, FoeClips.Get(name), 1f, loop: true));
        c.AddParameter("Holding", AnimatorControllerParameterType.Bool);
        var hold = Trigger(c, "FoeGrabHold", c.AddState("FoeGrabHold", FoeClips.Get("FoeGrabHold"), 1f, loop: true));
        hold.AddTransition(idle).IfNot("Holding").BlendFor(ReturnBlend);
        var knee = Trigger(c, "FoeGrabKnee", c.AddState("FoeGrabKnee", FoeClips.Get("FoeGrabKnee")));
        knee.AddTransition(hold).AtExitTime(1f).If("Holding").BlendFor(ActionBlend);
        knee.AddTransition(idle).AtExitTime(1f).IfNot("Holding").BlendFor(ReturnBlend);
    }

    private static void FoeAction(AnimatorController c, AnimatorState idle, string name)
    {
        var state = Trigger(c, name, c.AddState(name, FoeClips.Get(name)));
        state.AddTransition(idle).AtExitTime(1f).BlendFor(ReturnBlend);
    }

    /// <summary>The hero held in a foe's grab, from wherever they stood, until "Grabbed" is cleared.</summary>
    private static void HeldByFoe(AnimatorController c, AnimatorState idle, params AnimatorState[] from)
    {
        c.AddParameter("Grabbed", AnimatorControllerParameterType.Bool);
        var held = c.AddState("Grabbed", FoeClips.Get("Grabbed"), 1f, loop: true);
        idle.AddTransition(held).If("Grabbed").BlendFor(ActionBlend);
        foreach (var state in from) state.AddTransition(held).If("Grabbed").BlendFor(ActionBlend);
        held.AddTransition(idle).IfNot("Grabbed").BlendFor(ReturnBlend);
    }

    /// <summary>The hit reactions and the knock-down sequence, shared by both graphs.</summary>
    private static void Reactions(AnimatorController c, AnimatorState idle)
    {
        Action(c, idle, "Hit1", "Hit1");
        Action(c, idle, "Hit2", "Hit2");
        Trigger(c, "KnockDown_Up", c.AddState("KnockDownUp", FighterClips.Get("KnockDownUp")));
        Trigger(c, "KnockDown_Down", c.AddState("KnockDownDown", FighterClips.Get("KnockDownDown")));
        var floor = Trigger(c, "KnockDown_End", c.AddState("KnockDownEnd", FighterClips.Get("KnockDownEnd")));
        var lying = Loop(c, "Lying", "Lying");
        floor.AddTransition(lying).AtExitTime(1f);
        var stand = Trigger(c, "StandUp", c.AddState("StandUp", FighterClips.Get("StandUp")));
        stand.AddTransition(idle).AtExitTime(1f).BlendFor(ReturnBlend);
    }

    private static AnimatorState Trigger(AnimatorController c, string trigger, AnimatorState state)
    {
        c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        c.AddAnyStateTransition(state).If(trigger).BlendFor(ActionBlend).Interrupting();
        return state;
    }

    private static void Action(AnimatorController c, AnimatorState idle, string trigger, string clip, float speed = 1f)
    {
        var state = Trigger(c, trigger, c.AddState(trigger, FighterClips.Get(clip), speed));
        state.AddTransition(idle).AtExitTime(1f).BlendFor(ReturnBlend);
    }

    private static AnimatorState Loop(AnimatorController c, string state, string clip) => c.AddState(state, FighterClips.Get(clip), 1f, loop: true);
}
