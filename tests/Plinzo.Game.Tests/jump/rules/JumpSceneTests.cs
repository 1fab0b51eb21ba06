/*
 * Runs the jump rules with the canvas present, where the shop supplies the mask list and the
 * canvas game over stores the score. Tests ask the fixture for the whole scene and, before
 * touching, step three seconds so that the opening transition is over.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Jump;

/// <summary>The rules inside the whole scene, with the canvas and its shop.</summary>
public class JumpSceneTests
{
    [Fact]
    public void ThePlayersMaskListIsTheShopsIconsWithEntryZeroEmpty()
    {
        using var f = JumpWorldFixture.Start(() => PlayerPrefs.SetInt("MASK", 3), wholeScene: true);
        f.Host.Step();
        var list = f.Player.listMask;
        Assert.Equal(7, list.Count);
        Assert.Null(list[0]);
        // The shop's icons must be the very sprites that Resources hands out, so that index and
        // sprite agree; the stored 3 then shows "Mask3".
        for (int i = 1; i < 7; i++) Assert.Same(Resources.Load<Sprite>("Jump/Masks/" + i), list[i]);
        Assert.True(f.Player.mask!.gameObject.activeSelf);
        Assert.Equal("Mask3", f.Player.mask.sprite!.name);
    }

    [Fact]
    public void TheSceneOpensBehindTheTransitionThenTheFirstTouchStartsAndScores()
    {
        using var f = JumpWorldFixture.Start(wholeScene: true);
        int starts = 0;
        GameManager.OnGameStart += () => starts++;
        f.Host.StepSeconds(3f);
        Assert.True(f.CameraManager.canZoom);
        Assert.InRange(f.Camera.orthographicSize, 15f, 40f);

        f.TapLeft();
        f.FinishJump();
        Assert.Equal(1, starts);
        Assert.Equal(1, f.Game.GetPoint());
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public void AMissEndsWithTheScoreStoredThroughTheCanvasGameOver()
    {
        using var f = JumpWorldFixture.Start(wholeScene: true);
        f.Host.StepSeconds(3f);
        f.TapLeft();
        f.FinishJump();
        // Placing the player by hand earns nothing, so the score stays at the 1 point of the first
        // jump.
        f.StandOn(JumpWorldFixture.Slot(JumpFlowTests.FirstEmptySlot(f) - 1));
        f.TapLeft();
        f.FinishJump();
        f.Host.StepSeconds(1.5f);
        Assert.True(f.Player.isGameOver);
        Assert.Equal(1, PlayerPrefs.GetInt("SCORE"));
        // No best score was stored beforehand, so a single point is also the best.
        Assert.Equal(1, PlayerPrefs.GetInt("SCORE_BEST"));
    }
}
