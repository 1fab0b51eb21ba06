namespace Plinzo.Engine;

/// <summary>
/// How the host was asked to take the player's controls. Games that offer on-screen controls
/// beside keys and pads read it; the host sets it after the engine starts.
/// </summary>
public static class ControlsPreference
{
    /// <summary>On-screen touch controls for the whole run, instead of keyboard and gamepad.</summary>
    public static bool touchScreen;

    [ResetOnEngineStart]
    internal static void Reset() => touchScreen = false;
}
