namespace Quenlar.Plinzo;

/// <summary>
/// A decorative shape that hops the other way at each jump, by more the larger it is. Once a
/// hop leaves it out of view it goes back to the pool and another is placed ahead.
/// </summary>
public class ParallaxSprite : MonoBehaviorHelper
{
    public Renderer? rend;

    private float endX;
    private float endY;
    private float halfTime;

    private readonly PlayerManager.PlayerJump onPlayerJump;
    private readonly Action onDipEnded;
    private readonly Action onMoveXEnded;

    public ParallaxSprite()
    {
        onPlayerJump = OnPlayerJump;
        onDipEnded = OnDipEnded;
        onMoveXEnded = OnMoveXEnded;
    }

    /// <summary>Depth factor: larger sprites count as nearer and move more.</summary>
    public float smoothing() => transform.localScale.X;

    // Registered for the sprite's whole life rather than from enable to disable: sprites go back
    // to the pool and come out again on most jumps, and every change to the event's subscriber
    // list allocates a new one. A pooled sprite ignores the jumps instead.
    protected override void Awake() => PlayerManager.OnPlayerJump += onPlayerJump;

    protected override void OnDestroy() => PlayerManager.OnPlayerJump -= onPlayerJump;

    protected override void OnEnable() => transform.KillTweens();

    protected override void OnDisable() => transform.KillTweens();

    public void OnPlayerJump(float animTime, float distX, float distY, float jumpHeight)
    {
        if (!isActiveAndEnabled) return;
        float s = smoothing();
        var p = transform.position;
        endX = p.X - s * distX;
        endY = p.Y - s * distY;
        halfTime = s * animTime / 2f;
        transform.TweenMoveY(endY - jumpHeight, halfTime).OnComplete(onDipEnded);
        transform.TweenMoveX(endX, s * animTime).OnComplete(onMoveXEnded);
    }

    private void OnDipEnded() => transform.TweenMoveY(endY, halfTime).SetEase(Ease.Linear);

    private void OnMoveXEnded()
    {
        if (IsVisibleByCam()) return;
        gameObject.SetActive(false);
        gameManager.AddNewParallax();
    }

    public bool IsVisibleByCam() => rend != null && RendererExtensions.IsVisibleFrom(rend, cam);
}
