/*
 * Checks when animation events fire, what they pass and what happens when they cannot be
 * delivered. Most tests give a clip some events, let Play put it in a one-state controller on a
 * fresh model, step the host and read the model's EventLog. Entries there end in the frame number,
 * so a comparison covers order and timing together. The blend test builds its own two-state
 * controller, and the delivery failures are read from the host's log as warnings.
 */
namespace Plinzo.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>Plays one state of the given clip from the first frame.</summary>
    private static (AnimRig rig, Animator a, EventLog log) Play(AnimationClip clip, bool loop = false, float frameTime = 0.1f)
    {
        // The rig is handed to the caller, which has to dispose it; the tests do so through a
        // using variable after taking the tuple apart.
        var rig = AnimRig.Start(frameTime);
        rig.controller.AddState("S", clip, loop: loop);
        var a = rig.Spawn();
        return (rig, a, AnimRig.LogOf(a));
    }

    public enum Timing { HitExactly, AtTheStart, AtTheEnd, JumpedByALongFrame, LoopWraps }

    // Frames of 0.1 s unless the case says otherwise; each expected entry is method@frame.
    [Theory]
    [InlineData(Timing.HitExactly, "Check4Hit@2")]
    [InlineData(Timing.AtTheStart, "Check4Hit@1")]
    [InlineData(Timing.AtTheEnd, "Check4Hit@10")]
    [InlineData(Timing.JumpedByALongFrame, "Check4Hit@1 Ready@1 Check4Hit@2")]
    [InlineData(Timing.LoopWraps, "Check4Hit@1 Ready@5 Check4Hit@5 Ready@10 Check4Hit@10 Ready@15 Check4Hit@15")]
    public void AnEventFiresOnceEachTimePlaybackPassesIt(Timing timing, string expected)
    {
        var clip = new AnimationClip("c", 1f);
        float frame = 0.1f;
        bool loop = false;
        switch (timing)
        {
            case Timing.HitExactly: clip.AddEvent(0.2f, "Check4Hit"); break;
            case Timing.AtTheStart: clip.AddEvent(0f, "Check4Hit"); break;
            case Timing.AtTheEnd: clip.AddEvent(1f, "Check4Hit"); break;
            // The first frame covers 0 to 0.3 s and passes two events, which must fire in time
            // order; the second reaches 0.6 s and passes the third.
            case Timing.JumpedByALongFrame:
                frame = 0.3f;
                clip.AddEvent(0.05f, "Check4Hit");
                clip.AddEvent(0.25f, "Ready");
                clip.AddEvent(0.5f, "Check4Hit");
                break;
            // Each wrap passes the end and the start in one frame, so Ready comes before Check4Hit
            // on frames 5, 10 and 15. On frame 1 only the start event fires.
            default:
                clip.length = 0.5f;
                loop = true;
                clip.AddEvent(0f, "Check4Hit");
                clip.AddEvent(0.5f, "Ready");
                break;
        }
        var (rig, _, log) = Play(clip, loop, frame);
        using var _r = rig;
        rig.host.StepSeconds(1.5f);
        Assert.Equal(expected, string.Join(" ", log.calls));
    }

    [Fact]
    public void NothingFiresWhileTimeIsStoppedAndNothingIsMissedAfter()
    {
        var clip = new AnimationClip("c", 1f);
        clip.AddEvent(0f, "Ready");
        clip.AddEvent(0.15f, "Check4Hit");
        var (rig, _, log) = Play(clip);
        using var _r = rig;
        // Frames still count while time stands still, so the first moving frame is number 11. The
        // event at 0.15 s is passed on frame 12, when playback goes from 0.1 to 0.2 s.
        Time.timeScale = 0f;
        rig.Step(10);
        Assert.Empty(log.calls);
        Time.timeScale = 1f;
        rig.Step(2);
        Assert.Equal(new[] { "Ready@11", "Check4Hit@12" }, log.calls);
    }

    [Fact]
    public void ABlendNeitherRepeatsNorDropsTheEventsOfEitherState()
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var attack = new AnimationClip("attack", 1f);
        attack.AddEvent(0.3f, "Check4Hit");
        attack.AddEvent(0.6f, "Ready");
        var idle = new AnimationClip("idle", 1f, loop: true);
        idle.AddEvent(0f, "PlaySFX", "step");
        var from = c.AddState("Attack", attack);
        // The blend covers 0.3 to 0.8 s of the attack, so Ready at 0.6 s falls inside it. Idle
        // counts its own time from frame 3 and completes its 1 s loop ten frames later.
        from.AddTransition(c.AddState("Idle", idle)).AtExitTime(0.3f).BlendFor(0.5f);
        var a = rig.Spawn();
        var log = AnimRig.LogOf(a);
        rig.Step(12);
        // The blend starts on frame 3, as Check4Hit fires; the idle's start fires on its first
        // advance; the attack's Ready still fires while it fades out; idle loops at frame 13.
        Assert.Equal(new[] { "Check4Hit@3", "PlaySFX(step)@4", "Ready@6" }, log.calls);
        rig.Step();
        Assert.Equal("PlaySFX(step)@13", log.calls[^1]);
    }

    [Fact]
    public void EventsPassTheirArgumentToEveryBehaviourThatHasTheMethod()
    {
        var clip = new AnimationClip("c", 1f);
        clip.AddEvent(0.1f, "PlaySFX", "Punch");
        clip.AddEvent(0.1f, "AddForce", 3.5f);
        clip.AddEvent(0.1f, "AddForce", 2);
        clip.AddEvent(0.1f, "Combo", 3);
        var (rig, a, log) = Play(clip);
        using var _r = rig;
        // Added after the model was spawned, yet it must receive the same calls. The four events
        // share one time and are expected in the order they were added.
        var second = a.gameObject.AddComponent<EventLog>();
        rig.Step();
        var expected = new[] { "PlaySFX(Punch)@1", "AddForce(3.5)@1", "AddForce(2)@1", "Combo(3)@1" };
        Assert.Equal(expected, log.calls);
        Assert.Equal(expected, second.calls);
    }

    [Fact]
    public void AMethodNoBehaviourHasIsReportedOnceWithTheClip()
    {
        var clip = new AnimationClip("Kick1", 0.5f);
        clip.AddEvent(0.2f, "SpawnProjectile", "Knife");
        var (rig, _, _) = Play(clip, loop: true);
        using var _r = rig;
        // Three seconds of a looping 0.5 s clip pass the event six times, yet only one warning may
        // appear in the whole log.
        rig.Step(30);
        var lines = rig.host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        var line = Assert.Single(lines);
        Assert.Contains("'Kick1'", line);
        Assert.Contains("'SpawnProjectile'", line);
    }

    [Fact]
    public void AnArgumentTheMethodCannotTakeIsReportedAndNotPassed()
    {
        var clip = new AnimationClip("c", 1f);
        // Combo takes a whole number, so 1.5 must be refused rather than rounded.
        clip.AddEvent(0.1f, "Combo", 1.5f);
        var (rig, _, log) = Play(clip);
        using var _r = rig;
        rig.Step();
        Assert.Empty(log.calls);
        Assert.Equal(1, rig.Warnings("EventLog.Combo takes Int32"));
    }

    [Fact]
    public void AHandlerThatSwitchesItsObjectOffStopsTheRestOfTheFrame()
    {
        var clip = new AnimationClip("c", 1f);
        clip.AddEvent(0.1f, "Check4Hit");
        clip.AddEvent(0.1f, "Ready");
        var (rig, a, log) = Play(clip);
        using var _r = rig;
        // EventLog still records Check4Hit, but Ready, due at the same time, must not follow once
        // the object is inactive, nor may the two later frames add anything.
        a.gameObject.AddComponent<SwitchOff>();
        rig.Step(3);
        Assert.Equal(new[] { "Check4Hit@1" }, log.calls);
        Assert.False(a.gameObject.activeSelf);
    }

    public sealed class SwitchOff : Behaviour
    {
        public void Check4Hit() => gameObject.SetActive(false);
    }
}
