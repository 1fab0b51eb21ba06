/*
 * Exercises buttons as selectable controls: the tint for their state, selection through the event
 * system, submit keys and directional navigation. The tests build a scene through UiRig, feed
 * input through the host, and then read the selected object, the drawn colour or a list of
 * recorded events. Selection belongs to the event system, so the tests create one before they
 * select or press anything. Grid supplies a fixed layout whose positions decide the expected
 * navigation targets. The event journal is static and therefore shared between tests, which is why
 * the constructor empties it.
 */
using Plinzo.Engine.Testing;
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

public class SelectableTests
{
    private static readonly Color Normal = new(1f, 1f, 1f, 1f);
    private static readonly Color Highlighted = new(0.9f, 0.9f, 0.5f, 1f);
    private static readonly Color Pressed = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color Selected = new(0.7f, 0.8f, 1f, 1f);
    private static readonly Color Disabled = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one and keeps
    /// entries of an earlier test out of the journal.
    /// </summary>
    public SelectableTests() => EventProbe.Journal.Clear();

    /// <summary>
    /// With the default fade of 0 a tint is complete after a single step; pass a longer fade only
    /// to watch the blend itself.
    /// </summary>
    private static Button TintedButton(Canvas canvas, float fade = 0f)
    {
        var button = UiRig.NewButton("b", canvas, Vector2.Zero, new Vector2(100, 50));
        // A colour other than white tells multiplying from replacing: the highlighted product is
        // (0.9, 0.45, 0.1, 1), not the plain tint.
        button.image!.color = new Color(1f, 0.5f, 0.2f, 1f);
        button.colors = new ColorBlock
        {
            normalColor = Normal, highlightedColor = Highlighted, pressedColor = Pressed,
            selectedColor = Selected, disabledColor = Disabled, colorMultiplier = 1f, fadeDuration = fade,
        };
        return button;
    }

    /// <summary>
    /// Alpha has to be compared too, because Pressed and Disabled differ only there. The tolerance
    /// absorbs float rounding in the multiplied colours.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
        => Assert.True(MathF.Abs(expected.r - actual.r) < 1e-4f && MathF.Abs(expected.g - actual.g) < 1e-4f
            && MathF.Abs(expected.b - actual.b) < 1e-4f && MathF.Abs(expected.a - actual.a) < 1e-4f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void TheStateTintMultipliesTheTargetGraphicsDrawnColour()
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var button = TintedButton(canvas);
        var own = button.image!.color;
        host.Step();
        AssertColor(own * Normal, UiRig.DrawnItemOf(button.image).color);

        host.PointerMove(UiRig.OnScreen(0, 0));
        host.Step();
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
        AssertColor(own * Highlighted, UiRig.DrawnItemOf(button.image).color);

        host.PointerDown(UiRig.OnScreen(0, 0));
        host.Step();
        AssertColor(own * Pressed, UiRig.DrawnItemOf(button.image).color);

        host.PointerUp();
        // The button reaches only 25 above and below the centre, so 300 up is clear of it. The
        // hover ends, but the press has selected the button, so the selected tint shows.
        host.PointerMove(UiRig.OnScreen(0, 300));
        host.Step();
        Assert.Equal(button.gameObject, es.currentSelectedGameObject);
        AssertColor(own * Selected, UiRig.DrawnItemOf(button.image).color);

        button.interactable = false;
        host.Step();
        AssertColor(own * Disabled, UiRig.DrawnItemOf(button.image).color);
        // The tint goes into the drawn item only. If it were written back to the image's own
        // colour, successive states would multiply up.
        Assert.Equal(own, button.image.color);
    }

    [Fact]
    public void TintsBlendOverTheFadeDurationInRealTime()
    {
        using var host = TestHost.Start();
        UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var button = TintedButton(canvas, fade: 0.2f);
        host.Step();
        // Stopping scaled time proves that the fade runs on real time; on scaled time the colour
        // would stay at Normal.
        Time.timeScale = 0f;
        button.interactable = false;
        host.StepSeconds(0.1f);
        // 0.1 s of a 0.2 s fade is half way, so all four channels go from 1 to 0.75.
        var halfway = Color.Lerp(Normal, Disabled, 0.5f);
        AssertColor(button.image!.color * halfway, UiRig.DrawnItemOf(button.image).color);
        // 0.25 s in total is past the end of the fade, so the blend must have stopped exactly at
        // Disabled.
        host.StepSeconds(0.15f);
        AssertColor(button.image.color * Disabled, UiRig.DrawnItemOf(button.image).color);
    }

    [Fact]
    public void SubmitClicksTheSelectedButtonOnly()
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var a = UiRig.NewButton("a", canvas, new Vector2(-100, 0), new Vector2(80, 40));
        var b = UiRig.NewButton("b", canvas, new Vector2(100, 0), new Vector2(80, 40));
        var clicks = new List<string>();
        a.onClick.AddListener(() => clicks.Add("a"));
        b.onClick.AddListener(() => clicks.Add("b"));
        // Nothing is selected yet, so a submit key has no target. PressKey runs the frames it
        // needs itself, which is why no step follows it.
        host.PressKey(KeyCode.Return);
        Assert.Empty(clicks);

        b.Select();
        Assert.Equal(b.gameObject, es.currentSelectedGameObject);
        foreach (var key in new[] { KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space, KeyCode.JoystickButton0 })
            host.PressKey(key);
        Assert.Equal(new[] { "b", "b", "b", "b" }, clicks);
    }

    [Fact]
    public void SelectionChangesSendDeselectThenSelectAndPressingElsewhereDropsIt()
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var a = UiRig.NewButton("a", canvas, new Vector2(-100, 0), new Vector2(80, 40));
        var b = UiRig.NewButton("b", canvas, new Vector2(100, 0), new Vector2(80, 40));
        a.gameObject.AddComponent<EventProbe>().label = "a";
        b.gameObject.AddComponent<EventProbe>().label = "b";
        // Expected sequence: a is selected from code, the click on b deselects a before selecting
        // b, and the click on empty screen deselects b and leaves nothing selected.
        a.Select();
        host.Click(UiRig.OnScreen(100, 0));
        host.Click(UiRig.OnScreen(0, 300));
        Assert.Null(es.currentSelectedGameObject);
        // The ending "elect" matches both Select and Deselect and filters out the pointer entries
        // that the clicks also record.
        Assert.Equal(new[] { "a.Select", "a.Deselect", "b.Select", "b.Deselect" },
            EventProbe.Journal.Where(e => e.EndsWith("elect")));
    }

    [Fact]
    public void SelectingFromInsideASelectHandlerIsRefusedAndLogged()
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var a = UiRig.NewButton("a", canvas, Vector2.Zero, new Vector2(80, 40));
        var b = UiRig.NewButton("b", canvas, new Vector2(0, 100), new Vector2(80, 40));
        // The handler on a asks for b while a's own selection is still being carried out. That
        // nested request is rejected with a logged error instead of an exception, and a stays
        // selected.
        a.gameObject.AddComponent<SelectsOnSelect>().other = b.gameObject;
        a.Select();
        Assert.Equal(a.gameObject, es.currentSelectedGameObject);
        Assert.Contains(host.Errors, e => e.Message.Contains("already selecting"));
    }

    private sealed class SelectsOnSelect : Behaviour, ISelectHandler
    {
        public GameObject? other;

        /// <summary>
        /// Runs inside the event system's selection change, so this call is re-entrant by design.
        /// </summary>
        public void OnSelect(BaseEventData eventData) => EventSystem.current!.SetSelectedGameObject(other);
    }

    /// <summary>A 3×2 grid of 100×40 buttons, 200 apart across and 100 apart down, plus one lying far down to the right.</summary>
    private static Button[] Grid(Canvas canvas)
    {
        // The index is row * 3 + column, so grid[4] is r1c1 at (0, -50). Index 6 is the outlying
        // button at (400, -300).
        var buttons = new Button[7];
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
                buttons[row * 3 + col] = UiRig.NewButton($"r{row}c{col}", canvas, new Vector2(-200 + col * 200, 50 - row * 100), new Vector2(100, 40));
        buttons[6] = UiRig.NewButton("far", canvas, new Vector2(400, -300), new Vector2(100, 40));
        return buttons;
    }

    /// <summary>
    /// The last two cases have no target and must leave the selection alone. For r0c2 the button
    /// "far" is 200 to the right but 350 down, and the right arrow does not reach it. From r1c2 it
    /// is 200 across and 250 down, and the down arrow does.
    /// </summary>
    [Theory]
    [InlineData("r0c0", KeyCode.RightArrow, "r0c1")]
    [InlineData("r0c0", KeyCode.DownArrow, "r1c0")]
    [InlineData("r0c1", KeyCode.LeftArrow, "r0c0")]
    [InlineData("r1c1", KeyCode.UpArrow, "r0c1")]
    [InlineData("r1c2", KeyCode.DownArrow, "far")]
    [InlineData("r0c2", KeyCode.RightArrow, "r0c2")]
    [InlineData("r0c0", KeyCode.UpArrow, "r0c0")]
    public void ArrowKeysMoveToTheNearestSelectableInThatDirection(string from, KeyCode key, string expected)
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var grid = Grid(canvas);
        host.Step();
        grid.First(b => b.name == from).Select();
        host.PressKey(key);
        Assert.Equal(expected, es.currentSelectedGameObject!.name);
    }

    [Fact]
    public void NavigationSkipsInertSelectablesAndHonoursExplicitAndNoneModes()
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var grid = Grid(canvas);
        // From r0c0 the nearer buttons to the right are r0c1, which is not interactable, and r1c1,
        // whose mode is None. Both are passed over, so the right arrow lands on r0c2.
        grid[1].interactable = false;
        grid[4].navigation = new Navigation { mode = NavigationMode.None };
        grid[3].navigation = new Navigation { mode = NavigationMode.Explicit, selectOnUp = grid[2] };
        host.Step();
        grid[0].Select();
        host.PressKey(KeyCode.RightArrow);
        Assert.Equal("r0c2", es.currentSelectedGameObject!.name);
        // Explicit mode uses only the assigned links: right has none, so the selection stays on
        // r1c0, while up jumps to r0c2, which is not the button above it.
        grid[3].Select();
        host.PressKey(KeyCode.RightArrow);
        Assert.Equal("r1c0", es.currentSelectedGameObject!.name);
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal("r0c2", es.currentSelectedGameObject!.name);
    }

    [Fact]
    public void NavigationDoesNotReachButtonsOnAHiddenCanvas()
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var menu = UiRig.NewCanvas("menu");
        var overlay = UiRig.NewCanvas("overlay", sortingOrder: 1);
        var play = UiRig.NewButton("play", menu, Vector2.Zero, new Vector2(100, 40));
        // Only 60 below "play", against 200 for "quit", so this button would be the nearer target
        // if its canvas were not disabled.
        UiRig.NewButton("hiddenBelow", overlay, new Vector2(0, -60), new Vector2(100, 40));
        var quit = UiRig.NewButton("quit", menu, new Vector2(0, -200), new Vector2(100, 40));
        overlay.enabled = false;
        host.Step();
        play.Select();
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal(quit.gameObject, es.currentSelectedGameObject);
    }

    [Fact]
    public void AHeldAxisRepeatsAfterTheDelayAtTheActionRate()
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var column = new Button[8];
        for (int i = 0; i < column.Length; i++) column[i] = UiRig.NewButton($"b{i}", canvas, new Vector2(0, 300 - i * 60), new Vector2(100, 40));
        host.Step();
        column[0].Select();
        // A full downward deflection moves once on the first step; the next move has to wait for
        // the repeat delay.
        host.Feed.SetAxis("Vertical", -1f);
        host.Step();
        Assert.Equal("b1", es.currentSelectedGameObject!.name);
        host.StepSeconds(0.45f);
        Assert.Equal("b1", es.currentSelectedGameObject!.name);
        // 0.5 s after the first step, then every 0.1 s.
        host.StepSeconds(0.3f);
        // 0.45 + 0.3 = 0.75 s have passed, giving repeats at 0.5, 0.6 and 0.7 s: three moves, from
        // b1 to b4.
        Assert.Equal("b4", es.currentSelectedGameObject!.name);
        // A deflection of 0.3 is too weak to navigate. Three buttons remain below b4, so an
        // unwanted repeat would show.
        host.Feed.SetAxis("Vertical", -0.3f);
        host.StepSeconds(0.5f);
        Assert.Equal("b4", es.currentSelectedGameObject!.name);
    }

    [Fact]
    public void TheFirstStepWithNothingSelectedPicksTheFirstSelectedObject()
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var grid = Grid(canvas);
        es.firstSelectedGameObject = grid[4].gameObject;
        host.Step();
        Assert.Equal(grid[4].gameObject, es.currentSelectedGameObject);
        es.SetSelectedGameObject(null);
        // With nothing selected, the first press is used up by picking the first object again.
        // Only the second press moves, from r1c1 to "far".
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal(grid[4].gameObject, es.currentSelectedGameObject);
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal("far", es.currentSelectedGameObject!.name);
    }

    [Fact]
    public void ASelectedObjectThatGoesInactiveIsDropped()
    {
        using var host = TestHost.Start();
        var es = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var button = UiRig.NewButton("b", canvas, Vector2.Zero, new Vector2(80, 40));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.Select();
        button.gameObject.SetActive(false);
        host.Step();
        Assert.Null(es.currentSelectedGameObject);
        // Reactivating the object does not bring its selection back, so Return finds no target and
        // the click count stays 0.
        button.gameObject.SetActive(true);
        host.PressKey(KeyCode.Return);
        Assert.Equal(0, clicks);
    }
}
