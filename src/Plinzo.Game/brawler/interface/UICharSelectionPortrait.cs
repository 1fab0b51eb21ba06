/// <summary>One character of the selection screen; its button calls <see cref="OnClick"/>.</summary>
public class UICharSelectionPortrait : Behaviour
{
    public bool Selected;
    public GameObject? PlayerPrefab;
    public Sprite? HUDPortrait;

    public void OnClick()
    {
        Selected = true;
        var selection = FindFirstObjectOfType<UICharSelection>();
        if (selection != null) selection.SelectPlayer(PlayerPrefab);
    }
}
