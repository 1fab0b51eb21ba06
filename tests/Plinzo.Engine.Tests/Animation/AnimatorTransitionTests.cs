/*
 * Checks which transition an animator takes and when, through triggers, exit times, the order of
 * candidates, conditions of several types and Play. The tests build a small graph whose first
 * added state is the starting one, step the rig in 0.1 s frames and read the current state; where
 * entries, exits or events matter they compare journal lines stamped with the frame number.
 * Transitions here have no blend, so one that is taken changes the current state within its frame.
 */
namespace Plinzo.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    [Fact]
    public void ATriggerIsConsumedByTheOneTransitionThatFires()
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Punch", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", AnimRig.Pose("idle", 0f), loop: true);
        var punch1 = c.AddState("Punch1", AnimRig.Pose("p1", 1f));
        var punch2 = c.AddState("Punch2", AnimRig.Pose("p2", 2f));
        idle.AddTransition(punch1).If("Punch");
        // Tests the same trigger: were it not used up on the way into Punch1, the remaining four
        // of the five frames would carry on to Punch2.
        punch1.AddTransition(punch2).If("Punch");
        var a = rig.Spawn();
        rig.Step();

        a.SetTrigger("Punch");
        rig.Step(5);

        Assert.Equal("Punch1", a.currentStateName);
        a.SetTrigger("Punch");
        rig.Step();
        Assert.Equal("Punch2", a.currentStateName);
    }

    [Fact]
    public void ATriggerWithNoTransitionToTakeWaitsUntilOneTestsIt()
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        var attack = c.AddState("Attack", AnimRig.Pose("attack", 1f, length: 0.5f));
        var idle = c.AddState("Idle", AnimRig.Pose("idle", 0f), loop: true);
        var hit = c.AddState("Hit", AnimRig.Pose("hit", 3f));
        attack.AddTransition(idle).AtExitTime(1f);
        idle.AddTransition(hit).If("Hit");
        var a = rig.Spawn();
        rig.Step();

        a.SetTrigger("Hit");
        // Ends at 0.4 s of the half-second attack; the trigger has been up for three frames with
        // nothing here to test it.
        rig.Step(3);
        Assert.Equal("Attack", a.currentStateName);
        // Frame 5 reaches the exit time and leads to Idle, whose own transition then uses the
        // waiting trigger by frame 7.
        rig.Step(3);

        Assert.Equal("Hit", a.currentStateName);
    }

    [Fact]
    public void ResetTriggerWithdrawsAWaitingTrigger()
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", null);
        idle.AddTransition(c.AddState("Moved", null)).If("Go").AtExitTime(0.5f);
        var a = rig.Spawn();
        // Set and withdrawn before any frame runs, so no transition gets to see it.
        a.SetTrigger("Go");
        a.ResetTrigger("Go");
        rig.Step(10);
        Assert.Equal("Idle", a.currentStateName);
    }

    /// <summary>
    /// Picks the graph: an any-state against an own transition on the same trigger, two any-state
    /// transitions on one trigger, or an any-state transition whose condition fails.
    /// </summary>
    public enum Case { AnyBeatsOwn, FirstAnyBeatsLater, OwnWhenAnyFails }

    [Theory]
    [InlineData(Case.AnyBeatsOwn, "ByAny")]
    [InlineData(Case.FirstAnyBeatsLater, "ByAny")]
    [InlineData(Case.OwnWhenAnyFails, "ByOwn")]
    public void TransitionsFromAnyStateComeFirstInTheOrderAdded(Case which, string expected)
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Dead", false);
        var idle = c.AddState("Idle", null);
        var byAny = c.AddState("ByAny", null);
        var byOwn = c.AddState("ByOwn", null);
        var later = c.AddState("Later", null);
        // "Dead" stays false for the whole test, which leaves the trigger to the state's own
        // transition.
        c.AddAnyStateTransition(byAny).If(which == Case.OwnWhenAnyFails ? "Dead" : "Go");
        if (which == Case.FirstAnyBeatsLater) c.AddAnyStateTransition(later).If("Go");
        idle.AddTransition(byOwn).If("Go");
        var a = rig.Spawn();
        rig.Step();
        a.SetTrigger("Go");
        rig.Step();
        Assert.Equal(expected, a.currentStateName);
    }

    [Fact]
    public void AnAnyStateTransitionOnABoolDoesNotRestartItsStateEveryFrame()
    {
        EnterCounter.journal.Clear();
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Death", false);
        c.AddState("Idle", null);
        var death = c.AddState("Death", AnimRig.Pose("death", 1f));
        death.AddStateMachineBehaviour<EnterCounter>();
        // Once set, the bool stays true and this condition passes every frame; re-entering the
        // state on it would fill the journal with entries.
        c.AddAnyStateTransition(death).If("Death");
        var a = rig.Spawn();
        rig.Step();
        a.SetBool("Death", true);
        // Frame 2 enters at time 0 and 19 more frames follow, so the time runs to about 1.9
        // without a restart.
        rig.Step(20);
        Assert.Equal(new[] { "enter Death@2" }, EnterCounter.journal);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).normalizedTime > 1.5f);
    }

    [Fact]
    public void AnAnyStateTriggerRestartsTheStateItIsAlreadyIn()
    {
        EnterCounter.journal.Clear();
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        c.AddState("Idle", null);
        var hit = c.AddState("Hit", AnimRig.Pose("hit", 1f));
        hit.AddStateMachineBehaviour<EnterCounter>();
        // Unlike a bool, a trigger may lead from a state back to itself; it is used up, so one
        // call gives one restart.
        c.AddAnyStateTransition(hit).If("Hit");
        var a = rig.Spawn();
        rig.Step();
        a.SetTrigger("Hit");
        rig.Step(4);
        a.SetTrigger("Hit");
        rig.Step();
        Assert.Equal(new[] { "enter Hit@2", "exit Hit@6", "enter Hit@6" }, EnterCounter.journal);
        // Entry by transition leaves the time at 0 for that frame; the advance begins with the
        // next one.
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    // Clip of 1 s at 0.1 s frames: normalised time t after frame n (counting from entry) is n/10.
    [Theory]
    [InlineData(false, 0.5f, 0, 5)]   // plays once: fires on the frame that reaches 0.5
    [InlineData(false, 0.5f, 7, 8)]   // past the exit time already: fires as soon as the trigger is set
    [InlineData(true, 0.5f, 7, 15)]   // loops: the trigger set after 0.5 waits for the next round's 0.5
    [InlineData(true, 0.5f, 3, 5)]
    [InlineData(false, 1f, 0, 10)]
    public void ExitTimeHoldsATransitionUntilTheStateReachesIt(bool loop, float exitTime, int triggerAfterFrame, int expectedFrame)
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var from = c.AddState("From", AnimRig.Pose("from", 0f), loop: loop);
        from.AddTransition(c.AddState("To", null)).If("Go").AtExitTime(exitTime);
        var a = rig.Spawn();
        int fired = -1;
        // fired stays -1 if nothing happens in 30 frames, so a transition that never comes fails
        // the test instead of hanging it.
        for (int frame = 1; frame <= 30 && fired < 0; frame++)
        {
            // The trigger goes up after triggerAfterFrame frames have run. With 7 the time is 0.7:
            // a loop next crosses the exit time at 1.5, in frame 15, while a single play is
            // already past it and fires in frame 8.
            if (frame == triggerAfterFrame + 1 || triggerAfterFrame == 0 && frame == 1) a.SetTrigger("Go");
            rig.Step();
            if (a.currentStateName == "To") fired = frame;
        }
        Assert.Equal(expectedFrame, fired);
    }

    [Fact]
    public void ConditionsOnFloatsIntsAndBoolsMustAllPass()
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("MovementSpeed", 0f);
        c.AddParameter("Combo", 0);
        c.AddParameter("isGrounded", true);
        var idle = c.AddState("Idle", null);
        idle.AddTransition(c.AddState("Walk", null)).Greater("MovementSpeed", 0.1f).Equal("Combo", 2).If("isGrounded");
        var a = rig.Spawn();
        // Speed and isGrounded pass, Combo at 1 does not; in the next round Combo passes and
        // isGrounded fails.
        a.SetFloat("MovementSpeed", 3f);
        a.SetInteger("Combo", 1);
        rig.Step(2);
        Assert.Equal("Idle", a.currentStateName);
        a.SetInteger("Combo", 2);
        a.SetBool("isGrounded", false);
        rig.Step(2);
        Assert.Equal("Idle", a.currentStateName);
        a.SetBool("isGrounded", true);
        rig.Step();
        Assert.Equal("Walk", a.currentStateName);
        // The float and the int keep their values after the transition; they are not used up as a
        // trigger is.
        Assert.Equal(3f, a.GetFloat("MovementSpeed"));
        Assert.Equal(2, a.GetInteger("Combo"));
    }

    [Fact]
    public void AnimatorsSharingAControllerKeepTheirOwnValuesAndStates()
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Run", false);
        var idle = c.AddState("Idle", null);
        idle.AddTransition(c.AddState("Run", null)).If("Run");
        var a = rig.Spawn("A");
        var b = rig.Spawn("B");
        // Copied before Run is set: the copy refers to the same controller but must not follow
        // later changes to a.
        var copy = Object.Instantiate(a.gameObject).GetComponent<Animator>()!;
        a.SetBool("Run", true);
        rig.Step();
        Assert.Equal(("Run", "Idle", "Idle"), (a.currentStateName, b.currentStateName, copy.currentStateName));
        Assert.Same(c, copy.runtimeAnimatorController);
        Assert.False(copy.GetBool("Run"));
    }

    [Fact]
    public void PlaySwitchesStateAtTheNextAdvanceFromTheGivenNormalisedTime()
    {
        EnterCounter.journal.Clear();
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddState("Idle", null).AddStateMachineBehaviour<EnterCounter>();
        var clip = new AnimationClip("knock", 2f);
        clip.AddEvent(0.5f, "Check4Hit");
        clip.AddEvent(1.2f, "Ready");
        c.AddState("KnockDown", clip).AddStateMachineBehaviour<EnterCounter>();
        var a = rig.Spawn();
        rig.Step();
        a.Play("KnockDown", 0.5f);
        // Play only records the request; the switch waits for the next step.
        Assert.Equal("Idle", a.currentStateName);
        rig.Step();
        Assert.Equal(new[] { "enter Idle@1", "exit Idle@2", "enter KnockDown@2" }, EnterCounter.journal);
        // Starts at 1.0 s of 2 s and, unlike entry by transition, advances in the same frame, to
        // 1.1 s.
        Assert.Equal(0.55f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        rig.Step(5);
        // Starting at 1.0 s skips the event at 0.5 s; the one at 1.2 s is due one frame later, in
        // frame 3.
        Assert.Equal(new[] { "Ready@3" }, AnimRig.LogOf(a).calls);
    }
}
