/*
 * Runs colour and alpha tweens on UI graphics and canvas groups by stepping the host's clock,
 * checking them midway, after their end, and when their target is destroyed.
 */
using Plinzo.Engine.Testing;
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void GraphicAndGroupTweensEndExactlyAndFadeLeavesTheTintAlone()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var image = UiRig.NewImage("img", canvas, Vector2.Zero, new Vector2(10, 10), new Color(1f, 0.5f, 0.25f, 1f));
        var label = new GameObject("label").AddComponent<Text>();
        label.rectTransform.SetParent(canvas.transform, false);
        label.text = "x";
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        image.TweenFade(0.2f, 0.5f);
        label.TweenColor(Color.red, 0.5f);
        group.TweenFade(0.5f, 0.5f);
        host.StepSeconds(0.25f);
        // Halfway through, the alpha must have left 1 without having reached 0.5; the range leaves
        // the easing curve open.
        Assert.InRange(group.alpha, 0.51f, 0.99f);
        host.StepSeconds(0.3f);
        // 0.55 s have passed for a tween of 0.5 s, so the value must be the exact target with no
        // overshoot.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), image.color);
        Assert.Equal(Color.red, label.color);
        Assert.Equal(0.5f, group.alpha);
        // The image's own alpha of 0.2 is multiplied by the group's 0.5 when drawn, giving 0.1.
        Assert.Equal(0.1f, UiRig.DrawnItemOf(image).color.a, 5);
    }

    [Fact]
    public void DestroyingTheGraphicDropsItsTween()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var image = UiRig.NewImage("img", canvas, Vector2.Zero, new Vector2(10, 10));
        var tween = image.TweenFade(0f, 1f);
        host.Step();
        Object.Destroy(image.gameObject);
        // The one-second tween has barely begun, so it ends here because its target is gone.
        host.Step(2);
        Assert.False(tween.IsActive());
        Assert.Empty(host.Errors);
    }
}
