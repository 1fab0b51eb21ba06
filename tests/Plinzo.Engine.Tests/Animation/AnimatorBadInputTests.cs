/*
 * Feeds animators wrong names, wrong types, missing parts, foreign states, non-finite numbers and
 * an absent controller, and checks that a mistake costs one warning line while playback carries on
 * without it. The tests fill the rig's controller, spawn one or two animators, step some frames,
 * then count warnings by a piece of their text and read back state, pose or event calls. Repeating
 * a call or stepping several frames is what shows that a line is not repeated.
 */
namespace Plinzo.Engine.Tests.Animation;

public class AnimatorBadInputTests
{
    [Fact]
    public void AnUnknownParameterIsReportedOncePerNameAndChangesNothing()
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Speed", 0f);
        // The receiver is evaluated before the argument, so Idle is added first and is the state
        // the animator starts in.
        c.AddState("Idle", null).AddTransition(c.AddState("Jump", null)).If("Jump");
        var a = rig.Spawn();
        var b = rig.Spawn("B");
        // Three calls on two animators, by two different setters, share one line for 'Jmp'. The
        // type mismatch on 'Speed' is likewise reported once and leaves the value at 0.
        a.SetTrigger("Jmp");
        a.SetTrigger("Jmp");
        b.SetBool("Jmp", true);
        a.SetFloat("Sped", 2f);
        a.SetBool("Speed", true);
        a.SetBool("Speed", true);
        rig.Step();

        Assert.Equal(1, rig.Warnings("'Jmp'"));
        Assert.Equal(1, rig.Warnings("'Sped'"));
        Assert.Equal(1, rig.Warnings("'Speed' of controller 'Unit' is a Float, not a Bool"));
        Assert.Equal(0f, a.GetFloat("Speed"));
        Assert.Equal("Idle", a.currentStateName);
    }

    [Fact]
    public void AMissingPartIsReportedOnceAndTheOtherPartsStillAnimate()
    {
        using var rig = AnimRig.Start();
        var clip = new AnimationClip("walk", 1f, loop: true);
        // The model has no Tail; three frames show that the line is not repeated for each frame.
        clip.AddPositionKey("Hips/Tail", 0f, Vector3.One);
        clip.AddPositionKey("Hips", 0f, new Vector3(0f, 2f, 0f));
        rig.controller.AddState("Walk", clip);
        var a = rig.Spawn();
        var b = rig.Spawn("B");
        rig.Step(3);
        Assert.Equal(new Vector3(0f, 2f, 0f), a.transform.Find("Hips")!.localPosition);
        Assert.Equal(new Vector3(0f, 2f, 0f), b.transform.Find("Hips")!.localPosition);
        Assert.Equal(1, rig.Warnings("part 'Hips/Tail' is not under 'Model'"));
    }

    [Fact]
    public void TransitionsToAStateOfAnotherControllerOrOnAMissingParameterAreReportedAndIgnored()
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        var foreign = new AnimatorController("Other").AddState("Elsewhere", null);
        var idle = c.AddState("Idle", null);
        idle.AddTransition(foreign);
        idle.AddTransition(null!);
        // Never has no other condition, so dropping only the unknown one would let the animator
        // move there; the whole transition must be ignored.
        idle.AddTransition(c.AddState("Never", null)).If("Ghost");
        var a = rig.Spawn();
        a.Play("Nowhere");
        rig.Step(5);
        Assert.Equal("Idle", a.currentStateName);
        Assert.Equal(2, rig.Warnings("leads to a state that is not in this controller"));
        Assert.Equal(1, rig.Warnings("tests parameter 'Ghost', which it does not have"));
        Assert.Equal(1, rig.Warnings("has no state 'Nowhere'"));
    }

    [Fact]
    public void KeysAndEventsThatAreNotNumbersAreLeftOutWithALine()
    {
        using var rig = AnimRig.Start();
        var clip = new AnimationClip("bad", 1f);
        clip.AddPositionKey("Hips", 0f, new Vector3(float.NaN, 0f, 0f));
        clip.AddRotationKey("Hips", float.NaN, Quaternion.Identity);
        // The only key left for Hips, so x is 1 even before its time of 0.5 s.
        clip.AddPositionKey("Hips", 0.5f, new Vector3(1f, 0f, 0f));
        clip.AddEvent(float.NaN, "Ready");
        clip.AddEvent(0.2f, "AddForce", float.PositiveInfinity);
        rig.controller.AddState("S", clip);
        var a = rig.Spawn();
        // Two frames reach 0.2 s, where the second event would be due had its infinite argument
        // not ruled it out.
        rig.Step(2);
        Assert.Equal(new Vector3(1f, 0f, 0f), a.transform.Find("Hips")!.localPosition);
        Assert.Equal(2, rig.Warnings("is not a number; it is left out"));
        Assert.Equal(2, rig.Warnings("is not usable; it is left out"));
        Assert.Empty(AnimRig.LogOf(a).calls);
    }

    [Theory]
    [InlineData(-1f, 1f, "Animator on 'Model': speed -1")]
    [InlineData(float.NaN, 1f, "Animator on 'Model': speed NaN")]
    [InlineData(1f, -2f, "state 'S' has speed -2")]
    public void ANegativeSpeedHoldsStillWithOneLine(float animatorSpeed, float stateSpeed, string line)
    {
        using var rig = AnimRig.Start();
        var clip = new AnimationClip("c", 1f);
        // Due in the first frame at normal speed, so an empty call log shows that time stood
        // still.
        clip.AddEvent(0.1f, "Ready");
        rig.controller.AddState("S", clip, stateSpeed);
        var a = rig.Spawn();
        a.speed = animatorSpeed;
        rig.Step(5);
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Empty(AnimRig.LogOf(a).calls);
        Assert.Equal(1, rig.Warnings(line));
    }

    [Fact]
    public void AnAnimatorWithoutAControllerSaysSoOnceAndPlaysNothing()
    {
        using var rig = AnimRig.Start();
        var a = rig.Spawn();
        a.runtimeAnimatorController = null;
        // With no controller there is no parameter to set; this call and the three frames together
        // log one line.
        a.SetTrigger("Punch");
        rig.Step(3);
        Assert.Equal("", a.currentStateName);
        Assert.Equal(1, rig.Warnings("has no controller"));
    }
}
