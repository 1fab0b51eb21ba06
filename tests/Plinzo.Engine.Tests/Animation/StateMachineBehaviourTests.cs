/*
 * Plays small state machines built with AnimRig and checks when a state's behaviours hear enter
 * and exit, and on which instance. Each test builds the controller first, spawns animators from
 * it, then steps frames, because calls arrive only as the animators advance. Results are read from
 * the animator object's call log, the host's error list or EnterCounter's static journal, which
 * the constructor empties before each test.
 */
namespace Plinzo.Engine.Tests.Animation;

public class StateMachineBehaviourTests
{
    public StateMachineBehaviourTests() => EnterCounter.journal.Clear();

    private static AnimRig PunchThenIdle(bool notify, float blend)
    {
        var rig = AnimRig.Start();
        var c = rig.controller;
        // The punch lasts 0.3 s and leaves at exit time 1, its end. Without a blend "Ready" comes
        // in frame 3; a 0.2 s blend moves it to frame 5, so exit is reported when the blend is
        // over, not when it begins.
        var punch = c.AddState("Punch", AnimRig.Pose("punch", 1f, length: 0.3f));
        punch.AddStateMachineBehaviour<NotifyOnExit>().NotifyAnimatorOnFinish = notify;
        punch.AddTransition(c.AddState("Idle", AnimRig.Pose("idle", 0f), loop: true)).AtExitTime(1f).BlendFor(blend);
        return rig;
    }

    [Theory]
    [InlineData(true, 0f, "Ready@3")]
    [InlineData(true, 0.2f, "Ready@5")]
    [InlineData(false, 0f, "")]
    public void LeavingAStateTellsItsBehaviourWhichCanMessageTheAnimatorsObject(bool notify, float blend, string expected)
    {
        using var rig = PunchThenIdle(notify, blend);
        var a = rig.Spawn();
        rig.Step(10);
        Assert.Equal(expected, string.Join(" ", AnimRig.LogOf(a).calls));
    }

    [Fact]
    public void EachAnimatorWorksOnItsOwnCopyOfTheStatesBehaviours()
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        c.AddState("Idle", null);
        var hit = c.AddState("Hit", null);
        var template = hit.AddStateMachineBehaviour<EnterCounter>();
        template.entered = 10;
        c.AddAnyStateTransition(hit).If("Hit");
        var a = rig.Spawn("A");
        var b = rig.Spawn("B");
        rig.Step();
        a.SetTrigger("Hit");
        rig.Step();
        a.SetTrigger("Hit");
        b.SetTrigger("Hit");
        rig.Step();

        // The animators count on their own copies, so the template keeps its 10. Triggering Hit
        // while A is already in it gives an exit and a new enter in frame 3, ahead of B's first
        // enter.
        Assert.Equal(10, template.entered);
        Assert.Equal(new[] { "enter Hit@2", "exit Hit@3", "enter Hit@3", "enter Hit@3" }, EnterCounter.journal);
    }

    [Fact]
    public void AThrowingBehaviourIsLoggedAndTheAnimatorPlaysOn()
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        var first = c.AddState("First", null);
        first.AddStateMachineBehaviour<Throws>();
        first.AddTransition(c.AddState("Second", null)).AtExitTime(0.2f);
        var a = rig.Spawn();
        rig.Step(3);
        Assert.Equal("Second", a.currentStateName);
        // One error comes from entering First and one from leaving it; Second carries no
        // behaviour.
        Assert.Equal(2, rig.host.Errors.Count(e => e.Message.Contains("Throws.OnState")));
    }

    public sealed class Throws : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => throw new InvalidOperationException("enter");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => throw new InvalidOperationException("exit");
    }
}
