namespace Quenlar.Plinzo;

/// <summary>
/// The jump camera: glides to each landing point with the player, sits yDecal below it, and
/// zooms out to keep the spike line in view. Zooms in from close up as the scene opens and
/// settles back to its closest zoom at a game over.
/// </summary>
public class MainCameraManager : MonoBehaviorHelper
{
    public bool isGameOver;
    public float yDecal = -3.5f;
    public bool canZoom = true;
    public float maxZoomIn = 15f;

    private float introSize;

    private readonly PlayerManager.PlayerJumpStart onJumpStarted;
    private readonly PlayerManager.PlayerJumpEnd onJumpEnded;
    private readonly GameManager._GameOverStart onGameOverStarted;
    private readonly CanvasManager.AnimationTransitionOutStart onTransitionOutStart;
    private readonly Action startIntroZoom;
    private readonly Action allowZoom;
    private static readonly Func<object, float> getSize = static c => ((Camera)c).orthographicSize;
    private static readonly Action<object, float> setSize = static (c, v) => ((Camera)c).orthographicSize = v;

    public MainCameraManager()
    {
        onJumpStarted = OnPlayerJumpStarted;
        onJumpEnded = OnPlayerJumpEnded;
        onGameOverStarted = OnGameOverStarted;
        onTransitionOutStart = OnAnimationTransitionOutStart;
        startIntroZoom = StartIntroZoom;
        allowZoom = () => canZoom = true;
    }

    public float animTime => playerManager.animTime;

    public float zoomSpeed => 2f;

    protected override void Awake() => canZoom = false;

    protected override void OnEnable()
    {
        PlayerManager.OnPlayerJumpStarted += onJumpStarted;
        PlayerManager.OnPlayerJumpEnded += onJumpEnded;
        GameManager.OnGameOverStarted += onGameOverStarted;
        CanvasManager.OnAnimationTransitionOutStart += onTransitionOutStart;
    }

    protected override void OnDisable()
    {
        PlayerManager.OnPlayerJumpStarted -= onJumpStarted;
        PlayerManager.OnPlayerJumpEnded -= onJumpEnded;
        GameManager.OnGameOverStarted -= onGameOverStarted;
        CanvasManager.OnAnimationTransitionOutStart -= onTransitionOutStart;
    }

    protected override void Update()
    {
        if (!canZoom) return;
        var line = continuousMove;
        if (line != null && line.BLOCK_ME) return;
        var c = cam;
        float dt = Time.deltaTime;
        if (isGameOver)
        {
            c.orthographicSize = Mathf.Lerp(c.orthographicSize, maxZoomIn, zoomSpeed * dt);
            return;
        }
        float target = Mathf.Max(maxZoomIn, GetDistance());
        // Out quickly when the spike line falls behind, in slowly when it catches up.
        float rate = c.orthographicSize < target ? 10f : 4f;
        c.orthographicSize = Mathf.Lerp(c.orthographicSize, target, rate * dt);
    }

    /// <summary>Glides to the landing point, yDecal below it, in the time of one jump.</summary>
    public void UpdatePos(Vector3 startPos, Vector3 finalPos)
    {
        var t = transform;
        t.TweenMove(new Vector3(finalPos.X, finalPos.Y + yDecal, t.position.Z), animTime);
    }

    public float GetDistance() => 2f * (transform.position.X - continuousMove.transform.position.X);

    public void OnPlayerJumpStarted() => isGameOver = false;

    public void OnPlayerJumpEnded() => isGameOver = false;

    public void OnGameOverStarted() => isGameOver = true;

    /// <summary>As the scene is uncovered: a short look at the current zoom, then a zoom in from very close.</summary>
    public void OnAnimationTransitionOutStart()
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, playerTransform.position.Y + yDecal, p.Z);
        canZoom = true;
        Tweening.DelayedCall(0.2f, startIntroZoom).SetUpdate(true).SetTarget(this);
    }

    private void StartIntroZoom()
    {
        canZoom = false;
        introSize = cam.orthographicSize;
        cam.orthographicSize = 1f;
        Tweening.To(cam, getSize, setSize, introSize, 1f).OnComplete(allowZoom);
        CanvasManager.OnAnimationTransitionOutStart -= onTransitionOutStart;
    }
}
