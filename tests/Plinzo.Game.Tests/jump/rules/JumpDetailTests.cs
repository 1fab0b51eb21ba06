/*
 * Pins down the finer points of the jump scene: event order, ground detection, the start platform
 * and the parallax layers. Tests load the world through JumpWorldFixture, step it once so its
 * objects are up, then tap or move objects by hand and read positions, events and the log. The two
 * layer tests build their own Parallaxing object in the running scene, and both compare positions
 * with the scene's camera.
 */
using Plinzo.Content.Scenes;
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Jump;

public class JumpDetailTests
{
    [Fact]
    public void AJumpRaisesStartedThenJumpWithTheDistancesAfterTheCameraMoveBegan()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var events = new List<string>();
        // The handler asks about the camera's tween at the moment of the raise, so "started True"
        // proves that the camera move was begun before the event.
        PlayerManager.OnPlayerJumpStarted += () => events.Add("started " + Tweening.IsTweening(f.Camera.transform));
        PlayerManager.OnPlayerJump += (t, dx, dy, h) => events.Add($"jump {t} {dx} {dy} {h}");
        f.TapRight();
        // A right-hand touch jumps two slots of 3 by 2, hence 6 and 4; 0.12 is the jump time in
        // seconds and 0.2 the height of the arc.
        Assert.Equal(["started True", "jump 0.12 6 4 0.2"], events);
    }

    [Fact]
    public void AListenerAddedOrRemovedDuringAJumpRaiseTakesEffectFromTheNextJump()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var calls = new List<string>();
        PlayerManager.PlayerJump late = (_, _, _, _) => calls.Add("late");
        PlayerManager.PlayerJump leaving = (_, _, _, _) => calls.Add("leaving");
        // The running raise keeps the handlers it began with, so "leaving" is still called and
        // "late" is not. On the second jump this handler adds "late" once more, which again leaves
        // the raise under way unchanged, so "late" appears once.
        PlayerManager.OnPlayerJump += (_, _, _, _) =>
        {
            calls.Add("first");
            PlayerManager.OnPlayerJump += late;
            PlayerManager.OnPlayerJump -= leaving;
        };
        PlayerManager.OnPlayerJump += leaving;

        f.TapLeft();
        Assert.Equal(["first", "leaving"], calls);
        f.FinishJump();
        calls.Clear();
        f.TapLeft();
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void AJumpFromAboveAColliderThatIsNoPlatformWarnsAndGoesOn()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        // The box sits on the platform layer right under the player but has no PlatformLogic, so
        // the jump finds ground that it cannot treat as a platform.
        var odd = new GameObject("Odd") { layer = LayerMask.NameToLayer(JumpWorld.PlatformLayer) };
        odd.transform.position = f.PlayerPosition - new Vector3(0f, 0.5f, 0f);
        odd.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        f.Host.Step();
        f.TapLeft();
        f.FinishJump();
        Assert.Equal(1, f.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == "error!!"));
        // The point shows that the warning did not cut the jump short.
        Assert.Equal(1, f.Game.GetPoint());
    }

    [Fact]
    public void TheLandingRaySeesNeitherThePlayerNorTheSpikeLine()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var p = f.PlayerPosition;
        var line = f.Line.transform;
        // The line and the player are put on the same x, with the player 40 higher. If the
        // downward ray took either of them for ground, the check would not end the life.
        line.position = new Vector3(p.X + 5f, p.Y, 0f);
        f.Player.transform.position = new Vector3(p.X + 5f, p.Y + 40f, 0f);
        f.Host.Step();
        f.Player.CheckIfOnPlatform(true);
        Assert.True(f.Player.isGameOver);
    }

    [Fact]
    public void TheStartPlatformLeavesWhenTheSpikeLineSweepsOverIt()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var start = GameObject.Find("StartPlatform")!;
        // Before the first touch the spike line waits, so a full second must leave the platform in
        // place.
        f.Host.StepSeconds(1f);
        Assert.True(start.activeSelf);
        f.TapLeft();
        f.FinishJump();
        Assert.True(f.Host.StepUntil(() => !start.activeSelf, 300));
        // Once inactive, the platform has been put back at the origin.
        Assert.Equal(Vector3.Zero, start.transform.position);
    }

    [Fact]
    public void AtTheStartUpToTenParallaxShapesFillTheViewSortedBySize()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step(2);
        var shown = f.Game.paralaxSpriteList.Where(p => p.gameObject.activeSelf).ToList();
        Assert.InRange(shown.Count, 1, 10);
        Assert.Equal(50, f.Game.paralaxSpriteList.Count);
        foreach (var s in shown)
        {
            float k = s.smoothing();
            // Integer division drops the fraction: a smoothing of 2.5 gives 25 / 10 = 2, while 0.5
            // gives 5 / 10 = 0. Values up to 1 are negated, so exactly 1 gives -1 and sorts
            // behind.
            int expected = k > 1f ? (int)(10f * k) / 10 : -((int)(10f * k) / 10);
            Assert.Equal(expected, s.rend!.sortingOrder);
            Assert.True(s.IsVisibleByCam());
        }
    }

    [Fact]
    public void ALoopingLayerSendsItsLeftmostPartToTheRightEndOnceItIsOutOfView()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var cam = f.Camera;
        var c = cam.transform.position;
        // The orthographic size is half the view's height, so multiplying by the aspect gives half
        // its width.
        float viewHalfWidth = cam.orthographicSize * cam.aspect;
        GameObject? first = null, last = null;
        f.Host.Build(() =>
        {
            var layer = new GameObject("Hills");
            layer.transform.position = new Vector3(c.X, c.Y, 0f);
            var layerLogic = layer.AddComponent<Parallaxing>();
            layerLogic.isLooping = true;
            for (int i = 0; i < 3; i++)
            {
                var part = new GameObject("Hill" + i);
                part.transform.SetParent(layer.transform, false);
                // Listed out of order on purpose: the layer sorts its parts by x.
                float x = i == 0 ? c.X - viewHalfWidth - 10f : (i == 1 ? c.X + 4f : c.X - 4f);
                part.transform.position = new Vector3(x, c.Y, 0f);
                // With a width of 4, Hill0 reaches 2 to the right of its centre. Its centre lies
                // 10 beyond the left edge, so the whole part is 8 outside the view.
                part.AddComponent<SpriteRenderer>().size = new Vector2(4f, 2f);
                if (i == 0) first = part;
                if (i == 1) last = part;
            }
        });
        f.Host.Step(2);
        var hills = Object.FindFirstObjectOfType<Parallaxing>()!;
        Assert.Equal(3, hills.backgroundPart.Count);
        Assert.Same(first!.transform, hills.backgroundPart[^1]);
        // The part lands one width to the right of the former last one: Hill1 stands at the
        // camera's x + 4, so Hill0 goes to x + 8. Its height becomes the bottom edge of the view.
        Assert.Equal(last!.transform.position.X + 4f, first.transform.position.X, 3);
        Assert.Equal(cam.transform.position.Y - cam.orthographicSize, first.transform.position.Y, 3);
    }

    [Fact]
    public void TheLayerSlidesAgainstTheCameraAHundredfoldSmoothed()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.FrameTime = 0.02f;
        f.Host.Step();
        f.Host.Build(() => new GameObject("Far").AddComponent<Parallaxing>().smoothing = 1f);
        // A frame with the camera at rest comes first, so that the 0.1 moved below is the whole
        // difference the layer sees.
        f.Host.Step();
        var layer = Object.FindFirstObjectOfType<Parallaxing>()!;
        float x = layer.transform.position.X;
        var cam = f.Camera.transform;
        cam.position += new Vector3(0.1f, 0f, 0f);
        f.Host.Step();
        // With a smoothing of 1, the shift is 0.1 × 100 × 0.02 = 0.2 to the left, against the
        // camera's move. The fixed frame time makes this exact.
        Assert.Equal(x - 0.1f * 100f * 0.02f, layer.transform.position.X, 4);
    }
}
