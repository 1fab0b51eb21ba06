/*
 * Checks what Object.Instantiate makes of a button template: references inside the copy must point
 * into the copy, listeners must stay behind, and placement must work at once. Template builds the
 * button, and the tests put the copy under a canvas, step the host and read the drawn rectangle
 * and colour through UiRig.
 */
using Plinzo.Engine.Testing;
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

public class UiTemplateTests
{
    private static Button Template()
    {
        var root = GameObject.CreateTemplate("Popup");
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(120, 40);
        var image = root.AddComponent<Image>();
        image.color = Color.red;
        var button = root.AddComponent<Button>();
        // A reference from one component to another on the same object; copying has to redirect it
        // to the copy's own image.
        button.targetGraphic = image;
        button.colors = new ColorBlock { normalColor = new Color(0.5f, 0.5f, 0.5f, 1f), colorMultiplier = 1f };
        var label = new GameObject("Label").AddComponent<Text>();
        label.rectTransform.SetParent(rt, false);
        label.text = "+10";
        return button;
    }

    [Fact]
    public void ACopiedTemplateKeepsItsLookTargetsItsOwnImageAndStartsWithoutListeners()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var template = Template();
        int templateClicks = 0;
        // Added before the copy is made, so a listener carried over would show in the copy's count
        // and in templateClicks.
        template.onClick.AddListener(() => templateClicks++);
        var copy = Object.Instantiate(template, canvas.transform);
        host.Step();
        Assert.NotSame(template.targetGraphic, copy.targetGraphic);
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
        Assert.Equal(0, copy.onClick.listenerCount);
        var item = UiRig.DrawnItemOf(copy.image!);
        // The red image is multiplied by the normal tint: 1 × 0.5 gives 0.5 for red, and green and
        // blue stay 0.
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), item.color);
        // Centred on (640, 360) with size 120 × 40, the left edge is 640 - 60 = 580 and the top is
        // 360 - 20 = 340.
        UiRig.AssertRect(new Rect(580, 340, 120, 40), item.rect);
        Assert.Equal("+10", copy.GetComponentInChildren<Text>()!.text);
        host.Click(UiRig.OnScreen(0, 0));
        Assert.Equal(0, templateClicks);
    }

    [Fact]
    public void ACopyPlacedByScreenPositionRightAfterInstantiateShowsThere()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        host.Step();
        var copy = Object.Instantiate(Template(), canvas.transform);
        copy.transform.position = new Vector3(100, 200, 0);
        host.Step();
        // The position is the pivot in the middle, so the corner lies at 100 - 60 = 40 and 200 -
        // 20 = 180.
        UiRig.AssertRect(new Rect(40, 180, 120, 40), UiRig.DrawnItemOf(copy.image!).rect);
    }
}
