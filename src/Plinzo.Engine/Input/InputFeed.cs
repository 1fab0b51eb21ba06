namespace Plinzo.Engine;

/// <summary>
/// What a host reports about the devices before a frame: contacts held now, keys held now,
/// axis values and the pointer. The engine turns it into phases and edges once per frame.
/// </summary>
public sealed class InputFeed
{
    internal readonly Dictionary<int, Vector2> contacts = new();
    internal readonly bool[] keys = new bool[KeyCodes.Count];
    internal readonly Dictionary<string, float> axes = new();
    internal readonly Dictionary<string, bool> buttons = new();
    internal Vector2 pointer;
    internal readonly bool[] pointerButtons = new bool[3];
    internal float scroll;

    /// <summary>Contacts that went down and up again between two frames still show for one frame.</summary>
    internal readonly HashSet<int> releaseNextFrame = new();

    public void SetContact(int id, Vector2 position) => contacts[id] = position;

    public void ReleaseContact(int id) => contacts.Remove(id);

    /// <summary>A press so short it began and ended between frames: shown as Began, then Ended.</summary>
    public void TapContact(int id, Vector2 position)
    {
        contacts[id] = position;
        releaseNextFrame.Add(id);
    }

    public void ClearContacts() => contacts.Clear();

    public void SetKey(KeyCode key, bool held) => keys[(int)key] = held;

    public void ClearKeys() => Array.Clear(keys);

    public void SetAxis(string name, float value) => axes[name] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    public void SetButton(string name, bool held) => buttons[name] = held;

    public void SetPointer(Vector2 position) => pointer = position;

    public void SetPointerButton(int button, bool held)
    {
        if (button >= 0 && button < pointerButtons.Length) pointerButtons[button] = held;
    }

    public void SetScroll(float delta) => scroll = delta;
}
