namespace Plinzo.Game.Tests.Brawler.Units;

/// <summary>
/// Controllers authored for the tests: every attack state plays a short clip that fires
/// Check4Hit when the blow lands, as the real clips do, and returns to idle when it ends.
/// </summary>
public static class TestController
{
    public const float ClipLength = 0.3f;
    public const float HitFrame = 0.1f;

    private static readonly string[] Attacks =
    {
        "Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "GroundPunch", "GroundKick", "RunningPunch", "RunningKick", "WeaponSwing", "Throw", "Special",
    };

    // The jump attack lands through the combat component's own test while airborne, not a clip event.
    private static readonly string[] Reactions = { "JumpKick", "Hit1", "Hit2", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "JumpUp", "Pickup", "GrabKnee", "GrabThrow", "Dodge" };

    private static readonly string[] Bools = { "isGrounded", "Falling", "JumpInProgress", "JumpKickActive", "Run", "Defend", "Death", "Grabbing" };

    public static AnimatorController Player()
    {
        var controller = new AnimatorController("TestPlayer");
        foreach (var b in Bools) controller.AddParameter(b, AnimatorControllerParameterType.Bool);
        controller.AddParameter("MovementSpeed", AnimatorControllerParameterType.Float);
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, true), 1f, true);
        controller.defaultState = idle;
        foreach (var attack in Attacks)
        {
            var clip = new AnimationClip(attack, ClipLength);
            clip.AddEvent(HitFrame, "Check4Hit");
            if (attack == "Throw") clip.AddEvent(HitFrame, "SpawnProjectile", "TestProjectile");
            AddAction(controller, idle, attack, clip);
        }
        foreach (var reaction in Reactions) AddAction(controller, idle, reaction, new AnimationClip(reaction, ClipLength));
        return controller;
    }

    private static void AddAction(AnimatorController controller, AnimatorState idle, string trigger, AnimationClip clip)
    {
        controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var state = controller.AddState(trigger, clip);
        controller.AddAnyStateTransition(state).If(trigger);
        state.AddTransition(idle).AtExitTime(1f);
    }

    public static AnimatorController Dummy()
    {
        var controller = new AnimatorController("TestDummy");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, true), 1f, true);
        controller.defaultState = idle;
        AddAction(controller, idle, "Hit", new AnimationClip("Hit", ClipLength));
        return controller;
    }
}
