namespace Quenlar.Plinzo;

/// <summary>
/// The press animation of every jump-game button: shrink, hand the press to the canvas, grow
/// back. This is the path by which button presses reach the game.
/// </summary>
public class ButtonAnimation : Behaviour, IPointerClickHandler, ISubmitHandler
{
    public bool interactable;
    public float animTime;

    public ButtonAnimation()
    {
        interactable = true;
        animTime = 0.2f;
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    // A focused button pressed from the keyboard takes the same path as a click.
    public void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (!interactable) return;
        DoScale(transform.localScale.X * 0.5f, animTime, OnShrunk);
    }

    private void OnShrunk()
    {
        var canvas = FindFirstObjectOfType<CanvasManager>();
        if (canvas != null) canvas.OnClickedButton(gameObject);
        DoScale(transform.localScale.X * 2f, animTime, null);
    }

    public void DoScale(float toS, float duration, Action? OnCompete)
    {
        transform.KillTweens();
        var tween = transform.TweenScale(toS, duration);
        if (OnCompete != null) tween.OnComplete(OnCompete);
    }
}
