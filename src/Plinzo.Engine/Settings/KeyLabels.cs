/*
 * Turns key codes into the text a player sees, and a pad's reported name into the layout that
 * picks that text. LayoutOf sorts the name by substring, and its result is meant to be passed to
 * Name. Name tries the fixed table, then digits, then the pad button ranges, and falls back on the
 * enum's own name. The tables are only read, so no call depends on an earlier one.
 */
namespace Plinzo.Engine;

/// <summary>Keys and pad buttons as a player reads them, pad buttons in the words of the pad's own layout.</summary>
public static class KeyLabels
{
    // Bottom, right, left, top face buttons; shoulders; back and start; stick presses; triggers.
    [KeptForProcess] private static readonly string[] Xbox = ["A", "B", "X", "Y", "LB", "RB", "View", "Menu", "LS", "RS", "LT", "RT"];
    [KeptForProcess] private static readonly string[] PlayStation = ["Cross", "Circle", "Square", "Triangle", "L1", "R1", "Share", "Options", "L3", "R3", "L2", "R2"];
    /// <summary>
    /// Position decides, not letter: button 0 is the bottom one, so it reads "B" here and "A" in
    /// the Xbox row.
    /// </summary>
    [KeptForProcess] private static readonly string[] Nintendo = ["B", "A", "Y", "X", "L", "R", "−", "+", "LS", "RS", "ZL", "ZR"];
    [KeptForProcess] private static readonly string[] Dpad = ["D-pad up", "D-pad down", "D-pad left", "D-pad right"];

    [KeptForProcess] private static readonly Dictionary<KeyCode, string> Named = new()
    {
        [KeyCode.None] = "—",
        [KeyCode.Return] = "Enter", [KeyCode.KeypadEnter] = "Keypad Enter", [KeyCode.Escape] = "Esc",
        [KeyCode.UpArrow] = "Up", [KeyCode.DownArrow] = "Down", [KeyCode.LeftArrow] = "Left", [KeyCode.RightArrow] = "Right",
        [KeyCode.LeftShift] = "Left Shift", [KeyCode.RightShift] = "Right Shift",
        [KeyCode.LeftControl] = "Left Ctrl", [KeyCode.RightControl] = "Right Ctrl",
        [KeyCode.LeftAlt] = "Left Alt", [KeyCode.RightAlt] = "Right Alt",
    };

    /// <summary>The pad's name as the platform reports it tells its layout; an unknown pad is named like the most common one.</summary>
    public static PadLayout LayoutOf(string? padName)
    {
        // A null name becomes empty, matches nothing below and ends as Generic; lowering the case
        // lets the lowercase fragments match any spelling.
        string name = (padName ?? "").ToLowerInvariant();
        if (name.Contains("xbox") || name.Contains("x-box") || name.Contains("microsoft")) return PadLayout.Xbox;
        if (name.Contains("playstation") || name.Contains("sony") || name.Contains("dualshock") || name.Contains("dualsense")
            || name.Contains("ps3") || name.Contains("ps4") || name.Contains("ps5")) return PadLayout.PlayStation;
        if (name.Contains("nintendo") || name.Contains("switch") || name.Contains("joy-con") || name.Contains("pro controller")) return PadLayout.Nintendo;
        return PadLayout.Generic;
    }

    public static string Name(KeyCode key, PadLayout layout)
    {
        if (Named.TryGetValue(key, out var name)) return name;
        // Alpha3 minus Alpha0 is 3, giving "3" rather than the enum name "Alpha3".
        if (key >= KeyCode.Alpha0 && key <= KeyCode.Alpha9) return ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (key >= KeyCode.JoystickButton12 && key <= KeyCode.JoystickButton15) return Dpad[key - KeyCode.JoystickButton12];
        // The offset from button 0 is the index, so each layout's row needs twelve entries in the
        // same order; button 2 on PlayStation gives "Square".
        if (key >= KeyCode.JoystickButton0 && key <= KeyCode.JoystickButton11) return PadNames(layout)[key - KeyCode.JoystickButton0];
        return key.ToString();
    }

    /// <summary>
    /// Generic has no row of its own and falls through to the Xbox names.
    /// </summary>
    private static string[] PadNames(PadLayout layout) => layout switch
    {
        PadLayout.PlayStation => PlayStation,
        PadLayout.Nintendo => Nintendo,
        _ => Xbox,
    };
}
