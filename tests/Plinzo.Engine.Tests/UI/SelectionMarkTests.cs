/*
 * Checks that a SelectionMark shows its mark object only while its own button is selected. Two
 * buttons get separate marks, and focus moves first from code and then by the down arrow.
 */
using Plinzo.Engine.Testing;
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

public class SelectionMarkTests
{
    [Fact]
    public void TheMarkFollowsTheFocusFromButtonToButton()
    {
        using var host = TestHost.Start();
        var events = UiRig.NewEventSystem();
        var canvas = UiRig.NewCanvas();
        var upper = UiRig.NewButton("upper", canvas, new Vector2(0, 60), new Vector2(200, 50));
        var lower = UiRig.NewButton("lower", canvas, new Vector2(0, -60), new Vector2(200, 50));
        var upperMark = new GameObject("upper mark");
        var lowerMark = new GameObject("lower mark");
        upper.gameObject.AddComponent<SelectionMark>().mark = upperMark;
        lower.gameObject.AddComponent<SelectionMark>().mark = lowerMark;
        host.Step();
        // A new GameObject starts active, so the component itself must have hidden the mark of the
        // unselected button.
        Assert.False(upperMark.activeSelf);

        events.SetSelectedGameObject(upper.gameObject);
        host.Step();
        Assert.True(upperMark.activeSelf);
        Assert.False(lowerMark.activeSelf);

        host.PressKey(KeyCode.DownArrow);
        // Gives the marks a further frame to catch up with the new selection.
        host.Step();
        Assert.Same(lower.gameObject, events.currentSelectedGameObject);
        Assert.False(upperMark.activeSelf);
        Assert.True(lowerMark.activeSelf);
    }
}
