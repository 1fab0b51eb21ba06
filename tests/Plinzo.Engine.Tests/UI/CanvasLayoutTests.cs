/*
 * Checks where interface rectangles end up on screen under canvas scaling, anchors, pivots, nested
 * scale and rotation, and screen resizing. A test starts a host with a screen size, builds a
 * canvas through UiRig, calls Step to run a frame, then compares hand-worked numbers with the
 * rectangle of the drawn item. Screen coordinates are pixels from the lower-left corner, and a
 * host started without a size has a 1280×720 screen.
 */
using Plinzo.Engine.Testing;
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The factor is 2^((1 − match) × log2(1600/800) + match × log2(600/600)), here 2^(1 − match),
    /// so 0.5 gives 2^0.5 ≈ 1.4142. A plain average of the ratios 2 and 1 would give 1.5 and fail
    /// that row.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 1.41421356f)]
    [InlineData(1f, 1f)]
    public void ScalerBlendsWidthAndHeightRatiosInLogSpace(float match, float expected)
    {
        // Twice as wide as the reference, just as high.
        using var host = TestHost.Start(null, 1600, 600);
        var canvas = UiRig.NewCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(800, 600);
        scaler.matchWidthOrHeight = match;
        host.Step();
        Assert.Equal(expected, scaler.scaleFactor, 4);
        Assert.Equal(expected, canvas.scaleFactor, 4);
        // The canvas rectangle is in canvas units, so it shrinks as the factor grows: at factor 2
        // it is 800×300 and still covers 1600×600 pixels.
        Assert.Equal(1600f / expected, canvas.rectTransform.rect.width, 2);
        Assert.Equal(600f / expected, canvas.rectTransform.rect.height, 2);
    }

    [Fact]
    public void ConstantPixelSizeUsesTheSetFactorWhateverTheScreen()
    {
        using var host = TestHost.Start(null, 1600, 600);
        var canvas = UiRig.NewCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.scaleFactor = 2f;
        var image = UiRig.NewImage("box", canvas, Vector2.Zero, new Vector2(100, 50));
        host.Step();
        Assert.Equal(2f, canvas.scaleFactor);
        // At factor 2 the box covers 200×100 pixels around the screen centre (800, 300), so its
        // corner is at (700, 250).
        UiRig.AssertRect(new Rect(700, 250, 200, 100), UiRig.DrawnItemOf(image).rect);
    }

    /// <summary>
    /// The size is the anchor span plus sizeDelta. The pivot lands on the point of the anchor span
    /// at the pivot's fraction, moved by anchoredPosition. In the first row that is (640 + 100, 360
    /// + 50) = (740, 410), and half of 200×100 back from it gives (640, 360). In the last row pivot
    /// x = 1 picks 640, less 10 is 630, and a width of 640 to the left of that starts at −10.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> AnchorCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → screen rect on a 1280×720 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), new(200, 100), new Rect(640, 360, 200, 100) },
        { new(0f, 0f), new(0f, 0f), new(0f, 0f), new(10, 20), new(30, 40), new Rect(10, 20, 30, 40) },
        { new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-10, -10), new(100, 60), new Rect(1170, 650, 100, 60) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1280, 720) },
        // Stretched with margins: 20 in on each side, raised by 5.
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), new(0, 5), new(-40, -40), new Rect(20, 25, 1240, 680) },
        // Stretched across the top tenth, 50 high, hanging from the top edge.
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0, 50), new Rect(0, 670, 1280, 50) },
        // Left half, pivot at the right edge.
        { new(0f, 0f), new(0.5f, 1f), new(1f, 0.5f), new(-10, 0), Vector2.Zero, new Rect(-10, 0, 640, 720) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void AnchorsPivotAndOffsetsPlaceTheRectangleOnScreen(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var image = new GameObject("img").AddComponent<Image>();
        var rt = image.rectTransform;
        rt.SetParent(canvas.transform, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        host.Step();
        UiRig.AssertRect(expected, UiRig.DrawnItemOf(image).rect);
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParentsRectangleWithScaleAndRotation()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var panel = UiRig.NewRect("panel", canvas, new Vector2(-200, 0), new Vector2(400, 200));
        // Scale works about the pivot and carries down to children, so the panel's centre stays at
        // (440, 360) and child's 50×20 becomes 100×40 around it.
        panel.localScale = new Vector3(2, 2, 1);
        var child = UiRig.NewImage("child", panel, Vector2.Zero, new Vector2(50, 20));
        var corner = new GameObject("corner").AddComponent<Image>();
        corner.rectTransform.SetParent(panel, false);
        corner.rectTransform.anchorMin = corner.rectTransform.anchorMax = Vector2.Zero;
        corner.rectTransform.pivot = Vector2.Zero;
        corner.rectTransform.sizeDelta = new Vector2(10, 10);
        var turned = UiRig.NewImage("turned", canvas, new Vector2(300, 0), new Vector2(100, 40));
        turned.rectTransform.localEulerAngles = new Vector3(0, 0, 90);
        host.Step();

        UiRig.AssertRect(new Rect(390, 340, 100, 40), UiRig.DrawnItemOf(child).rect);
        // The panel spans 800×400 on screen around (440, 360): its lower-left corner is (40, 160).
        UiRig.AssertRect(new Rect(40, 160, 20, 20), UiRig.DrawnItemOf(corner).rect);
        var item = UiRig.DrawnItemOf(turned);
        // The item keeps the unturned rectangle and carries the angle and the screen pivot beside
        // it, so drawing has to apply the turn about (940, 360).
        UiRig.AssertRect(new Rect(890, 340, 100, 40), item.rect);
        Assert.Equal(90f, item.rotation, 3);
        Assert.Equal(new Vector2(940, 360), item.pivot);
    }

    [Fact]
    public void TurnedRectanglesAreHitWhereTheyShowNotWhereTheyWouldBeUnturned()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        UiRig.NewEventSystem();
        var bar = UiRig.NewImage("bar", canvas, Vector2.Zero, new Vector2(200, 20));
        bar.rectTransform.localEulerAngles = new Vector3(0, 0, 90);
        host.Step();
        // Turned by 90°, the 200×20 bar reaches 100 up and down but 10 to each side; for the
        // unturned bar the two answers would swap.
        Assert.True(bar.ContainsScreenPoint(UiRig.OnScreen(0, 90)));
        Assert.False(bar.ContainsScreenPoint(UiRig.OnScreen(90, 0)));
    }

    [Fact]
    public void WorldSpaceOfACanvasIsScreenPixelsSoMovingByPositionMovesTheAnchoredPosition()
    {
        using var host = TestHost.Start(null, 1600, 1200);
        var canvas = UiRig.NewCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(800, 600);
        var label = UiRig.NewImage("label", canvas, new Vector2(10, 20), new Vector2(40, 40));
        host.Step();
        Assert.Equal(new Vector3(800 + 20, 600 + 40, 0), label.transform.position);

        label.transform.position = new Vector3(100, 100, 0);
        // No Step has run since the position was set, so the setter must update this at once: (100
        // − 800) / 2 = −350 and (100 − 600) / 2 = −250.
        Assert.Equal(new Vector2(-350, -250), label.rectTransform.anchoredPosition);
        host.Step();
        UiRig.AssertRect(new Rect(60, 60, 80, 80), UiRig.DrawnItemOf(label).rect);
    }

    [Fact]
    public void ResizingTheScreenKeepsAnchoredPositionsAndMovesTheRectangles()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var badge = UiRig.NewImage("badge", canvas, new Vector2(-20, -20), new Vector2(40, 40));
        // The badge's centre hangs 20 in from the top-right corner: (1260, 700) at first, then
        // (780, 580) on the 800×600 screen.
        badge.rectTransform.anchorMin = badge.rectTransform.anchorMax = Vector2.One;
        host.Step();
        UiRig.AssertRect(new Rect(1240, 680, 40, 40), UiRig.DrawnItemOf(badge).rect);
        Screen.SetSize(800, 600);
        host.Step();
        Assert.Equal(new Vector2(-20, -20), badge.rectTransform.anchoredPosition);
        UiRig.AssertRect(new Rect(760, 560, 40, 40), UiRig.DrawnItemOf(badge).rect);
    }
}
