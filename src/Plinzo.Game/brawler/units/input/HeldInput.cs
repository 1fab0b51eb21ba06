/// <summary>
/// What an input handler of a fighter was told while the fighter stood held (<see cref="Holds"/>):
/// the button events in order and the last direction. Played back when the hold ends, as if they
/// came then, so a press made during a hit-stop is never lost.
/// </summary>
public sealed class HeldInput
{
    private const int Room = 16;
    private readonly string[] actions = new string[Room];
    private readonly BUTTONSTATE[] states = new BUTTONSTATE[Room];
    private int count;
    private Vector2 direction;
    private bool doubleTap;
    private bool hasDirection;

    public void Keep(string action, BUTTONSTATE state)
    {
        // A flood of events in a few frames keeps its first ones: the presses that started it.
        if (count == Room) return;
        actions[count] = action;
        states[count] = state;
        count++;
    }

    public void KeepDirection(Vector2 dir, bool doubleTapActive)
    {
        direction = dir;
        doubleTap |= doubleTapActive;
        hasDirection = true;
    }

    /// <summary>The direction first, so a blow pressed after turning round goes the new way; then the buttons in order.</summary>
    public void Play(InputManager.DirectionInputEventHandler onDirection, InputManager.InputEventHandler onButton)
    {
        if (hasDirection)
        {
            hasDirection = false;
            bool tap = doubleTap;
            doubleTap = false;
            onDirection(direction, tap);
        }
        int n = count;
        count = 0;
        for (int i = 0; i < n; i++)
        {
            onButton(actions[i], states[i]);
            actions[i] = null!;
        }
    }
}
