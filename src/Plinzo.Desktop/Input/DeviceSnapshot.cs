namespace Plinzo.Desktop.Input;

/// <summary>
/// The devices as read once per frame, already in the engine's key codes. Filled by the
/// raylib reader and turned into the engine's input feed by the mapper; tests fill it by hand.
/// </summary>
public sealed class DeviceSnapshot
{
    /// <summary>Held state per engine key code, gamepad buttons included.</summary>
    public readonly bool[] keys = new bool[KeyCodes.Count];

    /// <summary>Left, right, middle.</summary>
    public readonly bool[] mouseButtons = new bool[3];

    /// <summary>Window pixels, origin top-left.</summary>
    public Vector2 mouseWindow;

    public float wheel;

    /// <summary>Left stick of the first gamepad as the pad reports it: x right, y down.</summary>
    public Vector2 leftStick;

    /// <summary>Left stick of the second gamepad, the same way round; zero while it is unplugged.</summary>
    public Vector2 secondLeftStick;

    /// <summary>Went down since the last frame, per engine key code, gamepad buttons included.</summary>
    public readonly bool[] keysPressed = new bool[KeyCodes.Count];

    /// <summary>How many times each key went down since the last frame: a double tap inside one frame is two.</summary>
    public readonly byte[] keyPresses = new byte[KeyCodes.Count];

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        mouseWindow = default;
        wheel = 0f;
        leftStick = default;
        secondLeftStick = default;
        Array.Clear(keysPressed);
        Array.Clear(keyPresses);
    }
}
