/*
 * Checks the poses an Animator writes to its model's parts while it plays, blends, is interrupted,
 * stands still or moves by root motion. Each test puts its clips and states on the rig's
 * controller, spawns a model and steps 0.1 s frames, so every expected value follows from a frame
 * count. The first state added is the one that starts playing. Triggers are set between steps and
 * taken by the next one.
 */
namespace Plinzo.Engine.Tests.Animation;

public class AnimatorPoseTests
{
    private static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// q and −q are the same rotation, so the absolute dot product is compared with 1.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void KeysAreSampledSmoothlyThroughTheirValues()
    {
        using var rig = AnimRig.Start();
        var clip = new AnimationClip("swing", 1f);
        clip.AddPositionKey("Hips", 0f, Vector3.Zero);
        clip.AddPositionKey("Hips", 1f, new Vector3(4f, 0f, 0f));
        clip.AddScaleKey("Hips/Chest", 0f, Vector3.One);
        clip.AddScaleKey("Hips/Chest", 0.5f, new Vector3(2f));
        clip.AddScaleKey("Hips/Chest", 1f, Vector3.One);
        rig.controller.AddState("Swing", clip);
        var a = rig.Spawn();
        var hips = a.transform.Find("Hips")!;
        var chest = hips.Find("Chest")!;

        rig.Step(2);
        // Two keys at rest at both ends: smoothstep, 3s² − 2s³ of the way at s = 0.2.
        Near(new Vector3(4f * 0.104f, 0f, 0f), hips.localPosition);
        // Frame 5 is 0.5 s, exactly on the chest's middle key.
        rig.Step(3);
        Near(new Vector3(2f), chest.localScale);
        // Frame 15 is 1.5 s, past the end of a 1 s clip that doesn't loop, so both parts hold
        // their last key.
        rig.Step(10);
        Near(new Vector3(4f, 0f, 0f), hips.localPosition);
        Near(Vector3.One, chest.localScale);
    }

    /// <summary>
    /// The frame that takes the trigger starts the blend at weight 0, so of the 0.4 s blend a
    /// quarter is done one frame later, half after two and all of it after four.
    /// </summary>
    [Fact]
    public void ABlendHalfWayIsHalfOfEachPoseAndPartsKeyedOnOneSideBlendWithTheirRest()
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var still = new AnimationClip("still", 1f, loop: true);
        still.AddPositionKey("Hips", 0f, Vector3.Zero);
        still.AddRotationKey("Hips", 0f, Quaternion.Identity);
        var turned = new AnimationClip("turned", 1f, loop: true);
        turned.AddPositionKey("Hips", 0f, new Vector3(2f, 0f, 0f));
        turned.AddRotationKey("Hips", 0f, Quarter);
        turned.AddPositionKey("Hips/Chest", 0f, new Vector3(0f, 3f, 0f));
        var from = c.AddState("Still", still);
        from.AddTransition(c.AddState("Turned", turned)).If("Go").BlendFor(0.4f);
        var a = rig.Spawn();
        var hips = a.transform.Find("Hips")!;
        var chest = hips.Find("Chest")!;
        // Only "turned" keys the chest, so this rest position stands in for "still". It is set
        // before the first step, and half-way between y = 1 and y = 3 gives the 2 expected below.
        chest.localPosition = new Vector3(0f, 1f, 0f);
        rig.Step();
        a.SetTrigger("Go");
        rig.Step();
        Assert.True(a.IsInTransition(0));

        rig.Step(2);

        Near(new Vector3(1f, 0f, 0f), hips.localPosition);
        Near(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), hips.localRotation);
        Near(new Vector3(0f, 2f, 0f), chest.localPosition);
        // Until the blend ends, the state being left counts as the current one and the target is
        // reported as the next.
        Assert.Equal("Still", a.currentStateName);
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Turned"));
        rig.Step(2);
        Assert.False(a.IsInTransition(0));
        Assert.Equal("Turned", a.currentStateName);
        Near(new Vector3(2f, 0f, 0f), hips.localPosition);
        Near(Quarter, hips.localRotation);
    }

    [Fact]
    public void AnInterruptingTransitionBlendsOnFromThePoseAsItStood()
    {
        // The journal is static and outlives each test, so entries from an earlier one would break
        // the exact comparison below.
        EnterCounter.journal.Clear();
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Late", AnimatorControllerParameterType.Trigger);
        var a0 = c.AddState("A", AnimRig.Pose("a", 0f, loop: true));
        var b0 = c.AddState("B", AnimRig.Pose("b", 4f, loop: true));
        var h0 = c.AddState("Hit", AnimRig.Pose("hit", 10f, loop: true));
        foreach (var s in new[] { a0, b0, h0 }) s.AddStateMachineBehaviour<EnterCounter>();
        a0.AddTransition(b0).If("Go").BlendFor(0.4f);
        b0.AddTransition(a0).If("Late");
        // Interrupting lets this transition cut into a running blend. The one on "Late" lacks it
        // and has to wait.
        c.AddAnyStateTransition(h0).If("Hit").BlendFor(0.2f).Interrupting();
        var a = rig.Spawn();
        var hips = a.transform.Find("Hips")!;
        rig.Step();
        a.SetTrigger("Go");
        a.SetTrigger("Late");
        // "Go" is taken on frame 2, so frame 4 is half-way through the blend: 4 · 0.5 = 2.
        rig.Step(3);
        Near(new Vector3(2f, 0f, 0f), hips.localPosition);

        a.SetTrigger("Hit");
        // The new blend starts at weight 0 from the mixed pose, so the hips stay at 2 instead of
        // jumping to 0 or 4. A frame later they are half-way from 2 to 10, at 6.
        rig.Step();
        Near(new Vector3(2f, 0f, 0f), hips.localPosition);
        rig.Step();
        Near(new Vector3(6f, 0f, 0f), hips.localPosition);
        rig.Step();
        Near(new Vector3(10f, 0f, 0f), hips.localPosition);

        Assert.Equal("Hit", a.currentStateName);
        // B is entered when its blend starts, while A is left only when that blend ends or is cut.
        // The interruption on frame 5 therefore leaves both before entering "Hit".
        Assert.Equal(new[] { "enter A@1", "enter B@2", "exit A@5", "exit B@5", "enter Hit@5" }, EnterCounter.journal);
        // "Late" could not cut into the blend; it is still waiting for a transition from B.
        rig.Step(5);
        Assert.Equal("Hit", a.currentStateName);
    }

    /// <summary>
    /// Without BlendFor the transition has no length, so the frame that takes the trigger already
    /// shows the new pose in full.
    /// </summary>
    [Fact]
    public void AZeroLengthBlendSwitchesPosesAtOnce()
    {
        using var rig = AnimRig.Start();
        var c = rig.controller;
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var from = c.AddState("A", AnimRig.Pose("a", 1f, loop: true));
        from.AddTransition(c.AddState("B", AnimRig.Pose("b", 5f, loop: true))).If("Go");
        var a = rig.Spawn();
        rig.Step();
        a.SetTrigger("Go");
        rig.Step();
        Assert.False(a.IsInTransition(0));
        Near(new Vector3(5f, 0f, 0f), a.transform.Find("Hips")!.localPosition);
    }

    // Keys 0, 1, 0, −1, 0 a quarter second apart. At 0.1 s: s = 0.4 into the first segment,
    // h01·1 = 0.352, plus h10·(slope at the seam)·0.25 = 0.144·4·0.25 when the loop carries the
    // slope from the last keys across (4 = (1 − (−1)) / 0.5), or nothing when it starts at rest.
    [Theory]
    [InlineData(true, 11, 0.496f)]
    [InlineData(false, 1, 0.352f)]
    public void ALoopingClipCarriesItsSlopeAcrossTheSeam(bool loop, int frames, float expected)
    {
        using var rig = AnimRig.Start();
        var clip = new AnimationClip("wave", 1f, loop);
        float[] xs = { 0f, 1f, 0f, -1f, 0f };
        for (int k = 0; k < xs.Length; k++) clip.AddPositionKey("Hips", k * 0.25f, new Vector3(xs[k], 0f, 0f));
        rig.controller.AddState("Wave", clip);
        var a = rig.Spawn();
        // Eleven frames are 1.1 s, which puts the loop 0.1 s into its second round, just past the
        // seam. The clip that doesn't loop reaches the same key time after one frame.
        rig.Step(frames);
        Assert.Equal(expected, a.transform.Find("Hips")!.localPosition.X, 4);
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsPoseAndTimeUntilEnabledAgain()
    {
        using var rig = AnimRig.Start();
        var clip = new AnimationClip("slide", 1f);
        clip.AddPositionKey("Hips", 0f, Vector3.Zero);
        clip.AddPositionKey("Hips", 1f, new Vector3(1f, 0f, 0f));
        clip.AddEvent(0.5f, "Ready");
        rig.controller.AddState("Slide", clip);
        var a = rig.Spawn();
        var hips = a.transform.Find("Hips")!;
        rig.Step(3);
        var held = hips.localPosition;
        a.enabled = false;
        rig.Step(10);
        // Exact equality is meant here: the pose must not be touched at all while the animator is
        // disabled.
        Assert.Equal(held, hips.localPosition);
        Assert.Empty(AnimRig.LogOf(a).calls);
        a.enabled = true;
        // Time goes on from 0.3 s, so two frames reach the event at 0.5 s. The frame counter ran
        // on meanwhile: 3 + 10 + 2 = 15.
        rig.Step(2);
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(new[] { "Ready@15" }, AnimRig.LogOf(a).calls);
    }

    // Held with its object (a hit-stop), an animator stands as a disabled one does, and its
    // event comes as many frames later as it stood.
    [Fact]
    public void AHeldAnimatorStandsAndItsEventsComeAfterTheHold()
    {
        using var rig = AnimRig.Start();
        var clip = new AnimationClip("slide", 1f);
        clip.AddPositionKey("Hips", 0f, Vector3.Zero);
        clip.AddPositionKey("Hips", 1f, new Vector3(1f, 0f, 0f));
        clip.AddEvent(0.5f, "Ready");
        rig.controller.AddState("Slide", clip);
        var a = rig.Spawn();
        var hips = a.transform.Find("Hips")!;
        rig.Step(3);
        var held = hips.localPosition;
        // The hold is counted in frames and ends by itself, so the two steps after these ten
        // already play again.
        Holds.Hold(a.gameObject, 10);
        rig.Step(10);
        Assert.Equal(held, hips.localPosition);
        Assert.Empty(AnimRig.LogOf(a).calls);
        rig.Step(2);
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(new[] { "Ready@15" }, AnimRig.LogOf(a).calls);
    }

    // A 1 s loop travelling 2 m along z with smoothstep ends, played for 1.5 s: half-way
    // through the second round. Root motion has moved 2 m for the first round plus 1 m; played
    // as a pose the object stands at the half-way key, 1 m.
    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 1f)]
    public void RootMotionMovesTheObjectByTheClipsTravelRoundAfterRound(bool rootMotion, float expectedZ)
    {
        using var rig = AnimRig.Start();
        var clip = new AnimationClip("walk", 1f, loop: true);
        // The empty path keys the animator's own object, and this is the track that root motion
        // turns into travel.
        clip.AddPositionKey("", 0f, Vector3.Zero);
        clip.AddPositionKey("", 1f, new Vector3(0f, 0f, 2f));
        clip.AddPositionKey("Hips", 0f, new Vector3(0f, 1f, 0f));
        rig.controller.AddState("Walk", clip);
        var a = rig.Spawn();
        a.applyRootMotion = rootMotion;
        rig.Step(15);
        Assert.Equal(expectedZ, a.transform.localPosition.Z, 4);
        // The hips are keyed relative to the object, so their height is 1 with or without root
        // motion.
        Assert.Equal(1f, a.transform.Find("Hips")!.localPosition.Y);
    }
}
