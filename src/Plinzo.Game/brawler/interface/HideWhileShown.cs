/// <summary>
/// Hides another object for as long as this one is shown, and brings it back afterwards if it
/// was up: the pause menu puts the on-screen controls away, which otherwise lay over its buttons.
/// </summary>
public class HideWhileShown : Behaviour
{
    public GameObject? hidden;

    private bool hadHidden;

    protected override void OnEnable()
    {
        hadHidden = hidden != null && hidden.activeSelf;
        if (hadHidden) hidden!.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (hadHidden && hidden != null) hidden.SetActive(true);
        hadHidden = false;
    }
}
