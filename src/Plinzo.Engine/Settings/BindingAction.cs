namespace Plinzo.Engine;

/// <summary>
/// Something a player does that a key or pad button can be bound to, with player one's default
/// keys: up to <see cref="Bindings.Slots"/> per device; the players after the first may start from
/// keys of their own on a shared keyboard. Actions of one group share the keys
/// between them (one key, one action); different groups (different games) may reuse a key.
/// </summary>
public sealed class BindingAction
{
    public BindingAction(string id, string group, string label, KeyCode[] keyboard, KeyCode[] gamepad, KeyCode[]? otherPlayersKeyboard = null)
    {
        if (keyboard.Length > Bindings.Slots || gamepad.Length > Bindings.Slots || otherPlayersKeyboard?.Length > Bindings.Slots)
            throw new ArgumentException($"Action '{id}': at most {Bindings.Slots} default keys per device.");
        this.id = id;
        this.group = group;
        this.label = label;
        keyboardDefaults = keyboard;
        gamepadDefaults = gamepad;
        otherKeyboardDefaults = otherPlayersKeyboard ?? keyboard;
    }

    public readonly string id;
    public readonly string group;
    public readonly string label;
    private readonly KeyCode[] keyboardDefaults;
    private readonly KeyCode[] gamepadDefaults;
    private readonly KeyCode[] otherKeyboardDefaults;

    /// <summary>Player one's default for a slot; None where the slot starts empty.</summary>
    public KeyCode Default(BindingDevice device, int slot)
    {
        var keys = device == BindingDevice.Keyboard ? keyboardDefaults : gamepadDefaults;
        return slot < keys.Length ? keys[slot] : KeyCode.None;
    }

    /// <summary>A player's default for a slot: player one's, or on the keyboard the other players' own set.</summary>
    public KeyCode Default(int player, BindingDevice device, int slot)
    {
        if (player == 0 || device != BindingDevice.Keyboard) return Default(device, slot);
        return slot < otherKeyboardDefaults.Length ? otherKeyboardDefaults[slot] : KeyCode.None;
    }
}
