namespace Plinzo.Engine;

/// <summary>
/// The device the player last used and how the pad names its buttons, so prompts can show the
/// keys of the device in hand. The host watches the input and tells it; prompts follow <see cref="changed"/>.
/// </summary>
public static class InputPrompts
{
    // A stick resting a hair off centre is not a player picking up the pad.
    private const float StickThreshold = 0.5f;

    public static BindingDevice device { get; private set; }

    public static PadLayout padLayout { get; private set; }

    public static event Action? changed;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        device = BindingDevice.Keyboard;
        padLayout = PadLayout.Generic;
        changed = null;
    }

    public static void Use(BindingDevice next, PadLayout layout)
    {
        if (next == device && layout == padLayout) return;
        device = next;
        padLayout = layout;
        changed?.Invoke();
    }

    /// <summary>After a frame's input: a keyboard key makes it the keyboard, a pad button or a pushed stick the pad.</summary>
    public static void Observe(PadLayout layout, string padAxisX, string padAxisY)
    {
        if (AnyDown(KeyCode.None + 1, KeyCode.Mouse0 - 1)) Use(BindingDevice.Keyboard, layout);
        else if (AnyDown(KeyCode.JoystickButton0, KeyCode.JoystickButton15)
            || MathF.Abs(Input.GetAxis(padAxisX)) > StickThreshold || MathF.Abs(Input.GetAxis(padAxisY)) > StickThreshold)
            Use(BindingDevice.Gamepad, layout);
        else if (layout != padLayout) Use(device, layout);
    }

    private static bool AnyDown(KeyCode first, KeyCode last)
    {
        for (var k = first; k <= last; k++)
            if (Input.GetKeyDown(k)) return true;
        return false;
    }
}
