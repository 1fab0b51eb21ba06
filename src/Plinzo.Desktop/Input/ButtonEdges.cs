namespace Plinzo.Desktop.Input;

/// <summary>
/// Mouse button presses and releases seen between two frames, played back one change per
/// frame. raylib reports a button's state once per frame, so a click whose press and release
/// both fall inside one frame never shows there; here it is down on one frame and up on the
/// next. Without recorded edges a button reads as raylib reports it. Allocates nothing.
/// </summary>
public sealed class ButtonEdges
{
    public const int Buttons = 3;

    /// <summary>Edges kept per button between frames; more than four clicks inside one frame are not plausible.</summary>
    private const int Capacity = 8;

    private readonly bool[] edges = new bool[Buttons * Capacity];
    private readonly int[] start = new int[Buttons];
    private readonly int[] count = new int[Buttons];
    private readonly bool[] reported = new bool[Buttons];

    /// <summary>A press (true) or release (false) of button 0–2 that the platform saw.</summary>
    public void Record(int button, bool down)
    {
        if ((uint)button >= Buttons || count[button] == Capacity) return;
        edges[button * Capacity + (start[button] + count[button]) % Capacity] = down;
        count[button]++;
    }

    /// <summary>
    /// This frame's state of the button: the next recorded edge that changes what the game saw
    /// last, else what the per-frame state says. Edges that change nothing (the frame state already
    /// showed them) are dropped.
    /// </summary>
    public bool Next(int button, bool heldNow)
    {
        while (count[button] > 0)
        {
            bool edge = edges[button * Capacity + start[button]];
            start[button] = (start[button] + 1) % Capacity;
            count[button]--;
            if (edge == reported[button]) continue;
            reported[button] = edge;
            return edge;
        }
        reported[button] = heldNow;
        return heldNow;
    }

    public void Clear()
    {
        Array.Clear(count);
        Array.Clear(reported);
    }
}
