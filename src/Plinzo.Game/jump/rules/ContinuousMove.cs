/*
 * Builds a row of spikes from one template at Start, then chases the player in Update while
 * isMoving is set and BLOCK_ME is clear. A run start or a jump sets it moving, a game over stops
 * it, and each point event raises its speed. Contact goes through OnTriggerEnter2D, which hands
 * over to the platform or the player.
 */
namespace Quenlar.Plinzo;

/// <summary>
/// The line of spikes that chases the player from the left edge of the view. It closes in
/// faster the farther it lags, drops the platforms it touches and ends the life it reaches.
/// </summary>
public class ContinuousMove : MonoBehaviorHelper
{
    private const int MaxSpikes = 200;
    private const float SpikeSpacing = 0.0163f;
    private const float ShiverAmplitude = 0.0054333f;

    /// <summary>
    /// Holds the line still whatever isMoving says; MainCameraManager also suspends its zoom while
    /// this is set.
    /// </summary>
    public bool BLOCK_ME;
    public Transform? spikes;
    public Transform? spikeToClone;
    public bool isMoving;
    public float speed = 1f;
    public List<Transform> l = new();

    private readonly GameManager._GameStart onGameStart;
    private readonly PlayerManager.PlayerJumpStart onJumpStarted;
    private readonly GameManager._GameOverStart onGameOverStarted;
    private readonly GameManager._SetPoint onSetPoint;

    private static readonly Comparison<Transform> byWorldY = (a, b) => a.position.Y.CompareTo(b.position.Y);

    public ContinuousMove()
    {
        onGameStart = DoMove;
        onJumpStarted = DoMove;
        onGameOverStarted = StopMove;
        onSetPoint = OnSetPoint;
    }

    protected override void OnEnable()
    {
        GameManager.OnGameStart += onGameStart;
        PlayerManager.OnPlayerJumpStarted += onJumpStarted;
        GameManager.OnGameOverStarted += onGameOverStarted;
        GameManager.OnSetPoint += onSetPoint;
    }

    protected override void OnDisable()
    {
        GameManager.OnGameStart -= onGameStart;
        PlayerManager.OnPlayerJumpStarted -= onJumpStarted;
        GameManager.OnGameOverStarted -= onGameOverStarted;
        GameManager.OnSetPoint -= onSetPoint;
    }

    protected override void Start()
    {
        Reposition();
        BuildLine();
        DoMoveSpikes();
    }

    /// <summary>Copies the one authored spike in pairs either side of it, then orders them bottom to top so higher spikes draw over lower ones.</summary>
    private void BuildLine()
    {
        var container = spikes!;
        var template = spikeToClone!;
        l = new List<Transform> { template };
        // Each round adds two children, so the limit can be passed by one: with the template as
        // only child, 100 rounds go from 1 to 201, the outermost at 1.63 units either side.
        for (int k = 1; container.childCount < MaxSpikes; k++)
        {
            l.Add(CopySpike(template, container, k * -SpikeSpacing));
            l.Add(CopySpike(template, container, k * SpikeSpacing));
        }
        l.Sort(byWorldY);
        // Walks the container's children but indexes l, so any child beside the template at the
        // start would take i past the end of l.
        for (int i = 0; i < container.childCount; i++)
        {
            l[i].SetSiblingIndex(i);
            var sprite = l[i].GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.sortingOrder = l[i].GetSiblingIndex() + 5;
        }
    }

    private static Transform CopySpike(Transform template, Transform container, float x)
    {
        var copy = Instantiate(template.gameObject, container, false).transform;
        copy.localScale = template.localScale;
        copy.localRotation = template.localRotation;
        copy.localPosition = new Vector3(x, 0f, 0f);
        return copy;
    }

    public void DoMoveSpikes()
    {
        var container = spikes!;
        var p = container.localPosition;
        container.localPosition = new Vector3(-ShiverAmplitude, p.Y, p.Z);
        // Ends an earlier shiver, so a second call does not leave two endless tweens driving the
        // same x.
        container.KillTweens();
        container.TweenLocalMoveX(ShiverAmplitude, 0.3f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Update()
    {
        if (BLOCK_ME || !isMoving) return;
        float dt = Time.deltaTime;
        float d = GetDistance();
        // The gap is part of the speed: 10 units behind with speed 1 gives 10 + 5 + 0.01 = 15.01
        // units a second.
        transform.position += camTransform.right * (dt * (d + 5f + speed / 100f));
        var p = transform.position;
        float playerY = playerTransform.position.Y;
        // Closes the fraction dt of the height gap each frame, so the line eases towards the
        // player's height; z is held at 0.
        transform.position = new Vector3(p.X, p.Y + (playerY - p.Y) * dt, 0f);
    }

    public float GetDistance() => playerTransform.position.X - transform.position.X;

    public void DoMove() => isMoving = true;

    public void StopMove() => isMoving = false;

    /// <summary>
    /// Counts events, not points: p is ignored, and the OnSetPoint(0) raised by GameManager.OnStart
    /// adds 1 too. Each is worth 0.01 units a second.
    /// </summary>
    public void OnSetPoint(int p) => speed += 1f;

    /// <summary>Back to the left edge of the view.</summary>
    public void Reposition()
    {
        var c = cam;
        var p = transform.position;
        float left = c.transform.position.X - c.orthographicSize * c.aspect;
        transform.position = new Vector3(left, p.Y, p.Z);
    }

    public void DoContinueRestart() => transform.position += new Vector3(0f, -2f, 0f);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The platform test comes first and returns, so a collider carrying both components is
        // treated as a platform.
        var platform = other.GetComponent<PlatformLogic>();
        if (platform != null)
        {
            platform.DoMove();
            return;
        }
        var player = other.GetComponent<PlayerManager>();
        if (player != null)
        {
            player.LaunchGameOver();
            return;
        }
        Log.Info("dont get player");
    }
}
