/*
 * Checks in which order OverlayStack calls the overlays added to it and when it stops. The tests
 * fill a stack with Probe overlays that append to one shared list, so the list shows both who was
 * called and in what order. Update and Draw go from the first added to the last; the pointer goes
 * the other way and ends at the first overlay that returns true.
 */
using Plinzo.Desktop.Host;

namespace Plinzo.Tests.Desktop;

public class OverlayStackTests
{
    private sealed class Probe(string name, List<string> calls, bool takes, bool blocking = false) : IHostOverlay
    {
        public bool IsBlocking => blocking;

        public Action? onPointer;

        public void Update(float realSeconds) => calls.Add($"{name} update {realSeconds}");

        public void Draw(int windowWidth, int windowHeight) => calls.Add($"{name} draw");

        public bool HandlePointer(Vector2 windowPosition, bool pressed, bool released)
        {
            calls.Add($"{name} pointer {pressed}");
            // Runs after the call is noted and before the answer is given, so a test can change
            // the stack while the stack is still passing the pointer down.
            onPointer?.Invoke();
            return takes;
        }
    }

    [Fact]
    public void ThePointerGoesTopmostFirstUntilOneTakesIt()
    {
        var calls = new List<string>();
        var stack = new OverlayStack();
        stack.Add(new Probe("bottom", calls, takes: true));
        stack.Add(new Probe("middle", calls, takes: true));
        stack.Add(new Probe("top", calls, takes: false));
        Assert.True(stack.HandlePointer(Vector2.Zero, true, false));
        Assert.Equal(["top pointer True", "middle pointer True"], calls);
    }

    [Fact]
    public void NobodyTakingThePointerLeavesItToTheGame()
    {
        var calls = new List<string>();
        var stack = new OverlayStack();
        stack.Add(new Probe("a", calls, takes: false));
        Assert.False(stack.HandlePointer(Vector2.Zero, false, true));
        Assert.False(new OverlayStack().HandlePointer(Vector2.Zero, true, false));
    }

    [Fact]
    public void OverlaysDrawAndUpdateBottomFirstAndMayRemoveThemselvesMeanwhile()
    {
        var calls = new List<string>();
        var stack = new OverlayStack();
        var first = new Probe("first", calls, takes: true);
        var second = new Probe("second", calls, takes: false);
        first.onPointer = () => stack.Remove(first);
        stack.Add(first);
        stack.Add(second);
        // Adding first again neither doubles nor moves it: the count stays 2, and second is still
        // asked for the pointer before first.
        stack.Add(first);
        Assert.Equal(2, stack.Count);
        stack.Update(0.5f);
        stack.Draw(1280, 720);
        // second lets the pointer through, then first removes itself from inside the call; its
        // true must still come back, with one overlay left.
        Assert.True(stack.HandlePointer(Vector2.Zero, true, false));
        Assert.Equal(1, stack.Count);
        Assert.Equal(["first update 0.5", "second update 0.5", "first draw", "second draw", "second pointer True", "first pointer True"], calls);
    }

    [Fact]
    public void OneBlockingOverlayBlocks()
    {
        var calls = new List<string>();
        var stack = new OverlayStack();
        stack.Add(new Probe("banner", calls, takes: false));
        Assert.False(stack.AnyBlocking);
        var ad = new Probe("ad", calls, takes: true, blocking: true);
        stack.Add(ad);
        Assert.True(stack.AnyBlocking);
        stack.Remove(ad);
        Assert.False(stack.AnyBlocking);
    }
}
