/*
 * Checks what the UI draw list holds: which graphics are in it, in what order, and the colour,
 * text, sprite, fill and border data of an item. Tests build a small hierarchy with UiRig, call
 * Step, then read the names with DrawOrder or one graphic's entry with DrawnItemOf. Some change
 * the scene afterwards and read again with no Step between, so the reading must reflect the
 * current state. The allocation test plays the same scripted frames twice through Frame and
 * measures the second pass.
 */
using Plinzo.Engine.Testing;
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void CanvasesDrawBySortingOrderThenEachInHierarchyOrder()
    {
        using var host = TestHost.Start();
        var top = UiRig.NewCanvas("top", sortingOrder: 10);
        var back = UiRig.NewCanvas("back", sortingOrder: -1);
        var mid = UiRig.NewCanvas("mid", sortingOrder: 0);
        // mid and sameAsMid tie at 0, and the expected list puts the one created first underneath.
        // top is created before them all but drawn last, so sortingOrder wins over creation order.
        var sameAsMid = UiRig.NewCanvas("sameAsMid", sortingOrder: 0);
        UiRig.NewImage("top1", top, Vector2.Zero, new Vector2(10, 10));
        var panel = UiRig.NewImage("panel", mid, Vector2.Zero, new Vector2(100, 100));
        UiRig.NewImage("panelChild", panel, Vector2.Zero, new Vector2(10, 10));
        UiRig.NewImage("afterPanel", mid, Vector2.Zero, new Vector2(10, 10));
        UiRig.NewImage("back1", back, Vector2.Zero, new Vector2(10, 10));
        UiRig.NewImage("same1", sameAsMid, Vector2.Zero, new Vector2(10, 10));
        host.Step();
        Assert.Equal(new[] { "back1", "panel", "panelChild", "afterPanel", "same1", "top1" }, UiRig.DrawOrder());

        // Moving panel takes its child along, past afterPanel, and order 20 lifts the whole of mid
        // above top's 10.
        panel.transform.SetAsLastSibling();
        mid.sortingOrder = 20;
        Assert.Equal(new[] { "back1", "same1", "top1", "afterPanel", "panel", "panelChild" }, UiRig.DrawOrder());
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheHierarchyIntoTheColour()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var outer = UiRig.NewRect("outer", canvas, Vector2.Zero, new Vector2(400, 400));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UiRig.NewRect("inner", outer, Vector2.Zero, new Vector2(200, 200));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.4f;
        var image = UiRig.NewImage("img", inner, Vector2.Zero, new Vector2(10, 10), new Color(1f, 0.5f, 0.25f, 0.8f));
        var loose = UiRig.NewImage("loose", inner, Vector2.Zero, new Vector2(10, 10));
        // This group has an alpha of 1 and cuts itself off from the groups above, so loose is
        // drawn at 1 instead of the inherited 0.5 × 0.4 = 0.2.
        loose.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        host.Step();
        var c = UiRig.DrawnItemOf(image).color;
        // The product is 0.16. Groups change the alpha channel alone, so green stays at 0.5.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.8f * 0.5f * 0.4f).a, c.a, 5);
        Assert.Equal(0.5f, c.g, 5);
        Assert.Equal(1f, UiRig.DrawnItemOf(loose).color.a);
    }

    /// <summary>
    /// Ways to keep a graphic out of the draw list. A new value needs both an InlineData row and a
    /// case in the switch of HiddenGraphicsAreLeftOut.
    /// </summary>
    public enum Hidden { InactiveObject, DisabledGraphic, ZeroAlphaColour, ZeroAlphaGroup, DisabledCanvas, DisabledNestedCanvas, EmptyText, EmptyFill }

    [Theory]
    [InlineData(Hidden.InactiveObject)]
    [InlineData(Hidden.DisabledGraphic)]
    [InlineData(Hidden.ZeroAlphaColour)]
    [InlineData(Hidden.ZeroAlphaGroup)]
    [InlineData(Hidden.DisabledCanvas)]
    [InlineData(Hidden.DisabledNestedCanvas)]
    [InlineData(Hidden.EmptyText)]
    [InlineData(Hidden.EmptyFill)]
    public void HiddenGraphicsAreLeftOut(Hidden how)
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        UiRig.NewImage("always", canvas, Vector2.Zero, new Vector2(10, 10));
        // holder carries both the image and the label, so one change to it must remove both, while
        // "always" sits outside it and shows that the rest of the canvas is still drawn.
        var holder = UiRig.NewRect("holder", canvas, Vector2.Zero, new Vector2(100, 100));
        var image = UiRig.NewImage("hidden", holder, Vector2.Zero, new Vector2(10, 10));
        var label = new GameObject("label").AddComponent<Text>();
        label.rectTransform.SetParent(holder, false);
        // The text must not be empty here: an empty label is left out anyway, so the other cases
        // would say nothing about it.
        label.text = "Hi";
        switch (how)
        {
            case Hidden.InactiveObject: holder.gameObject.SetActive(false); break;
            case Hidden.DisabledGraphic: image.enabled = false; label.enabled = false; break;
            case Hidden.ZeroAlphaColour: image.color = Color.clear; label.color = Color.clear; break;
            case Hidden.ZeroAlphaGroup: holder.gameObject.AddComponent<CanvasGroup>().alpha = 0f; break;
            case Hidden.DisabledCanvas:
                canvas.enabled = false;
                break;
            case Hidden.DisabledNestedCanvas: holder.gameObject.AddComponent<Canvas>().enabled = false; break;
            // This case and the next concern one of the two graphics, so the other is disabled to
            // keep it out of the list.
            case Hidden.EmptyText: label.text = ""; image.enabled = false; break;
            case Hidden.EmptyFill:
                image.type = ImageType.Filled;
                image.fillAmount = 0f;
                label.enabled = false;
                break;
        }
        host.Step();
        // Disabling the root canvas takes "always" away too, whereas a disabled nested canvas
        // hides its own branch alone.
        var expected = how == Hidden.DisabledCanvas ? Array.Empty<string>() : new[] { "always" };
        Assert.Equal(expected, UiRig.DrawOrder());
    }

    [Fact]
    public void TextItemsCarryTheStringItselfAndThePixelFontSize()
    {
        using var host = TestHost.Start(null, 1600, 1200);
        var canvas = UiRig.NewCanvas();
        canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(800, 600);
        var label = new GameObject("label").AddComponent<Text>();
        label.rectTransform.SetParent(canvas.transform, false);
        label.rectTransform.localScale = new Vector3(1.5f, 1.5f, 1f);
        label.text = "Best 42";
        label.fontSize = 20;
        label.alignment = TextAnchor.LowerRight;
        label.fontStyle = FontStyle.Bold;
        host.Step();
        var item = UiRig.DrawnItemOf(label);
        Assert.Equal(UiDrawKind.Text, item.kind);
        // Same compares references, so the item must hand on the label's own string instead of
        // building a new one.
        Assert.Same(label.text, item.text);
        // Font size 20 × canvas factor 2 × local scale 1.5 = 60.
        Assert.Equal(60f, item.fontSize, 3);
        Assert.Equal(TextAnchor.LowerRight, item.alignment);
        Assert.Equal(FontStyle.Bold, item.fontStyle);
    }

    [Fact]
    public void ImageItemsCarrySpriteFillAndScreenBorders()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var texture = new Texture2D(64, 32, "panel");
        var sliced = new Sprite(texture, new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 4, 8, 4));
        // A height of 6 is less than the sprite's 4 + 4 vertical border, which forces the squeeze
        // checked below; the width leaves the side borders whole.
        var panel = UiRig.NewImage("panel", canvas, Vector2.Zero, new Vector2(200, 6));
        panel.sprite = sliced;
        panel.type = ImageType.Sliced;
        panel.rectTransform.localScale = new Vector3(2f, 2f, 1f);
        var fill = UiRig.NewImage("fill", canvas, Vector2.Zero, new Vector2(100, 100));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 1;
        fill.fillAmount = 0.3f;
        var icon = UiRig.NewImage("icon", canvas, Vector2.Zero, new Vector2(100, 100));
        icon.sprite = Sprite.Create(texture);
        icon.preserveAspect = true;
        host.Step();

        var p = UiRig.DrawnItemOf(panel);
        Assert.Same(sliced, p.sprite);
        Assert.Equal(ImageType.Sliced, p.imageType);
        // 16 px on each side at scale 2; the 12 px high rectangle squeezes the 8 + 8 px vertical border to 6 + 6.
        Assert.Equal(new Vector4(16, 6, 16, 6), p.border);

        var f = UiRig.DrawnItemOf(fill);
        Assert.Null(f.sprite);
        Assert.Equal((FillMethod.Horizontal, 1, 0.3f), (f.fillMethod, f.fillOrigin, f.fillAmount));

        // The 64×32 sprite is twice as wide as high, so preserveAspect shrinks the 100×100
        // rectangle to 100×50 around its centre (640, 360).
        UiRig.AssertRect(new Rect(590, 335, 100, 50), UiRig.DrawnItemOf(icon).rect);
    }

    [Fact]
    public void ATintedButtonAndOverrideSpriteShowInTheItem()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var image = UiRig.NewImage("img", canvas, Vector2.Zero, new Vector2(10, 10));
        var normal = Sprite.Create(new Texture2D(4, 4, "a"));
        var special = Sprite.Create(new Texture2D(4, 4, "b"));
        image.sprite = normal;
        image.overrideSprite = special;
        host.Step();
        Assert.Same(special, UiRig.DrawnItemOf(image).sprite);
        image.overrideSprite = null;
        Assert.Same(normal, UiRig.DrawnItemOf(image).sprite);
    }

    [Fact]
    public void BuildingAndDispatchingAllocateNothingOnceWarm()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        canvas.gameObject.AddComponent<CanvasScaler>();
        var panel = UiRig.NewImage("panel", canvas, Vector2.Zero, new Vector2(600, 400));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        var row = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 5;
        for (int i = 0; i < 5; i++)
        {
            var b = UiRig.NewButton($"b{i}", panel, Vector2.Zero, new Vector2(80, 40));
            var t = new GameObject("t").AddComponent<Text>();
            t.rectTransform.SetParent(b.transform, false);
            t.text = "Go";
        }
        host.FrameTime = 1f / 60f;
        // The warm-up plays the very inputs that are measured, so one-time allocations on these
        // paths happen before the count starts. The counter covers the calling thread alone, so
        // work on other threads does not disturb it.
        for (int i = 0; i < 120; i++) Frame(host, i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame(host, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// Plays frame i of the script; the input depends on i alone, so both passes get the same. x
    /// runs from 300 at i = 0 to 996 at i = 116 and wraps to 302 at i = 117, since 702 % 700 = 2.
    /// The button is down for 3 frames in 20 and the arrow for 1 in 30.
    /// </summary>
    private static void Frame(TestHost host, int i)
    {
        // Sweep the pointer across the buttons, pressing now and then, and navigate.
        host.Feed.SetPointer(new Vector2(300 + i * 6 % 700, 360));
        host.Feed.SetPointerButton(0, i % 20 < 3);
        host.Feed.SetKey(KeyCode.RightArrow, i % 30 == 10);
        host.Step();
        // Calling Build here puts the making of the draw list inside the measured span.
        UiDrawList.Build();
    }
}
