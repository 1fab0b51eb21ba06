/*
 * Checks how pointer input becomes interface events: which graphic is hit, which object handles
 * the event, and when a press turns into a click or a drag. Tests need an event system besides the
 * canvas; they feed pointer input through the host, with Step or Click running the frames, and
 * then read button listeners or the shared EventProbe journal. Points given to OnScreen are
 * offsets from the screen centre, matching the positions given to the graphics. The event goes
 * from the topmost hit graphic up its parents to the nearest object with an enabled handler.
 */
using Plinzo.Engine.Testing;
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this empties the static journal
    /// in time; otherwise entries of earlier tests would turn up in the exact sequences compared
    /// below.
    /// </summary>
    public PointerEventTests() => EventProbe.Journal.Clear();

    /// <summary>
    /// Adds the probe to the component's own game object. Two calls for one object give it two
    /// probes, which the test of the nearest handling object relies on.
    /// </summary>
    private static EventProbe Probe(Component on, string label)
    {
        var p = on.gameObject.AddComponent<EventProbe>();
        p.label = label;
        return p;
    }

    [Fact]
    public void TheTopmostTargetTakesThePointerLaterSiblingsAndHigherCanvasesOnTop()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var high = UiRig.NewCanvas("high", sortingOrder: 5);
        var low = UiRig.NewCanvas("low", sortingOrder: 0);
        Probe(UiRig.NewImage("highBox", high, new Vector2(100, 0), new Vector2(100, 100)), "highBox");
        Probe(UiRig.NewImage("first", low, Vector2.Zero, new Vector2(300, 300)), "first");
        Probe(UiRig.NewImage("second", low, Vector2.Zero, new Vector2(100, 100)), "second");

        // Around the centre, first spans x −150 to 150, second −50 to 50 and highBox 50 to 150. So
        // 0 meets second over first, 100 meets highBox over first, and −120 meets first alone.
        host.Click(UiRig.OnScreen(0, 0));
        host.Click(UiRig.OnScreen(100, 0));
        host.Click(UiRig.OnScreen(-120, 0));
        Assert.Equal(new[] { "second", "highBox", "first" }, Clicks());
    }

    [Fact]
    public void ThePointerPassesThroughNonTargetsAndGroupsThatDoNotBlockButNotThroughTransparentOnes()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        // back lies under all three clicked spots, so a click that passes through an image shows
        // up as "back".
        Probe(UiRig.NewImage("back", canvas, Vector2.Zero, new Vector2(600, 200)), "back");
        var decal = UiRig.NewImage("decal", canvas, new Vector2(-200, 0), new Vector2(100, 100));
        decal.raycastTarget = false;
        Probe(decal, "decal");
        var passPanel = UiRig.NewImage("passPanel", canvas, Vector2.Zero, new Vector2(100, 100));
        var passGroup = passPanel.gameObject.AddComponent<CanvasGroup>();
        // The setting reaches down to passChild, which is hit at the same spot and would otherwise
        // take the click.
        passGroup.blocksRaycasts = false;
        Probe(UiRig.NewImage("passChild", passPanel, Vector2.Zero, new Vector2(50, 50)), "passChild");
        var clearPanel = UiRig.NewImage("clearPanel", canvas, new Vector2(200, 0), new Vector2(100, 100));
        // A group alpha of 0 keeps an image out of the draw list, yet it still takes the pointer.
        clearPanel.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        Probe(clearPanel, "clearPanel");

        host.Click(UiRig.OnScreen(-200, 0));
        host.Click(UiRig.OnScreen(0, 0));
        host.Click(UiRig.OnScreen(200, 0));
        Assert.Equal(new[] { "back", "back", "clearPanel" }, Clicks());
    }

    [Fact]
    public void IgnoringParentGroupsLetsABranchBlockAgain()
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var panel = UiRig.NewRect("panel", canvas, Vector2.Zero, new Vector2(400, 400));
        panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var inner = UiRig.NewImage("inner", panel, Vector2.Zero, new Vector2(100, 100));
        var group = inner.gameObject.AddComponent<CanvasGroup>();
        group.ignoreParentGroups = true;
        host.PointerMove(UiRig.OnScreen(0, 0));
        host.Step();
        Assert.True(es.IsPointerOverGameObject());
        // The pointer stays put and the inner group's own settings are unchanged, so this flag
        // alone lets the panel's false reach inner.
        group.ignoreParentGroups = false;
        host.Step();
        Assert.False(es.IsPointerOverGameObject());
    }

    [Fact]
    public void AClickNeedsTheDownAndTheUpOnTheSameButton()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var a = UiRig.NewButton("a", canvas, new Vector2(-100, 0), new Vector2(80, 40));
        var b = UiRig.NewButton("b", canvas, new Vector2(100, 0), new Vector2(80, 40));
        var clicks = new List<string>();
        a.onClick.AddListener(() => clicks.Add("a"));
        b.onClick.AddListener(() => clicks.Add("b"));

        // Pressed on a and released on b, neither button clicks. Each input gets its own Step, so
        // that press, move and release are handled in separate frames.
        host.PointerDown(UiRig.OnScreen(-100, 0));
        host.Step();
        host.PointerMove(UiRig.OnScreen(100, 0));
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Empty(clicks);

        host.PointerDown(UiRig.OnScreen(-100, 0));
        host.Step();
        // Leaving the button while pressed and coming back still counts as a click, even when the
        // release is 10 left of and 5 above the press.
        host.PointerMove(UiRig.OnScreen(0, 200));
        host.Step();
        host.PointerMove(UiRig.OnScreen(-110, 5));
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(new[] { "a" }, clicks);

        host.Click(UiRig.OnScreen(100, 10));
        Assert.Equal(new[] { "a", "b" }, clicks);
    }

    [Fact]
    public void ALabelOverAButtonPassesTheClickUpToTheButton()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var button = UiRig.NewButton("play", canvas, Vector2.Zero, new Vector2(200, 60));
        var label = new GameObject("label").AddComponent<Text>();
        label.rectTransform.SetParent(button.transform, false);
        // The label covers the whole button and, being its child, lies on top, so it is what gets
        // hit. It has no click handler, so the event climbs to the button.
        label.rectTransform.Stretch();
        label.text = "Play";
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Click(UiRig.OnScreen(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EveryHandlerOnTheNearestHandlingObjectGetsTheEventAndItGoesNoHigher()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var panel = UiRig.NewImage("panel", canvas, Vector2.Zero, new Vector2(400, 400));
        Probe(panel, "panel");
        var card = UiRig.NewRect("card", panel, Vector2.Zero, new Vector2(200, 200));
        Probe(card, "cardA");
        Probe(card, "cardB");
        var icon = UiRig.NewImage("icon", card, Vector2.Zero, new Vector2(50, 50));
        var disabled = Probe(icon, "icon");
        // The icon is hit first, but with its probe disabled the search climbs to card, where both
        // probes run in the order they were added. panel has a probe too and gets nothing. card
        // has no graphic, so an object can handle events without being hit itself.
        disabled.enabled = false;
        host.Click(UiRig.OnScreen(0, 0));
        Assert.Equal(new[] { "cardA", "cardB" }, Clicks());
    }

    public enum Blocker { ComponentDisabled, NotInteractable, GroupNotInteractable, ObjectInactive }

    [Theory]
    [InlineData(Blocker.ComponentDisabled)]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.GroupNotInteractable)]
    [InlineData(Blocker.ObjectInactive)]
    public void InertButtonsDoNotClick(Blocker blocker)
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var panel = UiRig.NewRect("panel", canvas, Vector2.Zero, new Vector2(400, 400));
        var button = UiRig.NewButton("b", panel, Vector2.Zero, new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        switch (blocker)
        {
            case Blocker.ComponentDisabled: button.enabled = false; break;
            case Blocker.NotInteractable: button.interactable = false; break;
            // The group sits on the parent, so the button has to respect a setting from higher up.
            case Blocker.GroupNotInteractable: panel.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case Blocker.ObjectInactive: button.gameObject.SetActive(false); break;
        }
        host.Click(UiRig.OnScreen(0, 0));
        Assert.Equal(0, clicks);
        // The keyboard is a second way to fire a button, so Return must do nothing after the click
        // either.
        host.PressKey(KeyCode.Return);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOtherListenersStillRun()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var button = UiRig.NewButton("b", canvas, Vector2.Zero, new Vector2(100, 50));
        // The probe shares the button's object, so one click calls both handlers, and the probe's
        // exception must not keep onClick from being raised.
        Probe(button, "probe").throwOnClick = true;
        var calls = new List<string>();
        // The throwing listener is added first, so "second" is recorded only if the calls go on
        // after the failure.
        button.onClick.AddListener(() => throw new InvalidOperationException("listener failure"));
        button.onClick.AddListener(() => calls.Add("second"));
        host.Click(UiRig.OnScreen(0, 0));
        Assert.Equal(new[] { "second" }, calls);
        Assert.Contains(host.Errors, e => e.Message.Contains("probe failure"));
        Assert.Contains(host.Errors, e => e.Message.Contains("listener failure"));
    }

    [Fact]
    public void RemovedListenersAreNotCalledEvenWhenRemovedDuringTheClick()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var button = UiRig.NewButton("b", canvas, Vector2.Zero, new Vector2(100, 50));
        var calls = new List<string>();
        // Declared before the lambda is assigned, because the lambda names this variable to remove
        // itself.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            button.onClick.RemoveListener(once!);
        };
        button.onClick.AddListener(once);
        button.onClick.AddListener(() => calls.Add("always"));
        // In the first click once removes itself, and the listener after it must still get its
        // turn although the list changed during the call. The second click reaches "always" alone,
        // and the third, after RemoveAllListeners, reaches nobody.
        host.Click(UiRig.OnScreen(0, 0));
        host.Click(UiRig.OnScreen(0, 0));
        button.onClick.RemoveAllListeners();
        host.Click(UiRig.OnScreen(0, 0));
        Assert.Equal(new[] { "once", "always", "always" }, calls);
    }

    [Fact]
    public void EnterAndExitFollowThePointerThroughTheHierarchyDeepestFirst()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var panel = UiRig.NewImage("panel", canvas, Vector2.Zero, new Vector2(400, 200));
        Probe(panel, "panel");
        Probe(UiRig.NewImage("left", panel, new Vector2(-100, 0), new Vector2(100, 100)), "left");
        Probe(UiRig.NewImage("right", panel, new Vector2(100, 0), new Vector2(100, 100)), "right");

        host.PointerMove(UiRig.OnScreen(-100, 0));
        host.Step();
        // Going from left to right stays inside panel, so panel gets no event. At (0, 0)
        // right.Exit stands alone for the same reason, and (0, 300) is above the panel's top edge
        // at 100, which brings panel.Exit.
        host.PointerMove(UiRig.OnScreen(100, 0));
        host.Step();
        host.PointerMove(UiRig.OnScreen(0, 0));
        host.Step();
        host.PointerMove(UiRig.OnScreen(0, 300));
        host.Step();
        Assert.Equal(new[] { "left.Enter", "panel.Enter", "left.Exit", "right.Enter", "right.Exit", "panel.Exit" }, EventProbe.Journal);
    }

    [Fact]
    public void DraggingBeginsPastTheThresholdAndEndsOnRelease()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        Probe(UiRig.NewImage("handle", canvas, Vector2.Zero, new Vector2(100, 100)), "handle");
        host.PointerDown(UiRig.OnScreen(0, 0));
        host.Step();
        // Six pixels from the press is still within the threshold, so no drag may have begun yet.
        host.PointerMove(UiRig.OnScreen(6, 0));
        host.Step();
        Assert.DoesNotContain("handle.BeginDrag", EventProbe.Journal);
        host.PointerMove(UiRig.OnScreen(12, 0));
        host.Step();
        // This is far outside the handle's 50 to each side, yet the drag stays with the object
        // that was pressed.
        host.PointerMove(UiRig.OnScreen(300, 0));
        host.Step();
        host.PointerUp();
        host.Step();
        // The filter drops Exit and Select lines. Click lines are kept, so a click after the drag
        // would fail the test.
        Assert.Equal(new[] { "handle.Enter", "handle.Down", "handle.BeginDrag", "handle.Drag", "handle.Drag", "handle.Up", "handle.EndDrag" },
            EventProbe.Journal.Where(e => !e.EndsWith("Exit") && !e.EndsWith("Select")));
    }

    [Fact]
    public void ADragTakenByAnAncestorCancelsTheClickOfTheButtonUnderIt()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var area = UiRig.NewImage("area", canvas, Vector2.Zero, new Vector2(600, 400));
        Probe(area, "area");
        var button = UiRig.NewButton("b", area, Vector2.Zero, new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.PointerDown(UiRig.OnScreen(0, 0));
        host.Step();
        host.PointerMove(UiRig.OnScreen(0, 30));
        host.Step();
        // The pointer is back on the button before the release, which would count as a click if no
        // drag had begun. The 30 pixel move started one on area, and that cancels it.
        host.PointerMove(UiRig.OnScreen(0, 0));
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(0, clicks);
        Assert.Contains("area.EndDrag", EventProbe.Journal);
    }

    [Fact]
    public void TouchesAreNotInterfacePointers()
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var button = UiRig.NewButton("b", canvas, Vector2.Zero, new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The touch lands on the button's centre, where a mouse click would fire it.
        host.Tap(UiRig.OnScreen(0, 0));
        Assert.Equal(0, clicks);
        Assert.False(es.IsPointerOverGameObject());
    }

    /// <summary>
    /// Gives the labels of the clicked probes in order, so "second.Click" becomes "second". Other
    /// events are skipped, which spares the click tests from listing Enter, Down and Up.
    /// </summary>
    private static List<string> Clicks()
        => EventProbe.Journal.Where(e => e.EndsWith(".Click")).Select(e => e[..^".Click".Length]).ToList();
}
