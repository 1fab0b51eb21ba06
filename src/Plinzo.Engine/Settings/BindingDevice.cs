namespace Plinzo.Engine;

/// <summary>The devices a player's actions are bound on, each with its own keys.</summary>
public enum BindingDevice
{
    Keyboard,
    Gamepad,
}
