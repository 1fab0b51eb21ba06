using Plinzo.Desktop.Host;

namespace Plinzo.Desktop.Input;

/// <summary>
/// Turns one frame of device state into the engine's input feed: the left mouse button is
/// touch 0 and the UI pointer, keys and pad buttons are key codes, the left stick and the
/// arrow/WASD keys drive the "Horizontal" and "Vertical" axes. The keys the active scene binds
/// to taps (the jump game's) also stand in for a short touch at the point the scene names.
/// Call it once per game frame; it allocates nothing.
/// </summary>
public sealed class InputMapper
{
    public const float DeadZone = 0.2f;
    public const int TouchFingerId = 0;
    public const int TapFingerId = 1;
    public const string JoypadAxisX = "Joypad Left-Right";
    public const string JoypadAxisY = "Joypad Up-Down";
    public const string SecondJoypadAxisX = "Joypad 2 Left-Right";
    public const string SecondJoypadAxisY = "Joypad 2 Up-Down";

    /// <summary>A tap is down for one frame and up the next, so taps on one finger need two frames apart.</summary>
    private const int FramesBetweenTaps = 2;

    private readonly Vector2[] pendingTaps = new Vector2[4];
    private int pendingStart, pendingCount;
    private int framesSinceTap = FramesBetweenTaps;
    private bool touching;
    private bool pointerSuppressed;

    /// <summary>A backlog this long of quick presses of one key is as many as anyone can mean.</summary>
    private const int MaxOwedPresses = 8;

    private readonly int[] owedPresses = new int[KeyCodes.Count];
    private readonly bool[] fedDown = new bool[KeyCodes.Count];

    public void Apply(DeviceSnapshot device, InputFeed feed, Viewport viewport, SceneControls controls)
    {
        ApplyKeys(device, feed);
        ApplyAxes(device, feed);
        ApplyPointer(device, feed, viewport);
        foreach (var tap in controls.Taps)
            if (device.keysPressed[(int)tap.key]) QueueTap(tap.viewportPoint);
        IssueTap(feed, viewport);
        feed.SetScroll(device.wheel);
    }

    /// <summary>
    /// A frame the game does not tick (the one a new scene is built in): its key presses are owed
    /// and given on the frames after, so a tap that fell on it is not lost.
    /// </summary>
    public void OwePresses(DeviceSnapshot device)
    {
        for (int i = 1; i < device.keyPresses.Length; i++)
            if (device.keyPresses[i] > 0) owedPresses[i] = Math.Min(owedPresses[i] + device.keyPresses[i], MaxOwedPresses);
    }

    /// <summary>The mouse press that an overlay took stays away from the game until the button is released.</summary>
    public void SuppressPointerUntilRelease() => pointerSuppressed = true;

    /// <summary>Stick values inside the dead zone read 0; outside it they rise from 0 to 1 again.</summary>
    public static float ApplyDeadZone(float value)
    {
        if (!float.IsFinite(value)) return 0f;
        float magnitude = MathF.Abs(value);
        if (magnitude < DeadZone) return 0f;
        return MathF.Sign(value) * Math.Min(1f, (magnitude - DeadZone) / (1f - DeadZone));
    }

    private void ApplyKeys(DeviceSnapshot device, InputFeed feed)
    {
        for (int i = 1; i < device.keys.Length; i++)
        {
            bool down = KeyDownThisFrame(i, device);
            feed.SetKey((KeyCode)i, down);
            fedDown[i] = down;
        }
        feed.SetKey(KeyCode.Mouse0, device.mouseButtons[0]);
        feed.SetKey(KeyCode.Mouse1, device.mouseButtons[1]);
        feed.SetKey(KeyCode.Mouse2, device.mouseButtons[2]);
    }

    /// <summary>
    /// The game sees a key go down only when it was up the frame before. Presses it could not see
    /// (two taps inside one frame, or a tap on the frame after one it still saw held) are owed
    /// and given one by one, each as a release frame and then a press frame.
    /// </summary>
    private bool KeyDownThisFrame(int key, DeviceSnapshot device)
    {
        int presses = device.keyPresses[key];
        if (presses > 0 && !fedDown[key])
        {
            owedPresses[key] = Math.Min(owedPresses[key] + presses - 1, MaxOwedPresses);
            return true;
        }
        if (presses > 0) owedPresses[key] = Math.Min(owedPresses[key] + presses, MaxOwedPresses);
        if (owedPresses[key] == 0) return device.keys[key];
        if (fedDown[key]) return false;
        owedPresses[key]--;
        return true;
    }

    private static void ApplyAxes(DeviceSnapshot device, InputFeed feed)
    {
        var k = device.keys;
        float keysX = Direction(k[(int)KeyCode.RightArrow] || k[(int)KeyCode.D] || k[(int)KeyMap.DpadRight],
            k[(int)KeyCode.LeftArrow] || k[(int)KeyCode.A] || k[(int)KeyMap.DpadLeft]);
        float keysY = Direction(k[(int)KeyCode.UpArrow] || k[(int)KeyCode.W] || k[(int)KeyMap.DpadUp],
            k[(int)KeyCode.DownArrow] || k[(int)KeyCode.S] || k[(int)KeyMap.DpadDown]);
        // The pad reports y growing downwards; the game's up is positive.
        feed.SetAxis("Horizontal", Stronger(keysX, ApplyDeadZone(device.leftStick.X)));
        feed.SetAxis("Vertical", Stronger(keysY, ApplyDeadZone(-device.leftStick.Y)));
        // The pad alone: the brawler tells the pad from the keyboard by these two.
        float padX = Direction(k[(int)KeyMap.DpadRight], k[(int)KeyMap.DpadLeft]);
        float padY = Direction(k[(int)KeyMap.DpadUp], k[(int)KeyMap.DpadDown]);
        feed.SetAxis(JoypadAxisX, Stronger(padX, ApplyDeadZone(device.leftStick.X)));
        feed.SetAxis(JoypadAxisY, Stronger(padY, ApplyDeadZone(-device.leftStick.Y)));
        float secondX = Direction(k[(int)KeyCodes.OnSecondPad(KeyMap.DpadRight)], k[(int)KeyCodes.OnSecondPad(KeyMap.DpadLeft)]);
        float secondY = Direction(k[(int)KeyCodes.OnSecondPad(KeyMap.DpadUp)], k[(int)KeyCodes.OnSecondPad(KeyMap.DpadDown)]);
        feed.SetAxis(SecondJoypadAxisX, Stronger(secondX, ApplyDeadZone(device.secondLeftStick.X)));
        feed.SetAxis(SecondJoypadAxisY, Stronger(secondY, ApplyDeadZone(-device.secondLeftStick.Y)));
    }

    private static float Direction(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private static float Stronger(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;

    private void ApplyPointer(DeviceSnapshot device, InputFeed feed, Viewport viewport)
    {
        if (pointerSuppressed && !device.mouseButtons[0]) pointerSuppressed = false;
        Vector2 position = viewport.WindowToGame(device.mouseWindow);
        feed.SetPointer(position);
        bool down = device.mouseButtons[0] && !pointerSuppressed;
        // A press must start on the game to count; once started it follows the mouse anywhere.
        if (down && (touching || viewport.Contains(device.mouseWindow)))
        {
            feed.SetContact(TouchFingerId, position);
            touching = true;
        }
        else if (touching)
        {
            feed.ReleaseContact(TouchFingerId);
            touching = false;
        }
        feed.SetPointerButton(0, touching);
        feed.SetPointerButton(1, device.mouseButtons[1]);
        feed.SetPointerButton(2, device.mouseButtons[2]);
    }

    private void QueueTap(Vector2 viewportPoint)
    {
        if (pendingCount == pendingTaps.Length) return;
        pendingTaps[(pendingStart + pendingCount) % pendingTaps.Length] = viewportPoint;
        pendingCount++;
    }

    private void IssueTap(InputFeed feed, Viewport viewport)
    {
        if (framesSinceTap < FramesBetweenTaps) framesSinceTap++;
        if (pendingCount == 0 || framesSinceTap < FramesBetweenTaps) return;
        Vector2 point = pendingTaps[pendingStart];
        pendingStart = (pendingStart + 1) % pendingTaps.Length;
        pendingCount--;
        feed.TapContact(TapFingerId, new Vector2(viewport.Width * point.X, viewport.Height * point.Y));
        framesSinceTap = 0;
    }
}
