using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Reliability;

/// <summary>
/// A seeded stream of hostile input for the headless host: taps, held and dragged touches with
/// one or two fingers, key presses, pointer clicks (half of them aimed at a live button) and
/// drags, mouse clicks that are touches too (as the desktop maps them), pushes of the menu axes
/// and the gamepad stick, and a
/// frame time between 1 ms and 100 ms before every frame.
/// </summary>
public sealed class MonkeyInput
{
    private static readonly KeyCode[] Keys = (KeyCode[])Enum.GetValues(typeof(KeyCode));
    // The menus' axes and the gamepad stick the brawler steers by (and detects the pad from).
    private static readonly string[] Axes = ["Horizontal", "Vertical", InputManager.JoypadAxisX, InputManager.JoypadAxisY];

    private readonly System.Random random;
    private readonly TestHost host;
    private readonly int[] touchFramesLeft = new int[2];
    private readonly bool[] touchDrags = new bool[2];
    private readonly Vector2[] touchAt = new Vector2[2];
    private readonly List<(KeyCode key, int framesLeft)> heldKeys = new();
    private int pointerFramesLeft;
    private bool pointerDrags;
    private bool pointerIsTouch;
    private Vector2 pointerAt;
    private int axisFramesLeft;

    public MonkeyInput(int seed, TestHost host)
    {
        random = new System.Random(seed);
        this.host = host;
    }

    /// <summary>Moves and releases what is held, maybe starts something new; returns the time the next frame lasts.</summary>
    public float Next()
    {
        Continue();
        if (random.NextDouble() < 0.3) Start();
        return 0.001f + (float)random.NextDouble() * 0.099f;
    }

    private void Start()
    {
        // Taps weigh most: they are what the jump game is played with.
        switch (random.Next(9))
        {
            case 0 or 7 or 8: host.Feed.TapContact(random.Next(2), AnyPoint()); break;
            case 1: HoldTouch(random.Next(2)); break;
            case 2: PressKey(); break;
            case 3: HoldPointer(drags: false, isTouch: false); break;
            case 4: HoldPointer(drags: true, isTouch: false); break;
            case 5: HoldPointer(drags: false, isTouch: true); break;
            default: PushAxis(); break;
        }
    }

    private void HoldTouch(int finger)
    {
        if (touchFramesLeft[finger] > 0) return;
        touchFramesLeft[finger] = 1 + random.Next(30);
        touchDrags[finger] = random.Next(2) == 0;
        touchAt[finger] = AnyPoint();
        host.TouchDown(touchAt[finger], finger);
    }

    private void PressKey()
    {
        var key = Keys[random.Next(Keys.Length)];
        if (key == KeyCode.None) return;
        host.KeyDown(key);
        heldKeys.Add((key, 1 + random.Next(10)));
    }

    private void HoldPointer(bool drags, bool isTouch)
    {
        if (pointerFramesLeft > 0) return;
        pointerFramesLeft = drags ? 2 + random.Next(20) : 1 + random.Next(3);
        pointerDrags = drags;
        pointerIsTouch = isTouch && touchFramesLeft[0] == 0;
        pointerAt = random.Next(2) == 0 ? AnyButton() ?? AnyPoint() : AnyPoint();
        host.PointerDown(pointerAt);
        if (pointerIsTouch) host.TouchDown(pointerAt);
    }

    private void PushAxis()
    {
        host.Feed.SetAxis(Axes[random.Next(Axes.Length)], (float)(random.NextDouble() * 2.0 - 1.0));
        axisFramesLeft = 1 + random.Next(20);
    }

    private void Continue()
    {
        for (int finger = 0; finger < 2; finger++)
        {
            if (touchFramesLeft[finger] == 0) continue;
            if (--touchFramesLeft[finger] == 0) host.TouchUp(finger);
            else if (touchDrags[finger]) host.TouchMove(touchAt[finger] = Nudge(touchAt[finger]), finger);
        }
        for (int i = heldKeys.Count - 1; i >= 0; i--)
        {
            var (key, left) = heldKeys[i];
            if (left > 1)
            {
                heldKeys[i] = (key, left - 1);
                continue;
            }
            heldKeys.RemoveAt(i);
            host.KeyUp(key);
        }
        if (pointerFramesLeft > 0)
        {
            if (--pointerFramesLeft == 0)
            {
                host.PointerUp();
                if (pointerIsTouch) host.TouchUp();
            }
            else if (pointerDrags) host.PointerMove(pointerAt = Nudge(pointerAt));
        }
        if (axisFramesLeft > 0 && --axisFramesLeft == 0)
            foreach (var axis in Axes) host.Feed.SetAxis(axis, 0f);
    }

    /// <summary>Anywhere on the screen, and now and then just off its edges.</summary>
    private Vector2 AnyPoint()
        => new((float)(random.NextDouble() * (Screen.width + 40) - 20), (float)(random.NextDouble() * (Screen.height + 40) - 20));

    private Vector2 Nudge(Vector2 p)
        => p + new Vector2((float)(random.NextDouble() * 80 - 40), (float)(random.NextDouble() * 80 - 40));

    private Vector2? AnyButton()
    {
        var all = Selectable.allSelectables;
        if (all.Count == 0) return null;
        var s = all[random.Next(all.Count)];
        return s && s.isActiveAndEnabled ? s.ScreenCenter() : null;
    }
}
