namespace Quenlar.Plinzo;

/// <summary>
/// One platform of the staircase, taken from the controller's pool. It falls away when the
/// player jumps off it or the spike line reaches it, and goes back to the pool when the fall ends.
/// </summary>
public class PlatformLogic : MonoBehaviorHelper
{
    public DiamondLogic? diamond;
    public GameObject? lastScore;
    public GameObject? bestScore;
    public Collider2D? col;

    private readonly Action onFallEnded;

    public PlatformLogic()
    {
        onFallEnded = OnFallEnded;
    }

    /// <summary>Places the platform at a slot, on the z = 0 plane.</summary>
    public Vector2 position
    {
        set => transform.position = new Vector3(value.X, value.Y, 0f);
    }

    protected override void Awake()
    {
        col = GetComponent<Collider2D>();
        HideExtras();
    }

    protected override void OnEnable()
    {
        if (col != null) col.enabled = true;
        transform.KillTweens();
    }

    protected override void OnDisable()
    {
        HideExtras();
        transform.KillTweens();
    }

    public void ActivateDiamond()
    {
        if (diamond != null) diamond.gameObject.SetActive(true);
    }

    /// <summary>Falls one screen height in 2 s, then returns to the pool and lets the level refill.</summary>
    public void DoMove()
    {
        float drop = 2f * cam.orthographicSize;
        transform.TweenMoveY(transform.position.Y - drop, 2f).OnComplete(onFallEnded);
    }

    private void OnFallEnded()
    {
        gameObject.SetActive(false);
        gameManager.DoSpawn();
        transform.KillTweens();
    }

    private void HideExtras()
    {
        if (lastScore != null) lastScore.SetActive(false);
        if (bestScore != null) bestScore.SetActive(false);
        if (diamond != null) diamond.gameObject.SetActive(false);
    }
}
