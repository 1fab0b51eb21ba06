namespace Plinzo.Engine;

/// <summary>
/// Something a player does that a key or pad button can be bound to, with player one's default
/// keys: up to <see cref="Bindings.Slots"/> per device. Actions of one group share the keys
/// between them (one key, one action); different groups (different games) may reuse a key.
/// </summary>
public sealed class BindingAction
{
    public BindingAction(string id, string group, string label, KeyCode[] keyboard, KeyCode[] gamepad)
    {
        if (keyboard.Length > Bindings.Slots || gamepad.Length > Bindings.Slots)
            throw new ArgumentException($"Action '{id}': at most {Bindings.Slots} default keys per device.");
        this.id = id;
        this.group = group;
        this.label = label;
        keyboardDefaults = keyboard;
        gamepadDefaults = gamepad;
    }

    public readonly string id;
    public readonly string group;
    public readonly string label;
    private readonly KeyCode[] keyboardDefaults;
    private readonly KeyCode[] gamepadDefaults;

    /// <summary>Player one's default for a slot; None where the slot starts empty.</summary>
    public KeyCode Default(BindingDevice device, int slot)
    {
        var keys = device == BindingDevice.Keyboard ? keyboardDefaults : gamepadDefaults;
        return slot < keys.Length ? keys[slot] : KeyCode.None;
    }
}
