/// <summary>A row of icons of the latest pressed actions, newest first; old ones fade and drop off.</summary>
public class UIInputList : Behaviour
{
    private const string IconFolder = "Icons/Icon";

    public int maxIconCount = 20;

    protected override void OnEnable() => InputManager.onInputEvent += OnInputEvent;

    protected override void OnDisable() => InputManager.onInputEvent -= OnInputEvent;

    private void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        // Keys pressed over the pause menu work the menu, not the fighter.
        if (buttonState != BUTTONSTATE.PRESS || UIButtonEvents.MenuHasTheInput) return;
        var icon = Resources.Load<Sprite>(IconFolder + action);
        if (icon == null) return;
        AddIcon(action, icon);
        InputIconKey.Attach(transform.GetChild(0).gameObject, action);
    }

    public void AddIcon(string iconName, Sprite iconSprite)
    {
        var go = new GameObject(iconName);
        var image = go.AddComponent<Image>();
        image.sprite = iconSprite;
        go.transform.SetParent(transform, false);
        go.transform.localScale = Vector3.One;
        go.transform.SetAsFirstSibling();
        go.AddComponent<UISpriteFade>();
        if (maxIconCount >= 0 && transform.childCount > maxIconCount) Destroy(transform.GetChild(maxIconCount).gameObject);
    }
}
