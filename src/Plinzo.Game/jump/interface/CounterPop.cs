namespace Quenlar.Plinzo;

/// <summary>
/// Gives a counter's widget a short swell each time its number changes, so a point, a diamond
/// or a life gained reads at a glance; the swell eases back to the widget's own size.
/// </summary>
public class CounterPop : Behaviour
{
    public enum Counter { Points, Diamonds, Lives }

    public Counter counter;
    public float swell = 1.18f;

    private const float PopTime = 0.28f;
    private const float Overshoot = 1.2f;

    private Tween pop;

    // All three are heard and the counter picked on arrival, so the choice may be made after enabling.
    protected override void OnEnable()
    {
        GameManager.OnSetPoint += OnPoint;
        GameManager.OnSetDiamond += OnDiamond;
        GameManager.OnSetLife += OnLife;
    }

    protected override void OnDisable()
    {
        GameManager.OnSetPoint -= OnPoint;
        GameManager.OnSetDiamond -= OnDiamond;
        GameManager.OnSetLife -= OnLife;
        pop.Kill();
        transform.localScale = Vector3.One;
    }

    private void OnPoint(int point)
    {
        if (counter == Counter.Points) Pop();
    }

    private void OnDiamond(int diamond)
    {
        if (counter == Counter.Diamonds) Pop();
    }

    private void OnLife(int life)
    {
        if (counter == Counter.Lives) Pop();
    }

    // Only its own tween is replaced: the widget's drop-in may still be running on the same transform.
    private void Pop()
    {
        pop.Kill();
        transform.localScale = new Vector3(swell, swell, 1f);
        pop = transform.TweenScale(1f, PopTime).SetEase(Ease.OutBack, Overshoot);
    }
}
