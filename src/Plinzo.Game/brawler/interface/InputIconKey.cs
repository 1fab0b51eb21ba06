/// <summary>
/// The key or pad button under an input icon of the HUD, named as the player has bound it on
/// the device in hand; it fades with its icon.
/// </summary>
public class InputIconKey : Behaviour
{
    public Text? text;
    public Image? icon;

    /// <summary>Puts the label under a new icon of that action; an action without a key of its own (a direction on the pad) gets none.</summary>
    public static void Attach(GameObject iconObject, string action)
    {
        var bound = Bindings.Find(PlinzoBindings.Brawler, action);
        if (bound == null) return;
        var device = InputPrompts.device;
        if (device == BindingDevice.Gamepad && PlinzoBindings.SteeredByStick(bound)) return;
        var key = Bindings.Key(0, device, bound, 0);
        if (key == KeyCode.None) return;
        var label = new GameObject("Key") { layer = iconObject.layer };
        var rt = label.AddComponent<RectTransform>();
        rt.SetParent(iconObject.transform, false);
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0f);
        rt.anchoredPosition = new Vector2(0f, -9f);
        rt.sizeDelta = new Vector2(24f, 18f);
        var text = label.AddComponent<Text>();
        text.text = KeyLabels.Name(key, InputPrompts.padLayout);
        text.fontSize = 13;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        text.raycastTarget = false;
        var follow = label.AddComponent<InputIconKey>();
        follow.text = text;
        follow.icon = iconObject.GetComponent<Image>();
    }

    protected override void LateUpdate()
    {
        if (text != null && icon != null) text.color = new Color(1f, 1f, 1f, icon.color.a);
    }
}
