/*
 * Checks the timing and end positions of the two-panel wipe that covers and uncovers a scene. The
 * panels meet at X 0 when closed and rest half a screen width to either side when open, which is
 * 540 on the 1080-wide rig. Clock listens to CanvasManager's static events and notes when each
 * fires, so it has to exist before the wipe it is to time begins.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.JumpInterface;

public class TransitionTests
{
    private sealed class Clock
    {
        /// <summary>
        /// -1 marks an event that has not fired, since 0 is a possible time. A later firing
        /// overwrites the earlier one.
        /// </summary>
        public float inStart = -1, inEnd = -1, outStart = -1, outEnd = -1;

        public Clock()
        {
            CanvasManager.OnAnimationTransitionInStart += () => inStart = Time.time;
            CanvasManager.OnAnimationTransitionInEnd += () => inEnd = Time.time;
            CanvasManager.OnAnimationTransitionOutStart += () => outStart = Time.time;
            CanvasManager.OnAnimationTransitionOutEnd += () => outEnd = Time.time;
        }
    }

    /// <summary>
    /// Includes inactive objects, because the transition switches its own object off when the
    /// wipe-out ends.
    /// </summary>
    private static AnimationTransition Transition => Object.FindObjectOfType<AnimationTransition>(true)!;

    private static float LeftX => Transition.leftImage.rectTransform.anchoredPosition.X;

    private static float RightX => Transition.rightImage.rectTransform.anchoredPosition.X;

    [Fact]
    public void TheSceneOpensCoveredAndItsWipeOutEndsNineTenthsOfASecondAfterItStarts()
    {
        using var rig = JumpUiRig.Start(width: 1080, height: 1920);
        var clock = new Clock();
        // Loads the scene again now that the clock is listening, so the start of the opening
        // wipe-out is recorded too.
        rig.Host.LoadScene(JumpUiRig.JumpScene);
        Assert.Equal(0f, LeftX);
        Assert.Equal(0f, RightX);

        rig.Host.Step();
        Assert.True(clock.outStart >= 0f);
        // The panels hold still at first: closed after a quarter second, moving a tenth later.
        rig.Host.StepSeconds(0.25f);
        Assert.Equal(0f, LeftX);
        rig.Host.StepSeconds(0.1f);
        Assert.True(LeftX < -1f);
        Assert.True(rig.Host.StepUntil(() => clock.outEnd >= 0f, 120));

        Assert.Equal(0.9f, clock.outEnd - clock.outStart, 0.02f);
        Assert.Equal(-540f, LeftX);
        Assert.Equal(540f, RightX);
        Assert.False(Transition.gameObject.activeSelf);
    }

    [Fact]
    public void TheWipeInStartsOffScreenAndEndsEightTenthsOfASecondLaterWithOrWithoutACallback()
    {
        using var rig = JumpUiRig.Start(width: 1080, height: 1920);
        rig.Host.StepSeconds(1f);
        var clock = new Clock();
        int called = 0;

        Transition.DoAnimationIn(() => called++);
        Assert.True(Transition.gameObject.activeSelf);
        Assert.Equal(-540f, LeftX);
        Assert.Equal(540f, RightX);
        Assert.True(rig.Host.StepUntil(() => clock.inEnd >= 0f, 120));

        Assert.Equal(0.8f, clock.inEnd - clock.inStart, 0.02f);
        Assert.Equal(0f, LeftX);
        Assert.Equal(0f, RightX);
        Assert.Equal(1, called);
        Assert.Equal(60, Time.targetFrameRate);

        // Cleared so that the wait below sees the end of the second wipe-in, which runs without a
        // callback and must log no error.
        clock.inEnd = -1f;
        Transition.DoAnimationOut(null);
        Transition.gameObject.SetActive(true);
        Transition.DoAnimationIn(null);
        Assert.True(rig.Host.StepUntil(() => clock.inEnd >= 0f, 120));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void TheWipeInsPauseRunsOnRealTimeSoAPausedGameStillLeaves()
    {
        using var rig = JumpUiRig.Start();
        rig.Host.StepSeconds(1f);
        var clock = new Clock();
        Transition.DoAnimationIn(null);
        // Pauses the game at 0.62 of the 0.8 seconds. The end can then only be reached if the rest
        // of the wait ignores timeScale.
        rig.Host.StepSeconds(0.62f);
        Time.timeScale = 0f;

        rig.Host.StepSeconds(0.25f);

        Assert.True(clock.inEnd >= 0f);
    }
}
