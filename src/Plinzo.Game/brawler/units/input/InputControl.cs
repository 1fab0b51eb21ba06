/// <summary>One binding of the input manager: the key (or pad button) that raises an action.</summary>
[Serializable]
public class InputControl
{
    public string Action = "";

    /// <summary>The source the binding is meant for; a note for whoever edits the lists.</summary>
    public INPUTTYPE inputType;

    public KeyCode key;

    public InputControl()
    {
    }

    public InputControl(string action, INPUTTYPE inputType, KeyCode key)
    {
        Action = action;
        this.inputType = inputType;
        this.key = key;
    }
}
