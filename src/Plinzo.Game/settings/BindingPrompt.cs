using System.Text;

/// <summary>
/// A text that names keys as the player has bound them, for the device in hand: "{brawler.Punch}"
/// becomes "J" on the keyboard and "X" (or "Square") on a pad, and "{submit}", "{back}",
/// "{pause}", "{choose}" and "{move}" name the menu keys. It is written again whenever a binding
/// or the device changes.
/// </summary>
public class BindingPrompt : Behaviour
{
    public string template = "";
    public Text? text;

    /// <summary>Always the keyboard's keys (the keyboard's own help panel).</summary>
    public bool keyboardOnly;

    private readonly Action onChanged;

    public BindingPrompt() => onChanged = Render;

    protected override void Awake()
    {
        if (text == null) text = GetComponent<Text>();
    }

    protected override void OnEnable()
    {
        Bindings.changed += onChanged;
        InputPrompts.changed += onChanged;
        Render();
    }

    protected override void OnDisable()
    {
        Bindings.changed -= onChanged;
        InputPrompts.changed -= onChanged;
    }

    public void Render()
    {
        if (text != null) text.text = Fill(template, keyboardOnly ? BindingDevice.Keyboard : InputPrompts.device, InputPrompts.padLayout);
    }

    public static string Fill(string template, BindingDevice device, PadLayout layout)
    {
        var result = new StringBuilder(template.Length + 16);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            int close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                result.Append(template, at, template.Length - at);
                break;
            }
            result.Append(template, at, open - at);
            result.Append(Token(template.Substring(open + 1, close - open - 1), device, layout));
            at = close + 1;
        }
        return result.ToString();
    }

    private static string Token(string token, BindingDevice device, PadLayout layout)
    {
        bool pad = device == BindingDevice.Gamepad;
        switch (token)
        {
            case "submit": return pad ? KeyLabels.Name(KeyCode.JoystickButton0, layout) : "Enter";
            case "back": return pad ? KeyLabels.Name(OptionsMenu.PadBack, layout) : "Esc";
            case "pause": return pad ? KeyLabels.Name(OptionsMenu.PadStart, layout) : "Esc";
            case "choose": return pad ? "D-pad" : "Arrow keys";
            case "move": return pad ? "Stick / D-pad" : Move(layout);
        }
        int dot = token.IndexOf('.');
        var action = dot > 0 ? Bindings.Find(token[..dot], token[(dot + 1)..]) : null;
        if (action == null) return "{" + token + "}";
        if (pad && PlinzoBindings.SteeredByStick(action)) return "Stick / D-pad";
        return Bindings.Describe(0, device, action, layout);
    }

    /// <summary>The four directions' keys: "Arrows / WASD" as long as they are the arrows and WASD.</summary>
    private static string Move(PadLayout layout)
    {
        var directions = new[] { PlinzoBindings.Up, PlinzoBindings.Left, PlinzoBindings.Down, PlinzoBindings.Right };
        KeyCode[] arrows = [KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.DownArrow, KeyCode.RightArrow];
        KeyCode[] letters = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D];
        bool usual = true;
        for (int i = 0; i < directions.Length; i++)
            usual &= Bindings.Key(0, BindingDevice.Keyboard, directions[i], 0) == arrows[i] && Bindings.Key(0, BindingDevice.Keyboard, directions[i], 1) == letters[i];
        if (usual) return "Arrows / WASD";
        var names = new string[directions.Length];
        for (int i = 0; i < directions.Length; i++) names[i] = KeyLabels.Name(Bindings.Key(0, BindingDevice.Keyboard, directions[i], 0), layout);
        return string.Join("/", names);
    }
}
