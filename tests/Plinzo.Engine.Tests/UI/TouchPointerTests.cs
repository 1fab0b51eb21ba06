/*
 * Checks that touches act as separate pointers on the interface once touchesArePointers is set on
 * the event system. The tests feed touches by finger id, step the host, and compare the order of
 * events that probes write to a shared journal. FingerProbe adds the pointer id, which the journal
 * entries lack. The last test covers a focus request from code that is held back until the next
 * frame.
 */
using Plinzo.Engine.Testing;
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

public class TouchPointerTests
{
    /// <summary>
    /// The journal is static, so entries left by another test would break the exact comparisons
    /// below.
    /// </summary>
    public TouchPointerTests() => EventProbe.Journal.Clear();

    /// <summary>Records which finger each press and release came from.</summary>
    private sealed class FingerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// The tests expect the event's pointer id to equal the finger id that was fed in.
        /// </summary>
        public readonly List<int> downs = new(), ups = new();
        public void OnPointerDown(PointerEventData eventData) => downs.Add(eventData.pointerId);
        public void OnPointerUp(PointerEventData eventData) => ups.Add(eventData.pointerId);
    }

    /// <summary>
    /// Attaches a recorder whose entries have the form "label.Event", as the expected lists spell
    /// them.
    /// </summary>
    private static EventProbe Probe(Component on, string label)
    {
        var p = on.gameObject.AddComponent<EventProbe>();
        p.label = label;
        return p;
    }

    [Fact]
    public void TwoFingersPressDragAndReleaseTheirOwnTargetsApart()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem().touchesArePointers = true;
        var canvas = UiRig.NewCanvas();
        var stick = UiRig.NewImage("stick", canvas, new Vector2(-400, 0), new Vector2(200, 200));
        var button = UiRig.NewImage("button", canvas, new Vector2(400, 0), new Vector2(100, 100));
        Probe(stick, "stick");
        Probe(button, "button");
        // Sits on the button only, so it must see finger 7 and not finger 3, although both are
        // down together.
        var fingers = button.gameObject.AddComponent<FingerProbe>();
        host.Step();

        host.TouchDown(UiRig.OnScreen(-400, 0), fingerId: 3);
        host.Step();
        host.TouchDown(UiRig.OnScreen(400, 0), fingerId: 7);
        host.Step();
        // Finger 7 is still down on the button while finger 3 starts its drag, so the two presses
        // overlap.
        host.TouchMove(UiRig.OnScreen(-340, 20), fingerId: 3);
        host.Step();
        host.TouchUp(fingerId: 7);
        host.Step();
        host.TouchMove(UiRig.OnScreen(-300, 20), fingerId: 3);
        host.Step();
        host.TouchUp(fingerId: 3);
        host.Step();

        // Leaves out hover and selection entries, so that only the order of press, drag and
        // release is compared.
        var presses = EventProbe.Journal.Where(e => !e.EndsWith("Enter") && !e.EndsWith("Exit") && !e.EndsWith("Select")).ToArray();
        // The button's release falls between two drags of the stick without ending them. The stick
        // still gets a click after being dragged, and its EndDrag comes last.
        Assert.Equal(new[]
        {
            "stick.Down", "button.Down", "stick.BeginDrag", "stick.Drag", "button.Up", "button.Click", "stick.Drag",
            "stick.Up", "stick.Click", "stick.EndDrag",
        }, presses);
        Assert.Equal(new[] { 7 }, fingers.downs);
        Assert.Equal(new[] { 7 }, fingers.ups);
    }

    [Fact]
    public void AShortTapBetweenTwoFramesStillPressesAndClicks()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem().touchesArePointers = true;
        Probe(UiRig.NewImage("button", UiRig.NewCanvas(), Vector2.Zero, new Vector2(100, 100)), "button");
        host.Step();

        // Down and up both arrive before a frame has seen the finger, yet the full sequence must
        // come out in order. It ends with Exit because a lifted finger no longer hovers.
        host.Tap(UiRig.OnScreen(0, 0), fingerId: 2);

        Assert.Equal(new[] { "button.Enter", "button.Down", "button.Up", "button.Click", "button.Exit" }, EventProbe.Journal);
    }

    /// <summary>
    /// Both kinds of input are fed in both cases; the flag alone decides which one clicks, giving
    /// (1, 0) for the mouse or (0, 1) for touch.
    /// </summary>
    [Theory]
    [InlineData(false, "mouse")]
    [InlineData(true, "touch")]
    public void EitherTheMouseOrTheFingersPressTheInterfaceNeverBoth(bool touchesArePointers, string presser)
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem().touchesArePointers = touchesArePointers;
        Probe(UiRig.NewImage("button", UiRig.NewCanvas(), Vector2.Zero, new Vector2(100, 100)), "button");
        host.Step();

        host.Click(UiRig.OnScreen(0, 0));
        int byMouse = EventProbe.Journal.Count(e => e == "button.Click");
        host.Tap(UiRig.OnScreen(0, 0), fingerId: 1);
        // The journal still holds the mouse's click, so that count is subtracted.
        int byTouch = EventProbe.Journal.Count(e => e == "button.Click") - byMouse;

        Assert.Equal(presser == "mouse" ? (1, 0) : (0, 1), (byMouse, byTouch));
    }

    [Fact]
    public void EachFingerReportsWhetherItIsOverTheInterface()
    {
        using var host = TestHost.Start();
        var events = UiRig.NewEventSystem();
        events.touchesArePointers = true;
        UiRig.NewImage("button", UiRig.NewCanvas(), Vector2.Zero, new Vector2(100, 100));
        host.Step();
        host.TouchDown(UiRig.OnScreen(0, 0), fingerId: 0);
        host.TouchDown(UiRig.OnScreen(500, 300), fingerId: 1);
        // The button reaches 50 out from the centre, so finger 0 is on it and finger 1 at (500,
        // 300) is not. The answer is kept per finger id.
        host.Step();
        Assert.True(events.IsPointerOverGameObject(0));
        Assert.False(events.IsPointerOverGameObject(1));
    }

    [Fact]
    public void AFocusAskedForFromCodeArrivesAtTheNextFramesInterfacePass()
    {
        using var host = TestHost.Start();
        var events = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var a = UiRig.NewButton("a", canvas, new Vector2(0, 100), new Vector2(100, 50));
        var b = UiRig.NewButton("b", canvas, Vector2.Zero, new Vector2(100, 50));
        var gone = UiRig.NewButton("gone", canvas, new Vector2(0, -100), new Vector2(100, 50));
        Probe(b, "b");
        host.Step();
        events.SetSelectedGameObject(a.gameObject);

        // Only queues the request: until the step, a stays selected and b hears nothing. The probe
        // is on b alone, so selecting a leaves no entry.
        events.SetSelectedGameObjectNextFrame(b.gameObject);
        Assert.Same(a.gameObject, events.currentSelectedGameObject);
        Assert.Empty(EventProbe.Journal);
        host.Step();
        Assert.Same(b.gameObject, events.currentSelectedGameObject);
        Assert.Equal(new[] { "b.Select" }, EventProbe.Journal);

        events.SetSelectedGameObjectNextFrame(gone.gameObject);
        // The target goes inactive before the queued request is carried out. The request is then
        // dropped, and b keeps the focus rather than losing it to nothing.
        gone.gameObject.SetActive(false);
        host.Step();
        Assert.Same(b.gameObject, events.currentSelectedGameObject);
    }
}
