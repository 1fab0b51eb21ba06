/*
 * Covers the slider's value from its sources (pointer, navigation keys and code) and the fill that
 * displays it. NewSlider builds the object tree, and a callback sets range or direction per test.
 * Pointer positions are offsets from the screen centre, and a position along the fill area becomes
 * a fraction of the range. The fill shows that fraction through its anchors.
 */
using Plinzo.Engine.Testing;
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 400×20 slider centred on screen: background, a stretched fill area, the fill inside it.</summary>
    private static Slider NewSlider(Canvas canvas, Action<Slider>? configure = null)
    {
        var root = UiRig.NewRect("slider", canvas, Vector2.Zero, new Vector2(400, 20));
        var background = root.gameObject.AddComponent<Image>();
        background.color = Color.gray;
        var area = new GameObject("fill area").AddComponent<RectTransform>();
        area.SetParent(root, false);
        area.Stretch();
        var fill = new GameObject("fill").AddComponent<Image>();
        fill.rectTransform.SetParent(area, false);
        fill.rectTransform.Stretch();
        var slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        // Runs after the fill is attached, so settings made by the callback act on a complete
        // slider.
        configure?.Invoke(slider);
        return slider;
    }

    [Fact]
    public void PressingAndDraggingSetTheValueFromThePointerAlongTheFillArea()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var slider = NewSlider(canvas, s => { s.minValue = 0; s.maxValue = 10; });
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The area spans -200 to 200, so -100 is 100 / 400 = 0.25 of it, or 2.5 of 10.
        host.PointerDown(UiRig.OnScreen(-100, 0));
        host.Step();
        Assert.Equal(2.5f, slider.value, 3);
        // The position is 104 / 400 = 0.26. It must be measured on the area, since the fill itself
        // has already shrunk to a quarter; even a move of 4 pixels counts.
        host.PointerMove(UiRig.OnScreen(-96, 0));
        host.Step();
        Assert.Equal(2.6f, slider.value, 3);
        // Beyond the right end and off the bar, the drag still holds the slider and the value is
        // clamped to 10.
        host.PointerMove(UiRig.OnScreen(500, 40));
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(10f, slider.value);
        // One notification per changed value; the release adds none.
        Assert.Equal(new[] { 2.5f, 2.6f, 10f }, seen.Select(v => MathF.Round(v, 3)));

        var fill = slider.fillRect!;
        Assert.Equal(Vector2.Zero, fill.anchorMin);
        Assert.Equal(Vector2.One, fill.anchorMax);
    }

    [Fact]
    public void TheFillStretchesToTheValueAndWholeNumbersRound()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var slider = NewSlider(canvas, s => { s.minValue = 0; s.maxValue = 4; s.wholeNumbers = true; });
        host.Step();
        // Rounds to 3, which is 3 / 4 = 0.75 of the range. The anchor follows at once, while the
        // drawn rectangle is read after a step: 0.75 × 400 = 300 wide, from x = 640 - 200 = 440.
        slider.value = 2.6f;
        Assert.Equal(3f, slider.value);
        Assert.Equal(new Vector2(0.75f, 1f), slider.fillRect!.anchorMax);
        host.Step();
        UiRig.AssertRect(new Rect(440, 350, 300, 20), UiRig.DrawnItemOf(slider.fillRect.GetComponent<Image>()!).rect);
    }

    [Fact]
    public void ValueSetBeforeTheRangeInABuilderIsKept()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        Slider slider = null!;
        host.Build(() =>
        {
            var canvas = UiRig.NewCanvas();
            slider = NewSlider(canvas, s =>
            {
                // 7 is above the default maximum of 1, so clamping it for good here would lose it
                // before the next line widens the range.
                s.value = 7;
                s.maxValue = 10;
            });
        });
        Assert.Equal(7f, slider.value);
        // Once built, lowering the maximum pulls the current value down with it.
        slider.maxValue = 5;
        Assert.Equal(5f, slider.value);
    }

    [Fact]
    public void SettingTheSameValueOrWithoutNotifyDoesNotCallListeners()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var slider = NewSlider(canvas);
        int calls = 0;
        slider.onValueChanged.AddListener(_ => calls++);
        slider.value = 0.5f;
        slider.value = 0.5f;
        // Changes the value silently, so the count stays at the single call from the first
        // assignment of 0.5.
        slider.SetValueWithoutNotify(0.2f);
        Assert.Equal(1, calls);
        Assert.Equal(0.2f, slider.value);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var slider = NewSlider(canvas);
        slider.interactable = false;
        // On an interactable slider this press would give 300 / 400 = 0.75.
        host.PointerDown(UiRig.OnScreen(100, 0));
        host.Step();
        host.PointerMove(UiRig.OnScreen(150, 0));
        host.Step();
        Assert.Equal(0f, slider.value);
    }

    [Fact]
    public void NavigationAlongTheAxisStepsTheValueAndAcrossItLeaves()
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var slider = NewSlider(canvas, s => { s.maxValue = 10; s.wholeNumbers = true; });
        var below = UiRig.NewButton("below", canvas, new Vector2(0, -100), new Vector2(100, 40));
        host.Step();
        slider.Select();
        // With whole numbers a key press moves by 1, so right, right, left ends at 1. Down is
        // across the axis and goes to ordinary navigation instead.
        host.PressKey(KeyCode.RightArrow);
        host.PressKey(KeyCode.RightArrow);
        host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(1f, slider.value);
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal(below.gameObject, es.currentSelectedGameObject);
    }

    [Fact]
    public void AVerticalSliderReadsThePointerUpItsHeight()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var slider = NewSlider(canvas, s => s.direction = SliderDirection.TopToBottom);
        slider.rectTransform.sizeDelta = new Vector2(20, 400);
        host.Step();
        // The value grows downwards from the top edge at 200, so 100 is a quarter of the 400
        // height. The fill hangs from the top, hence its lower anchor at 1 - 0.25 = 0.75.
        host.PointerDown(UiRig.OnScreen(0, 100));
        host.Step();
        Assert.Equal(0.25f, slider.value, 3);
        Assert.Equal(new Vector2(0f, 0.75f), slider.fillRect!.anchorMin);
    }
}
