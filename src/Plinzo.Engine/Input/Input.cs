/*
 * Turns the host's InputFeed into per-frame snapshots that game code polls. BeginFrame saves the
 * current state as the "before" state and then copies the feed in, and the Down and Up queries
 * compare the two. BuildTouches likewise compares contacts with previousContacts to give each
 * touch its phase. BeginFrame must run once per frame, since a second call would wipe out the
 * presses and releases found by the first. Axes are the exception: they are read straight from the
 * feed.
 */
namespace Plinzo.Engine;

/// <summary>
/// The input of the current frame, taken from the host's feed at the start of the frame:
/// touches with phases, keys held and pressed or released this frame, axes and the pointer.
/// </summary>
public static class Input
{
    private static InputFeed feed = new();
    private static readonly Touch[] touchList = new Touch[10];
    private static int touchListCount;
    private static readonly Dictionary<int, Vector2> previousContacts = new();
    private static readonly List<int> scratchIds = new(10);
    private static readonly bool[] held = new bool[KeyCodes.Count];
    private static readonly bool[] heldBefore = new bool[KeyCodes.Count];
    private static readonly Dictionary<string, bool> buttonsNow = new();
    private static readonly Dictionary<string, bool> buttonsBefore = new();
    private static readonly bool[] pointerNow = new bool[3];
    private static readonly bool[] pointerBefore = new bool[3];
    private static Vector2 pointerPosition;

    public static InputFeed Feed => feed;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        // The feed object is replaced, so a host must read Feed again after a reset; writes to the
        // earlier one no longer arrive here.
        feed = new InputFeed();
        touchListCount = 0;
        previousContacts.Clear();
        Array.Clear(held);
        Array.Clear(heldBefore);
        buttonsNow.Clear();
        buttonsBefore.Clear();
        Array.Clear(pointerNow);
        Array.Clear(pointerBefore);
        pointerPosition = default;
        mouseScrollDelta = 0f;
    }

    public static int touchCount => touchListCount;

    public static bool touchSupported => true;

    public static Touch GetTouch(int index)
    {
        // The cast turns a negative index into a huge one, so one comparison covers both ends.
        // Slots past touchListCount can hold touches of earlier frames.
        if ((uint)index >= (uint)touchListCount) throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");
        return touchList[index];
    }

    public static bool GetKey(KeyCode key) => held[(int)key];

    /// <summary>
    /// True only in the frame where the key goes from up to down, because both arrays stay fixed
    /// between calls to BeginFrame.
    /// </summary>
    public static bool GetKeyDown(KeyCode key) => held[(int)key] && !heldBefore[(int)key];

    public static bool GetKeyUp(KeyCode key) => !held[(int)key] && heldBefore[(int)key];

    public static bool anyKey
    {
        get
        {
            for (int i = 1; i < held.Length; i++) if (held[i]) return true;
            return false;
        }
    }

    public static bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < held.Length; i++) if (held[i] && !heldBefore[i]) return true;
            return false;
        }
    }

    /// <summary>
    /// Read live, so it can change within a frame; an unknown name gives 0.
    /// </summary>
    public static float GetAxis(string name) => feed.axes.TryGetValue(name, out var v) ? v : 0f;

    public static float GetAxisRaw(string name)
    {
        float v = GetAxis(name);
        return v > 0f ? 1f : (v < 0f ? -1f : 0f);
    }

    public static bool GetButton(string name) => buttonsNow.GetValueOrDefault(name);

    public static bool GetButtonDown(string name) => buttonsNow.GetValueOrDefault(name) && !buttonsBefore.GetValueOrDefault(name);

    public static bool GetButtonUp(string name) => !buttonsNow.GetValueOrDefault(name) && buttonsBefore.GetValueOrDefault(name);

    public static Vector3 mousePosition => new(pointerPosition.X, pointerPosition.Y, 0f);

    public static float mouseScrollDelta { get; private set; }

    /// <summary>
    /// A button outside 0 to 2 reads as not pressed instead of throwing.
    /// </summary>
    public static bool GetMouseButton(int button) => (uint)button < 3u && pointerNow[button];

    public static bool GetMouseButtonDown(int button) => (uint)button < 3u && pointerNow[button] && !pointerBefore[button];

    public static bool GetMouseButtonUp(int button) => (uint)button < 3u && !pointerNow[button] && pointerBefore[button];

    /// <summary>Takes the feed as this frame's input; called by the player loop only.</summary>
    internal static void BeginFrame()
    {
        // The old state must be saved before the feed overwrites it; in the other order both
        // arrays would match and no press or release would show.
        Array.Copy(held, heldBefore, held.Length);
        Array.Copy(feed.keys, held, held.Length);
        buttonsBefore.Clear();
        foreach (var kv in buttonsNow) buttonsBefore[kv.Key] = kv.Value;
        buttonsNow.Clear();
        foreach (var kv in feed.buttons) buttonsNow[kv.Key] = kv.Value;
        Array.Copy(pointerNow, pointerBefore, 3);
        Array.Copy(feed.pointerButtons, pointerNow, 3);
        pointerPosition = feed.pointer;
        mouseScrollDelta = feed.scroll;
        // Cleared once taken, so one wheel movement is not reported again next frame.
        feed.scroll = 0f;
        BuildTouches();
    }

    private static void BuildTouches()
    {
        touchListCount = 0;
        // Fingers lifted since last frame report Ended once.
        scratchIds.Clear();
        foreach (var kv in previousContacts)
            if (!feed.contacts.ContainsKey(kv.Key)) scratchIds.Add(kv.Key);
        foreach (int id in scratchIds)
        {
            // The feed no longer has this finger, so its last known position is used.
            AddTouch(new Touch(id, previousContacts[id], Vector2.Zero, TouchPhase.Ended));
            previousContacts.Remove(id);
        }
        foreach (var kv in feed.contacts)
        {
            TouchPhase phase;
            Vector2 delta = Vector2.Zero;
            if (!previousContacts.TryGetValue(kv.Key, out var before)) phase = TouchPhase.Began;
            else
            {
                // A finger going from (10, 10) to (13, 10) gives delta (3, 0) and Moved.
                delta = kv.Value - before;
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            AddTouch(new Touch(kv.Key, kv.Value, delta, phase));
            previousContacts[kv.Key] = kv.Value;
        }
        // Removed only after the touches are built, so a contact listed here is still seen this
        // frame and reports Ended in the next, unless the host adds it again.
        foreach (int id in feed.releaseNextFrame) feed.contacts.Remove(id);
        feed.releaseNextFrame.Clear();
    }

    private static void AddTouch(Touch t)
    {
        // Touches past the tenth are dropped from the list, though previousContacts still tracks
        // their contacts. Ended touches are added first, so they get slots first.
        if (touchListCount < touchList.Length) touchList[touchListCount++] = t;
    }
}
