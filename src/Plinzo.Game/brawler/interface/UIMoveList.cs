using System.Text;

/// <summary>
/// The pause menu's list of moves, written each time it shows with the keys or pad buttons the
/// player's input manager has bound now. A line names actions in braces ("{Punch}"); each
/// becomes the keys bound to it, or the on-screen button's name when playing by touch.
/// </summary>
public class UIMoveList : Behaviour
{
    public Text? text;
    public InputManager? input;
    public string[] lines = Array.Empty<string>();

    private readonly StringBuilder written = new(512);

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (text == null) return;
        if (!input) input = FindFirstObjectOfType<InputManager>();
        written.Clear();
        foreach (var line in lines) AppendLine(line);
        text.text = written.ToString().TrimEnd('\n');
    }

    private void AppendLine(string line)
    {
        int at = 0;
        while (at < line.Length)
        {
            int open = line.IndexOf('{', at);
            int close = open < 0 ? -1 : line.IndexOf('}', open + 1);
            if (close < 0)
            {
                written.Append(line, at, line.Length - at);
                break;
            }
            written.Append(line, at, open - at);
            AppendKeys(line.Substring(open + 1, close - open - 1));
            at = close + 1;
        }
        written.Append('\n');
    }

    /// <summary>Every key bound to the action, joined with "/"; "(unbound)" when there is none.</summary>
    private void AppendKeys(string action)
    {
        var type = input ? input!.inputType : INPUTTYPE.TOUCHSCREEN;
        if (type == INPUTTYPE.TOUCHSCREEN)
        {
            written.Append(action);
            return;
        }
        var controls = type == INPUTTYPE.JOYPAD ? input!.joypadControls : input!.keyBoardControls;
        int found = 0;
        foreach (var control in controls)
        {
            if (control.Action != action) continue;
            if (found++ > 0) written.Append('/');
            written.Append(KeyName(control.key));
        }
        if (found == 0) written.Append(type == INPUTTYPE.JOYPAD && IsSteering(action) ? "stick " + action.ToLowerInvariant() : "(unbound)");
    }

    private static bool IsSteering(string action) => action is "Left" or "Right" or "Up" or "Down";

    /// <summary>A key as a player reads it: pad buttons by the letters on them.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftShift => "L-Shift",
        KeyCode.RightShift => "R-Shift",
        KeyCode.JoystickButton0 => "A",
        KeyCode.JoystickButton1 => "B",
        KeyCode.JoystickButton2 => "X",
        KeyCode.JoystickButton3 => "Y",
        KeyCode.JoystickButton4 => "LB",
        KeyCode.JoystickButton5 => "RB",
        KeyCode.JoystickButton10 => "LT",
        KeyCode.JoystickButton11 => "RT",
        _ => key.ToString(),
    };
}
