/// <summary>The character-selection screen: Left and Right step through the portraits; the highlighted one is played.</summary>
public class UICharSelection : UISceneLoader
{
    public UICharSelectionPortrait[] portraits = Array.Empty<UICharSelectionPortrait>();

    protected override void OnEnable() => InputManager.onInputEvent += OnInputEvent;

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= OnInputEvent;
        base.OnDisable();
    }

    protected override void Start()
    {
        portraits = GetComponentsInChildren<UICharSelectionPortrait>();
        // Clicking the first portrait marks it and hands its prefab to SelectPlayer, so a
        // character is chosen before any key is pressed.
        if (portraits.Length > 0) portraits[0].OnClick();
    }

    public void SelectPlayer(GameObject? template) => GlobalGameSettings.Player1Prefab = template;

    /// <summary>
    /// Gives the lowest marked index. With none marked it falls back to 0, so a following Right
    /// leads to portrait 1.
    /// </summary>
    public int getSelectedPortrait()
    {
        for (int i = 0; i < portraits.Length; i++)
            if (portraits[i] != null && portraits[i].Selected) return i;
        return 0;
    }

    private void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (buttonState != BUTTONSTATE.PRESS) return;
        if (action == "Left") OnLeftButtonDown();
        else if (action == "Right") OnRightButtonDown();
    }

    public void OnLeftButtonDown() => Step(-1);

    public void OnRightButtonDown() => Step(1);

    // Past either end the highlight goes and the character chosen before stays.
    private void Step(int direction)
    {
        // For an empty array the fallback index 0 would be out of range below.
        if (portraits.Length == 0) return;
        int index = getSelectedPortrait();
        // OnClick sets its own mark and clears no other, so the old one goes first: stepping from
        // 0 to 1 with both marked would still report 0.
        if (portraits[index] != null) portraits[index].Selected = false;
        int next = index + direction;
        if (next >= 0 && next < portraits.Length && portraits[next] != null) portraits[next].OnClick();
    }
}
